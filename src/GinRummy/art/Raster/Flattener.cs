/*
 * Walks a path's verbs and points in step, transforms each point to device pixels and gathers them
 * into polylines. Flatten keeps the contour being built and the pen's last position in locals that
 * its nested functions share: Add extends the contour, Cubic samples a curve from the last
 * position, and Finish stores the contour and starts afresh. Control points are transformed before
 * sampling, so the number of pieces follows the size on the device, not the size in the path.
 */
namespace GinRummy.Art.Raster;

/// One flattened contour in device pixels: x, y pairs and whether it closes on itself.
internal sealed record Polyline(List<float> Xy, bool Closed);

/// Turns a path into polylines in device pixels, splitting curves finely enough for their size.
internal static class Flattener
{
    public static List<Polyline> Flatten(VectorPath path, Affine transform)
    {
        var result = new List<Polyline>();
        List<float>? current = null;
        float lastX = 0, lastY = 0;
        // Index of the next unread coordinate. Each case must advance it by exactly what its verb
        // owns (2, 2, 4, 6, and none for Close), or every later verb reads the wrong points.
        var p = 0;
        var pts = path.Points;
        foreach (var verb in path.Verbs)
        {
            switch (verb)
            {
                case VectorPath.Verb.Move:
                    Finish(false);
                    (lastX, lastY) = transform.Apply(pts[p], pts[p + 1]);
                    p += 2;
                    current = [lastX, lastY];
                    break;
                case VectorPath.Verb.Line:
                    (lastX, lastY) = transform.Apply(pts[p], pts[p + 1]);
                    p += 2;
                    Add(lastX, lastY);
                    break;
                case VectorPath.Verb.Quad:
                    {
                        var (cx, cy) = transform.Apply(pts[p], pts[p + 1]);
                        var (x, y) = transform.Apply(pts[p + 2], pts[p + 3]);
                        p += 4;
                        // A quadratic is the cubic with control points two thirds of the way to its control.
                        Cubic(lastX + 2f / 3f * (cx - lastX), lastY + 2f / 3f * (cy - lastY), x + 2f / 3f * (cx - x), y + 2f / 3f * (cy - y), x, y);
                        break;
                    }
                case VectorPath.Verb.Cubic:
                    {
                        var (c1x, c1y) = transform.Apply(pts[p], pts[p + 1]);
                        var (c2x, c2y) = transform.Apply(pts[p + 2], pts[p + 3]);
                        var (x, y) = transform.Apply(pts[p + 4], pts[p + 5]);
                        p += 6;
                        Cubic(c1x, c1y, c2x, c2y, x, y);
                        break;
                    }
                case VectorPath.Verb.Close:
                    Finish(true);
                    break;
            }
        }
        Finish(false);
        return result;

        void Add(float x, float y)
        {
            current ??= [x, y];
            current.Add(x);
            current.Add(y);
        }

        void Cubic(float c1x, float c1y, float c2x, float c2y, float x, float y)
        {
            var length = Dist(lastX, lastY, c1x, c1y) + Dist(c1x, c1y, c2x, c2y) + Dist(c2x, c2y, x, y);
            // The step count grows with the square root of the control polygon's length in pixels:
            // 81 pixels give 9 × 1.6 = 14.4, so 15 lines. At least 2 are used even for a zero
            // length, and at most 128.
            var steps = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(length) * 1.6f), 2, 128);
            float x0 = lastX, y0 = lastY;
            for (var i = 1; i <= steps; i++)
            {
                var t = (float)i / steps;
                var u = 1 - t;
                var a = u * u * u;
                var b = 3 * u * u * t;
                var c = 3 * u * t * t;
                var d = t * t * t;
                Add(a * x0 + b * c1x + c * c2x + d * x, a * y0 + b * c1y + c * c2y + d * y);
            }
            (lastX, lastY) = (x, y);
        }

        void Finish(bool closed)
        {
            // Four numbers are two points, so a lone Move leaves no polyline behind.
            if (current is { Count: >= 4 })
                result.Add(new Polyline(current, closed));
            // Closing returns the pen to the contour's first point.
            if (closed && current is { Count: >= 2 })
                (lastX, lastY) = (current[0], current[1]);
            current = null;
        }
    }

    private static float Dist(float x0, float y0, float x1, float y1) => MathF.Sqrt((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0));
}
