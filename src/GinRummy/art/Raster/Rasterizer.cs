/*
 * Rasterize bounds the contours, clips that box to the canvas and lets AddLine record each edge in
 * a shared accumulation buffer, then integrates every row from left to right into a CoverageMask.
 * The buffer holds changes in coverage, not coverage, so edges may be added in any order but all
 * must be in before the sums are taken. Contours are treated as closed whatever their Closed flag
 * says.
 */
namespace GinRummy.Art.Raster;

/// How overlapping contours combine: by winding (a reversed contour cuts a hole), or as a plain
/// union of every contour whatever its direction.
public enum FillRule
{
    NonZero,
    Union,
}

/// Scan-converts polygons into exact-area anti-aliased coverage: every edge adds the signed area
/// it sweeps in each pixel, and a running sum along each row gives the covered fraction.
internal static class Rasterizer
{
    public static CoverageMask Rasterize(List<Polyline> contours, FillRule rule, int clipWidth, int clipHeight)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in contours)
        {
            for (var i = 0; i < c.Xy.Count; i += 2)
            {
                minX = MathF.Min(minX, c.Xy[i]);
                maxX = MathF.Max(maxX, c.Xy[i]);
                minY = MathF.Min(minY, c.Xy[i + 1]);
                maxY = MathF.Max(maxY, c.Xy[i + 1]);
            }
        }
        var left = Math.Max(0, (int)MathF.Floor(minX));
        var top = Math.Max(0, (int)MathF.Floor(minY));
        var right = Math.Min(clipWidth, (int)MathF.Ceiling(maxX) + 1);
        var bottom = Math.Min(clipHeight, (int)MathF.Ceiling(maxY) + 1);
        // Also catches an empty list, whose bounds are still the starting extremes, and shapes
        // wholly outside the clip.
        if (contours.Count == 0 || right <= left || bottom <= top)
            return new CoverageMask(0, 0, 0, 0);

        var mask = new CoverageMask(left, top, right - left, bottom - top);
        // Two spare columns per row take what AddLine writes at or past the right edge; without
        // them it would spill into the next row. The sums below never read them.
        var stride = mask.Width + 2;
        var acc = new float[stride * mask.Height];
        foreach (var c in contours)
        {
            // Under Union a contour of negative area has its edges negated, so all contours add
            // with one sign and overlaps reach 2 or more instead of cancelling.
            var sign = rule == FillRule.Union && SignedArea(c.Xy) < 0 ? -1f : 1f;
            var n = c.Xy.Count / 2;
            for (var i = 0; i < n; i++)
            {
                var j = (i + 1) % n;
                if (j == 0 && n < 2)
                    break;
                AddLine(acc, stride, mask.Width, mask.Height,
                    c.Xy[2 * i] - left, c.Xy[2 * i + 1] - top, c.Xy[2 * j] - left, c.Xy[2 * j + 1] - top, sign);
            }
        }
        for (var y = 0; y < mask.Height; y++)
        {
            var sum = 0f;
            var row = y * stride;
            var outRow = y * mask.Width;
            for (var x = 0; x < mask.Width; x++)
            {
                sum += acc[row + x];
                // The absolute value makes either direction count as filled, and the cap brings
                // overlaps back to 1.
                mask.Values[outRow + x] = MathF.Min(1f, MathF.Abs(sum));
            }
        }
        return mask;
    }

    /// <summary>
    /// Twice the enclosed area, since only the sign is used.
    /// </summary>
    private static float SignedArea(List<float> xy)
    {
        var area = 0f;
        var n = xy.Count / 2;
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            area += xy[2 * i] * xy[2 * j + 1] - xy[2 * j] * xy[2 * i + 1];
        }
        return area;
    }

    private static void AddLine(float[] acc, int stride, int width, int height, float x0, float y0, float x1, float y1, float sign)
    {
        if (y0 == y1)
            return;
        // Edges are walked with y increasing; swapping the ends flips the sign to keep the
        // original direction.
        var dir = sign;
        if (y0 > y1)
        {
            (x0, x1) = (x1, x0);
            (y0, y1) = (y1, y0);
            dir = -dir;
        }
        if (y1 <= 0 || y0 >= height)
            return;
        var dxdy = (x1 - x0) / (y1 - y0);
        var x = x0;
        if (y0 < 0)
        {
            // Moves x along the edge to where it crosses the top row.
            x -= y0 * dxdy;
            y0 = 0;
        }
        y1 = MathF.Min(y1, height);
        var maxX = width + 0.999f;
        for (var y = (int)y0; y < y1; y++)
        {
            var rowStart = y * stride;
            var dy = MathF.Min(y + 1, y1) - MathF.Max(y, y0);
            var xNext = x + dxdy * dy;
            var d = dy * dir;
            // Parts left of the mask are held at column 0, so they still cover the pixels to their
            // right.
            var xa = Math.Clamp(MathF.Min(x, xNext), 0, maxX);
            var xb = Math.Clamp(MathF.Max(x, xNext), 0, maxX);
            var xaFloor = (int)xa;
            var xbCeil = (int)MathF.Ceiling(xb);
            if (xbCeil <= xaFloor + 1)
            {
                // Within one pixel column: a full-height edge at x = 2.25 adds 0.75 to column 2
                // and 0.25 to column 3, so the sum runs 0.75, then 1.
                var xmf = 0.5f * (xa + xb) - xaFloor;
                acc[rowStart + xaFloor] += d - d * xmf;
                acc[rowStart + xaFloor + 1] += d * xmf;
            }
            else
            {
                // Across several columns, the shares add up to d. From x = 0.5 to 2.5 with d = 1
                // they are 0.0625, 0.4375, 0.4375 and 0.0625.
                var s = 1f / (xb - xa);
                var xaFrac = xa - xaFloor;
                var a0 = 0.5f * s * (1 - xaFrac) * (1 - xaFrac);
                var xbFrac = xb - xbCeil + 1;
                var am = 0.5f * s * xbFrac * xbFrac;
                acc[rowStart + xaFloor] += d * a0;
                if (xbCeil == xaFloor + 2)
                {
                    acc[rowStart + xaFloor + 1] += d * (1 - a0 - am);
                }
                else
                {
                    var a1 = s * (1.5f - xaFrac);
                    acc[rowStart + xaFloor + 1] += d * (a1 - a0);
                    for (var xi = xaFloor + 2; xi < xbCeil - 1; xi++)
                        acc[rowStart + xi] += d * s;
                    var a2 = a1 + (xbCeil - xaFloor - 3) * s;
                    acc[rowStart + xbCeil - 1] += d * (1 - a2 - am);
                }
                acc[rowStart + xbCeil] += d * am;
            }
            x = xNext;
        }
    }
}
