using System.Numerics;
using GinRummy.Cards;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Tweens;
using GinRummy.Match;

namespace GinRummy.Table;

/// The human's cards as a fan on an arc at the bottom of the table, index 0 leftmost. Deals the
/// starting hand, inserts a drawn or dropped card where it was let go, takes cards out, opens a
/// gap under a dragged card and lays the hand out again in a given order.
public sealed partial class HandView : Behaviour
{
    private static int HandSize => Rules.RuleSets.Quick.HandSize;
    private const int BaseSortOrder = 50;
    private const float DealStepSeconds = 0.125f;
    private const float NoGapDistance = 2f;
    private const float RadiansToDegrees = 57.29578f;

#pragma warning disable IDE1006, CA1051 // the table's pieces reach these by their established names
    /// Marks the melds after every change of the hand; set by the scene.
    public required CombinationHighlighting combinationHighlighting;

    /// Radius of the fan's arc in world units; set by the scene, above half the width of 11 cards.
    internal float radius;

    /// Horizontal distance between neighbouring cards, in world units; set by the scene.
    internal float xDistance;

    /// How far below the world origin the top of the arc lies; set by the scene.
    internal float cardsHeight;

    /// The stock the deal takes its cards from; set by the scene.
    public required DeckView deckView;

    /// The view the player took up last, or the one discarded for the player at a timeout.
    public CardView? selectedCard;

    /// The table's connector, whose events this follows; set in the scene.
    public required ServerConnector connector;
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
        var deal = Tweens.Sequence(GameObject).SetLink(GameObject);
        for (var j = 0; j < handCards.Count; j++)
        {
            var slot = j;
            deal.AppendCallback(() => DealCard(handCards[slot], slot));
            deal.AppendInterval(DealStepSeconds);
        }

