using GinRummy.Engine.Rendering;

namespace GinRummy.Engine.Desktop.Tests.Window;

/// How far two pictures of the same size differ in an area, measured by each pixel's largest
/// channel difference (red, green or blue).
internal sealed record PictureDifference(double Mean, int Largest, double ShareOver16, double ShareUnmatched)
{
    /// The level past which a pixel counts as different: a sixteenth of the channel's range, more
    /// than filtering done with other rounding ever moves a pixel.
    public const int Level = 16;

    /// Compares two pictures within an area (clipped to them). A pixel is unmatched when no pixel
    /// of the other picture within one pixel of its place is within <see cref="Level"/> of it,
    /// either way round: an edge that lands a pixel over, as rasterisers that break ties at pixel
    /// centres differently put it, is matched; a missing, wrong-coloured or differently filtered
    /// part is not.
    public static PictureDifference Of(PixelImage a, PixelImage b, RectangleF area)
    {
        if (a.Width != b.Width || a.Height != b.Height)
            throw new ArgumentException($"The pictures are {a.Width}×{a.Height} and {b.Width}×{b.Height}.", nameof(b));
        var (left, top) = (Math.Max(0, (int)area.X), Math.Max(0, (int)area.Y));
        var (right, bottom) = (Math.Min(a.Width, (int)area.Right), Math.Min(a.Height, (int)area.Bottom));
        long sum = 0;
        int count = 0, largest = 0, over = 0, unmatched = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                var difference = Distance(a, x, y, b, x, y);
                sum += difference;
                count++;
                largest = Math.Max(largest, difference);
                if (difference <= Level)
                    continue;
                over++;
                if (!Matched(a, b, x, y) || !Matched(b, a, x, y))
                    unmatched++;
            }
        }

        return count == 0 ? new(0, 0, 0, 0) : new((double)sum / count, largest, (double)over / count, (double)unmatched / count);
    }

    public override string ToString() =>
        $"mean {Mean:F2}, largest {Largest}, {ShareOver16:P2} over {Level}, {ShareUnmatched:P3} unmatched";

    // True when a pixel of one picture has a pixel within the level near the same place in the other.
    private static bool Matched(PixelImage of, PixelImage @in, int x, int y)
    {
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var (nx, ny) = (x + dx, y + dy);
                if (nx >= 0 && ny >= 0 && nx < @in.Width && ny < @in.Height && Distance(of, x, y, @in, nx, ny) <= Level)
                    return true;
            }
        }

        return false;
    }

    private static int Distance(PixelImage a, int ax, int ay, PixelImage b, int bx, int by)
    {
        var (i, j) = (((ay * a.Width) + ax) * 4, ((by * b.Width) + bx) * 4);
        return Math.Max(Math.Abs(a.Pixels[i] - b.Pixels[j]), Math.Max(Math.Abs(a.Pixels[i + 1] - b.Pixels[j + 1]), Math.Abs(a.Pixels[i + 2] - b.Pixels[j + 2])));
    }
}
