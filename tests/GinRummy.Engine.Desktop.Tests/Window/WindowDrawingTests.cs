using System.Numerics;
using GinRummy.Engine.Desktop.Window;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Testing.Window;
using Xunit.Abstractions;

namespace GinRummy.Engine.Desktop.Tests.Window;

/// The window drawn on the processor shows what the graphics card's renderer shows.
[Collection(WindowCollection.Name)]
public sealed class WindowDrawingTests(WindowFixture fixture, ITestOutputHelper output)
{
    // Measured here (Mesa's llvmpipe for the card): the parts agree to a mean difference of 1.3 at
    // most, and to no pixel unmatched; a card whose edges fall exactly on pixel centres puts them a
    // pixel over, which the match allows. The large picture off the pixel grid is drawn from its
    // resized copy at the nearest whole pixel, up to half a pixel from where the card filters it:
    // along its sharp lines 1.9 % of its pixels are unmatched, and its mean difference is 2.7.
    private const double MostMean = 2.0, MostUnmatched = 0.001;
    private const double MostMeanOffTheGrid = 4.0, MostUnmatchedOffTheGrid = 0.03;

    [DisplayFact]
    public void TheProcessorDrawsWhatTheGraphicsCardDraws()
    {
        PixelImage card, processor;
        try
        {
            card = DrawScene(WindowDrawing.GraphicsCard);
            processor = DrawScene(WindowDrawing.Processor);
        }
        finally
        {
            fixture.Restore();
        }

        var whole = PictureDifference.Of(card, processor, new RectangleF(0, 0, card.Width, card.Height));
        output.WriteLine($"whole frame: {whole}");
        var wrong = new List<string>();
        foreach (var (name, area) in ComparisonScene.Parts)
        {
            var difference = PictureDifference.Of(card, processor, area);
            output.WriteLine($"{name}: {difference}");
            var offTheGrid = name == ComparisonScene.OffTheGrid;
            if (difference.Mean > (offTheGrid ? MostMeanOffTheGrid : MostMean) || difference.ShareUnmatched > (offTheGrid ? MostUnmatchedOffTheGrid : MostUnmatched))
                wrong.Add($"{name}: {difference}");
        }

        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
        Assert.True(whole.Mean <= 1.5, $"whole frame: {whole}");
    }

    [DisplayTheory]
    [InlineData(WindowDrawing.Processor, "software (skia)")]
    [InlineData(WindowDrawing.GraphicsCard, null)]
    public void TheWindowSaysWhatDrawsIt(WindowDrawing drawing, string? name)
    {
        try
        {
            var window = fixture.DrawnBy(drawing);

            Assert.Equal(drawing, window.Drawing);
            if (name is not null)
                Assert.Equal(name, window.RendererName);
            else
                Assert.DoesNotContain(window.RendererName, new[] { "software (skia)", "unknown", "" });
            Assert.DoesNotContain(fixture.Warnings, w => w.Contains("could not draw", StringComparison.Ordinal));
        }
        finally
        {
            fixture.Restore();
        }
    }

    // What happened to the large picture's resized copy before the frame drawn in part.
    private const string CopyMadeBefore = "its copy made before", CopyMadeNow = "its copy made in that frame", CopyDroppedBefore = "its copy dropped before";

    [DisplayTheory]
    [InlineData(WindowDrawing.Processor, CopyMadeBefore)]
    [InlineData(WindowDrawing.Processor, CopyMadeNow)]
    [InlineData(WindowDrawing.Processor, CopyDroppedBefore)]
    [InlineData(WindowDrawing.GraphicsCard, CopyMadeBefore)]
    [InlineData(WindowDrawing.GraphicsCard, CopyMadeNow)]
    public void AFrameDrawnAgainInPartShowsExactlyWhatAWholeDrawWould(WindowDrawing drawing, string history)
    {
        try
        {
            var backend = CopiesAtOnce((SdlRenderBackend)fixture.DrawnBy(drawing).Render);
            using var scene = new ChangingScene(backend);
            // A picture gets its copy in the second frame it is drawn at one size.
            for (var frame = 0; frame < (history == CopyMadeNow ? 1 : 2); frame++)
            {
                backend.Invalidate();
                scene.Draw(ChangingScene.Amid);
            }

            // The card moves on the bare table only, until the large picture's copy is dropped.
            if (history == CopyDroppedBefore)
            {
                for (var frame = 0; frame < ScaledCopies.IdleFrames + 2; frame++)
                    scene.Draw(ChangingScene.Apart + new Vector2(frame % 2 * 4, 0));
            }

            var moved = ChangingScene.Amid + new Vector2(6, 0);
            scene.Draw(moved);
            var areas = backend.LastRedrawnAreas;
            var inPart = backend.ReadShown();
            backend.Invalidate();
            scene.Draw(moved);
            var whole = backend.ReadShown();

            var differing = Enumerable.Range(0, whole.Pixels.Length).Count(i => whole.Pixels[i] != inPart.Pixels[i]);
            Assert.True(differing == 0, $"{differing} bytes differ: {PictureDifference.Of(whole, inPart, new RectangleF(0, 0, whole.Width, whole.Height))}");
            if (history == CopyMadeBefore)
            {
                // Only the moving card's old and new places are drawn again, and shown.
                Assert.NotNull(areas);
                Assert.True(areas.Sum(a => a.Width * a.Height) < 2 * ChangingScene.MovingCardReach, $"redrew {string.Join(", ", areas)}");
                Assert.Contains(areas, a => a.X <= ChangingScene.Amid.X - 35 && a.Right >= moved.X + 35 && a.Y <= moved.Y - 45 && a.Bottom >= moved.Y + 45);
            }
            else if (drawing == WindowDrawing.Processor && history == CopyMadeNow)
            {
                // The picture switched to its copy in that frame, so the frame was drawn whole.
                Assert.Null(areas);
            }
        }
        finally
        {
            fixture.Restore();
        }
    }

