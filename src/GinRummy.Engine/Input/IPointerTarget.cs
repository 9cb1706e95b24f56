using System.Numerics;

namespace GinRummy.Engine.Input;

/// Something that sees the pointer before the table does: the user interface. A press it takes
/// is never reported as a touch.
internal interface IPointerTarget
{
    /// The pointer went down at a screen point; true when the press belongs to this target.
    bool PointerDown(Vector2 screen);

    /// The press that this target took was lifted at a screen point.
    void PointerUp(Vector2 screen);

    /// The press that this target took was lost without a lift.
    void PointerCancel();

    /// What of this target lies under the pointer, pressed or not.
    PointerHover Hover(Vector2 screen);

    /// The pointer left the window: nothing of this target lies under it.
    void PointerOut()
    {
    }
}

/// What part of the interface, if any, lies under the pointer.
internal enum PointerHover
{
    /// Nothing: the pointer is over the table.
    None,

    /// A part that takes presses but does nothing with them (a panel).
    Surface,

    /// A button that can be pressed now.
    Button,
}
