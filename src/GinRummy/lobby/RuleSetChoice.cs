using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Ui;
using GinRummy.Match;
using GinRummy.Rules;
using GinRummy.Ui;

namespace GinRummy.Lobby;

/// The lobby's choice of the rule set: one button per rule set, of which the chosen one is lit and
/// cannot be pressed again, and a line that says what the chosen rules are. The choice is kept in
/// the profile and taken by the next match a search starts; a continued match keeps its own.
public sealed class RuleSetChoice : Behaviour
{
    /// What the line under the buttons says for each rule set, in the order of <see cref="RuleSets.All"/>.
    public static IReadOnlyList<string> Descriptions { get; } =
    [
        "Quick: the lower count scores the difference, a 20-point lead wins",
        "Standard: layoffs, gin and undercut bonuses, a game to 100",
        "Oklahoma: the upcard sets the knock limit, a spade upcard doubles the round",
        "Straight gin: only gin ends a round, a game to 100",
    ];

    /// The buttons, in the order of <see cref="RuleSets.All"/>.
    public required IReadOnlyList<Button> buttons;
    public required Text description;

    /// The picture of a lit button and of an unlit one. Set in the scene.
    public required Sprite litSprite;
    public required Sprite unlitSprite;

    /// The rule set the buttons show.
    public RuleSet Shown { get; private set; } = RuleSets.Quick;

    protected override void Awake()
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            var kind = RuleSets.All[i].Kind;
            buttons[i].OnClick.AddListener(() => Choose(kind));
        }
    }

    protected override void Start() => Show(MatchRules.Chosen(World.Store));

    /// A rule set's button click.
    public void Choose(RuleSetKind kind)
    {
        MatchRules.Choose(World.Store, kind);
        Show(RuleSets.Of(kind));
    }

    private void Show(RuleSet rules)
    {
        Shown = rules;
        for (var i = 0; i < buttons.Count; i++)
            ChoiceButtons.Light(buttons[i], RuleSets.All[i].Kind == rules.Kind, litSprite, unlitSprite);
        description.Content = Descriptions[RuleSets.All.ToList().FindIndex(r => r.Kind == rules.Kind)];
    }

}
