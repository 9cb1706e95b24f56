using System.Numerics;
using GinRummy.Cards;

namespace GinRummy.Evaluation;

/// Sets of cards as 64-bit masks: bit i stands for the card with identifier i. The four suits occupy
/// four blocks of thirteen bits, Ace lowest, so a run is a stretch of set bits inside one block.
internal static class CardMask
{
    public const ulong SuitBlock = (1UL << Card.RanksPerSuit) - 1;

    // Point value of every possible thirteen-bit block of one suit; a block sums to at most 85.
    private static readonly byte[] BlockValues = BuildBlockValues();

    public static ulong Of(int id) => 1UL << id;

    /// Thirteen bits of one suit, Ace at bit 0.
    public static ulong SuitBits(ulong cards, int suit) => (cards >> (suit * Card.RanksPerSuit)) & SuitBlock;

    /// The four cards of one rank.
    public static ulong RankBits(int rank) => InEverySuit(1UL << rank);

    /// Cards that can start a run of three: ranks Ace to Jack of every suit, so no run crosses a suit.
    public const ulong RunStarts = (SuitBlock >> 2) * (1UL | (1UL << Card.RanksPerSuit) | (1UL << (2 * Card.RanksPerSuit)) | (1UL << (3 * Card.RanksPerSuit)));

    /// The cards of the given ranks (a thirteen-bit block) in all four suits.
    public static ulong InEverySuit(ulong ranks) =>
        ranks | (ranks << Card.RanksPerSuit) | (ranks << (2 * Card.RanksPerSuit)) | (ranks << (3 * Card.RanksPerSuit));

    /// Identifier of the lowest card in a non-empty mask.
    public static int Lowest(ulong cards) => BitOperations.TrailingZeroCount(cards);

    public static int Count(ulong cards) => BitOperations.PopCount(cards);

    /// Sum of the point values of the cards in the mask.
    public static int Value(ulong cards) =>
        BlockValues[(int)(cards & SuitBlock)]
        + BlockValues[(int)((cards >> Card.RanksPerSuit) & SuitBlock)]
        + BlockValues[(int)((cards >> (2 * Card.RanksPerSuit)) & SuitBlock)]
        + BlockValues[(int)((cards >> (3 * Card.RanksPerSuit)) & SuitBlock)];

    private static byte[] BuildBlockValues()
    {
        var values = new byte[1 << Card.RanksPerSuit];
        for (var block = 1; block < values.Length; block++)
        {
            var lowest = BitOperations.TrailingZeroCount(block);
            values[block] = (byte)(values[block & (block - 1)] + SortCardOnHand.IdToValue(lowest));
        }

        return values;
    }
}
