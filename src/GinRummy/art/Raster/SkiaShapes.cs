using SkiaSharp;

namespace GinRummy.Art.Raster;

/// Turns our vector paths into Skia's, placed in pixels by a transform. Curves are cut into lines
/// here, finer than the eye can tell, because Skia's scan converter cuts them coarsely: a thin ring
/// lost one or two percent of its area.
internal static class SkiaShapes
{
    // How far a flattened curve may stray from the true one, in pixels.
    private const float Tolerance = 0.04f;

    /// The path's contours in pixels, as drawn by a pen: open contours stay open.
    public static SKPath Path(VectorPath path, Affine transform) => Build(path, transform, sameTurn: false);

    /// A Skia path (a stroke's outline) with its curves cut into fine lines, filled by winding.
    public static SKPath Flattened(SKPath curved)
    {
        using var builder = new SKPathBuilder { FillType = SKPathFillType.Winding };
        using var iterator = curved.CreateRawIterator();
        var contour = new List<SKPoint>();
        var points = new SKPoint[4];
        void Emit()
        {
            if (contour.Count > 2)
                builder.AddPoly(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(contour), true);
            contour.Clear();
        }

        SKPathVerb verb;
        while ((verb = iterator.Next(points)) != SKPathVerb.Done)
        {
            switch (verb)
            {
                case SKPathVerb.Move:
                    Emit();
                    contour.Add(points[0]);
                    break;
                case SKPathVerb.Line:
                    contour.Add(points[1]);
                    break;
                case SKPathVerb.Quad:
                    Cubic(contour, points[0], Lerp(points[0], points[1], 2f / 3f), Lerp(points[2], points[1], 2f / 3f), points[2]);
                    break;
                case SKPathVerb.Conic:
                    Conic(contour, points[0], points[1], points[2], iterator.ConicWeight());
                    break;
                case SKPathVerb.Cubic:
                    Cubic(contour, points[0], points[1], points[2], points[3]);
                    break;
                case SKPathVerb.Close:
                    Emit();
                    break;
            }
        }

        Emit();
        return builder.Detach();
    }

    // A conic (a rational quadratic, the arcs of round joins and caps), sampled as finely as the
    // quadratic of the same points would be.
    private static void Conic(List<SKPoint> target, SKPoint p0, SKPoint p1, SKPoint p2, float w)
    {
        if (target.Count == 0)
            target.Add(p0);
        var dd = Length(p0 - Scaled(p1, 2f) + p2);
        var steps = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(0.5f * dd / Tolerance)), 1, 512);
        for (var i = 1; i <= steps; i++)
        {
            var t = (float)i / steps;
            var u = 1f - t;
            var a = u * u;
            var b = 2f * u * t * w;
            var c = t * t;
            var d = a + b + c;
            target.Add(new SKPoint(((p0.X * a) + (p1.X * b) + (p2.X * c)) / d, ((p0.Y * a) + (p1.Y * b) + (p2.Y * c)) / d));
        }
    }

    /// The area a path fills under a rule: by winding, or the union of its contours whatever
    /// their direction.
    public static SKPath Fill(VectorPath path, Affine transform, FillRule rule) => Build(path, transform, sameTurn: rule == FillRule.Union);

    // With every contour turned the same way, no contour can cancel another's winding, so the
    // non-zero fill of the whole is the union of its contours.
    private static SKPath Build(VectorPath path, Affine transform, bool sameTurn)
    {
        using var builder = new SKPathBuilder { FillType = SKPathFillType.Winding };
        var contour = new List<SKPoint>();
        var closed = false;
        void Emit()
        {
            if (contour.Count > 1)
            {
                if (sameTurn && SignedArea(contour) < 0f)
                    contour.Reverse();
                builder.AddPoly(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(contour), closed);
            }

            contour.Clear();
            closed = false;
        }

        var points = path.Points;
        var p = 0;
        SKPoint Next()
        {
            var (x, y) = transform.Apply(points[p], points[p + 1]);
            p += 2;
            return new SKPoint(x, y);
        }

        var start = SKPoint.Empty;
        foreach (var verb in path.Verbs)
        {
            var last = contour.Count > 0 ? contour[^1] : start;
            switch (verb)
            {
                case VectorPath.Verb.Move:
                    Emit();
                    start = Next();
                    contour.Add(start);
                    break;
                case VectorPath.Verb.Line:
                    contour.Add(Next());
                    break;
                case VectorPath.Verb.Quad:
                    {
                        var c = Next();
                        var end = Next();
                        // A quadratic is the cubic with its control points two thirds of the way to its own.
                        Cubic(contour, last, Lerp(last, c, 2f / 3f), Lerp(end, c, 2f / 3f), end);
                        break;
                    }

                case VectorPath.Verb.Cubic:
                    Cubic(contour, last, Next(), Next(), Next());
                    break;
                default:
                    closed = true;
                    var reopen = start;
                    Emit();
                    // Drawing on after a close starts again where the contour began.
                    contour.Add(reopen);
                    break;
            }
        }

        Emit();
        return builder.Detach();
    }

    private static void Cubic(List<SKPoint> target, SKPoint p0, SKPoint p1, SKPoint p2, SKPoint p3)
    {
        if (target.Count == 0)
            target.Add(p0);
        // Enough lines that no chord strays more than the tolerance from the curve.
        var dd = MathF.Max(Length(p0 - Scaled(p1, 2f) + p2), Length(p1 - Scaled(p2, 2f) + p3));
        var steps = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(0.75f * dd / Tolerance)), 1, 512);
        for (var i = 1; i <= steps; i++)
        {
            var t = (float)i / steps;
            var u = 1f - t;
            target.Add(Scaled(p0, u * u * u) + Scaled(p1, 3f * u * u * t) + Scaled(p2, 3f * u * t * t) + Scaled(p3, t * t * t));
        }
    }

    private static float SignedArea(List<SKPoint> contour)
    {
        var sum = 0f;
        for (int i = 0, j = contour.Count - 1; i < contour.Count; j = i++)
            sum += (contour[j].X * contour[i].Y) - (contour[i].X * contour[j].Y);
        return sum / 2f;
    }

    private static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + ((b.X - a.X) * t), a.Y + ((b.Y - a.Y) * t));

    private static SKPoint Scaled(SKPoint p, float s) => new(p.X * s, p.Y * s);

    private static float Length(SKPoint p) => MathF.Sqrt((p.X * p.X) + (p.Y * p.Y));
}
