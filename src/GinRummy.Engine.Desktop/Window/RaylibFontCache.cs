using Raylib_cs;

namespace GinRummy.Platform;

/// The fonts that text is drawn with: each face is loaded at the size it is shown at, the first time
/// it is shown at that size, so glyphs are rasterised for their size and stay crisp. Small sizes are
/// loaded exactly; larger ones in steps of at most 6 %, drawn from the step at or above them, so that
/// text that grows or shrinks in an animation does not load a new font every frame.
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

    /// The whole pixel size a face is loaded at for text of a size: the size itself below 32 pixels,
    /// else the next step of a grid that doubles its pitch with each octave (2 px from 32, 4 px from
    /// 64, 8 px from 128), never more than 6 % above the size shown.
    internal static int LoadSizeFor(float sizePixels)
    {
        var size = Math.Clamp((int)MathF.Round(sizePixels), 1, LargestLoadedSize);
        var pitch = 1 << Math.Max(0, (int)MathF.Log2(size) - 4);
        return Math.Min(LargestLoadedSize, (size + pitch - 1) / pitch * pitch);
    }

    public void Dispose()
    {
        foreach (var font in _fonts.Values)
            Raylib.UnloadFont(font);
        _fonts.Clear();
    }

    // The built-in font's cell height; the library spaces its letters by a tenth of the size.
    private const float BuiltInBaseSize = 10f;

    // The library's own padding between glyphs in the atlas, kept so that filtering never bleeds.
    private const int GlyphPadding = 4;

    private readonly Dictionary<string, byte[]> _fileData = [];

    /// Loads a face at a size as the library's font loader does, but premultiplies the glyph atlas
    /// in memory before it becomes a texture: reading a large atlas back from the GPU to premultiply
    /// it there cost ten times as much as making it.
    private unsafe bool TryLoad(string file, int size, out Font font)
    {
        font = default;
        if (!_fileData.TryGetValue(file, out var data))
        {
            try
            {
                data = File.ReadAllBytes(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return false;
            }

            _fileData[file] = data;
        }

        var codepoints = GlyphSet.Codepoints;
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs is null)
            return false;

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        Raylib.ImageAlphaPremultiply(ref atlas);
        font = new Font
        {
            BaseSize = size,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(atlas),
        };
        Raylib.UnloadImage(atlas);
        if (font.Texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            font = default;
            return false;
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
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
