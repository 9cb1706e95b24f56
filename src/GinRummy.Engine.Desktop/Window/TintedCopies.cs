using SkiaSharp;

namespace GinRummy.Engine.Desktop.Window;

/// Small pictures' copies (see <see cref="SmallPictureCopies"/>) already multiplied by a coloured
/// tint, kept by copy and colour. On the processor a colour filter takes a picture through Skia's
/// slow, exact pipeline, costing fifteen times a plain copy of its pixels; a tinted ring drawn
/// again at every step of its arc is drawn from its tinted copy instead. A copy is tinted the first
/// time it is asked for in a colour, the same way each time, so that every draw of it in that
/// colour shows the same pixels. Beyond <see cref="BudgetBytes"/> the tinted copies used longest
/// ago are let go, to be made again if asked for.
internal sealed class TintedCopies : IDisposable
{
    /// The most bytes of tinted copies kept: a ring in a few colours and the table's tinted
    /// buttons and cards at 1920×1080.
    public const long BudgetBytes = 4L * 1024 * 1024;

    private readonly Dictionary<(SKImage Copy, SKColor Colour), (SKImage Tinted, long Used)> _tinted = [];
    private long _uses;

    /// How many tinted copies are kept.
    public int Count => _tinted.Count;

    /// The bytes of tinted copies kept.
    public long Bytes { get; private set; }

    /// The copy multiplied by a filter's colour (given opaque, as the filter's key).
    public SKImage For(SKImage copy, SKColor colour, SKColorFilter filter)
    {
        _uses++;
        if (_tinted.TryGetValue((copy, colour), out var kept))
        {
            _tinted[(copy, colour)] = (kept.Tinted, _uses);
            return kept.Tinted;
        }

        var tinted = Tint(copy, filter);
        _tinted[(copy, colour)] = (tinted, _uses);
        Bytes += Size(tinted);
        while (Bytes > BudgetBytes && _tinted.Count > 1)
            Drop(_tinted.MinBy(entry => entry.Value.Used).Key);
        return tinted;
    }

    public void Dispose()
    {
        foreach (var (tinted, _) in _tinted.Values)
            tinted.Dispose();
        _tinted.Clear();
        Bytes = 0;
    }

    private void Drop((SKImage, SKColor) key)
    {
        _tinted.Remove(key, out var kept);
        Bytes -= Size(kept.Tinted);
        kept.Tinted.Dispose();
    }

    private static long Size(SKImage image) => 4L * image.Width * image.Height;

    private static SKImage Tint(SKImage copy, SKColorFilter filter)
    {
        var info = new SKImageInfo(copy.Width, copy.Height, copy.ColorType, SKAlphaType.Premul);
        using var data = SKData.Create(info.BytesSize);
        using (var surface = SKSurface.Create(info, data.Data, info.RowBytes)
            ?? throw new InvalidOperationException($"A {copy.Width}×{copy.Height} tinted copy of a picture could not be made."))
        using (var paint = new SKPaint { BlendMode = SKBlendMode.Src, ColorFilter = filter })
        {
            surface.Canvas.Clear(SKColors.Transparent);
            surface.Canvas.DrawImage(copy, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest), paint);
        }

        return SKImage.FromPixels(info, data, info.RowBytes);
    }
}
