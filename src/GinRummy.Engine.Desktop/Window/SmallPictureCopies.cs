using SkiaSharp;

namespace GinRummy.Engine.Desktop.Window;

/// Copies of small pictures (an avatar, a ring, a button: drawn over fewer pixels than
/// <see cref="ScaledCopies.SmallestPixels"/>) filtered to the place and size they keep being drawn
/// at. Pictures are painted at a few sizes and shown a little smaller; filtering one on the
/// processor each time it is drawn costs ten times as much as copying its pixels. A picture asked
/// for at the same size and the same fraction of a pixel in two frames gets a copy, made at once
/// (it is small): the picture filtered as it would be drawn there, on a few pixels more, which is
/// then drawn pixel for pixel from the whole pixel at or above and left of the picture's corner, and
/// so shows what the filtered picture shows. A copy is first handed out only for a draw of the
/// whole picture, so that its pixels never meet pixels of the same picture drawn the other way
/// (they may differ by a rounding). A copy not asked for in <see cref="ScaledCopies.IdleFrames"/>
/// frames is dropped; one that had been handed out is made again, the same, the next time it is
/// asked for, since the picture may still be on screen from it. Copies stop being made beyond a
/// budget. A picture drawn mirrored (an arrow turned to point down) gets a copy the same way, made
/// by drawing it under its map as the canvas draws it. One turned by another angle gets none: at
/// its slanted edges its copy would differ by a level from the picture drawn turned, so a frame
/// drawn whole after its copy was made would not match the same frame drawn in part before.
internal sealed class SmallPictureCopies : IDisposable
{
    /// The most bytes of copies held: enough for both avatars' frames and the table's small
    /// pictures at 1920×1080 (about 4 MB), so that they cost little memory beside the pictures.
    public const long BudgetBytes = 4L * 1024 * 1024;

    private readonly Dictionary<Placement, Entry> _entries = [];
    private readonly List<Placement> _idle = [];
    private readonly HashSet<Placement> _dropped = [];
    private long _frame;

    /// The bytes of copies held.
    public long Bytes { get; private set; }

    /// How many times pictures that may be on screen from their copies would be drawn the other
    /// way next (a copy dropped for idleness could not be made again within the budget, or too many
    /// were dropped to remember), so the canvas is drawn whole.
    public long Drops { get; private set; }

    /// The most dropped copies remembered to be made again.
    internal const int MostDropped = 4096;

    /// The picture filtered as it is drawn over <paramref name="target"/>, once it has been asked for
    /// there (up to whole pixels) in an earlier frame, and the whole pixel its copy is drawn from; or
    /// null. A copy not handed out before is handed out only when <paramref name="whole"/> says that
    /// the picture is drawn whole, not in part beside pixels drawn before.
    public (SKImage Copy, SKPoint Origin)? For(SKImage picture, SKRect target, bool whole)
    {
        if (!(target.Width > 0 && target.Height > 0) || target.Width * target.Height >= ScaledCopies.SmallestPixels)
            return null;
        var origin = new SKPoint(MathF.Floor(target.Left), MathF.Floor(target.Top));
        var (left, top) = (target.Left - origin.X, target.Top - origin.Y);
        var key = new Placement(picture, target.Width, target.Height, left, top, Turned: false);
        var (width, height) = ((int)MathF.Ceiling(left + target.Width), (int)MathF.Ceiling(top + target.Height));
        return For(key, width, height, whole) is { } copy ? (copy, origin) : null;
    }

    /// The picture drawn whole under a map from its pixels to the screen that mirrors it (scales
    /// of either sign, no slant), as <see cref="For(SKImage, SKRect, bool)"/> gives it drawn
    /// upright: the copy, once asked for under the same map (up to whole pixels) in an earlier
    /// frame, and the whole pixel it is drawn from; or null, always for a map that slants (a slant
    /// too small to move a pixel is left out of the copy).
    public (SKImage Copy, SKPoint Origin)? For(SKImage picture, SKMatrix map, bool whole)
    {
        if (MathF.Abs(map.SkewX) >= 1e-5f || MathF.Abs(map.SkewY) >= 1e-5f)
            return null;
        var reach = map.MapRect(new SKRect(0, 0, picture.Width, picture.Height));
        if (!(reach.Width > 0 && reach.Height > 0) || reach.Width * reach.Height >= ScaledCopies.SmallestPixels)
            return null;
        var origin = new SKPoint(MathF.Floor(reach.Left), MathF.Floor(reach.Top));
        var key = new Placement(picture, map.ScaleX, map.ScaleY, map.TransX - origin.X, map.TransY - origin.Y, Turned: true);
        var (width, height) = ((int)MathF.Ceiling(reach.Right - origin.X), (int)MathF.Ceiling(reach.Bottom - origin.Y));
        return For(key, width, height, whole) is { } copy ? (copy, origin) : null;
    }