    [ShownPictureTheory]
    [InlineData(WindowDrawing.Processor)]
    [InlineData(WindowDrawing.GraphicsCard)]
    public void TheWindowShowsTheFrameDrawnAgainInPart(WindowDrawing drawing)
    {
        try
        {
            var window = fixture.DrawnBy(drawing);
            var backend = CopiesAtOnce((SdlRenderBackend)window.Render);
            using var scene = new ChangingScene(backend);
            for (var frame = 0; frame < 2; frame++)
            {
                backend.Invalidate();
                scene.Draw(ChangingScene.Amid);
            }

            scene.Draw(ChangingScene.Amid + new Vector2(6, 0));
            Assert.NotNull(backend.LastRedrawnAreas);
            var drawn = backend.ReadShown();
            var shown = XServerPicture.Of(window.X11WindowId, drawn.Width, drawn.Height);

            var differing = Enumerable.Range(0, drawn.Pixels.Length).Count(i => drawn.Pixels[i] != shown.Pixels[i]);
            Assert.True(differing == 0, $"{differing} bytes differ: {PictureDifference.Of(drawn, shown, new RectangleF(0, 0, drawn.Width, drawn.Height))}");
        }
        finally
        {
            fixture.Restore();
        }
    }

    [DisplayFact]
    public void TrianglesCutFromASmallPictureDrawnFromItsCopyShowWhatTheyShowedFilteredInPlace()
    {
        try
        {
            var backend = CopiesAtOnce((SdlRenderBackend)fixture.DrawnBy(WindowDrawing.Processor).Render);
            var ring = backend.CreateTexture(Ring(64));
            // A turn's ring filled part way, as a fan from its centre, two of its triangles wound
            // the other way round and one laid over another, tinted and translucent.
            var (centre, radius) = (new Vector2(224.5f, 174.8f), 24.2f);
            var fan = new List<Vertex2>();
            Vertex2 At(float degrees)
            {
                var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180);
                var point = centre + (new Vector2(cos, sin) * radius * 1.3f);
                var local = (point - centre + new Vector2(radius)) / (2 * radius);
                return new Vertex2(point, local);
            }

            var middle = new Vertex2(centre, new Vector2(0.5f));
            for (var step = 0; step < 9; step++)
                fan.AddRange(step % 4 == 1 ? [middle, At((step + 1) * 28), At(step * 28)] : [middle, At(step * 28), At((step + 1) * 28)]);
            fan.AddRange([middle, At(30), At(70)]);
            PixelImage Frame()
            {
                backend.Invalidate();
                backend.BeginFrame(ComparisonScene.Clear);
                backend.DrawTriangles(ring, Scene.Quad(centre - new Vector2(radius), centre + new Vector2(radius, -radius), centre + new Vector2(radius), centre + new Vector2(-radius, radius)), new Rgba(0.2f, 0.3f, 0.9f, 1f));
                backend.DrawTriangles(ring, fan.ToArray(), new Rgba(0.5f, 0.9f, 0.3f, 0.7f));
                backend.EndFrame();
                return backend.ReadShown();
            }

            // The first frame filters the picture itself; by the third its copy is drawn.
            var filtered = Frame();
            Frame();
            var copied = Frame();
            backend.ReleaseTexture(ring);

            // The picture filtered in place and its copy drawn pixel for pixel differ by a few
            // levels of rounding; a triangle left out, filled twice or filled once where two lie
            // one over the other would differ by tens.
            var worst = 0;
            for (var y = 0; y < filtered.Height; y++)
            {
                for (var x = 0; x < filtered.Width; x++)
                {
                    var (a, b) = (Scene.Pixel(filtered, x, y), Scene.Pixel(copied, x, y));
                    worst = Math.Max(worst, Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B))));
                }
            }

            Assert.True(worst <= 6, $"a channel differs by {worst}");
        }
        finally
        {
            fixture.Restore();
        }
    }

    // A white ring with soft edges on transparency, as the turn's ring picture is.
    private static PixelImage Ring(int size)
    {
        var image = new PixelImage(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var distance = MathF.Sqrt(((x + 0.5f - (size / 2f)) * (x + 0.5f - (size / 2f))) + ((y + 0.5f - (size / 2f)) * (y + 0.5f - (size / 2f))));
                var alpha = Math.Clamp(1f - (MathF.Abs(distance - (size * 0.4f)) / (size * 0.08f)), 0f, 1f);
                var i = ((y * size) + x) * 4;
                (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2], image.Pixels[i + 3]) = (255, 255, 255, (byte)(alpha * 255));
            }
        }

        return image;
    }

    // The scene drawn over three frames, each drawn whole, so that the large picture's resized copy
    // is made and drawn on the processor; the last as it is shown.
    private PixelImage DrawScene(WindowDrawing drawing)
    {
        var backend = CopiesAtOnce((SdlRenderBackend)fixture.DrawnBy(drawing).Render);
        using var scene = new ComparisonScene(backend);
        for (var frame = 0; frame < 3; frame++)
        {
            backend.Invalidate();
            scene.Draw();
        }

        return backend.ReadShown();
    }

    // The processor makes its copies on a worker and draws them once ready; here a copy is ready
    // in the frame that asks for it, so every run draws the same frames. (The window is opened
    // anew, with copies on a worker again, when the test puts it back.)
    private static SdlRenderBackend CopiesAtOnce(SdlRenderBackend backend)
    {
        if (backend.Canvas is SkiaSurfaceCanvas canvas)
            canvas.Copies.OnWorker = false;
        return backend;
    }
}
