using GinRummy.Engine.Objects;
using GinRummy.Match;
using GinRummy.Profile;

namespace GinRummy.Statistics;

/// Counts a finished match in the player's statistics when the table hears of its end, once the
/// stake has been settled, at the stake and in the record of the rule set the match was played at.
public sealed class MatchStatisticsRecorder : Behaviour
{
    /// The table's connector, whose match's end is counted; set in the scene.
    public required ServerConnector connector;

    /// Listener of the match's end: true when the player won it.
    public void MatchOver(bool playerWon) =>
        PlayerStatistics.RecordMatch(World.Store, playerWon, World.Store.GetInt(StoredKeys.RoomBet), connector.PlayedRules.Kind);

    protected override void Start() => Listen(connector.Events.OnGameOver, MatchOver);
}
