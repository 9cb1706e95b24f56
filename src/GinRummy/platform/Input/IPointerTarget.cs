using System.Numerics;

namespace GinRummy.Platform;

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
}
