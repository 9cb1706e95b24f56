using System.Numerics;

namespace GinRummy.Platform;

/// The frame's pointer and keys, read once per frame from the host's input source. The mouse is
/// the single touch of a touch screen; presses that the user interface takes are not touches.
public sealed class Input
{
    private readonly IInputSource _source;
    private readonly TouchTracker _touches = new();
    private IReadOnlySet<GameKey> _keys = new HashSet<GameKey>();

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

    /// True when the pointer is over a part of the interface that takes presses: a press there
    /// would not reach the table.
    public bool PointerOverInterface { get; private set; }

    /// How the pointer should look after this frame. It starts every frame as the arrow; the
    /// interface asks for the hand over a button that can be pressed, and the game may ask for it
    /// over what can be picked up.
    public PointerCursor Cursor { get; set; }

    /// Where presses go before they become touches; the user interface sets itself here.
    internal IPointerTarget? PointerTarget { get; set; }

    /// Reads the input source for this frame.
    internal void Update()
    {
        _source.ShowCursor(Cursor);
        var snapshot = _source.Read();
        MousePosition = snapshot.PointerPosition;
        _keys = snapshot.KeysPressed;
        _touches.Update(snapshot, PointerTarget);

        var hover = snapshot.PointerInWindow && PointerTarget is not null
            ? PointerTarget.Hover(snapshot.PointerPosition)
            : PointerHover.None;
        PointerOverInterface = hover != PointerHover.None;
        Cursor = hover == PointerHover.Button ? PointerCursor.Hand : PointerCursor.Arrow;
    }
}
