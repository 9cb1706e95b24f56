namespace GinRummy.Platform;

/// Runs the game without a window: sets up the engine with a stepped clock, in-memory services and
/// scripted input, and processes frames of a fixed length on demand. Worker jobs are waited for
/// before every frame, so a run is repeatable; minutes of game time pass in milliseconds.
public sealed class HeadlessHost
{
    /// Sixty frames a second.
    public const double DefaultStepMilliseconds = 1000.0 / 60.0;

    /// Starts the engine on the calling thread, which becomes the main thread. Services not given are
    /// the headless ones: <see cref="HeadlessStore"/>, <see cref="HeadlessRandom"/> seeded with 1,
    /// <see cref="HeadlessLog"/> and <see cref="HeadlessAnalytics"/>.
    public HeadlessHost(
        double stepMilliseconds = DefaultStepMilliseconds,
        IKeyValueStore? store = null,
        IGameRandom? random = null,
        IDebugLog? log = null,
        IAnalyticsClient? analytics = null)
    {
        if (!(stepMilliseconds > 0))
            throw new ArgumentOutOfRangeException(nameof(stepMilliseconds), stepMilliseconds, "A frame must last some time.");
        StepMilliseconds = stepMilliseconds;
        Clock = new GameClock();
        Engine.StartCore(Clock, store ?? new HeadlessStore(), random ?? new HeadlessRandom(1), log ?? new HeadlessLog(), analytics ?? new HeadlessAnalytics());
        Engine.StartGameWorld();
        Engine.Loop.Add(FramePhase.Input, Input.AdvanceFrame);
    }

    public double StepMilliseconds { get; }

    public GameClock Clock { get; }

    public ScriptedInput Input { get; } = new();

    /// The game time in seconds.
    public double Seconds => Clock.CurrentTime / 1000.0;

    /// Processes one frame of the fixed length.
    public void Step() => Step(StepMilliseconds);

    /// Processes one frame of a given length, such as one long stalled frame.
    public void Step(double elapsedMilliseconds)
    {
        Engine.Dispatcher.WaitForWorkers();
        Engine.Loop.RunFrame(elapsedMilliseconds);
    }

    /// Processes fixed frames until at least the given game time has passed.
    public void StepSeconds(double seconds)
    {
        var end = Clock.CurrentTime + (seconds * 1000.0);
        while (Clock.CurrentTime < end - 1e-9)
            Step();
    }

    /// Processes fixed frames until the condition holds (checked before each frame); false when it
    /// still does not hold after the given game time.
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        var end = Clock.CurrentTime + (maxSeconds * 1000.0);
        while (!condition())
        {
            if (Clock.CurrentTime >= end)
                return false;
            Step();
        }

        return true;
    }
}
