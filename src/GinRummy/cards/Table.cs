namespace GinRummy.Cards;

/// The stock and the discard pile of one round. Only the match server uses it.
public sealed class Table
{
    private readonly Func<Random> _newShuffleGenerator;
    private Queue<Card> _deck = new();
    private Stack<Card> _discard = new();

    public Table()
        : this(() => new Random(Environment.TickCount))
    {
    }

    /// Lets tests choose the generator of every shuffle; the game seeds each shuffle from the tick counter.
    internal Table(Func<Random> newShuffleGenerator)
    {
        _newShuffleGenerator = newShuffleGenerator;
        GenerateDeck();
        ShuffleCards();
    }

    /// A table laid out as a round left it: the stock front first and the discard pile top first.
    /// Later rebuilds of the stock shuffle with a fresh generator from <paramref name="newShuffleGenerator"/>.
    internal Table(Func<Random> newShuffleGenerator, IEnumerable<Card> stock, IEnumerable<Card> pileTopFirst)
    {
        _newShuffleGenerator = newShuffleGenerator;
        _deck = new Queue<Card>(stock);
        _discard = new Stack<Card>(pileTopFirst.Reverse());
    }

    /// Cards in the stock, front (next drawn) first.
    public IReadOnlyCollection<Card> Deck => _deck;

    /// Cards in the discard pile, top (face up) first.
    public IReadOnlyCollection<Card> DiscardCards => _discard;

    /// The face-up card on top of the discard pile; null when the pile is empty.
    public Card? PileTop => _discard.Count > 0 ? _discard.Peek() : null;

    /// Draws the front card of the stock, or the top card of the discard pile. The stock's last card is never
    /// handed out: with one card left the draw returns null and the caller must rebuild the stock.
    public Card? GetCard(bool fromDeck)
    {
        if (fromDeck)
        {
            return _deck.Count == 1 ? null : _deck.Dequeue();
        }

        if (_discard.Count == 0)
        {
            throw new InvalidOperationException("The discard pile is empty: there is no card to take from it.");
        }

        return _discard.Pop();
    }

    public void AddCardToDiscardCards(Card card) => _discard.Push(card);

    /// Puts the whole discard pile back under the stock's remaining cards and shuffles the new stock.
    public void AddDiscardCardsToDeck()
    {
        var cards = new List<Card>(_deck);
        cards.AddRange(_discard); // a stack enumerates from the top down
        _discard = new Stack<Card>();
        _deck = new Queue<Card>(cards);
        ShuffleCards();
    }

    private void GenerateDeck()
    {
        _discard = new Stack<Card>();
        _deck = new Queue<Card>();
        for (var id = 0; id < Card.DeckSize; id++)
        {
            _deck.Enqueue(new Card(id));
        }
    }

    /// One exchange per position with a partner drawn from the whole list, by a fresh generator each time.
    private void ShuffleCards()
    {
        var random = _newShuffleGenerator();
        var cards = new List<Card>(_deck);
        var n = cards.Count;
        for (var i = 0; i < n; i++)
        {
            var j = random.Next(n);
            (cards[i], cards[j]) = (cards[j], cards[i]);
        }

        _deck = new Queue<Card>(cards);
    }
}
