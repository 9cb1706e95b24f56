using SkiaSharp;

namespace GinRummy.Engine.Desktop.Window;

/// Small pictures' copies (see <see cref="SmallPictureCopies"/>) already multiplied by a coloured
/// tint, kept by copy and colour. On the processor a colour filter takes a picture through Skia's
/// slow, exact pipeline, costing fifteen times a plain copy of its pixels; a tinted ring drawn
/// again at every step of its arc is drawn from its tinted copy instead. As with the copies
/// themselves, a copy asked for in one colour in two frames is tinted (a colour in a fade changes
/// every frame and gets none), and first handed out for a draw of the whole picture, so that its
/// pixels never meet the picture's drawn through the filter, which may differ by a level or two.
/// Beyond <see cref="BudgetBytes"/> the tinted copies used longest ago are let go; one that had
/// been handed out is made again, the same, as soon as it is asked for again.
internal sealed class TintedCopies : IDisposable
{
    /// The most bytes of tinted copies kept: a ring in a few colours and the table's tinted
    /// buttons and cards at 1920×1080.
    public const long BudgetBytes = 4L * 1024 * 1024;

    /// The most copies and colours remembered; beyond, all are forgotten.
    internal const int MostRemembered = 4096;

    private readonly Dictionary<(SKImage Copy, SKColor Colour), Entry> _entries = [];
    private readonly List<(SKImage, SKColor)> _idle = [];
    private long _frame;

    /// How many tinted copies are kept.
    public int Count => _entries.Values.Count(entry => entry.Tinted is not null);

    /// The bytes of tinted copies kept.
    public long Bytes { get; private set; }

    /// The copy multiplied by a filter's colour (given opaque, as the filter's key), once asked for
    /// in that colour in an earlier frame; or null. One not handed out before is handed out only
    /// when <paramref name="whole"/> says the picture is drawn whole.
    public SKImage? For(SKImage copy, SKColor colour, SKColorFilter filter, bool whole)
    {
        if (!_entries.TryGetValue((copy, colour), out var entry))
        {
            _entries[(copy, colour)] = new Entry { FirstFrame = _frame, Used = _frame };
            return null;
        }

        entry.Used = _frame;
        if (entry.Tinted is null && (entry.FirstFrame < _frame || entry.Shown))
        {
            entry.Tinted = Tint(copy, filter);
            Bytes += Size(entry.Tinted);
            LetGoBeyondBudget(entry);
        }

        if (entry.Tinted is null || (!entry.Shown && !whole))
            return null;
        entry.Shown = true;
        return entry.Tinted;
    }

    /// Ends a frame: lets go of what has not been asked for in a while, remembering the ones handed
    /// out, which may still be on screen.
    public void EndFrame()
    {
        _frame++;
        foreach (var (key, entry) in _entries)
        {
            if (_frame - entry.Used > ScaledCopies.IdleFrames && (entry.Tinted is not null || !entry.Shown))
                _idle.Add(key);
        }

        foreach (var key in _idle)
        {
            var entry = _entries[key];
            LetGo(entry);
            if (!entry.Shown)
                _entries.Remove(key);
        }

        _idle.Clear();
        if (_entries.Count > MostRemembered)
            Dispose();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            entry.Tinted?.Dispose();
        _entries.Clear();
        Bytes = 0;
    }

    private void LetGoBeyondBudget(Entry kept)
    {
        while (Bytes > BudgetBytes && _entries.Values.Where(entry => entry.Tinted is not null && entry != kept).MinBy(entry => entry.Used) is { } oldest)
            LetGo(oldest);
    }

    private void LetGo(Entry entry)
    {
        if (entry.Tinted is null)
            return;
        Bytes -= Size(entry.Tinted);
        entry.Tinted.Dispose();
        entry.Tinted = null;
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

    private sealed class Entry
    {
        public long FirstFrame { get; init; }

        public long Used { get; set; }

        public SKImage? Tinted { get; set; }

        /// True once the tinted copy has been handed out to be drawn.
        public bool Shown { get; set; }
    }
}
