/*
 * Feeds hand-made input snapshots to a TouchTracker and checks the touch it reports after each
 * one. The table of scripts passes no interface target, so only the pointer, the window and the
 * focus decide the phase. The other tests pass a RecordingTarget that takes the press, and check
 * which calls the tracker makes to it.
 */
using System.Numerics;
using GinRummy.Engine.Input;

namespace GinRummy.Engine.Tests.Input;

public class TouchTrackerTests
{
    /// One frame of the pointer: position x, held, in the window, focused; then the touch expected.
    public sealed record Frame(float X, bool Down, bool InWindow, bool Focused, TouchPhase? Expected);

    /// <summary>
    /// Puts the expected phase before the window and focus flags, so a script names those flags
    /// only in the frames where one is false.
    /// </summary>
    private static Frame F(float x, bool down, TouchPhase? expected, bool inWindow = true, bool focused = true) =>
        new(x, down, inWindow, focused, expected);

    /// <summary>
    /// A held frame is Moved when x differs from the frame before, as from 0 to 5, and Stationary
    /// when it does not. Ended and Canceled last one frame; after a cancel the button has to be
    /// seen up before a new press can begin a touch.
    /// </summary>
    public static TheoryData<string, Frame[]> Scripts => new()
    {
        { "press, hold, drag, lift", [F(0, false, null), F(0, true, TouchPhase.Began), F(0, true, TouchPhase.Stationary), F(5, true, TouchPhase.Moved), F(5, false, TouchPhase.Ended), F(5, false, null)] },
        { "focus lost mid-drag cancels", [F(0, true, TouchPhase.Began), F(3, true, TouchPhase.Moved), F(3, true, TouchPhase.Canceled, focused: false), F(3, true, null, focused: false)] },
        { "leaving the window mid-drag cancels", [F(0, true, TouchPhase.Began), F(3, true, TouchPhase.Canceled, inWindow: false), F(3, true, null, inWindow: false)] },
        { "after a cancel, still held back inside: no new touch until a new press", [F(0, true, TouchPhase.Began), F(0, true, TouchPhase.Canceled, inWindow: false), F(0, true, null), F(0, false, null), F(0, true, TouchPhase.Began)] },
        { "a press outside the window is no touch", [F(0, true, null, inWindow: false), F(0, true, null), F(0, false, null)] },
        { "a press in an unfocused window is no touch", [F(0, true, null, focused: false), F(0, false, null)] },
        { "lifted outside the window: cancelled, not ended", [F(0, true, TouchPhase.Began), F(9, false, TouchPhase.Canceled, inWindow: false)] },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void PhasesFollowThePointer(string script, Frame[] frames)
    {
        // One tracker runs through the whole script, since a phase depends on the frames before
        // it.
        var tracker = new TouchTracker();
        for (var i = 0; i < frames.Length; i++)
        {
            var frame = frames[i];
            tracker.Update(new InputSnapshot(new Vector2(frame.X, 0), frame.Down, frame.InWindow, frame.Focused, new HashSet<GameKey>()), null);

            // Both sides are nullable, so an expected null matches only when there is no current
            // touch.
            Assert.True(frame.Expected == tracker.Current?.Phase, $"{script}, frame {i}: expected {frame.Expected?.ToString() ?? "no touch"}, got {tracker.Current?.Phase.ToString() ?? "no touch"}");
        }
    }

    [Fact]
    public void APressTheInterfaceTakesIsNoTouchUntilItsLift()
    {
        var ui = new RecordingTarget { Takes = true };
        var tracker = new TouchTracker();
        (bool Down, float X)[] frames = [(true, 1f), (true, 4f), (false, 4f)];
        foreach (var (down, x) in frames)
        {
            tracker.Update(new InputSnapshot(new Vector2(x, 0), down, true, true, new HashSet<GameKey>()), ui);
            Assert.Null(tracker.Current);
        }

        Assert.Equal(["down 1", "up 4"], ui.Calls);
    }

    [Fact]
    public void AnInterfacePressLostToFocusIsCancelledThere()
    {
        var ui = new RecordingTarget { Takes = true };
        var tracker = new TouchTracker();
        tracker.Update(new InputSnapshot(Vector2.One, true, true, true, new HashSet<GameKey>()), ui);
        // The button is still down but the focus is gone, so the target gets a cancel and no lift.
        tracker.Update(new InputSnapshot(Vector2.One, true, true, false, new HashSet<GameKey>()), ui);

        Assert.Equal(["down 1", "cancel"], ui.Calls);
    }

    private sealed class RecordingTarget : IPointerTarget
    {
        public bool Takes { get; init; }

        public List<string> Calls { get; } = [];

        /// <summary>
        /// The answer tells the tracker whether the interface keeps the press; the tests here
        /// answer true.
        /// </summary>
        public bool PointerDown(Vector2 screen)
        {
            Calls.Add($"down {screen.X}");
            return Takes;
        }

        public void PointerUp(Vector2 screen) => Calls.Add($"up {screen.X}");

        public void PointerCancel() => Calls.Add("cancel");

        public PointerHover Hover(Vector2 screen) => PointerHover.None;
    }
}
