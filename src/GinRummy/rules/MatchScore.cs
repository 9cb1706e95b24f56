namespace GinRummy.Rules;

/// A match so far: both sides' points and the rounds each has won.
public readonly record struct MatchScore(int PlayerPoints, int BotPoints, int PlayerRounds = 0, int BotRounds = 0)
{
    /// The match after one more round.
    public MatchScore Add(RoundScore round) => new(
        PlayerPoints + round.PointsOf(Side.Player),
        BotPoints + round.PointsOf(Side.Bot),
        PlayerRounds + (round.WonBy(Side.Player) ? 1 : 0),
        BotRounds + (round.WonBy(Side.Bot) ? 1 : 0));

    /// The side's points.
    public int PointsOf(Side side) => side == Side.Player ? PlayerPoints : BotPoints;

    /// The rounds the side has won.
    public int RoundsOf(Side side) => side == Side.Player ? PlayerRounds : BotRounds;
}
