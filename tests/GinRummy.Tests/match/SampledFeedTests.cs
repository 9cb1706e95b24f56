using GinRummy.Cards;
using GinRummy.Match.Expert;

namespace GinRummy.Tests.Match;

/// What a discard would do for a human whose whole hand the table has shown: it took all ten of
/// its cards from the pile, so every guess is that hand.
public sealed class SampledFeedTests
{
    // Melds 2-3-4 of clubs and 5-6-7-8 of hearts; loose 9S 8D AD, 18 points, the Nine the highest.
    private const string Human = "2C 3C 4C 5H 6H 7H 8H 9S 8D AD";

    // What the human threw for each card it took; the Expert took each back, plus one more card.
    private const string Thrown = "KH QH JH 10H KC QC JC 10C QS JS";
    private const string ExpertHand = Thrown + " KD";

    [Theory]
    [InlineData("AH", -6.6, 1.0)]  // taken for the Nine: 8 points saved, and 10 left, so it ends the round
    [InlineData("9H", 0.0, 1.0)]   // extends the hearts: no loose card replaced, and 9 left
    [InlineData("2D", -5.9, 0.0)]  // taken for the Nine, but 11 left
    public void ACardTheHumanWouldTakeIsWeighedByWhatItReplacesAndWhetherItEndsTheRound(string card, double cost, double endChance)
    {
        var feed = Feed(out _);

        Assert.Equal(cost, feed.Cost(TestDeal.IdOf(card)), 6);
        Assert.Equal(endChance, feed.EndChanceAfter(TestDeal.IdOf(card)), 6);
    }

    [Fact]
    public void ACardTheHumanWouldLeaveCostsNothingAndLeavesItTheChanceOfItsStockDraw()
    {
        var feed = Feed(out var memory);
        var king = TestDeal.IdOf("KS");

        // Of the cards still unseen, those that end the round for it: an Ace in place of the Nine, a
        // card that extends one of its runs (the Ace and Five of clubs, the Four and Nine of hearts),
        // or an Eight that makes a set with the Eights of diamonds and hearts, the hearts keeping 5-6-7.
        var unseen = Enumerable.Range(0, Card.DeckSize).Where(id => ((Mask(ExpertHand + " " + Human) | memory.PileCards) & (1UL << id)) == 0).ToList();
        var ending = TestDeal.Ids("AC AS AH 5C 4H 9H 8C 8S").Count(unseen.Contains);

        Assert.Equal(0, feed.Cost(king));
        Assert.Equal((double)ending / unseen.Count, feed.EndChanceAfter(king), 6);
    }

    private static SampledFeed Feed(out TableMemory memory)
    {
        memory = new TableMemory(new Card(TestDeal.IdOf("KD")));
        memory.PileTopTaken(byMe: true);
        var thrown = TestDeal.Ids(Thrown);
        var taken = TestDeal.Ids(Human);
        for (var i = 0; i < taken.Length; i++)
        {
            memory.Discarded(new Card(taken[i]), byMe: true);
            memory.PileTopTaken(byMe: false);
            memory.Discarded(new Card(thrown[i]), byMe: false);
            memory.PileTopTaken(byMe: true);
        }

        return new SampledFeed(
            Mask(ExpertHand),
            memory,
            new ulong[SampledFeed.SpanLength],
            new ulong[SampledFeed.SpanLength],
            new int[SampledFeed.SpanLength],
            new int[SampledFeed.SpanLength],
            new double[SampledFeed.SpanLength]);
    }

    private static ulong Mask(string names) => TestDeal.Ids(names).Aggregate(0UL, (mask, id) => mask | (1UL << id));
}
