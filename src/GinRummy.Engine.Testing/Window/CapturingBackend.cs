using System.Numerics;
using GinRummy.Platform;

namespace GinRummy.Tests.App;

/// Passes every drawing call on to a real backend, and can act on a frame just before it is
/// presented (read its pixels, save a screenshot), since the engine's renderer ends its own frames.
internal class CapturingBackend(IRenderBackend inner) : IRenderBackend
{
    /// Runs once, before the next frame ends.
    public Action? BeforeNextEnd { get; set; }

    public Vector2 ScreenSize => inner.ScreenSize;

    public ITexture CreateTexture(PixelImage image) => inner.CreateTexture(image);

    public void ReleaseTexture(ITexture texture) => inner.ReleaseTexture(texture);

    public void BeginFrame(Rgba clear) => inner.BeginFrame(clear);

    public void DrawTriangles(ITexture? texture, ReadOnlySpan<Vertex2> vertices, Rgba tint) => inner.DrawTriangles(texture, vertices, tint);

    public void DrawText(string text, Vector2 position, float sizePixels, Rgba color, float rotationDegrees = 0f) =>
        inner.DrawText(text, position, sizePixels, color, rotationDegrees);

    public void DrawText(string text, Vector2 position, float sizePixels, Rgba color, float rotationDegrees, FontWeight weight) =>
        inner.DrawText(text, position, sizePixels, color, rotationDegrees, weight);

    public Vector2 MeasureText(string text, float sizePixels) => inner.MeasureText(text, sizePixels);

    public Vector2 MeasureText(string text, float sizePixels, FontWeight weight) => inner.MeasureText(text, sizePixels, weight);

    public void SetClip(RectangleF? screenRect) => inner.SetClip(screenRect);

    public void EndFrame()
    {
        var action = BeforeNextEnd;
        BeforeNextEnd = null;
        action?.Invoke();
        inner.EndFrame();
    }
}
