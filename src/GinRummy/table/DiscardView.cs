using System.Numerics;
using GinRummy.Cards;
using GinRummy.Platform;

namespace GinRummy.Table;

/// The discard pile: a stack of face-up views at the discard position, the upcard on top.
public sealed class DiscardView : Behaviour
{
#pragma warning disable IDE1006 // the table's pieces reach these by their established names
    /// The discard pile's position; set by the scene.
    internal Vector3 discardCardsPos;

    /// The opponent's hand; set by the scene.
    internal BotView botView = null!;

    /// The stock; set by the scene.
    internal DeckView deckView = null!;

    /// The human's hand; set by the scene.
    internal HandView handView = null!;
#pragma warning restore IDE1006

    private readonly Stack<CardView> _cards = new();

    /// The pile, top of the stack = the upcard.
    internal IReadOnlyCollection<CardView> Cards => _cards;

    /// The deal: turns the stock's top view up as <paramref name="card"/>, the upcard.
    public void StartGame(List<Card> cards, Card card)
    {
        throw new NotImplementedException();
    }

    /// A discard by either side: lays the card on the pile.
    public void PutCard(Card card)
    {
        throw new NotImplementedException();
    }

    /// Lays a view on the pile. With <paramref name="endGame"/> the whole pile is pushed to the back
    /// and the view settles at sort order 1.
    public void AddCard(CardView cardView, bool fade, bool endGame)
    {
        throw new NotImplementedException();
    }

    /// Takes the top view off the pile.
    public CardView RemoveCard()
    {
        throw new NotImplementedException();
    }

    /// The number of views on the pile.
    public int CardsInDiscard()
    {
        throw new NotImplementedException();
    }
}
