/*
 * Takes pictures of the rooms, avatars, shop, search and reveal in a real window during a single
 * run. Start builds the host and passes through the splash to the lobby, and Shoot saves and
 * checks one frame. The lobby's objects are kept in a field that the scene's builder fills, so
 * Start has to run before they are used.
 */
using GinRummy.Art;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Hosting.Headless;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Testing;
using GinRummy.Engine.Testing.Window;
using GinRummy.Lobby;
using GinRummy.Lobby.Scene;
using GinRummy.Tests.Art;

namespace GinRummy.Tests.Lobby;

/// Pictures of the lobby's screens in a real window, written to the folder named by
/// $GINRUMMY_SHOTS when it is set, for a person to look at.
[Collection(WindowCollection.Name)]
public sealed class LobbyScreenshotTests(WindowFixture fixture)
{
    private static readonly string? ShotsFolder = Environment.GetEnvironmentVariable("GINRUMMY_SHOTS");

    private LobbyObjects? _lobby;

    private LobbyObjects Lobby => _lobby ?? throw new InvalidOperationException("the lobby has not been built");

    private HeadlessHost Start(ShotBackend backend)
    {
        var store = new HeadlessStore();
        // A level with a fraction leaves the progress bar partly filled in the pictures.
        store.SetFloat("level", 2.62f);
        store.SetInt("avatarId", 3);
        var host = new HeadlessHost(store: store);
        var sprites = new SpriteLibrary();
        GameArt.RegisterAll(sprites);
        host.World.StartView(backend, host.Input, new SilentAudioBackend(), sprites, SharedSounds.Library);
        host.World.Scenes.Register(SplashScene.Name, SplashScene.Build);
        host.World.Scenes.Register(MenuScene.Name, () => _lobby = MenuScene.Create(TableAhead.None, static () => { }));
        host.World.Scenes.Register("Main", () => { });
        host.World.Scenes.Load(SplashScene.Name);
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneName == MenuScene.Name, 2));
        host.StepSeconds(0.2);
        return host;
    }

    private void Shoot(HeadlessHost host, ShotBackend backend, string name)
    {
        var path = Path.Combine(ShotsFolder ?? Path.GetTempPath(), $"lobby-{name}-{Environment.ProcessId}.png");
        // The path is set before the step because that frame is the one captured. The process id
        // in the name keeps parallel runs from writing to the same file.
        backend.NextShot = path;
        host.Step();
        // Length throws for a missing file, and the threshold also rejects an empty or nearly
        // empty one.
        Assert.True(new FileInfo(path).Length > 1000, $"{name}: no picture was written");
        if (ShotsFolder is null)
            File.Delete(path);
    }

    [DisplayFact]
    public void TheLobbysScreensCanBeSeen()
    {
        var backend = new ShotBackend(fixture.Window);
        var host = Start(backend);
        Shoot(host, backend, "rooms");

        Lobby.Avatars.Window.SetActive(true);
        host.Step();
        Shoot(host, backend, "avatars");
        Lobby.Avatars.Window.SetActive(false);

        Lobby.Shop.Window.SetActive(true);
        host.Step();
        Shoot(host, backend, "shop");
        Lobby.Shop.Window.SetActive(false);

        var search = LobbyWorld.Find<SearchOpponentView>();
        // The seed keeps the search's random choices the same from run to run, and it must be in
        // place before StartSearching.
        search.newRandom = () => new Random(2);
        search.StartSearching(1);
        host.StepSeconds(0.7);
        Shoot(host, backend, "search");
        // The empty avatar's disappearance marks the reveal. The wait after it lets the reveal
        // move on before the picture is taken.
        Assert.True(host.RunUntil(() => !search.emptyAvatar.ActiveSelf, 5));
        host.StepSeconds(0.6);
        Shoot(host, backend, "reveal");
    }
}
