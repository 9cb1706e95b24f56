using System.Numerics;
using GinRummy.Engine.Ui;

namespace GinRummy.Engine.Rendering;

/// The ring drawn around the button that holds the keyboard focus: a warm gold band a little
/// outside the button's rectangle with a thin dark edge around it, so it reads on the felt, on
/// the panels and on the lobby's bright cards alike. Sizes are in the canvas's own units, so the
/// ring scales with the interface.
internal static class FocusRing
{
    /// Gap between the button's edge and the ring.
    public const float Margin = 5f;

    /// Width of the gold band.
    public const float Width = 4f;

    /// Width of the dark edge around the band.
    public const float EdgeWidth = 2f;

    public static readonly Rgba Gold = new(1f, 0.84f, 0.3f, 1f);
    public static readonly Rgba Edge = new(0.05f, 0.08f, 0.05f, 0.7f);

    /// Segments of a round ring: enough for a smooth circle at any button size the game uses.
    private const int RoundSegments = 64;

    /// Adds the ring's triangles for a rectangle, in screen pixels, to <paramref name="edge"/> and
    /// <paramref name="band"/>; with <paramref name="round"/> the ring is a circle around the
    /// rectangle's middle, for a round button.
    public static void Build(UiRect rect, Matrix3x2 toScreen, List<Vertex2> edge, List<Vertex2> band, bool round = false)
    {
        edge.Clear();
        band.Clear();
        if (round)
        {
            var centre = rect.Min + (rect.Size / 2f);
            var radius = (MathF.Max(rect.Size.X, rect.Size.Y) / 2f) + Margin;
            Annulus(centre, radius, radius + Width, toScreen, band);
            Annulus(centre, radius + Width, radius + Width + EdgeWidth, toScreen, edge);
            return;
        }

        var inner = Grow(rect, Margin);
        var outer = Grow(inner, Width);
        Frame(inner, outer, toScreen, band);
        Frame(outer, Grow(outer, EdgeWidth), toScreen, edge);
    }

    private static UiRect Grow(UiRect rect, float by) => new(rect.Min - new Vector2(by), rect.Size + new Vector2(by * 2f));

    // The four bars between an inner and an outer rectangle, two triangles each.
    private static void Frame(UiRect inner, UiRect outer, Matrix3x2 toScreen, List<Vertex2> into)
    {
        Quad(outer.Min, new Vector2(outer.Max.X, inner.Min.Y), toScreen, into);
        Quad(new Vector2(outer.Min.X, inner.Max.Y), outer.Max, toScreen, into);
        Quad(new Vector2(outer.Min.X, inner.Min.Y), new Vector2(inner.Min.X, inner.Max.Y), toScreen, into);
        Quad(new Vector2(inner.Max.X, inner.Min.Y), new Vector2(outer.Max.X, inner.Max.Y), toScreen, into);
    }

    // The band between two circles, two triangles per segment.
    private static void Annulus(Vector2 centre, float inner, float outer, Matrix3x2 toScreen, List<Vertex2> into)
    {
        for (var i = 0; i < RoundSegments; i++)
        {
            var a0 = i * 2f * MathF.PI / RoundSegments;
            var a1 = (i + 1) * 2f * MathF.PI / RoundSegments;
            var (d0, d1) = (new Vector2(MathF.Cos(a0), MathF.Sin(a0)), new Vector2(MathF.Cos(a1), MathF.Sin(a1)));
            var p = Vector2.Transform(centre + (d0 * inner), toScreen);
            var q = Vector2.Transform(centre + (d0 * outer), toScreen);
            var r = Vector2.Transform(centre + (d1 * outer), toScreen);
            var s = Vector2.Transform(centre + (d1 * inner), toScreen);
            into.Add(new Vertex2(p, Vector2.Zero));
            into.Add(new Vertex2(q, Vector2.Zero));
            into.Add(new Vertex2(r, Vector2.Zero));
            into.Add(new Vertex2(p, Vector2.Zero));
            into.Add(new Vertex2(r, Vector2.Zero));
            into.Add(new Vertex2(s, Vector2.Zero));
        }
    }

    private static void Quad(Vector2 min, Vector2 max, Matrix3x2 toScreen, List<Vertex2> into)
    {
        var a = Vector2.Transform(min, toScreen);
        var b = Vector2.Transform(new Vector2(max.X, min.Y), toScreen);
        var c = Vector2.Transform(max, toScreen);
        var d = Vector2.Transform(new Vector2(min.X, max.Y), toScreen);
        into.Add(new Vertex2(a, Vector2.Zero));
        into.Add(new Vertex2(b, Vector2.Zero));
        into.Add(new Vertex2(c, Vector2.Zero));
        into.Add(new Vertex2(a, Vector2.Zero));
        into.Add(new Vertex2(c, Vector2.Zero));
        into.Add(new Vertex2(d, Vector2.Zero));
    }
}
