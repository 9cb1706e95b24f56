using GinRummy.Match;

namespace GinRummy.Table.Scene;

/// How <see cref="TableScene"/> builds a table. The game builds with the defaults; a test chooses
/// the deal, leaves out the parts it does not look at, or reaches the objects before they start.
internal sealed record TableOptions
{
    /// The game's table: every part, the connector's own shuffle.
    public static TableOptions Game { get; } = new() { KeepsPosition = true };

    /// Where the moving pieces stand and how the cards fly.
    public TablePlaces Places { get; init; } = TablePlaces.Game;

    /// The shuffle and computer waits of the round; null keeps the connector's own.
    public RoundRandomness? Randomness { get; init; }

    /// Whether the side panels are built: the game menu, the chat and the speech bubble.
    public bool AmbientUi { get; init; } = true;

    /// Whether the round manager is built, whose start deals the round; without it the table
    /// waits for the builder's caller to start the round on the connector.
    public bool DealsAtStart { get; init; } = true;

    /// Whether the showdown is built, which lays the hands out at the round's end and scores them;
    /// without it the match points wait for the builder's caller to score the round.
    public bool Showdown { get; init; } = true;

    /// Whether the match-point labels wait for the showdown's coin to land before they show the
    /// round's points; without it (the game's way) they change the moment the round is scored,
    /// 4 s after its end, as the points are credited.
    public bool PointsWaitForCoin { get; init; }

    /// Whether the round's position is kept in the profile as it is played, and a round of the match
    /// in progress is continued from the position kept for it instead of dealt. The game's table does.
    public bool KeepsPosition { get; init; }

    /// Whether the player's statistics count the match when it ends.
    public bool Statistics { get; init; } = true;

    /// Called with the built objects before any of them starts.
    public Action<TableObjects>? Built { get; init; }
}
