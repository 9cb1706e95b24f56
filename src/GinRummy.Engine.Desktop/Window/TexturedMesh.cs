using System.Numerics;
using GinRummy.Engine.Rendering;
using SkiaSharp;

namespace GinRummy.Engine.Desktop.Window;

/// Finds, in a run of textured triangles, the common case of a picture (or a rectangle of it)
/// drawn whole under one affine map: a card lying flat, moved, turned in the plane or scaled, as
/// two triangles or as the grid a turning card is made of. Such a run can be drawn as one image,
/// which is much quicker on the processor than triangle by triangle. A card turning about its
/// own axis (each column of the grid foreshortened differently) or a ring's partial fan is not one.
internal static class TexturedMesh
{
    // How far, in pixels, a vertex may lie from where the map puts it.
    private const float Near = 0.01f;

    /// The map from the picture's pixels to the screen, and the rectangle of the picture that the
    /// triangles cover exactly, when there are both.
    public static bool TryAffine(ReadOnlySpan<Vertex2> vertices, int width, int height, out SKMatrix map, out SKRect source)
    {
        source = default;
        map = default;
        if (vertices.Length < 6 || !TryMap(vertices, width, height, out map))
            return false;
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        foreach (var vertex in vertices)
        {
            var (u, v) = (vertex.Uv.X * width, vertex.Uv.Y * height);
            (left, top, right, bottom) = (MathF.Min(left, u), MathF.Min(top, v), MathF.Max(right, u), MathF.Max(bottom, v));
        }

        // The triangles must tile the rectangle: their areas add up to its own.
        var covered = 0f;
        for (var i = 0; i < vertices.Length; i += 3)
            covered += Area(vertices[i].Uv, vertices[i + 1].Uv, vertices[i + 2].Uv) * width * height;
        var area = (right - left) * (bottom - top);
        if (area <= 0 || MathF.Abs(covered - area) > area * 1e-3f)
        {
            map = default;
            return false;
        }

        source = new SKRect(left, top, right, bottom);
        return true;
    }

    /// The one affine map from the picture's pixels to the screen that puts every vertex where it
    /// is, when there is one: triangles cut from a picture lying flat (a ring's partial fill) share
    /// the map of the whole picture.
    public static bool TryMap(ReadOnlySpan<Vertex2> vertices, int width, int height, out SKMatrix map)
    {
        map = default;
        if (vertices.Length < 3 || vertices.Length % 3 != 0)
            return false;
        var (u0, v0) = (vertices[0].Uv.X * width, vertices[0].Uv.Y * height);
        var (du1, dv1) = ((vertices[1].Uv.X * width) - u0, (vertices[1].Uv.Y * height) - v0);
        var (du2, dv2) = ((vertices[2].Uv.X * width) - u0, (vertices[2].Uv.Y * height) - v0);
        var det = (du1 * dv2) - (du2 * dv1);
        if (MathF.Abs(det) < 1e-3f)
            return false;
        var p0 = vertices[0].Position;
        var (dx1, dy1) = (vertices[1].Position.X - p0.X, vertices[1].Position.Y - p0.Y);
        var (dx2, dy2) = (vertices[2].Position.X - p0.X, vertices[2].Position.Y - p0.Y);
        var scaleX = ((dx1 * dv2) - (dx2 * dv1)) / det;
        var skewX = ((dx2 * du1) - (dx1 * du2)) / det;
        var skewY = ((dy1 * dv2) - (dy2 * dv1)) / det;
        var scaleY = ((dy2 * du1) - (dy1 * du2)) / det;
        var transX = p0.X - (scaleX * u0) - (skewX * v0);
        var transY = p0.Y - (skewY * u0) - (scaleY * v0);
        foreach (var vertex in vertices)
        {
            var (u, v) = (vertex.Uv.X * width, vertex.Uv.Y * height);
            var x = (scaleX * u) + (skewX * v) + transX;
            var y = (skewY * u) + (scaleY * v) + transY;
            if (MathF.Abs(x - vertex.Position.X) > Near || MathF.Abs(y - vertex.Position.Y) > Near)
                return false;
        }

        map = new SKMatrix(scaleX, skewX, transX, skewY, scaleY, transY, 0, 0, 1);
        return true;
    }

