using GinRummy.Cards;
using GinRummy.Match.Expert;

namespace GinRummy.Tests.Match;

/// How likely a discard melds with the human's hand, as the Expert reads it from the table.
public sealed class FeedRiskTests
{
    // The Expert's own cards around the tested ones, far from every meld the tests look at.
    private const string Hand = "2C 5D JS QC KD 3S 4H AD 6C";

    [Theory]
    [InlineData("7H 8H", "9H")]  // the human picked up both cards below the Nine
    [InlineData("8H 10H", "9H")] // one on each side
    [InlineData("9C 9D", "9H")]  // two of the rank
    public void APairTheHumanTookFromThePileMakesTheCardAlmostCertainToMeld(string humanTook, string card)
    {
        var memory = MemoryWhereTheHumanTook(humanTook);

        Assert.True(FeedRisk.MeldChance(Id(card), Mask(Hand + " " + card), memory) >= 1);
    }

    [Fact]
    public void CardsThatAreInTheExpertsHandOrOnThePileCannotBeTheHumansPartners()
    {
        // Every card that could make a set or a run with the Nine of hearts is out of the human's reach.
        var hand = "9H 9C 9D 9S 7H 8H 10H JH QC KD 2C";
        var memory = new TableMemory(new Card(TestDeal.IdOf("3D")));

        Assert.Equal(0, FeedRisk.MeldChance(Id("9H"), Mask(hand), memory));
        Assert.True(FeedRisk.MeldChance(Id("9H"), Mask(Hand + " 9H"), memory) > 0);
    }

    [Theory]
    [InlineData("9C", true, "9H")]  // a Nine the human threw: it held no pair of Nines to make a set with it
    [InlineData("JH", false, "8H")] // a Jack the human left on the pile: it held no Nine-Ten of hearts that the Jack would extend
    public void CardsTheHumanRefusedMakeTheirMeldsUnlikely(string refused, bool humanThrewIt, string card)
    {
        var before = new TableMemory(new Card(Id("3D")));
        var after = new TableMemory(new Card(Id("3D")));
        if (!humanThrewIt)
        {
            after.Discarded(new Card(Id(refused)), byMe: true);
            after.StockDrawn();
            refused = "KS";
        }

        after.Discarded(new Card(Id(refused)), byMe: false);

        var hand = Mask(Hand + " " + card);
        Assert.True(FeedRisk.MeldChance(Id(card), hand, after) < FeedRisk.MeldChance(Id(card), hand, before));
    }

    [Fact]
    public void TheMemoryKeepsTheHumansLatestThrowAndTheDiscardsItLeft()
    {
        var memory = new TableMemory(new Card(Id("5C")));
        Assert.Equal(10, memory.OpponentLastDiscardValue);

        memory.StockDrawn();
        memory.Discarded(new Card(Id("7D")), byMe: false);
        memory.StockDrawn();
        memory.Discarded(new Card(Id("KS")), byMe: true);  // the human takes this one
        memory.PileTopTaken(byMe: false);
        memory.Discarded(new Card(Id("4H")), byMe: false);
        memory.StockDrawn();
        memory.Discarded(new Card(Id("QD")), byMe: true);  // and leaves this one
        memory.StockDrawn();
        memory.Discarded(new Card(Id("2S")), byMe: false);

        Assert.Equal(2, memory.OpponentLastDiscardValue);
        Assert.Equal(Mask("QD"), memory.Declined);
        Assert.Equal(Mask("KS"), memory.OpponentHolds);
    }

    [Fact]
    public void TheExpertWillNotHandTheHumanTheCardItsPileTakesWouldMeld()
    {
        // Three melds and two loose cards: the Nine of hearts is the higher, so it would go...
        var hand = Mask("2C 3C 4C 5D 6D 7D QS QD QH 9H 8S");
        Assert.Equal(Id("9H"), ExpertChoices.BestDiscard(hand, keep: -1, new TableMemory(new Card(Id("3D")))));

        // ...unless the human picked up the Seven and the Eight of hearts.
        Assert.Equal(Id("8S"), ExpertChoices.BestDiscard(hand, keep: -1, MemoryWhereTheHumanTook("7H 8H")));
    }

    // The human took each card from the pile in turn, each time after the Expert had laid it there,
    // and threw a King for it, which the Expert drew.
    private static TableMemory MemoryWhereTheHumanTook(string names)
    {
        var memory = new TableMemory(new Card(Id("3D")));
        var kings = TestDeal.Ids("KC KH KS");
        var taken = 0;
        foreach (var id in TestDeal.Ids(names))
        {
            memory.Discarded(new Card(id), byMe: true);
            memory.PileTopTaken(byMe: false);
            memory.Discarded(new Card(kings[taken++]), byMe: false);
            memory.PileTopTaken(byMe: true);
        }

        return memory;
    }

    private static int Id(string name) => TestDeal.IdOf(name);

    private static ulong Mask(string names) => TestDeal.Ids(names).Aggregate(0UL, (mask, id) => mask | (1UL << id));
}
