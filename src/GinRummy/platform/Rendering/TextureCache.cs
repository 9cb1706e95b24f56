namespace GinRummy.Platform;

/// The textures painted from sprites, one per sprite and size bucket. A texture is painted by the
/// sprite's <see cref="PictureRenderer"/> on its first draw at a bucket, kept while it is used, and
/// released when it has not been drawn for <see cref="IdleMilliseconds"/> or, oldest use first, when
/// the cache holds more than <see cref="BudgetBytes"/>.
internal sealed class TextureCache(IRenderBackend backend)
{
    private readonly Dictionary<(Sprite Sprite, int Bucket), Entry> _entries = [];
    private readonly List<(Sprite Sprite, int Bucket)> _doomed = [];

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
        var texture = backend.CreateTexture(sprite.Render(width, height));
        var bytes = 4L * texture.Width * texture.Height;
        _entries[(sprite, bucket)] = new Entry(texture, bytes) { LastUsed = now };
        Bytes += bytes;
        return texture;
    }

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
                backend.ReleaseTexture(entry.Texture);
            }
        }

        _doomed.Clear();
    }

    private sealed class Entry(ITexture texture, long bytes)
    {
        public ITexture Texture { get; } = texture;

        public long Bytes { get; } = bytes;

        public double LastUsed { get; set; }
    }
}
