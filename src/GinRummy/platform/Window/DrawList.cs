using System.Runtime.InteropServices;

namespace GinRummy.Platform;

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
        _runs.Add(new DrawRun(texture, _vertexCount, vertices.Length, tint, _clip));
        _vertexCount += vertices.Length;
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

/// A run of triangles in a <see cref="DrawList"/>: its vertices' slice, texture, tint and clip.
internal readonly record struct DrawRun(ITexture? Texture, int Start, int Count, Rgba Tint, RectangleF? Clip);
