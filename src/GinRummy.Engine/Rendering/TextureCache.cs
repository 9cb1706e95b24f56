namespace GinRummy.Platform;

/// The textures painted from sprites, one per sprite and size bucket. A texture is painted by the
/// sprite's <see cref="PictureRenderer"/> on its first draw at a bucket, kept while it is used, and
/// released when it has not been drawn for <see cref="IdleMilliseconds"/> or, oldest use first, when
/// the cache holds more than <see cref="BudgetBytes"/>.
///
/// With <see cref="DefersPainting"/> on, a miss hands out a <see cref="PendingTexture"/> instead of
/// painting at once, and <see cref="PaintPending"/> paints every miss of the frame in parallel.
internal sealed class TextureCache(IRenderBackend backend)
{
    private readonly Dictionary<(Sprite Sprite, int Bucket), Entry> _entries = [];
    private readonly List<(Sprite Sprite, int Bucket)> _doomed = [];
    private readonly List<(PendingTexture Texture, Entry Entry)> _pending = [];

    /// True when misses are left for <see cref="PaintPending"/> rather than painted on the spot.
    public bool DefersPainting { get; set; }

    /// True when a miss of this frame waits to be painted.
    public bool HasPending => _pending.Count > 0;

    public double IdleMilliseconds { get; set; } = 10_000;

    public long BudgetBytes { get; set; } = 256L * 1024 * 1024;

    /// The bytes of all textures held.
    public long Bytes { get; private set; }

    public int Count => _entries.Count;

    /// The texture of a sprite for a wanted on-screen size in pixels, painted if it is not cached.
    public ITexture Get(Sprite sprite, float wantedWidth, float wantedHeight, double now)
    {
        // The bucket follows the height the picture needs; the width follows from the sprite's shape.
        var neededHeight = MathF.Max(wantedHeight, wantedWidth / sprite.Aspect);
        var (bucket, height) = TextureSizeBuckets.For(neededHeight);
        if (_entries.TryGetValue((sprite, bucket), out var entry))
        {
            entry.LastUsed = now;
            return entry.Texture;
        }

        var width = Math.Clamp((int)MathF.Ceiling(height * sprite.Aspect), 1, TextureSizeBuckets.Largest);
        ITexture texture = DefersPainting ? new PendingTexture(sprite, width, height) : backend.CreateTexture(sprite.Render(width, height));
        var bytes = 4L * texture.Width * texture.Height;
        entry = new Entry(texture, bytes) { LastUsed = now };
        _entries[(sprite, bucket)] = entry;
        Bytes += bytes;
        if (texture is PendingTexture pending)
            _pending.Add((pending, entry));
        return texture;
    }

    /// Paints the frame's misses, all at once on the worker pool, then makes their textures here
    /// (textures belong to the thread that draws).
    public void PaintPending()
    {
        if (_pending.Count == 0)
            return;
        var images = new PixelImage[_pending.Count];
        if (_pending.Count == 1)
            images[0] = Paint(_pending[0].Texture);
        else
            Parallel.For(0, _pending.Count, i => images[i] = Paint(_pending[i].Texture));
        for (var i = 0; i < _pending.Count; i++)
        {
            var (pending, entry) = _pending[i];
            var texture = backend.CreateTexture(images[i]);
            pending.Painted = texture;
            entry.Texture = texture;
        }

        _pending.Clear();
    }

    private static PixelImage Paint(PendingTexture pending) => pending.Sprite.Render(pending.Width, pending.Height);

    /// Releases what has gone unused too long, then the least recently used textures while over
    /// budget; textures drawn at <paramref name="now"/> are kept.
    public void Trim(double now)
    {
        foreach (var (key, entry) in _entries)
        {
            if (now - entry.LastUsed > IdleMilliseconds)
                _doomed.Add(key);
        }

        ReleaseDoomed();
        while (Bytes > BudgetBytes)
        {
            (Sprite, int)? oldest = null;
            var oldestUse = now;
            foreach (var (key, entry) in _entries)
            {
                if (entry.LastUsed < oldestUse)
                {
                    oldest = key;
                    oldestUse = entry.LastUsed;
                }
            }

            if (oldest is not { } key1)
                return;
            _doomed.Add(key1);
            ReleaseDoomed();
        }
    }

    /// Releases every texture.
    public void Clear()
    {
        _doomed.AddRange(_entries.Keys);
        ReleaseDoomed();
    }

    private void ReleaseDoomed()
    {
        foreach (var key in _doomed)
        {
            if (_entries.Remove(key, out var entry))
            {
                Bytes -= entry.Bytes;
                if (entry.Texture is not PendingTexture)
                    backend.ReleaseTexture(entry.Texture);
            }
        }

        _doomed.Clear();
    }

    private sealed class Entry(ITexture texture, long bytes)
    {
        public ITexture Texture { get; set; } = texture;

        public long Bytes { get; } = bytes;

        public double LastUsed { get; set; }
    }
}
