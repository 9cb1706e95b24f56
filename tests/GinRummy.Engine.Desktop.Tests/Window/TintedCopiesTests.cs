/*
 * Checks the cache that keeps copies of pictures with a tint already applied, so that they can be
 * drawn without a colour filter. Each test has TintFilters put a filter on a paint and passes that
 * filter with its opaque colour to For, then calls EndFrame to move on, since a colour gets its
 * tinted copy only in the second frame it is asked for. The tests cover the pixels, when a copy is
 * made and handed out, and what is let go beyond the budget.
 */
using GinRummy.Engine.Desktop.Window;
using SkiaSharp;

namespace GinRummy.Engine.Desktop.Tests.Window;

public sealed class TintedCopiesTests : IDisposable
{
    private readonly TintedCopies _tinted = new();
    private readonly TintFilters _filters = new();
    private readonly SKImage _copy = Copy();

    public void Dispose()
    {
        _tinted.Dispose();
        _filters.Dispose();
        _copy.Dispose();
    }

    [Theory]
    [InlineData(255, 75, 62, 255)]
    [InlineData(90, 200, 120, 180)]
    [InlineData(10, 10, 10, 40)]
    public void ATintedCopyDrawnPlainShowsWhatTheCopyDrawnThroughTheTintShows(byte red, byte green, byte blue, byte alpha)
    {
        using var paint = new SKPaint();
        // Apply also leaves the tint's alpha on the paint. The cache is asked for the opaque
        // colour alone, so the strength is applied when the copy is drawn.
        _filters.Apply(paint, new SKColor(red, green, blue, alpha));
        var filter = paint.ColorFilter!;
        using var filtered = Drawn(canvas => canvas.DrawImage(_copy, 3, 4, new SKSamplingOptions(SKFilterMode.Nearest), paint));

        Assert.Null(_tinted.For(_copy, new SKColor(red, green, blue), filter, whole: true));
        _tinted.EndFrame();
        var tinted = _tinted.For(_copy, new SKColor(red, green, blue), filter, whole: true) ?? throw new InvalidOperationException("no tinted copy in the second frame");
        // Only the filter is taken off: the paint still carries the alpha, so the tinted copy
        // fades as the filtered one did without being tinted twice.
        paint.ColorFilter = null;
        using var plain = Drawn(canvas => canvas.DrawImage(tinted, 3, 4, new SKSamplingOptions(SKFilterMode.Nearest), paint));

        var worst = 0;
        for (var y = 0; y < filtered.Height; y++)
        {
            for (var x = 0; x < filtered.Width; x++)
            {
                var (a, b) = (filtered.GetPixel(x, y), plain.GetPixel(x, y));
                worst = Math.Max(worst, new[] { a.Red - b.Red, a.Green - b.Green, a.Blue - b.Blue, a.Alpha - b.Alpha }.Max(Math.Abs));
            }
        }

        // Tinted, the copy is rounded to whole levels once more before the tint's strength applies.
        Assert.True(worst <= (alpha == 255 ? 1 : 2), $"a channel differs by {worst}");
    }

    [Fact]
    public void ACopyIsTintedInTheSecondFrameOfAColourFirstHandedOutForAWholeDrawAndAFadeGetsNone()
    {
        using var paint = new SKPaint();
        // Sets the paint's filter to the same colour it asks for, so the colour and the filter
        // given to the cache always agree.
        SKImage? TintedIn(SKImage copy, byte green, bool whole = true)
        {
            _filters.Apply(paint, new SKColor(255, green, 0));
            return _tinted.For(copy, new SKColor(255, green, 0), paint.ColorFilter!, whole);
        }

        Assert.Null(TintedIn(_copy, 0));
        _tinted.EndFrame();
        // This is the colour's second frame, but a draw in part must not switch to the tinted
        // copy; the whole draw that follows may, and from then on both get the same image.
        Assert.Null(TintedIn(_copy, 0, whole: false));
        var red = TintedIn(_copy, 0);
        Assert.NotNull(red);
        Assert.Same(red, TintedIn(_copy, 0, whole: false));

        // A tint fading through a colour a frame is never tinted ahead.
        for (var green = 1; green < 10; green++)
        {
            // Greens of 20 to 180 are each asked for in a single frame, so none comes round a
            // second time and the count stays at the one red copy.
            Assert.Null(TintedIn(_copy, (byte)(green * 20)));
            _tinted.EndFrame();
        }

        Assert.Equal(1, _tinted.Count);
    }

    [Fact]
    public void BeyondTheBudgetTheLongestUnusedAreLetGoAndOneHandedOutIsMadeAgainTheSame()
    {
        using var paint = new SKPaint();
        SKImage? TintedIn(SKImage copy, byte green)
        {
            _filters.Apply(paint, new SKColor(255, green, 0));
            return _tinted.For(copy, new SKColor(255, green, 0), paint.ColorFilter!, whole: true);
        }

        // Copies of 256 KB each: the budget keeps 16.
        Assert.Equal(16, TintedCopies.BudgetBytes / (4L * 256 * 256));
        // Its content plays no part; at 256×256×4 = 262,144 bytes it is there to fill the budget.
        using var large = SKImage.Create(new SKImageInfo(256, 256, SKColorType.Bgra8888, SKAlphaType.Premul));
        TintedIn(_copy, 0);
        _tinted.EndFrame();
        // Read into a bitmap of its own, since the tinted image is to be let go by the cache
        // below.
        using var first = SKBitmap.FromImage(TintedIn(_copy, 0)!);
        // Asking on both sides of EndFrame brings each of the 20 colours to its second frame, so
        // each gets a copy and the budget of 16 is passed. The red one is not asked for meanwhile,
        // which makes it the longest unused.
        for (var green = 1; green <= 20; green++)
        {
            TintedIn(large, (byte)green);
            _tinted.EndFrame();
            TintedIn(large, (byte)green);
        }

        Assert.True(_tinted.Bytes <= TintedCopies.BudgetBytes, $"{_tinted.Bytes} bytes kept");
        Assert.True(_tinted.Count <= 16, $"{_tinted.Count} kept");

        // The red one, let go, may still be on screen: asked for again, it is made again at once.
        using var again = SKBitmap.FromImage(TintedIn(_copy, 0) ?? throw new InvalidOperationException("not made again"));
        // No EndFrame comes between: a copy once handed out skips the wait, and its bytes must
        // match those a partly redrawn screen may still show.
        Assert.Equal(first.Bytes, again.Bytes);
    }

    // A small copy with soft, translucent edges, as a ring's is.
    private static SKImage Copy()
    {
        // Alpha climbs from 0 at the top left, is 150 at 10, 10 and is capped at 255 from x = 22
        // on. Red and blue reach at most 234 and 232, so their casts do not wrap.
        using var bitmap = new SKBitmap(new SKImageInfo(40, 30, SKColorType.Bgra8888, SKAlphaType.Premul));
        for (var y = 0; y < 30; y++)
        {
            for (var x = 0; x < 40; x++)
                bitmap.SetPixel(x, y, new SKColor((byte)(x * 6), 230, (byte)(y * 8), (byte)Math.Min(255, (x * 12) + (y * 3))));
        }

        return SKImage.FromBitmap(bitmap);
    }

    /// <summary>
    /// Draws on an opaque ground, so that differences in translucency show up as colour. The caller
    /// disposes the bitmap.
    /// </summary>
    private static SKBitmap Drawn(Action<SKCanvas> draw)
    {
        var bitmap = new SKBitmap(new SKImageInfo(50, 40, SKColorType.Bgra8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(20, 110, 50));
        draw(canvas);
        return bitmap;
    }
}
