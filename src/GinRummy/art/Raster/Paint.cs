using GinRummy.Platform;

namespace GinRummy.Art.Raster;

/// A colour stop of a gradient: offset from 0 to 1 and the colour there.
public readonly record struct ColorStop(float Offset, Rgba Color);

/// What fills a shape: a colour that may vary over the device pixels.
public abstract class Paint
{
    public static implicit operator Paint(Rgba color) => new SolidPaint(color);

    /// The colour at a device pixel centre.
    internal abstract Rgba At(float x, float y);

    /// The paint as seen through a transform from paint coordinates to device pixels.
    internal abstract Paint Placed(Affine transform);
}

/// One colour everywhere.
public sealed class SolidPaint(Rgba color) : Paint
{
    public Rgba Color { get; } = color;

    internal override Rgba At(float x, float y) => Color;

    internal override Paint Placed(Affine transform) => this;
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

    internal override Rgba At(float x, float y)
    {
        float t;
        if (_radial)
        {
            var dx = x - _x0;
            var dy = y - _y0;
            t = MathF.Sqrt(dx * dx + dy * dy) / _radius;
        }
        else
        {
            var dx = _x1 - _x0;
            var dy = _y1 - _y0;
            t = ((x - _x0) * dx + (y - _y0) * dy) / (dx * dx + dy * dy);
        }
        return Sample(t);
    }

    internal override Paint Placed(Affine transform)
    {
        var (x0, y0) = transform.Apply(_x0, _y0);
        var (x1, y1) = transform.Apply(_x1, _y1);
        return new GradientPaint(_radial, x0, y0, x1, y1, _radius * transform.LengthScale, _stops);
    }

    private Rgba Sample(float t)
    {
        if (t <= _stops[0].Offset)
            return _stops[0].Color;
        for (var i = 1; i < _stops.Length; i++)
        {
            if (t <= _stops[i].Offset)
            {
                var a = _stops[i - 1];
                var b = _stops[i];
                var f = (t - a.Offset) / MathF.Max(1e-6f, b.Offset - a.Offset);
                return Colors.Mix(a.Color, b.Color, f);
            }
        }
        return _stops[^1].Color;
    }
}
