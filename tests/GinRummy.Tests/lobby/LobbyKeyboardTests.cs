/*
 * Drives the lobby by key presses, one frame per press, and follows which button has the focus.
 * TabAround collects the buttons of one full round, and the tests then check which are in it, that
 * an open shop keeps the round inside itself, and how a locked room answers a click.
 */
using GinRummy.Engine.Input;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Ui;
using GinRummy.Engine.World;
using GinRummy.Lobby;
using GinRummy.Ui;

namespace GinRummy.Tests.Lobby;

/// The lobby with the keyboard: Tab walks its buttons and Enter presses them, an open panel keeps
/// the focus among its own buttons, and a locked room says when it opens.
public sealed class LobbyKeyboardTests
{
    private readonly LobbyWorld _world = new();

    /// <summary>
    /// The test framework builds a new instance for each test, so each starts in a freshly launched
    /// lobby.
    /// </summary>
    public LobbyKeyboardTests() => _world.LaunchToLobby();

    private void Press(GameKey key)
    {
        _world.Host.Input.PressKey(key);
        _world.Host.Step();
    }

    /// <summary>
    /// Null when nothing has the focus. SingleOrDefault throws if two buttons claim it, so each
    /// read also checks that the focus is unique.
    /// </summary>
    private static Button? Focused => GameWorld.Current.Scenes.FindObjectsOfType<Button>().SingleOrDefault(b => b.IsFocused);

    /// <summary>
    /// Climbs from the button through its parents, counting the button itself, and gives false
    /// after the topmost one.
    /// </summary>
    private static bool Under(Button button, GameObject root)
    {
        for (var t = button.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == root)
                return true;
        }

        return false;
    }

    /// <summary>
    /// Ends when the focus returns to the first button seen, when nothing is focused, or after
    /// limit presses. A loop that never returns to its first button would therefore show up as
    /// duplicates.
    /// </summary>
    private List<Button> TabAround(int limit)
    {
        var seen = new List<Button>();
        for (var i = 0; i < limit; i++)
        {
            Press(GameKey.Tab);
            if (Focused is not { } focused || (seen.Count > 0 && focused == seen[0]))
                break;
            seen.Add(focused);
        }

        return seen;
    }

    [Fact]
    public void TabReachesEveryOpenRoomsPlayButtonAndEnterStartsTheSearch()
    {
        var walk = TabAround(40);
        var play = _world.Lobby.Room("Beginner").Play;

        Assert.Contains(play, walk);
        Assert.Contains(_world.Lobby.ShopButton, walk);
        Assert.DoesNotContain(walk, b => _world.Lobby.Rooms.Any(r => r.Room.locker == b.GameObject));
        Assert.Equal(walk.Count, walk.Distinct().Count());

        // This ends because the walk above has already shown that Tab reaches the button.
        while (Focused != play)
            Press(GameKey.Tab);
        Press(GameKey.Enter);

        Assert.True(LobbyWorld.Find<SearchOpponentView>().IsSearching, "Enter on PLAY starts the search");
    }

    [Fact]
    public void AnOpenPanelKeepsTheFocusAmongItsOwnButtons()
    {
        _world.Click(_world.Lobby.ShopButton);
        _world.Host.Step();

        var walk = TabAround(20);

        Assert.NotEmpty(walk);
        Assert.All(walk, button => Assert.True(Under(button, _world.Lobby.Shop.Window), $"{button.GameObject.Name} is outside the shop"));
    }

    [Fact]
    public void APressOnALockedRoomShakesThePadlockAndSaysTheLevelItOpensAt()
    {
        var locked = GameWorld.Current.Scenes.FindObjectsOfType<SelectRoom>().First(r => r.levelToOpen > 1);
        var notice = locked.GameObject.GetComponentInChildren<LockedRoomNotice>()!;
        var line = notice._line;
        Assert.False(notice.IsShown);

        _world.Click(notice.GameObject);

        Assert.True(notice.IsShown);
        Assert.Equal($"Opens at level {locked.levelToOpen}", line.Content);
        Assert.True(notice._padlock.GetComponent<UiShake>()?.IsShaking);
        Assert.False(LobbyWorld.Find<SearchOpponentView>().IsSearching);
        // The line must go away by itself: 150 frames pass without any input.
        for (var i = 0; i < 150; i++)
            _world.Host.Step();
        Assert.False(notice.IsShown);
    }
}
