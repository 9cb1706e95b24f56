namespace GinRummy.Platform;

public static partial class Engine
{
    private static SceneManager? _scenes;
    private static GameLoop? _loop;
    private static RoutineScheduler? _routines;
    private static TweenScheduler? _tweening;

    /// The scenes and the lifecycle of their objects.
    public static SceneManager Scenes => _scenes ?? throw NotStarted(nameof(Scenes));

    /// The frame loop that the host drives; input, rendering and audio plug into it.
    public static GameLoop Loop => _loop ?? throw NotStarted(nameof(Loop));

    internal static RoutineScheduler Routines => _routines ?? throw NotStarted(nameof(Routines));

    internal static TweenScheduler Tweening => _tweening ?? throw NotStarted(nameof(Tweening));

    /// Sets up a fresh, empty game world: scenes, routines, tweens and the frame loop. A host calls it
    /// after <see cref="StartCore"/>; calling it again throws the old world away without destroying it.
    public static void StartGameWorld()
    {
        _scenes = new SceneManager();
        _routines = new RoutineScheduler();
        _tweening = new TweenScheduler();
        _loop = new GameLoop();
    }
}
