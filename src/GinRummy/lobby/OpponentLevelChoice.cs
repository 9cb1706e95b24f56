using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Ui;
using GinRummy.Match;
using GinRummy.Ui;

namespace GinRummy.Lobby;

/// The lobby's choice of the computer's level: two buttons, Classic and Expert, of which the chosen
/// one is lit and cannot be pressed again, and a line that says how the chosen level plays. The
/// choice is kept in the profile and read by every round that starts afterwards.
public sealed class OpponentLevelChoice : Behaviour
{
    /// What the line under the buttons says for each level.
    public const string ClassicDescription = "Classic draws at random and knocks as soon as it can";

    /// What the line under the buttons says for the Expert level.
    public const string ExpertDescription = "Expert weighs every draw and discard, and watches what you pick up";

    public required Button classicButton;
    public required Button expertButton;
    public required Text description;

    /// The picture of a lit button and of an unlit one. Set in the scene.
    public required Sprite litSprite;
    public required Sprite unlitSprite;

    /// The level the buttons show.
    public OpponentLevel Shown { get; private set; }

    protected override void Awake()
    {
        classicButton.OnClick.AddListener(ChooseClassic);
        expertButton.OnClick.AddListener(ChooseExpert);
    }

    protected override void Start() => Show(OpponentLevels.Stored(World.SettingsStore));

    /// The Classic button's click.
    public void ChooseClassic() => Choose(OpponentLevel.Classic);

    /// The Expert button's click.
    public void ChooseExpert() => Choose(OpponentLevel.Expert);

    private void Choose(OpponentLevel level)
    {
        OpponentLevels.Store(World.SettingsStore, level);
        Show(level);
    }

    private void Show(OpponentLevel level)
    {
        Shown = level;
        ChoiceButtons.Light(classicButton, level == OpponentLevel.Classic, litSprite, unlitSprite);
        ChoiceButtons.Light(expertButton, level == OpponentLevel.Expert, litSprite, unlitSprite);
        description.Content = level == OpponentLevel.Expert ? ExpertDescription : ClassicDescription;
    }

}
