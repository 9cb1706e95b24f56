using GinRummy.Match;
using GinRummy.Profile;
using GinRummy.Rules;

namespace GinRummy.Tests.Match;

/// The round's opening as the server referees it: who moves first, the upcard offered to the
/// first player and then the other, the stock closed while it is offered and the pile closed once
/// both passed, a timeout that passes for the human, and Quick, which offers nothing.
public sealed class UpcardOfferTests : MatchFixture
{
    private const string Computer = "2C 4C 6C 8C 10C QC 2D 4D 6D 8D";
    private const string Human = "3H 5H 7H 9H JH KH 3S 5S 7S 9S";
    private const int Take = TestDeal.DiscardDraw;
    private const int Pass = TestDeal.StockDraw;

    // Each trace runs from the deal to the round's first discard; "you" and "opp" tell whose turn
    // it was as the event came. The human takes or passes its offer at once ("idle": never acts),
    // and after both passed first asks for the pile (refused), then draws from the stock.
    public static TheoryData<Side, string, int, string> Openings => new()
    {
        { Side.Player, "take", Pass, "StartGame you, UpcardOffered you, GetCardFromDiscard you, PutCard you" },
        { Side.Player, "pass", Take, "StartGame you, UpcardOffered you, UpcardPassed you, GetCardFromDiscard opp, PutCard opp" },
        { Side.Player, "pass", Pass, "StartGame you, UpcardOffered you, UpcardPassed you, UpcardPassed opp, ReturnCard you, PlayerGetCard you, PutCard you" },
        { Side.Bot, "take", Take, "StartGame opp, GetCardFromDiscard opp, PutCard opp" },
        { Side.Bot, "take", Pass, "StartGame opp, UpcardPassed opp, UpcardOffered you, GetCardFromDiscard you, PutCard you" },
        { Side.Bot, "pass", Pass, "StartGame opp, UpcardPassed opp, UpcardOffered you, UpcardPassed you, GetCardFromDeck opp, PutCard opp" },

        // The turn clock passes for a human who does not answer the offer, then skips its draw.
        { Side.Player, "idle", Pass, "StartGame you, UpcardOffered you, SkipTurn you, UpcardPassed you, UpcardPassed opp, SkipTurn you, GetCardFromDeck opp, PutCard opp" },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void TheUpcardIsOfferedToTheFirstPlayerThenTheOtherAndAfterTwoPassesTheStockIsDrawn(Side first, string human, int computerChoice, string trace)
    {
        var (connector, events) = StandardRound(first, computerChoice);
        Assert.Equal(first, connector.Server!.First);
        Assert.Equal(OpeningStep.FirstOffer, connector.Server.Opening);

        PlayToFirstDiscard(connector, events, human);

        Assert.Equal(trace, Trace(events));
        Assert.Equal(OpeningStep.Play, connector.Server.Opening);
        Assert.Equal(10, connector.Server.Player.CardsOnHand.Count);
        Assert.Equal(10, connector.Server.Bot.CardsOnHand.Count);
    }

    [Fact]
    public void WhileTheUpcardIsOfferedTheStockIsClosedAndAPassOutOfTurnIsIgnored()
    {
        var (connector, events) = StandardRound(Side.Bot, Pass);
        var server = connector.Server!;
        var stock = server.Table.Deck.Count;

        // The computer's offer: the human can neither pass for it nor draw.
        connector.SendPassUpcard();
        connector.SendGetCardFromDeck();
        Assert.Equal(OpeningStep.FirstOffer, server.Opening);
        Assert.Equal(["StartGame KD", "ReturnCard"], events.Names);

        StepUntil(() => server.Player.PlayerTurn, "the computer passes");
        connector.SendGetCardFromDeck();
        Assert.Equal("ReturnCard", events.Names[^1]);
        Assert.Equal((stock, 10, OpeningStep.SecondOffer), (server.Table.Deck.Count, server.Player.CardsOnHand.Count, server.Opening));

        // A second pass by the same side changes nothing: the turn has gone over.
        connector.SendPassUpcard();
        var passes = events.Count("UpcardPassed");
        connector.SendPassUpcard();
        Assert.Equal(passes, events.Count("UpcardPassed"));
        Assert.Equal(OpeningStep.StockDraw, server.Opening);
    }

    // The Expert moving first takes an upcard that melds (9C between its 8C and 10C) and passes one
    // that fits nothing, by the same choice it makes for any pile top.
    [Theory]
    [InlineData("9C", "GetCardFromDiscard opp")]
    [InlineData("KH", "UpcardPassed opp")]
    public void TheExpertTakesAnUpcardThatHelpsAndPassesOneThatDoesNot(string upcard, string answer)
    {
        WinLastRound(Side.Player);
        var connector = NewConnector(TestDeal.Randomness(TestDeal.Order(Computer, "3H 5H 7H 9H JH KD 3S 5S 7S 9S", upcard)));
        connector.RuleSet = RuleSets.Standard;
        connector.Level = OpponentLevel.Expert;
        var events = new EventRecorder(connector);
        connector.StartNewRound();

        StepUntil(() => events.All.Count > 1, "the Expert answers its offer");

        Assert.Equal(answer, Trace(events).Split(", ")[1]);
    }

    [Fact]
    public void TakingTheOfferedUpcardStartsTheTurnClockAnew()
    {
        var (connector, events) = StandardRound(Side.Player, Pass);
        StepFor(9000);
        connector.SendGetCardFromDiscard();
        Assert.Equal(11, connector.Server!.Player.CardsOnHand.Count);

        StepFor(9500);
        Assert.Equal(0, events.Count("SkipTurn"));
        StepFor(1000);
        Assert.Equal(1, events.Count("SkipTurn"));
    }

    [Fact]
    public void QuickOffersNothingAndTheHumanAlwaysMovesFirst()
    {
        // The sheet says the human won the last round, which under Standard would give the
        // computer the first move.
        WinLastRound(Side.Player);
        var connector = NewConnector(TestDeal.Randomness(TestDeal.Order(Computer, Human, "KD")));
        connector.RuleSet = RuleSets.Quick;
        var events = new EventRecorder(connector);
        connector.StartNewRound();

        Assert.Equal((Side.Player, OpeningStep.Play, true), (connector.Server!.First, connector.Server.Opening, connector.Player!.PlayerTurn));
        connector.SendGetCardFromDeck();
        Assert.Equal(["StartGame KD", "PlayerGetCard AC"], events.Names);
    }

    private (ServerConnector Connector, EventRecorder Events) StandardRound(Side first, int computerChoice)
    {
        if (first == Side.Bot)
            WinLastRound(Side.Player);
        var connector = NewConnector(TestDeal.Randomness(TestDeal.Order(Computer, Human, "KD"), 2000, computerChoice));
        connector.RuleSet = RuleSets.Standard;
        var events = new EventRecorder(connector);
        connector.StartNewRound();
        return (connector, events);
    }

    // Round 1 of the sheet, won by the given side; the store's counter stands at it.
    private void WinLastRound(Side winner)
    {
        Store.SetInt(StoredKeys.RoundCounter, 1);
        var ender = winner == Side.Player ? RoundEnder.PlayerKnock : RoundEnder.OpponentKnock;
        MatchSheet.Write(Store, 1, new RoundRecord(ender, winner == Side.Player ? 5 : 40, winner == Side.Player ? 40 : 5, RuleSetKind.Standard));
    }

    private void PlayToFirstDiscard(ServerConnector connector, EventRecorder events, string human)
    {
        var server = connector.Server!;
        var actedOn = (OpeningStep?)null;
        for (var frame = 0; frame < 3000 && events.Count("PutCard") == 0; frame++)
        {
            if (human != "idle" && server.Player.PlayerTurn && actedOn != server.Opening)
            {
                actedOn = server.Opening;
                switch (server.Opening)
                {
                    case OpeningStep.FirstOffer or OpeningStep.SecondOffer when human == "take":
                        connector.SendGetCardFromDiscard();
                        break;
                    case OpeningStep.FirstOffer or OpeningStep.SecondOffer:
                        connector.SendPassUpcard();
                        break;
                    case OpeningStep.StockDraw:
                        connector.SendGetCardFromDiscard();
                        connector.SendGetCardFromDeck();
                        break;
                }
            }

            if (server.Player.PlayerTurn && server.Player.CardsOnHand.Count == 11)
                connector.SendPutCard(server.Player.CardsOnHand[^1]);
            StepFrames(1);
        }

        Assert.True(events.Count("PutCard") > 0, "the round's first discard came");
    }

    private void StepUntil(Func<bool> condition, string what)
    {
        for (var frame = 0; frame < 1000 && !condition(); frame++)
            StepFrames(1);
        Assert.True(condition(), what);
    }

    private static string Trace(EventRecorder events) =>
        string.Join(", ", events.All.Select(e => e.Name + (e.HumanTurn ? " you" : " opp")));
}
