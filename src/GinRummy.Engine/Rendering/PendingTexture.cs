namespace GinRummy.Engine.Rendering;

/// A texture asked for during a frame but not painted yet: it stands in for the real texture
/// while the frame's draws are queued, and points to it once the frame's misses are painted.
internal sealed class PendingTexture(Sprite sprite, int width, int height) : ITexture
{
    public Sprite Sprite { get; } = sprite;

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// The painting already started for it ahead of the frame, if any.
    public Task<PixelImage>? Painting { get; init; }

    /// The texture painted for it, once there is one.
    public ITexture? Painted { get; set; }
}
