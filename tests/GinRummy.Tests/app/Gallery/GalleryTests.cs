/*
 * Runs the gallery scene headless, with recording doubles for drawing and sound, and checks its
 * pages, paging, sound keys and way out. The constructor starts the app on the gallery and steps
 * one frame before it looks up the single controller, so a test begins with the scene already
 * built. The tests then put keys and clicks into the host's input, step frames, and read the
 * controller's state or the recorded audio calls. xUnit makes a new instance for each test, so a
 * page turned or a sound played in one is not seen by another.
 */
using System.Numerics;
using GinRummy.App;
using GinRummy.App.Gallery;
using GinRummy.Art;
using GinRummy.Art.Sound;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Input;
using GinRummy.Engine.Sprites;
using GinRummy.Engine.Testing;
using GinRummy.Engine.Ui;

namespace GinRummy.Tests.App.Gallery;

public sealed class GalleryTests
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingRenderBackend _render = new() { ScreenSize = new Vector2(1280, 720) };
    private readonly RecordingAudioBackend _audio = new();
    private readonly GameApp _app;
    private readonly GalleryController _gallery;

    public GalleryTests()
    {
        _app = new GameApp(_host.World, _render, _host.Input, _audio);
        _app.Start(GalleryScene.Name);
        _host.Step();
        _gallery = Assert.Single(_host.World.Scenes.FindObjectsOfType<GalleryController>());
    }

    [Fact]
    public void EveryPictureOfTheGameIsOnSomePage()
    {
        var shown = new HashSet<string>(StringComparer.Ordinal);
        foreach (var page in _gallery.pages)
        {
            foreach (var root in new[] { page.World, page.Ui })
            {
                // Only the shown page is active, so inactive children must be included or the
                // other pages' pictures would count as missing. OfType drops the nulls that come
                // from renderers without a sprite.
                shown.UnionWith(root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Select(r => r.Sprite?.Name).OfType<string>());
                shown.UnionWith(root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Select(r => r.BackSprite?.Name).OfType<string>());
                shown.UnionWith(root.GetComponentsInChildren<Image>(includeInactive: true).Select(i => i.Sprite?.Name).OfType<string>());
                // A figure shows one frame at a time, so the paths of its frames, 0 to FrameCount
                // - 1, are added from the animation itself.
                foreach (var figure in root.GetComponentsInChildren<FigureAnimation>(includeInactive: true))
                    shown.UnionWith(Enumerable.Range(0, figure.FrameCount).Select(f => figure.FramePath(figure.Animation!, f)));
            }
        }

        var missing = ArtCatalog.Paths.Where(path => !shown.Contains(path)).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void ArrowKeysAndTheButtonsPageAroundWithOnlyThePageShownActive()
    {
        var last = _gallery.pages.Count - 1;
        // Each step starts from the page the one before left, so the order matters: Left from page
        // 0 wraps to the last, Right wraps back to 0, then 1, and the two corner buttons go to 2
        // and back to 1. The click points are measured from the edges of the 1280×720 screen set
        // above.
        var steps = new (Action Act, int Expected)[]
        {
            (() => _host.Input.PressKey(GameKey.Left), last),
            (() => _host.Input.PressKey(GameKey.Right), 0),
            (() => _host.Input.PressKey(GameKey.Right), 1),
            (() => Click(new Vector2(1280 - 47, 720 - 41)), 2),
            (() => Click(new Vector2(47, 720 - 41)), 1),
        };

        foreach (var (act, expected) in steps)
        {
            act();
            _host.Step();
            _host.Step();
            Assert.Equal(expected, _gallery.PageIndex);
            // A page counts as active when both its world and its interface root are; the list
            // must hold the expected index alone. The title counts from one, so index 2 reads
            // "(3/".
            Assert.Equal([expected], _gallery.pages.Select((p, i) => (p, i)).Where(x => x.p.World.ActiveSelf && x.p.Ui.ActiveSelf).Select(x => x.i));
            Assert.Contains($"({expected + 1}/{_gallery.pages.Count})", _gallery.title.Content, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void EachEffectPlaysOnItsKeyAndSpaceSwitchesTheMusic()
    {
        foreach (var (key, _, _) in GallerySoundKeys.Effects)
        {
            _host.Input.PressKey(key);
            _host.Step();
        }

        _host.Input.PressKey(GallerySoundKeys.MusicKey);
        _host.Step();
        _host.Input.PressKey(GallerySoundKeys.MusicKey);
        _host.Step();

        // A recorded effect reads "shot", a space, then its name, so the second word is the name.
        // The comparison is in order: the key table must list the effects as EffectNames does.
        var played = _audio.Calls.Where(c => c.StartsWith("shot ", StringComparison.Ordinal)).Select(c => c.Split(' ')[1]);
        Assert.Equal(GameSounds.EffectNames, played);
        Assert.Equal(["music Music 1", "stop music"], _audio.Calls.Where(c => c.Contains("music", StringComparison.Ordinal)));
        var onScreen = LegendText();
        Assert.All(GameSounds.Names, name => Assert.Contains(name, onScreen, StringComparison.Ordinal));
    }

    [Fact]
    public void EscapeAsksTheRunToEnd()
    {
        Assert.True(_app.RunFrame(HeadlessHost.DefaultStepMilliseconds));
        _host.Input.PressKey(GameKey.Escape);

        Assert.False(_app.RunFrame(HeadlessHost.DefaultStepMilliseconds));
    }

    private string LegendText() =>
        string.Join("\n", _host.World.Scenes.FindObjectsOfType<Text>().Select(t => t.Content));

    // A press and release at a screen point, a frame each.
    private void Click(Vector2 at)
    {
        // The release is left for the caller's next step to deliver, so a click that is not
        // followed by a step is only half done.
        _host.Input.PointerDown(at);
        _host.Step();
        _host.Input.PointerUp(at);
    }
}
