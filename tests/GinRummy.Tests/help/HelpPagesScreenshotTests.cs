/*
 * Drives the lobby in a headless host whose view is a real window, then walks the help window
 * through its pages at each size and saves a picture of every one. The host must first run from
 * the splash scene to the menu scene, whose builder hands its LobbyObjects out through a captured
 * local; only then can the help be activated and paged. The window belongs to the collection's
 * shared fixture, so its size is put back even when a check fails.
 */
using System.Numerics;
using GinRummy.Art;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Hosting.Headless;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Testing;
using GinRummy.Engine.Testing.Window;
using GinRummy.Lobby;
using GinRummy.Lobby.Scene;
using GinRummy.Tests.Art;

namespace GinRummy.Tests.Help;

/// Pictures of every page of the help window in a real window, at the three window sizes the game
/// is checked at, written to the folder named by $GINRUMMY_SHOTS when it is set; without it, the
/// pages are drawn once at the window's size.
[Collection(WindowCollection.Name)]
public sealed class HelpPagesScreenshotTests(WindowFixture fixture)
{
    /// <summary>
    /// The first size is the one used alone when no folder is named, and the one restored at the
    /// end.
    /// </summary>
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1024, 768), (1920, 1080)];

    [DisplayFact]
    public void EveryPageOfTheHelpIsDrawn()
    {
        var folder = Environment.GetEnvironmentVariable("GINRUMMY_SHOTS");
        var window = fixture.Window;
        var backend = new ShotBackend(window);
        var host = new HeadlessHost(store: new HeadlessStore());
        var sprites = new SpriteLibrary();
        GameArt.RegisterAll(sprites);
        host.World.StartView(backend, host.Input, new SilentAudioBackend(), sprites, SharedSounds.Library);
        host.World.Scenes.Register(SplashScene.Name, SplashScene.Build);
        LobbyObjects? lobby = null;
        host.World.Scenes.Register(MenuScene.Name, () => lobby = MenuScene.Create(TableAhead.None, static () => { }));
        host.World.Scenes.Register("Main", () => { });
        host.World.Scenes.Load(SplashScene.Name);
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneName == MenuScene.Name, 2));
        var help = lobby!.Help;
        help.Window.SetActive(true);
        try
        {
            foreach (var (width, height) in folder is null ? Sizes[..1] : Sizes)
            {
                window.SetSize(width, height);
                // The resize is waited for, so that no picture is taken before the backend reports
                // the new size.
                Assert.True(host.RunUntil(() => backend.ScreenSize == new Vector2(width, height), 2), $"the window did not become {width}×{height}");
                for (var page = 0; page < help.Pages.pages.Count; page++)
                {
                    help.Pages.Show(page);
                    // One step passes with the new page shown before the shot is requested; the
                    // step after the request has to write the file, since it is checked straight
                    // afterwards.
                    host.Step();
                    var path = Path.Combine(folder ?? Path.GetTempPath(), $"help-page{page}-{width}x{height}-{Environment.ProcessId}.png");
                    backend.NextShot = path;
                    host.Step();
                    Assert.True(new FileInfo(path).Length > 1000, $"page {page}: no picture was written");
                    if (folder is null)
                        File.Delete(path);
                }
            }
        }
        finally
        {
            window.SetSize(1280, 720);
        }
    }
}
