namespace GinRummy.Rules;

/// One of the two sides of a round or match.
public enum Side
{
    /// The human's seat.
    Player,

    /// The computer's seat.
    Bot,
}

/// Helpers on <see cref="Side"/>.
public static class Sides
{
    /// The side across the table.
    public static Side Other(this Side side) => side == Side.Player ? Side.Bot : Side.Player;
}
