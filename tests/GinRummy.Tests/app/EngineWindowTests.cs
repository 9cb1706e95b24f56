/*
 * Builds a small scene of cards and widgets, runs it until its tweens end, and reads one drawn
 * frame back from the real window. Expected positions come from the engine's own camera and canvas
 * calculations, so the test compares where the engine says things are with where they were drawn.
 * GameApp joins the headless host's world to the window's rendering, input and audio, and the
 * capturing backend provides the moment to copy the frame.
 */
using System.Numerics;
using GinRummy.App;
using GinRummy.Engine.Camera;
using GinRummy.Engine.Desktop.Window;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Sprites;
using GinRummy.Engine.Testing.Window;
using GinRummy.Engine.Tweens;
using GinRummy.Engine.Ui;
using GinRummy.Tests.App.Gallery;
using Scene = GinRummy.Engine.Testing.Window.Scene;

namespace GinRummy.Tests.App;

/// The whole engine in the real window: objects, tweens, sprites, the camera and the interface,
/// drawn through GameApp, then checked pixel by pixel.
[Collection(WindowCollection.Name)]
public sealed class EngineWindowTests(WindowFixture fixture)
{
    private static readonly Rgba ButtonYellow = Rgba.FromBytes(240, 200, 20);
    private static readonly Rgba BackGreen = Rgba.FromBytes(40, 170, 60);

    [DisplayFact]
    public void MovingTiltedAndFlippedCardsAndWidgetsDrawWhereTheEngineSaysTheyAre()
    {
        var window = fixture.Window;
        var host = new HeadlessHost();
        // Wraps the window's renderer so that a callback can run just before a frame ends.
        var capture = new CapturingBackend(window.Render);
        var app = new GameApp(host.World, capture, window.Input, window.Audio);
        var sprites = host.World.Sprites;
        // The test draws its own sprites, so the probed colours do not depend on the game's
        // artwork. The face has a red middle on white, and the back is plain green, which tells
        // the two sides apart.
        sprites.Register(new Sprite("Test/Card", 1f, 1.4f, (w, h) => Scene.Card(w, h, Math.Max(2, w / 12))));
        sprites.Register(new Sprite("Test/Back", 1f, 1.4f, (w, h) => Flat(w, h, BackGreen)));
        try
        {
            var camera = new GameObject("Main Camera");
            camera.Transform.Position = new Vector3(0, 0, -10);
            var view = camera.AddComponent<Camera>();
            // Read from the camera, so the background probes follow its default colour.
            var felt = view.BackgroundColor;

            var moving = Card(new Vector3(-6, 2, 0));
            moving.Transform.MoveTo(new Vector3(-3, 2, 0), 0.3f);
            var tilted = Card(new Vector3(0, 2, 0));
            // A turn of 60 degrees about Y halves the visible width, since cos 60 is 0.5, but
            // leaves the middle in place for the probe.
            tilted.Transform.LocalEulerAngles = new Vector3(0, 60, 0);
            var steep = Card(new Vector3(3, 2, 0));
            steep.Transform.LocalEulerAngles = new Vector3(55, 55, 0);
            var flipping = Card(new Vector3(6, 2, 0));
            // Half a turn about Y brings the back towards the camera, so BackSprite must be drawn
            // at the end.
            flipping.Transform.RotateTo(new Vector3(0, 180, 0), 0.3f);

            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            var button = GalleryWidget(canvas, new Vector2(-400, -300), new Vector2(300, 120));
            button.GameObject.AddComponent<Image>().Color = ButtonYellow;
            button.GameObject.AddComponent<Button>();
            var label = GalleryWidget(canvas, new Vector2(300, -300), new Vector2(600, 120)).GameObject.AddComponent<Text>();
            label.Content = "ENGINE CHECK";
            label.FontSize = 80;

            // Longer than both 0.3 s tweens, so the captured frame shows their end positions.
            host.StepSeconds(0.5);
            PixelImage? frame = null;
            // Must be set before the Step below, which draws the frame that is captured. The local
            // stays null if the callback does not run, and the assertion after the step catches
            // that.
            capture.BeforeNextEnd = () =>
            {
                frame = window.CaptureFrame();
                // Saves a picture for inspection only when the environment variable is set and not
                // empty.
                if (Environment.GetEnvironmentVariable(GalleryWindowTests.ShotsVariable) is { Length: > 0 } shots)
                {
                    Directory.CreateDirectory(shots);
                    window.SaveScreenshot(Path.Combine(shots, "engine-check.png"));
                }
            };
            host.Step();
            Assert.NotNull(frame);

            Vector2 Screen(Vector3 world) => new(view.WorldToScreenPoint(world).X, view.WorldToScreenPoint(world).Y);
            // Pairs a screen point with the colour expected there. The card is 1.4 units high and
            // centred at Y 2, so its top edge is at 2.7 and the probe at 2.45 lies on the white
            // face, above the red middle.
            var probes = new (string What, Vector2 At, Rgba Expected)[]
            {
                ("moved card's middle, at the tween's end", Screen(new Vector3(-3, 2, 0)), Scene.Red),
                ("where the moved card started", Screen(new Vector3(-6, 2, 0)), felt),
                ("card tilted 60 degrees", Screen(new Vector3(0, 2, 0)), Scene.Red),
                ("card tilted on two axes", Screen(new Vector3(3, 2, 0)), Scene.Red),
                ("flipped card shows its back", Screen(new Vector3(6, 2, 0)), BackGreen),
                ("tilted card's face beside its middle", Screen(new Vector3(0, 2.45f, 0)), Rgba.White),
                ("the table below the cards", Screen(new Vector3(0, -1, 0)), felt),
                ("the button", ScreenOf(canvas, new Vector2(-400, -300)), ButtonYellow),
            };
            // Collects all misses before asserting, so one run reports each wrong point with the
            // colour found. The tolerance absorbs small differences in drawing.
            var wrong = probes.Where(p => !Scene.Near(frame, (int)p.At.X, (int)p.At.Y, p.Expected, tolerance: 20))
                .Select(p => $"{p.What} at {p.At}: {Scene.Pixel(frame, (int)p.At.X, (int)p.At.Y)}")
                .ToList();
            Assert.True(wrong.Count == 0, string.Join("; ", wrong));

            var labelCentre = ScreenOf(canvas, new Vector2(300, -300));
            // Counts bright pixels in a 400 by 60 box around the label's centre. More than 500 of
            // its 24,000 pixels must be bright, which shows that letters were drawn without fixing
            // their exact shapes.
            Assert.True(CountBright(frame, (int)labelCentre.X - 200, (int)labelCentre.Y - 30, 400, 60) > 500, "the label's letters were not drawn");
        }
        finally
        {
            // Runs even when an assertion fails, because the window belongs to the fixture and not
            // to this test.
            app.Shutdown();
        }
    }

