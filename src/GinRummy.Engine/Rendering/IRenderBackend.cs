using System.Numerics;

namespace GinRummy.Engine.Rendering;

/// A texture that lives in the render backend.
public interface ITexture
{
    int Width { get; }

    int Height { get; }
}

/// One corner of a drawn triangle: a screen position in pixels and a texture coordinate.
public readonly record struct Vertex2(Vector2 Position, Vector2 Uv);

/// The drawing primitives that the engine's renderer uses; the window host implements them over the
/// graphics library and the headless host records or ignores them. Text is not among them: the
/// engine paints it into textures of its own (see <see cref="TextLayer"/>). Screen positions are pixels of
/// the window's drawable area, origin at the top left, y down.
public interface IRenderBackend
{
    /// The drawable area in pixels (on a high-DPI screen these are device pixels).
    Vector2 ScreenSize { get; }

    /// Uploads a picture; called only when a picture is first drawn.
    ITexture CreateTexture(PixelImage image);

    /// Frees an uploaded picture.
    void ReleaseTexture(ITexture texture);

    /// Starts a frame, clearing it with a colour.
    void BeginFrame(Rgba clear);

    /// Draws textured triangles (three vertices each) tinted by a colour; a null texture draws flat colour.
    void DrawTriangles(ITexture? texture, ReadOnlySpan<Vertex2> vertices, Rgba tint);

    /// Limits drawing to a rectangle of the screen, or lifts the limit with null.
    void SetClip(RectangleF? screenRect);

    /// Ends the frame and presents it.
    void EndFrame();
}
