using GinRummy.Cards;
using GinRummy.Evaluation;
using GinRummy.Match.Expert;

namespace GinRummy.Tests.Match;

/// The Expert's guesses at the human's hand: they hold what the table says the human holds,
/// nothing the Expert can see elsewhere, fit the human's throws, and follow from the visible state alone.
public sealed class HandSamplerTests
{
    private const string Expert = "2C 3C 4C 9H 9S KD QS 7D 5H AS JC";

    [Theory]
    [InlineData(0)] // the human has thrown once and passed over the upcard
    [InlineData(1)] // the human took a card from the pile
    [InlineData(2)] // several turns, with a take of the Expert's discard
    public void GuessesHoldTheHumansPileTakesAndNoCardSeenElsewhere(int history)
    {
        var memory = Table(history);
        var own = Mask(Expert);
        var guesses = Sample(own, memory);

        var seen = own | memory.PileCards | (1UL << memory.OpponentLastDiscard);
        Assert.All(guesses, guess =>
        {
            Assert.Equal(10, CardMask.Count(guess));
            Assert.Equal(0UL, guess & seen);
            Assert.Equal(memory.OpponentHolds, guess & memory.OpponentHolds);
        });
    }

    [Fact]
    public void TheSameVisibleStateGivesTheSameGuessesAndAnotherStateOtherOnes()
    {
        var first = Sample(Mask(Expert), Table(2));
        var again = Sample(Mask(Expert), Table(2));
        var otherHand = Sample(Mask(Expert.Replace("JC", "10C", StringComparison.Ordinal)), Table(2));

        Assert.Equal(first, again);
        Assert.NotEqual(first, otherHand);
    }

    [Fact]
    public void AfterALowThrowFewGuessesKeepALooseCardWorthMore()
    {
        // The human threw the Three of diamonds, so it holds no loose card above three; after a
        // King it may hold anything.
        var low = new TableMemory(new Card(TestDeal.IdOf("8C")));
        low.StockDrawn();
        low.Discarded(new Card(TestDeal.IdOf("3D")), byMe: false);
        var high = new TableMemory(new Card(TestDeal.IdOf("8C")));
        high.StockDrawn();
        high.Discarded(new Card(TestDeal.IdOf("KH")), byMe: false);

        var own = Mask(Expert);
        var above = MeldReach.WorthMoreThan(3);
        double LooseAbove(TableMemory memory) =>
            Sample(own, memory).Average(guess => CardMask.Count(MeldReach.Loose(guess) & above));

        Assert.True(LooseAbove(low) < 2, $"after the Three the guesses keep {LooseAbove(low):F1} loose cards above it");
        Assert.True(LooseAbove(high) > 4, $"after the King the guesses keep only {LooseAbove(high):F1} loose cards above three");
    }

    [Fact]
    public void PassingOverALowCardLeavesFewGuessesWithLooseCardsWorthMore()
    {
        // Both times the human passed over the upcard and threw a King. Passing over the Three of
        // diamonds means none of its loose cards was worth more than three before its draw, so at
        // most the card it drew can be; passing over a Queen says next to nothing.
        TableMemory Passed(string upcard)
        {
            var memory = new TableMemory(new Card(TestDeal.IdOf(upcard)));
            memory.StockDrawn();
            memory.Discarded(new Card(TestDeal.IdOf("KH")), byMe: false);
            return memory;
        }

        var own = Mask(Expert);
        var above = MeldReach.WorthMoreThan(3);
        double LooseAbove(TableMemory memory) =>
            Sample(own, memory).Average(guess => CardMask.Count(MeldReach.Loose(guess) & above));

        var low = LooseAbove(Passed("3D"));
        var high = LooseAbove(Passed("QD"));
        Assert.True(low < 2, $"after passing over the Three the guesses keep {low:F1} loose cards above it");
        Assert.True(high > low + 2, $"after passing over the Queen the guesses keep {high:F1} loose cards above three, against {low:F1}");
    }

    [Fact]
    public void TheMemoryFollowsTheHumansTurns()
    {
        var memory = new TableMemory(new Card(TestDeal.IdOf("8C")));
        Assert.Equal(-1, memory.OpponentLastDiscard);

        memory.StockDrawn();
        memory.Discarded(new Card(TestDeal.IdOf("KH")), byMe: false);   // passed over the upcard
        Assert.Equal(TestDeal.IdOf("8C"), memory.LatestPassedOver);

        memory.StockDrawn();
        memory.Discarded(new Card(TestDeal.IdOf("6D")), byMe: true);
        memory.PileTopTaken(byMe: false);
        memory.Discarded(new Card(TestDeal.IdOf("QS")), byMe: false);   // took the Six
        Assert.Equal(-1, memory.LatestPassedOver);
        Assert.Equal(TestDeal.IdOf("QS"), memory.OpponentLastDiscard);
        Assert.Equal([new OpponentTurn(TestDeal.IdOf("KH"), FromStock: true), new OpponentTurn(TestDeal.IdOf("QS"), FromStock: false)], memory.OpponentTurns);
        Assert.Equal(10, memory.OpponentTurns[^1].ThrownValue);
        Assert.Equal([TestDeal.IdOf("8C"), -1], memory.OpponentPassedOver);
    }

    // A round seen from the Expert's seat: 0 — the human drew from the stock and threw; 1 — it took
    // the upcard and threw; 2 — three turns, one of them a take of the Expert's discard.
    private static TableMemory Table(int history)
    {
        var memory = new TableMemory(new Card(TestDeal.IdOf("6D")));
        if (history == 1)
            memory.PileTopTaken(byMe: false);
        else
            memory.StockDrawn();
        memory.Discarded(new Card(TestDeal.IdOf("KH")), byMe: false);
        if (history < 2)
            return memory;

        memory.StockDrawn();
        memory.Discarded(new Card(TestDeal.IdOf("8D")), byMe: true);
        memory.PileTopTaken(byMe: false);
        memory.Discarded(new Card(TestDeal.IdOf("QH")), byMe: false);
        memory.StockDrawn();
        memory.Discarded(new Card(TestDeal.IdOf("10S")), byMe: true);
        memory.StockDrawn();
        memory.Discarded(new Card(TestDeal.IdOf("7C")), byMe: false);
        return memory;
    }

    private static ulong[] Sample(ulong own, TableMemory memory)
    {
        var guesses = new ulong[HandSampler.SampleCount];
        var count = HandSampler.Sample(own, memory, guesses);
        return guesses[..count];
    }

    private static ulong Mask(string names) => TestDeal.Ids(names).Aggregate(0UL, (mask, id) => mask | (1UL << id));
}
