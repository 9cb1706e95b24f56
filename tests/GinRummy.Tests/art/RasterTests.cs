using GinRummy.Art.Png;
using GinRummy.Art.Raster;
using GinRummy.Engine.Rendering;
using SkiaSharp;

namespace GinRummy.Tests.Art;

public class RasterTests
{
    /// The area a canvas has covered: the sum of its pixels' alpha.
    private static float CoveredArea(PaintCanvas canvas)
    {
        var pixels = canvas.ToImage().Pixels;
        var sum = 0f;
        for (var i = 3; i < pixels.Length; i += 4)
            sum += pixels[i] / 255f;
        return sum;
    }

    [Theory]
    [InlineData(2, 2, 6, 6, 16)] // whole pixels
    [InlineData(2.5f, 2, 6, 6, 14)] // a half-pixel left edge
    [InlineData(-3, -3, 5, 5, 25)] // partly off the canvas: only the 5 × 5 on it counts
    [InlineData(1.25f, 1.25f, 1.5f, 1.5f, 0.0625f)] // inside a single pixel
    public void FilledRectangleCoversItsExactArea(float x0, float y0, float x1, float y1, float area)
    {
        var canvas = new PaintCanvas(10, 10);
        canvas.Fill(new VectorPath().Rect(x0, y0, x1 - x0, y1 - y0), Rgba.White);
        Assert.Equal(area, CoveredArea(canvas), 1);
    }

    [Theory]
    [InlineData(FillRule.NonZero, 0)]
    [InlineData(FillRule.Union, 1)]
    public void ReversedInnerContourCutsAHoleUnlessFilledAsUnion(FillRule rule, float centre)
    {
        var canvas = new PaintCanvas(40, 40);
        var ring = new VectorPath().Circle(20, 20, 15).Circle(20, 20, 8, reverse: true);
        canvas.Fill(ring, Rgba.White, rule);
        Assert.Equal(centre, canvas.PixelAt(20, 20).A, 2);
        Assert.Equal(1, canvas.PixelAt(20, 8).A, 2);
        var expected = rule == FillRule.NonZero ? MathF.PI * (225 - 64) : MathF.PI * 225;
        Assert.Equal(expected, CoveredArea(canvas), expected * 0.01f);
    }

    [Fact]
    public void OverlappingPiecesOfAStrokeDoNotDarkenTheirJoins()
    {
        var canvas = new PaintCanvas(30, 30);
        canvas.Stroke(new VectorPath().MoveTo(5, 15).LineTo(15, 15).LineTo(25, 15), 4, new Rgba(0, 0, 0, 0.5f));
        // Blending the two segments separately would give 1 - 0.5 × 0.5 = 0.75 alpha at their
        // join.
        Assert.Equal(0.5f, canvas.PixelAt(15, 15).A, 2);
        Assert.Equal(0.5f, canvas.PixelAt(10, 15).A, 2);
    }

