using GinRummy.Cards;

namespace GinRummy.Table;

/// What a hint suggests: the move, the card it is about (the pile's top card to take, the card to
/// discard; none for the stock or a button) and the short line that says it and why.
internal sealed record HintAdvice(HintMove Move, Card? Card, string Line);

/// The moves a hint can suggest.
internal enum HintMove
{
    /// Draw the stock's top card.
    DrawStock,

    /// Take the discard pile's top card.
    TakePile,

    /// Discard <see cref="HintAdvice.Card"/>.
    Discard,

    /// Press PASS: the offered upcard, <see cref="HintAdvice.Card"/>, is not worth taking.
    PassUpcard,

    /// Press KNOCK.
    Knock,

    /// Press GIN.
    Gin,

    /// Press SORT first: the fan as laid out hides melds, and sorted it could end the round.
    SortThenEnd,

    /// Lay the melds out side by side by hand first: the fan hides melds that even the sorted
    /// order runs together (a set of four beside a run from one of its cards).
    ArrangeThenEnd,
}