    private SKImage? For(Placement key, int width, int height, bool whole)
    {
        if (!_entries.TryGetValue(key, out var entry))
        {
            if (_dropped.Remove(key))
            {
                // Made again as it was, it draws the same pixels as those it may have left on screen.
                if (Bytes + (4L * width * height) <= BudgetBytes)
                {
                    var again = Filter(key, width, height);
                    Bytes += 4L * width * height;
                    _entries[key] = new Entry { FirstFrame = _frame, LastFrame = _frame, Copy = again, Shown = true };
                    return again;
                }

                Drops++;
            }

            _entries[key] = new Entry { FirstFrame = _frame, LastFrame = _frame };
            return null;
        }

        entry.LastFrame = _frame;
        if (entry.Copy is null && entry.FirstFrame < _frame && Bytes + (4L * width * height) <= BudgetBytes)
        {
            entry.Copy = Filter(key, width, height);
            Bytes += 4L * width * height;
        }

        if (entry.Copy is null || (!entry.Shown && !whole))
            return null;
        entry.Shown = true;
        return entry.Copy;
    }

    /// Ends a frame: drops what has not been asked for in a while.
    public void EndFrame()
    {
        _frame++;
        foreach (var (key, entry) in _entries)
        {
            if (_frame - entry.LastFrame > ScaledCopies.IdleFrames)
                _idle.Add(key);
        }

        foreach (var key in _idle)
        {
            if (Drop(key))
                _dropped.Add(key);
        }

        _idle.Clear();
        if (_dropped.Count > MostDropped)
        {
            _dropped.Clear();
            Drops++;
        }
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
        _dropped.RemoveWhere(key => key.Picture == picture);
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            entry.Copy?.Dispose();
        _entries.Clear();
        _dropped.Clear();
        Bytes = 0;
    }

    // True when the entry's copy had been handed out.
    private bool Drop(Placement key)
    {
        if (!_entries.Remove(key, out var entry) || entry.Copy is null)
            return false;
        Bytes -= 4L * entry.Copy.Width * entry.Copy.Height;
        entry.Copy.Dispose();
        return entry.Shown;
    }

    private static SKImage Filter(Placement key, int width, int height) => key.Turned
        ? Turned(key.Picture, new SKMatrix(key.Width, 0, key.Left, 0, key.Height, key.Top, 0, 0, 1), width, height)
        : ScaledCopies.Filtered(key.Picture, new SKRect(key.Left, key.Top, key.Left + key.Width, key.Top + key.Height), width, height, SKAlphaType.Premul);

    // The picture drawn filtered under a map on a clear picture of a size, as two triangles, the
    // way the canvas draws a mirrored picture.
    private static SKImage Turned(SKImage image, SKMatrix map, int width, int height)
    {
        var info = new SKImageInfo(width, height, image.ColorType, SKAlphaType.Premul);
        using var data = SKData.Create(info.BytesSize);
        using (var surface = SKSurface.Create(info, data.Data, info.RowBytes)
            ?? throw new InvalidOperationException($"A {width}×{height} copy of a picture could not be made."))
        using (var shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None)))
        using (var paint = new SKPaint { IsAntialias = false, BlendMode = SKBlendMode.SrcOver, Shader = shader })
        {
            surface.Canvas.Clear(SKColors.Transparent);
            var (uvs, positions) = TexturedMesh.Quad(new SKRect(0, 0, image.Width, image.Height), map);
            surface.Canvas.DrawVertices(SKVertexMode.Triangles, positions, uvs, null, SKBlendMode.Modulate, null, paint);
        }

        return SKImage.FromPixels(info, data, info.RowBytes);
    }

    // Where and how a picture is drawn, up to whole pixels: upright, its size and the fraction of a
    // pixel its corner lies past a whole one; mirrored (Turned), its map's scales in the size's
    // places, and the fraction of a pixel its map moves it past the whole pixel at or above and
    // left of the box its corners reach.
    private readonly record struct Placement(SKImage Picture, float Width, float Height, float Left, float Top, bool Turned);

    private sealed class Entry
    {
        public long FirstFrame { get; init; }

        public long LastFrame { get; set; }

        public SKImage? Copy { get; set; }

        /// True once the copy has been handed out to be drawn.
        public bool Shown { get; set; }
    }
}
