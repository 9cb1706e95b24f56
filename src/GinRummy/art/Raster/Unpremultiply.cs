namespace GinRummy.Art.Raster;

/// Straight colour channels from premultiplied ones by table: for each alpha, the channel value
/// c·255/a (rounded, at most 255) of every premultiplied value c.
internal static class Unpremultiply
{
    private static readonly byte[] Table = Build();

    /// The 256 straight values for premultiplied channels under one alpha.
    public static ReadOnlySpan<byte> Row(byte alpha) => Table.AsSpan(alpha * 256, 256);

    private static byte[] Build()
    {
        var table = new byte[256 * 256];
        for (var a = 1; a < 256; a++)
        {
            for (var c = 0; c < 256; c++)
                table[(a * 256) + c] = (byte)Math.Min(255, ((c * 255) + (a / 2)) / a);
        }

        return table;
    }
}
