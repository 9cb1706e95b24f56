using System.Numerics;
using GinRummy.Engine.Input;

namespace GinRummy.Engine.Hosting.Headless;

/// Input played from a script for headless runs, delivered as the same events a window sends. The
/// state set by the immediate calls holds until it is changed; queued frames (such as a drag)
/// replace it one frame at a time. Keys pressed are reported for exactly one frame. The host calls
/// <see cref="AdvanceFrame"/> at the start of every frame's input phase: it turns what changed
/// since the last frame into events for the engine to replay.
public sealed class ScriptedInput : IInputSource
{
    private readonly Queue<PointerState> _queued = new();
    private readonly List<GameKey> _keysForNextFrame = [];
    private readonly List<InputEvent> _extraForNextFrame = [];
    private readonly List<InputEvent> _ready = [];
    private readonly HashSet<GameKey> _keysHeld = [];
    private readonly List<InputEvent> _holdChanges = [];
    private PointerState _next = new(Vector2.Zero, false, true, true);
    private PointerState _shown = new(Vector2.Zero, false, true, true);
    private InputSnapshot _current = new(Vector2.Zero, false, true, true, new HashSet<GameKey>());

    /// True while queued frames remain to be played.
    public bool IsPlayingScript => _queued.Count > 0;

    /// The pointer's state after the current frame's events, and the keys pressed in it.
    public InputSnapshot Read() => _current;

    /// Hands over the events of the current frame.
    public void TakeEvents(List<InputEvent> events)
    {
        ArgumentNullException.ThrowIfNull(events);
        events.AddRange(_ready);
        _ready.Clear();
    }

    /// How the game last asked the pointer to look.
    public PointerCursor ShownCursor { get; private set; }

    public void ShowCursor(PointerCursor cursor) => ShownCursor = cursor;

    /// Moves the pointer to a screen position from the next frame on.
    public void MovePointer(Vector2 position) => _next = _next with { Position = position };

    /// Presses the pointer (at a position, if given) from the next frame on.
    public void PointerDown(Vector2? position = null) => _next = _next with { Position = position ?? _next.Position, Down = true };

    /// Releases the pointer (at a position, if given) from the next frame on.
    public void PointerUp(Vector2? position = null) => _next = _next with { Position = position ?? _next.Position, Down = false };

    /// A press and its release at a position, both arriving before the next frame, as a quick
    /// click or a touchpad tap does. The pointer rests released there afterwards.
    public void Tap(Vector2 position)
    {
        _extraForNextFrame.Add(InputEvent.Moved(position));
        _extraForNextFrame.Add(InputEvent.Pressed(position));
        _extraForNextFrame.Add(InputEvent.Released(position));
        _next = _next with { Position = position, Down = false };
    }

    /// Takes the window's focus away (or gives it back) from the next frame on.
    public void SetFocus(bool focused) => _next = _next with { Focused = focused };

    /// Minimises the window (or restores it) before the next frame.
    public void SetShown(bool shown) => _extraForNextFrame.Add(InputEvent.Shown(shown));

    /// Moves the pointer out of the window (or back in) from the next frame on.
    public void SetPointerInWindow(bool inWindow) => _next = _next with { InWindow = inWindow };

    /// Reports a key as pressed during the next frame only.
    public void PressKey(GameKey key)
    {
        if (!_keysForNextFrame.Contains(key))
            _keysForNextFrame.Add(key);
    }

    /// Holds a key down (a modifier such as Shift) from the next frame on, or lets it go.
    public void HoldKey(GameKey key, bool held = true)
    {
        if (held ? _keysHeld.Add(key) : _keysHeld.Remove(key))
            _holdChanges.Add(held ? InputEvent.KeyDown(key) : InputEvent.KeyUp(key));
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

    /// Moves the script on by one frame: what changed since the last frame becomes this frame's events.
    public void AdvanceFrame()
    {
        var state = _queued.Count > 0 ? _queued.Dequeue() : _next;
        _ready.Clear();
        _ready.AddRange(_holdChanges);
        _holdChanges.Clear();
        // Keys pressed for a frame come first, so a touch that fills the frame does not put them off.
        foreach (var key in _keysForNextFrame)
            _ready.Add(InputEvent.KeyDown(key));
        AddChanges(_shown, state);
        if (_queued.Count == 0)
        {
            _ready.AddRange(_extraForNextFrame);
            _extraForNextFrame.Clear();
        }

        _shown = state;
        _current = new InputSnapshot(state.Position, state.Down, state.InWindow, state.Focused, new HashSet<GameKey>(_keysForNextFrame));
        _keysForNextFrame.Clear();
    }

    // Coming in and gaining focus go before the pointer acts, leaving and losing focus after it.
    private void AddChanges(PointerState from, PointerState to)
    {
        if (to.InWindow && !from.InWindow)
            _ready.Add(InputEvent.PointerInWindow(true));
        if (to.Focused && !from.Focused)
            _ready.Add(InputEvent.Focus(true));
        if (to.Position != from.Position)
            _ready.Add(InputEvent.Moved(to.Position));
        if (to.Down != from.Down)
            _ready.Add(to.Down ? InputEvent.Pressed(to.Position) : InputEvent.Released(to.Position));
        if (!to.InWindow && from.InWindow)
            _ready.Add(InputEvent.PointerInWindow(false));
        if (!to.Focused && from.Focused)
            _ready.Add(InputEvent.Focus(false));
    }

    private readonly record struct PointerState(Vector2 Position, bool Down, bool InWindow, bool Focused);
}
