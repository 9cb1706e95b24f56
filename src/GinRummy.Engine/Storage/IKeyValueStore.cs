namespace GinRummy.Engine.Storage;

/// The persistent key-value store: typed integer and float keys that outlive the run.
/// A key that was never written reads 0.
public interface IKeyValueStore
{
    /// True when the key holds a value of either type.
    bool HasKey(string key);

    /// The integer stored under the key; 0 when it is missing or holds a float.
    int GetInt(string key);

    /// Stores an integer under the key.
    void SetInt(string key, int value);

    /// The float stored under the key; 0 when it is missing or holds an integer.
    float GetFloat(string key);

    /// Stores a float under the key.
    void SetFloat(string key, float value);

    /// Writes every pending change to permanent storage at once.
    void Save();

    /// Writes pending changes, if there are any; the frame loop calls it at the end of every frame.
    void FlushIfDirty()
    {
    }

    /// Whether changes reach permanent storage; a store kept in memory always says they do.
    SaveCondition Condition => SaveCondition.Saving;

    /// What the player should hear about the profile as it was opened: a damaged file set aside,
    /// entries that could not be read. Empty when it opened cleanly.
    IReadOnlyList<string> OpenNotices => [];

    /// The entries the profile held that could not be read as their type, key to the value as
    /// written, so that their owner may recover a value written as text or beyond the range.
    IReadOnlyDictionary<string, string> UnreadEntries => new Dictionary<string, string>();
}
