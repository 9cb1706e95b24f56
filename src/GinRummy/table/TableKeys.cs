using GinRummy.Engine.Input;

namespace GinRummy.Table;

/// What a key can ask for at the table.
[Flags]
internal enum TableActions
{
    None = 0,
    DrawFromStock = 1,
    TakeFromPile = 2,
    DiscardSelected = 4,
    SelectLeft = 8,
    SelectRight = 16,
    Sort = 32,
    KnockOrGin = 64,
    Hint = 128,
    PassUpcard = 256,

    /// The actions that move a card, kept while cards are in flight and carried out once they rest.
    MoveACard = DrawFromStock | TakeFromPile | DiscardSelected,
}

/// The table's keys, each mapped to what it does, in the one place they are read. Esc is not among
/// them: it goes to the back stack (it drops a selection, and with none opens the menu).
internal static class TableKeys
{
    /// Held with an arrow, it carries the selected card along the fan instead of the selection.
    public const GameKey CarryModifier = GameKey.Shift;

    // Every table key and what it does.
    private static readonly (GameKey Key, TableActions Action)[] Keys =
    [
        (GameKey.D, TableActions.DrawFromStock),
        (GameKey.P, TableActions.TakeFromPile),
        (GameKey.Enter, TableActions.DiscardSelected),
        (GameKey.Space, TableActions.DiscardSelected),
        (GameKey.Left, TableActions.SelectLeft),
        (GameKey.Right, TableActions.SelectRight),
        (GameKey.S, TableActions.Sort),
        (GameKey.K, TableActions.KnockOrGin),
        (GameKey.H, TableActions.Hint),
        (GameKey.N, TableActions.PassUpcard),
    ];

    /// What this frame's key presses ask for.
    public static TableKeyPresses Read(Input input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var pressed = TableActions.None;
        // Most frames have no key press at all; they need not ask for each key.
        if (input.AnyKeyDown)
        {
            foreach (var (key, action) in Keys)
            {
                if (input.GetKeyDown(key))
                    pressed |= action;
            }
        }

        return new TableKeyPresses(pressed, input.GetKey(CarryModifier));
    }
}

/// The table's actions asked for by one frame's keys, and whether the carry modifier is held.
internal readonly record struct TableKeyPresses(TableActions Pressed, bool Carry)
{
    /// True when any of <paramref name="actions"/> was asked for.
    public bool Any(TableActions actions) => (Pressed & actions) != 0;
}
