namespace GinRummy.Engine.Rendering;

/// The textures painted from sprites, one per sprite and size bucket. A texture is painted by the
/// sprite's <see cref="PictureRenderer"/> on its first draw at a bucket, kept while it is used, and
/// released when it has not been drawn for <see cref="IdleMilliseconds"/> or, oldest use first, when
/// the cache holds more than <see cref="BudgetBytes"/>. When a scene opens, the textures its first
/// frame does not draw go at the end of that frame (see <see cref="ReleaseEarlierScene"/>).
///
/// With <see cref="DefersPainting"/> on, a miss hands out a <see cref="PendingTexture"/> instead of
/// painting at once, and <see cref="PaintPending"/> paints every miss of the frame in parallel.
///
/// <see cref="Prepaint"/> paints a picture on the worker pool before anything draws it (the next
/// scene's pictures while the current one still shows); the first draw that needs it then only
/// uploads it, or waits for the painting already under way instead of starting another.
internal sealed class TextureCache(IRenderBackend backend)
{
    private readonly Dictionary<(Sprite Sprite, int Bucket), Prepainted> _prepainted = [];
    private readonly Dictionary<(Sprite Sprite, int Bucket), Entry> _entries = [];
    private readonly List<(Sprite Sprite, int Bucket)> _doomed = [];
    private readonly List<(PendingTexture Texture, Entry Entry)> _pending = [];
    private readonly List<(Sprite Sprite, int Bucket)> _prepaintedDoomed = [];
    private Task _prepaintTail = Task.CompletedTask;
    private double? _sceneOpened;

    // At or before the last use of every texture held, so a trim can tell without going through
    // them all that none has gone unused too long.
    private double _oldestUse = double.PositiveInfinity;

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
    public ITexture Get(Sprite sprite, float wantedWidth, float wantedHeight, double now) =>
        GetEntry(sprite, wantedWidth, wantedHeight, now).Texture;

    /// The entry a drawer keeps for a sprite at a wanted on-screen size, marked as drawn at
    /// <paramref name="now"/>: the kept one while it is held, without looking it up again; otherwise
    /// (none kept yet, or the kept one released) the one <see cref="GetEntry"/> gives.
    public Entry Keep(Entry? kept, Sprite sprite, float wantedWidth, float wantedHeight, double now)
    {
        if (kept is not { Held: true })
            return GetEntry(sprite, wantedWidth, wantedHeight, now);
        Use(kept, now);
        return kept;
    }

    /// The entry of a sprite for a wanted on-screen size, as <see cref="Get"/> gives its texture;
    /// a drawer that keeps it can reach the same texture with <see cref="Keep"/>.
    public Entry GetEntry(Sprite sprite, float wantedWidth, float wantedHeight, double now)
    {
        // The bucket follows the height the picture needs; the width follows from the sprite's shape.
        var (bucket, height) = BucketFor(sprite, wantedWidth, wantedHeight);
        if (_entries.TryGetValue((sprite, bucket), out var entry))
        {
            Use(entry, now);
            return entry;
        }

        var width = Math.Clamp((int)MathF.Ceiling(height * sprite.Aspect), 1, TextureSizeBuckets.Largest);
        ITexture texture;
        if (_prepainted.Remove((sprite, bucket), out var early))
        {
            texture = early.Painting.IsCompleted || !DefersPainting
                ? backend.CreateTexture(early.Painting.GetAwaiter().GetResult())
                : new PendingTexture(sprite, width, height) { Painting = early.Painting };
        }
        else
        {
            texture = DefersPainting ? new PendingTexture(sprite, width, height) : backend.CreateTexture(sprite.Render(width, height));
        }

        var bytes = 4L * texture.Width * texture.Height;
        entry = new Entry(texture, bytes);
        Use(entry, now);
        _entries[(sprite, bucket)] = entry;
        Bytes += bytes;
        if (texture is PendingTexture pending)
            _pending.Add((pending, entry));
        return entry;
    }

    /// Completes once every picture asked for by <see cref="Prepaint"/> so far is painted.
    public Task WhenPrepainted => _prepaintTail;

    /// The number of pictures painted ahead that no draw has taken yet.
    public int PrepaintedCount => _prepainted.Count;

