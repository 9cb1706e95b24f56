namespace GinRummy.Rules;

/// What a round's scoring needs to know of how it ended: who ended it, both sides' counts as they
/// stand for scoring (the defender's after any layoffs), whether the ender melded all eleven cards,
/// and the factor on the round's points (2 for an Oklahoma spade upcard).
public readonly record struct RoundEnding(Side Ender, int PlayerDeadwood, int BotDeadwood, bool BigGin = false, int Multiplier = 1)
{
    /// The count of the side that ended the round.
    public int EnderDeadwood => Ender == Side.Player ? PlayerDeadwood : BotDeadwood;

    /// The count of the other side.
    public int DefenderDeadwood => Ender == Side.Player ? BotDeadwood : PlayerDeadwood;
}
