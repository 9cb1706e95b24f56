using GinRummy.Engine.Hosting.Headless;
using GinRummy.Engine.Storage;

namespace GinRummy.Engine.Testing.Doubles;

/// A fresh headless store that also keeps what its last flush wrote: <see cref="Flushed"/> holds
/// every key as it stood at the last <see cref="Save"/>, which is all that a relaunch could count on.
internal sealed class FlushedStore : IKeyValueStore
{
    private readonly HeadlessStore _live = new();
    private readonly Dictionary<string, bool> _isFloat = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _writes = new(StringComparer.Ordinal);

    /// The keys as the last flush left them; empty before the first one.
    public HeadlessStore Flushed { get; private set; } = new();

    /// How many times the game flushed the store.
    public int SaveCount => _live.SaveCount;

    /// How many times a key was written over the run.
    public int WritesTo(string key) => _writes.GetValueOrDefault(key);

    public bool HasKey(string key) => _live.HasKey(key);

    public int GetInt(string key) => _live.GetInt(key);

    public void SetInt(string key, int value)
    {
        _isFloat[key] = false;
        _writes[key] = WritesTo(key) + 1;
        _live.SetInt(key, value);
    }

    public float GetFloat(string key) => _live.GetFloat(key);

    public void SetFloat(string key, float value)
    {
        _isFloat[key] = true;
        _writes[key] = WritesTo(key) + 1;
        _live.SetFloat(key, value);
    }

    public void Save()
    {
        _live.Save();
        var flushed = new HeadlessStore();
        foreach (var (key, isFloat) in _isFloat)
        {
            if (isFloat)
                flushed.SetFloat(key, _live.GetFloat(key));
            else
                flushed.SetInt(key, _live.GetInt(key));
        }

        Flushed = flushed;
    }
}
