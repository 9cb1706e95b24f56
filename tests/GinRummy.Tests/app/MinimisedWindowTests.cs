using GinRummy.Engine.Testing;
using GinRummy.Engine.Testing.Window;

namespace GinRummy.Tests.App;

/// The real program's window minimised through the X server on the player's turn: the turn clock
/// stands still while it is, and runs on once the window is back. Skipped without a display or
/// without xdotool.
[Collection(WindowCollection.Name)]
public sealed class MinimisedWindowTests
{
    // Longer than the turn's ten seconds.
    private const double AwaySeconds = 14;

    [DisplayFact]
    public void TheTurnClockStandsStillWhileTheWindowIsMinimised()
    {
        if (!GameProcess.XdotoolAvailable())
            return;
        using var game = GameProcess.Start();
        game.OpenTheTable();

        GameProcess.Xdotool("windowminimize", "--sync", game.Window);
        if (!game.WaitUntil(() => game.Count("play: held") > 0, 3))
        {
            // Without a window manager nothing iconifies a window: it is taken off the screen instead.
            GameProcess.Xdotool("windowunmap", "--sync", game.Window);
        }

        game.WaitFor(() => game.Count("play: held") > 0 ? "" : null, 15, "the pause of a window taken off the screen");
        var ranOut = game.WaitUntil(() => game.Count("SkipTurn:") > 0, AwaySeconds);
        Assert.False(ranOut, $"the turn clock ran out while the window was away; the log says:\n{game.ReadLog()}");

        GameProcess.Xdotool("windowmap", "--sync", game.Window);
        GameProcess.Xdotool("windowfocus", "--sync", game.Window);
        game.WaitFor(() => game.Count("play: goes on") > 0 ? "" : null, 15, "the play going on once the window is back");
        game.WaitFor(() => game.Count("SkipTurn:") > 0 ? "" : null, 40, "the turn clock running out once the window is back");
    }
}
