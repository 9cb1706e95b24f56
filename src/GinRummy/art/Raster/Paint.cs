using GinRummy.Engine.Rendering;
using SkiaSharp;

namespace GinRummy.Art.Raster;

/// A colour stop of a gradient: offset from 0 to 1 and the colour there.
public readonly record struct ColorStop(float Offset, Rgba Color);

/// What fills a shape: a colour that may vary over the device pixels.
public abstract class Paint
{
    public static implicit operator Paint(Rgba color) => new SolidPaint(color);

    /// Sets a Skia paint to paint this, with paint coordinates placed in pixels by a transform and
    /// the whole made more transparent by an opacity.
    internal abstract void ApplyTo(SKPaint paint, Affine transform, float opacity);

    internal static SKColor ToSkia(Rgba c, float opacity = 1f) => new(
        ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * opacity));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)((v * 255f) + 0.5f), 0, 255);
}

/// One colour everywhere.
public sealed class SolidPaint(Rgba color) : Paint
{
    public Rgba Color { get; } = color;

    internal override void ApplyTo(SKPaint paint, Affine transform, float opacity) => paint.Color = ToSkia(Color, opacity);
}

/// A gradient along the line from (x0, y0) to (x1, y1), or around a centre out to a radius.
public sealed class GradientPaint : Paint
{
    private readonly ColorStop[] _stops;
    private readonly bool _radial;
    private readonly float _x0, _y0, _x1, _y1, _radius;

    private GradientPaint(bool radial, float x0, float y0, float x1, float y1, float radius, ColorStop[] stops)
    {
        _radial = radial;
        (_x0, _y0, _x1, _y1, _radius) = (x0, y0, x1, y1, radius);
        _stops = stops;
    }

    public static GradientPaint Linear(float x0, float y0, float x1, float y1, params ColorStop[] stops) =>
        new(false, x0, y0, x1, y1, 0, stops);

    public static GradientPaint Linear(float x0, float y0, float x1, float y1, Rgba from, Rgba to) =>
        Linear(x0, y0, x1, y1, new ColorStop(0, from), new ColorStop(1, to));

    public static GradientPaint Radial(float cx, float cy, float radius, params ColorStop[] stops) =>
        new(true, cx, cy, 0, 0, radius, stops);

    public static GradientPaint Radial(float cx, float cy, float radius, Rgba inner, Rgba outer) =>
        Radial(cx, cy, radius, new ColorStop(0, inner), new ColorStop(1, outer));

    internal override void ApplyTo(SKPaint paint, Affine transform, float opacity)
    {
        var colors = new SKColor[_stops.Length];
        var offsets = new float[_stops.Length];
        for (var i = 0; i < _stops.Length; i++)
        {
            colors[i] = ToSkia(_stops[i].Color);
            offsets[i] = Math.Clamp(_stops[i].Offset, 0f, 1f);
        }

        var (x0, y0) = transform.Apply(_x0, _y0);
        if (_radial)
        {
            var radius = MathF.Max(1e-3f, _radius * transform.LengthScale);
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(x0, y0), radius, colors, offsets, SKShaderTileMode.Clamp);
        }
        else
        {
            var (x1, y1) = transform.Apply(_x1, _y1);
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(x0, y0), new SKPoint(x1, y1), colors, offsets, SKShaderTileMode.Clamp);
        }

        paint.Color = SKColors.White.WithAlpha(ToSkiaAlpha(opacity));
    }

    private static byte ToSkiaAlpha(float opacity) => (byte)Math.Clamp((int)((opacity * 255f) + 0.5f), 0, 255);
}
