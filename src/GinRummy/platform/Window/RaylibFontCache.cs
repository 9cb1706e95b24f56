using Raylib_cs;

namespace GinRummy.Platform;

/// The fonts that text is drawn with: each face is loaded at each whole pixel size it is shown at,
/// the first time it is shown at that size, so glyphs are rasterised for their size and stay crisp.
/// Without a usable TrueType file, text falls back to the library's built-in pixel font.
internal sealed class RaylibFontCache : IDisposable
{
    /// Sizes above this are drawn from the font at this size, scaled up, to keep the glyph atlas small.
    internal const int LargestLoadedSize = 192;

    private readonly Dictionary<(FontWeight Weight, int Size), Font> _fonts = [];
    private readonly HashSet<FontWeight> _failedWeights = [];
    private readonly FontFiles _files;
    private readonly Action<string> _warn;
    private bool _fallbackPrepared;

    public RaylibFontCache(FontFiles files, Action<string> warn)
    {
        _files = files;
        _warn = warn;
        if (files.Regular is null && files.Bold is null)
            warn("no TrueType font was found on this machine; text is drawn in the built-in pixel font");
    }

    /// The font for a weight at a size, with the letter spacing that it is drawn with.
    public (Font Font, float Spacing) Get(FontWeight weight, float sizePixels)
    {
        var size = LoadSizeFor(sizePixels);
        var key = (weight, size);
        if (_fonts.TryGetValue(key, out var font))
            return (font, 0f);
        var file = _files.For(weight);
        if (file is not null && !_failedWeights.Contains(weight) && TryLoad(file, size, out font))
        {
            _fonts[key] = font;
            return (font, 0f);
        }

        if (file is not null && _failedWeights.Add(weight))
            _warn($"the font file \"{file}\" could not be loaded; {weight.ToString().ToLowerInvariant()} text is drawn in the built-in pixel font");
        return (Fallback(), sizePixels / BuiltInBaseSize);
    }

    /// The whole pixel size a face is loaded at for text of a size.
    internal static int LoadSizeFor(float sizePixels) => Math.Clamp((int)MathF.Round(sizePixels), 1, LargestLoadedSize);

    public void Dispose()
    {
        foreach (var font in _fonts.Values)
            Raylib.UnloadFont(font);
        _fonts.Clear();
    }

    // The built-in font's cell height; the library spaces its letters by a tenth of the size.
    private const float BuiltInBaseSize = 10f;

    private static bool TryLoad(string file, int size, out Font font)
    {
        font = Raylib.LoadFontEx(file, size, GlyphSet.Codepoints, GlyphSet.Codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == 0)
            return false;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        PremultiplyInPlace(font.Texture);
        return true;
    }

    private Font Fallback()
    {
        var font = Raylib.GetFontDefault();
        if (!_fallbackPrepared)
        {
            PremultiplyInPlace(font.Texture);
            _fallbackPrepared = true;
        }

        return font;
    }

    // Glyph atlases are white with coverage in alpha; the window blends premultiplied colours, so
    // their colour is made to match their alpha once, when they are loaded.
    private static unsafe void PremultiplyInPlace(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        Raylib.ImageAlphaPremultiply(ref image);
        Raylib.UpdateTexture(texture, image.Data);
        Raylib.UnloadImage(image);
    }
}
