using System.Numerics;
using GinRummy.Engine.Ui;

namespace GinRummy.Engine.Input;

/// The frame's pointer and keys, replayed from the host's input events. The mouse is the single
/// touch of a touch screen; presses that the user interface takes are not touches.
///
/// Events are replayed in the order they arrived. A press and its release on the user interface
/// are both handled in the frame they arrive in, so a quick click is a click and two quick clicks
/// are two. A touch on the table shows one phase per frame: once a frame's events have begun or
/// ended a touch, the rest wait for the next frame, so a tap shows its Began and then its Ended
/// frame. A key already pressed this frame that comes again waits for the next frame too.
public sealed class Input
{
    private readonly IInputSource _source;
    private readonly TouchTracker _touches = new();
    private readonly List<InputEvent> _arrived = [];
    private readonly Queue<InputEvent> _waiting = new();
    private readonly HashSet<GameKey> _keys = [];
    private Vector2 _position;
    private bool _down;
    private bool _inWindow = true;
    private bool _focused = true;
    private bool _shown = true;
    private readonly HashSet<GameKey> _held = [];
    private readonly List<GameKey> _releasedAfterFrame = [];

    internal Input(IInputSource source) => _source = source;

    /// 1 while a touch is under way (including its ended or cancelled frame), otherwise 0.
    public int TouchCount => _touches.Current is null ? 0 : 1;

    /// Accepted for compatibility with touch screens; there is only ever one touch.
    public bool MultiTouchEnabled { get; set; }

    /// The pointer's position in screen pixels (top left, y down), pressed or not.
    public Vector2 MousePosition => _position;

    /// The touch with an index below <see cref="TouchCount"/>.
    public Touch GetTouch(int index) =>
        index == 0 && _touches.Current is { } touch
            ? touch
            : throw new ArgumentOutOfRangeException(nameof(index), index, $"There is no touch {index}; {TouchCount} touch(es) this frame.");

    /// True on the frame a key was pressed.
    public bool GetKeyDown(GameKey key) => _keys.Contains(key);

    /// True on a frame that some key was pressed on (and not taken by the interface or Esc's stack).
    public bool AnyKeyDown => _keys.Count > 0;

    /// The windows, menus and questions that Esc puts away, the top one first; it takes the frame's
    /// Esc before any behaviour runs while one of them is open.
    public BackStack BackStack { get; } = new();

    /// True while a key is held down (on every frame from its press to its release).
    public bool GetKey(GameKey key) => _held.Contains(key);

    /// True while the game's window can be seen and has the keyboard focus. A window that has never
    /// been given the focus (a bare screen without a window manager) counts as focused until it
    /// first loses it.
    public bool WindowActive => _focused && _shown;

    /// True when the pointer is over a part of the interface that takes presses: a press there
    /// would not reach the table.
    public bool PointerOverInterface { get; private set; }

    /// How the pointer should look after this frame. It starts every frame as the arrow; the
    /// interface asks for the hand over a button that can be pressed, and the game may ask for it
    /// over what can be picked up.
    public PointerCursor Cursor { get; set; }

    /// True while events that arrived are still waiting to be replayed in a later frame.
    public bool HasWaitingEvents => _waiting.Count > 0;

    /// True when this frame's input did anything: events arrived or were replayed, or a key let go
    /// between frames was released, so the next frame may answer what the behaviours saw.
    internal bool TookEvents { get; private set; }

    /// Where presses go before they become touches; the user interface sets itself here.
    internal IPointerTarget? PointerTarget { get; set; }

    /// The keyboard focus of the interface's buttons, which takes Tab and presses the focused
    /// button with Enter or Space before the game sees those keys.
    internal UiFocus? Focus { get; set; }

    /// Replays this frame's share of the input events.
    internal void Update()
    {
        _source.ShowCursor(Cursor);
        _arrived.Clear();
        _source.TakeEvents(_arrived);
        foreach (var arrived in _arrived)
            _waiting.Enqueue(arrived);
        TookEvents = _waiting.Count > 0 || _releasedAfterFrame.Count > 0;

        _keys.Clear();
        foreach (var released in _releasedAfterFrame)
            _held.Remove(released);
        _releasedAfterFrame.Clear();
        var touchDecided = false;
        var stepped = false;
        var movedSinceStep = false;
        while (_waiting.TryPeek(out var next))
        {
            if (next.Kind == InputEventKind.KeyPressed)
            {
                if (!_keys.Add(next.Key))
                    break;
                _waiting.Dequeue();
                _held.Add(next.Key);
                continue;
            }

            if (next.Kind == InputEventKind.KeyReleased)
            {
                // A key pressed and let go between two frames is still seen as pressed on this one.
                _waiting.Dequeue();
                if (!_keys.Contains(next.Key))
                    _held.Remove(next.Key);
                else
                    _releasedAfterFrame.Add(next.Key);
                continue;
            }

            if (next.Kind == InputEventKind.PointerMoved)
            {
                _waiting.Dequeue();
                Apply(next);
                movedSinceStep = true;
                continue;
            }

            // A held touch that moved shows its move in a frame of its own before it ends.
            if (movedSinceStep && _touches.TableTouchHeld)
                break;
            _waiting.Dequeue();
            Apply(next);

            stepped = true;
            movedSinceStep = false;
            if (StepTouch())
            {
                touchDecided = true;
                break;
            }
        }

        // Every frame moves the touch on once at least, so a held touch reports moving or staying.
        if (!touchDecided && (!stepped || movedSinceStep))
            StepTouch();

        Focus?.Update(_keys, GetKey(GameKey.Shift), _down);
        BackStack.Update(_keys);

        var hover = _inWindow && PointerTarget is not null
            ? PointerTarget.Hover(_position)
            : PointerHover.None;
        if (!_inWindow)
            PointerTarget?.PointerOut();
        PointerOverInterface = hover != PointerHover.None;
        Cursor = hover == PointerHover.Button ? PointerCursor.Hand : PointerCursor.Arrow;
    }

    // Folds one event into the pointer's state.
    private void Apply(InputEvent input)
    {
        switch (input.Kind)
        {
            case InputEventKind.PointerMoved:
                _position = input.Position;
                break;
            case InputEventKind.PointerPressed:
                _position = input.Position;
                _down = true;
                break;
            case InputEventKind.PointerReleased:
                _position = input.Position;
                _down = false;
                break;
            case InputEventKind.PointerEntered:
            case InputEventKind.PointerLeft:
                _inWindow = input.Kind == InputEventKind.PointerEntered;
                break;
            case InputEventKind.FocusGained:
            case InputEventKind.FocusLost:
                _focused = input.Kind == InputEventKind.FocusGained;
                // Keys let go in another window never report their release here.
                if (!_focused)
                    _held.Clear();
                break;
            case InputEventKind.WindowHidden:
            case InputEventKind.WindowShown:
                _shown = input.Kind == InputEventKind.WindowShown;
                break;
        }
    }

    // Moves the touch on to the current state; true when a table touch began, ended or was
    // cancelled, which is all one frame can show of it.
    private bool StepTouch()
    {
        _touches.Update(new InputSnapshot(_position, _down, _inWindow, _focused, _keys), PointerTarget);
        return _touches.Current?.Phase is TouchPhase.Began or TouchPhase.Ended or TouchPhase.Canceled;
    }
}
