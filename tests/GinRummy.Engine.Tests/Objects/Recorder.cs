using GinRummy.Engine.Objects;

namespace GinRummy.Engine.Tests.Objects;

/// A behaviour that writes each lifecycle hook it receives into a shared journal, as "Label.Hook".
internal sealed class Recorder : Behaviour
{
    public List<string> Journal { get; init; } = [];

    public string Label { get; init; } = "?";

    /// Runs inside Update, after it was recorded.
    public Action? OnUpdate { get; set; }

    /// Runs inside Start, after it was recorded.
    public Action? OnStart { get; set; }

    protected internal override void Awake() => Journal.Add($"{Label}.Awake");

    protected internal override void Start()
    {
        Journal.Add($"{Label}.Start");
        OnStart?.Invoke();
    }

    protected internal override void Update()
    {
        Journal.Add($"{Label}.Update");
        OnUpdate?.Invoke();
    }

    protected internal override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");
}