    /// The rectangle that six vertices cover as two triangles, when it is upright: a flat panel or
    /// a dimming veil, which is filled as a rectangle rather than triangle by triangle.
    public static bool TryUprightRectangle(ReadOnlySpan<Vertex2> vertices, out SKRect rectangle)
    {
        rectangle = default;
        if (vertices.Length != 6)
            return false;
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        foreach (var vertex in vertices)
            (left, top, right, bottom) = (MathF.Min(left, vertex.Position.X), MathF.Min(top, vertex.Position.Y), MathF.Max(right, vertex.Position.X), MathF.Max(bottom, vertex.Position.Y));
        var area = (right - left) * (bottom - top);
        if (area <= 0)
            return false;
        foreach (var vertex in vertices)
        {
            var atSide = MathF.Abs(vertex.Position.X - left) < Near || MathF.Abs(vertex.Position.X - right) < Near;
            var atEdge = MathF.Abs(vertex.Position.Y - top) < Near || MathF.Abs(vertex.Position.Y - bottom) < Near;
            if (!atSide || !atEdge)
                return false;
        }

        // Two triangles with corners at the rectangle's corners each cover half of it, or nothing.
        if (MathF.Abs(Area(vertices[0].Position, vertices[1].Position, vertices[2].Position) + Area(vertices[3].Position, vertices[4].Position, vertices[5].Position) - area) > area * 1e-3f)
            return false;
        rectangle = new SKRect(left, top, right, bottom);
        return true;
    }

    /// True when the map only scales (upright, not mirrored) and moves.
    public static bool Upright(SKMatrix map) =>
        MathF.Abs(map.SkewX) < 1e-5f && MathF.Abs(map.SkewY) < 1e-5f && map.ScaleX > 0 && map.ScaleY > 0;

    /// True when the picture's part is drawn within a pixel of its own size, from whole pixels of
    /// the picture: drawn pixel for pixel, it looks the same.
    public static bool NearlyUnscaled(SKRect source, SKRect target) =>
        MathF.Abs(source.Width - target.Width) < 1f && MathF.Abs(source.Height - target.Height) < 1f
        && Whole(source.Left) && Whole(source.Top) && Whole(source.Width) && Whole(source.Height);

    /// True when the part is the whole picture.
    public static bool Whole(SKRect source, int width, int height) =>
        MathF.Abs(source.Left) < Near && MathF.Abs(source.Top) < Near
        && MathF.Abs(source.Right - width) < Near && MathF.Abs(source.Bottom - height) < Near;

    /// A rectangle of a whole size at the whole pixel nearest the target's top left corner.
    public static SKRect Snapped(SKRect target, float width, float height)
    {
        var (left, top) = (MathF.Round(target.Left), MathF.Round(target.Top));
        return new SKRect(left, top, left + MathF.Round(width), top + MathF.Round(height));
    }

    /// A rectangle of a picture as two triangles under a map: the picture's points and where the
    /// map puts them on the screen.
    public static (SKPoint[] Uvs, SKPoint[] Positions) Quad(SKRect source, SKMatrix map)
    {
        var (uvs, positions) = (new SKPoint[6], new SKPoint[6]);
        Quad(source, map, uvs, positions);
        return (uvs, positions);
    }

    /// The same, into arrays of six points that are kept.
    public static void Quad(SKRect source, SKMatrix map, SKPoint[] uvs, SKPoint[] positions)
    {
        for (var i = 0; i < QuadOrder.Length; i++)
        {
            var corner = QuadOrder[i] switch
            {
                0 => new SKPoint(source.Left, source.Top),
                1 => new SKPoint(source.Right, source.Top),
                2 => new SKPoint(source.Right, source.Bottom),
                _ => new SKPoint(source.Left, source.Bottom),
            };
            uvs[i] = corner;
            positions[i] = map.MapPoint(corner);
        }
    }

    // The corners (top left, top right, bottom right, bottom left) of the quad's two triangles.
    private static readonly int[] QuadOrder = [0, 1, 2, 0, 2, 3];

    private static bool Whole(float value) => MathF.Abs(value - MathF.Round(value)) < Near;

    private static float Area(Vector2 a, Vector2 b, Vector2 c) =>
        MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) / 2;
}
