/*
 * Walks Escape through the lobby in one run: it closes the shop, closes the avatar window, cancels
 * a search, and is then ignored once the opponent is shown. Each step starts from the state the
 * previous one left, so their order matters.
 */
using GinRummy.Engine.Input;
using GinRummy.Lobby;

namespace GinRummy.Tests.Lobby;

public class LobbyEscapeTests
{
    private static void Escape(LobbyWorld world)
    {
        world.Host.Input.PressKey(GameKey.Escape);
        world.Host.Step();
    }

    [Fact]
    public void EscapeClosesTheWindowInFrontAndCancelsASearchUntilTheReveal()
    {
        var world = new LobbyWorld();
        world.LaunchToLobby();
        var search = LobbyWorld.Find<SearchOpponentView>();
        // A fixed seed makes the search's random draws repeat from run to run; it must be set
        // before the first PLAY click.
        search.newRandom = () => new Random(5);

        world.Click(world.Lobby.ShopButton);
        Escape(world);
        Assert.False(world.Lobby.Shop.Window.ActiveSelf);

        world.Click(world.Lobby.AvatarButton);
        Escape(world);
        Assert.False(world.Lobby.Avatars.Window.ActiveSelf);

        world.Click(world.Lobby.Room("Beginner").Play);
        Escape(world);
        Assert.False(search.IsSearching);

        // Once the opponent is revealed there is no going back: Esc leaves the search to open the table.
        world.Click(world.Lobby.Room("Beginner").Play);
        // The cancel button's disappearance is taken as the moment of the reveal, so Escape is
        // pressed just after it.
        Assert.True(world.Host.RunUntil(() => !search.cancelButton.GameObject.ActiveInHierarchy, 5), "the opponent is revealed");
        Escape(world);
        Assert.True(search.IsSearching);
        Assert.True(world.Host.RunUntil(() => world.TableLoads == 1, 2), "the table opens after the reveal");
    }
}
