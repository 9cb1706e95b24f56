using SkiaSharp;

namespace GinRummy.Engine.Desktop.Window;

/// Copies of pictures resized to a size they keep being drawn at. Pictures are painted at a few
/// sizes about 12% apart and shown a little smaller; on the graphics card the filtering is free,
/// but on the processor filtering a full-screen felt every frame costs more than the rest of the
/// frame together. A picture drawn at the same whole-pixel size in two frames gets a copy at that
/// size, made on a worker (a full-screen copy takes a frame's worth of time) and drawn pixel for
/// pixel once it is ready; a size in motion (a zoom) gets none. Only large
/// pictures get copies, a copy not drawn for <see cref="IdleFrames"/> frames is dropped, and
/// copies stop being made beyond a budget.
internal sealed class ScaledCopies : IDisposable
{
    /// Frames a copy is kept without being drawn.
    public const int IdleFrames = 120;

    /// The most bytes of copies held.
    public const long BudgetBytes = 24L * 1024 * 1024;

    /// The fewest pixels a picture is drawn at for a copy to pay for its memory: filtering a card
    /// or a button costs little, filtering a felt or a panel a great deal.
    public const int SmallestPixels = 256 * 256;

    private readonly Dictionary<(SKImage Picture, int Width, int Height), Entry> _entries = [];
    private readonly List<(SKImage, int, int)> _idle = [];
    private long _frame;

    /// The bytes of copies held.
    public long Bytes { get; private set; }

    /// True (the default) when copies are made on a worker and handed out once ready; false when
    /// a copy is made at once by the ask that starts it, as tests want.
    public bool OnWorker { get; set; } = true;

    /// How many times a picture has started or stopped being drawn from a copy: a copy made, or
    /// one dropped for not being drawn.
    public long Switches { get; private set; }

    /// The picture resized to a size, once it has been asked for at that size in an earlier frame.
    public SKImage? For(SKImage picture, int width, int height)
    {
        if (width * height < SmallestPixels)
            return null;
        var key = (picture, width, height);
        if (!_entries.TryGetValue(key, out var entry))
        {
            _entries[key] = new Entry { FirstFrame = _frame, LastFrame = _frame };
            return null;
        }

        entry.LastFrame = _frame;
        if (entry.Making is null && entry.FirstFrame < _frame && Bytes + (4L * width * height) <= BudgetBytes)
        {
            entry.Making = OnWorker ? Task.Run(() => Resize(picture, width, height)) : Task.FromResult(Resize(picture, width, height));
            Bytes += 4L * width * height;
        }

        if (entry.Making is not { IsCompletedSuccessfully: true } made)
            return null;
        if (!entry.Shown)
        {
            entry.Shown = true;
            Switches++;
        }

        return made.Result;
    }

    /// Waits until every copy under way is made, so that the next ask at its size has it.
    internal void WaitForCopies()
    {
        foreach (var entry in _entries.Values)
        {
            try
            {
                entry.Making?.Wait();
            }
            catch (AggregateException)
            {
                // A copy that could not be made is never handed out.
            }
        }
    }

    /// Ends a frame: drops what has not been drawn for a while.
    public void EndFrame()
    {
        _frame++;
        foreach (var (key, entry) in _entries)
        {
            if (_frame - entry.LastFrame > IdleFrames)
                _idle.Add(key);
        }

        foreach (var key in _idle)
        {
            if (Drop(key))
                Switches++;
        }

        _idle.Clear();
    }

    /// Drops the copies of a picture that is going away.
    public void Forget(SKImage picture)
    {
        foreach (var key in _entries.Keys)
        {
            if (key.Picture == picture)
                _idle.Add(key);
        }

        foreach (var key in _idle)
            Drop(key);
        _idle.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            Release(entry);
        _entries.Clear();
        Bytes = 0;
    }

    // True when the entry had a copy.
    private bool Drop((SKImage Picture, int Width, int Height) key)
    {
        if (!_entries.Remove(key, out var entry) || entry.Making is null)
            return false;
        Release(entry);
        Bytes -= 4L * key.Width * key.Height;
        return entry.Shown;
    }

    // A copy still being made reads its picture, so it is waited for before either goes.
    private static void Release(Entry entry)
    {
        if (entry.Making is not { } making)
            return;
        try
        {
            making.Wait();
            making.Result.Dispose();
        }
        catch (AggregateException)
        {
            // A copy that could not be made holds nothing.
        }
    }

    // Filtered as the graphics card filters a picture drawn at that size.
    internal static SKImage Resize(SKImage image, int width, int height) =>
        Filtered(image, new SKRect(0, 0, width, height), width, height, image.AlphaType);

    /// The picture drawn filtered over a rectangle of a clear picture of a size, as the canvas draws
    /// it (its pixels whose centres the rectangle covers, sampled bilinearly).
    internal static SKImage Filtered(SKImage image, SKRect target, int width, int height, SKAlphaType alphaType)
    {
        var info = new SKImageInfo(width, height, image.ColorType, alphaType);
        using var data = SKData.Create(info.BytesSize);
        using (var surface = SKSurface.Create(info, data.Data, info.RowBytes)
            ?? throw new InvalidOperationException($"A {width}×{height} copy of a picture could not be made."))
        {
            surface.Canvas.Clear(SKColors.Transparent);
            using var paint = new SKPaint { BlendMode = SKBlendMode.Src };
            surface.Canvas.DrawImage(image, target, new SKSamplingOptions(SKFilterMode.Linear), paint);
        }

        return SKImage.FromPixels(info, data, info.RowBytes);
    }

    private sealed class Entry
    {
        public long FirstFrame { get; init; }

        public long LastFrame { get; set; }

        public Task<SKImage>? Making { get; set; }

        /// True once the copy has been handed out to be drawn.
        public bool Shown { get; set; }
    }
}
