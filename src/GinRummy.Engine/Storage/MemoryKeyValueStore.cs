namespace GinRummy.Engine.Storage;

/// A store that lives only as long as the run: for headless runs that must not touch the disk.
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly KeyValueTable _table = new();

    public bool HasKey(string key) => _table.HasKey(key);

    public int GetInt(string key) => _table.GetInt(key);

    public void SetInt(string key, int value) => _table.Set(key, StoredValue.OfInt(value));

    public float GetFloat(string key) => _table.GetFloat(key);

    public void SetFloat(string key, float value) => _table.Set(key, StoredValue.OfFloat(value));

    /// Nothing to write: the contents are gone when the run ends.
    public void Save()
    {
    }
}
