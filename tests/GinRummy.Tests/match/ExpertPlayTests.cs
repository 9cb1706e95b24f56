using GinRummy.Cards;
using GinRummy.Match;
using GinRummy.Match.Simulation;

namespace GinRummy.Tests.Match;

/// The Expert computer in whole rounds: through the same seat, waits and connector as Classic.
public sealed class ExpertPlayTests : MatchFixture
{
    private const string Computer = "2C 3C 4C 9H 9S KD QS 7D 5H AS";
    private const string Human = "8C JH 6S 10D 3D KH 2H 4S QC 7C";

    [Theory]
    [InlineData(HumanSeatPolicy.Auto)]
    [InlineData(HumanSeatPolicy.Expert)]
    public void AnExpertNeverThrowsBackTheCardItTookFromThePile(HumanSeatPolicy human)
    {
        var pileTakes = 0;
        for (var round = 0; round < 25; round++)
        {
            var connector = NewConnector(RoundRandomness.Seeded(500 + round));
            connector.Level = OpponentLevel.Expert;
            var events = new EventRecorder(connector);
            IHumanSeatPlayer player = human == HumanSeatPolicy.Auto
                ? new AutoPlayer(connector, new TableFollower(connector))
                : new LevelPlayer(connector, OpponentLevel.Expert, new Random(round));
            connector.StartNewRound();
            for (var frame = 0; events.Count("EndGame") == 0; frame++)
            {
                Assert.True(frame < 6000, $"round {round} did not end within ten minutes of game time");
                player.PlayIfItsTurn();
                StepFrames(1, 100);
            }

            pileTakes += CheckNoThrowBack(events, expertSeats: human == HumanSeatPolicy.Expert ? [true, false] : [false]);
            connector.OnDestroy();
        }

        Assert.True(pileTakes > 10, $"only {pileTakes} takes from the pile in 25 rounds: the check saw too little");
    }

    [Theory]
    [InlineData("9D")] // the human throws the third nine: the Expert takes it from the pile
    [InlineData("JH")] // nothing the Expert can use: it draws from the stock
    public void ShufflingTheHumansHiddenCardsAndTheStockChangesNoChoiceOfTheExpert(string humanDiscard)
    {
        var human = Human.Replace("JH", humanDiscard, StringComparison.Ordinal);
        var baseOrder = TestDeal.Order(Computer, human, upcard: "6D", stockFront: "10S");
        var choices = Enumerable.Range(0, 5)
            .Select(shuffle => ExpertTurnAfter(WithHiddenCardsShuffled(baseOrder, humanDiscard, shuffle), humanDiscard))
            .ToList();

        Assert.All(choices, choice => Assert.Equal(choices[0], choice));
        Assert.Contains(humanDiscard == "9D" ? "GetCardFromDiscard" : "GetCardFromDeck", choices[0], StringComparison.Ordinal);
    }

    [Fact]
    public void TheStoredLevelPlaysTheNextRoundAndClassicIsTheDefault()
    {
        var classic = NewConnector();
        classic.StartNewRound();
        Assert.Equal(OpponentLevel.Classic, classic.Server!.Bot.Level);

        OpponentLevels.Store(Store, OpponentLevel.Expert);
        var expert = NewConnector();
        expert.StartNewRound();
        Assert.Equal(OpponentLevel.Expert, expert.Server!.Bot.Level);
        Assert.Equal(1, Store.GetInt("opponentLevel"));

        Store.SetInt("opponentLevel", 7);
        Assert.Equal(OpponentLevel.Classic, OpponentLevels.Stored(Store));
        classic.OnDestroy();
        expert.OnDestroy();
    }

    // The human takes the upcard and throws one card; then the computer plays its turn. Returns
    // the computer's requests as the table saw them.
    private string ExpertTurnAfter(List<int> order, string humanDiscard)
    {
        var connector = NewConnector(TestDeal.Randomness(order));
        connector.Level = OpponentLevel.Expert;
        var events = new EventRecorder(connector);
        connector.StartNewRound();
        var server = connector.Server!;
        connector.SendGetCardFromDiscard();
        connector.SendPutCard(CardNamed(server, humanDiscard));
        var before = events.All.Count;
        StepFor(9000);
        connector.OnDestroy();
        return string.Join(", ", events.Names.Skip(before));
    }

    // Shuffles every card the computer cannot see (the human's dealt cards but the one it throws,
    // and the stock behind its front card) among their places.
    private static List<int> WithHiddenCardsShuffled(List<int> order, string humanDiscard, int shuffle)
    {
        var thrown = TestDeal.IdOf(humanDiscard);
        var places = Enumerable.Range(0, 10).Select(i => (2 * i) + 1).Where(p => order[p] != thrown)
            .Concat(Enumerable.Range(22, Card.DeckSize - 22))
            .ToList();
        var cards = places.Select(p => order[p]).ToList();
        var random = new Random(shuffle);
        var shuffled = cards.OrderBy(_ => random.Next()).ToList();
        var result = new List<int>(order);
        for (var i = 0; i < places.Count; i++)
            result[places[i]] = shuffled[i];
        return result;
    }

    // For every take from the pile by an Expert seat, the taken card (the last card discarded, or
    // the upcard) is not that seat's next discard. Returns how many takes there were.
    private static int CheckNoThrowBack(EventRecorder events, bool[] expertSeats)
    {
        var takes = 0;
        Card? top = null;
        var taken = new Dictionary<bool, Card?> { [true] = null, [false] = null };
        foreach (var (name, card, humanTurn) in events.All)
        {
            switch (name)
            {
                case "StartGame":
                    top = card;
                    break;
                case "GetCardFromDiscard":
                    taken[humanTurn] = top;
                    takes += expertSeats.Contains(humanTurn) ? 1 : 0;
                    break;
                case "PutCard":
                    if (expertSeats.Contains(humanTurn))
                        Assert.False(card == taken[humanTurn], $"the {(humanTurn ? "human" : "computer")} seat threw back {card!.name}, just taken from the pile");
                    taken[humanTurn] = null;
                    top = card;
                    break;
            }
        }

        return takes;
    }
}
