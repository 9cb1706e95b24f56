/*
 * Measures the bytes FindCombos allocates and compares them with those of an empty hand of the
 * same shape, built with exact list capacities. Equality is strict, so a scratch list or a list
 * that outgrew its capacity fails the test.
 */
using GinRummy.Cards;
using GinRummy.Evaluation;
using GinRummy.Tests.Cards;

namespace GinRummy.Tests.Evaluation;

/// The evaluation runs after every draw and discard, so it allocates nothing but the hand it returns.
public class EvaluationAllocationTests
{
    [Theory]
    [InlineData("KS 2H 9D AC QC 5S 7H 3D JD 10C")]
    [InlineData("2C 3C 4C 5C 6C 7C 8C 9C 5D 5H")]
    [InlineData("AC 2C 3C 4C 5C 6C 7C 8C 9C 5D 5H")]
    [InlineData("AC 2C 3C AD 2D 3D AH 2H 3H AS 2S")]
    public void FindCombosAllocatesOnlyTheReturnedLists(string names)
    {
        var cards = CardNames.Parse(names);
        // A first call, so that one-time costs such as static initialisation fall outside the
        // measurement.
        SortCardOnHand.FindCombos(cards, false);

        // The counter covers this thread only, so tests running in parallel do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var hand = SortCardOnHand.FindCombos(cards, false);
        var used = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(BytesOfLikeShapedHand(hand), used);
    }

    private static long BytesOfLikeShapedHand(Hand hand)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var copy = new Hand(new List<List<Card>>(hand.Melds.Count), new List<Card>(hand.Deadwood.Count));
        foreach (var meld in hand.Melds)
        {
            // The lists stay empty because capacity, not content, decides their size.
            copy.Melds.Add(new List<Card>(meld.Count));
        }

        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
