using GinRummy.Engine.Hosting.Headless;
using GinRummy.Engine.Storage;

namespace GinRummy.Engine.Testing.Doubles;

/// A store in memory whose save condition a test sets, to drive what the screens say about saving.
internal sealed class FakeConditionStore : IKeyValueStore
{
    private readonly HeadlessStore _values = new();

    public SaveCondition Condition { get; set; } = SaveCondition.Saving;

    public bool HasKey(string key) => _values.HasKey(key);

    public int GetInt(string key) => _values.GetInt(key);

    public void SetInt(string key, int value) => _values.SetInt(key, value);

    public float GetFloat(string key) => _values.GetFloat(key);

    public void SetFloat(string key, float value) => _values.SetFloat(key, value);

    public void Save() => _values.Save();
}
