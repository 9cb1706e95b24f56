using System.Numerics;
using System.Runtime.InteropServices;
using GinRummy.Engine.Rendering;

namespace GinRummy.Engine.Desktop.Window;

/// One frame's drawing, kept until the frame ends: the clear colour, then runs of triangles, each
/// with its texture, tint and clip. Two lists that are equal draw the same picture, which is how
/// the window knows that a frame shows nothing new and need not be presented.
internal sealed class DrawList
{
    private readonly List<DrawRun> _runs = [];
    private Vertex2[] _vertices = new Vertex2[4096];
    private int _vertexCount;
    private RectangleF? _clip;

    /// The colour the frame is cleared to.
    public Rgba Clear { get; private set; }

    /// The runs in the order they were drawn.
    public IReadOnlyList<DrawRun> Runs => _runs;

    /// Every vertex of every run, the runs' slices one after another.
    public ReadOnlySpan<Vertex2> Vertices => _vertices.AsSpan(0, _vertexCount);

    /// Empties the list for a new frame cleared to a colour.
    public void Reset(Rgba clear)
    {
        _runs.Clear();
        _vertexCount = 0;
        _clip = null;
        Clear = clear;
    }

    /// Limits the runs added from now on to a rectangle, or lifts the limit.
    public void SetClip(RectangleF? clip) => _clip = clip;

    /// Adds a run of triangles; an empty run draws nothing and is not kept.
    public void Add(ITexture? texture, ReadOnlySpan<Vertex2> vertices, Rgba tint)
    {
        if (vertices.IsEmpty)
            return;
        if (_vertexCount + vertices.Length > _vertices.Length)
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + vertices.Length));
        vertices.CopyTo(_vertices.AsSpan(_vertexCount));
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var vertex in vertices)
        {
            min = Vector2.Min(min, vertex.Position);
            max = Vector2.Max(max, vertex.Position);
        }

        _runs.Add(new DrawRun(texture, _vertexCount, vertices.Length, tint, _clip, new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y)));
        _vertexCount += vertices.Length;
    }

    /// The parts of the screen where this list's picture may differ from another's: the reach of
    /// every run that differs, in either list, widened by a pixel for filtered edges, gathered into
    /// a few rectangles (overlapping ones merged). Empty when the two draw the same; the whole
    /// screen when their clear colours differ.
    public IReadOnlyList<RectangleF> ChangedAreas(DrawList before, RectangleF screen)
    {
        ArgumentNullException.ThrowIfNull(before);
        if (Clear != before.Clear)
            return [screen];
        var areas = new List<RectangleF>();
        var visible = false;
        void Grow(RectangleF reach)
        {
            if (reach.Width <= 0 || reach.Height <= 0)
                return;
            visible = true;
            var widened = DrawRun.Intersection(
                new RectangleF(MathF.Floor(reach.X) - 1, MathF.Floor(reach.Y) - 1, MathF.Ceiling(reach.Width) + 3, MathF.Ceiling(reach.Height) + 3),
                screen);
            if (widened.Width > 0 && widened.Height > 0)
                Merge(areas, widened);
        }

        var shared = Math.Min(_runs.Count, before._runs.Count);
        for (var i = 0; i < shared; i++)
        {
            var now = _runs[i];
            var then = before._runs[i];
            if (now.Texture == then.Texture && now.Count == then.Count && now.Tint == then.Tint && now.Clip == then.Clip
                && MemoryMarshal.AsBytes(Vertices.Slice(now.Start, now.Count)).SequenceEqual(MemoryMarshal.AsBytes(before.Vertices.Slice(then.Start, then.Count))))
                continue;
            Grow(now.Reach);
            Grow(then.Reach);
        }

        for (var i = shared; i < _runs.Count; i++)
            Grow(_runs[i].Reach);
        for (var i = shared; i < before._runs.Count; i++)
            Grow(before._runs[i].Reach);
        if (!visible && !SameAs(before))
            return [screen];
        return areas;
    }

    /// The most rectangles a frame's change is kept in; more are merged, nearest first.
    internal const int MostAreas = 4;

    // Adds a rectangle, merging it with any it overlaps, and merging the closest pair while there
    // are too many.
    private static void Merge(List<RectangleF> areas, RectangleF added)
    {
        var merged = added;
        for (var again = true; again;)
        {
            again = false;
            for (var i = 0; i < areas.Count; i++)
            {
                if (!Overlap(areas[i], merged))
                    continue;
                merged = Union(areas[i], merged);
                areas.RemoveAt(i);
                again = true;
                break;
            }
        }

        areas.Add(merged);
        while (areas.Count > MostAreas)
        {
            var best = (I: 0, J: 1, Cost: float.PositiveInfinity);
            for (var i = 0; i < areas.Count; i++)
            {
                for (var j = i + 1; j < areas.Count; j++)
                {
                    var union = Union(areas[i], areas[j]);
                    var cost = (union.Width * union.Height) - (areas[i].Width * areas[i].Height) - (areas[j].Width * areas[j].Height);
                    if (cost < best.Cost)
                        best = (i, j, cost);
                }
            }

            var joined = Union(areas[best.I], areas[best.J]);
            areas.RemoveAt(best.J);
            areas.RemoveAt(best.I);
            Merge(areas, joined);
        }
    }

    private static bool Overlap(RectangleF a, RectangleF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    private static RectangleF Union(RectangleF a, RectangleF b)
    {
        var left = MathF.Min(a.X, b.X);
        var top = MathF.Min(a.Y, b.Y);
        return new RectangleF(left, top, MathF.Max(a.Right, b.Right) - left, MathF.Max(a.Bottom, b.Bottom) - top);
    }

    /// True when both lists draw the same runs of the same vertices in the same order.
    public bool SameAs(DrawList other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (Clear != other.Clear || _runs.Count != other._runs.Count)
            return false;
        for (var i = 0; i < _runs.Count; i++)
        {
            if (_runs[i] != other._runs[i])
                return false;
        }

        return MemoryMarshal.AsBytes(Vertices).SequenceEqual(MemoryMarshal.AsBytes(other.Vertices));
    }
}

/// A run of triangles in a <see cref="DrawList"/>: its vertices' slice, texture, tint, clip and
/// the box around its vertices.
internal readonly record struct DrawRun(ITexture? Texture, int Start, int Count, Rgba Tint, RectangleF? Clip, RectangleF Bounds)
{
    /// The part of the screen the run can touch: its box, cut to its clip.
    public RectangleF Reach => Clip is { } clip ? Intersection(Bounds, clip) : Bounds;

    internal static RectangleF Intersection(RectangleF a, RectangleF b)
    {
        var left = MathF.Max(a.X, b.X);
        var top = MathF.Max(a.Y, b.Y);
        var right = MathF.Min(a.Right, b.Right);
        var bottom = MathF.Min(a.Bottom, b.Bottom);
        return new RectangleF(left, top, MathF.Max(0, right - left), MathF.Max(0, bottom - top));
    }
}
