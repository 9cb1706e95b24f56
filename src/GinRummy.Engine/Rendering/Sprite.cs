namespace GinRummy.Engine.Rendering;

/// Paints a picture at the pixel size it is shown, so it stays crisp at every window size.
public delegate PixelImage PictureRenderer(int pixelWidth, int pixelHeight);

/// A picture that sprites and UI images show. It has a natural size (in the units of whatever shows
/// it: world units for sprites, reference pixels for UI images) and is painted by code on first
/// draw at the pixel size it covers on screen; the renderer caches what it paints.
public sealed class Sprite
{
    public Sprite(string name, float width, float height, PictureRenderer render)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"The sprite \"{name}\" needs a positive size, not {width}×{height}.");
        Name = name;
        Width = width;
        Height = height;
        Render = render;
    }

    /// The path it is registered under, such as "Cards/AC".
    public string Name { get; }

    public float Width { get; }

    public float Height { get; }

    /// Width divided by height.
    public float Aspect => Width / Height;

    public PictureRenderer Render { get; }

    public override string ToString() => Name;
}
