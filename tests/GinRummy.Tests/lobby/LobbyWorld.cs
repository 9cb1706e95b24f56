using System.Numerics;
using GinRummy.Art;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Hosting.Headless;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Storage;
using GinRummy.Engine.Testing;
using GinRummy.Engine.World;
using GinRummy.Lobby;
using GinRummy.Lobby.Scene;
using GinRummy.Tests.Art;

namespace GinRummy.Tests.Lobby;

/// A headless run of the game's scenes over recording backends: the splash, the lobby and a stand-in
/// table scene "Main" that counts its loads. The screen is small, so pictures paint quickly.
internal sealed class LobbyWorld
{
    public LobbyWorld(HeadlessStore? store = null, float screenWidth = 384, float screenHeight = 216)
        : this((IKeyValueStore?)store ?? new HeadlessStore(), screenWidth, screenHeight)
    {
    }

    /// A run over any store, such as the real one on a file; <see cref="Store"/> is then not available.
    /// The settings are kept in the store unless <paramref name="settingsStore"/> keeps them apart.
    public LobbyWorld(IKeyValueStore store, float screenWidth = 384, float screenHeight = 216, IKeyValueStore? settingsStore = null)
    {
        AnyStore = store;
        Host = new HeadlessHost(store: store, settingsStore: settingsStore);
        Render = new RecordingRenderBackend { ScreenSize = new Vector2(screenWidth, screenHeight) };
        var sprites = new SpriteLibrary();
        GameArt.RegisterAll(sprites);
        Host.World.StartView(Render, Host.Input, Audio, sprites, SharedSounds.Library);
        Host.World.Scenes.Register(SplashScene.Name, SplashScene.Build);
        Host.World.Scenes.Register(MenuScene.Name, () => built = MenuScene.Create(TableAhead.None, static () => { }));
        Host.World.Scenes.Register("Main", () =>
        {
            TableLoads++;
            BuildTable?.Invoke();
        });
    }

    private LobbyObjects? built;

    /// What the lobby's builder made the last time the lobby opened.
    public LobbyObjects Lobby => built ?? throw new InvalidOperationException("the lobby has not been built in this run");

    public HeadlessStore Store => AnyStore as HeadlessStore ?? throw new InvalidOperationException("this run's store is not the headless one");

    /// The store the run plays on.
    public IKeyValueStore AnyStore { get; }

    public HeadlessHost Host { get; }

    public RecordingRenderBackend Render { get; }

    public RecordingAudioBackend Audio { get; } = new();

    /// How many times "Main" was loaded.
    public int TableLoads { get; private set; }

    /// What the stand-in table scene builds, if anything.
    public Action? BuildTable { get; set; }

    public string ActiveScene => Host.World.Scenes.ActiveSceneName;

    /// The one-shot clips played so far, by name, in order.
    public List<string> Shots => [.. Audio.Calls.Where(c => c.StartsWith("shot ", StringComparison.Ordinal)).Select(c => c.Split(' ')[1])];

    /// Loads a scene and processes the frame that builds and starts it.
    public void Open(string scene)
    {
        Host.World.Scenes.Load(scene);
        Host.Step();
    }

    /// Starts a run at the splash and lets it open the lobby.
    public void LaunchToLobby()
    {
        Open(SplashScene.Name);
        Assert.True(Host.RunUntil(() => ActiveScene == MenuScene.Name, 2), "the lobby did not open");
        Host.Step();
    }

    // The finders below look in the world that the test's thread drives, so tests that rig a table
    // of their own can use them too.

    /// The first live behaviour of a kind.
    public static T Find<T>()
        where T : class => GameWorld.Current.Scenes.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no live {typeof(T).Name}");

    /// A whole click on an interface object: a press at its centre, then the lift, one frame each.
    public void Click(GameObject target)
    {
        var at = ScreenCentre(target);
        Host.Input.PointerDown(at);
        Host.Step();
        Host.Input.PointerUp(at);
        Host.Step();
    }

    public void Click(Behaviour target) => Click(target.GameObject);

    /// The screen point at the centre of a shown interface object.
    public static Vector2 ScreenCentre(GameObject target) => UiPoints.CentreOf(target);

    /// The laid-out size of a shown interface object, in reference pixels.
    public static Vector2 LaidOutSize(GameObject target) => UiPoints.NodeOf(target).Rect.Size;

}
