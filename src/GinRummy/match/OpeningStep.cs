namespace GinRummy.Match;

/// Where a round stands before its first card is drawn. Under rules that offer the upcard the
/// first player may take it or pass, then the other may; if both pass, the first player draws from
/// the stock. Every other round starts, and every round goes on, in <see cref="Play"/>.
public enum OpeningStep
{
    /// Ordinary play: the side with the turn draws from either pile.
    Play = 0,

    /// The first player may take the upcard or pass it; the stock is closed.
    FirstOffer = 1,

    /// The first player passed: the other may take the upcard or pass it; the stock is closed.
    SecondOffer = 2,

    /// Both passed: the first player draws from the stock; the upcard stays on the pile.
    StockDraw = 3,
}

/// Questions about an <see cref="OpeningStep"/>.
public static class OpeningSteps
{
    /// True while the upcard is offered to the side with the turn.
    public static bool IsOffer(this OpeningStep step) => step is OpeningStep.FirstOffer or OpeningStep.SecondOffer;
}
