using GinRummy.Platform;

namespace GinRummy.Tests.Match;

/// A store that keeps values in memory and counts its flushes.
internal sealed class CountingStore : IKeyValueStore
{
    private readonly Dictionary<string, object> _values = [];

    public int SaveCount { get; private set; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key) => _values.TryGetValue(key, out var value) && value is int number ? number : 0;

    public void SetInt(string key, int value) => _values[key] = value;

    public float GetFloat(string key) => _values.TryGetValue(key, out var value) && value is float number ? number : 0;

    public void SetFloat(string key, float value) => _values[key] = value;

    public void Save() => SaveCount++;
}

/// A log that keeps every line it was given.
internal sealed class RecordingLog : IDebugLog
{
    public List<string> Lines { get; } = [];

    public void Log(string message) => Lines.Add(message);

    public void Warning(string message) => Lines.Add("warning: " + message);
}

/// An analytics client that sends nothing.
internal sealed class NullAnalytics : IAnalyticsClient
{
    public void Initialize()
    {
    }

    public void SendProgressionEvent(ProgressionStatus status, string progression1, string progression2, string progression3)
    {
    }
}

/// The engine's draws, always the lowest value allowed.
internal sealed class LowestGameRandom : IGameRandom
{
    public int Range(int minInclusive, int maxExclusive) => minInclusive;

    public float Range(float minInclusive, float maxInclusive) => minInclusive;
}
