using Raylib_cs;

namespace GinRummy.Platform;

/// A picture uploaded to the graphics card by <see cref="RaylibRenderBackend"/>.
internal sealed class RaylibTexture : ITexture
{
    public RaylibTexture(Texture2D native, RaylibRenderBackend owner)
    {
        Native = native;
        Owner = owner;
    }

    public int Width => Native.Width;

    public int Height => Native.Height;

    public Texture2D Native { get; }

    /// The backend that uploaded it; a texture is only drawn or released by its own backend.
    public RaylibRenderBackend Owner { get; }

    /// True once the picture has been freed; its id may then belong to another texture.
    public bool Released { get; set; }
}
