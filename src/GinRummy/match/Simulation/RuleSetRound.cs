using GinRummy.Cards;
using GinRummy.Evaluation;
using GinRummy.Rules;

namespace GinRummy.Match.Simulation;

/// Referees one round by a rule set between two seats, without a window or a clock: deals, offers
/// the upcard where the rules say so (the first player may take it or pass, then the other; if both
/// pass, the first player draws from the stock), plays the turns, calls the hand dead when the
/// stock is down to the rules' count with nobody having ended it, and scores the showdown with the
/// same scoring the table uses. Both seats hear of every draw and discard as the table shows them.
internal sealed class RuleSetRound
{
    // A round that goes on this long (seats passing one card back and forth) is left unfinished.
    private const int MaxTurns = 1000;

    private readonly RuleSet _rules;
    private readonly RuleSetSeat[] _seats;
    private readonly List<Card> _stock = [];
    private readonly Stack<Card> _pile = new();
    private int _upcardId;

    private readonly List<string>? _moves;

    private RuleSetRound(RuleSet rules, RuleSetSeat player, RuleSetSeat bot, List<string>? moves)
    {
        _rules = rules;
        _seats = [player, bot];
        _moves = moves;
    }

    /// Plays a round dealt from <paramref name="shuffle"/>, <paramref name="first"/> moving first.
    /// Returns its score, or null when it was left unfinished.
    public static RoundScore? Play(RuleSet rules, RuleSetSeat player, RuleSetSeat bot, Side first, Random shuffle)
    {
        ArgumentNullException.ThrowIfNull(shuffle);
        var ids = Enumerable.Range(0, Card.DeckSize).ToArray();
        shuffle.Shuffle(ids);
        return new RuleSetRound(rules, player, bot, null).Play(first, ids);
    }

    /// Plays a round dealt from the deck in this order: the cards alternate between the second and
    /// the first player, the upcard follows, and the stock is drawn from its end. Each move is
    /// written to <paramref name="moves"/> ("Player takes 7C", "Bot passes 7C", "Player draws",
    /// "Bot discards KS", "Player ends", "dead hand").
    public static RoundScore? Play(RuleSet rules, RuleSetSeat player, RuleSetSeat bot, Side first, IReadOnlyList<int> deck, List<string>? moves) =>
        new RuleSetRound(rules, player, bot, moves).Play(first, deck);

    /// True when the 52 cards lie each exactly once in the hands, the stock and the pile.
    public static bool CardsIntact(IEnumerable<Card> cards)
    {
        ulong seen = 0;
        var count = 0;
        foreach (var card in cards)
        {
            seen |= 1UL << card.id;
            count++;
        }

        return count == Card.DeckSize && DeadwoodSearch.Count(seen) == Card.DeckSize;
    }

    private RuleSetSeat SeatOf(Side side) => _seats[(int)side];

    private RoundScore? Play(Side first, IReadOnlyList<int> ids)
    {
        _stock.AddRange(ids.Select(id => new Card(id)));
        var upcard = _stock[2 * _rules.HandSize];
        foreach (var seat in _seats)
            seat.Deal(upcard, _rules.KnockLimitFor(upcard.id));
        for (var i = 0; i < _rules.HandSize; i++)
        {
            SeatOf(first.Other()).Hand.Add(_stock[2 * i]);
            SeatOf(first).Hand.Add(_stock[(2 * i) + 1]);
        }

        _stock.RemoveRange(0, (2 * _rules.HandSize) + 1);
        _pile.Push(upcard);

        _upcardId = upcard.id;
        var turn = first;
        if (_rules.UpcardOffer)
        {
            // The first player may take the upcard, then the other; the one who takes it discards
            // and the turn passes on. If both pass, the first player draws from the stock.
            var taker = Offer(first, upcard) ? first
                : Offer(first.Other(), upcard) ? first.Other()
                : (Side?)null;
            if (taker is { } side)
                TakePileTop(side);
            else
                DrawFromStock(first);
            var opener = taker ?? first;
            if (EndTurn(opener) is { } opening)
                return opening;
            turn = opener.Other();
        }

        for (var turns = 0; turns < MaxTurns; turns++)
        {
            if (SeatOf(turn).TakesPileTop(_pile.Count > 0 ? _pile.Peek() : null))
                TakePileTop(turn);
            else
                DrawFromStock(turn);
            if (EndTurn(turn) is { } score)
                return score;
            turn = turn.Other();
        }

        return null;
    }

    // After a draw: the seat ends the round (scored at once) or discards; a discard that leaves the
    // stock at the dead-hand count ends the round with no score. Null while the round goes on.
    private RoundScore? EndTurn(Side side)
    {
        var seat = SeatOf(side);
        if (!CardsIntact([.. _seats[0].Hand, .. _seats[1].Hand, .. _stock, .. _pile]))
            throw new InvalidOperationException("a card of the round is missing or doubled");
        if (seat.EndsRound())
        {
            _moves?.Add($"{side} ends");
            return Showdown.Score(_rules, side, DeadwoodSearch.MaskOf(seat.Hand), DeadwoodSearch.MaskOf(SeatOf(side.Other()).Hand), _upcardId).Score;
        }

        var card = seat.Discard();
        _moves?.Add($"{side} discards {card}");
        seat.Hand.Remove(card);
        _pile.Push(card);
        seat.Memory.Discarded(card, byMe: true);
        SeatOf(side.Other()).Memory.Discarded(card, byMe: false);
        if (_stock.Count > _rules.DeadHandStock)
            return null;
        _moves?.Add("dead hand");
        return RoundScore.DeadHand;
    }

    private bool Offer(Side side, Card upcard)
    {
        var takes = SeatOf(side).TakesPileTop(upcard);
        if (!takes)
            _moves?.Add($"{side} passes {upcard}");
        return takes;
    }

    private void TakePileTop(Side side)
    {
        _moves?.Add($"{side} takes {_pile.Peek()}");
        SeatOf(side).Hand.Add(_pile.Pop());
        SeatOf(side).Memory.PileTopTaken(byMe: true);
        SeatOf(side.Other()).Memory.PileTopTaken(byMe: false);
    }

    private void DrawFromStock(Side side)
    {
        _moves?.Add($"{side} draws");
        SeatOf(side).Hand.Add(_stock[^1]);
        _stock.RemoveAt(_stock.Count - 1);
        foreach (var seat in _seats)
            seat.Memory.StockDrawn();
    }
}
