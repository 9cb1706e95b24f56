namespace GinRummy.Art.Raster;

/// Anti-aliased coverage (0 to 1) of a shape over a rectangle of device pixels.
public sealed class CoverageMask
{
    public CoverageMask(int left, int top, int width, int height)
    {
        Left = left;
        Top = top;
        Width = Math.Max(0, width);
        Height = Math.Max(0, height);
        Values = new float[Width * Height];
    }

    public int Left { get; }

    public int Top { get; }

    public int Width { get; }

    public int Height { get; }

    public float[] Values { get; }

    public bool IsEmpty => Width == 0 || Height == 0;

    public float At(int x, int y)
    {
        x -= Left;
        y -= Top;
        return x < 0 || y < 0 || x >= Width || y >= Height ? 0 : Values[y * Width + x];
    }

    /// The same coverage spread over a wider rectangle and blurred (three box passes, close to a
    /// Gaussian of the given radius), for soft shadows and glows.
    public CoverageMask Blurred(float radius)
    {
        var r = Math.Max(1, (int)MathF.Round(radius / 1.7f));
        var pad = r * 3 + 1;
        var result = new CoverageMask(Left - pad, Top - pad, Width + 2 * pad, Height + 2 * pad);
        for (var y = 0; y < Height; y++)
            Array.Copy(Values, y * Width, result.Values, (y + pad) * result.Width + pad, Width);
        var scratch = new float[Math.Max(result.Width, result.Height)];
        for (var pass = 0; pass < 3; pass++)
        {
            for (var y = 0; y < result.Height; y++)
                BoxLine(result.Values, y * result.Width, 1, result.Width, r, scratch);
            for (var x = 0; x < result.Width; x++)
                BoxLine(result.Values, x, result.Width, result.Height, r, scratch);
        }
        return result;
    }

    /// Scales every coverage value, for masks used at partial strength.
    public CoverageMask Scaled(float factor)
    {
        for (var i = 0; i < Values.Length; i++)
            Values[i] *= factor;
        return this;
    }

    private static void BoxLine(float[] data, int start, int stride, int count, int r, float[] scratch)
    {
        var window = 2 * r + 1;
        var sum = 0f;
        for (var i = 0; i < count; i++)
            scratch[i] = data[start + i * stride];
        for (var i = -r - 1; i < r; i++)
            sum += i >= 0 && i < count ? scratch[i] : 0;
        for (var i = 0; i < count; i++)
        {
            var add = i + r;
            var remove = i - r - 1;
            sum += add < count ? scratch[add] : 0;
            sum -= remove >= 0 ? scratch[remove] : 0;
            data[start + i * stride] = sum / window;
        }
    }
}
