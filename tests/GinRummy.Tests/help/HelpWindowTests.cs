/*
 * Goes through the ways to open and shut the help, first in the lobby and then at the table, and
 * reads after each one whether the window is active. Every test is one sequence, in which a check
 * relies on the state the previous action left. Press steps the host once after the key, so the
 * key's effect must show within that step.
 */
using GinRummy.Engine.Input;
using GinRummy.Help;
using GinRummy.Tests.Lobby;
using GinRummy.Tests.Table;

namespace GinRummy.Tests.Help;

/// The help window opens from the lobby's button, the in-game menu and F1, and Esc shuts it.
public sealed class HelpWindowTests
{
    [Fact]
    public void TheLobbysButtonAndF1OpenTheHelpAndEscShutsIt()
    {
        var world = new LobbyWorld();
        world.LaunchToLobby();
        var help = world.Lobby.Help.Window;
        Assert.False(help.ActiveSelf);

        world.Click(world.Lobby.HelpButton);
        Assert.True(help.ActiveSelf, "the lobby's button opens the help");
        Press(world, GameKey.Escape);
        // The window has to be shut at this point, or the check after F1 would pass without the
        // key doing anything.
        Assert.False(help.ActiveSelf, "Esc shuts it");
        Press(world, GameKey.F1);
        Assert.True(help.ActiveSelf, "F1 opens it");
        world.Click(world.Lobby.Help.Close);
        Assert.False(help.ActiveSelf);
    }

    [Fact]
    public void AtTheTableTheMenuAndF1OpenTheHelpWithItsPicturedMelds()
    {
        var table = new TableRig(TableRigPresets.ThroughLobby());
        var help = table.Menu.HelpWindow.Window;
        table.Click(table.Menu.Open);
        table.Host.StepSeconds(0.4);

        table.Click(table.Menu.Help);
        Assert.True(help.ActiveSelf, "the menu's button opens the help");
        // The third card of the set example and the first rule are sampled to show that the
        // table's own help window is filled, not merely opened.
        Assert.Equal("Cards/7H", table.Menu.HelpWindow.Examples[HelpExample.Set][2].Sprite!.Name);
        Assert.Equal(HelpText.Rules[0], table.Menu.HelpWindow.Rules[0].Content);
        Press(table.World, GameKey.Escape);
        Assert.False(help.ActiveSelf, "Esc shuts it");
        Press(table.World, GameKey.F1);
        Assert.True(help.ActiveSelf, "F1 opens it at the table too");
    }

    private static void Press(LobbyWorld world, GameKey key)
    {
        world.Host.Input.PressKey(key);
        world.Host.Step();
    }
}
