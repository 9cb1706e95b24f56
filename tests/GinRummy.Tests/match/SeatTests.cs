/*
 * Sends request commands to a human seat (Player) and a computer seat (Bot) through the shared
 * IPlayer interface, and checks which event each command raises and how each seat counts deadwood.
 * A dispatch test builds a seat, hooks a recorder to its events, calls ToServer and compares the
 * recorded texts. The recorder must be attached before the request, because it only hears what is
 * raised afterwards.
 */
using GinRummy.Cards;
using GinRummy.Match;

namespace GinRummy.Tests.Match;

/// What both seats share: the request dispatch and the deadwood count.
public sealed class SeatTests : MatchFixture
{
    private static readonly Card Upcard = new(20);

    /// <summary>
    /// An empty expectation means the command is accepted but raises no event: the human seat takes
    /// SelectedCard in silence, while the computer seat throws on it, as the next test shows.
    /// </summary>
    [Theory]
    [InlineData(true, RequestCmdType.GetCardFromDiscard, "take the discard pile")]
    [InlineData(true, RequestCmdType.GetCardFromDeck, "draw from the stock")]
    [InlineData(true, RequestCmdType.PutCardToDiscard, "discard 8D")]
    [InlineData(true, RequestCmdType.ShowMyCards, "show the cards")]
    [InlineData(true, RequestCmdType.SelectedCard, "")]
    [InlineData(false, RequestCmdType.GetCardFromDiscard, "take the discard pile")]
    [InlineData(false, RequestCmdType.GetCardFromDeck, "draw from the stock")]
    [InlineData(false, RequestCmdType.PutCardToDiscard, "discard 8D")]
    [InlineData(false, RequestCmdType.ShowMyCards, "show the cards")]
    [InlineData(true, RequestCmdType.PassUpcard, "pass the upcard")]
    [InlineData(false, RequestCmdType.PassUpcard, "pass the upcard")]
    public void RequestInvokesTheMatchingCallbackWithTheSeat(bool human, RequestCmdType command, string expected)
    {
        var seat = NewSeat(human);
        var heard = Listen(seat);

        seat.ToServer(new RequestModel(command, Upcard, null));

        // Comparing whole lists also catches a command that raises a second event or raises the
        // right one twice.
        Assert.Equal(expected.Length == 0 ? [] : [expected], heard);
    }

    /// <summary>
    /// The casts put numbers into the enum that the compiler does not check, so the seat itself has
    /// to refuse them.
    /// </summary>
    [Theory]
    [InlineData(true, (RequestCmdType)6)]
    [InlineData(true, (RequestCmdType)(-1))]
    [InlineData(false, (RequestCmdType)6)]
    [InlineData(false, RequestCmdType.SelectedCard)]
    public void RequestOutsideTheSeatsCommandsIsOutOfRange(bool human, RequestCmdType command)
    {
        var seat = NewSeat(human);
        var heard = Listen(seat);

        Assert.Throws<ArgumentOutOfRangeException>(() => seat.ToServer(new RequestModel(command, Upcard, null)));
        // The refusal must come before any event is raised, or the table would act on a rejected
        // request.
        Assert.Empty(heard);
    }

    [Theory]
    [InlineData("AC 2C 3C 4C 5D 6D 7D 2H 5S 9H", 16)] // ten cards: 2 + 5 + 9
    [InlineData("AC 2C 3C 4C 5D 6D 7D 8D 2H 5S 9H", 7)] // eleven: the 9 is not counted
    [InlineData("AC 2C 3C 4C 5D 6D 7D 8D KH QS 3S", 13)] // eleven: 10 + 10 + 3, one 10 not counted
    [InlineData("AC 2C 3C 4C 5D 6D 7D 8D 9D 10D KH", 0)] // eleven, all but the King in melds
    public void DeadwoodCountLeavesOutTheHighestCardOnlyWithElevenCards(string cards, int deadwood)
    {
        foreach (var seat in new[] { NewSeat(true, cards), NewSeat(false, cards) })
        {
            // Deadwood and Hand are read only after ChangeHand has worked on the cards given at
            // construction.
            seat.ChangeHand();

            Assert.Equal(deadwood, seat.Deadwood);
            // The highest card is left out of the sum only, not out of the hand: in the second row
            // 8 melded and 3 loose cards still make 11, though the 9 adds no points.
            Assert.Equal(cards.Split(' ').Length, seat.Hand.Melds.Sum(meld => meld.Count) + seat.Hand.Deadwood.Count);
        }
    }

    /// <summary>
    /// With no cards named, TestDeal.Ids yields nothing and the hand is empty, which is enough for
    /// dispatch. Each call builds its own list, so two seats do not share a hand.
    /// </summary>
    private IPlayer NewSeat(bool human, string cards = "")
    {
        var hand = TestDeal.Ids(cards).Select(id => new Card(id)).ToList();
        return human ? new Player(hand, NewConnector()) : new Bot(hand, Upcard);
    }

    /// <summary>
    /// The returned list keeps filling as events arrive. OnShowCards passes no seat, so that entry
    /// cannot reveal a wrong sender.
    /// </summary>
    private static List<string> Listen(IPlayer seat)
    {
        var heard = new List<string>();
        seat.OnGetCardFromDiscard += asking => heard.Add(ReferenceEquals(asking, seat) ? "take the discard pile" : "wrong seat");
        seat.OnGetCardFromDeck += asking => heard.Add(ReferenceEquals(asking, seat) ? "draw from the stock" : "wrong seat");
        seat.OnPutCardToDiscard += (asking, card) => heard.Add(ReferenceEquals(asking, seat) ? $"discard {card.name}" : "wrong seat");
        seat.OnShowCards += () => heard.Add("show the cards");
        seat.OnPassUpcard += asking => heard.Add(ReferenceEquals(asking, seat) ? "pass the upcard" : "wrong seat");
        return heard;
    }
}
