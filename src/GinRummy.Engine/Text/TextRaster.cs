using GinRummy.Engine.Rendering;
using SkiaSharp;

namespace GinRummy.Engine.Text;

/// A line of text painted white on clear, its coverage in alpha, ready to be tinted when drawn.
/// The line's top-left corner lies at (OriginX, OriginY) pixels into the picture, which leaves a
/// clear margin on every side so that its edges filter cleanly.
internal sealed record TextPicture(PixelImage Image, int LinePixels, float OriginX, float OriginY);

/// Shapes and paints lines of text with the machine's faces.
internal static class TextRaster
{
    /// The clear margin around a line's ink, in pixels.
    public const int Padding = 2;

    /// The advance width of a line at a line height, in pixels.
    public static float Advance(FontFaces faces, string text, float linePixels, FontWeight weight)
    {
        using var font = faces.Font(weight, linePixels);
        return font.MeasureText(text);
    }

    /// Paints a line at a whole-pixel line height.
    public static TextPicture Paint(FontFaces faces, string text, int linePixels, FontWeight weight)
    {
        using var font = faces.Font(weight, linePixels);
        var advance = font.MeasureText(text, out var ink);
        // Overhanging letters can reach past the advance or before the start: the picture holds them.
        var left = MathF.Floor(MathF.Min(0f, ink.Left)) - Padding;
        var right = MathF.Ceiling(MathF.Max(advance, ink.Right)) + Padding;
        var baseline = faces.Baseline(linePixels);
        var top = MathF.Floor(MathF.Min(0f, baseline + ink.Top)) - Padding;
        var bottom = MathF.Ceiling(MathF.Max(linePixels, baseline + ink.Bottom)) + Padding;
        var width = Math.Max(1, (int)(right - left));
        var height = Math.Max(1, (int)(bottom - top));

        using var mask = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        mask.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(mask))
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
            canvas.DrawText(text, -left, baseline - top, SKTextAlign.Left, font, paint);

        var coverage = mask.GetPixelSpan();
        var image = new PixelImage(width, height);
        var pixels = image.Pixels;
        for (var i = 0; i < coverage.Length; i++)
        {
            if (coverage[i] == 0)
                continue;
            pixels[i * 4] = 255;
            pixels[(i * 4) + 1] = 255;
            pixels[(i * 4) + 2] = 255;
            pixels[(i * 4) + 3] = coverage[i];
        }

        return new TextPicture(image, linePixels, -left, -top);
    }
}
