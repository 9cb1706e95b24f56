using SkiaSharp;

namespace GinRummy.Engine.Desktop.Window;

/// Small pictures' copies (see <see cref="SmallPictureCopies"/>) already multiplied by a coloured
/// tint, kept by copy and colour. On the processor a colour filter takes a picture through Skia's
/// slow, exact pipeline, costing fifteen times a plain copy of its pixels; a tinted ring drawn
/// again at every step of its arc is drawn from its tinted copy instead. A copy is tinted the first
/// time it is asked for in a colour, so that every draw of it in that colour comes from the same
/// pixels. Beyond <see cref="MostKept"/> tinted copies all are let go and made anew as asked for.
internal sealed class TintedCopies : IDisposable
{
    /// The most tinted copies kept: a ring in a few colours, a few tinted buttons.
    public const int MostKept = 16;

    private readonly Dictionary<(SKImage Copy, SKColor Colour), SKImage> _tinted = [];

    /// How many tinted copies are kept.
    public int Count => _tinted.Count;

    /// The copy multiplied by a filter's colour (given opaque, as the filter's key).
    public SKImage For(SKImage copy, SKColor colour, SKColorFilter filter)
    {
        if (_tinted.TryGetValue((copy, colour), out var tinted))
            return tinted;
        if (_tinted.Count >= MostKept)
            Dispose();
        tinted = Tint(copy, filter);
        _tinted[(copy, colour)] = tinted;
        return tinted;
    }

    /// Lets go of the tinted copies of a copy that is going away.
    public void Forget(SKImage copy)
    {
        foreach (var key in _tinted.Keys.Where(key => key.Copy == copy).ToList())
        {
            _tinted.Remove(key, out var tinted);
            tinted?.Dispose();
        }
    }

    public void Dispose()
    {
        foreach (var tinted in _tinted.Values)
            tinted.Dispose();
        _tinted.Clear();
    }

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
