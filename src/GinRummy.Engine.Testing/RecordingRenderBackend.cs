using System.Numerics;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Text;

namespace GinRummy.Engine.Testing;

/// A render backend for headless runs and tests: it draws nothing and records what each frame
/// asked for. It lays text out itself rather than painting it, measuring every letter as 0.6 × its
/// size wide, so a frame's texts can be read back as strings.
public sealed class RecordingRenderBackend : IRenderBackend, ITextRenderer
{
    private readonly List<RecordedTriangles> _triangles = [];
    private readonly List<RecordedText> _texts = [];

    public Vector2 ScreenSize { get; set; } = new(1920f, 1080f);

    /// The triangles of the current (or last) frame, in drawing order.
    public IReadOnlyList<RecordedTriangles> Triangles => _triangles;

    /// The texts of the current (or last) frame, in drawing order.
    public IReadOnlyList<RecordedText> Texts => _texts;

    /// Every texture created and not yet released.
    public List<RecordedTexture> LiveTextures { get; } = [];

    public int TexturesCreated { get; private set; }

    public int FramesEnded { get; private set; }

    public Rgba LastClear { get; private set; }

    public ITexture CreateTexture(PixelImage image)
    {
        TexturesCreated++;
        var texture = new RecordedTexture(image.Width, image.Height, TexturesCreated, image);
        LiveTextures.Add(texture);
        return texture;
    }

    public void ReleaseTexture(ITexture texture) => LiveTextures.Remove((RecordedTexture)texture);

    public void BeginFrame(Rgba clear)
    {
        LastClear = clear;
        _triangles.Clear();
        _texts.Clear();
    }

    public void DrawTriangles(ITexture? texture, ReadOnlySpan<Vertex2> vertices, Rgba tint) =>
        _triangles.Add(new RecordedTriangles(texture as RecordedTexture, vertices.ToArray(), tint));

    public void Draw(string text, Vector2 position, float sizePixels, Rgba color, float rotationDegrees, FontWeight weight) =>
        _texts.Add(new RecordedText(text, position, sizePixels, color, rotationDegrees));

    public Vector2 Measure(string text, float sizePixels, FontWeight weight) => new(text.Length * sizePixels * 0.6f, sizePixels);

    public void SetClip(RectangleF? screenRect)
    {
    }

    public void EndFrame() => FramesEnded++;
}

/// A texture of the recording backend with the picture it was made from; <see cref="Id"/> counts
/// creations from 1.
public sealed record RecordedTexture(int Width, int Height, int Id, PixelImage Image) : ITexture;

/// One recorded triangle batch.
public sealed record RecordedTriangles(RecordedTexture? Texture, Vertex2[] Vertices, Rgba Tint);

/// One recorded line of text.
public sealed record RecordedText(string Text, Vector2 Position, float SizePixels, Rgba Color, float RotationDegrees);
