using System.Numerics;
using GinRummy.Cards;
using GinRummy.Platform;

namespace GinRummy.Table;

/// The stock: a stack of face-down views at the stock position, with a label of its count.
public sealed class DeckView : Behaviour
{
#pragma warning disable IDE1006 // the table's pieces reach these by their established names
    /// The stock's position, where returned and reshuffled cards go; set by the scene.
    internal Vector3 deckPosition;

    /// The object whose children are the card views of the stock at the start; set by the scene.
    internal Transform deckHolder = null!;

    /// The discard pile; set by the scene.
    internal DiscardView discard = null!;

    /// Shows how many cards the stock holds; set by the scene.
    internal WorldText cardsCount = null!;
#pragma warning restore IDE1006

    private readonly Stack<CardView> _cards = new();

    /// The stock, top of the stack = top card.
    internal IReadOnlyCollection<CardView> Cards => _cards;

    /// Takes the top view off the stock, lifted, and shows the count that remains.
    public CardView RemoveCard()
    {
        throw new NotImplementedException();
    }

    /// Puts a view back on the stock and sends it there face down.
    public void AddCard(CardView card)
    {
        throw new NotImplementedException();
    }

    /// The discard pile was shuffled back into the stock.
    public void ShuffleDeck(Card discardCard)
    {
        throw new NotImplementedException();
    }
}
