using System.Numerics;
using GinRummy.Engine.Rendering;

namespace GinRummy.Engine.Ui;

/// The triangles that show an image in its rectangle (layout space, y up): the picture's area,
/// shrunk to the sprite's shape when the aspect is kept, cut by the fill. Each vertex carries the
/// texture coordinate of its place in the picture (u right, v down).
internal static class ImageGeometry
{
    public static void Build(UiRect rect, float fillAmount, FillMethod method, bool clockwise, List<Vertex2> target)
    {
        target.Clear();
        var amount = float.IsNaN(fillAmount) ? 0f : Math.Clamp(fillAmount, 0f, 1f);
        if (amount <= 0f || rect.Size.X <= 0f || rect.Size.Y <= 0f)
            return;
        switch (method)
        {
            case FillMethod.Horizontal:
                AddQuad(rect, new UiRect(rect.Min, rect.Size with { X = rect.Size.X * amount }), target);
                break;
            case FillMethod.Vertical:
                AddQuad(rect, new UiRect(rect.Min, rect.Size with { Y = rect.Size.Y * amount }), target);
                break;
            default:
                AddRadial(rect, amount, clockwise, target);
                break;
        }
    }

    /// The largest rectangle of a shape (width over height) centred in a rectangle.
    public static UiRect KeepAspect(UiRect rect, float aspect)
    {
        if (rect.Size.Y <= 0f || aspect <= 0f)
            return rect;
        var size = rect.Size.X / rect.Size.Y > aspect
            ? new Vector2(rect.Size.Y * aspect, rect.Size.Y)
            : new Vector2(rect.Size.X, rect.Size.X / aspect);
        return new UiRect(rect.Center - (size / 2f), size);
    }

    private static void AddQuad(UiRect whole, UiRect part, List<Vertex2> target)
    {
        var bottomLeft = Vertex(whole, part.Min);
        var topLeft = Vertex(whole, new Vector2(part.Min.X, part.Max.Y));
        var topRight = Vertex(whole, part.Max);
        var bottomRight = Vertex(whole, new Vector2(part.Max.X, part.Min.Y));
        target.Add(topLeft);
        target.Add(topRight);
        target.Add(bottomRight);
        target.Add(topLeft);
        target.Add(bottomRight);
        target.Add(bottomLeft);
    }

    /// A fan about the centre from the top edge's middle along the rectangle's border, past each
    /// corner, to where the sweep of <paramref name="amount"/> × 360 degrees meets the border.
    private static void AddRadial(UiRect rect, float amount, bool clockwise, List<Vertex2> target)
    {
        var centre = rect.Center;
        var half = rect.Size / 2f;
        var cornerAngle = MathF.Atan2(half.X, half.Y);
        Span<float> corners = [cornerAngle, MathF.PI - cornerAngle, MathF.PI + cornerAngle, (2f * MathF.PI) - cornerAngle];
        var end = amount * 2f * MathF.PI;

        var previous = Border(0f);
        foreach (var corner in corners)
        {
            if (corner >= end)
                break;
            var next = Border(corner);
            AddTriangle(centre, previous, next);
            previous = next;
        }

        AddTriangle(centre, previous, Border(end));

        // The angle runs from the top clockwise; counter-clockwise mirrors it left to right.
        Vector2 Border(float angle)
        {
            var direction = new Vector2(MathF.Sin(angle) * (clockwise ? 1f : -1f), MathF.Cos(angle));
            var reachX = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.PositiveInfinity;
            var reachY = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.PositiveInfinity;
            return centre + (direction * MathF.Min(reachX, reachY));
        }

        void AddTriangle(Vector2 a, Vector2 b, Vector2 c)
        {
            target.Add(Vertex(rect, a));
            target.Add(Vertex(rect, b));
            target.Add(Vertex(rect, c));
        }
    }

    private static Vertex2 Vertex(UiRect whole, Vector2 point) =>
        new(point, new Vector2((point.X - whole.Min.X) / whole.Size.X, 1f - ((point.Y - whole.Min.Y) / whole.Size.Y)));
}
