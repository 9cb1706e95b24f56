/*
 * Draws frames in a real window and compares the pixels read back with the colours expected at
 * chosen points. The usual path is BeginFrame, some draws, CaptureFrame while the frame is still
 * open, EndFrame, and only then the assertions, so that a failed check does not leave a frame
 * open. The window comes from a fixture and is shared between tests, so a test that resizes it
 * must restore the size, and a frame left open would make the next BeginFrame throw. Further tests
 * cover text measuring, refused calls, the frame loop and input.
 */
using System.Numerics;
using GinRummy.Engine.Desktop.Window;
using GinRummy.Engine.Input;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Testing.Window;
using GinRummy.Engine.Text;

namespace GinRummy.Engine.Desktop.Tests.Window;

using Scene = GinRummy.Engine.Testing.Window.Scene;
/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which the shared window
/// needs because it can have one open frame at a time.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowRenderingTests
{
    private static readonly Rgba Felt = Rgba.FromBytes(30, 90, 50);
    private static readonly Rgba Yellow = Rgba.FromBytes(240, 200, 20);

    private readonly WindowFixture _fixture;

    public WindowRenderingTests(WindowFixture fixture)
    {
        _fixture = fixture;
    }

    private SdlWindow Window => _fixture.Window;

    private IRenderBackend Render => Window.Render;

    [DisplayFact]
    public void DrawableAreaIsTheWindowSizeInDevicePixels() =>
        Assert.Equal(new Vector2(1280, 720), Render.ScreenSize);

    [DisplayFact]
    public void TheDrawableAreaKeptForAFrameFollowsAResize()
    {
        // Other tests expect 1280 by 720, so the size is restored in the finally block even when
        // an assertion fails.
        try
        {
            Render.BeginFrame(Felt);
            Assert.Equal(new Vector2(1280, 720), Render.ScreenSize);
            Render.EndFrame();

            Window.SetSize(960, 540);
            // Read before the next BeginFrame: a size remembered from the earlier frame would
            // still say 1280 by 720 here.
            Assert.Equal(new Vector2(960, 540), Render.ScreenSize);
            Render.BeginFrame(Felt);
            Assert.Equal(new Vector2(960, 540), Render.ScreenSize);
            Render.EndFrame();
        }
        finally
        {
            Window.SetSize(1280, 720);
        }

        Assert.Equal(new Vector2(1280, 720), Render.ScreenSize);
    }

    [DisplayFact]
    public void CardsTurnedEveryWayShowTheirPictureAndFlatTrianglesTheirColour()
    {
        var card = Render.CreateTexture(Scene.Card());
        var size = new Vector2(100, 140);
        // Each probe is noted beside the draw it belongs to and checked after the frame has ended,
        // so one failure message lists all the wrong pixels together.
        var probes = new List<(string What, int X, int Y, Rgba Expected)>();
        PixelImage frame;
        // The process id keeps test runs going on at the same time from writing to and deleting
        // each other's file.
        var shot = Path.Combine(Path.GetTempPath(), $"ginrummy-window-scene-{Environment.ProcessId}.png");
        try
        {
            Render.BeginFrame(Felt);
            // The card covers x 150 to 250 and y 130 to 270, so the probe at x 153 lies three
            // pixels inside its left edge, on the border. The turned and tilted cards are probed
            // at the centre they turn about, which stays in place at any angle.
            Render.DrawTriangles(card, Scene.Quad(new(150, 130), new(250, 130), new(250, 270), new(150, 270)), Rgba.White);
            probes.Add(("upright card's middle", 200, 200, Scene.Red));
            probes.Add(("upright card's face", 170, 150, Rgba.White));
            probes.Add(("upright card's border", 153, 200, Scene.Navy));
            Render.DrawTriangles(card, Scene.RotatedQuad(new(400, 200), size, 30), Rgba.White);
            probes.Add(("card turned 30 degrees", 400, 200, Scene.Red));
            Render.DrawTriangles(card, Scene.TiltedQuad(new(600, 200), size, 60), Rgba.White);
            probes.Add(("card tilted 60 degrees", 600, 200, Scene.Red));
            // Turned past edge-on its winding flips; with back faces culled it would vanish.
            Render.DrawTriangles(card, Scene.TiltedQuad(new(800, 200), size, 150), Rgba.White);
            probes.Add(("card seen from the back", 800, 200, Scene.Red));
            Render.DrawTriangles(card, Scene.RotatedQuad(new(1000, 200), size, 180), Rgba.White);
            probes.Add(("card upside down", 1000, 200, Scene.Red));
            // Flat colour straight after a textured draw must not pick up the card's texels.
            Render.DrawTriangles(null, [new(new(150, 400), default), new(new(300, 400), default), new(new(150, 550), default)], Yellow);
            probes.Add(("flat triangle after a card", 180, 430, Yellow));
            probes.Add(("clear colour", 640, 650, Felt));
            probes.Add(("clear colour between cards", 300, 200, Felt));

            frame = Window.CaptureFrame();
            // The screenshot has to be saved before EndFrame, as SaveScreenshot throws when no
            // frame is open.
            Window.SaveScreenshot(shot);
            Render.EndFrame();

            var wrong = probes.Where(p => !Scene.Near(frame, p.X, p.Y, p.Expected))
                .Select(p => $"{p.What} at ({p.X},{p.Y}) is {Scene.Pixel(frame, p.X, p.Y)}, expected {p.Expected}")
                .ToList();
            Assert.True(wrong.Count == 0, string.Join("\n", wrong));
            AssertPngOfSize(shot, 1280, 720);
        }
        finally
        {
            Render.ReleaseTexture(card);
            File.Delete(shot);
        }
    }

    [DisplayFact]
    public void APictureTallerThanOneUploadBandArrivesWholeRowByRow()
    {
        // 333 × 700 pixels is 0.9 MB, several of the bands a picture goes up to the card in; every
        // row has its own colour, half of each row is half transparent, so a row lost, repeated or
        // shifted at a band's edge, or a band not premultiplied, shows.
        const int width = 333, height = 700;
        var image = new PixelImage(width, height);
        // Red counts up and starts again every 251 rows, and green steps up by 70 at each restart,
        // so no two rows match: row 0 is (0, 40, 255) and row 251 is (0, 110, 203). Green ends at
        // 180 in row 699, so no channel overflows its byte.
        static (byte R, byte G, byte B) RowColour(int y) => ((byte)(y % 251), (byte)(40 + (y / 251 * 70)), (byte)(255 - (y % 199)));
        for (var y = 0; y < height; y++)
        {
            var (r, g, b) = RowColour(y);
            for (var x = 0; x < width; x++)
            {
                // Pixels are four bytes each in the order red, green, blue, alpha, with rows
                // packed without padding. Column 1 of row 2 starts at ((2 * 333) + 1) * 4 = 2668.
                // Columns 0 to 165 are opaque and the rest have alpha 128.
                var i = ((y * width) + x) * 4;
                (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2], image.Pixels[i + 3]) = (r, g, b, x < width / 2 ? (byte)255 : (byte)128);
            }
        }

        var picture = Render.CreateTexture(image);
        try
        {
            Render.BeginFrame(Rgba.Black);
            // Drawn at its own size and on whole pixels, so row y of the picture lands on screen
            // row 10 + y without filtering between rows. The last row is at 709, still inside the
            // 720 pixel window.
            Render.DrawTriangles(picture, Scene.Quad(new(10, 10), new(10 + width, 10), new(10 + width, 10 + height), new(10, 10 + height)), Rgba.White);
            var frame = Window.CaptureFrame();
            Render.EndFrame();

            var wrong = new List<string>();
            for (var y = 0; y < height; y++)
            {
                var (r, g, b) = RowColour(y);
                var opaque = Scene.Pixel(frame, 10 + 40, 10 + y);
                var half = Scene.Pixel(frame, 10 + width - 40, 10 + y);
                if (Math.Abs(opaque.R - r) > 1 || Math.Abs(opaque.G - g) > 1 || Math.Abs(opaque.B - b) > 1)
                    wrong.Add($"row {y}: opaque half is {opaque}, expected {(r, g, b)}");
                // Alpha 128 of 255 is slightly over a half and the expected value is cut to a
                // whole number, so 255 may come out as 128 against 127. The tolerance of 2 absorbs
                // this.
                if (Math.Abs(half.R - (r / 2)) > 2 || Math.Abs(half.G - (g / 2)) > 2 || Math.Abs(half.B - (b / 2)) > 2)
                    wrong.Add($"row {y}: transparent half is {half}, expected half of {(r, g, b)} over black");
            }

            // A shifted band can spoil hundreds of rows, so the message shows only the first ten
            // entries.
            Assert.True(wrong.Count == 0, string.Join("\n", wrong.Take(10)));
        }
        finally
        {
            Render.ReleaseTexture(picture);
        }
    }

    [DisplayFact]
    public void TransparentEdgesBlendWithoutDarkFringesWhenDrawnSmall()
    {
        // White picture with a transparent black ring, drawn at a third of its size and off the pixel
        // grid over white: filtered straight alpha would darken the edge, premultiplied cannot.
        var picture = Render.CreateTexture(Scene.WhiteOnTransparentBlack(96, 12));
        try
        {
            Render.BeginFrame(Rgba.White);
            Render.DrawTriangles(picture, Scene.RotatedQuad(new(300.4f, 300.3f), new(32, 32), 17), Rgba.White);
            var frame = Window.CaptureFrame();
            Render.EndFrame();

            // Turned by 17 degrees, the 32 pixel picture reaches about 20 pixels from its centre
            // near (300, 300), so the scan from 270 to 329 takes in its whole outline. White over
            // white should stay white, and the limit of 250 leaves room for rounding.
            var darkest = 255;
            for (var y = 270; y < 330; y++)
            {
                for (var x = 270; x < 330; x++)
                {
                    var (r, g, b) = Scene.Pixel(frame, x, y);
                    darkest = Math.Min(darkest, Math.Min(r, Math.Min(g, b)));
                }
            }

            Assert.True(darkest >= 250, $"the darkest pixel around the picture's edge is {darkest}");
        }
        finally
        {
            Render.ReleaseTexture(picture);
        }
    }

    [DisplayFact]
    public void TintAlphaBlendsOverWhatIsBelow()
    {
        Render.BeginFrame(Rgba.Black);
        Render.DrawTriangles(null, Scene.RotatedQuad(new(100, 100), new(50, 50), 0), Rgba.White.WithAlpha(0.5f));
        var frame = Window.CaptureFrame();
        Render.EndFrame();

        Assert.True(Scene.Near(frame, 100, 100, new Rgba(0.5f, 0.5f, 0.5f), tolerance: 3), $"half-white over black is {Scene.Pixel(frame, 100, 100)}");
    }

    [DisplayFact]
    public void ClipKeepsDrawingInsideItsRectangleUntilLifted()
    {
        Render.BeginFrame(Rgba.Black);
        Render.SetClip(new RectangleF(100, 100, 50, 40));
        // This square spans 25 to 225 across and 20 to 220 down, so it would cover each of the
        // black probes below if the clip did not hold it back. The clip keeps columns 100 to 149
        // and rows 100 to 139.
        Render.DrawTriangles(null, Scene.RotatedQuad(new(125, 120), new(200, 200), 0), Yellow);
        Render.SetClip(null);
        // Lies wholly outside the earlier clip, so it shows only if passing null really lifted it.
        Render.DrawTriangles(null, Scene.RotatedQuad(new(400, 400), new(20, 20), 0), Yellow);
        var frame = Window.CaptureFrame();
        Render.EndFrame();

        Assert.True(Scene.Near(frame, 101, 101, Yellow), "inside the clip, top left");
        Assert.True(Scene.Near(frame, 148, 138, Yellow), "inside the clip, bottom right");
        Assert.True(Scene.Near(frame, 125, 95, Rgba.Black), "above the clip");
        Assert.True(Scene.Near(frame, 125, 145, Rgba.Black), "below the clip");
        Assert.True(Scene.Near(frame, 155, 120, Rgba.Black), "right of the clip");
        Assert.True(Scene.Near(frame, 400, 400, Yellow), "after the clip was lifted");
    }

    [DisplayFact]
    public void TextIsDrawnWithinItsMeasuredBoxAtEverySize()
    {
        const string line = "Knock 10 - Gin!";
        var sizes = new[] { 14f, 22f, 48f };
        // The lines are spaced so that their boxes cannot overlap: at the largest height accepted
        // below, 1.3 times the size, the 22 pixel line starting at 160 ends before 189, and the
        // next starts at 240.
        var tops = new[] { 100, 160, 240 };
        var text = new TextLayer(Render);
        Render.BeginFrame(Rgba.Black);
        for (var i = 0; i < sizes.Length; i++)
            text.Draw(line, new(100, tops[i]), sizes[i], Rgba.White, 0f, FontWeight.Regular);
        text.Draw(line, new(700, 200), 30, Rgba.White, 0f, FontWeight.Bold);
        text.Draw(line, new(700, 400), 30, Rgba.White, 45f, FontWeight.Regular);
        var frame = Window.CaptureFrame();
        Render.EndFrame();
        text.Clear();

        for (var i = 0; i < sizes.Length; i++)
        {
            var box = text.Measure(line, sizes[i], FontWeight.Regular);
            // Ties the measured height to the font size: a size of 14 must measure between 12.6
            // and 18.2 pixels.
            Assert.InRange(box.Y, sizes[i] * 0.9f, sizes[i] * 1.3f);
            var inside = CountBright(frame, 100, tops[i], (int)box.X, (int)box.Y);
            Assert.True(inside > box.X * box.Y * 0.05f, $"size {sizes[i]}: only {inside} lit pixels inside its box");
            // Nothing spills past the measured width.
            Assert.Equal(0, CountBright(frame, 100 + (int)MathF.Ceiling(box.X) + 2, tops[i], 40, (int)box.Y));
        }

        Assert.True(CountBright(frame, 700, 200, 300, 40) > 0, "bold text was drawn");
        // Turned 45 degrees clockwise about its top-left corner, the line runs down to the right.
        Assert.True(CountBright(frame, 760, 460, 60, 60) > 0, "turned text runs down to the right");
        // A line turned the other way would rise from (700, 400) through this square, so its being
        // dark proves the direction of the turn.
        Assert.Equal(0, CountBright(frame, 700, 330, 60, 60));
        Assert.DoesNotContain(_fixture.Warnings, w => w.Contains("font", StringComparison.Ordinal));
    }

    [DisplayFact]
    public void BoldTextMeasuresWiderThanRegular()
    {
        var text = new TextLayer(Render);
        var regular = text.Measure("Gin Rummy", 30f, FontWeight.Regular);
        var bold = text.Measure("Gin Rummy", 30f, FontWeight.Bold);
        Assert.True(bold.X > regular.X, $"bold {bold.X} px, regular {regular.X} px");
        Assert.Equal(Vector2.Zero, text.Measure("", 30f, FontWeight.Regular));
    }

    [DisplayFact]
    public void MisusedDrawingCallsAreRefusedWithClearErrors()
    {
        var card = Render.CreateTexture(Scene.Card());
        // The texture is valid here, so the refusal comes from there being no open frame.
        Assert.Throws<InvalidOperationException>(() => Render.DrawTriangles(card, Scene.Quad(default, default, default, default), Rgba.White));

        Render.BeginFrame(Rgba.Black);
        try
        {
            Assert.Throws<InvalidOperationException>(() => Render.BeginFrame(Rgba.Black));
            // Four vertices do not make whole triangles, as the count must be a multiple of three.
            Assert.Throws<ArgumentException>(() => Render.DrawTriangles(card, Scene.Quad(default, default, default, default).AsSpan(0, 4), Rgba.White));
            Assert.Throws<ArgumentException>(() => Render.DrawTriangles(new ForeignTexture(), Scene.Quad(default, default, default, default), Rgba.White));
            Render.ReleaseTexture(card);
            // Releasing a texture a second time must do nothing and not throw. Drawing with it
            // afterwards is still refused.
            Render.ReleaseTexture(card);
            Assert.Throws<InvalidOperationException>(() => Render.DrawTriangles(card, Scene.Quad(default, default, default, default), Rgba.White));
            // A frame is open at this point, so the exception is about the file extension and not
            // about the missing frame checked at the end.
            Assert.Throws<ArgumentException>(() => Window.SaveScreenshot(Path.Combine(Path.GetTempPath(), "shot.bmp")));
        }
        finally
        {
            // Closes the frame for the tests that follow, and the two checks below need no frame
            // to be open.
            Render.EndFrame();
        }

        Assert.Throws<InvalidOperationException>(Render.EndFrame);
        Assert.Throws<InvalidOperationException>(() => Window.SaveScreenshot(Path.Combine(Path.GetTempPath(), "shot.png")));
    }

    [DisplayFact]
    public void ManyTrianglesInOneCallAreAllDrawn()
    {
        // More vertices than one batch holds: every run must still reach the screen.
        var strip = new List<Vertex2>();
        // Lays the quads out in 100 rows of 120, 10 pixels apart across and 7 down. The last,
        // number 11999, is in column 119 of row 99 and so centred on (1200, 703), still on the
        // screen.
        for (var i = 0; i < 12000; i++)
            strip.AddRange(Scene.RotatedQuad(new(10 + i % 120 * 10, 10 + i / 120 * 7), new(4, 4), 0));
        Render.BeginFrame(Rgba.Black);
        Render.DrawTriangles(null, strip.ToArray(), Yellow);
        var frame = Window.CaptureFrame();
        Render.EndFrame();

        Assert.True(Scene.Near(frame, 10, 10, Yellow), "first quad");
        Assert.True(Scene.Near(frame, 10 + 119 * 10, 10 + 99 * 7, Yellow), "last quad");
    }

    [DisplayFact]
    public void LoopRunsUntilTheFrameAsksToStopAndStartsAtZeroElapsed()
    {
        var elapsed = new List<double>();
        Window.RunLoop(ms =>
        {
            elapsed.Add(ms);
            Render.BeginFrame(Felt);
            Render.EndFrame();
            // The callback's result decides whether the loop goes on: true after the first two
            // calls and false after the third, which gives exactly three entries.
            return elapsed.Count < 3;
        });

        Assert.Equal(3, elapsed.Count);
        Assert.Equal(0, elapsed[0]);
        Assert.All(elapsed.Skip(1), ms => Assert.True(ms > 0));
    }

    [DisplayFact]
    public void LoopEndsAFrameThatTheCallbackLeftOpen()
    {
        var frames = 0;
        // Both calls leave their frame open. The second BeginFrame would throw if the loop had not
        // ended the first frame.
        Window.RunLoop(_ =>
        {
            Render.BeginFrame(Felt);
            return ++frames < 2;
        });

        // Succeeds only if the loop also closed the frame left open by the last call, the one that
        // returned false.
        Render.BeginFrame(Felt);
        Render.EndFrame();
        Assert.Equal(2, frames);
    }

    [DisplayFact]
    public void InputWithoutAnyPressHasNoPressesNorKeysAndAPointerOnTheScreen()
    {
        Window.RunLoop(_ => false);
        var events = new List<InputEvent>();
        Window.Input.TakeEvents(events);

        // Events without a press, such as pointer moves, are allowed, and an empty list passes
        // both checks.
        Assert.DoesNotContain(events, e => e.Kind is InputEventKind.PointerPressed or InputEventKind.PointerReleased or InputEventKind.KeyPressed);
        Assert.All(events, e => Assert.True(float.IsFinite(e.Position.X) && float.IsFinite(e.Position.Y)));
    }

    /// <summary>
    /// Counts the pixels whose red is above 128, which is enough for white text on black. The
    /// rectangle is cut to the frame, so one reaching past an edge is counted only where it
    /// overlaps, and an empty one gives 0.
    /// </summary>
    private static int CountBright(PixelImage frame, int left, int top, int width, int height)
    {
        var count = 0;
        for (var y = Math.Max(0, top); y < Math.Min(frame.Height, top + height); y++)
        {
            for (var x = Math.Max(0, left); x < Math.Min(frame.Width, left + width); x++)
            {
                if (Scene.Pixel(frame, x, y).R > 128)
                    count++;
            }
        }

        return count;
    }

    /// <summary>
    /// A PNG starts with an 8 byte signature, followed by the first chunk's 4 byte length and 4
    /// byte type, which puts the width at byte 16 and the height at byte 20.
    /// </summary>
    private static void AssertPngOfSize(string path, int width, int height)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }, bytes[..8]);
        // The first chunk, IHDR, holds the width and height as big-endian numbers.
        Assert.Equal(width, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16, 4)));
        Assert.Equal(height, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20, 4)));
    }

    /// <summary>
    /// A texture that the backend did not create, used to show that DrawTriangles refuses it with
    /// an ArgumentException.
    /// </summary>
    private sealed class ForeignTexture : ITexture
    {
        public int Width => 1;

        public int Height => 1;
    }
}
