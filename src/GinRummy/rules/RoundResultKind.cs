namespace GinRummy.Rules;

/// What a round's score was for.
public enum RoundResultKind
{
    /// The side with less deadwood scored the difference, whoever ended the round.
    Difference,

    /// Equal counts where nobody scores.
    Tie,

    /// The knocker had less deadwood and scored the difference.
    Knock,

    /// The defender's count was equal or lower: it scored the difference and the undercut bonus.
    Undercut,

    /// The ender had no deadwood: the defender's count and the gin bonus.
    Gin,

    /// The ender melded all eleven cards: the defender's count and the big gin bonus.
    BigGin,

    /// The stock ran down with nobody ending the round: no score, the hand is dealt again.
    DeadHand,
}
