using GinRummy.Ambient;
using GinRummy.Engine.Input;
using GinRummy.Engine.Objects;
using GinRummy.Lobby.Scene;
using GinRummy.RoundEnd;
using GinRummy.Tests.Lobby;

namespace GinRummy.Tests.Table.Scene;

/// The winner screen covers the table, but a finished match can still be left through the in-game
/// menu: its button and Esc open it over the winner screen, and its Lobby button loads the lobby.
public class WinnerScreenMenuTests
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TheMenuOpensOverTheWinnerScreenAndItsLobbyButtonLeavesTheTable(bool won, bool withEscape)
    {
        var rig = new TableRig(TableRigPresets.Scene([MatchDeals.ComputerEnds()]));
        rig.Host.World.Scenes.Register(MenuScene.Name, () => new GameObject("Lobby stand-in"));
        rig.Host.World.Scenes.Load(GinRummy.Table.Scene.TableScene.Name);
        rig.Step();
        rig.WaitForHumanTurn("the deal");
        rig.Table.Connector.RaiseGameOver(won);
        rig.StepSeconds(ShowWinner.DelaySeconds + 0.5);
        Assert.True(rig.Table.Winner.ShowWinner._fade.GameObject.ActiveInHierarchy, "the winner screen shows");

        var menu = LobbyWorld.Find<GameMenu>();
        if (withEscape)
        {
            rig.Host.Input.PressKey(GameKey.Escape);
            rig.Step();
        }
        else
        {
            rig.Click(rig.Menu.Open);
        }

        Assert.True(menu.IsOpen, "the menu slides out");
        rig.StepSeconds(0.5);
        rig.Click(rig.Menu.Lobby);
        rig.Step();

        Assert.Equal(MenuScene.Name, rig.Host.World.Scenes.ActiveSceneName);
    }
}
