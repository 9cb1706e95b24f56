using GinRummy.Cards;

namespace GinRummy.Match;

/// Checks that the stock, the discard pile and the two hands hold each of the 52 cards exactly once.
internal static class CardLedger
{
    /// Null when every card is where exactly one holder has it; otherwise a one-line description of
    /// the first card that is missing or held twice. <paramref name="inFlight"/> is a card that an
    /// operation has taken off the stock but not yet handed to its seat (the card announced by a rebuild).
    public static string? FindViolation(Cards.Table table, IPlayer human, IPlayer computer, Card? inFlight = null)
    {
        var stock = CountById(table.Deck);
        var pile = CountById(table.DiscardCards);
        var humanHand = CountById(human.CardsOnHand);
        var computerHand = CountById(computer.CardsOnHand);
        for (var id = 0; id < Card.DeckSize; id++)
        {
            var held = stock[id] + pile[id] + humanHand[id] + computerHand[id] + (inFlight?.id == id ? 1 : 0);
            if (held != 1)
            {
                var name = new Card(id).name;
                var where = $"stock {stock[id]}, discard pile {pile[id]}, human {humanHand[id]}, computer {computerHand[id]}";
                return held == 0 ? $"card {name} is missing ({where})" : $"card {name} is held {held} times ({where})";
            }
        }

        return null;
    }

    private static int[] CountById(IEnumerable<Card> cards)
    {
        var counts = new int[Card.DeckSize];
        foreach (var card in cards)
            counts[card.id]++;
        return counts;
    }
}
