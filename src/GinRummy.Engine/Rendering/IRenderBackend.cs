using System.Numerics;

namespace GinRummy.Platform;

/// A texture that lives in the render backend.
public interface ITexture
{
    int Width { get; }

    int Height { get; }
}

/// One corner of a drawn triangle: a screen position in pixels and a texture coordinate.
public readonly record struct Vertex2(Vector2 Position, Vector2 Uv);

/// The drawing primitives that the engine's renderer uses; the window host implements them over the
/// graphics library and the headless host records or ignores them. Screen positions are pixels of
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

    /// Draws one line of text with its top-left corner at a point, turned about that point by degrees.
    void DrawText(string text, Vector2 position, float sizePixels, Rgba color, float rotationDegrees = 0f);

    /// The size in pixels that <see cref="DrawText"/> would cover.
    Vector2 MeasureText(string text, float sizePixels);

    /// Draws one line of text in a weight of the face; a backend with one face draws it in that face.
    void DrawText(string text, Vector2 position, float sizePixels, Rgba color, float rotationDegrees, FontWeight weight) =>
        DrawText(text, position, sizePixels, color, rotationDegrees);

    /// The size in pixels that a line of text in a weight of the face would cover.
    Vector2 MeasureText(string text, float sizePixels, FontWeight weight) => MeasureText(text, sizePixels);

    /// Limits drawing to a rectangle of the screen, or lifts the limit with null.
    void SetClip(RectangleF? screenRect);

    /// Ends the frame and presents it.
    void EndFrame();
}
