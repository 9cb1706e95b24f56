using SDL;

namespace GinRummy.Platform;

/// A picture uploaded to the graphics card by <see cref="SdlRenderBackend"/>.
internal sealed unsafe class SdlTexture : ITexture
{
    public SdlTexture(SDL_Texture* native, int width, int height, SdlRenderBackend owner)
    {
        Native = native;
        Width = width;
        Height = height;
        Owner = owner;
    }

    public int Width { get; }

    public int Height { get; }

    public SDL_Texture* Native { get; }

    /// The backend that uploaded it; a texture is only drawn or released by its own backend.
    public SdlRenderBackend Owner { get; }

    /// True once the texture may no longer be drawn: it has been released.
    public bool Released { get; set; }
}
