using System.Runtime.CompilerServices;
using GinRummy.Engine.Rendering;
using SkiaSharp;

namespace GinRummy.Art.Raster;

/// A picture being painted: premultiplied 8-bit colour per pixel, a current transform from drawing
/// coordinates to pixels, and fills, strokes and soft shadows composited source-over. Skia paints
/// it; shapes are placed in pixels before they are drawn, so a stroke's width and a gradient's
/// radius follow the transform's average scale, whatever the transform's stretch. The pixels live
/// outside the collected heap, in a block of their own that <see cref="Dispose"/> gives back at
/// once (a canvas that is only dropped gives it back when it is collected): a full-screen canvas
/// held in the collector's pinned heap would leave its pages committed there long after it went.
///
/// A large canvas (a full-screen background) records what is drawn on it and paints the recording
/// in horizontal bands on several cores when its pixels are next needed.
public sealed class PaintCanvas : IDisposable
{
    private readonly CanvasPixels _pixels;
    private readonly SKBitmap _bitmap;
    private readonly SKCanvas _canvas;
    private readonly Stack<Affine> _saved = new();
    private readonly SKPictureRecorder? _recorder;
    private SKCanvas? _recording;
    private bool _recorded;

    public PaintCanvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _pixels = new CanvasPixels(checked(width * height * 4));
        _bitmap = new SKBitmap();
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        if (!_bitmap.InstallPixels(info, _pixels.Address, width * 4))
            throw new InvalidOperationException($"A {width}×{height} canvas could not be made.");

        _canvas = new SKCanvas(_bitmap);
        if ((long)width * height >= BandedArea)
        {
            _recorder = new SKPictureRecorder();
            _recording = _recorder.BeginRecording(new SKRect(0, 0, width, height));
        }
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

    public void Fill(VectorPath path, Paint paint, FillRule rule = FillRule.NonZero, float opacity = 1f)
    {
        using var shape = SkiaShapes.Fill(path, Transform, rule);
        using var skPaint = NewPaint(paint, opacity);
        Draw(shape, skPaint);
    }

    /// Strokes a path with round joins and caps, the pen <paramref name="width"/> drawing units wide
    /// (never thinner than 0.7 pixels). The stroke is one shape, so where it crosses itself it is
    /// painted once.
    public void Stroke(VectorPath path, float width, Paint paint, float opacity = 1f)
    {
        using var shape = SkiaShapes.Path(path, Transform);
        using var skPaint = NewPaint(paint, opacity);
        SetPen(skPaint, width);
        DrawStroke(shape, skPaint);
    }

