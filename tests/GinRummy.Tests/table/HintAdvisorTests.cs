using GinRummy.Cards;
using GinRummy.Match;
using GinRummy.Match.Expert;
using GinRummy.Table;
using GinRummy.Tests.Match;

namespace GinRummy.Tests.Table;

/// The hint's advice and its reason for hands and tables set up by hand, beyond the moments the
/// real table's tests play through.
public class HintAdvisorTests
{
    public static TheoryData<string, string, string?, string> Hands => new()
    {
        // the human's fan, the pile's top card, a card the human threw that the opponent took, the line
        { "7C 8C 9C 2D 4H 6S JD QS KH 3S", "10C", null, "Take the 10\u2663 \u2014 extends 7-8-9-10\u2663" },
        { "8D 8H 2C 4S 6D 9H JD QS KH 3S", "8S", null, "Take the 8\u2660 \u2014 completes three 8s" },
        { "2H 3H 4S 5S 7D 8D AC 2C 3C 9H", "10H", null, "Draw from the stock \u2014 the 10\u2665 makes no meld" },
        { "AC 2C 3C 4D 5D 6D 8S 7H 2H 3S AS", "KD", null, "Discard the 8\u2660 \u2014 lowest deadwood: keeps one pair" },
        { "AC 2C 3C 4D 5D 6D 8S 7H 2H 3S AS", "KD", "8D", "Discard the 7\u2665 \u2014 keeps the 8\u2660 from the opponent, who took the 8\u2666" },
        { "AC 2C 3C 4D 5D 6D 9S 10S 8H 2H 3S", "KD", null, "Discard the 8\u2665 \u2014 keeps the 10\u2660: more ways to meld on the next draw" },
        { "2C 3C 4D 5D 6D JS QS 9H 7H 3S 8C", "KD", null, "Discard the Q\u2660 \u2014 lowest deadwood: keeps two pairs" },
    };

    [Theory]
    [MemberData(nameof(Hands))]
    public void TheAdviceSaysTheMoveAndWhy(string fan, string top, string? takenByOpponent, string line)
    {
        var memory = new TableMemory(Card(top));
        // Replays how the opponent got the card: the human throws it, the opponent takes it, then
        // throws the top card. The last call matters, as it puts the row's top card back on the
        // pile.
        if (takenByOpponent is not null)
        {
            memory.Discarded(Card(takenByOpponent), byMe: true);
            memory.PileTopTaken(byMe: false);
            memory.Discarded(Card(top), byMe: false);
        }

        var advice = HintAdvisor.Advise([.. TestDeal.Ids(fan).Select(id => new Card(id))], memory);

        Assert.Equal(line, advice?.Line);
    }

    // On the upcard offer a card worth taking is taken and any other passed; after both passed only
    // the stock is open, whatever the pile's card would do.
    [Theory]
    [InlineData(OpeningStep.FirstOffer, "10C", "TakePile", "Take the 10\u2663 \u2014 extends 7-8-9-10\u2663")]
    [InlineData(OpeningStep.SecondOffer, "KD", "PassUpcard", "Pass the K\u2666 \u2014 the K\u2666 makes no meld")]
    [InlineData(OpeningStep.StockDraw, "10C", "DrawStock", "Draw from the stock \u2014 both passed the upcard")]
    [InlineData(OpeningStep.Play, "KD", "DrawStock", "Draw from the stock \u2014 the K\u2666 makes no meld")]
    public void OnTheOpeningTheAdviceTakesPassesOrDraws(OpeningStep opening, string upcard, string move, string line)
    {
        var advice = HintAdvisor.Advise([.. TestDeal.Ids("7C 8C 9C 2D 4H 6S JD QS KH 3S").Select(id => new Card(id))], new TableMemory(Card(upcard)), opening: opening);

        Assert.Equal((move, line), (advice?.Move.ToString(), advice?.Line));
    }

    [Theory]
    // Deadwood 2 once the 3♥ is thrown: a knock within the limit, a discard where only gin ends the round.
    [InlineData(10, "Press KNOCK: deadwood 2")]
    [InlineData(2, "Press KNOCK: deadwood 2")]
    [InlineData(1, "Discard the 3\u2665")]
    [InlineData(0, "Discard the 3\u2665")]
    public void TheAdviceEndsTheRoundOnlyWithinTheRoundsKnockLimit(int knockLimit, string start)
    {
        var fan = "AC 2C 3C 4D 5D 6D 7S 8S 9S 2H 3H";

        var advice = HintAdvisor.Advise([.. TestDeal.Ids(fan).Select(id => new Card(id))], new TableMemory(Card("KD"), knockLimit));

        Assert.StartsWith(start, advice?.Line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Nine cards and an empty hand stand for the sizes outside both turns' moments.
    /// </summary>
    [Theory]
    [InlineData("AC 2C 3C 4D 5D 6D 8S 7H 2H")]
    [InlineData("")]
    public void AHandOfNeitherTenNorElevenCardsHasNoAdvice(string fan) =>
        Assert.Null(HintAdvisor.Advise([.. TestDeal.Ids(fan).Select(id => new Card(id))], new TableMemory(Card("KD"))));

    private static Card Card(string name) => new(TestDeal.IdOf(name));
}
