using System.Numerics;
using SDL;
using static SDL.SDL3;

namespace GinRummy.Platform;

/// Draws through the window library's renderer in device pixels of the drawable area. A frame's
/// triangles are kept in a <see cref="DrawList"/> until the frame ends; a frame that draws exactly
/// what the last presented one drew is not drawn again, so a still screen costs next to nothing.
/// Frames are drawn into a canvas texture that keeps the last picture, and only the part of the
/// screen where the new frame differs is drawn again (the runs that reach into it, clipped to it)
/// before the canvas is copied to the window: a turning ring repaints the ring, not the table.
/// Colours are blended premultiplied (see <see cref="PremultipliedAlpha"/>) and pictures filtered
/// bilinearly; triangles of either winding are drawn, so a card turned past edge-on still shows.
public sealed unsafe class SdlRenderBackend : IRenderBackend, IDisposable
{
    private readonly SDL_Renderer* _renderer;
    private readonly SDL_Window* _window;
    private readonly HashSet<SdlTexture> _textures = [];
    private readonly List<SdlTexture> _releaseAfterFrame = [];
    private DrawList _frame = new();
    private DrawList _shown = new();
    private SDL_Vertex[] _native = new SDL_Vertex[4096];
    private SDL_Texture* _canvas;
    private int _canvasWidth;
    private int _canvasHeight;
    private IReadOnlyList<RectangleF>? _areas;
    private bool _frameOpen;
    private bool _hasShown;
    private int _runsDrawn;
    private bool _cleared;
    private bool _mustPresent = true;
    private bool _disposed;

    internal SdlRenderBackend(SDL_Window* window, SDL_Renderer* renderer)
    {
        _window = window;
        _renderer = renderer;
    }

    /// The drawable area in device pixels (larger than the window's screen size on a high-DPI screen).
    public Vector2 ScreenSize
    {
        get
        {
            int width, height;
            return SDL_GetRenderOutputSize(_renderer, &width, &height) ? new Vector2(width, height) : Vector2.Zero;
        }
    }

    /// True between <see cref="BeginFrame"/> and <see cref="EndFrame"/>.
    public bool FrameOpen => _frameOpen;

    /// How many frames have been drawn and shown.
    internal long FramesPresented { get; private set; }

    /// How many frames ended without being shown, because they drew what was already on screen.
    internal long FramesUnchanged { get; private set; }

    /// True when the last frame that ended was shown; false when it matched what was on screen.
    internal bool LastFramePresented { get; private set; }

    /// Called after the frame's own drawing and before it ends, to draw something over it.
    internal Action? BeforeEnd { get; set; }

