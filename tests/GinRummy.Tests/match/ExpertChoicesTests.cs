using GinRummy.Cards;
using GinRummy.Match.Expert;

namespace GinRummy.Tests.Match;

/// The Expert's choices on hands laid out by name, with what it has seen of the table.
public sealed class ExpertChoicesTests
{
    // Nothing melds: 7 + 8 + 10 + 10 + 10 + 2 + 4 + 6 + 9 + 3 = 69 deadwood.
    private const string LooseHand = "7H 8H KS QD JC 2S 4D 6C 9S 3C";

    [Theory]
    [InlineData(LooseHand, "9H", true)]   // completes 7-8-9 of hearts
    [InlineData(LooseHand, "AD", true)]   // stands in for a ten-point card, better than the stock can be expected to do
    [InlineData(LooseHand, "KH", false)]  // melds nothing and lowers nothing
    [InlineData("4C 5C 6C KS QD JC 2S 4D 9S 3H", "7C", true)] // extends 4-5-6 of clubs
    public void ThePileTopIsTakenOnlyWhenItHelpsTheHand(string hand, string top, bool takes)
    {
        var memory = new TableMemory(Named(top));

        Assert.Equal(takes, ExpertChoices.TakesPileTop(Mask(hand), Named(top), memory));
    }

    [Fact]
    public void TheCardJustTakenFromThePileIsNeverTheDiscardEvenWhenItIsTheWorstCard()
    {
        // Three melds and an eight; the King alone would leave the least deadwood.
        var hand = Mask("QS QD QC 2H 3H 4H 5S 6S 7S 8D KC");
        var memory = new TableMemory(Named("KC"));

        Assert.Equal("KC", NameOf(ExpertChoices.BestDiscard(hand, keep: -1, memory)));
        Assert.Equal("8D", NameOf(ExpertChoices.BestDiscard(hand, keep: TestDeal.IdOf("KC"), memory)));
    }

    [Theory]
    [InlineData("KD", "QC")] // the human picked up the King of diamonds: the Queen of diamonds could serve it
    [InlineData("KC", "QD")]
    [InlineData("JD", "QC")]
    public void BetweenEqualDiscardsTheOneTheHumanCouldUseIsKept(string humanTook, string discarded)
    {
        // Three melds far from the two Queens, which are otherwise alike.
        var hand = Mask("2C 3C 4C 5H 6H 7H 9S 9D 9H QC QD");
        var memory = new TableMemory(Named(humanTook));
        memory.PileTopTaken(byMe: false);

        Assert.Equal(discarded, NameOf(ExpertChoices.BestDiscard(hand, keep: -1, memory)));
    }

    [Fact]
    public void ADiscardOfTheHumanNextToACardMakesThatCardTheSaferThrow()
    {
        var hand = Mask("2C 3C 4C 5H 6H 7H 9S 9D 9H QC QD");
        var memory = new TableMemory(Named("AS"));
        memory.Discarded(Named("KD"), byMe: false);

        Assert.Equal("QD", NameOf(ExpertChoices.BestDiscard(hand, keep: -1, memory)));
    }

    [Fact]
    public void TheMemoryFollowsThePileAndWhatTheHumanHolds()
    {
        var memory = new TableMemory(Named("5C"));
        memory.PileTopTaken(byMe: false);
        memory.StockDrawn();
        memory.Discarded(Named("KS"), byMe: true);
        memory.PileTopTaken(byMe: false);
        memory.Discarded(Named("5C"), byMe: false);

        Assert.Equal("5C", memory.PileTop?.name);
        Assert.Equal(Mask("KS"), memory.OpponentHolds);
        Assert.Equal(Mask("5C"), memory.OpponentDiscards);
        Assert.Equal(30, memory.StockCount);

        memory.PileTopTaken(byMe: true);
        Assert.Equal("5C", memory.TakenThisTurn?.name);
        memory.Discarded(Named("2D"), byMe: true);
        Assert.Null(memory.TakenThisTurn);

        memory.StockRebuilt();
        Assert.Null(memory.PileTop);
        Assert.Equal(0UL, memory.PileCards);
        Assert.Equal(31, memory.StockCount);
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(0, true)]
    [InlineData(11, false)]
    public void TheExpertEndsTheRoundAsSoonAsItsCountAllows(int deadwood, bool ends) =>
        Assert.Equal(ends, ExpertChoices.EndsRound(deadwood));

    private static Card Named(string name) => new(TestDeal.IdOf(name));

    private static string NameOf(int id) => new Card(id).name;

    private static ulong Mask(string names) => TestDeal.Ids(names).Aggregate(0UL, (mask, id) => mask | (1UL << id));
}
