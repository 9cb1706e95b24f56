/*
 * Draws each gallery page through the real window at two sizes and checks that the captured frame
 * has the window's size and is not nearly all one colour. A headless host steps the frames, while
 * a capturing wrapper round the window's renderer offers a hook for reading a frame before it
 * ends. The window belongs to a shared fixture, so the test puts its size back to 1280×720 even
 * when a page fails.
 */
using System.Numerics;
using GinRummy.App;
using GinRummy.App.Gallery;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Testing;
using GinRummy.Engine.Testing.Window;
using Scene = GinRummy.Engine.Testing.Window.Scene;

namespace GinRummy.Tests.App.Gallery;

[Collection(WindowCollection.Name)]
public sealed class GalleryWindowTests(WindowFixture fixture)
{
    /// Where the gallery's screenshots go, when set.
    public const string ShotsVariable = "GINRUMMY_SHOTS";

    [DisplayFact]
    public void EveryGalleryPageDrawsAtBothScreenSizes()
    {
        var window = fixture.Window;
        var host = new HeadlessHost();
        var capture = new CapturingBackend(window.Render);
        var app = new GameApp(host.World, capture, window.Input, new SilentAudioBackend());
        app.Start(GalleryScene.Name);
        host.Step();
        var gallery = Assert.Single(host.World.Scenes.FindObjectsOfType<GalleryController>());
        var shots = Environment.GetEnvironmentVariable(ShotsVariable);
        try
        {
            foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
            {
                window.SetSize(width, height);
                // The new size reaches the game only as frames run, so the host steps until the
                // backend reports it; pages drawn earlier would be laid out for the old size.
                Assert.True(host.RunUntil(() => capture.ScreenSize == new Vector2(width, height), maxSeconds: 2), $"the window did not become {width}×{height}");
                for (var page = 0; page < gallery.pages.Count; page++)
                {
                    gallery.ShowPage(page);
                    host.StepSeconds(0.5);
                    PixelImage? frame = null;
                    // The hook is set after the page has had half a second to settle, and runs
                    // during the step below. The variable is new for each page, so if the hook did
                    // not run it stays null and an earlier page's picture cannot pass for this
                    // one.
                    capture.BeforeNextEnd = () =>
                    {
                        frame = window.CaptureFrame();
                        if (!string.IsNullOrEmpty(shots))
                        {
                            Directory.CreateDirectory(shots);
                            window.SaveScreenshot(Path.Combine(shots, $"gallery-{width}x{height}-page{page + 1}.png"));
                        }
                    };
                    host.Step();

                    Assert.NotNull(frame);
                    Assert.Equal((width, height), (frame.Width, frame.Height));
                    // The reference is the middle of the last row but one; more than a tenth of
                    // the samples must differ from it.
                    Assert.True(ShareUnlike(frame, frame.Width / 2, frame.Height - 2) > 0.1, $"page {page + 1} at {width}×{height} is mostly background");
                }
            }
        }
        finally
        {
            app.Shutdown();
            window.SetSize(1280, 720);
            host.RunUntil(() => capture.ScreenSize == new Vector2(1280, 720), maxSeconds: 2);
        }
    }

    // The share of sampled pixels that differ from the colour at a reference point.
    private static double ShareUnlike(PixelImage frame, int refX, int refY)
    {
        var reference = Scene.Pixel(frame, refX, refY);
        var (unlike, total) = (0, 0);
        // Every seventh pixel both ways is enough: at 1280×720 that is 183 × 103 = 18,849 samples.
        for (var y = 0; y < frame.Height; y += 7)
        {
            for (var x = 0; x < frame.Width; x += 7)
            {
                var (r, g, b) = Scene.Pixel(frame, x, y);
                total++;
                // The three channel differences are added up, so 10 in each (30) still counts as
                // alike and 31 does not.
                if (Math.Abs(r - reference.R) + Math.Abs(g - reference.G) + Math.Abs(b - reference.B) > 30)
                    unlike++;
            }
        }

        return (double)unlike / total;
    }
}
