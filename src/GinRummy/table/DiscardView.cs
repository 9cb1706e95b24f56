using System.Numerics;
using GinRummy.Cards;
using GinRummy.Engine.Objects;
using GinRummy.Match;

namespace GinRummy.Table;

/// The discard pile: a stack of face-up views at the discard position, the upcard on top.
public sealed class DiscardView : Behaviour
{
    private const int BaseSortOrder = 50;
    private const int EndOfRoundSortOrder = 1;

#pragma warning disable IDE1006 // the table's pieces reach these by their established names
    /// The discard pile's position; set by the scene.
    internal Vector3 discardCardsPos;

    /// The opponent's hand, bound by the builder once it exists.
    internal BotView botView => Collaborators.Bound(this, _botView, nameof(botView));

    /// The stock; set by the scene.
    public required DeckView deckView;

    /// The human's hand, bound by the builder once it exists.
    internal HandView handView => Collaborators.Bound(this, _handView, nameof(handView));
#pragma warning restore IDE1006

    [BoundBeforeStart]
    private BotView? _botView;

    [BoundBeforeStart]
    private HandView? _handView;

    /// Binds the two hands, which are made after the pile.
    internal void Bind(BotView botView, HandView handView)
    {
        _botView = botView;
        _handView = handView;
    }

    /// The table's connector, whose events this follows; set in the scene.
    public required ServerConnector connector;

    private readonly Stack<CardView> _cards = new();

    /// The pile, top of the stack = the upcard.
    internal IReadOnlyCollection<CardView> Cards => _cards;

    /// The deal: turns the stock's top view up as <paramref name="card"/>, the upcard. A round
    /// continued from a kept position lays its whole pile out instead, bottom card first.
    public void StartGame(List<Card> cards, Card card)
    {
        if (connector.Resumed is { } position)
        {
            foreach (var id in position.Pile.Reverse())
            {
                var laid = deckView.RemoveCard();
                laid.InitView(connector.Server!.Table.DiscardCards.First(pileCard => pileCard.id == id));
                AddCard(laid, false, false);
            }

            return;
        }

        var view = deckView.RemoveCard();
        view.InitView(card);
        AddCard(view, false, false);
    }

    /// A discard by either side: lays the card on the pile. On the human's turn the view is the one
    /// the player let go; on the opponent's, its oldest view, which takes the card's face and fades in.
    public void PutCard(Card card)
    {
        World.Log.Log(card.name);
        var humansTurn = connector.Player?.PlayerTurn == true;
        CardView view;
        if (humansTurn)
        {
            view = handView.selectedCard!;
        }
        else
        {
            view = botView.RemoveCard();
            view.InitView(card);
        }

        AddCard(view, !humansTurn, false);
    }

    /// Lays a view on the pile. With <paramref name="endGame"/> the whole pile is pushed to the back
    /// and the view settles at sort order 1.
    public void AddCard(CardView cardView, bool fade, bool endGame)
    {
        _cards.Push(cardView);
        var sortOrder = _cards.Count + BaseSortOrder;
        if (endGame)
        {
            foreach (var view in _cards)
                view.HideCard();
            sortOrder = EndOfRoundSortOrder;
        }

        cardView.ControllerMoveCard(discardCardsPos, sortOrder, true, 0f, fade, true);
    }

    /// Takes the top view off the pile. An empty pile is an <see cref="InvalidOperationException"/>.
    public CardView RemoveCard() =>
        _cards.TryPop(out var view) ? view : throw new InvalidOperationException("The discard pile is empty: there is no card view to take from it.");

    /// The number of views on the pile.
    public int CardsInDiscard() => _cards.Count;

    protected override void Start()
    {
        Listen(connector.Events.OnPutCard, PutCard);
        Listen(connector.Events.OnStartGame, StartGame);
    }
}
