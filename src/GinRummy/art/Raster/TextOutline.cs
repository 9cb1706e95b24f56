using GinRummy.Engine.Rendering;
using GinRummy.Engine.Text;
using SkiaSharp;

namespace GinRummy.Art.Raster;

/// The outlines of short words in the machine's sans-serif face, as paths to fill and stroke: the
/// indices of the cards and the words on the banners.
public static class TextOutline
{
    /// The letters of a text in the bold face, centred on (cx, cy), capitals <paramref name="capHeight"/>
    /// tall, and narrowed to <paramref name="squeeze"/> of their width.
    public static VectorPath Centred(string text, float cx, float cy, float capHeight, float squeeze = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(text);
        // Outlines are taken at a large size, where the face's own hinting does not bend them.
        const float designLine = 200f;
        using var font = FontFaces.Shared.Font(FontWeight.Bold, designLine);
        font.Hinting = SKFontHinting.None;
        font.Subpixel = true;
        var caps = font.Metrics.CapHeight;
        if (!(caps > 0f))
            caps = -font.Metrics.Ascent * 0.7f;
        using var glyphs = font.GetTextPath(text, SKPoint.Empty);
        var bounds = glyphs.TightBounds;
        var scale = capHeight / caps;
        // The ink is centred across; capitals are centred up and down, so a descender hangs below.
        var place = new Affine(scale * squeeze, 0, 0, scale, cx - (bounds.MidX * scale * squeeze), cy + (capHeight / 2f));
        return ToVectorPath(glyphs, place);
    }

    private static VectorPath ToVectorPath(SKPath glyphs, Affine place)
    {
        var path = new VectorPath();
        using var iterator = glyphs.CreateRawIterator();
        var points = new SKPoint[4];
        (float X, float Y) At(int i) => place.Apply(points[i].X, points[i].Y);
        SKPathVerb verb;
        while ((verb = iterator.Next(points)) != SKPathVerb.Done)
        {
            switch (verb)
            {
                case SKPathVerb.Move:
                    var (mx, my) = At(0);
                    path.MoveTo(mx, my);
                    break;
                case SKPathVerb.Line:
                    var (lx, ly) = At(1);
                    path.LineTo(lx, ly);
                    break;
                case SKPathVerb.Quad:
                case SKPathVerb.Conic:
                    // A face's conics are near-circular arcs; their control point as a quadratic is close enough at these sizes.
                    var (qx, qy) = At(1);
                    var (ex, ey) = At(2);
                    path.QuadTo(qx, qy, ex, ey);
                    break;
                case SKPathVerb.Cubic:
                    var (c1x, c1y) = At(1);
                    var (c2x, c2y) = At(2);
                    var (cx, cy) = At(3);
                    path.CubicTo(c1x, c1y, c2x, c2y, cx, cy);
                    break;
                case SKPathVerb.Close:
                    path.Close();
                    break;
            }
        }

        return path;
    }
}
