using GinRummy.Engine.Storage;

namespace GinRummy.Engine.Hosting.Headless;

/// A key-value store kept in memory for headless runs; <see cref="Save"/> only counts the calls.
public sealed class HeadlessStore : IKeyValueStore
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    /// How many times the game asked for its changes to be written.
    public int SaveCount { get; private set; }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key);

    public int GetInt(string key) => _ints.GetValueOrDefault(key);

    public void SetInt(string key, int value)
    {
        _floats.Remove(key);
        _ints[key] = value;
    }

    public float GetFloat(string key) => _floats.GetValueOrDefault(key);

    public void SetFloat(string key, float value)
    {
        _ints.Remove(key);
        _floats[key] = value;
    }

    public void Save() => SaveCount++;
}