    public ITexture CreateTexture(PixelImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        ObjectDisposedException.ThrowIf(_disposed, this);
        var native = SDL_CreateTexture(_renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, image.Width, image.Height);
        if (native is null)
            throw new InvalidOperationException($"A {image.Width}×{image.Height} picture could not be uploaded to the graphics card: {SDL_GetError()}");
        // The premultiplied copy only lives for the upload, so it is borrowed rather than allocated.
        var pixels = System.Buffers.ArrayPool<byte>.Shared.Rent(image.Pixels.Length);
        try
        {
            PremultipliedAlpha.FromStraight(image.Pixels, pixels);
            fixed (byte* data = pixels)
                SDL_UpdateTexture(native, null, (IntPtr)data, image.Width * 4);
        }
        finally
        {
            System.Buffers.ArrayPool<byte>.Shared.Return(pixels);
        }
        SDL_SetTextureBlendMode(native, SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED);
        SDL_SetTextureScaleMode(native, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        var texture = new SdlTexture(native, image.Width, image.Height, this);
        _textures.Add(texture);
        return texture;
    }

    public void ReleaseTexture(ITexture texture)
    {
        var own = OwnTexture(texture);
        if (own.Released)
            return;
        own.Released = true;
        _textures.Remove(own);
        // Drawn this frame, it is still needed when the frame is drawn at its end.
        if (_frameOpen)
            _releaseAfterFrame.Add(own);
        else
            SDL_DestroyTexture(own.Native);
    }

    public void BeginFrame(Rgba clear)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_frameOpen)
            throw new InvalidOperationException("A frame is already being drawn; end it before beginning the next.");
        _frame.Reset(clear);
        _runsDrawn = 0;
        _cleared = false;
        _frameOpen = true;
    }

    public void DrawTriangles(ITexture? texture, ReadOnlySpan<Vertex2> vertices, Rgba tint)
    {
        RequireFrame();
        if (vertices.Length % 3 != 0)
            throw new ArgumentException($"Triangles take three vertices each; {vertices.Length} vertices is not a whole number of triangles.", nameof(vertices));
        if (texture is not null)
            DrawableTexture(texture);
        _frame.Add(texture, vertices, tint);
    }

    public void SetClip(RectangleF? screenRect)
    {
        RequireFrame();
        _frame.SetClip(screenRect);
    }

    public void EndFrame()
    {
        RequireFrame();
        BeforeEnd?.Invoke();
        if (!_mustPresent && _runsDrawn == 0 && !_cleared && _hasShown && _frame.SameAs(_shown))
        {
            FramesUnchanged++;
            LastFramePresented = false;
        }
        else
        {
            if (!_cleared)
            {
                _areas = EnsureCanvas() || _mustPresent || !_hasShown ? null : _frame.ChangedAreas(_shown, Screen);
                if (_areas is { } areas)
                    FlushAreas(areas);
            }

            Flush();
            SDL_SetRenderTarget(_renderer, null);
            SDL_SetRenderClipRect(_renderer, null);
            SDL_RenderTexture(_renderer, _canvas, null, null);
            SDL_RenderPresent(_renderer);
            (_shown, _frame) = (_frame, _shown);
            _hasShown = true;
            _mustPresent = false;
            FramesPresented++;
            LastFramePresented = true;
            LastRedrawnAreas = _areas;
        }

        _frameOpen = false;
        foreach (var texture in _releaseAfterFrame)
            SDL_DestroyTexture(texture.Native);
        _releaseAfterFrame.Clear();
    }

    /// The parts of the screen the last presented frame drew again; null when it drew all of it.
    internal IReadOnlyList<RectangleF>? LastRedrawnAreas { get; private set; }

    /// Has the next frame presented even if it draws the same as the last: the window was uncovered,
    /// resized, or its picture otherwise lost.
    internal void Invalidate() => _mustPresent = true;

    /// Reads what has been drawn so far in the open frame, top row first.
    public PixelImage CaptureFrame()
    {
        RequireFrame();
        var surface = ReadFrame();
        try
        {
            return ToImage(surface);
        }
        finally
        {
            SDL_DestroySurface(surface);
        }
    }

    /// Reads the picture last presented, between frames.
    internal PixelImage ReadShown()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_frameOpen || _canvas is null)
            throw new InvalidOperationException("The shown picture is read between frames, after one has been presented.");
        SDL_SetRenderTarget(_renderer, _canvas);
        var read = SDL_RenderReadPixels(_renderer, null);
        SDL_SetRenderTarget(_renderer, null);
        if (read is null)
            throw new InvalidOperationException($"The frame could not be read back: {SDL_GetError()}");
        var converted = SDL_ConvertSurface(read, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888);
        SDL_DestroySurface(read);
        if (converted is null)
            throw new InvalidOperationException($"The frame could not be converted: {SDL_GetError()}");
        try
        {
            return ToImage(converted);
        }
        finally
        {
            SDL_DestroySurface(converted);
        }
    }

    /// Writes what has been drawn so far in the open frame as a PNG file.
    public void SaveScreenshot(string path)
    {
        RequireFrame();
        var fullPath = ScreenshotPath.Validate(path);
        var surface = ReadFrame();
        try
        {
            if (!SDL_SavePNG(surface, fullPath))
                throw new IOException($"The screenshot could not be written to \"{fullPath}\": {SDL_GetError()}");
        }
        finally
        {
            SDL_DestroySurface(surface);
        }
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        foreach (var texture in _textures.Concat(_releaseAfterFrame))
        {
            SDL_DestroyTexture(texture.Native);
            texture.Released = true;
        }

        _textures.Clear();
        _releaseAfterFrame.Clear();
        if (_canvas is not null)
            SDL_DestroyTexture(_canvas);
        _canvas = null;
    }

    /// The clip rectangle in whole pixels, widened to cover every pixel the rectangle touches and
    /// never negative in size.
    internal static SDL_Rect ClipBox(RectangleF rect)
    {
        var left = (int)MathF.Floor(rect.X);
        var top = (int)MathF.Floor(rect.Y);
        var right = (int)MathF.Ceiling(rect.Right);
        var bottom = (int)MathF.Ceiling(rect.Bottom);
        return new SDL_Rect { x = left, y = top, w = Math.Max(0, right - left), h = Math.Max(0, bottom - top) };
    }

    // What the frame has drawn so far, read back as straight RGBA bytes; the frame will be presented.
    private SDL_Surface* ReadFrame()
    {
        if (!_cleared)
            EnsureCanvas();
        _areas = null;

        Flush();
        _mustPresent = true;
        var read = SDL_RenderReadPixels(_renderer, null);
        if (read is null)
            throw new InvalidOperationException($"The frame could not be read back: {SDL_GetError()}");
        var converted = SDL_ConvertSurface(read, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888);
        SDL_DestroySurface(read);
        if (converted is null)
            throw new InvalidOperationException($"The frame could not be converted: {SDL_GetError()}");
        return converted;
    }

    private RectangleF Screen => new(0, 0, _canvasWidth, _canvasHeight);

    private static PixelImage ToImage(SDL_Surface* surface)
    {
        var image = new PixelImage(surface->w, surface->h);
        var pixels = image.Pixels;
        for (var y = 0; y < surface->h; y++)
            new ReadOnlySpan<byte>((byte*)surface->pixels + (y * surface->pitch), surface->w * 4).CopyTo(pixels.AsSpan(y * surface->w * 4));
        return image;
    }

    // Makes the canvas match the drawable area; true when it was made anew, so holds no picture.
    private bool EnsureCanvas()
    {
        int width, height;
        SDL_GetRenderOutputSize(_renderer, &width, &height);
        if (_canvas is not null && width == _canvasWidth && height == _canvasHeight)
            return false;
        if (_canvas is not null)
            SDL_DestroyTexture(_canvas);
        _canvas = SDL_CreateTexture(_renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_TARGET, Math.Max(1, width), Math.Max(1, height));
        if (_canvas is null)
            throw new InvalidOperationException($"The window's {width}×{height} canvas could not be made: {SDL_GetError()}");
        SDL_SetTextureBlendMode(_canvas, SDL_BlendMode.SDL_BLENDMODE_NONE);
        SDL_SetTextureScaleMode(_canvas, SDL_ScaleMode.SDL_SCALEMODE_NEAREST);
        _canvasWidth = width;
        _canvasHeight = height;
        return true;
    }

    // Sends the runs not drawn yet to the canvas, clearing it first if this is the frame's first.
    private void Flush()
    {
        SDL_SetRenderTarget(_renderer, _canvas);
        if (!_cleared)
        {
            ClearArea(null);
            _cleared = true;
        }

        RectangleF? clip = null;
        var clipSet = false;
        var runs = _frame.Runs;
        var vertices = _frame.Vertices;
        for (; _runsDrawn < runs.Count; _runsDrawn++)
        {
            var run = runs[_runsDrawn];
            if (!clipSet || run.Clip != clip)
            {
                SetRendererClip(clip = run.Clip);
                clipSet = true;
            }

            Submit(run, vertices.Slice(run.Start, run.Count));
        }

        SDL_SetRenderClipRect(_renderer, null);
    }

    // Draws the frame again only inside some areas of the canvas, which holds the last frame
    // everywhere else: each area is cleared and gets the runs that reach into it, clipped to it.
    private void FlushAreas(IReadOnlyList<RectangleF> areas)
    {
        SDL_SetRenderTarget(_renderer, _canvas);
        var runs = _frame.Runs;
        var vertices = _frame.Vertices;
        foreach (var area in areas)
        {
            ClearArea(area);
            RectangleF? clip = null;
            foreach (var run in runs)
            {
                var reach = DrawRun.Intersection(run.Reach, area);
                if (reach.Width <= 0 || reach.Height <= 0)
                    continue;
                var runClip = run.Clip is { } own ? DrawRun.Intersection(own, area) : area;
                if (runClip != clip)
                    SetRendererClip(clip = runClip);
                Submit(run, vertices.Slice(run.Start, run.Count));
            }
        }

        SDL_SetRenderClipRect(_renderer, null);
        _runsDrawn = runs.Count;
        _cleared = true;
    }

    // Fills an area of the canvas (all of it for null) with the frame's clear colour.
    private void ClearArea(RectangleF? area)
    {
        var (r, g, b, a) = PremultipliedAlpha.ToBytes(_frame.Clear);
        SDL_SetRenderDrawBlendMode(_renderer, SDL_BlendMode.SDL_BLENDMODE_NONE);
        SDL_SetRenderDrawColor(_renderer, r, g, b, a);
        SDL_SetRenderClipRect(_renderer, null);
        if (area is { } box)
        {
            var rect = new SDL_FRect { x = box.X, y = box.Y, w = box.Width, h = box.Height };
            SDL_RenderFillRect(_renderer, &rect);
        }
        else
        {
            SDL_RenderClear(_renderer);
        }

        SDL_SetRenderDrawBlendMode(_renderer, SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED);
    }

    private void SetRendererClip(RectangleF? clip)
    {
        if (clip is not { } rect)
        {
            SDL_SetRenderClipRect(_renderer, null);
            return;
        }

        var box = ClipBox(rect);
        SDL_SetRenderClipRect(_renderer, &box);
    }

    private void Submit(DrawRun run, ReadOnlySpan<Vertex2> vertices)
    {
        if (_native.Length < vertices.Length)
            _native = new SDL_Vertex[Math.Max(vertices.Length, _native.Length * 2)];
        var (r, g, b, a) = PremultipliedAlpha.ToBytes(run.Tint);
        var color = new SDL_FColor { r = r / 255f, g = g / 255f, b = b / 255f, a = a / 255f };
        for (var i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            _native[i] = new SDL_Vertex
            {
                position = new SDL_FPoint { x = v.Position.X, y = v.Position.Y },
                color = color,
                tex_coord = new SDL_FPoint { x = v.Uv.X, y = v.Uv.Y },
            };
        }

        var texture = run.Texture is SdlTexture own ? own.Native : null;
        fixed (SDL_Vertex* data = _native)
            SDL_RenderGeometry(_renderer, texture, data, vertices.Length, null, 0);
    }

    private SdlTexture OwnTexture(ITexture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (texture is not SdlTexture own || own.Owner != this)
            throw new ArgumentException("The texture was not created by this window's render backend.", nameof(texture));
        return own;
    }

    private SdlTexture DrawableTexture(ITexture texture)
    {
        var own = OwnTexture(texture);
        if (own.Released)
            throw new InvalidOperationException("A released texture cannot be drawn; its picture is no longer on the graphics card.");
        return own;
    }

    private void RequireFrame()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_frameOpen)
            throw new InvalidOperationException("Drawing happens between BeginFrame and EndFrame.");
    }
}
