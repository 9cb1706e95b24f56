using GinRummy.Engine.Rendering;

namespace GinRummy.Engine.Desktop.Window;

/// The window draws with premultiplied alpha: every colour channel is stored already multiplied by its
/// alpha. Filtering and mipmapping then average transparent and opaque texels correctly, so the
/// edges of a picture never pick up the dark colour of its transparent surroundings. Pictures and
/// colours come in with straight alpha and are converted here on their way to the graphics card.
internal static class PremultipliedAlpha
{
    /// A copy of straight-alpha RGBA bytes with each colour channel multiplied by its alpha, rounded.
    public static byte[] FromStraight(ReadOnlySpan<byte> straightRgba)
    {
        if (straightRgba.Length % 4 != 0)
            throw new ArgumentException($"RGBA pixels take four bytes each; {straightRgba.Length} bytes is not a whole number of pixels.", nameof(straightRgba));
        var result = new byte[straightRgba.Length];
        for (var i = 0; i < straightRgba.Length; i += 4)
        {
            int alpha = straightRgba[i + 3];
            result[i] = Scale(straightRgba[i], alpha);
            result[i + 1] = Scale(straightRgba[i + 1], alpha);
            result[i + 2] = Scale(straightRgba[i + 2], alpha);
            result[i + 3] = (byte)alpha;
        }

        return result;
    }

    /// Writes straight-alpha RGBA bytes into a buffer at least as long, each colour channel multiplied
    /// by its alpha, rounded.
    public static void FromStraight(ReadOnlySpan<byte> straightRgba, Span<byte> premultiplied)
    {
        if (straightRgba.Length % 4 != 0)
            throw new ArgumentException($"RGBA pixels take four bytes each; {straightRgba.Length} bytes is not a whole number of pixels.", nameof(straightRgba));
        if (premultiplied.Length < straightRgba.Length)
            throw new ArgumentException("The buffer for the premultiplied pixels is too short.", nameof(premultiplied));
        for (var i = 0; i < straightRgba.Length; i += 4)
        {
            int alpha = straightRgba[i + 3];
            premultiplied[i] = Scale(straightRgba[i], alpha);
            premultiplied[i + 1] = Scale(straightRgba[i + 1], alpha);
            premultiplied[i + 2] = Scale(straightRgba[i + 2], alpha);
            premultiplied[i + 3] = (byte)alpha;
        }
    }

    /// True when every pixel of RGBA bytes has full alpha.
    public static bool AllOpaque(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length % 4 != 0)
            throw new ArgumentException($"RGBA pixels take four bytes each; {rgba.Length} bytes is not a whole number of pixels.", nameof(rgba));
        var pixels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(rgba);
        var alpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
        var lanes = System.Numerics.Vector<uint>.Count;
        var mask = new System.Numerics.Vector<uint>(alpha);
        var i = 0;
        for (; i + lanes <= pixels.Length; i += lanes)
        {
            if (!System.Numerics.Vector.EqualsAll(new System.Numerics.Vector<uint>(pixels.Slice(i, lanes)) & mask, mask))
                return false;
        }

        for (; i < pixels.Length; i++)
        {
            if ((pixels[i] & alpha) != alpha)
                return false;
        }

        return true;
    }

    /// A straight-alpha colour as premultiplied 8-bit channels (R, G, B, A), each clamped to 0..1 first.
    public static (byte R, byte G, byte B, byte A) ToBytes(Rgba color)
    {
        var alpha = Clamp01(color.A);
        return (ToByte(Clamp01(color.R) * alpha), ToByte(Clamp01(color.G) * alpha), ToByte(Clamp01(color.B) * alpha), ToByte(alpha));
    }

    /// A straight-alpha colour as 8-bit channels (R, G, B, A), each clamped to 0..1 first.
    public static (byte R, byte G, byte B, byte A) ToStraightBytes(Rgba color) =>
        (ToByte(Clamp01(color.R)), ToByte(Clamp01(color.G)), ToByte(Clamp01(color.B)), ToByte(Clamp01(color.A)));

    private static byte Scale(byte channel, int alpha) => (byte)((channel * alpha + 127) / 255);

    private static byte ToByte(float unit) => (byte)MathF.Round(unit * 255f);

    // NaN counts as 0 so a bad colour draws nothing rather than an arbitrary value.
    private static float Clamp01(float value) => value > 0f ? MathF.Min(value, 1f) : 0f;
}
