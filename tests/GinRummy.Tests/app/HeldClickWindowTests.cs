using GinRummy.Engine.Testing.Window;

namespace GinRummy.Tests.App;

/// A click on the stock made while the computer's discard still flies, in the real program's
/// window through the X server: the draw happens once the card has landed, and the turn is not
/// lost to the clock. Skipped without a display or without xdotool.
[Collection(WindowCollection.Name)]
public sealed class HeldClickWindowTests
{
    // The stock's middle in a 1280×720 window.
    private const int StockX = 532;
    private const int StockY = 349;

    [DisplayFact]
    public void AClickOnTheStockDuringTheComputersDiscardFlightDraws()
    {
        if (!GameProcess.XdotoolAvailable())
            return;
        using var game = GameProcess.Start();
        game.OpenTheTable();

        // The human's first turn by keys: D (kept until the deal rests), then ← and Enter, which
        // are sent again until the discard is heard (while the drawn card flies, Enter wins over ←).
        GameProcess.Key("d");
        game.WaitFor(() => game.Count("PlayerGetCardFromDeck:") == 1 ? "" : null, 15, "the first draw by D");
        game.WaitFor(
            () =>
            {
                GameProcess.Key("Left");
                GameProcess.Key("Return");
                return game.WaitUntil(() => game.Count("PutCardToDiscard:") == 1, 0.7) ? "" : null;
            },
            10,
            "the discard by Enter");

        // The moment the computer's discard is accepted, its card starts to fly to the pile.
        game.WaitFor(() => game.Count("PutCardToDiscard:") == 2 ? "" : null, 20, "the computer's discard");
        game.ClickAt(StockX, StockY);
        game.WaitFor(() => game.Count("PlayerGetCardFromDeck:") == 2 ? "" : null, 10, "the draw by the click made in flight");
        Assert.Equal(0, game.Count("SkipTurn:"));
    }
}
