/*
 * Counts int and float writes together over an in-memory store, so a test can compare how often
 * code writes with how often it saves.
 */
using GinRummy.Engine.Storage;

namespace GinRummy.Engine.Testing.Doubles;

/// A store in memory that counts its writes and flushes.
public sealed class WriteCountingStore : IKeyValueStore
{
    private readonly MemoryKeyValueStore _inner = new();

    public int Writes { get; private set; }

    public int Saves { get; private set; }

    public bool HasKey(string key) => _inner.HasKey(key);

    public int GetInt(string key) => _inner.GetInt(key);

    public void SetInt(string key, int value)
    {
        Writes++;
        _inner.SetInt(key, value);
    }

    public float GetFloat(string key) => _inner.GetFloat(key);

    public void SetFloat(string key, float value)
    {
        Writes++;
        _inner.SetFloat(key, value);
    }

    /// <summary>
    /// The inner store is not called here, and a save with no write before it still counts.
    /// </summary>
    public void Save() => Saves++;
}
