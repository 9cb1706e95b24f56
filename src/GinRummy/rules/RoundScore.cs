namespace GinRummy.Rules;

/// The score of one round: the side that scored (none for a tie or a dead hand), its points, and
/// what they were for. <see cref="Bonus"/> is the part of the points that is a bonus (before any
/// doubling) and <see cref="Multiplier"/> the factor that was applied.
public readonly record struct RoundScore(Side? Winner, int Points, RoundResultKind Kind, int Bonus = 0, int Multiplier = 1)
{
    /// The score of a dead hand.
    public static RoundScore DeadHand { get; } = new(null, 0, RoundResultKind.DeadHand);

    /// The points the side scored in the round.
    public int PointsOf(Side side) => Winner == side ? Points : 0;

    /// True when the side won the round (a box, under rules that count them).
    public bool WonBy(Side side) => Winner == side;
}
