using GinRummy.Match;

namespace GinRummy.Table;

/// Which pile the upcard offer leaves open to the human, as the round's server has it: while the
/// upcard is offered only the pile's top card can be taken (or the offer passed), and once both
/// sides passed only the stock. In ordinary play both piles are open.
internal sealed class OfferGate(ServerConnector connector)
{
    /// The line for a press on the stock while the upcard is offered.
    public const string TakeOrPass = "Take the upcard or pass";

    /// The line for a press on the pile once both sides passed the upcard.
    public const string DrawFromStock = "Both passed: draw from the stock";

    /// Why a card taken up from <paramref name="from"/> cannot be played now, or null when it can:
    /// while the upcard is offered only the pile's card, and after both passed only the stock's
    /// (a hand card cannot be discarded before either).
    public string? Refusal(WasIn from) => connector.Server?.Opening switch
    {
        OpeningStep.FirstOffer or OpeningStep.SecondOffer when from != WasIn.Discard => TakeOrPass,
        OpeningStep.StockDraw when from != WasIn.Deck => DrawFromStock,
        _ => null,
    };

    /// True while the human, whose turn it is, may pass the upcard.
    public bool HumanMayPass => connector.Player is { PlayerTurn: true } && connector.Server is { Opening: OpeningStep.FirstOffer or OpeningStep.SecondOffer, IsEnded: false };
}
