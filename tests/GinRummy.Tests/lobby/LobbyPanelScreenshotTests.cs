/*
 * Opens the lobby in a real window by way of the splash, then shows the settings, help and
 * statistics windows in turn and saves a picture of each. The world is headless apart from its
 * rendering, which goes through a ShotBackend over the fixture's window. The only check on a
 * picture is its file size; its look is left to a person.
 */
using GinRummy.Art;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Hosting.Headless;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Testing;
using GinRummy.Engine.Testing.Window;
using GinRummy.Lobby;
using GinRummy.Lobby.Scene;
using GinRummy.Tests.Art;

namespace GinRummy.Tests.Lobby;

/// Pictures of the lobby's settings, help and statistics windows in a real window, written to the
/// folder named by $GINRUMMY_SHOTS when it is set, for a person to look at.
[Collection(WindowCollection.Name)]
public sealed class LobbyPanelScreenshotTests(WindowFixture fixture)
{
    /// <summary>
    /// When this is null, pictures go to the temporary folder and are deleted once checked.
    /// </summary>
    private static readonly string? ShotsFolder = Environment.GetEnvironmentVariable("GINRUMMY_SHOTS");

    [DisplayFact]
    public void TheSettingsHelpAndStatisticsWindowsCanBeSeen()
    {
        var backend = new ShotBackend(fixture.Window);
        var store = new HeadlessStore();
        store.SetInt("statHints", 12);
        var host = new HeadlessHost(store: store);
        var sprites = new SpriteLibrary();
        GameArt.RegisterAll(sprites);
        host.World.StartView(backend, host.Input, new SilentAudioBackend(), sprites, SharedSounds.Library);
        host.World.Scenes.Register(SplashScene.Name, SplashScene.Build);
        LobbyObjects? lobby = null;
        // The builder keeps its result in the local variable, which is null until the splash has
        // led to the menu scene.
        host.World.Scenes.Register(MenuScene.Name, () => lobby = MenuScene.Create(TableAhead.None, static () => { }));
        host.World.Scenes.Register("Main", () => { });
        host.World.Scenes.Load(SplashScene.Name);
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneName == MenuScene.Name, 2));
        host.StepSeconds(0.2);

        foreach (var (name, window) in (ValueTuple<string, GameObject>[])[("Settings window", lobby!.Settings.Window), ("Help window", lobby.Help.Window), ("Statistics window", lobby.Statistics.Window)])
        {
            // The window gets one frame after being switched on, before the frame that is
            // captured.
            window.SetActive(true);
            host.Step();
            var path = Path.Combine(ShotsFolder ?? Path.GetTempPath(), $"lobby-{name.Replace(' ', '-')}-{Environment.ProcessId}.png");
            backend.NextShot = path;
            host.Step();
            Assert.True(new FileInfo(path).Length > 1000, $"{name}: no picture was written");
            if (ShotsFolder is null)
                File.Delete(path);
            // Hidden again so that the next picture does not show two windows at once.
            window.SetActive(false);
        }
    }
}
