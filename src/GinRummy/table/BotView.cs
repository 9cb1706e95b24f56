using System.Numerics;
using GinRummy.Cards;
using GinRummy.Platform;

namespace GinRummy.Table;

/// The opponent's hand: the views that flew to the opponent's position and faded out there, in the
/// order they arrived.
public sealed class BotView : Behaviour
{
#pragma warning disable IDE1006 // the table's pieces reach these by their established names
    /// The opponent's position; set by the scene.
    internal Vector3 botPos;

    /// The discard pile; set by the scene.
    internal DiscardView discard = null!;

    /// The stock; set by the scene.
    internal DeckView deck = null!;
#pragma warning restore IDE1006

    private readonly List<CardView> _cards = [];

    /// The opponent's views, oldest first.
    internal IReadOnlyList<CardView> Cards => _cards;

    /// The deal: as many views as the human was dealt go to the opponent.
    public void StartGame(List<Card> cards, Card discardCard)
    {
        throw new NotImplementedException();
    }

    /// The opponent drew from the stock.
    public void GetCardFromDeck()
    {
        throw new NotImplementedException();
    }

    /// A draw from the discard pile: on the opponent's turn its top view goes to the opponent.
    public void GetCardFromDiscard()
    {
        throw new NotImplementedException();
    }

    /// Takes the opponent's oldest view, lifted.
    public CardView RemoveCard()
    {
        throw new NotImplementedException();
    }
}
