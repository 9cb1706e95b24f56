/*
 * Sends Escape presses through a ViewWorld and checks which BackEntry gets them. Window builds an
 * object whose entry logs its name and, unless it sits at the bottom, hides itself; Escape presses
 * the key and steps one frame. The tests step between openings so that the order of opening is
 * settled before a press. They then read the shared _log, the Open list of the back stack, and
 * Seen, which counts the presses that reach an ordinary behaviour.
 */
using GinRummy.Engine.Input;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Testing;

namespace GinRummy.Engine.Tests.Input;

/// Esc goes to the window opened last, only to it, and is then gone from the frame's keys; a
/// bottom entry waits under every window; with nothing open the behaviours see Esc as before.
public sealed class BackStackTests
{
    private readonly ViewWorld _world = new();
    private readonly List<string> _log = [];

    /// <summary>
    /// The object takes its shown state only after the entry is attached. A normal entry hides its
    /// window when called, which lets the next press reach the one below; a bottom entry logs and
    /// stays open.
    /// </summary>
    private GameObject Window(string name, bool shown = false, bool atBottom = false)
    {
        var window = new GameObject(name);
        window.AddComponent(new BackEntry
        {
            Back = () =>
            {
                _log.Add(name);
                if (!atBottom)
                    window.SetActive(false);
            },
            OpenWhen = atBottom ? () => true : null,
            AtBottom = atBottom,
        });
        window.SetActive(shown || atBottom);
        return window;
    }

    private void Escape()
    {
        _world.Input.PressKey(GameKey.Escape);
        _world.Host.Step();
    }

    [Fact]
    public void EachEscClosesTheWindowOpenedLastAndNothingElseSeesIt()
    {
        var reader = new GameObject("Reader").AddComponent(new EscapeReader());
        var first = Window("first");
        var second = Window("second");
        second.SetActive(true);
        _world.Host.Step();
        // Made before second but shown after it, so the expected order proves that opening counts
        // and creation does not.
        first.SetActive(true);
        _world.Host.Step();

        Escape();
        Assert.Equal(["first"], _log);
        Assert.True(second.ActiveSelf);
        Escape();
        Assert.Equal(["first", "second"], _log);
        Assert.Equal(0, reader.Seen);

        // Both windows are hidden by now, so this press passes through to the reader and adds
        // nothing to the log.
        Escape();
        Assert.Equal(1, reader.Seen);
        Assert.Equal(2, _log.Count);
    }

    [Fact]
    public void ABottomEntryWaitsUnderWindowsOpenedBeforeIt()
    {
        Window("question", shown: true);
        _world.Host.Step();
        // Opened a frame after the question, yet the question answers first. The menu never hides
        // itself, so it takes both remaining presses.
        Window("menu", atBottom: true);
        _world.Host.Step();

        Escape();
        Escape();
        Escape();

        Assert.Equal(["question", "menu", "menu"], _log);
    }

    [Fact]
    public void AnEntryThatCannotActStillTakesThePressAndADestroyedOneLeaves()
    {
        var reader = new GameObject("Reader").AddComponent(new EscapeReader());
        var stuck = new GameObject("stuck");
        // Back leaves the window active, so the press is used up although nothing closes.
        stuck.AddComponent(new BackEntry { Back = () => _log.Add("stuck") });
        _world.Host.Step();

        Escape();
        Assert.Equal(["stuck"], _log);
        Assert.Equal(0, reader.Seen);

        GameObject.Destroy(stuck);
        _world.Host.Step();
        Escape();
        Assert.Equal(1, reader.Seen);
        Assert.Empty(_world.Host.World.Input.BackStack.Open);
    }

    [Fact]
    public void AWindowClosedAndOpenedAgainGoesBackOnTopAndAGoneOneNeverReturns()
    {
        var first = Window("first", shown: true);
        _world.Host.Step();
        var second = Window("second", shown: true);
        _world.Host.Step();
        first.SetActive(false);
        _world.Host.Step();
        first.SetActive(true);
        _world.Host.Step();
        // Open runs from the earliest opened to the latest, so the last name is the next to
        // receive Esc.
        Assert.Equal(["second", "first"], OpenNames());

        var third = Window("third", shown: true);
        GameObject.Destroy(second);
        _world.Host.Step();

        Assert.Equal(["first", "third"], OpenNames());
        // Two presses close third and then first; the last finds nothing open, and the destroyed
        // second logs nothing.
        Escape();
        Escape();
        Escape();
        Assert.Equal(["third", "first"], _log);
        Assert.False(third.ActiveSelf);
    }

    private IEnumerable<string> OpenNames() => _world.Host.World.Input.BackStack.Open.Select(entry => entry.GameObject.Name);

    private sealed class EscapeReader : Behaviour
    {
        public int Seen { get; private set; }

        protected internal override void Update()
        {
            if (World.Input.GetKeyDown(GameKey.Escape))
                Seen++;
        }
    }
}
