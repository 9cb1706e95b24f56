using GinRummy.Cards;
using GinRummy.Evaluation;

namespace GinRummy.Match.Expert;

/// What one player at the table knows besides its own hand: the discard pile as it was built, the
/// cards the other side took from it (and so still holds, until it throws them back), the cards the
/// other side discarded, and how many cards are left in the stock. It is told only what both
/// players see; it never looks at the other hand or at the order of the stock.
internal sealed class TableMemory
{
    private static int StockAfterDeal => Rules.RuleSets.Quick.StockAfterDeal;

    private const int MaxCardValue = 10;

    private readonly Stack<Card> _pile = new();

    private readonly List<OpponentTurn> _opponentTurns = [];

    private readonly List<int> _opponentPassedOver = [];

    // True while the pile's top card is one this player discarded.
    private bool _topIsMine;

    // True once the other side has taken the pile's top card in its current turn.
    private bool _opponentTookThisTurn;

    /// A memory of a freshly dealt round whose upcard lies on the pile.
    public TableMemory(Card upcard)
        : this(upcard, Rules.RuleSets.Quick.KnockLimit)
    {
    }

    /// A memory of a freshly dealt round whose upcard lies on the pile, played with this knock
    /// limit (0: only gin ends the round).
    public TableMemory(Card upcard, int knockLimit)
    {
        _pile.Push(upcard);
        StockCount = StockAfterDeal;
        KnockLimit = knockLimit;
    }

    /// The highest count at which either side may end the round; 0 when only gin does.
    public int KnockLimit { get; }

    /// The card on top of the discard pile, or null when the pile is empty.
    public Card? PileTop => _pile.Count == 0 ? null : _pile.Peek();

    /// Every card on the discard pile, as a mask.
    public ulong PileCards { get; private set; }

    /// Cards the other side took from the pile and has not discarded since.
    public ulong OpponentHolds { get; private set; }

    /// Every card the other side has discarded this round.
    public ulong OpponentDiscards { get; private set; }

    /// The card this player took from the pile in its current turn, until it discards.
    public Card? TakenThisTurn { get; private set; }

    /// Cards this player discarded that the other side left on the pile for a card of its own.
    public ulong Declined { get; private set; }

    /// The point value of the other side's latest discard; 10 before its first. The other side
    /// throws what it least needs, so its loose cards are seldom worth more.
    public int OpponentLastDiscardValue { get; private set; } = MaxCardValue;

    /// The other side's latest discard, or -1 before its first.
    public int OpponentLastDiscard { get; private set; } = -1;

    /// The pile's top card that the other side passed over for a stock draw in its latest turn
    /// (the upcard included), or -1 when it took from the pile or found it empty.
    public int LatestPassedOver { get; private set; } = -1;

    /// The other side's turns that ended with a discard, the earliest first.
    public IReadOnlyList<OpponentTurn> OpponentTurns => _opponentTurns;

    /// For each of the other side's turns in <see cref="OpponentTurns"/>, the pile's top card it
    /// passed over for a stock draw, or -1 when it took from the pile or found it empty.
    public IReadOnlyList<int> OpponentPassedOver => _opponentPassedOver;

    /// The cards left in the stock.
    public int StockCount { get; private set; }

    /// Cards that neither seat can draw any more as far as this player knows: those on the pile
    /// below its top and those the other side holds.
    public ulong Dead => PileCards | OpponentHolds;

    /// A card was laid on the pile, by this player (<paramref name="byMe"/>) or the other side.
    public void Discarded(Card card, bool byMe)
    {
        // The other side discarding over this player's card left that card on the pile.
        if (!byMe && _topIsMine && _pile.Count > 0)
            Declined |= DeadwoodSearch.Of(_pile.Peek().id);
        if (!byMe)
        {
            LatestPassedOver = !_opponentTookThisTurn && _pile.Count > 0 ? _pile.Peek().id : -1;
            _opponentTurns.Add(new OpponentTurn(card.id, FromStock: !_opponentTookThisTurn));
            _opponentPassedOver.Add(LatestPassedOver);
            _opponentTookThisTurn = false;
        }

        _pile.Push(card);
        _topIsMine = byMe;
        PileCards |= DeadwoodSearch.Of(card.id);
        if (byMe)
        {
            TakenThisTurn = null;
            return;
        }

        OpponentHolds &= ~DeadwoodSearch.Of(card.id);
        OpponentLastDiscard = card.id;
        OpponentLastDiscardValue = DeadwoodSearch.Value(card.id);
        OpponentDiscards |= DeadwoodSearch.Of(card.id);
    }

    /// The pile's top card was taken, by this player or the other side.
    public void PileTopTaken(bool byMe)
    {
        if (_pile.Count == 0)
            return;
        var card = _pile.Pop();
        _topIsMine = false;
        PileCards &= ~DeadwoodSearch.Of(card.id);
        if (byMe)
            TakenThisTurn = card;
        else
        {
            OpponentHolds |= DeadwoodSearch.Of(card.id);
            _opponentTookThisTurn = true;
        }
    }

    /// The round was continued from a kept position: the memory starts again from the table as it
    /// lies, the pile bottom first and the stock's count. What the other side took and threw
    /// before is not part of a kept position, so the memory holds none of it.
    public void Resume(IReadOnlyList<Card> pileBottomFirst, int stockCount, Card? takenThisTurn)
    {
        ArgumentNullException.ThrowIfNull(pileBottomFirst);
        _pile.Clear();
        PileCards = 0;
        foreach (var card in pileBottomFirst)
        {
            _pile.Push(card);
            PileCards |= DeadwoodSearch.Of(card.id);
        }

        _topIsMine = false;
        StockCount = stockCount;
        TakenThisTurn = takenThisTurn;
    }

    /// A card was drawn from the stock, by either side.
    public void StockDrawn() => StockCount = Math.Max(0, StockCount - 1);

    /// The pile was shuffled into a new stock; the card dealt from it is counted by the draw that follows.
    public void StockRebuilt()
    {
        StockCount += _pile.Count;
        _pile.Clear();
        _topIsMine = false;
        PileCards = 0;
    }
}
