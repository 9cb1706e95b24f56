namespace GinRummy.Rules;

/// How a round's points are worked out.
public enum RoundScoringMode
{
    /// The side with less deadwood scores the difference; equal counts score nothing, whoever ended the round.
    DeadwoodDifference,

    /// The side that ended the round scores the difference, or the other side undercuts it; gin earns its bonus.
    KnockAndGin,
}
