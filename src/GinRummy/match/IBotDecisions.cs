using GinRummy.Cards;

namespace GinRummy.Match;

/// The choices of the computer's seat at the steps of its turn procedure, and what it hears of the
/// table meanwhile. The seat's timing is the same whatever makes the choices.
internal interface IBotDecisions
{
    /// Step two of a run: the discard that started it (none after a skip).
    void AddDiscardCard(Card? discardCard);

    /// Step three: asks for a card from the stock or the discard pile.
    void GetCardFromDiscardCards();

    /// Step five: ends the round or discards.
    void DropCard();

    /// On the upcard offer: true when the computer takes the upcard, false when it passes.
    bool TakesUpcard();

    /// A card was laid on the discard pile; <paramref name="byThisSeat"/> when the computer laid it.
    void CardDiscarded(Card card, bool byThisSeat)
    {
    }

    /// The discard pile's top card was taken; <paramref name="byThisSeat"/> when the computer took it.
    void PileTopTaken(bool byThisSeat)
    {
    }

    /// A card was drawn from the stock, by either seat.
    void StockDrawn()
    {
    }

    /// The stock was rebuilt from the discard pile, which is empty now.
    void StockRebuilt()
    {
    }
}
