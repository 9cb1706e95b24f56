using GinRummy.Cards;
using GinRummy.Evaluation;

namespace GinRummy.Tests.Evaluation;

/// Checks that hold for every hand the evaluator returns.
internal static class HandAssert
{
    /// The melds and the deadwood together hold every evaluated card exactly once, by identity, and
    /// the melds are real melds in their required inner order, ascending by value.
    public static void HoldsEachCardOnce(List<Card> evaluated, Hand hand)
    {
        var returned = hand.Melds.SelectMany(meld => meld).Concat(hand.Deadwood).ToList();
        Assert.Equal(evaluated.Count, returned.Count);
        Assert.All(evaluated, card => Assert.Single(returned, other => ReferenceEquals(other, card)));

        foreach (var meld in hand.Melds)
        {
            Assert.InRange(meld.Count, 3, 13);
            var isSet = meld.All(card => card.Rank == meld[0].Rank);
            if (isSet)
            {
                Assert.Equal(evaluated.Where(meld.Contains), meld);
            }
            else
            {
                Assert.All(meld.Skip(1).Zip(meld), pair =>
                {
                    Assert.Equal(pair.Second.id + 1, pair.First.id);
                    Assert.Equal(pair.Second.suit, pair.First.suit);
                });
            }
        }

        var meldValues = hand.Melds.Select(meld => meld.Sum(card => SortCardOnHand.IdToValue(card.id))).ToList();
        Assert.Equal(meldValues.Order(), meldValues);
        var deadwoodKeys = hand.Deadwood.Select(card => (SortCardOnHand.IdToValue(card.id), card.Rank)).ToList();
        Assert.Equal(deadwoodKeys.Order(), deadwoodKeys);
    }
}
