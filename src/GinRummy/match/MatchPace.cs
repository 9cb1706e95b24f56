namespace GinRummy.Match;

/// How fast a round runs: the human's turn clock (none when <see cref="TurnSeconds"/> is null) and
/// the range of the computer's wait before each draw and each discard.
public sealed record MatchPace(float? TurnSeconds, int ShortestWaitMs, int LongestWaitMsExclusive)
{
    /// About ten seconds a turn, and waits of two to four seconds.
    public static MatchPace Default { get; } = new(10f, 2000, 4000);
}