    /// <summary>
    /// Both sprites must be registered under these names before this is called.
    /// </summary>
    private static SpriteRenderer Card(Vector3 position)
    {
        var card = new GameObject("Card");
        card.Transform.Position = position;
        var renderer = card.AddComponent<SpriteRenderer>();
        renderer.Sprite = card.World.Sprites.Load("Test/Card");
        renderer.BackSprite = card.World.Sprites.Load("Test/Back");
        return renderer;
    }

    private static RectTransform GalleryWidget(Canvas canvas, Vector2 position, Vector2 size)
    {
        var rect = new GameObject("Widget", canvas.Transform).AddComponent<RectTransform>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    // The screen point of a canvas point given in reference pixels from the canvas's centre.
    private static Vector2 ScreenOf(Canvas canvas, Vector2 fromCentre)
    {
        // Canvas Y grows upwards and screen Y downwards, hence the sign change. On a 1600 by 900
        // screen with scale 0.5, the point (-400, -300) becomes (800 - 200, 450 + 150), which is
        // (600, 600).
        var screen = canvas.World.ScreenSize;
        return (screen / 2f) + (new Vector2(fromCentre.X, -fromCentre.Y) * canvas.ScaleFor(screen));
    }

    private static PixelImage Flat(int width, int height, Rgba color)
    {
        var image = new PixelImage(width, height);
        var (r, g, b, _) = PremultipliedAlpha.ToBytes(color);
        // Pixels take four bytes each, so the index moves by four. Alpha is written as 255
        // whatever the colour's own alpha is.
        for (var i = 0; i < image.Pixels.Length; i += 4)
            (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2], image.Pixels[i + 3]) = (r, g, b, 255);
        return image;
    }

    private static int CountBright(PixelImage frame, int left, int top, int width, int height)
    {
        var count = 0;
        // The box is clipped to the frame, so one that reaches past an edge counts fewer pixels
        // instead of reading outside the image.
        for (var y = Math.Max(0, top); y < Math.Min(frame.Height, top + height); y++)
        {
            for (var x = Math.Max(0, left); x < Math.Min(frame.Width, left + width); x++)
            {
                // Only the red channel decides, so a pure green or blue pixel does not count as
                // bright.
                if (Scene.Pixel(frame, x, y).R > 128)
                    count++;
            }
        }

        return count;
    }
}
