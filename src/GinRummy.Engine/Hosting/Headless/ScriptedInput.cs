using System.Numerics;

namespace GinRummy.Platform;

/// Input played from a script for headless runs. The state set by the immediate calls holds until it
/// is changed; queued frames (such as a drag) replace it one frame at a time. Keys pressed are
/// reported for exactly one frame. The host calls <see cref="AdvanceFrame"/> at the start of every
/// frame's input phase, so every reader sees the same snapshot during a frame.
public sealed class ScriptedInput : IInputSource
{
    private readonly Queue<PointerState> _queued = new();
    private readonly HashSet<GameKey> _keysForNextFrame = [];
    private readonly HashSet<GameKey> _keysHeld = [];
    private PointerState _next = new(Vector2.Zero, false, true, true);
    private InputSnapshot _current = new(Vector2.Zero, false, true, true, new HashSet<GameKey>());

    /// True while queued frames remain to be played.
    public bool IsPlayingScript => _queued.Count > 0;

    /// The snapshot of the current frame.
    public InputSnapshot Read() => _current;

    /// Moves the pointer to a screen position from the next frame on.
    public void MovePointer(Vector2 position) => _next = _next with { Position = position };

    /// Presses the pointer (at a position, if given) from the next frame on.
    /// How the game last asked the pointer to look.
    public PointerCursor ShownCursor { get; private set; }

    public void ShowCursor(PointerCursor cursor) => ShownCursor = cursor;

    public void PointerDown(Vector2? position = null) => _next = _next with { Position = position ?? _next.Position, Down = true };

    /// Releases the pointer (at a position, if given) from the next frame on.
    public void PointerUp(Vector2? position = null) => _next = _next with { Position = position ?? _next.Position, Down = false };

    /// Takes the window's focus away (or gives it back) from the next frame on.
    public void SetFocus(bool focused) => _next = _next with { Focused = focused };

    /// Moves the pointer out of the window (or back in) from the next frame on.
    public void SetPointerInWindow(bool inWindow) => _next = _next with { InWindow = inWindow };

    /// Reports a key as pressed during the next frame only.
    public void PressKey(GameKey key) => _keysForNextFrame.Add(key);

    /// Holds a key down (a modifier such as Shift) from the next frame on, or lets it go.
    public void HoldKey(GameKey key, bool held = true)
    {
        if (held)
            _keysHeld.Add(key);
        else
            _keysHeld.Remove(key);
    }

    /// Queues a drag: a press at <paramref name="from"/>, then <paramref name="moveFrames"/> frames of
    /// even steps to <paramref name="to"/>, then a release there, one frame each. The pointer rests
    /// released at <paramref name="to"/> afterwards.
    public void QueueDrag(Vector2 from, Vector2 to, int moveFrames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(moveFrames);
        var last = _queued.Count > 0 ? _queued.Last() : _next;
        _queued.Enqueue(last with { Position = from, Down = true });
        for (var i = 1; i <= moveFrames; i++)
            _queued.Enqueue(last with { Position = Vector2.Lerp(from, to, i / (float)moveFrames), Down = true });
        _queued.Enqueue(last with { Position = to, Down = false });
        _next = last with { Position = to, Down = false };
    }

    /// Moves the script on by one frame.
    public void AdvanceFrame()
    {
        var state = _queued.Count > 0 ? _queued.Dequeue() : _next;
        // A key pressed on this frame is also down on it.
        var held = new HashSet<GameKey>(_keysHeld);
        held.UnionWith(_keysForNextFrame);
        _current = new InputSnapshot(state.Position, state.Down, state.InWindow, state.Focused, new HashSet<GameKey>(_keysForNextFrame), held);
        _keysForNextFrame.Clear();
    }

    private readonly record struct PointerState(Vector2 Position, bool Down, bool InWindow, bool Focused);
}
