using SkiaSharp;

namespace GinRummy.Art.Raster;

/// Turns our vector paths into Skia's, placed in pixels by a transform.
internal static class SkiaShapes
{
    // How far a flattened curve may stray from the true one, in pixels. Curves are cut into lines
    // this fine before Skia sees them, because its scan converter cuts them coarsely: a thin ring
    // then lost one or two percent of its area.
    private const float Tolerance = 0.04f;

    /// The path's contours in pixels, curves flattened into lines finer than the eye can tell.
    public static SKPath Path(VectorPath path, Affine transform)
    {
        using var result = new SKPathBuilder { FillType = SKPathFillType.Winding };
        var points = path.Points;
        var p = 0;
        var last = SKPoint.Empty;
        SKPoint Next()
        {
            var (x, y) = transform.Apply(points[p], points[p + 1]);
            p += 2;
            return new SKPoint(x, y);
        }

        foreach (var verb in path.Verbs)
        {
            switch (verb)
            {
                case VectorPath.Verb.Move:
                    last = Next();
                    result.MoveTo(last);
                    break;
                case VectorPath.Verb.Line:
                    last = Next();
                    result.LineTo(last);
                    break;
                case VectorPath.Verb.Quad:
                    {
                        var c = Next();
                        var end = Next();
                        // A quadratic is the cubic with its control points two thirds of the way to its own.
                        Cubic(result, last, last + (Scaled(c - last, 2f / 3f)), end + Scaled(c - end, 2f / 3f), end);
                        last = end;
                        break;
                    }

                case VectorPath.Verb.Cubic:
                    {
                        var c1 = Next();
                        var c2 = Next();
                        var end = Next();
                        Cubic(result, last, c1, c2, end);
                        last = end;
                        break;
                    }

                default:
                    result.Close();
                    break;
            }
        }

        return result.Detach();
    }

    private static void Cubic(SKPathBuilder builder, SKPoint p0, SKPoint p1, SKPoint p2, SKPoint p3)
    {
        // Enough lines that no chord strays more than the tolerance from the curve.
        var dd = MathF.Max(Length(p0 - Scaled(p1, 2f) + p2), Length(p1 - Scaled(p2, 2f) + p3));
        var steps = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(0.75f * dd / Tolerance)), 1, 512);
        for (var i = 1; i <= steps; i++)
        {
            var t = (float)i / steps;
            var u = 1f - t;
            var point = Scaled(p0, u * u * u) + Scaled(p1, 3f * u * u * t) + Scaled(p2, 3f * u * t * t) + Scaled(p3, t * t * t);
            builder.LineTo(point);
        }
    }

    private static SKPoint Scaled(SKPoint p, float s) => new(p.X * s, p.Y * s);

    private static float Length(SKPoint p) => MathF.Sqrt((p.X * p.X) + (p.Y * p.Y));

    /// The area a path fills under a rule: by winding, or the union of its contours whatever
    /// their direction.
    public static SKPath Fill(VectorPath path, Affine transform, FillRule rule)
    {
        var whole = Path(path, transform);
        if (rule == FillRule.NonZero)
            return whole;
        using (whole)
            return Union(whole);
    }

    private static SKPath Union(SKPath whole)
    {
        using var builder = new SKPath.OpBuilder();
        using var iterator = whole.CreateRawIterator();
        var contour = new SKPathBuilder { FillType = SKPathFillType.Winding };
        var pointsInContour = 0;
        var points = new SKPoint[4];
        var contours = new List<SKPath>();
        SKPathVerb verb;
        while ((verb = iterator.Next(points)) != SKPathVerb.Done)
        {
            switch (verb)
            {
                case SKPathVerb.Move:
                    if (pointsInContour > 0)
                        contours.Add(contour.Detach());
                    contour.MoveTo(points[0]);
                    pointsInContour = 1;
                    break;
                case SKPathVerb.Line:
                    contour.LineTo(points[1]);
                    pointsInContour++;
                    break;
                case SKPathVerb.Quad:
                    contour.QuadTo(points[1], points[2]);
                    pointsInContour++;
                    break;
                case SKPathVerb.Conic:
                    contour.ConicTo(points[1], points[2], iterator.ConicWeight());
                    break;
                case SKPathVerb.Cubic:
                    contour.CubicTo(points[1], points[2], points[3]);
                    break;
                case SKPathVerb.Close:
                    contour.Close();
                    break;
            }
        }

        if (pointsInContour > 0)
            contours.Add(contour.Detach());
        contour.Dispose();
        foreach (var piece in contours)
            builder.Add(piece, SKPathOp.Union);
        var result = new SKPath();
        var resolved = builder.Resolve(result);
        foreach (var piece in contours)
            piece.Dispose();
        if (resolved)
            return result;
        // Path operations can fail on degenerate geometry; painting every contour on its own is
        // then the closest fill.
        result.Dispose();
        return new SKPath(whole);
    }
}
