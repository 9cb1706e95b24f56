namespace GinRummy.Engine.Rendering;

/// A picture in memory: rows of 8-bit RGBA pixels with straight alpha, top row first.
public sealed class PixelImage
{
    public PixelImage(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"An image must be at least 1×1 pixels, not {width}×{height}.");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// The pixels, four bytes each (R, G, B, A), row after row from the top.
    public byte[] Pixels { get; }
}
