namespace GinRummy.Rules;

/// The rule sets the game can be played by.
public enum RuleSetKind
{
    /// The game's own rules: the side with less deadwood scores the difference, a 20-point lead wins.
    Quick,

    /// Knock, undercut and gin bonuses, layoffs, a game to 100 with box and game bonuses.
    Standard,

    /// Standard, with the knock limit set by each round's upcard and a spade upcard doubling the round.
    Oklahoma,

    /// Standard, with only gin ending a round.
    Straight,
}
