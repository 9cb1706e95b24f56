using System.Numerics;
using GinRummy.Engine.Rendering;
using SDL;
using static SDL.SDL3;

namespace GinRummy.Engine.Desktop.Window;

/// Draws the window's frames in device pixels of the drawable area, onto a canvas: the window
/// library's renderer on the graphics card (<see cref="SdlCanvas"/>), or Skia on the processor
/// into the window's own pixels (<see cref="SkiaSurfaceCanvas"/>). A frame's triangles are kept
/// in a <see cref="DrawList"/> until the frame ends; a frame that draws exactly what the last
/// presented one drew is not drawn again, so a still screen costs next to nothing. The canvas
/// keeps the last picture, and only the part of the screen where the new frame differs is drawn
/// again (the runs that reach into it, clipped to it): a turning ring repaints the ring, not the
/// table. Colours are blended premultiplied (see <see cref="PremultipliedAlpha"/>) and pictures
/// filtered bilinearly; triangles of either winding are drawn, so a card turned past edge-on
/// still shows.
public sealed unsafe class SdlRenderBackend : IRenderBackend, IDisposable
{
    private readonly HashSet<WindowTexture> _textures = [];
    private readonly List<WindowTexture> _releaseAfterFrame = [];
    private DrawList _frame = new();
    private DrawList _shown = new();
    private readonly IWindowCanvas _canvas;
    private IReadOnlyList<RectangleF>? _areas;
    private bool _frameOpen;
    private bool _hasShown;
    private int _runsDrawn;
    private bool _cleared;
    private bool _mustPresent = true;
    private bool _disposed;
    private Vector2? _screenSize;

    internal SdlRenderBackend(IWindowCanvas canvas)
    {
        _canvas = canvas;
    }

    /// The drawable area in device pixels (larger than the window's screen size on a high-DPI screen).
    /// Asked of the window library once a frame (and again after a resize), not each time the
    /// scene lays itself out: the question goes through the window's display every time.
    public Vector2 ScreenSize => _screenSize ??= _canvas.OutputSize;

    /// The canvas the frames are drawn on.
    internal IWindowCanvas Canvas => _canvas;

    /// What draws the frames: "opengl", "software (skia)", ...
    public string CanvasName => _canvas.Name;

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

    /// Where the frame's phases are timed, when they are.
    internal FramePhaseLog? PhaseLog { get; set; }

    public ITexture CreateTexture(PixelImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        ObjectDisposedException.ThrowIf(_disposed, this);
        var texture = _canvas.CreateTexture(image, this);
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
            _canvas.DestroyTexture(own);
    }

    public void BeginFrame(Rgba clear)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_frameOpen)
            throw new InvalidOperationException("A frame is already being drawn; end it before beginning the next.");
        PhaseLog?.FrameBegins();
        _screenSize = null;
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
        PhaseLog?.DrawBegins();
        if (!_mustPresent && _runsDrawn == 0 && !_cleared && _hasShown && _frame.SameAs(_shown))
        {
            FramesUnchanged++;
            LastFramePresented = false;
        }
        else
        {
            if (!_cleared)
            {
                _areas = _canvas.Fit() || _mustPresent || !_hasShown ? null : _frame.ChangedAreas(_shown, _canvas.Bounds);
                if (_areas is { } areas)
                {
                    if (!_canvas.DrawAreas(_frame, areas))
                        _areas = null;
                    _runsDrawn = _frame.Runs.Count;
                    _cleared = true;
                }
            }

            Flush();
            _canvas.Present(_areas);
            (_shown, _frame) = (_frame, _shown);
            _hasShown = true;
            _mustPresent = false;
            FramesPresented++;
            LastFramePresented = true;
            LastRedrawnAreas = _areas;
        }

        _frameOpen = false;
        foreach (var texture in _releaseAfterFrame)
            _canvas.DestroyTexture(texture);
        _releaseAfterFrame.Clear();
        PhaseLog?.DrawEnds();
    }

    /// The parts of the screen the last presented frame drew again; null when it drew all of it.
    internal IReadOnlyList<RectangleF>? LastRedrawnAreas { get; private set; }

    /// Has the next frame presented even if it draws the same as the last: the window was uncovered,
    /// resized, or its picture otherwise lost.
    internal void Invalidate()
    {
        _mustPresent = true;
        _screenSize = null;
    }

    /// Reads what has been drawn so far in the open frame, top row first.
    public PixelImage CaptureFrame()
    {
        RequireFrame();
        FlushWhole();
        return _canvas.Read();
    }

    /// Reads the picture last presented, between frames.
    internal PixelImage ReadShown()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_frameOpen || !_hasShown)
            throw new InvalidOperationException("The shown picture is read between frames, after one has been presented.");
        return _canvas.Read();
    }

    /// Writes what has been drawn so far in the open frame as a PNG file.
    public void SaveScreenshot(string path)
    {
        RequireFrame();
        var fullPath = ScreenshotPath.Validate(path);
        FlushWhole();
        var picture = _canvas.Read();
        fixed (byte* pixels = picture.Pixels)
        {
            var surface = SDL_CreateSurfaceFrom(picture.Width, picture.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, (IntPtr)pixels, picture.Width * 4);
            try
            {
                if (surface is null || !SDL_SavePNG(surface, fullPath))
                    throw new IOException($"The screenshot could not be written to \"{fullPath}\": {SDL_GetError()}");
            }
            finally
            {
                if (surface is not null)
                    SDL_DestroySurface(surface);
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        foreach (var texture in _textures.Concat(_releaseAfterFrame))
        {
            _canvas.DestroyTexture(texture);
            texture.Released = true;
        }

        _textures.Clear();
        _releaseAfterFrame.Clear();
        _canvas.Dispose();
    }

    // Draws the whole frame so far into the canvas, as a read-back needs; the frame will be presented.
    private void FlushWhole()
    {
        if (!_cleared)
            _canvas.Fit();
        _areas = null;
        Flush();
        _mustPresent = true;
    }

    // Sends the runs not drawn yet to the canvas, clearing it first if this is the frame's first.
    private void Flush()
    {
        if (!_cleared)
        {
            _canvas.Clear(_frame.Clear, null);
            _cleared = true;
        }

        _canvas.Draw(_frame, _runsDrawn);
        _runsDrawn = _frame.Runs.Count;
    }

    private WindowTexture OwnTexture(ITexture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (texture is not WindowTexture own || own.Owner != this)
            throw new ArgumentException("The texture was not created by this window's render backend.", nameof(texture));
        return own;
    }

    private WindowTexture DrawableTexture(ITexture texture)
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
