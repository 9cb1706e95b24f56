/*
 * Checks MappedPictureBlit in three ways: against itself when a draw is split into clips, against
 * Skia drawing through the same matrix, and against colours worked out by hand. The tests share
 * one card picture and draw it through the Draw helper, except for the edge test, which needs a
 * picture and source rectangle of its own. Target makes each bitmap drawn into and keeps it for
 * Dispose, so a test may make as many as it likes.
 */
using GinRummy.Engine.Desktop.Window;
using SkiaSharp;

namespace GinRummy.Engine.Desktop.Tests.Window;

/// The blit that draws turned and leaning pictures straight into the window's pixels.
public sealed class MappedPictureBlitTests : IDisposable
{
    private const int Width = 400, Height = 300;

    // A card-sized picture with a clear border, a rounded opaque body and sharp detail inside, in
    // the window's channel order, premultiplied.
    private readonly SKBitmap _card = Card();
    /// <summary>
    /// Bitmaps handed out by Target, which stay usable until Dispose lets them go after the test.
    /// </summary>
    private readonly List<SKBitmap> _targets = [];

    public void Dispose()
    {
        _card.Dispose();
        foreach (var target in _targets)
            target.Dispose();
    }

    /// <summary>
    /// The tint that changes nothing: 255 in each channel multiplies by one.
    /// </summary>
    private static readonly (byte, byte, byte, byte) Plain = (255, 255, 255, 255);

    public static TheoryData<string> Maps => ["turned 17 degrees", "scaled 0.6 and turned", "mirrored", "leaning in perspective", "moved by whole pixels"];

    /// <summary>
    /// Each name in Maps needs an arm here, or its theory case throws. PostConcat applies its
    /// argument after what is already there, so the second map scales first, then turns, then
    /// moves. In the perspective map the divisor grows across the card, from 1 at its top left
    /// corner to 1 + 0.0015 × 120 + 0.0008 × 168, about 1.31, at its bottom right.
    /// </summary>
    private static SKMatrix Map(string name) => name switch
    {
        "turned 17 degrees" => SKMatrix.CreateRotationDegrees(17, 60, 80).PostConcat(SKMatrix.CreateTranslation(130.3f, 70.6f)),
        "scaled 0.6 and turned" => SKMatrix.CreateScale(0.6f, 0.6f).PostConcat(SKMatrix.CreateRotationDegrees(-40)).PostConcat(SKMatrix.CreateTranslation(120, 160)),
        "mirrored" => SKMatrix.CreateScale(-1, 1).PostConcat(SKMatrix.CreateTranslation(260.5f, 40.25f)),
        "leaning in perspective" => new SKMatrix(0.9f, 0.1f, 120, 0.05f, 0.95f, 60, 0.0015f, 0.0008f, 1),
        "moved by whole pixels" => SKMatrix.CreateTranslation(151, 33),
        _ => throw new ArgumentException($"no map named \"{name}\"", nameof(name)),
    };

    [Theory]
    [MemberData(nameof(Maps))]
    public void APictureDrawnAgainInPartsGivesExactlyThePixelsOfItsWholeDraw(string map)
    {
        // The three tints are an unchanged draw, a fade alone, and a colour change together with a
        // fade.
        foreach (var tint in new[] { Plain, ((byte)255, (byte)255, (byte)255, (byte)140), ((byte)90, (byte)200, (byte)255, (byte)230) })
        {
            var whole = Target();
            Draw(whole, new SKRectI(0, 0, Width, Height), Map(map), tint);

            // Clips that start at odd columns put the eight-pixel steps at other places of a row.
            var parts = Target();
            // The four clips meet without overlapping and cover the whole target. An overlap would
            // blend a faded tint twice and a gap would leave pixels clear, and either would break
            // the comparison.
            foreach (var clip in new[] { new SKRectI(0, 0, 157, 131), new SKRectI(157, 0, Width, 131), new SKRectI(0, 131, 203, Height), new SKRectI(203, 131, Width, Height) })
                Draw(parts, clip, Map(map), tint);

            // The bytes must be equal, with no tolerance: a sample position that depended on where
            // the clip starts could round differently and show as a seam when only part of a
            // window is redrawn.
            Assert.Equal(Bytes(whole), Bytes(parts));
        }
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void ThePictureLandsWhereSkiaDrawsItThroughTheSameMap(string map)
    {
        var blit = Target();
        Draw(blit, new SKRectI(0, 0, Width, Height), Map(map), Plain);
        var skia = Target();
        using (var canvas = new SKCanvas(skia))
        using (var image = SKImage.FromBitmap(_card))
        {
            canvas.SetMatrix(Map(map));
            // Antialiasing is off so that Skia does not soften the picture's outline itself, while
            // linear filtering gives it the blit's way of sampling.
            canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear), new SKPaint { IsAntialias = false });
        }

