using System.Numerics;
using GinRummy.Cards;
using GinRummy.Engine.Objects;
using GinRummy.Match;

namespace GinRummy.Table;

/// The opponent's hand: the views that flew to the opponent's position and faded out there, in the
/// order they arrived.
public sealed class BotView : Behaviour
{
    private const int SortOrder = 50;

#pragma warning disable IDE1006 // the table's pieces reach these by their established names
    /// The opponent's position; set by the scene.
    internal Vector3 botPos;

    /// The discard pile; set by the scene.
    public required DiscardView discard;

    /// The stock; set by the scene.
    public required DeckView deck;
#pragma warning restore IDE1006

    /// The table's connector, whose events this follows; set in the scene.
    public required ServerConnector connector;

    private readonly List<CardView> _cards = [];

    /// The opponent's views, oldest first.
    internal IReadOnlyList<CardView> Cards => _cards;

    /// The deal: as many views as the human was dealt go to the opponent; in a round continued
    /// from a kept position, as many as the opponent holds.
    public void StartGame(List<Card> cards, Card discardCard)
    {
        var count = connector.Resumed?.Bot.Count ?? cards.Count;
        for (var i = 0; i < count; i++)
            Take(deck.RemoveCard());
    }

    /// The opponent drew from the stock.
    public void GetCardFromDeck() => Take(deck.RemoveCard());

    /// A draw from the discard pile: on the opponent's turn its top view goes to the opponent.
    public void GetCardFromDiscard()
    {
        if (connector.Player?.PlayerTurn == true)
            return;
        Take(discard.RemoveCard());
    }

    /// Takes the opponent's oldest view, lifted. No views is an <see cref="ArgumentOutOfRangeException"/>.
    public CardView RemoveCard()
    {
        var view = _cards[0];
        _cards.RemoveAt(0);
        return view.OnGet();
    }

    protected override void Start()
    {
        Listen(connector.Events.OnGetCardFromDeck, GetCardFromDeck);
        Listen(connector.Events.OnGetCardFromDiscard, GetCardFromDiscard);
        Listen(connector.Events.OnStartGame, StartGame);
    }

    /// A view flies to the opponent face down, fading out on the way, and joins its hand.
    private void Take(CardView view)
    {
        view.ControllerMoveCard(botPos, SortOrder, false, 0f, true, true);
        _cards.Add(view);
    }
}
