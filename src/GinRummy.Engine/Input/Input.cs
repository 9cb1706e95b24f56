using System.Numerics;

namespace GinRummy.Platform;

/// The frame's pointer and keys, read once per frame from the host's input source. The mouse is
/// the single touch of a touch screen; presses that the user interface takes are not touches.
public sealed class Input
{
    private readonly IInputSource _source;
    private readonly TouchTracker _touches = new();
    private static readonly IReadOnlySet<GameKey> NoKeys = new HashSet<GameKey>();
    private IReadOnlySet<GameKey> _keys = NoKeys;
    private IReadOnlySet<GameKey> _held = NoKeys;

    internal Input(IInputSource source) => _source = source;

    /// 1 while a touch is under way (including its ended or cancelled frame), otherwise 0.
    public int TouchCount => _touches.Current is null ? 0 : 1;

    /// Accepted for compatibility with touch screens; there is only ever one touch.
    public bool MultiTouchEnabled { get; set; }

    /// The pointer's position in screen pixels (top left, y down), pressed or not.
    public Vector2 MousePosition { get; private set; }

    /// The touch with an index below <see cref="TouchCount"/>.
    public Touch GetTouch(int index) =>
        index == 0 && _touches.Current is { } touch
            ? touch
            : throw new ArgumentOutOfRangeException(nameof(index), index, $"There is no touch {index}; {TouchCount} touch(es) this frame.");

    /// True on the frame a key was pressed.
    public bool GetKeyDown(GameKey key) => _keys.Contains(key);

    /// Takes this frame's press of a key for the caller: readers later in the frame no longer see
    /// it, so one press does not act twice (Esc that drops a selection does not also open the menu).
    public void UseKey(GameKey key)
    {
        if (!_keys.Contains(key))
            return;
        var left = new HashSet<GameKey>(_keys);
        left.Remove(key);
        _keys = left;
    }

    /// True while a key is held down (on every frame from its press to its release).
    public bool GetKey(GameKey key) => _held.Contains(key);

    /// True when the pointer is over a part of the interface that takes presses: a press there
    /// would not reach the table.
    public bool PointerOverInterface { get; private set; }

    /// How the pointer should look after this frame. It starts every frame as the arrow; the
    /// interface asks for the hand over a button that can be pressed, and the game may ask for it
    /// over what can be picked up.
    public PointerCursor Cursor { get; set; }

    /// Where presses go before they become touches; the user interface sets itself here.
    internal IPointerTarget? PointerTarget { get; set; }

    /// The keyboard focus of the interface's buttons, which takes Tab and presses the focused
    /// button with Enter or Space before the game sees those keys.
    internal UiFocus? Focus { get; set; }

    /// Reads the input source for this frame.
    internal void Update()
    {
        _source.ShowCursor(Cursor);
        var snapshot = _source.Read();
        MousePosition = snapshot.PointerPosition;
        _keys = snapshot.KeysPressed;
        _held = snapshot.KeysHeld ?? NoKeys;
        _touches.Update(snapshot, PointerTarget);
        if (Focus is not null)
            _keys = Focus.Update(_keys, GetKey(GameKey.Shift), snapshot.PointerDown);

        var hover = snapshot.PointerInWindow && PointerTarget is not null
            ? PointerTarget.Hover(snapshot.PointerPosition)
            : PointerHover.None;
        if (!snapshot.PointerInWindow)
            PointerTarget?.PointerOut();
        PointerOverInterface = hover != PointerHover.None;
        Cursor = hover == PointerHover.Button ? PointerCursor.Hand : PointerCursor.Arrow;
    }
}
