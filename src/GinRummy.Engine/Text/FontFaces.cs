using GinRummy.Engine.Logging;
using GinRummy.Engine.Rendering;
using SkiaSharp;

namespace GinRummy.Engine.Text;

/// The typefaces text is drawn in, found through the system's font manager: a sans-serif face in a
/// regular and a bold weight. Lines are sized the way a line box is: the face's ascent plus descent
/// fills the size asked for, so a 30 px line is 30 px from the top of its tallest letters' room to
/// the bottom of its descenders.
public sealed class FontFaces : IDisposable
{
    private static readonly string[] Families = ["sans-serif", "DejaVu Sans", "Liberation Sans", "Noto Sans", "Arial"];

    private static readonly Lazy<FontFaces> SharedFaces = new(() => new FontFaces(Warnings.ToStandardError));

    private readonly SKTypeface _regular;
    private readonly SKTypeface _bold;
    private readonly float _emPerLine;
    private readonly float _ascentPerLine;

    /// Finds the faces; when the machine has no matching font, a warning goes to the sink and the
    /// font manager's default face is used.
    public FontFaces(Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(warn);
        var manager = SKFontManager.Default;
        var regular = Match(manager, SKFontStyle.Normal);
        var bold = Match(manager, SKFontStyle.Bold);
        if (regular is null && bold is null)
            warn("no sans-serif font was found on this machine; text is drawn in the font manager's default face");
        _regular = regular ?? bold ?? SKTypeface.Default;
        _bold = bold ?? _regular;
        using var probe = new SKFont(_regular, 100f);
        var metrics = probe.Metrics;
        var line = -metrics.Ascent + metrics.Descent;
        _emPerLine = line > 1f ? 100f / line : 1f;
        _ascentPerLine = line > 1f ? -metrics.Ascent / line : 0.8f;
    }

    /// The faces of this machine, found once and shared by every user of text.
    public static FontFaces Shared => SharedFaces.Value;

    /// The family the regular face belongs to, such as "DejaVu Sans".
    public string FamilyName => _regular.FamilyName;

    /// A font of a weight whose line is <paramref name="linePixels"/> tall.
    public SKFont Font(FontWeight weight, float linePixels) => new(weight == FontWeight.Bold ? _bold : _regular, linePixels * _emPerLine)
    {
        Edging = SKFontEdging.Antialias,
        Subpixel = true,
        Hinting = SKFontHinting.Slight,
    };

    /// How far below a line's top its baseline lies, for a line <paramref name="linePixels"/> tall.
    public float Baseline(float linePixels) => linePixels * _ascentPerLine;

    /// Frees the faces; the shared instance lives as long as the process.
    public void Dispose()
    {
        if (!ReferenceEquals(_bold, _regular))
            _bold.Dispose();
        if (!ReferenceEquals(_regular, SKTypeface.Default))
            _regular.Dispose();
    }

    private static SKTypeface? Match(SKFontManager manager, SKFontStyle style)
    {
        foreach (var family in Families)
        {
            var face = manager.MatchFamily(family, style);
            if (face is not null)
                return face;
        }

        return null;
    }
}
