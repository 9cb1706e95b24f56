using GinRummy.Art;
using GinRummy.Art.Sound;
using GinRummy.Engine.Audio;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Input;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.World;
using GinRummy.Lobby.Scene;
using GinRummy.Table.Scene;
using GinRummy.Ui;

namespace GinRummy.App;

/// The running game in a fresh world over a set of backends: starts the world's view with the
/// generated art (its large pictures read from and kept in a picture cache, when given) and the
/// game's sounds (those given, or a library that makes each on first use), commits the stores at
/// the end of every frame after the first, registers the scenes and drives the frames. The
/// backends may be the window's or headless ones.
public sealed class GameApp
{
    private bool _shutDown;
    private volatile bool _quitRequested;

    public GameApp(GameWorld world, IRenderBackend render, IInputSource input, IAudioBackend audio, SoundLibrary? sounds = null, PictureCache? keptPictures = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(render);
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(audio);
        var sprites = new SpriteLibrary();
        GameArt.RegisterAll(sprites, keptPictures);
        World = world;
        world.StartView(render, input, audio, sprites, sounds ?? GameSounds.Library());
        // The first frame goes to the screen before anything is written: what it changed (a first
        // launch's new profile) reaches the disk at the end of the next frame, a frame later.
        var firstFrame = true;
        world.Loop.Add(FramePhase.EndOfFrame, () =>
        {
            if (!firstFrame)
                FlushStores(world);
            firstFrame = false;
        });
        // A scene's first frame lets go of the pictures only the scenes before drew; once it is
        // drawn, the pages they took in the C library's heaps go back to the system.
        var framesSinceLoad = -1;
        world.Scenes.Loaded += _ => framesSinceLoad = 0;
        world.Loop.Add(FramePhase.Render, () =>
        {
            if (framesSinceLoad >= 0 && ++framesSinceLoad == 2)
            {
                framesSinceLoad = -1;
                world.Instances.Get<HeapCompaction>()?.GiveBackNativePages();
            }
        });
        GameScenes.RegisterAll(world.Scenes, RequestQuit, table => Table = table, lobby => Lobby = lobby);
        world.Scenes.Loaded += name => world.Log.Log($"scene: {name}");
    }

    /// The world the game runs in.
    public GameWorld World { get; }

    /// What the lobby's builder made the last time the lobby opened, if it has.
    internal LobbyObjects? Lobby { get; private set; }

    /// What the table's builder made the last time the table opened, if it has.
    internal TableObjects? Table { get; private set; }

    /// True once something asked to end the run; the loop stops after that frame.
    public bool QuitRequested => _quitRequested;

    /// Asks the run to end after the current frame. Safe from any thread (a stop signal).
    public void RequestQuit() => _quitRequested = true;

    /// Loads a scene by name for the first frame. The splash's pictures start being painted on a
    /// worker at once, while the window's renderer gets ready for the first frame.
    public void Start(string sceneName)
    {
        World.Scenes.Load(sceneName);
        if (sceneName == SplashScene.Name)
            PicturesAhead.Prepaint(World, SplashScene.Pictures);
    }

    /// Processes one frame; false once the run should end.
    public bool RunFrame(double elapsedMilliseconds)
    {
        World.Loop.RunFrame(elapsedMilliseconds);
        return !QuitRequested;
    }

    /// Runs the game in a window until it closes or a quit is requested, then shuts it down.
    public void Run(IGameWindow window, string firstScene)
    {
        ArgumentNullException.ThrowIfNull(window);
        Start(firstScene);
        try
        {
            window.RunLoop(World, RunFrame);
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
        var scenes = World.Scenes;
        foreach (var root in scenes.ActiveScene.RootObjects.Concat(scenes.KeptScene.RootObjects).ToArray())
            GameObject.Destroy(root);
        scenes.ApplyPendingDestroys();
        FlushStores(World);
    }

    // The settings' store is flushed too when the world keeps it apart from the profile.
    private static void FlushStores(GameWorld world)
    {
        world.Store.FlushIfDirty();
        if (!ReferenceEquals(world.SettingsStore, world.Store))
            world.SettingsStore.FlushIfDirty();
    }
}
