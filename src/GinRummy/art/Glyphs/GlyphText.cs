using GinRummy.Art.Raster;
using GinRummy.Platform;

namespace GinRummy.Art.Glyphs;

/// Lays out and paints short texts in the game's own stroke letters.
public static class GlyphText
{
    /// The gap between letters, in units of the letter height.
    private const float Spacing = 0.14f;

    /// The width of a text at a letter height, pen included.
    public static float Measure(string text, float height, float weight)
    {
        var w = 0f;
        for (var i = 0; i < text.Length; i++)
            w += StrokeGlyphs.Advance(text[i]) + (i > 0 ? Spacing * (text[i - 1] == '1' ? 0.3f : 1f) : 0);
        return w * height + weight * height;
    }

    /// The outline of a text centred on (cx, cy), letters <paramref name="height"/> tall, as a
    /// centre-line path to be stroked with a pen of <c>weight × height</c>.
    public static VectorPath CentreLine(string text, float cx, float cy, float height, float weight, float squeeze = 1f)
    {
        var width = (Measure(text, height, weight) - weight * height) * squeeze;
        var x = cx - width / 2;
        var path = new VectorPath();
        for (var i = 0; i < text.Length; i++)
        {
            if (i > 0)
                x += Spacing * height * squeeze * (text[i - 1] == '1' ? 0.3f : 1f);
            var glyph = StrokeGlyphs.Outline(text[i]);
            path.Append(glyph, new Affine(height * squeeze, 0, 0, height, x, cy - height / 2));
            x += StrokeGlyphs.Advance(text[i]) * height * squeeze;
        }
        return path;
    }

    /// Paints a text centred on (cx, cy) in the current drawing coordinates.
    public static void Draw(PaintCanvas canvas, string text, float cx, float cy, float height, float weight, Paint paint, float squeeze = 1f) =>
        canvas.Stroke(CentreLine(text, cx, cy, height, weight, squeeze), weight * height, paint);
}
