using GinRummy.Art;
using GinRummy.Platform;

namespace GinRummy.Scenes;

/// The running game over a set of backends: installs the view services with the generated art,
/// commits the store at the end of every frame, registers the scenes and drives the frames.
/// The core services and a fresh game world must be started first (<see cref="Engine.StartCore"/>,
/// <see cref="Engine.StartGameWorld"/>); the backends may be the window's or headless ones.
public sealed class GameApp
{
    private bool _shutDown;
    private volatile bool _quitRequested;

    public GameApp(IRenderBackend render, IInputSource input, IAudioBackend audio)
    {
        ArgumentNullException.ThrowIfNull(render);
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(audio);
        var sprites = new SpriteLibrary();
        GameArt.RegisterAll(sprites);
        Engine.StartView(render, input, audio, sprites);
        Engine.Loop.Add(FramePhase.EndOfFrame, () => Engine.Store.FlushIfDirty());
        GameScenes.RegisterAll(Engine.Scenes, RequestQuit);
    }

    /// True once something asked to end the run; the loop stops after that frame.
    public bool QuitRequested => _quitRequested;

    /// Asks the run to end after the current frame. Safe from any thread (a stop signal).
    public void RequestQuit() => _quitRequested = true;

    /// Loads a scene by name for the first frame.
    public void Start(string sceneName) => Engine.Scenes.Load(sceneName);

    /// Processes one frame; false once the run should end.
    public bool RunFrame(double elapsedMilliseconds)
    {
        Engine.Loop.RunFrame(elapsedMilliseconds);
        return !QuitRequested;
    }

    /// Runs the game in a window until it closes or a quit is requested, then shuts it down.
    public void Run(IGameWindow window, string firstScene)
    {
        ArgumentNullException.ThrowIfNull(window);
        Start(firstScene);
        try
        {
            window.RunLoop(RunFrame);
        }
        finally
        {
            Shutdown();
        }
    }

    /// Destroys the active scene and the kept objects, so that every OnDestroy runs (the profile and
    /// the connector write the store there), then writes what the store still holds. Runs once.
    public void Shutdown()
    {
        if (_shutDown)
            return;
        _shutDown = true;
        var scenes = Engine.Scenes;
        foreach (var root in scenes.ActiveScene.RootObjects.Concat(scenes.KeptScene.RootObjects).ToArray())
            GameObject.Destroy(root);
        scenes.ApplyPendingDestroys();
        Engine.Store.FlushIfDirty();
    }
}
