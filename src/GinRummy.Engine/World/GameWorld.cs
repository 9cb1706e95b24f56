using GinRummy.Engine.Analytics;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Logging;
using GinRummy.Engine.Random;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Routines;
using GinRummy.Engine.Scenes;
using GinRummy.Engine.Sprites;
using GinRummy.Engine.Storage;
using GinRummy.Engine.Threading;
using GinRummy.Engine.Time;
using GinRummy.Engine.Tweens;
using GinRummy.Engine.Ui;

namespace GinRummy.Engine.World;

using Camera = GinRummy.Engine.Camera.Camera;
using Physics = GinRummy.Engine.Physics.Physics;

/// One running game: its clock, main-thread dispatcher, scenes, frame loop, routines, tweens, store,
/// log, analytics and randomness, and (once <see cref="StartView"/> has run) its sprites, input, audio
/// and renderer. Each host builds one on the thread that will drive it. Objects reach their world
/// through <see cref="GameObject.World"/> and <see cref="Behaviour.World"/>; plain classes are
/// handed the services they need when they are built.
public sealed partial class GameWorld
{
    // The world that the calling thread drives. Read only where a name must stay static (the
    // scene-wide singletons that keep a static entry point) and when a root object is created
    // without a parent; everything else goes through the object or its constructor.
    [ThreadStatic]
    private static GameWorld? _current;

    private readonly List<Camera> _cameraScratch = [];
    private long _nextDrawableSequence;

    /// Builds a world over its core services and binds it to the calling thread, which becomes its
    /// main thread: the dispatcher becomes that thread's synchronisation context, and new root
    /// objects built on it join this world. A clock not given is a fresh one; without a settings
    /// store the settings are kept in <paramref name="store"/> with everything else.
    public GameWorld(IKeyValueStore store, IGameRandom random, IDebugLog log, IAnalyticsClient analytics, GameClock? clock = null, IKeyValueStore? settingsStore = null)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(analytics);
        Clock = clock ?? new GameClock();
        Dispatcher = new MainThreadDispatcher(Clock);
        Store = store;
        SettingsStore = settingsStore ?? store;
        Random = random;
        Log = log;
        Analytics = analytics;
        Scenes = new SceneManager();
        Routines = new RoutineScheduler();
        Tweening = new TweenScheduler(Clock);
        Physics = new Physics();
        Loop = new GameLoop(this);
        BindToCurrentThread();
    }

    /// The world that the calling thread drives; throws when no host built one on this thread.
    public static GameWorld Current =>
        _current ?? throw new InvalidOperationException("No game world runs on this thread: a host must build one first.");

    /// The world that the calling thread drives, or null.
    public static GameWorld? CurrentOrNull => _current;

    /// The one clock of this world.
    public GameClock Clock { get; }

    /// The main thread's dispatcher: posted work and timed asynchronous waits.
    public MainThreadDispatcher Dispatcher { get; }

    /// When the animations drawn this frame next change what they show.
    public FrameRequests FrameRequests { get; } = new();

    /// The persistent key-value store.
    public IKeyValueStore Store { get; }

    /// The persistent store of the player's settings and the window's geometry; the same object as
    /// <see cref="Store"/> unless the host keeps the settings apart.
    public IKeyValueStore SettingsStore { get; }

    /// The engine's random draws.
    public IGameRandom Random { get; }

    /// The debug log.
    public IDebugLog Log { get; }

    /// The analytics client.
    public IAnalyticsClient Analytics { get; }

    /// The scenes and the lifecycle of their objects.
    public SceneManager Scenes { get; }

    /// The frame loop that the host drives; input, rendering and audio plug into it.
    public GameLoop Loop { get; }

    /// Ray casts against this world's colliders.
    public Physics Physics { get; }

    /// The settings that new tweens of this world read.
    public TweenSettings TweenSettings => Tweening.Settings;

    /// The objects that others find by their kind, one per kind.
    public WorldInstances Instances { get; } = new();

    /// The newest camera that is enabled and whose object is active; null when there is none.
    public Camera? MainCamera
    {
        get
        {
            Cameras.CollectLive(_cameraScratch);
            return _cameraScratch.Count == 0 ? null : _cameraScratch[^1];
        }
    }

    internal RoutineScheduler Routines { get; }

    internal TweenScheduler Tweening { get; }

    internal LiveSet<Camera> Cameras { get; } = new();

    internal LiveSet<Canvas> Canvases { get; } = new();

    internal LiveSet<WorldDrawable> Drawables { get; } = new();

    /// Makes the calling thread this world's main thread (see the constructor).
    public void BindToCurrentThread()
    {
        Dispatcher.BindToCurrentThread();
        _current = this;
    }

    /// The next creation number of a world drawable, the tie-break of equal sorting orders.
    internal long NextDrawableSequence() => _nextDrawableSequence++;
}
