/*
 * Encodes a picture through SkiaSharp straight from its own pixel array; the path overload opens
 * the file and delegates to the stream overload, which leaves its stream open.
 */
using GinRummy.Engine.Rendering;
using SkiaSharp;

namespace GinRummy.Art.Png;

/// Writes a picture as an 8-bit RGBA PNG file, for looking at generated art outside the game.
public static class PngWriter
{
    public static void Write(PixelImage image, string path)
    {
        using var file = File.Create(path);
        Write(image, file);
    }

    public static unsafe void Write(PixelImage image, Stream output)
    {
        ArgumentNullException.ThrowIfNull(image);
        ArgumentNullException.ThrowIfNull(output);
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // The pixmap only points at the array, so the array must stay pinned until encoding has
        // finished.
        fixed (byte* pixels = image.Pixels)
        {
            using var pixmap = new SKPixmap(info, (nint)pixels, image.Width * 4);
            using var data = pixmap.Encode(SKEncodedImageFormat.Png, 100)
                ?? throw new InvalidOperationException($"The {image.Width}×{image.Height} picture could not be encoded as PNG.");
            data.SaveTo(output);
        }
    }
}
