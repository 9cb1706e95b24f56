using GinRummy.Platform;

namespace GinRummy.Art.Raster;

/// A picture being painted: premultiplied colour per pixel, a current transform from drawing
/// coordinates to pixels, and fills, strokes and soft shadows composited source-over.
public sealed class PaintCanvas
{
    private readonly float[] _px;
    private readonly Stack<Affine> _saved = new();

    public PaintCanvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// Maps drawing coordinates to pixels; set it, or compose onto it with <see cref="Apply"/>.
    public Affine Transform { get; set; } = Affine.Identity;

    public void Save() => _saved.Push(Transform);

    public void Restore() => Transform = _saved.Pop();

    /// Composes <paramref name="local"/> inside the current transform.
    public PaintCanvas Apply(Affine local)
    {
        Transform = Transform.After(local);
        return this;
    }

    public PaintCanvas Translate(float x, float y) => Apply(Affine.Translation(x, y));

    public PaintCanvas Scale(float sx, float sy) => Apply(Affine.Scaling(sx, sy));

    public PaintCanvas Scale(float s) => Scale(s, s);

    public PaintCanvas Rotate(float radians) => Apply(Affine.Rotation(radians));

    /// The anti-aliased coverage of a filled path under the current transform.
    public CoverageMask FillMask(VectorPath path, FillRule rule = FillRule.NonZero) =>
        Rasterizer.Rasterize(Flattener.Flatten(path, Transform), rule, Width, Height);

    /// The anti-aliased coverage of a path's stroke of the given width (in drawing units).
    public CoverageMask StrokeMask(VectorPath path, float width)
    {
        var lines = Flattener.Flatten(path, Transform);
        var half = MathF.Max(0.35f, width * Transform.LengthScale / 2);
        return Rasterizer.Rasterize(Stroker.Outline(lines, half), FillRule.Union, Width, Height);
    }

    public void Fill(VectorPath path, Paint paint, FillRule rule = FillRule.NonZero, float opacity = 1f) =>
        Composite(FillMask(path, rule), paint.Placed(Transform), opacity);

    public void Stroke(VectorPath path, float width, Paint paint, float opacity = 1f) =>
        Composite(StrokeMask(path, width), paint.Placed(Transform), opacity);

    /// A blurred copy of the path's shape in one colour, moved by an offset in pixels: a drop
    /// shadow or, with no offset and a bright colour, a glow.
    public void Shadow(VectorPath path, Rgba color, float blurPixels, float offsetX = 0, float offsetY = 0)
    {
        Save();
        Transform = Affine.Translation(offsetX, offsetY).After(Transform);
        var mask = FillMask(path, FillRule.Union);
        Restore();
        Composite(mask.Blurred(blurPixels), new SolidPaint(color), 1f);
    }

    /// A blurred stroke: the halo of a glowing outline.
    public void GlowStroke(VectorPath path, float width, Rgba color, float blurPixels) =>
        Composite(StrokeMask(path, width).Blurred(blurPixels), new SolidPaint(color), 1f);

    /// Paints through a coverage mask with a paint in device pixels. Rows are independent, so a
    /// large mask (a full-screen fill) is painted on several cores.
    public void Composite(CoverageMask mask, Paint devicePaint, float opacity)
    {
        if (mask.IsEmpty)
            return;
        var solid = devicePaint as SolidPaint;
        void Row(int my)
        {
            var y = my + mask.Top;
            if (y < 0 || y >= Height)
                return;
            for (var mx = 0; mx < mask.Width; mx++)
            {
                var x = mx + mask.Left;
                if (x < 0 || x >= Width)
                    continue;
                var cover = mask.Values[my * mask.Width + mx] * opacity;
                if (cover <= 0.0005f)
                    continue;
                var c = solid?.Color ?? devicePaint.At(x + 0.5f, y + 0.5f);
                Blend(x, y, c, cover);
            }
        }

        ForRows(mask.Height, mask.Width, Row);
    }

    /// Runs a body for each row, spread over the worker pool when the area is large enough to pay
    /// for it; the bodies must touch only their own row.
    private static void ForRows(int rows, int width, Action<int> row)
    {
        if ((long)rows * width < ParallelArea)
        {
            for (var y = 0; y < rows; y++)
                row(y);
            return;
        }

        Parallel.For(0, rows, row);
    }

