using System.Numerics;
using GinRummy.Engine.Rendering;

namespace GinRummy.Engine.Text;

/// Draws text through the render backend's textured triangles: each line is shaped and painted
/// once per size step (see <see cref="TextSizeSteps"/>) into a texture of its own, which is kept
/// while it is drawn and released once it has not been drawn for <see cref="IdleFrames"/> frames.
/// A window backend therefore needs nothing for text beyond drawing textures.
public sealed class TextLayer(IRenderBackend backend, FontFaces faces) : ITextRenderer
{
    // The most line widths kept; beyond it the kept widths are let go and measured anew.
    private const int MostWidths = 1024;

    private readonly Dictionary<(string Text, int Size, FontWeight Weight), Entry> _lines = [];
    private readonly Dictionary<(string Text, float Size, FontWeight Weight), float> _widths = [];
    private readonly List<(string, int, FontWeight)> _idle = [];
    private readonly Vertex2[] _quad = new Vertex2[6];
    private long _frame;

    // At or before the last frame that drew any line held, so the end of a frame can tell without
    // going through them all that none has gone undrawn too long.
    private long _oldestFrame = long.MaxValue;

    /// A text layer over a backend with the machine's shared faces.
    public TextLayer(IRenderBackend backend)
        : this(backend, FontFaces.Shared)
    {
    }

    /// How many frames a line's texture is kept without being drawn.
    public int IdleFrames { get; set; } = 120;

    /// The number of line textures held.
    public int Count => _lines.Count;

    public Vector2 Measure(string text, float sizePixels, FontWeight weight)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length == 0 || !(sizePixels > 0f))
            return Vector2.Zero;
        // The same lines are laid out at the same sizes every frame; shaping one again costs more
        // than the rest of its drawing.
        var key = (text, sizePixels, weight);
        if (!_widths.TryGetValue(key, out var width))
        {
            if (_widths.Count >= MostWidths)
                _widths.Clear();
            _widths[key] = width = TextRaster.Advance(faces, text, sizePixels, weight);
        }

        return new Vector2(width, sizePixels);
    }

    public void Draw(string text, Vector2 position, float sizePixels, Rgba color, float rotationDegrees, FontWeight weight)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (color.A <= 0f || !IsDrawable(text, sizePixels))
            return;
        var entry = Line(text, TextSizeSteps.PaintSizeFor(sizePixels), weight);
        WriteQuad(entry.Picture, position, sizePixels, rotationDegrees, _quad);
        backend.DrawTriangles(entry.Texture, _quad, color);
    }

    /// Makes a line ready to be drawn again and again where it is, as <see cref="Draw"/> would draw
    /// it, without looking its texture up each time; null when the line shows nothing.
    internal PreparedLine? Prepare(string text, Vector2 position, float sizePixels, float rotationDegrees, FontWeight weight)
    {
        if (!IsDrawable(text, sizePixels))
            return null;
        var entry = Line(text, TextSizeSteps.PaintSizeFor(sizePixels), weight);
        var line = new PreparedLine(entry);
        WriteQuad(entry.Picture, position, sizePixels, rotationDegrees, line.Quad);
        return line;
    }

    /// Draws a prepared line in a colour; false, drawing nothing, once its texture was released
    /// (prepare it again).
    internal bool DrawPrepared(PreparedLine line, Rgba color)
    {
        var entry = line.Entry;
        if (entry.Released)
            return false;
        entry.LastFrame = _frame;
        backend.DrawTriangles(entry.Texture, line.Quad, color);
        return true;
    }

    private static bool IsDrawable(string text, float sizePixels) =>
        text.Length > 0 && sizePixels > 0f && !string.IsNullOrWhiteSpace(text);

    private static void WriteQuad(TextPicture picture, Vector2 position, float sizePixels, float rotationDegrees, Span<Vertex2> quad)
    {
        var scale = sizePixels / picture.LinePixels;
        // Upright text at its painted size lands on whole pixels, so its glyphs stay as sharp as painted.
        if (rotationDegrees == 0f && scale == 1f)
            position = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
        var turn = Matrix3x2.CreateRotation(float.DegreesToRadians(rotationDegrees));
        var origin = new Vector2(picture.OriginX, picture.OriginY);
        var size2 = new Vector2(picture.Image.Width, picture.Image.Height);
        Vector2 Corner(float u, float v) => position + Vector2.TransformNormal(((new Vector2(u, v) * size2) - origin) * scale, turn);
        var topLeft = new Vertex2(Corner(0, 0), new Vector2(0, 0));
        var topRight = new Vertex2(Corner(1, 0), new Vector2(1, 0));
        var bottomRight = new Vertex2(Corner(1, 1), new Vector2(1, 1));
        var bottomLeft = new Vertex2(Corner(0, 1), new Vector2(0, 1));
        quad[0] = topLeft;
        quad[1] = topRight;
        quad[2] = bottomRight;
        quad[3] = topLeft;
        quad[4] = bottomRight;
        quad[5] = bottomLeft;
    }

    /// Ends a frame: releases the textures of lines that have gone undrawn too long.
    public void EndFrame()
    {
        _frame++;
        if (_frame - _oldestFrame <= IdleFrames)
            return;
        var oldest = long.MaxValue;
        foreach (var (key, entry) in _lines)
        {
            if (_frame - entry.LastFrame > IdleFrames)
                _idle.Add(key);
            else
                oldest = Math.Min(oldest, entry.LastFrame);
        }

        _oldestFrame = oldest;

        foreach (var key in _idle)
        {
            if (_lines.Remove(key, out var entry))
            {
                entry.Released = true;
                backend.ReleaseTexture(entry.Texture);
            }
        }

        _idle.Clear();
    }

    /// Releases every line texture.
    public void Clear()
    {
        foreach (var entry in _lines.Values)
        {
            entry.Released = true;
            backend.ReleaseTexture(entry.Texture);
        }

        _lines.Clear();
    }

    private Entry Line(string text, int size, FontWeight weight)
    {
        var key = (text, size, weight);
        if (!_lines.TryGetValue(key, out var entry))
        {
            var picture = TextRaster.Paint(faces, text, size, weight);
            entry = new Entry(picture, backend.CreateTexture(picture.Image));
            _lines[key] = entry;
            _oldestFrame = Math.Min(_oldestFrame, _frame);
        }

        entry.LastFrame = _frame;
        return entry;
    }

    /// A line laid down once: its texture's entry and the two triangles that show it.
    internal sealed class PreparedLine(Entry entry)
    {
        public Entry Entry { get; } = entry;

        public Vertex2[] Quad { get; } = new Vertex2[6];
    }

    /// One line's texture.
    internal sealed class Entry(TextPicture picture, ITexture texture)
    {
        /// True once the texture was released.
        public bool Released { get; set; }

        public TextPicture Picture { get; } = picture;

        public ITexture Texture { get; } = texture;

        public long LastFrame { get; set; }
    }
}