        deal.AppendCallback(combinationHighlighting.HighlightDealt);
        deal.AppendCallback(() => MemorizeCards(null));
    }

    /// The human drew <paramref name="card"/> from the stock: the dragged view becomes it and joins the hand.
    public void GetCardFromDeck(Card card)
    {
        var view = selectedCard!;
        view.InitView(card);
        AddCard(view);
    }

    /// A draw from the discard pile: on the human's turn the dragged view joins the hand.
    public void GetCardFromDiscard()
    {
        if (connector.Player?.PlayerTurn == true)
            AddCard(selectedCard!);
    }

    /// Records the hand's cards as they stand when a turn begins.
    public void MemorizeCards(Card? card) => cardsAtStartTurn = [.. Cards.Select(view => view.Card!.id)];

    /// Inserts a card where it lies and lays the hand out for one card more.
    public void AddCard(CardView card)
    {
        Cards.Insert(TakeAddAtEnd() ? Cards.Count : FindCardPosIndex(card), card);
        for (var i = 0; i < Cards.Count; i++)
        {
            var slot = _originalPosWithAddedCard[i];
            if (Cards[i] == card)
                card.ControllerMoveCard(slot, BaseSortOrder + i, true, CalculateAngle(slot), false, true);
            else
                Cards[i].PlayerMoveCard(slot, false, CalculateAngle(slot), BaseSortOrder + i);
        }

        if (Cards.Count == HandSize)
            CalculatePos(HandSize);
        combinationHighlighting.HighlightCombination();
    }

    /// Takes a card out of the hand; null stands for the card drawn this turn. With
    /// <paramref name="move"/> the rest is laid out again, <paramref name="unmovebleCard"/> by animation.
    /// A card not in the hand is an <see cref="InvalidOperationException"/>; asking for the drawn
    /// card when every card was already held at the start of the turn, an <see cref="ArgumentOutOfRangeException"/>.
    public CardView RemoveCard(Card? card, bool move, CardView? unmovebleCard)
    {
        // Found before anything changes, so a card that is not there leaves the layout as it was.
        var id = card?.id ?? DrawnThisTurn();
        var view = Cards.First(v => v.Card?.id == id);
        if (Cards.Count == HandSize)
            CalculatePos(HandSize - 1);
        Cards.Remove(view);

        if (move)
        {
            for (var a = 0; a < _originalPos.Count; a++)
            {
                var slot = _originalPos[a];
                var sortOrder = BaseSortOrder + a;
                if (Cards[a] != unmovebleCard)
                {
                    Cards[a].PlayerMoveCard(slot, false, CalculateAngle(slot), sortOrder);
                }
                else
                {
                    Cards[a].StopMove();
                    Cards[a].ControllerMoveCard(slot, sortOrder, true, CalculateAngle(slot), false, true);
                }
            }
        }

        if (Cards.Count == HandSize)
            CalculatePos(HandSize);
        view.DeactivateFrame();
        combinationHighlighting.HighlightCombination();
        return view;
    }

    /// Lays the hand out in the given order, taking the list over.
    public void ReorderCards(List<CardView> orderedCards)
    {
        Cards = orderedCards;
        var slots = Cards.Count == HandSize ? _originalPos : _originalPosWithAddedCard;
        for (var i = 0; i < Cards.Count; i++)
            Cards[i].ControllerMoveCard(slots[i], BaseSortOrder + i, true, CalculateAngle(slots[i]), false, false);
        combinationHighlighting.HighlightCombination();
    }

    /// Opens a gap in the fan under a dragged card, or closes it.
    public void MoveCards(CardView card, bool toOriginalPos)
    {
        if (Cards.Count == HandSize + 1)
            return;

        var dragged = card.Transform.Position;
        var m = NoGapDistance;
        for (var i = 0; i < Cards.Count; i++)
            m = MathF.Min(m, Vector3.Distance(dragged, _originalPos[i]));

        if (m >= 1f || toOriginalPos)
        {
            for (var i = 0; i < Cards.Count; i++)
                PlaceKeepingOrder(Cards[i], _originalPos[i], CalculateAngle(_originalPos[i]));
            return;
        }

        var t = 1f - m;
        for (var j = 0; j < Cards.Count; j++)
        {
            var from = _originalPos[j];
            var target = dragged.X > from.X ? _originalPosWithAddedCard[j] : _originalPosWithAddedCard[j + 1];
            PlaceKeepingOrder(Cards[j], Vector3.Lerp(from, target, t), CalculateAngle(from));
        }
    }

    /// Fills the base layout with the slots for <paramref name="n"/> cards and the wider one for n + 1.
    public void CalculatePos(int n)
    {
        FillSlots(_originalPos, n);
        FillSlots(_originalPosWithAddedCard, n + 1);
    }

    /// The rotation about z, in degrees, of a card lying at a slot.
    public float CalculateAngle(Vector3 position)
    {
        var x = position.X;
        var vertical = radius - cardsHeight - position.Y;
        var sign = x < 0f ? 1f : -1f;
        return sign * MathF.Asin(MathF.Abs(x) / MathF.Sqrt((vertical * vertical) + (x * x))) * RadiansToDegrees;
    }

    /// Where a card would be inserted by its x position; ties go to the right.
    public int FindCardPosIndex(CardView card)
    {
        var x = card.Transform.Position.X;
        var index = Cards.FindIndex(other => x < other.Transform.Position.X);
        return index < 0 ? Cards.Count : index;
    }

    protected override void Start()
    {
        CalculatePos(HandSize);
        var events = connector.Events;
        Listen(events.OnPlayerGetCard, GetCardFromDeck);
        Listen(events.OnGetCardFromDiscard, GetCardFromDiscard);
        Listen(events.OnStartGame, StartGame);
        Listen(events.OnPutCard, MemorizeCards);
    }

    /// One card of the deal: the stock's top view becomes the card and flies to its slot, face up.
    private void DealCard(Card card, int slot)
    {
        var view = deckView.RemoveCard();
        Cards.Add(view);
        view.InitView(card);
        var position = _originalPos[slot];
        view.ControllerMoveCard(position, BaseSortOrder + slot, true, CalculateAngle(position), false, true);
    }

    /// The identifier of the first card, in hand order, that was not held when the turn began.
    private int DrawnThisTurn()
    {
        foreach (var view in Cards)
        {
            if (view.Card is { } card && !cardsAtStartTurn.Contains(card.id))
                return card.id;
        }

        throw new ArgumentOutOfRangeException(null, "Every card of the hand was already held when the turn began: no card was drawn this turn.");
    }

    /// Places a card of the fan at once, keeping its drawing order.
    private static void PlaceKeepingOrder(CardView card, Vector3 position, float angle) =>
        card.PlayerMoveCard(position, false, angle, -1);

    private void FillSlots(List<Vector3> slots, int n)
    {
        slots.Clear();
        for (var i = 0; i < n; i++)
        {
            var x = (i - ((n - 1) / 2f)) * xDistance;
            var y = MathF.Sqrt((radius * radius) - (x * x)) - cardsHeight - radius;
            slots.Add(new Vector3(x, y, 0f));
        }
    }
}
