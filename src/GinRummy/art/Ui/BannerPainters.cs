/*
 * Paints each banner picture on its own canvas and returns it as an image. Knock and Gin differ
 * only in word and colours and share Ribbon, whose design box stretches with the requested size.
 * Shine and Side instead centre a unit circle on the smaller side, so they keep their proportions.
 * Later shapes cover earlier ones, so the order of the drawing calls matters.
 */
using GinRummy.Art.Raster;
using GinRummy.Engine.Rendering;

namespace GinRummy.Art.Ui;

/// The round-end banners: ribbon plaques carrying the words KNOCK! and GIN! in bold gold
/// letters, the glow behind the gin banner and the sparkles that fly out beside it.
public static class BannerPainters
{
    public static PixelImage Knock(int w, int h) => Ribbon(w, h, "KNOCK!", Colors.Hex(0x1F5FBF), Colors.Hex(0x0F2E66));

    public static PixelImage Gin(int w, int h) => Ribbon(w, h, "GIN!", Colors.Hex(0xD4192F), Colors.Hex(0x6E0A18));

    /// A soft golden burst of rays fading out from the centre.
    public static PixelImage Shine(int w, int h)
    {
        using var c = new PaintCanvas(w, h);
        var s = MathF.Min(w, h);
        // One unit is now half the smaller side: at 300 × 200 it is 100 pixels, and the extra
        // width stays outside the circle.
        c.Translate(w / 2f, h / 2f).Scale(s / 2f);
        var rays = new VectorPath();
        const int count = 16;
        for (var i = 0; i < count; i++)
        {
            // Rays stand 22.5° apart and span 0.14 radians, about 8°, which leaves gaps of some
            // 14° between them.
            var a = i * MathF.Tau / count;
            var (s0, c0) = MathF.SinCos(a - 0.07f);
            var (s1, c1) = MathF.SinCos(a + 0.07f);
            rays.Polygon(0, 0, c0, s0, c1, s1);
        }
        var glow = GradientPaint.Radial(0, 0, 1, new ColorStop(0, Colors.Hex(0xFFF6C8, 0.9f)), new ColorStop(0.5f, Colors.Hex(0xFFD24A, 0.35f)), new ColorStop(1, Colors.Hex(0xFFB000, 0)));
        c.Fill(rays, glow, FillRule.Union);
        // This disc fills the gaps between the rays near the centre and fades to nothing at 0.6,
        // so it shows no edge.
        c.Fill(new VectorPath().Circle(0, 0, 0.6f), GradientPaint.Radial(0, 0, 0.6f, Colors.Hex(0xFFF2B0, 0.7f), Colors.Hex(0xFFD24A, 0)));
        return c.ToImage();
    }

    /// A four-pointed sparkle with a small gold star: the side pictures of the gin banner.
    public static PixelImage Side(int w, int h)
    {
        using var c = new PaintCanvas(w, h);
        var s = MathF.Min(w, h);
        c.Translate(w / 2f, h / 2f).Scale(s / 2f);
        c.Shadow(TablePainters.Star(0, 0, 0.95f, 0.22f, 4, 0), Colors.Hex(0xFFE27A, 0.8f), s * 0.06f);
        c.Fill(TablePainters.Star(0, 0, 0.9f, 0.2f, 4, 0), GradientPaint.Radial(0, 0, 0.9f, Rgba.White, Colors.Hex(0xFFC928)));
        c.Fill(TablePainters.Star(0, 0, 0.45f, 0.12f, 4, MathF.PI / 4), Rgba.White.WithAlpha(0.85f));
        return c.ToImage();
    }

    private static PixelImage Ribbon(int w, int h, string word, Rgba colour, Rgba fold)
    {
        using var c = new PaintCanvas(w, h);
        // Drawn on a 3 × 1 design box, stretched to the requested size.
        c.Scale(w / 3f, h / 1f);
        var gold = Colors.Hex(0xF6C443);
        // The tails run in to x = 0.42 while the band starts at 0.32, so the band hides their
        // inner ends. The right tail mirrors the left about x = 1.5; move a point in one and its
        // partner must become 3 − x.
        var leftTail = new VectorPath().Polygon(0.02f, 0.3f, 0.42f, 0.3f, 0.42f, 0.86f, 0.02f, 0.86f, 0.16f, 0.58f);
        var rightTail = new VectorPath().Polygon(2.98f, 0.3f, 2.58f, 0.3f, 2.58f, 0.86f, 2.98f, 0.86f, 2.84f, 0.58f);
        c.Fill(leftTail, fold);
        c.Fill(rightTail, fold);
        c.Fill(new VectorPath().Polygon(0.32f, 0.76f, 0.42f, 0.86f, 0.42f, 0.76f), fold.Darker(0.4f));
        c.Fill(new VectorPath().Polygon(2.68f, 0.76f, 2.58f, 0.86f, 2.58f, 0.76f), fold.Darker(0.4f));
        // The curve passes halfway between its ends and its control point: the top edge rises from
        // 0.14 to 0.08 at the middle and the lower edge from 0.76 to 0.70, so the band bows but
        // keeps its height of 0.62.
        var band = new VectorPath().MoveTo(0.32f, 0.14f).QuadTo(1.5f, 0.02f, 2.68f, 0.14f).LineTo(2.68f, 0.76f)
            .QuadTo(1.5f, 0.64f, 0.32f, 0.76f).Close();
        c.Shadow(band, Colors.Hex(0x000000, 0.5f), h * 0.05f, 0, h * 0.03f);
        c.Fill(band, GradientPaint.Linear(0, 0.1f, 0, 0.76f, colour.Lighter(0.25f), colour.Darker(0.2f)));
        c.Stroke(band, 0.025f, gold);
        var inner = new VectorPath().MoveTo(0.37f, 0.2f).QuadTo(1.5f, 0.085f, 2.63f, 0.2f).LineTo(2.63f, 0.7f)
            .QuadTo(1.5f, 0.585f, 0.37f, 0.7f).Close();
        c.Stroke(inner, 0.008f, gold.WithAlpha(0.7f));
        var letters = TextOutline.Centred(word, 1.5f, 0.43f, 0.4f, 0.9f);
        c.Save();
        c.Translate(0.012f, 0.02f);
        c.Fill(letters, Colors.Hex(0x000000, 0.45f));
        c.Restore();
        // Stroked before the fill, which then covers the inner half of the line; the letters keep
        // their full shape with a dark edge about 0.015 wide.
        c.Stroke(letters, 0.03f, gold.Darker(0.45f));
        c.Fill(letters, GradientPaint.Linear(0, 0.25f, 0, 0.61f, Colors.Hex(0xFFF7D6), gold));
        return c.ToImage();
    }
}
