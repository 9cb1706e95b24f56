/*
 * Drives the game menu and the chat panel of a fully launched table through clicks and Esc, then
 * checks state and panel position after chosen waits. A fresh TableRig carries a test from the
 * lobby to the table, and host steps move its clock, so the waits are simulated time. The waits
 * sit on both sides of the moment a slide or an input block ends, so changing an animation length
 * can break them.
 */
using GinRummy.Ambient;
using GinRummy.Engine.Animation;
using GinRummy.Engine.Input;
using GinRummy.Lobby.Scene;
using GinRummy.Tests.Table;

namespace GinRummy.Tests.Ambient;

public class GameMenuTests
{
    private static float MenuX(TableRig table) => table.GameMenu.menu.AnchoredPosition.X;

    [Fact]
    public void TheMenuSlidesInAndOutAndHidesAfterItsCloseButtonIsReleased()
    {
        var table = new TableRig(TableRigPresets.ThroughLobby());
        Assert.False(table.GameMenu.IsOpen);
        Assert.Equal(GameMenu.HiddenX, MenuX(table));

        // The click both opens the menu and disables the button that opened it. The button is
        // usable again by 0.3 s, and the panel is checked at X 0 after 0.4 s.
        table.Click(table.Menu.Open);
        Assert.True(table.GameMenu.IsOpen);
        Assert.False(table.GameMenu.openGameMenuButton.Interactable);
        table.Host.StepSeconds(0.3);
        Assert.True(table.GameMenu.openGameMenuButton.Interactable);
        table.Host.StepSeconds(0.1);
        Assert.Equal(0f, MenuX(table));

        table.Click(table.Menu.Close);
        Assert.False(table.GameMenu.closeGameMenuButton.Interactable);
        // IsOpen stays true while the panel slides out. It must hold 0.25 s after the click and
        // have dropped by 0.35 s, when the close button is usable again.
        table.Host.StepSeconds(0.25);
        Assert.True(table.GameMenu.IsOpen);
        table.Host.StepSeconds(0.1);
        Assert.False(table.GameMenu.IsOpen);
        Assert.True(table.GameMenu.closeGameMenuButton.Interactable);
    }

    [Theory]
    [InlineData(0.1, true)]
    [InlineData(0.25, true)]
    [InlineData(0.4, false)]
    public void ASecondChatClickWithinTheBlockChangesNothing(double secondClickAfter, bool openAtTheEnd)
    {
        var table = new TableRig(TableRigPresets.ThroughLobby());
        var closedX = table.Chat.chatView.AnchoredPosition.X;
        Assert.Equal(Chat.HiddenX, closedX);

        table.Click(table.Panels.ChatButton);
        // Two host steps are taken off the wait. Clicks meant 0.1 and 0.25 apart leave the chat
        // open because the second is ignored, while one at 0.4 closes it.
        table.Host.StepSeconds(secondClickAfter - (2 * table.Host.StepMilliseconds / 1000));
        table.Click(table.Panels.ChatButton);
        table.Host.StepSeconds(1);

        Assert.Equal(openAtTheEnd, table.Chat.IsOpen);
        Assert.Equal(openAtTheEnd ? 0f : Chat.HiddenX, table.Chat.chatView.AnchoredPosition.X);
    }

    [Fact]
    public void EscapeOpensAndClosesTheMenuButNotWithinTheBlock()
    {
        var table = new TableRig(TableRigPresets.ThroughLobby());

        table.Host.Input.PressKey(GameKey.Escape);
        table.Host.Step();
        Assert.True(table.GameMenu.IsOpen);
        // This second press comes one step after the first and must be dropped, not queued: half a
        // second later the menu is still open at X 0.
        table.Host.Input.PressKey(GameKey.Escape);
        table.Host.Step();
        table.Host.StepSeconds(0.5);
        Assert.True(table.GameMenu.IsOpen);
        Assert.Equal(0f, table.GameMenu.menu.AnchoredPosition.X);

        table.Host.Input.PressKey(GameKey.Escape);
        table.Host.Step();
        table.Host.StepSeconds(0.5);
        Assert.False(table.GameMenu.IsOpen);
    }

    [Fact]
    public void TheLobbyButtonLeavesTheTableWithoutSettlingTheMatch()
    {
        var table = new TableRig(TableRigPresets.ThroughLobby());
        // Nonzero values make a payout or a reset on leaving show up in the final comparison.
        table.World.Store.SetInt("balance", 1234);
        table.World.Store.SetInt("playerPt", 11);
        table.Click(table.Menu.Open);
        table.Host.StepSeconds(0.4);

        table.Click(table.Menu.Lobby);
        // A match in progress asks first; leaving keeps it saved.
        table.Click(table.Menu.Leave.leaveButton);
        table.Host.Step();

        Assert.Equal(MenuScene.Name, table.World.ActiveScene);
        Assert.Equal((1234, 11), (table.World.Store.GetInt("balance"), table.World.Store.GetInt("playerPt")));
    }

    [Fact]
    public void TheCloseAnimationSlidesTheMenuAway()
    {
        var table = new TableRig(TableRigPresets.ThroughLobby());
        table.Click(table.Menu.Open);
        table.Host.StepSeconds(0.4);
        var controller = table.Menu.Panel;

        // Calls the controller directly, without the close button, so both the animator's state
        // and the panel's final position are checked for this path.
        controller.CloseMenu();
        table.Host.StepSeconds(GameMenu.SlideSeconds + 0.05);

        Assert.Equal(GameMenuController.CloseAnimationState, controller.GameObject.GetComponent<Animator>()!.CurrentState!.Name);
        Assert.Equal(GameMenu.HiddenX, table.GameMenu.menu.AnchoredPosition.X);
    }
}
