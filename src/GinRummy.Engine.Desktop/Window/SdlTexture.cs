using SDL;

namespace GinRummy.Engine.Desktop.Window;

/// A picture uploaded to the graphics card through the window library's renderer.
internal sealed unsafe class SdlTexture(SDL_Texture* native, int width, int height, SdlRenderBackend owner)
    : WindowTexture(width, height, owner)
{
    public SDL_Texture* Native { get; } = native;
}
