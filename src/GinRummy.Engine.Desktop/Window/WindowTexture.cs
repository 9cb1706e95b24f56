using GinRummy.Engine.Rendering;

namespace GinRummy.Engine.Desktop.Window;

/// A picture made ready for drawing by the window's canvas; each canvas has its own kind.
internal abstract class WindowTexture(int width, int height, SdlRenderBackend owner) : ITexture
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    /// The backend that made it; a texture is only drawn or released by its own backend.
    public SdlRenderBackend Owner { get; } = owner;

    /// True once the texture may no longer be drawn: it has been released.
    public bool Released { get; set; }
}
