using GinRummy.Evaluation;

namespace GinRummy.Rules;

/// Both hands as a round's showdown lays them down by a rule set: the cards the ender shows (the
/// ten it keeps, or all eleven for big gin) with their melds and count, the defender's layoff on
/// those melds (none after gin or where the rules have no layoffs), the melds of what the defender
/// keeps after it with the count that is scored, and the round's score.
public sealed record ShowdownHands(
    Side Ender,
    ulong EnderShown,
    IReadOnlyList<ulong> EnderMelds,
    int EnderDeadwood,
    ulong DefenderHand,
    Layoff? Layoff,
    IReadOnlyList<ulong> DefenderMelds,
    int DefenderDeadwood,
    RoundScore Score)
{
    /// The cards the defender lays off; none when there is no layoff.
    public ulong LaidOff => Layoff?.LaidOff ?? 0;

    /// The defender's count before its cards are laid off: every card outside the melds it keeps.
    public int DefenderDeadwoodBeforeLayoff => CardMask.Value(DefenderHand & ~MeldCards(DefenderMelds));

    /// The ender's cards outside its melds.
    public ulong EnderLoose => EnderShown & ~MeldCards(EnderMelds);

    /// The defender's cards outside its kept melds that stay with it after the layoff.
    public ulong DefenderLoose => DefenderHand & ~MeldCards(DefenderMelds) & ~LaidOff;

    /// The deadwood counts of the human's and the computer's sides as scored.
    public (int Player, int Bot) Counts => Ender == Side.Player ? (EnderDeadwood, DefenderDeadwood) : (DefenderDeadwood, EnderDeadwood);

    private static ulong MeldCards(IReadOnlyList<ulong> melds)
    {
        ulong all = 0;
        foreach (var meld in melds)
            all |= meld;
        return all;
    }
}
