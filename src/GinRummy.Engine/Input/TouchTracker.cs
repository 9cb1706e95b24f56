using System.Numerics;

namespace GinRummy.Engine.Input;

/// Turns one pointer snapshot per frame into the single touch of a touch screen.
///
/// A touch begins on the frame the pointer goes down inside the focused window, moves or stays
/// while held, and ends on the frame it is lifted. Losing the window's focus or leaving the window
/// while held cancels it; a new touch then needs a new press. Ended and cancelled touches are
/// reported for one frame. A press that the pointer target (the user interface) takes is no touch
/// at all, from its press to its lift.
internal sealed class TouchTracker
{
    private bool _wasDown;
    private PressOwner _owner;
    private Vector2 _lastPosition;

    private enum PressOwner
    {
        None,
        Table,
        Ui,
    }

    /// True while a press that the table has is held.
    public bool TableTouchHeld => _owner == PressOwner.Table;

    /// The touch of the current frame, or null when there is none.
    public Touch? Current { get; private set; }

    public void Update(InputSnapshot snapshot, IPointerTarget? ui)
    {
        var position = snapshot.PointerPosition;
        var pressedNow = snapshot.PointerDown && !_wasDown;
        var usable = snapshot.PointerInWindow && snapshot.WindowFocused;
        _wasDown = snapshot.PointerDown;
        Current = null;

        if (_owner != PressOwner.None && (!usable || !snapshot.PointerDown))
        {
            var lifted = usable && !snapshot.PointerDown;
            if (_owner == PressOwner.Table)
                Current = new Touch(position, position - _lastPosition, lifted ? TouchPhase.Ended : TouchPhase.Canceled);
            else if (lifted)
                ui?.PointerUp(position);
            else
                ui?.PointerCancel();
            _owner = PressOwner.None;
        }
        else if (_owner == PressOwner.Table)
        {
            var delta = position - _lastPosition;
            Current = new Touch(position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
        }
        else if (_owner == PressOwner.None && pressedNow && usable)
        {
            if (ui is not null && ui.PointerDown(position))
            {
                _owner = PressOwner.Ui;
            }
            else
            {
                _owner = PressOwner.Table;
                Current = new Touch(position, Vector2.Zero, TouchPhase.Began);
            }
        }

        _lastPosition = position;
    }
}
