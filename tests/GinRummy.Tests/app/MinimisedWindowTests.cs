using GinRummy.Engine.Testing;
using GinRummy.Engine.Testing.Window;

namespace GinRummy.Tests.App;

/// The real program's window minimised through the X server on the player's turn: the turn clock
/// stands still while it is off the screen, and runs on once the window is back. Skipped without
/// a display or without xdotool.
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
        Assert.True(game.WindowOnScreen, "the game's window is on the screen");

        // A window manager iconifies the window when asked; a bare virtual screen has none, and
        // the window is then taken off the screen as the manager would.
        GameProcess.Xdotool("windowminimize", game.Window);
        if (!game.WaitUntil(() => !game.WindowOnScreen, 2))
            GameProcess.Xdotool("windowunmap", "--sync", game.Window);
        Assert.False(game.WindowOnScreen, "the game's window is off the screen");

        game.WaitFor(() => game.Count("play: held") > 0 ? "" : null, 15, "the pause of a window taken off the screen");
        var ranOut = game.WaitUntil(() => game.Count("SkipTurn:") > 0, AwaySeconds);
        Assert.False(ranOut, $"the turn clock ran out while the window was away; the log says:\n{game.ReadLog()}");

        GameProcess.Xdotool("windowmap", "--sync", game.Window);
        GameProcess.Xdotool("windowfocus", "--sync", game.Window);
        game.WaitFor(() => game.Count("play: goes on") > 0 ? "" : null, 15, "the play going on once the window is back");
        game.WaitFor(() => game.Count("SkipTurn:") > 0 ? "" : null, 40, "the turn clock running out once the window is back");
    }
}