    /// A blurred copy of the path's shape in one colour, moved by an offset in pixels: a drop
    /// shadow or, with no offset and a bright colour, a glow.
    public void Shadow(VectorPath path, Rgba color, float blurPixels, float offsetX = 0, float offsetY = 0)
    {
        using var shape = SkiaShapes.Fill(path, Affine.Translation(offsetX, offsetY).After(Transform), FillRule.Union);
        using var skPaint = NewPaint(new SolidPaint(color), 1f);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, BlurSigma(blurPixels));
        skPaint.MaskFilter = blur;
        Draw(shape, skPaint);
    }

    /// A blurred stroke: the halo of a glowing outline.
    public void GlowStroke(VectorPath path, float width, Rgba color, float blurPixels)
    {
        using var shape = SkiaShapes.Path(path, Transform);
        using var skPaint = NewPaint(new SolidPaint(color), 1f);
        SetPen(skPaint, width);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, BlurSigma(blurPixels));
        skPaint.MaskFilter = blur;
        DrawStroke(shape, skPaint);
    }

    /// Source-over of one straight-alpha colour at a pixel with a coverage.
    public void Blend(int x, int y, Rgba c, float cover)
    {
        Flush();
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            return;
        var a = Math.Clamp(c.A * cover, 0, 1);
        var keep = 1 - a;
        var px = Pixels.Slice(((y * Width) + x) * 4, 4);
        px[0] = ToByte((c.R * a) + (px[0] / 255f * keep));
        px[1] = ToByte((c.G * a) + (px[1] / 255f * keep));
        px[2] = ToByte((c.B * a) + (px[2] / 255f * keep));
        px[3] = ToByte(a + (px[3] / 255f * keep));
    }

    /// Multiplies the colour (not the alpha) of every covered pixel by a factor per pixel, for
    /// textures such as the felt's grain: 1 keeps a pixel, below 1 darkens, above lightens.
    /// The factor must be a pure function of the pixel: rows may be done on several cores.
    public void Modulate(Func<int, int, float> factor)
    {
        ArgumentNullException.ThrowIfNull(factor);
        ModulateRows((y, factors) =>
        {
            for (var x = 0; x < factors.Length; x++)
                factors[x] = factor(x, y);
        });
    }

    /// The factors of one row of pixels, from left to right, for <see cref="ModulateRows"/>.
    public delegate void RowFactors(int y, Span<float> factors);

    /// <see cref="Modulate"/> with the factors given a row at a time, for a texture whose factor at
    /// a pixel shares work with its neighbours'. Each row must be a pure function of its y.
    public unsafe void ModulateRows(RowFactors factors)
    {
        ArgumentNullException.ThrowIfNull(factors);
        Flush();
        var width = Width;
        var pixels = (byte*)_pixels.Address;
        // Runs once a pixel over whole pictures painted once: compiled for speed at once.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        void Row(int y)
        {
            var row = pixels + ((long)y * width * 4);
            Span<float> f = width <= 4096 ? stackalloc float[width] : new float[width];
            factors(y, f);
            for (var x = 0; x < width; x++)
            {
                var p = row + (x * 4);
                var a = p[3];
                p[0] = (byte)Math.Min(a, (int)((p[0] * f[x]) + 0.5f));
                p[1] = (byte)Math.Min(a, (int)((p[1] * f[x]) + 0.5f));
                p[2] = (byte)Math.Min(a, (int)((p[2] * f[x]) + 0.5f));
            }
        }

        if ((long)Width * Height < ParallelArea)
        {
            for (var y = 0; y < Height; y++)
                Row(y);
        }
        else
        {
            Parallel.For(0, Height, Row);
        }

        GC.KeepAlive(_pixels);
    }

    // About a 360 × 360 picture: smaller ones are modulated on one core.
    private const long ParallelArea = 128 * 1024;

    /// Composites another canvas at a pixel offset, optionally turned by 180° about its centre.
    public void DrawCanvas(PaintCanvas source, int left, int top, bool turned = false)
    {
        ArgumentNullException.ThrowIfNull(source);
        source.Flush();
        Flush();
        _canvas.Save();
        if (turned)
            _canvas.RotateDegrees(180, left + (source.Width / 2f), top + (source.Height / 2f));
        using var image = SKImage.FromPixels(source._bitmap.PeekPixels());
        _canvas.DrawImage(image, left, top, SKSamplingOptions.Default, null);
        _canvas.Restore();
    }

    /// Keeps only what lies inside a shape (under the current transform), fading the rest out along
    /// its anti-aliased edge: the picture clipped to the shape.
    public void ClipTo(VectorPath shape)
    {
        // Everything outside the shape is cleared; its edge pixels keep the share the shape covers.
        using var outside = SkiaShapes.Fill(shape, Transform, FillRule.NonZero);
        outside.FillType = SKPathFillType.InverseWinding;
        using var clear = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
        Target.DrawPath(outside, clear);
    }

    /// The straight-alpha colour of a pixel.
    public Rgba PixelAt(int x, int y)
    {
        Flush();
        var px = Pixels.Slice(((y * Width) + x) * 4, 4);
        var a = px[3] / 255f;
        return px[3] == 0 ? Rgba.Clear : new Rgba(px[0] / 255f / a, px[1] / 255f / a, px[2] / 255f / a, a);
    }

    /// The finished picture with straight alpha, as the renderer takes it.
    public PixelImage ToImage()
    {
        Flush();
        var image = new PixelImage(Width, Height);
        var dst = image.Pixels;
        var rowBytes = Width * 4;
        void Row(int y)
        {
            var src = Pixels;
            for (var i = y * rowBytes; i < (y + 1) * rowBytes; i += 4)
            {
                var a = src[i + 3];
                if (a == 0)
                    continue;
                var undo = Unpremultiply.Row(a);
                dst[i] = undo[src[i]];
                dst[i + 1] = undo[src[i + 1]];
                dst[i + 2] = undo[src[i + 2]];
                dst[i + 3] = a;
            }
        }

        if ((long)Width * Height < ParallelArea)
        {
            for (var y = 0; y < Height; y++)
                Row(y);
        }
        else
        {
            Parallel.For(0, Height, Row);
        }

        GC.KeepAlive(_pixels);
        return image;
    }

    /// Frees the canvas's pixels and native drawing state at once rather than when it is collected.
    /// The canvas cannot be used after that.
    public void Dispose()
    {
        _recorder?.Dispose();
        _canvas.Dispose();
        _bitmap.Dispose();
        _pixels.Dispose();
    }

    private unsafe Span<byte> Pixels
    {
        get
        {
            ObjectDisposedException.ThrowIf(_pixels.IsClosed, this);
            return new((void*)_pixels.Address, Width * Height * 4);
        }
    }

    // Three box passes of radius r, as soft shadows were first designed with, spread like a
    // Gaussian of sigma √(r(r+1)) ≈ the blur radius / 1.7.
    private static float BlurSigma(float blurPixels) => MathF.Max(0.5f, blurPixels / 1.7f);

    // About 1024 × 512 pixels: smaller canvases are painted as they are drawn on, on one core.
    private const long BandedArea = 512 * 1024;

    private SKCanvas Target
    {
        get
        {
            ObjectDisposedException.ThrowIf(_pixels.IsClosed, this);
            _recorded |= _recording is not null;
            return _recording ?? _canvas;
        }
    }

    /// Paints what has been recorded, band by band on the worker pool, and starts a new recording.
    private unsafe void Flush()
    {
        ObjectDisposedException.ThrowIf(_pixels.IsClosed, this);
        if (_recorder is null || _recording is null || !_recorded)
            return;
        _recorded = false;
        using var picture = _recorder.EndRecording();
        var bands = Math.Clamp(Environment.ProcessorCount * 2, 1, Math.Max(1, Height / 16));
        var bandHeight = (Height + bands - 1) / bands;
        var rowBytes = Width * 4;
        var origin = (byte*)_pixels.Address;
        Parallel.For(0, bands, band =>
        {
            var top = band * bandHeight;
            var rows = Math.Min(bandHeight, Height - top);
            if (rows <= 0)
                return;
            using var slice = new SKBitmap();
            slice.InstallPixels(new SKImageInfo(Width, rows, SKColorType.Rgba8888, SKAlphaType.Premul), (nint)(origin + ((long)top * rowBytes)), rowBytes);
            using var canvas = new SKCanvas(slice);
            canvas.Translate(0, -top);
            canvas.DrawPicture(picture);
        });
        GC.KeepAlive(_pixels);
        _recording = _recorder.BeginRecording(new SKRect(0, 0, Width, Height));
    }

    // A canvas painted in bands would outline a stroke once per band: there the outline is made
    // once, its round joins and caps cut into fine lines, and recorded as a fill.
    private void DrawStroke(SKPath shape, SKPaint paint)
    {
        if (_recording is null)
        {
            Draw(shape, paint);
            return;
        }

        using var outline = new SKPathBuilder();
        if (!paint.GetFillPath(shape, outline))
        {
            Draw(shape, paint);
            return;
        }

        using var curved = outline.Detach();
        using var filled = SkiaShapes.Flattened(curved);
        paint.Style = SKPaintStyle.Fill;
        Draw(filled, paint);
    }

    private void Draw(SKPath shape, SKPaint paint)
    {
        Target.DrawPath(shape, paint);
        paint.Shader?.Dispose();
    }

    private void SetPen(SKPaint paint, float width)
    {
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = MathF.Max(0.7f, width * Transform.LengthScale);
        paint.StrokeCap = SKStrokeCap.Round;
        paint.StrokeJoin = SKStrokeJoin.Round;
    }

    private SKPaint NewPaint(Paint paint, float opacity)
    {
        ArgumentNullException.ThrowIfNull(paint);
        var skPaint = new SKPaint { IsAntialias = true, IsDither = true, BlendMode = SKBlendMode.SrcOver };
        paint.ApplyTo(skPaint, Transform, Math.Clamp(opacity, 0f, 1f));
        return skPaint;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)((v * 255f) + 0.5f), 0, 255);
}

