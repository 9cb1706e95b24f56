namespace GinRummy.Rules;

/// A finished match's final account for its winner: its points, the box bonus for its rounds won,
/// the game bonus, whether the shutout doubled its total, and both sides' totals.
public readonly record struct MatchResult(Side Winner, int WinnerPoints, int BoxBonus, int GameBonus, bool Shutout, int WinnerTotal, int LoserTotal)
{
    /// How far the winner's total is ahead of the loser's.
    public int Margin => WinnerTotal - LoserTotal;
}
