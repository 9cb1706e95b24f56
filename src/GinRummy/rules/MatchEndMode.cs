namespace GinRummy.Rules;

/// How a match is decided.
public enum MatchEndMode
{
    /// One side leads by <see cref="RuleSet.WinningLead"/> points or more.
    Lead,

    /// One side's points reach <see cref="RuleSet.GameTarget"/>.
    GameTarget,
}