    /// Starts painting a sprite on the worker pool at the size a later draw of
    /// <paramref name="wantedWidth"/> × <paramref name="wantedHeight"/> pixels will ask for, unless that
    /// texture is held or already being painted. A picture no draw takes within
    /// <see cref="IdleMilliseconds"/> is dropped.
    public void Prepaint(Sprite sprite, float wantedWidth, float wantedHeight, double now)
    {
        var (bucket, height) = BucketFor(sprite, wantedWidth, wantedHeight);
        var key = (sprite, bucket);
        if (_entries.ContainsKey(key) || _prepainted.ContainsKey(key))
            return;
        var width = Math.Clamp((int)MathF.Ceiling(height * sprite.Aspect), 1, TextureSizeBuckets.Largest);
        // One after another on a single worker, so the frames being shown meanwhile keep their cores.
        var painting = _prepaintTail.ContinueWith(_ => sprite.Render(width, height), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        _prepaintTail = painting;
        _prepainted[key] = new Prepainted(painting, now);
    }

    private static (int Bucket, int Height) BucketFor(Sprite sprite, float wantedWidth, float wantedHeight) =>
        TextureSizeBuckets.For(MathF.Max(wantedHeight, wantedWidth / sprite.Aspect));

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

    // A picture painted ahead is waited for rather than painted a second time.
    private static PixelImage Paint(PendingTexture pending) =>
        pending.Painting?.GetAwaiter().GetResult() ?? pending.Sprite.Render(pending.Width, pending.Height);

    /// A scene opened at <paramref name="openedAt"/>: at the first trim from then on, every texture
    /// last drawn before it is released, since only the scenes before drew it. Pictures painted
    /// ahead for a scene still to come are kept.
    public void ReleaseEarlierScene(double openedAt) => _sceneOpened = openedAt;

    /// Releases the textures of a scene gone, what has gone unused too long, then the least
    /// recently used textures while over budget; textures drawn at <paramref name="now"/> are kept.
    public void Trim(double now)
    {
        if (_sceneOpened is { } opened && now >= opened)
        {
            _sceneOpened = null;
            foreach (var (key, entry) in _entries)
            {
                if (entry.LastUsed < opened)
                    _doomed.Add(key);
            }
        }

        if (now - _oldestUse > IdleMilliseconds)
        {
            var oldest = double.PositiveInfinity;
            foreach (var (key, entry) in _entries)
            {
                if (now - entry.LastUsed > IdleMilliseconds)
                    _doomed.Add(key);
                else
                    oldest = Math.Min(oldest, entry.LastUsed);
            }

            _oldestUse = oldest;
        }

        ReleaseDoomed();
        foreach (var (key, early) in _prepainted)
        {
            if (early.Painting.IsCompleted && now - early.Started > IdleMilliseconds)
                _prepaintedDoomed.Add(key);
        }

        foreach (var key in _prepaintedDoomed)
            _prepainted.Remove(key);
        _prepaintedDoomed.Clear();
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

    /// Releases every texture and forgets the pictures painted ahead.
    public void Clear()
    {
        _prepainted.Clear();
        _doomed.AddRange(_entries.Keys);
        ReleaseDoomed();
    }

    private void Use(Entry entry, double now)
    {
        entry.LastUsed = now;
        _oldestUse = Math.Min(_oldestUse, now);
    }

    private void ReleaseDoomed()
    {
        foreach (var key in _doomed)
        {
            if (_entries.Remove(key, out var entry))
            {
                entry.Held = false;
                Bytes -= entry.Bytes;
                if (entry.Texture is not PendingTexture)
                    backend.ReleaseTexture(entry.Texture);
            }
        }

        _doomed.Clear();
    }

    private sealed record Prepainted(Task<PixelImage> Painting, double Started);

    /// One texture held: the painted one once a pending paint is done.
    internal sealed class Entry(ITexture texture, long bytes)
    {
        public ITexture Texture { get; set; } = texture;

        /// False once the texture was released.
        public bool Held { get; set; } = true;

        public long Bytes { get; } = bytes;

        public double LastUsed { get; set; }
    }
}
