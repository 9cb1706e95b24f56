using System.Numerics;
using GinRummy.Engine.Rendering;
using SkiaSharp;

namespace GinRummy.Engine.Desktop.Window;

/// Finds, in a run of textured triangles, a picture (or a rectangle of it) seen in perspective: a
/// card leaning as it flies or turning over, drawn as a grid of small triangles that all lie on one
/// projective map of the picture. Such a run can be drawn as one picture through that map, exactly
/// as the grid approximates it, and far more cheaply than triangle by triangle.
internal static class ProjectiveMesh
{
    // How far, in pixels, a vertex may lie from where the map puts it.
    private const float Near = 0.05f;

    // How far, in pixels, the middle of a triangle may lie from where the map puts it.
    private const float Bend = 0.5f;

    /// The projective map from the picture's pixels to the screen and the rectangle of the picture
    /// that the triangles tile, when every vertex lies on the map.
    public static bool TryMap(ReadOnlySpan<Vertex2> vertices, int width, int height, out SKMatrix map, out SKRect source)
    {
        map = default;
        source = default;
        if (vertices.Length < 6 || vertices.Length % 3 != 0 || width <= 0 || height <= 0)
            return false;
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        foreach (var vertex in vertices)
        {
            var (u, v) = (vertex.Uv.X * width, vertex.Uv.Y * height);
            (left, top, right, bottom) = (MathF.Min(left, u), MathF.Min(top, v), MathF.Max(right, u), MathF.Max(bottom, v));
        }

        var area = (right - left) * (bottom - top);
        if (!(area > 0))
            return false;
        // The triangles must tile the rectangle: their areas in the picture add up to its own.
        var covered = 0f;
        for (var i = 0; i < vertices.Length; i += 3)
            covered += Area(vertices[i].Uv, vertices[i + 1].Uv, vertices[i + 2].Uv) * width * height;
        if (MathF.Abs(covered - area) > area * 1e-3f)
            return false;

        var rectangle = new SKRect(left, top, right, bottom);
        if (!Corner(vertices, width, height, left, top, out var topLeft) || !Corner(vertices, width, height, right, top, out var topRight)
            || !Corner(vertices, width, height, right, bottom, out var bottomRight) || !Corner(vertices, width, height, left, bottom, out var bottomLeft)
            || !TryQuad(rectangle, topLeft, topRight, bottomRight, bottomLeft, out var found))
            return false;
        foreach (var vertex in vertices)
        {
            if (!OnMap(found, vertex.Uv, vertex.Position, width, height, Near))
                return false;
        }

        // Each triangle draws its part of the picture without perspective: only where the cells
        // are small enough for that to bend the picture by less than a pixel do they show the map.
        for (var i = 0; i < vertices.Length; i += 3)
        {
            var uv = (vertices[i].Uv + vertices[i + 1].Uv + vertices[i + 2].Uv) / 3f;
            var position = (vertices[i].Position + vertices[i + 1].Position + vertices[i + 2].Position) / 3f;
            if (!OnMap(found, uv, position, width, height, Bend))
                return false;
        }

        (map, source) = (found, rectangle);
        return true;
    }

    /// The projective map that takes a rectangle's corners (top left, top right, bottom right,
    /// bottom left) to four points, when they make a quad it can be mapped onto.
    public static bool TryQuad(SKRect rectangle, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, out SKMatrix map)
    {
        map = default;
        // The unit square onto the quad, worked in doubles: a lean of a few degrees is a small
        // perspective term that floats would lose.
        double x0 = p0.X, y0 = p0.Y, x1 = p1.X, y1 = p1.Y, x2 = p2.X, y2 = p2.Y, x3 = p3.X, y3 = p3.Y;
        double dx1 = x1 - x2, dx2 = x3 - x2, dx3 = x0 - x1 + x2 - x3;
        double dy1 = y1 - y2, dy2 = y3 - y2, dy3 = y0 - y1 + y2 - y3;
        var det = (dx1 * dy2) - (dx2 * dy1);
        if (Math.Abs(det) < 1e-9)
            return false;
        var g = ((dx3 * dy2) - (dx2 * dy3)) / det;
        var h = ((dx1 * dy3) - (dx3 * dy1)) / det;
        var (a, b, c) = (x1 - x0 + (g * x1), x3 - x0 + (h * x3), x0);
        var (d, e, f) = (y1 - y0 + (g * y1), y3 - y0 + (h * y3), y0);
        // Then the rectangle onto the unit square first.
        var (sx, sy) = (1.0 / rectangle.Width, 1.0 / rectangle.Height);
        var (tx, ty) = (-rectangle.Left * sx, -rectangle.Top * sy);
        map = new SKMatrix(
            (float)(a * sx), (float)(b * sy), (float)((a * tx) + (b * ty) + c),
            (float)(d * sx), (float)(e * sy), (float)((d * tx) + (e * ty) + f),
            (float)(g * sx), (float)(h * sy), (float)((g * tx) + (h * ty) + 1));
        return float.IsFinite(map.ScaleX) && float.IsFinite(map.SkewX) && float.IsFinite(map.TransX) && float.IsFinite(map.SkewY)
            && float.IsFinite(map.ScaleY) && float.IsFinite(map.TransY) && float.IsFinite(map.Persp0) && float.IsFinite(map.Persp1);
    }

    private static bool OnMap(SKMatrix map, Vector2 uv, Vector2 position, int width, int height, float near)
    {
        var at = map.MapPoint(new SKPoint(uv.X * width, uv.Y * height));
        return MathF.Abs(at.X - position.X) <= near && MathF.Abs(at.Y - position.Y) <= near;
    }

    // The screen position of the vertex at a corner of the picture's rectangle.
    private static bool Corner(ReadOnlySpan<Vertex2> vertices, int width, int height, float u, float v, out Vector2 position)
    {
        foreach (var vertex in vertices)
        {
            if (MathF.Abs((vertex.Uv.X * width) - u) < 0.01f && MathF.Abs((vertex.Uv.Y * height) - v) < 0.01f)
            {
                position = vertex.Position;
                return true;
            }
        }

        position = default;
        return false;
    }

    private static float Area(Vector2 a, Vector2 b, Vector2 c) =>
        MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) / 2;
}
