using GinRummy.Engine.Rendering;

namespace GinRummy.Art;

/// Paints a picture one pixel smaller on every side and leaves that pixel clear. A card drawn
/// turned or at a slant then has its edge inside its texture, where filtering smooths it, instead
/// of on the edge of its triangles, which the screen would cut as a hard staircase.
public static class ClearBorder
{
    /// The clear margin, in pixels of the texture.
    public const int Pixels = 1;

    /// The painter wrapped so that its pictures carry the clear margin; pictures too small to
    /// spare it are painted whole.
    public static PictureRenderer Around(PictureRenderer paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        return (width, height) =>
        {
            if (width <= 4 * Pixels || height <= 4 * Pixels)
                return paint(width, height);
            var inner = paint(width - (2 * Pixels), height - (2 * Pixels));
            var image = new PixelImage(width, height);
            var innerRow = inner.Width * 4;
            for (var y = 0; y < inner.Height; y++)
                Array.Copy(inner.Pixels, y * innerRow, image.Pixels, (((y + Pixels) * width) + Pixels) * 4, innerRow);
            return image;
        };
    }
}
