namespace GinRummy.Platform;

/// The characters that each font is rasterised with: printable ASCII, Latin-1 letters and signs,
/// typographic punctuation and the four card suits.
internal static class GlyphSet
{
    public static readonly int[] Codepoints = Build();

    private static int[] Build()
    {
        var codepoints = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++)
            codepoints.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++)
            codepoints.Add(c);
        // En and em dash, curly quotes, bullet, ellipsis, euro, minus, and the suits ♠ ♣ ♥ ♦.
        codepoints.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2212, 0x2660, 0x2663, 0x2665, 0x2666]);
        return [.. codepoints];
    }
}
