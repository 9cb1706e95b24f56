using SkiaSharp;

namespace GinRummy.Engine.Desktop.Window;

/// Puts a run's tint on the paint an image is drawn with: its alpha as the paint's, and a colour
/// other than white as a filter that multiplies the picture by it, as the graphics card multiplies
/// a texture by its vertices' colour. The filters of the colours in use are kept.
internal sealed class TintFilters : IDisposable
{
    // Tints change with fades; beyond this many colours the kept filters are let go and made anew.
    private const int MostKept = 64;

    private readonly Dictionary<SKColor, SKColorFilter> _filters = [];

    public void Apply(SKPaint paint, SKColor tint)
    {
        paint.Color = SKColors.White.WithAlpha(tint.Alpha);
        if (tint.Red == 255 && tint.Green == 255 && tint.Blue == 255)
        {
            paint.ColorFilter = null;
            return;
        }

        var colour = tint.WithAlpha(255);
        if (!_filters.TryGetValue(colour, out var filter))
        {
            if (_filters.Count >= MostKept)
                Dispose();
            _filters[colour] = filter = SKColorFilter.CreateBlendMode(colour, SKBlendMode.Modulate);
        }

        paint.ColorFilter = filter;
    }

    public void Dispose()
    {
        foreach (var filter in _filters.Values)
            filter.Dispose();
        _filters.Clear();
    }
}
