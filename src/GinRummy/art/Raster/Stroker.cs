/*
 * Outline reads each polyline's flat x, y list twice, first for its segments and then for its
 * vertices through Disc, and gathers the closed pieces of all lines in one list.
 */
namespace GinRummy.Art.Raster;

/// Turns polylines into the outline pieces of a stroke with round joins and round caps: one
/// quadrilateral per segment and one disc per vertex, combined as a union.
internal static class Stroker
{
    public static List<Polyline> Outline(List<Polyline> lines, float halfWidth)
    {
        var pieces = new List<Polyline>();
        foreach (var line in lines)
        {
            var xy = line.Xy;
            var n = xy.Count / 2;
            // A closed line of 4 points has 4 segments, the last wrapping to point 0 through the
            // modulo; an open one has 3.
            var segments = line.Closed ? n : n - 1;
            for (var i = 0; i < segments; i++)
            {
                var j = (i + 1) % n;
                float x0 = xy[2 * i], y0 = xy[2 * i + 1], x1 = xy[2 * j], y1 = xy[2 * j + 1];
                var dx = x1 - x0;
                var dy = y1 - y0;
                var len = MathF.Sqrt(dx * dx + dy * dy);
                // Dividing by a near-zero length would give unusable normals; the discs still
                // cover such a spot.
                if (len < 1e-4f)
                    continue;
                // From (0, 0) to (10, 0) with half-width 2, the normal is (0, 2), so the corners
                // lie at y = 2 and y = -2.
                var nx = -dy / len * halfWidth;
                var ny = dx / len * halfWidth;
                pieces.Add(new Polyline([x0 + nx, y0 + ny, x1 + nx, y1 + ny, x1 - nx, y1 - ny, x0 - nx, y0 - ny], true));
            }
            for (var i = 0; i < n; i++)
                pieces.Add(Disc(xy[2 * i], xy[2 * i + 1], halfWidth));
        }
        return pieces;
    }

    private static Polyline Disc(float cx, float cy, float r)
    {
        // Radius 2 gives 5, raised to 8 sides; radius 10 gives 25.
        var steps = Math.Clamp((int)(r * 2.5f), 8, 48);
        var xy = new List<float>(steps * 2);
        for (var i = 0; i < steps; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / steps);
            xy.Add(cx + r * c);
            xy.Add(cy + r * s);
        }
        return new Polyline(xy, true);
    }
}