        // Sampled at the same points, they differ by rounding inside, and along the clear border
        // by a pixel's coverage at most.
        var (a, b) = (Bytes(blit), Bytes(skia));
        // Both targets have the same size and channel order, so equal indexes are the same channel
        // of the same pixel.
        var off = Enumerable.Range(0, a.Length).Count(i => Math.Abs(a[i] - b[i]) > 3);
        // The target has 400 × 300 × 4 = 480,000 bytes, so fewer than 1,200 may be off.
        Assert.True(off < a.Length / 400, $"{off} of {a.Length} bytes differ by more than 3");
        // Two empty targets would agree perfectly, so this makes sure something was drawn. Every
        // fourth byte is alpha and the target starts clear. The card's body covers about 18,000
        // pixels, and still over 6,000 at a scale of 0.6, the smallest of the maps.
        Assert.True(Enumerable.Range(0, a.Length / 4).Count(i => a[(4 * i) + 3] != 0) > 5000, "the picture was drawn");
    }

    [Fact]
    public void ATintMultipliesEachChannelInThePixelsOwnOrderAndAFadeLetsWhatIsUnderShow()
    {
        var target = Target(new SKColor(0, 0, 200));
        // Unmoved, the card's white middle lies at (60, 80); the third byte of the target's pixels
        // is their red.
        var map = SKMatrix.CreateTranslation(0, 0);
        // The tint follows the order of the bytes in memory, blue, green, red, alpha, so the 128
        // falls on red.
        Draw(target, new SKRectI(0, 0, Width, Height), map, ((byte)255, (byte)255, (byte)128, (byte)255));
        var tinted = target.GetPixel(60, 80);
        Assert.Equal((128, 255, 255, 255), (tinted.Red, tinted.Green, tinted.Blue, tinted.Alpha));

        var faded = Target(new SKColor(0, 0, 200));
        Draw(faded, new SKRectI(0, 0, Width, Height), map, ((byte)255, (byte)255, (byte)255, (byte)128));
        var half = faded.GetPixel(60, 80);
        // White faded to 128 adds 128 to each channel, and the target keeps 127/255 of its own:
        // blue is 128 + 200 × 127/255, about 228, while red and green have nothing underneath and
        // stay at 128.
        Assert.Equal((128, 128, 228, 255), (half.Red, half.Green, half.Blue, half.Alpha));
    }

    [Fact]
    public void APartReachingPastThePicturesEdgeRepeatsTheEdgeAsFilteringClampsIt()
    {
        // Three columns, orange, blue and green, moved by whole pixels and asked for a column more
        // on each side.
        using var strip = new SKBitmap(new SKImageInfo(3, 4, SKColorType.Bgra8888, SKAlphaType.Premul));
        SKColor[] columns = [SKColors.Orange, SKColors.Blue, SKColors.Lime];
        for (var y = 0; y < 4; y++)
        {
            for (var x = 0; x < 3; x++)
                strip.SetPixel(x, y, columns[x]);
        }

        var target = Target(SKColors.Black);
        using var to = target.PeekPixels();
        using var from = strip.PeekPixels();

        // The source rectangle runs from column -1 to 4 on a picture with columns 0 to 2. Moved by
        // 10, it covers target columns 9 to 13, of which 9 and 13 lie past the picture's edges.
        MappedPictureBlit.Draw(MappedPictureBlit.Pixels.Of(to), new SKRectI(0, 0, Width, Height), MappedPictureBlit.Pixels.Of(from), SKMatrix.CreateTranslation(10, 10), new SKRect(-1, 0, 4, 4), Plain);

        // Columns 8 to 14 are read, one further on each side than was drawn, so the black ends
        // show that the draw stops at its rectangle. Row 12 is the strip's row 2, away from its
        // top and bottom.
        Assert.Equal([SKColors.Black, SKColors.Orange, SKColors.Orange, SKColors.Blue, SKColors.Lime, SKColors.Lime, SKColors.Black], Enumerable.Range(8, 7).Select(x => target.GetPixel(x, 12)));
    }

    [Theory]
    [InlineData("seen edge-on", true)]
    [InlineData("clipped away", false)]
    [InlineData("fully faded", false)]
    public void APictureThatShowsNothingLeavesThePixelsAsTheyWere(string how, bool refused)
    {
        var target = Target(SKColors.DarkGreen);
        var before = Bytes(target);
        // The edge-on matrix sends every x to 100, so it has no inverse to find picture points
        // with. The turned card ends near column 271 and row 252, well short of the clip at (390,
        // 290).
        var (map, clip, tint) = how switch
        {
            "seen edge-on" => (new SKMatrix(0, 0, 100, 0, 1, 50, 0, 0, 1), new SKRectI(0, 0, Width, Height), Plain),
            "clipped away" => (Map("turned 17 degrees"), new SKRectI(390, 290, Width, Height), Plain),
            _ => (Map("turned 17 degrees"), new SKRectI(0, 0, Width, Height), ((byte)255, (byte)255, (byte)255, (byte)0)),
        };

        // Draw returns false only for the map it cannot use; a draw that merely shows nothing
        // still counts as done.
        Assert.Equal(!refused, Draw(target, clip, map, tint));
        Assert.Equal(before, Bytes(target));
    }

    private bool Draw(SKBitmap target, SKRectI clip, SKMatrix map, (byte, byte, byte, byte) tint)
    {
        using var to = target.PeekPixels();
        using var from = _card.PeekPixels();
        return MappedPictureBlit.Draw(MappedPictureBlit.Pixels.Of(to), clip, MappedPictureBlit.Pixels.Of(from), map, new SKRect(0, 0, _card.Width, _card.Height), tint);
    }

    private SKBitmap Target(SKColor? fill = null)
    {
        // Premultiplied, in the same channel order as the card, and clear unless a fill is given;
        // the count of drawn pixels relies on that clear start.
        var target = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Bgra8888, SKAlphaType.Premul));
        target.Erase(fill ?? SKColors.Transparent);
        _targets.Add(target);
        return target;
    }

    private static byte[] Bytes(SKBitmap bitmap) => bitmap.Bytes;

    private static SKBitmap Card()
    {
        var card = new SKBitmap(new SKImageInfo(120, 168, SKColorType.Bgra8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(card);
        canvas.Clear(SKColors.Transparent);
        using var body = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawRoundRect(new SKRect(3, 3, 117, 165), 9, 9, body);
        using var ink = new SKPaint { Color = SKColors.Crimson, IsAntialias = true, StrokeWidth = 2, Style = SKPaintStyle.Stroke };
        // The ink and the square keep clear of (60, 80), where the tint test expects pure white:
        // the ring ends near row 59 and the square at column 50.
        canvas.DrawCircle(60, 40, 18, ink);
        canvas.DrawLine(20, 120, 100, 150, ink);
        using var square = new SKPaint { Color = SKColors.Navy.WithAlpha(200) };
        canvas.DrawRect(new SKRect(30, 60, 50, 76), square);
        return card;
    }
}
