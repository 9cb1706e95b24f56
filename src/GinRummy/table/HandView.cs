using System.Numerics;
using GinRummy.Cards;
using GinRummy.Platform;

namespace GinRummy.Table;

/// The human's cards as a fan on an arc at the bottom of the table, index 0 leftmost. Deals the
/// starting hand, inserts a drawn or dropped card where it was let go, takes cards out, opens a
/// gap under a dragged card and lays the hand out again in a given order.
public sealed class HandView : Behaviour
{
#pragma warning disable IDE1006, CA1051 // the table's pieces reach these by their established names
    /// Marks the melds after every change of the hand; set by the scene.
    internal CombinationHighlighting combinationHighlighting = null!;

    /// Radius of the fan's arc in world units; set by the scene, above half the width of 11 cards.
    internal float radius;

    /// Horizontal distance between neighbouring cards, in world units; set by the scene.
    internal float xDistance;

    /// How far below the world origin the top of the arc lies; set by the scene.
    internal float cardsHeight;

    /// The stock the deal takes its cards from; set by the scene.
    internal DeckView deckView = null!;

    /// The view the player took up last, or the one discarded for the player at a timeout.
    public CardView? selectedCard;
#pragma warning restore IDE1006, CA1051

    private readonly List<Vector3> _originalPos = [];
    private readonly List<Vector3> _originalPosWithAddedCard = [];
    private List<int> cardsAtStartTurn = [];

    /// The hand as shown, left to right.
    public List<CardView> Cards { get; set; } = [];

    /// The slots of the base layout (one per card of the base count).
    internal IReadOnlyList<Vector3> OriginalPos => _originalPos;

    /// The slots of the layout for one card more than the base count.
    internal IReadOnlyList<Vector3> OriginalPosWithAddedCard => _originalPosWithAddedCard;

    /// Deals the starting hand into the fan, one card every 0.125 s.
    public void StartGame(List<Card> handCards, Card discardCard)
    {
        throw new NotImplementedException();
    }

    /// The human drew <paramref name="card"/> from the stock: the dragged view becomes it and joins the hand.
    public void GetCardFromDeck(Card card)
    {
        throw new NotImplementedException();
    }

    /// A draw from the discard pile: on the human's turn the dragged view joins the hand.
    public void GetCardFromDiscard()
    {
        throw new NotImplementedException();
    }

    /// Records the hand's cards as they stand when a turn begins.
    public void MemorizeCards(Card? card)
    {
        throw new NotImplementedException();
    }

    /// Inserts a card where it lies and lays the hand out for one card more.
    public void AddCard(CardView card)
    {
        throw new NotImplementedException();
    }

    /// Takes a card out of the hand; null stands for the card drawn this turn. With
    /// <paramref name="move"/> the rest is laid out again, <paramref name="unmovebleCard"/> by animation.
    public CardView RemoveCard(Card? card, bool move, CardView? unmovebleCard)
    {
        throw new NotImplementedException();
    }

    /// Lays the hand out in the given order, taking the list over.
    public void ReorderCards(List<CardView> orderedCards)
    {
        throw new NotImplementedException();
    }

    /// Opens a gap in the fan under a dragged card, or closes it.
    public void MoveCards(CardView card, bool toOriginalPos)
    {
        throw new NotImplementedException();
    }

    /// Fills the base layout with the slots for <paramref name="n"/> cards and the wider one for n + 1.
    public void CalculatePos(int n)
    {
        throw new NotImplementedException();
    }

    /// The rotation about z, in degrees, of a card lying at a slot.
    public float CalculateAngle(Vector3 position)
    {
        throw new NotImplementedException();
    }

    /// Where a card would be inserted by its x position; ties go to the right.
    public int FindCardPosIndex(CardView card)
    {
        throw new NotImplementedException();
    }
}
