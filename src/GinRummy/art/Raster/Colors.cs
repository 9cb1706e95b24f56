using GinRummy.Engine.Rendering;

namespace GinRummy.Art.Raster;

/// Colour arithmetic for painting.
public static class Colors
{
    public static Rgba Mix(Rgba a, Rgba b, float t) => new(
        a.R + (b.R - a.R) * t,
        a.G + (b.G - a.G) * t,
        a.B + (b.B - a.B) * t,
        a.A + (b.A - a.A) * t);

    /// The colour moved towards white by <paramref name="amount"/> (0 to 1).
    public static Rgba Lighter(this Rgba c, float amount) => Mix(c, Rgba.White.WithAlpha(c.A), amount);

    /// The colour moved towards black by <paramref name="amount"/> (0 to 1).
    public static Rgba Darker(this Rgba c, float amount) => Mix(c, Rgba.Black.WithAlpha(c.A), amount);

    public static Rgba Hex(uint rgb, float alpha = 1f) => Rgba.FromHex(rgb, alpha);
}
