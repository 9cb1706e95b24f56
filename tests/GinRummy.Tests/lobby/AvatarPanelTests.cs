using GinRummy.Engine.Ui;
using GinRummy.Lobby;

namespace GinRummy.Tests.Lobby;

public class AvatarPanelTests
{
    private static LobbyWorld OpenPanel(int? storedAvatar)
    {
        var world = new LobbyWorld();
        if (storedAvatar is int id)
            world.Store.SetInt("avatarId", id);
        world.LaunchToLobby();
        world.Click(LobbyWorld.Named("Avatar button"));
        Assert.True(LobbyWorld.Named("Avatar panel").ActiveSelf);
        return world;
    }

    private static int? MarkedAvatar() =>
        PLayerAvatarManager.Instance!.SelectedMark is { } mark ? mark.Transform.Parent!.GameObject.GetComponent<SelectAvatar>()!.avatarId : null;

    private static int[] ShownMarks() =>
        [.. LobbyWorld.Named("Avatar panel").GetComponentsInChildren<SelectAvatar>(includeInactive: true).Where(b => b.Mark.ActiveSelf).Select(b => b.avatarId)];

    [Theory]
    [InlineData(null, 0)]
    [InlineData(3, 3)]
    [InlineData(12, 12)]
    public void TheLobbyOpensOnTheStoredAvatarsTabWithItsMark(int? stored, int marked)
    {
        OpenPanel(stored);

        Assert.Equal(marked, MarkedAvatar());
        Assert.Equal([marked], ShownMarks());
        var female = marked >= 8;
        Assert.Equal(female, LobbyWorld.Named("Female avatars").ActiveSelf);
        Assert.Equal(!female, LobbyWorld.Named("Male avatars").ActiveSelf);
        Assert.Equal(female, !LobbyWorld.Find<SelectSex>().femaleButton.Interactable);
    }

    [Fact]
    public void TheFirstTabClickStoresAvatarZeroAndMarksIt()
    {
        var world = OpenPanel(null);
        Assert.False(world.Store.HasKey("avatarId"));

        world.Click(LobbyWorld.Named("Female tab"));
        world.Click(LobbyWorld.Named("Male tab"));

        Assert.True(world.Store.HasKey("avatarId"));
        Assert.Equal(0, world.Store.GetInt("avatarId"));
        Assert.Equal([0], ShownMarks());
    }

    [Fact]
    public void ATabOfTheOtherGroupLeavesTheMarkWhereItWas()
    {
        var world = OpenPanel(5);

        world.Click(LobbyWorld.Named("Female tab"));

        Assert.True(LobbyWorld.Named("Female avatars").ActiveSelf);
        Assert.Equal(5, MarkedAvatar());
        Assert.False(LobbyWorld.Named("Female tab").GetComponent<Button>()!.Interactable);
        Assert.True(LobbyWorld.Named("Male tab").GetComponent<Button>()!.Interactable);
        Assert.Equal(5, world.Store.GetInt("avatarId"));
    }

    [Theory]
    [InlineData(2, "Male tab", 6)]
    [InlineData(2, "Female tab", 13)]
    [InlineData(9, "Female tab", 8)]
    public void AnAvatarClickMovesTheMarkAndStoresTheChoiceAtOnce(int stored, string tab, int chosen)
    {
        var world = OpenPanel(stored);
        world.Click(LobbyWorld.Named(tab));
        var savesBefore = world.Store.SaveCount;

        world.Click(LobbyWorld.Named("Avatar " + chosen));

        Assert.Equal([chosen], ShownMarks());
        Assert.Equal(chosen, world.Store.GetInt("avatarId"));
        Assert.Equal(savesBefore + 1, world.Store.SaveCount);
        world.Click(LobbyWorld.Named("Avatar panel/Close"));
        Assert.False(LobbyWorld.Named("Avatar panel").ActiveSelf);
        Assert.Equal("Avatars/" + chosen, LobbyWorld.Find<PlayerAvatarBadge>().portrait.Sprite!.Name);
    }

    [Fact]
    public void ReopeningThePanelDoesNotMoveTheMark()
    {
        var world = OpenPanel(4);
        world.Click(LobbyWorld.Named("Female tab"));
        world.Click(LobbyWorld.Named("Avatar panel/Close"));

        world.Click(LobbyWorld.Named("Avatar button"));

        Assert.Equal([4], ShownMarks());
        Assert.True(LobbyWorld.Named("Female avatars").ActiveSelf);
    }
}