    // About a 360 × 360 picture: smaller ones are painted whole on one core (and many of them at
    // once when a frame needs several).
    private const long ParallelArea = 128 * 1024;

    /// Source-over of one straight-alpha colour at a pixel with a coverage.
    public void Blend(int x, int y, Rgba c, float cover)
    {
        var a = Math.Clamp(c.A * cover, 0, 1);
        var i = (y * Width + x) * 4;
        var keep = 1 - a;
        _px[i] = c.R * a + _px[i] * keep;
        _px[i + 1] = c.G * a + _px[i + 1] * keep;
        _px[i + 2] = c.B * a + _px[i + 2] * keep;
        _px[i + 3] = a + _px[i + 3] * keep;
    }

    /// Multiplies the colour (not the alpha) of every covered pixel by a factor per pixel, for
    /// textures such as the felt's grain: 1 keeps a pixel, below 1 darkens, above lightens.
    /// The factor must be a pure function of the pixel: rows may be done on several cores.
    public void Modulate(Func<int, int, float> factor)
    {
        ForRows(Height, Width, y =>
        {
            for (var x = 0; x < Width; x++)
            {
                var i = (y * Width + x) * 4;
                var f = factor(x, y);
                var a = _px[i + 3];
                _px[i] = MathF.Min(a, _px[i] * f);
                _px[i + 1] = MathF.Min(a, _px[i + 1] * f);
                _px[i + 2] = MathF.Min(a, _px[i + 2] * f);
            }
        });
    }

    /// Composites another canvas at a pixel offset, optionally turned by 180° about its centre.
    public void DrawCanvas(PaintCanvas source, int left, int top, bool turned = false)
    {
        for (var sy = 0; sy < source.Height; sy++)
        {
            var y = top + (turned ? source.Height - 1 - sy : sy);
            if (y < 0 || y >= Height)
                continue;
            for (var sx = 0; sx < source.Width; sx++)
            {
                var x = left + (turned ? source.Width - 1 - sx : sx);
                if (x < 0 || x >= Width)
                    continue;
                var si = (sy * source.Width + sx) * 4;
                var sa = source._px[si + 3];
                if (sa <= 0)
                    continue;
                var di = (y * Width + x) * 4;
                var keep = 1 - sa;
                _px[di] = source._px[si] + _px[di] * keep;
                _px[di + 1] = source._px[si + 1] + _px[di + 1] * keep;
                _px[di + 2] = source._px[si + 2] + _px[di + 2] * keep;
                _px[di + 3] = sa + _px[di + 3] * keep;
            }
        }
    }

    /// Keeps only what lies inside the mask, fading the rest out: the picture clipped to a shape.
    public void ClipTo(CoverageMask mask)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var m = mask.At(x, y);
                if (m >= 1)
                    continue;
                var i = (y * Width + x) * 4;
                _px[i] *= m;
                _px[i + 1] *= m;
                _px[i + 2] *= m;
                _px[i + 3] *= m;
            }
        }
    }

    /// The straight-alpha colour of a pixel.
    public Rgba PixelAt(int x, int y)
    {
        var i = (y * Width + x) * 4;
        var a = _px[i + 3];
        return a <= 0 ? Rgba.Clear : new Rgba(_px[i] / a, _px[i + 1] / a, _px[i + 2] / a, a);
    }

    /// The finished picture with straight alpha, as the renderer takes it.
    public PixelImage ToImage()
    {
        var image = new PixelImage(Width, Height);
        var dst = image.Pixels;
        ForRows(Height, Width, y =>
        {
            for (var i = y * Width * 4; i < (y + 1) * Width * 4; i += 4)
            {
                var a = Math.Clamp(_px[i + 3], 0, 1);
                if (a <= 0.5f / 255f)
                    continue;
                dst[i] = ToByte(_px[i] / a);
                dst[i + 1] = ToByte(_px[i + 1] / a);
                dst[i + 2] = ToByte(_px[i + 2] / a);
                dst[i + 3] = ToByte(a);
            }
        });
        return image;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
