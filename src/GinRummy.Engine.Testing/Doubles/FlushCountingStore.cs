/*
 * Passes reads and writes to an in-memory store and keeps one flag for unsaved writes, so that
 * many writes between two flushes count as a single commit.
 */
using GinRummy.Engine.Storage;

namespace GinRummy.Engine.Testing.Doubles;

/// A store in memory that counts the per-frame commits that found changes to write.
internal sealed class FlushCountingStore : IKeyValueStore
{
    private readonly MemoryKeyValueStore _inner = new();
    private bool _dirty;

    public int Commits { get; private set; }

    public bool HasKey(string key) => _inner.HasKey(key);

    public int GetInt(string key) => _inner.GetInt(key);

    public void SetInt(string key, int value)
    {
        // Set even when the value repeats the stored one, since nothing is compared.
        _dirty = true;
        _inner.SetInt(key, value);
    }

    public float GetFloat(string key) => _inner.GetFloat(key);

    public void SetFloat(string key, float value)
    {
        _dirty = true;
        _inner.SetFloat(key, value);
    }

    public void Save() => FlushIfDirty();

    public void FlushIfDirty()
    {
        // After two writes, a first flush makes Commits 1 and a second returns here, leaving it at
        // 1.
        if (!_dirty)
            return;
        _dirty = false;
        Commits++;
    }
}
