/*
 * Notes each write as text before handing it to a headless store, so a test can check the order
 * and values of writes; reads and saves add no line.
 */
using GinRummy.Engine.Hosting.Headless;
using GinRummy.Engine.Storage;

namespace GinRummy.Engine.Testing.Doubles;

/// An in-memory store that keeps a journal of its writes ("roundCounter=2", "level=2.5").
internal sealed class RecordingStore : IKeyValueStore
{
    private readonly HeadlessStore _values = new();

    public List<string> Writes { get; } = [];

    public bool HasKey(string key) => _values.HasKey(key);

    public int GetInt(string key) => _values.GetInt(key);

    public void SetInt(string key, int value)
    {
        Writes.Add(FormattableString.Invariant($"{key}={value}"));
        _values.SetInt(key, value);
    }

    public float GetFloat(string key) => _values.GetFloat(key);

    public void SetFloat(string key, float value)
    {
        // The invariant culture keeps the point in "level=2.5" on every machine; a whole float
        // such as 2 is noted as "level=2", just like an int.
        Writes.Add(FormattableString.Invariant($"{key}={value}"));
        _values.SetFloat(key, value);
    }

    public void Save() => _values.Save();
}
