namespace GinRummy.Engine.Storage;

/// Whether the store's changes reach permanent storage.
public enum SaveState
{
    /// Every change is written, or will be at the end of the frame.
    Saving,

    /// The last write failed; the changes are kept in memory and the store tries again later.
    Failing,

    /// The player made the profile read-only: the game plays on but writes nothing.
    ReadOnly,
}

/// How saving stands, with a short reason for the player when it does not work.
public readonly record struct SaveCondition(SaveState State, string? Reason)
{
    /// Saving works.
    public static SaveCondition Saving { get; } = new(SaveState.Saving, null);
}
