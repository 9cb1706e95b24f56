using GinRummy.Engine.Objects;
using GinRummy.Engine.Ui;
using GinRummy.Match;

namespace GinRummy.Table;

/// The label beside the opponent's portrait that names the level it plays at: the stored choice
/// when the scene starts, then the level of the seat each deal actually created. A match played by
/// rules other than Quick adds their name: "EXPERT · OKLAHOMA".
public sealed class OpponentLevelBadge : Behaviour
{
    /// The label. Set in the scene.
    public required Text label;

    /// The table's connector, whose deals say the level played at; set in the scene.
    public required ServerConnector connector;

    protected override void Start()
    {
        Show(OpponentLevels.Stored(World.SettingsStore));
        Listen(connector.Events.OnStartGame, (_, _) => Show(connector.Server?.Bot.Level ?? OpponentLevels.Stored(World.SettingsStore)));
    }

    private void Show(OpponentLevel level)
    {
        var rules = connector.PlayedRules;
        var name = OpponentLevels.DisplayName(level).ToUpperInvariant();
        label.Content = rules.Kind == Rules.RuleSetKind.Quick ? name : $"{name} \u00b7 {rules.Name.ToUpperInvariant()}";
    }
}
