namespace GinRummy.Engine.Rendering;

/// A colour with straight (not premultiplied) alpha, each channel from 0 to 1.
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    /// The same colour with another alpha.
    public Rgba WithAlpha(float alpha) => this with { A = alpha };

    /// A colour from 8-bit channels.
    public static Rgba FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// A colour from a 0xRRGGBB number.
    public static Rgba FromHex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);
}
