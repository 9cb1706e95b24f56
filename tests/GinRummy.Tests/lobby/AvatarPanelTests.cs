/*
 * Checks how the lobby's avatar panel marks, stores and shows the player's choice. Each test
 * starts with OpenPanel, which seeds the store, launches the lobby and opens the panel by a click.
 * The mark is then read in two ways, through the manager's SelectedMark and from the buttons whose
 * mark is active, while the stored id is read from the world's store.
 */
using GinRummy.Lobby;

namespace GinRummy.Tests.Lobby;

public class AvatarPanelTests
{
    private static LobbyWorld OpenPanel(int? storedAvatar)
    {
        var world = new LobbyWorld();
        // The id is stored before the launch so that the lobby can start from it; null leaves the
        // key absent, as for a player who has never chosen.
        if (storedAvatar is int id)
            world.Store.SetInt("avatarId", id);
        world.LaunchToLobby();
        world.Click(world.Lobby.AvatarButton);
        Assert.True(world.Lobby.Avatars.Window.ActiveSelf);
        return world;
    }

    private static int? MarkedAvatar() =>
        PLayerAvatarManager.Instance!.SelectedMark is { } mark ? mark.Transform.Parent!.GameObject.GetComponent<SelectAvatar>()!.avatarId : null;

    /// <summary>
    /// Hidden buttons are included because one tab's group is inactive, and a stray mark there
    /// would be missed. Returning every marked id makes a second mark fail the comparison.
    /// </summary>
    private static int[] ShownMarks(LobbyWorld world) =>
        [.. world.Lobby.Avatars.Window.GetComponentsInChildren<SelectAvatar>(includeInactive: true).Where(b => b.Mark.ActiveSelf).Select(b => b.avatarId)];

    [Theory]
    [InlineData(null, 0)]
    [InlineData(3, 3)]
    [InlineData(12, 12)]
    public void TheLobbyOpensOnTheStoredAvatarsTabWithItsMark(int? stored, int marked)
    {
        var world = OpenPanel(stored);

        Assert.Equal(marked, MarkedAvatar());
        Assert.Equal([marked], ShownMarks(world));
        // Ids from 8 up belong to the female tab, so 12 opens it and 3 does not; with nothing
        // stored the marked id is 0, on the male tab.
        var female = marked >= 8;
        Assert.Equal(female, world.Lobby.Avatars.FemaleAvatars.GameObject.ActiveSelf);
        Assert.Equal(!female, world.Lobby.Avatars.MaleAvatars.GameObject.ActiveSelf);
        // The open tab's own button is the one that cannot be pressed.
        Assert.Equal(female, !LobbyWorld.Find<SelectSex>().femaleButton.Interactable);
    }

    [Fact]
    public void TheFirstTabClickStoresAvatarZeroAndMarksIt()
    {
        var world = OpenPanel(null);
        Assert.False(world.Store.HasKey("avatarId"));

        // The male tab is already open with its button disabled, so the test goes to the other tab
        // and back; the store is checked after both clicks.
        world.Click(world.Lobby.Avatars.FemaleTab);
        world.Click(world.Lobby.Avatars.MaleTab);

        Assert.True(world.Store.HasKey("avatarId"));
        Assert.Equal(0, world.Store.GetInt("avatarId"));
        Assert.Equal([0], ShownMarks(world));
    }

    [Fact]
    public void ATabOfTheOtherGroupLeavesTheMarkWhereItWas()
    {
        var world = OpenPanel(5);

        world.Click(world.Lobby.Avatars.FemaleTab);

        Assert.True(world.Lobby.Avatars.FemaleAvatars.GameObject.ActiveSelf);
        Assert.Equal(5, MarkedAvatar());
        Assert.False(world.Lobby.Avatars.FemaleTab.Interactable);
        Assert.True(world.Lobby.Avatars.MaleTab.Interactable);
        Assert.Equal(5, world.Store.GetInt("avatarId"));
    }

    [Theory]
    [InlineData(2, false, 6)]
    [InlineData(2, true, 13)]
    [InlineData(9, true, 8)]
    public void AnAvatarClickMovesTheMarkAndStoresTheChoiceAtOnce(int stored, bool femaleTab, int chosen)
    {
        var world = OpenPanel(stored);
        world.Click(femaleTab ? world.Lobby.Avatars.FemaleTab : world.Lobby.Avatars.MaleTab);
        // Counted after the tab click, so that a save made by the tab is not taken for the
        // avatar's single save.
        var savesBefore = world.Store.SaveCount;

        world.Click(world.Lobby.Avatars.Portrait(chosen));

        Assert.Equal([chosen], ShownMarks(world));
        Assert.Equal(chosen, world.Store.GetInt("avatarId"));
        Assert.Equal(savesBefore + 1, world.Store.SaveCount);
        world.Click(world.Lobby.Avatars.Close);
        Assert.False(world.Lobby.Avatars.Window.ActiveSelf);
        Assert.Equal("Avatars/" + chosen, LobbyWorld.Find<PlayerAvatarBadge>().portrait.Sprite!.Name);
    }

    [Fact]
    public void ReopeningThePanelDoesNotMoveTheMark()
    {
        var world = OpenPanel(4);
        world.Click(world.Lobby.Avatars.FemaleTab);
        world.Click(world.Lobby.Avatars.Close);

        world.Click(world.Lobby.AvatarButton);

        Assert.Equal([4], ShownMarks(world));
        // The female tab stays open although the marked avatar, 4, is on the male one: reopening
        // does not return to the mark's tab.
        Assert.True(world.Lobby.Avatars.FemaleAvatars.GameObject.ActiveSelf);
    }
}
