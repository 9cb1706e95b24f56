using GinRummy.Cards;

namespace GinRummy.Review;

/// Which seat a recorded event belongs to.
public enum RecordedSeat
{
    /// The player's seat.
    You,

    /// The computer's seat.
    Opponent,
}

/// What happened in one recorded event.
public enum RecordedAction
{
    /// A draw from the stock; the card is known only for the player's own draws.
    DrawStock,

    /// The discard pile's top card taken; the card is the one taken.
    DrawPile,

    /// A card laid on the discard pile.
    Discard,

    /// The player's turn clock ran out.
    Skip,

    /// The seat passed the offered upcard: it neither took it nor drew.
    Pass,

    /// The stock was rebuilt from the discard pile; the cards are the new stock, next drawn first.
    Rebuild,

    /// The seat ended the round with some deadwood.
    Knock,

    /// The seat ended the round with no deadwood.
    Gin,

    /// Nobody ended the round before the stock ran down to the rules' count: no score.
    DeadHand,
}

/// One line of a round's record: a seat's move, a skip, a rebuild of the stock or the end.
public sealed record RoundEvent(RecordedSeat Seat, RecordedAction Action, Card? Card = null, IReadOnlyList<Card>? Cards = null)
{
    /// True for the two ways a round ends.
    public bool EndsRound => Action is RecordedAction.Knock or RecordedAction.Gin or RecordedAction.DeadHand;
}
