namespace GinRummy.Art.Raster;

/// A vector outline made of contours of lines and quadratic or cubic Bézier curves, in the
/// coordinates of whoever builds it. Curves are flattened when the path is drawn, at the
/// resolution it is drawn at.
public sealed class VectorPath
{
    private const float CircleKappa = 0.5522848f;

    internal enum Verb : byte { Move, Line, Quad, Cubic, Close }

    internal List<Verb> Verbs { get; } = [];

    internal List<float> Points { get; } = [];

    public VectorPath MoveTo(float x, float y) => Add(Verb.Move, x, y);

    public VectorPath LineTo(float x, float y) => Add(Verb.Line, x, y);

    public VectorPath QuadTo(float cx, float cy, float x, float y) => Add(Verb.Quad, cx, cy, x, y);

    public VectorPath CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y) =>
        Add(Verb.Cubic, c1x, c1y, c2x, c2y, x, y);

    public VectorPath Close()
    {
        Verbs.Add(Verb.Close);
        return this;
    }

    /// A closed polygon through the given x, y pairs.
    public VectorPath Polygon(params ReadOnlySpan<float> xy)
    {
        MoveTo(xy[0], xy[1]);
        for (var i = 2; i + 1 < xy.Length; i += 2)
            LineTo(xy[i], xy[i + 1]);
        return Close();
    }

    public VectorPath Rect(float x, float y, float w, float h) => Polygon(x, y, x + w, y, x + w, y + h, x, y + h);

    /// An ellipse as four cubic arcs; <paramref name="reverse"/> winds it the other way, to cut a hole.
    public VectorPath Ellipse(float cx, float cy, float rx, float ry, bool reverse = false)
    {
        var kx = rx * CircleKappa;
        var ky = ry * CircleKappa;
        var s = reverse ? -1f : 1f;
        MoveTo(cx + rx, cy);
        CubicTo(cx + rx, cy + s * ky, cx + kx, cy + s * ry, cx, cy + s * ry);
        CubicTo(cx - kx, cy + s * ry, cx - rx, cy + s * ky, cx - rx, cy);
        CubicTo(cx - rx, cy - s * ky, cx - kx, cy - s * ry, cx, cy - s * ry);
        CubicTo(cx + kx, cy - s * ry, cx + rx, cy - s * ky, cx + rx, cy);
        return Close();
    }

    public VectorPath Circle(float cx, float cy, float r, bool reverse = false) => Ellipse(cx, cy, r, r, reverse);

    /// A rectangle with rounded corners of radius <paramref name="r"/> (capped at half the smaller side).
    public VectorPath RoundedRect(float x, float y, float w, float h, float r, bool reverse = false)
    {
        r = MathF.Max(0, MathF.Min(r, MathF.Min(w, h) / 2));
        var k = r * (1 - CircleKappa);
        if (!reverse)
        {
            MoveTo(x + r, y);
            LineTo(x + w - r, y);
            CubicTo(x + w - k, y, x + w, y + k, x + w, y + r);
            LineTo(x + w, y + h - r);
            CubicTo(x + w, y + h - k, x + w - k, y + h, x + w - r, y + h);
            LineTo(x + r, y + h);
            CubicTo(x + k, y + h, x, y + h - k, x, y + h - r);
            LineTo(x, y + r);
            CubicTo(x, y + k, x + k, y, x + r, y);
        }
        else
        {
            MoveTo(x + r, y);
            CubicTo(x + k, y, x, y + k, x, y + r);
            LineTo(x, y + h - r);
            CubicTo(x, y + h - k, x + k, y + h, x + r, y + h);
            LineTo(x + w - r, y + h);
            CubicTo(x + w - k, y + h, x + w, y + h - k, x + w, y + h - r);
            LineTo(x + w, y + r);
            CubicTo(x + w, y + k, x + w - k, y, x + w - r, y);
        }
        return Close();
    }

    /// An arc of a circle from angle <paramref name="from"/> to <paramref name="to"/> (radians,
    /// clockwise on screen for increasing angles), continuing the current contour or starting one.
    public VectorPath Arc(float cx, float cy, float r, float from, float to, bool startContour = true)
    {
        var segments = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(to - from) / (MathF.PI / 2)));
        var step = (to - from) / segments;
        var k = 4f / 3f * MathF.Tan(step / 4) * r;
        var (s0, c0) = MathF.SinCos(from);
        if (startContour)
            MoveTo(cx + r * c0, cy + r * s0);
        else
            LineTo(cx + r * c0, cy + r * s0);
        for (var i = 0; i < segments; i++)
        {
            var a1 = from + (i + 1) * step;
            var (s1, c1) = MathF.SinCos(a1);
            CubicTo(cx + r * c0 - k * s0, cy + r * s0 + k * c0, cx + r * c1 + k * s1, cy + r * s1 - k * c1, cx + r * c1, cy + r * s1);
            (s0, c0) = (s1, c1);
        }
        return this;
    }

    /// Appends every contour of <paramref name="other"/> mapped through <paramref name="transform"/>.
    public VectorPath Append(VectorPath other, Affine transform)
    {
        Verbs.AddRange(other.Verbs);
        for (var i = 0; i < other.Points.Count; i += 2)
        {
            var (x, y) = transform.Apply(other.Points[i], other.Points[i + 1]);
            Points.Add(x);
            Points.Add(y);
        }
        return this;
    }

    private VectorPath Add(Verb verb, params ReadOnlySpan<float> xy)
    {
        Verbs.Add(verb);
        foreach (var v in xy)
            Points.Add(v);
        return this;
    }
}
