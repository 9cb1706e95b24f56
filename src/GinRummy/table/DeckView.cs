using System.Globalization;
using System.Numerics;
using GinRummy.Cards;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Sprites;
using GinRummy.Engine.Tweens;
using GinRummy.Match;

namespace GinRummy.Table;

/// The stock: a stack of face-down views at the stock position, with a label of its count.
public sealed class DeckView : Behaviour
{
    private const int BaseSortOrder = 50;
    private const float ReshuffleStepSeconds = 0.075f;

#pragma warning disable IDE1006 // the table's pieces reach these by their established names
    /// The stock's position, where returned and reshuffled cards go; set by the scene.
    internal Vector3 deckPosition;

    /// The object whose children are the card views of the stock at the start; set by the scene.
    public required Transform deckHolder;

    /// The discard pile, bound by the builder once the pile exists.
    internal DiscardView discard => Collaborators.Bound(this, _discard, nameof(discard));

    /// Shows how many cards the stock holds; set by the scene.
    public required WorldText cardsCount;
#pragma warning restore IDE1006

    [BoundBeforeStart]
    private DiscardView? _discard;

    /// Binds the discard pile, which is made after the stock.
    internal void Bind(DiscardView discard) => _discard = discard;

    /// The table's connector, whose events this follows; set in the scene.
    public required ServerConnector connector;

    private readonly Stack<CardView> _cards = new();

    /// The stock, top of the stack = top card.
    internal IReadOnlyCollection<CardView> Cards => _cards;

    /// Takes the top view off the stock, lifted, and shows the count that remains.
    /// An empty stock is an <see cref="InvalidOperationException"/>.
    public CardView RemoveCard()
    {
        if (_cards.Count == 0)
            throw new InvalidOperationException("The stock is empty: there is no card view to take from it.");
        ShowCount(_cards.Count - 1);
        return _cards.Pop().OnGet();
    }

    /// Puts a view back on the stock and sends it there face down.
    public void AddCard(CardView card)
    {
        _cards.Push(card);
        ShowCount(_cards.Count);
        card.ControllerMoveCard(deckPosition, _cards.Count + BaseSortOrder, false, 0f, false, true);
    }

    /// The discard pile was shuffled back into the stock. The pile's views stream onto the stock
    /// one by one, top card first, and turn face down on arrival; the pile is left empty, as the
    /// match's pile is. The card the match dealt from the new stock reaches the table through the
    /// draw's own event, so <paramref name="discardCard"/> needs no view here.
    public void ShuffleDeck(Card discardCard)
    {
        var stream = Tweens.Sequence(GameObject).SetLink(GameObject);
        while (discard.CardsInDiscard() > 0)
        {
            var view = discard.RemoveCard();
            stream.AppendCallback(() => ReturnReshuffled(view));
            _cards.Push(view);
            stream.AppendInterval(ReshuffleStepSeconds);
        }

        ShowCount(_cards.Count);
    }

    protected override void Start()
    {
        for (var i = 0; i < deckHolder.ChildCount; i++)
            _cards.Push(deckHolder.GetChild(i).GameObject.GetComponent<CardView>()!);
        Listen(connector.Events.OnShuffleDeck, ShuffleDeck);
    }

    /// One card of the reshuffle reaches the stock, unless it was drawn off the refilled stock
    /// before its turn came (the computer's draw takes the top view at once): that view is already
    /// on its way elsewhere and must not be called back.
    private void ReturnReshuffled(CardView view)
    {
        if (!_cards.Contains(view))
            return;
        view.ControllerMoveCard(deckPosition, _cards.Count + BaseSortOrder, false, 0f, false, true);
    }

    private void ShowCount(int count) => cardsCount.Content = string.Format(CultureInfo.InvariantCulture, "{0}", count);
}