    /// Strokes against their exact areas: a pen of width w along a length L with round caps covers
    /// w·L + π(w/2)², a ring of radius R covers 2πR·w. A line drawn as many short segments must
    /// cover what the one long line does; a stroke made of overlapping pieces would count the
    /// pixels along its edges twice (4 to 5 % too heavy). Skia's own edge coverage is within half
    /// a percent on lines and rings and about one percent on an open arc.
    public static TheoryData<string, Func<VectorPath>, float, float, float> Strokes => new()
    {
        { "5 px line as one segment", () => new VectorPath().MoveTo(10, 50).LineTo(190, 50), 5f, (5f * 180f) + (MathF.PI * 2.5f * 2.5f), 0.005f },
        { "5 px line as 90 segments", () => Polyline(90), 5f, (5f * 180f) + (MathF.PI * 2.5f * 2.5f), 0.005f },
        { "4 px ring of radius 40", () => new VectorPath().Circle(100, 50, 40), 4f, MathF.Tau * 40f * 4f, 0.005f },
        { "1.5 px ring of radius 30", () => new VectorPath().Circle(100, 50, 30), 1.5f, MathF.Tau * 30f * 1.5f, 0.005f },
        { "8 px ring of radius 20", () => new VectorPath().Circle(100, 50, 20), 8f, MathF.Tau * 20f * 8f, 0.005f },
        { "3 px half circle as an arc", () => new VectorPath().Arc(100, 40, 35, 0, MathF.PI), 3f, (MathF.PI * 35f * 3f) + (MathF.PI * 1.5f * 1.5f), 0.015f },
    };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void StrokesCoverTheirExactArea(string what, Func<VectorPath> path, float width, float exact, float tolerance)
    {
        var canvas = new PaintCanvas(200, 100);
        canvas.Stroke(path(), width, Rgba.White);
        var covered = CoveredArea(canvas);
        Assert.True(MathF.Abs(covered - exact) <= exact * tolerance, $"{what}: {covered:F1} px² against an exact {exact:F1}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(90)]
    public void TheEdgePixelsOfAStraightStrokeHoldTheShareItCovers(int segments)
    {
        // A pen 2.5 px wide centred on y = 50 runs from 48.75 to 51.25: rows 48 and 51 are a quarter covered.
        var canvas = new PaintCanvas(200, 100);
        canvas.Stroke(Polyline(segments), 2.5f, Rgba.White);
        foreach (var x in new[] { 40, 77, 100, 151 })
        {
            Assert.InRange(canvas.PixelAt(x, 48).A, 0.24f, 0.26f);
            Assert.Equal(1f, canvas.PixelAt(x, 49).A, 2);
            Assert.Equal(1f, canvas.PixelAt(x, 50).A, 2);
            Assert.InRange(canvas.PixelAt(x, 51).A, 0.24f, 0.26f);
            Assert.Equal(0f, canvas.PixelAt(x, 52).A, 2);
        }
    }

    [Fact]
    public void ClippingToAShapeKeepsItsInsideAndFadesItsEdge()
    {
        var canvas = new PaintCanvas(40, 40);
        canvas.Fill(new VectorPath().Rect(0, 0, 40, 40), Rgba.White);
        canvas.ClipTo(new VectorPath().Rect(10.5f, 10, 20, 20));
        Assert.Equal(1f, canvas.PixelAt(20, 20).A, 2);
        Assert.Equal(0.5f, canvas.PixelAt(10, 20).A, 1);
        Assert.Equal(0f, canvas.PixelAt(5, 5).A, 2);
        Assert.Equal(20f * 20f, CoveredArea(canvas), 0);
    }

    [Theory]
    [InlineData(40, 30)]
    [InlineData(1920, 1080)]
    public void ACanvasKeepsItsPixelsOutsideTheCollectedHeapUntilDisposed(int w, int h)
    {
        // A full-screen canvas in the collector's pinned heap left its pages committed after it went.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var canvas = new PaintCanvas(w, h);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - allocated < 64 * 1024, "the pixels were allocated in the collected heap");

        Assert.Equal(Rgba.Clear, canvas.PixelAt(w - 1, h - 1));
        canvas.Fill(new VectorPath().Rect(0, 0, w, h), Rgba.White);
        canvas.Modulate((x, _) => x < w / 2 ? 0.5f : 1f);
        var image = canvas.ToImage();
        canvas.Dispose();

        Assert.Equal([128, 128, 128, 255], image.Pixels[..4]);
        Assert.Equal([255, 255, 255, 255], image.Pixels[^4..]);
        // Once its pixels are given back, the canvas refuses to be read rather than reading freed memory.
        Assert.Throws<ObjectDisposedException>(() => canvas.PixelAt(0, 0));
        Assert.Throws<ObjectDisposedException>(() => canvas.ToImage());
    }

    [Fact]
    public void PngHoldsTheImageSizeAndItsPixels()
    {
        var image = new PixelImage(3, 2);
        for (var i = 0; i < image.Pixels.Length; i++)
            image.Pixels[i] = (byte)(i * 37);
        using var file = new MemoryStream();
        PngWriter.Write(image, file);
        var bytes = file.ToArray();
        Assert.Equal([137, 80, 78, 71, 13, 10, 26, 10], bytes[..8]);
        Assert.Equal(3, bytes[19]);
        Assert.Equal(2, bytes[23]);

        using var codec = SKCodec.Create(new MemoryStream(bytes));
        var info = new SKImageInfo(3, 2, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var decoded = new byte[image.Pixels.Length];
        Assert.Equal(SKCodecResult.Success, codec.GetPixels(info, decoded));
        Assert.Equal(image.Pixels, decoded);
    }

    private static VectorPath Polyline(int segments, float y = 50f)
    {
        var path = new VectorPath().MoveTo(10, y);
        for (var i = 1; i <= segments; i++)
            path.LineTo(10 + (180f * i / segments), y);
        return path;
    }
}
