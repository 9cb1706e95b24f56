using System.Numerics;
using GinRummy.Engine.Input;
using Input = GinRummy.Engine.Input.Input;

namespace GinRummy.Table;

/// A click or a move key made on the human's turn while cards still fly (the deal, the opponent's
/// discard, a draw), kept to be carried out the moment the table comes to rest, so that time spent
/// watching a card land is not lost from the turn. The last one made wins. A press only counts as
/// a click once it is released within a few pixels of where it began; a drag starts only at rest.
internal sealed class HeldMove
{
    private Vector2? _pressBeganAt;

    /// The click kept, at its screen point; null when none is.
    public Vector2? Click { get; private set; }

    /// The move keys kept; empty when none are.
    public TableKeyPresses Keys { get; private set; }

    /// True when a click or a key is waiting for the table to come to rest.
    public bool IsHeld => Click is not null || Keys.Pressed != TableActions.None;

    /// Watches this frame's pointer and keys while the table is not at rest.
    public void Watch(Input input, TableKeyPresses keys)
    {
        if (keys.Any(TableActions.MoveACard | TableActions.SelectLeft | TableActions.SelectRight))
        {
            Keys = keys with { Pressed = keys.Pressed & (TableActions.MoveACard | TableActions.SelectLeft | TableActions.SelectRight) };
            Click = null;
        }

        WatchPointer(input);
    }

    /// Follows a press begun while the table was moving to its release, once the table is at rest
    /// too: a release close to its start is a click kept for now.
    public void WatchPointer(Input input)
    {
        if (input.TouchCount == 0)
            return;
        var touch = input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                _pressBeganAt = input.PointerOverInterface ? null : input.MousePosition;
                break;
            case TouchPhase.Ended when _pressBeganAt is { } began:
                _pressBeganAt = null;
                if (Vector2.Distance(input.MousePosition, began) <= InputController.ClickSlopPixels)
                {
                    Click = began;
                    Keys = default;
                }

                break;
            case TouchPhase.Canceled:
                _pressBeganAt = null;
                break;
        }
    }

    /// True while a press begun in motion is still held down: the pointer's play leaves it alone.
    public bool PressPending => _pressBeganAt is not null;

    /// Drops whatever is kept (the turn is over, or the round).
    public void Clear()
    {
        _pressBeganAt = null;
        Click = null;
        Keys = default;
    }

    /// Hands over the kept move once and forgets it.
    public (Vector2? Click, TableKeyPresses Keys) Take()
    {
        var taken = (Click, Keys);
        Click = null;
        Keys = default;
        return taken;
    }
}
