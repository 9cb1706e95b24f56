using System.Numerics;
using GinRummy.Engine.Rendering;

namespace GinRummy.Engine.Testing.Window;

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

    public void SetClip(RectangleF? screenRect) => inner.SetClip(screenRect);

    /// The frames presented through this backend so far.
    public int FramesEnded { get; private set; }

    public void EndFrame()
    {
        FramesEnded++;
        var action = BeforeNextEnd;
        BeforeNextEnd = null;
        action?.Invoke();
        inner.EndFrame();
    }
}
