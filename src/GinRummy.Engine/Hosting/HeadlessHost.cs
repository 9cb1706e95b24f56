using GinRummy.Engine.Analytics;
using GinRummy.Engine.Hosting.Headless;
using GinRummy.Engine.Logging;
using GinRummy.Engine.Random;
using GinRummy.Engine.Storage;
using GinRummy.Engine.Time;
using GinRummy.Engine.World;

namespace GinRummy.Engine.Hosting;

/// Runs the game without a window: builds a game world with a stepped clock, in-memory services and
/// scripted input, and processes frames of a fixed length on demand. Worker jobs are waited for
/// before every frame, so a run is repeatable; minutes of game time pass in milliseconds. The
/// length of each frame is the game time the caller chose, not time measured on a real clock, so
/// the loop's cap on a frame is lifted unless one is given (see <see cref="GameLoop.MaxFrameMilliseconds"/>).
public sealed class HeadlessHost
{
    /// Sixty frames a second.
    public const double DefaultStepMilliseconds = 1000.0 / 60.0;

    /// Builds the world on the calling thread, which becomes its main thread. Services not given are
    /// the headless ones: <see cref="HeadlessStore"/>, <see cref="HeadlessRandom"/> seeded with 1,
    /// <see cref="HeadlessLog"/> and <see cref="HeadlessAnalytics"/>. A frame moves the clock by its
    /// full length unless <paramref name="maxFrameMilliseconds"/> caps it as the window's frames are.
    /// The settings are kept in the store unless <paramref name="settingsStore"/> keeps them apart.
    public HeadlessHost(
        double stepMilliseconds = DefaultStepMilliseconds,
        IKeyValueStore? store = null,
        IGameRandom? random = null,
        IDebugLog? log = null,
        IAnalyticsClient? analytics = null,
        double maxFrameMilliseconds = double.PositiveInfinity,
        IKeyValueStore? settingsStore = null)
    {
        if (!(stepMilliseconds > 0))
            throw new ArgumentOutOfRangeException(nameof(stepMilliseconds), stepMilliseconds, "A frame must last some time.");
        StepMilliseconds = stepMilliseconds;
        World = new GameWorld(store ?? new HeadlessStore(), random ?? new HeadlessRandom(1), log ?? new HeadlessLog(), analytics ?? new HeadlessAnalytics(), settingsStore: settingsStore);
        World.Loop.MaxFrameMilliseconds = maxFrameMilliseconds;
        World.Loop.Add(FramePhase.Input, Input.AdvanceFrame);
    }

    public double StepMilliseconds { get; }

    /// The world this host runs.
    public GameWorld World { get; }

    /// The world's clock.
    public GameClock Clock => World.Clock;

    public ScriptedInput Input { get; } = new();

    /// The game time in seconds.
    public double Seconds => Clock.CurrentTime / 1000.0;

    /// Processes one frame of the fixed length.
    public void Step() => Step(StepMilliseconds);

    /// Processes one frame of a given length, such as one long stalled frame; a cap given to the
    /// host shortens it as the window's frames are shortened.
    public void Step(double elapsedMilliseconds)
    {
        World.Dispatcher.WaitForWorkers();
        World.Loop.RunFrame(elapsedMilliseconds);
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
