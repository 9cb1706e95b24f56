/*
 * Paints the wreath and the two ribbons of the winner screen. The wreath is built on a centred
 * unit square, one branch per pass of a loop, with leaves set in pairs along the stem. Both
 * ribbons come from RibbonLike and differ only in colour; it works in a space 4 wide and 1 high,
 * which Stars relies on for its positions.
 */
using GinRummy.Art.Raster;
using GinRummy.Engine.Rendering;

namespace GinRummy.Art.Ui;

/// The winner screen's laurel wreath (drawn around an avatar) and its ribbons.
public static class WinnerPainters
{
    /// Two golden laurel branches curving up around an open middle.
    public static PixelImage Wreath(int w, int h)
    {
        using var c = new PaintCanvas(w, h);
        var s = MathF.Min(w, h);
        c.Translate((w - s) / 2f, (h - s) / 2f).Scale(s);
        var gold = Colors.Hex(0xF2B705);
        for (var side = -1; side <= 1; side += 2)
        {
            // Angles run clockwise from the right, so π/2 is the bottom. The right branch mirrors
            // the left by taking π minus each angle: 0.6π to 1.35π becomes 0.4π to -0.35π.
            var stem = new VectorPath().Arc(0.5f, 0.5f, 0.38f, side < 0 ? MathF.PI * 0.6f : MathF.PI * 0.4f, side < 0 ? MathF.PI * 1.35f : -MathF.PI * 0.35f);
            c.Stroke(stem, 0.022f, gold.Darker(0.3f));
            for (var i = 0; i < 9; i++)
            {
                // t goes from 0.6 to 1.28 in units of π, so the last pair sits a little before the
                // stem's end at 1.35. The leaves shrink on the way, from 0.075 to 0.043.
                var t = 0.6f + i * 0.085f;
                var a = side < 0 ? MathF.PI * t : MathF.PI * (1 - t);
                var (sn, cs) = MathF.SinCos(a);
                var x = 0.5f + 0.38f * cs;
                var y = 0.5f + 0.38f * sn;
                var size = 0.075f - i * 0.004f;
                foreach (var outward in new[] { 1f, -1f })
                {
                    // Translate and Rotate add to the current transform, so without the Save and
                    // Restore each leaf would be placed relative to the one before.
                    c.Save();
                    // The two leaves of a pair share a base and turn 0.7 radian, about 40 degrees,
                    // to either side of the stem's tangent.
                    c.Translate(x, y).Rotate(a + (side < 0 ? -1 : 1) * (MathF.PI / 2 + outward * 0.7f));
                    var leaf = new VectorPath().MoveTo(0, 0).QuadTo(size * 0.5f, -size * 0.45f, size * 1.6f, 0).QuadTo(size * 0.5f, size * 0.45f, 0, 0).Close();
                    c.Fill(leaf, GradientPaint.Linear(0, -size, 0, size, gold.Lighter(0.4f), gold.Darker(0.25f)));
                    c.Restore();
                }
            }
        }
        return c.ToImage();
    }

    /// The ribbon under the human's winning avatar: a red band with gold edges and stars, left
    /// plain so that a label can sit on it.
    public static PixelImage Ribbon(int w, int h) => RibbonLike(w, h, Colors.Hex(0xD4192F));

    /// The ribbon under the computer's winning avatar, in blue.
    public static PixelImage RibbonOpponent(int w, int h) => RibbonLike(w, h, Colors.Hex(0x1F5FBF));

    private static PixelImage RibbonLike(int w, int h, Rgba colour)
    {
        using var c = new PaintCanvas(w, h);
        // Only a picture four times as wide as high keeps its proportions, such as 400 by 100;
        // others stretch the stars.
        c.Scale(w / 4f, h / 1f);
        var gold = Colors.Hex(0xF6C443);
        // The tails go first and reach x = 0.5, under the band that starts at 0.38. The point at x
        // = 0.2 cuts the notch, and the right tail uses 4 - x.
        c.Fill(new VectorPath().Polygon(0.02f, 0.3f, 0.5f, 0.3f, 0.5f, 0.9f, 0.02f, 0.9f, 0.2f, 0.6f), colour.Darker(0.35f));
        c.Fill(new VectorPath().Polygon(3.98f, 0.3f, 3.5f, 0.3f, 3.5f, 0.9f, 3.98f, 0.9f, 3.8f, 0.6f), colour.Darker(0.35f));
        // A quadratic curve passes halfway to its control point, so the middle sags by 0.07, from
        // 0.1 to 0.17 above and from 0.78 to 0.85 below, and the band stays 0.68 high.
        var band = new VectorPath().MoveTo(0.38f, 0.1f).QuadTo(2, 0.24f, 3.62f, 0.1f).LineTo(3.62f, 0.78f).QuadTo(2, 0.92f, 0.38f, 0.78f).Close();
        c.Shadow(band, Colors.Hex(0x000000, 0.45f), h * 0.05f, 0, h * 0.03f);
        c.Fill(band, GradientPaint.Linear(0, 0.1f, 0, 0.9f, colour.Lighter(0.2f), colour.Darker(0.15f)));
        c.Stroke(band, 0.03f, gold);
        Stars(c, gold);
        return c.ToImage();
    }

    /// <summary>
    /// Needs RibbonLike's scale still in force. The stars reach x = 0.87 and 3.13, leaving the
    /// space between free.
    /// </summary>
    private static void Stars(PaintCanvas c, Rgba gold)
    {
        c.Fill(TablePainters.Star(0.75f, 0.46f, 0.12f, 0.05f, 5), gold);
        c.Fill(TablePainters.Star(3.25f, 0.46f, 0.12f, 0.05f, 5), gold);
    }
}
