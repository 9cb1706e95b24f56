namespace GinRummy.Platform;

/// The engine's services for the current run, set up by the host before the first frame.
/// Each service area adds its members in a file of its own (Engine.*.cs).
public static partial class Engine
{
    private static GameClock? _clock;
    private static MainThreadDispatcher? _dispatcher;
    private static IKeyValueStore? _store;
    private static IGameRandom? _random;
    private static IDebugLog? _log;
    private static IAnalyticsClient? _analytics;

    /// The one clock of the game.
    public static GameClock Clock => _clock ?? throw NotStarted(nameof(Clock));

    /// The main thread's dispatcher: posted work and timed asynchronous waits.
    public static MainThreadDispatcher Dispatcher => _dispatcher ?? throw NotStarted(nameof(Dispatcher));

    /// The persistent key-value store.
    public static IKeyValueStore Store => _store ?? throw NotStarted(nameof(Store));

    /// The engine's random draws.
    public static IGameRandom Random => _random ?? throw NotStarted(nameof(Random));

    /// The debug log.
    public static IDebugLog Log => _log ?? throw NotStarted(nameof(Log));

    /// The analytics client.
    public static IAnalyticsClient Analytics => _analytics ?? throw NotStarted(nameof(Analytics));

    /// Installs the core services and binds the dispatcher to the calling thread, which becomes the main thread.
    public static void StartCore(GameClock clock, IKeyValueStore store, IGameRandom random, IDebugLog log, IAnalyticsClient analytics)
    {
        _clock = clock;
        _dispatcher = new MainThreadDispatcher(clock);
        _dispatcher.BindToCurrentThread();
        _store = store;
        _random = random;
        _log = log;
        _analytics = analytics;
    }

    private static InvalidOperationException NotStarted(string service) =>
        new($"The engine's {service} is not set up yet: a host must start the engine first.");
}
