/*
 * Moves the pointer over points of the lobby and of the table and checks which cursor the input
 * reports. Each test has a local `Over` that places the pointer, runs two frames and returns the
 * shown cursor. The lobby test compares buttons with places that are none; the table test follows
 * one turn from the deal through a draw and a discard, so its steps depend on their order.
 */
using System.Numerics;
using GinRummy.Engine.Input;
using GinRummy.Table.Scene;
using GinRummy.Tests.Lobby;
using GinRummy.Tests.Table;
using GinRummy.Tests.Table.Scene;

namespace GinRummy.Tests.Ui;

/// The pointer turns into a hand over what a press would act on, and stays an arrow elsewhere.
public class PointerCursorTests
{
    [Fact]
    public void InTheLobbyTheHandShowsOverButtonsThatCanBePressedOnly()
    {
        var world = new LobbyWorld();
        world.LaunchToLobby();

        PointerCursor Over(Vector2 point)
        {
            world.Host.Input.MovePointer(point);
            world.Host.Step();
            world.Host.Step();
            return world.Host.Input.ShownCursor;
        }

        Assert.Equal(PointerCursor.Hand, Over(LobbyWorld.ScreenCentre(world.Lobby.Room("Beginner").Play.GameObject)));
        Assert.Equal(PointerCursor.Arrow, Over(LobbyWorld.ScreenCentre(world.Lobby.Room("Amateur").Stake.GameObject)));
        Assert.Equal(PointerCursor.Arrow, Over(new Vector2(5, world.Render.ScreenSize.Y - 5)));
        Assert.Equal(PointerCursor.Hand, Over(LobbyWorld.ScreenCentre(world.Lobby.ShopButton.GameObject)));
    }

    [Fact]
    public void AtTheTableTheHandShowsOverCardsTheHumanMayTakeOnTheirTurn()
    {
        var rig = new TableRig(TableRigPresets.Scene([MatchDeals.ComputerEnds()]));
        rig.Host.World.Scenes.Load(GinRummy.Table.Scene.TableScene.Name);
        rig.Step();

        PointerCursor Over(Vector3 world)
        {
            rig.Host.Input.MovePointer(rig.ScreenOf(world));
            rig.Step();
            rig.Step();
            return rig.Host.Input.ShownCursor;
        }

        rig.WaitForHumanTurn("the deal ends on the human's turn");
        Assert.Equal(PointerCursor.Hand, Over(TableLayout.StockPosition));
        Assert.Equal(PointerCursor.Hand, Over(TableLayout.DiscardPosition));
        Assert.Equal(PointerCursor.Hand, Over(TableRig.GripOf(rig.Table.Hand.Cards[4])));
        Assert.Equal(PointerCursor.Arrow, Over(new Vector3(5f, 1.5f, 0f)));

        // Held while dragging, then the opponent's turn: the stock is not the human's to take.
        rig.Host.Input.MovePointer(rig.ScreenOf(TableLayout.StockPosition));
        rig.Host.Input.PointerDown();
        rig.Step();
        // Carries the stock's card away with the button still down, so the hand expected next
        // comes from the drag and not from the stock under the pointer.
        rig.Host.Input.MovePointer(rig.ScreenOf(new Vector3(0f, -3.2f, 0f)));
        rig.Step();
        rig.Step();
        Assert.Equal(PointerCursor.Hand, rig.Host.Input.ShownCursor);
        rig.Host.Input.PointerUp();
        rig.Step();
        rig.WaitForRest("the drawn card settles");
        // Index 10 is the eleventh card, there only because of the draw. Dropping it out on the
        // table ends the human's turn.
        rig.Drag(TableRig.GripOf(rig.Table.Hand.Cards[10]), new Vector3(6.5f, 2f, 0f));
        Assert.False(rig.Human.PlayerTurn);
        // The same point gave a hand before the discard; only the turn differs.
        Assert.Equal(PointerCursor.Arrow, Over(TableLayout.StockPosition));
    }
}
