using GinRummy.Engine.Storage;

namespace GinRummy.Match;

/// The computer's level as the profile keeps it, and its name on screen and on the command line.
public static class OpponentLevels
{
    /// The stored key: 0 for Classic (also when it was never written), 1 for Expert.
    public const string Key = "opponentLevel";

    /// The level the store holds; an unknown number reads as Classic.
    public static OpponentLevel Stored(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.GetInt(Key) == (int)OpponentLevel.Expert ? OpponentLevel.Expert : OpponentLevel.Classic;
    }

    /// Keeps the level in the store.
    public static void Store(IKeyValueStore store, OpponentLevel level)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetInt(Key, (int)level);
    }

    /// The level's name as players see it: "Classic" or "Expert".
    public static string DisplayName(OpponentLevel level) => level == OpponentLevel.Expert ? "Expert" : "Classic";
}
