using GinRummy.Engine.Audio;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Input;
using GinRummy.Engine.Logging;
using GinRummy.Engine.Rendering;
using SDL;
using static SDL.SDL3;

namespace GinRummy.Engine.Desktop.Window;

/// The game's one native window, with its render, input and audio backends. Open it with
/// <see cref="Open"/>, drive it with <see cref="RunLoop"/>, and dispose it to close it.
public sealed unsafe class SdlWindow : IDisposable
{
    // The library holds one game window per process.
    private static bool _anyOpen;

    // The longest the loop rests on a still screen before it looks again, whatever is due: long
    // enough to cost nothing, short enough that something changed from another thread shows soon.
    private const double LongestRestMilliseconds = 250;

    private readonly WindowOptions _options;
    private readonly SDL_Window* _window;
    private readonly SDL_Renderer* _renderer;
    private readonly SdlRenderBackend _render;
    private readonly SdlInputSource _input;
    private readonly SdlAudioBackend _audio;
    private readonly FrameTimeOverlay _overlay;
    private readonly FramePhaseLog? _phases = FramePhaseLog.FromEnvironment();
    private volatile bool _closeRequested;
    private bool _disposed;

    private SdlWindow(WindowOptions options, SDL_Window* window, SDL_Renderer* renderer, Action<string> warn)
    {
        _options = options;
        _window = window;
        _renderer = renderer;
        WindowedSize = (options.Width, options.Height);
        _render = new SdlRenderBackend(renderer is not null ? new SdlCanvas(renderer) : new SkiaSurfaceCanvas(window));
        _input = new SdlInputSource(window);
        _audio = new SdlAudioBackend(warn);
        _overlay = new FrameTimeOverlay(_render);
        _render.BeforeEnd = _overlay.Draw;
        _render.PhaseLog = _phases;
    }

    /// The drawing primitives, in device pixels of the drawable area.
    public IRenderBackend Render => _render;

    /// The mouse and keyboard, as events in the order they happened.
    public IInputSource Input => _input;

    /// The sound device, silent when there is none.
    public IAudioBackend Audio => _audio;

    /// How long each frame that was shown took to make, by the label it was made under.
    public FrameStatistics FrameTimes { get; } = new();

    /// Names the frames being made, for <see cref="FrameTimes"/>: the scene shown, say.
    public Func<string>? FrameLabel { get; set; }

    /// True once the player has asked to close the window.
    public bool ShouldClose => _closeRequested;

    /// How the window is drawn: on the graphics card or on the processor.
    public WindowDrawing Drawing => _renderer is not null ? WindowDrawing.GraphicsCard : WindowDrawing.Processor;

    /// What draws the window: the renderer's name ("opengl", ...) or "software (skia)".
    public string RendererName => _render.CanvasName;

    /// Opens the window. Throws <see cref="DisplayUnavailableException"/>, with a one-line message,
    /// when there is no display or the display cannot create the window. Warnings (no sound device)
    /// go to a sink, standard error when none is given.
    public static SdlWindow Open(WindowOptions options, Action<string>? warn = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        options.Validate();
        if (_anyOpen)
            throw new InvalidOperationException("The game window is already open; only one can be open at a time.");
        DisplayCheck.EnsureDisplay();
        warn ??= Warnings.ToStandardError;

        // Ctrl+C and the session's end are the game's to handle, so it can save before it goes.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        // A click that brings the window forward also counts as a click.
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        if (options.AppId is { } appId)
            SDL_SetAppMetadata(options.Title, options.AppVersion, appId);
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new DisplayUnavailableException($"the display could not be opened ({SDL_GetError()})");
        options = FitToDisplay(options, warn);
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        var window = SDL_CreateWindow(options.Title, options.Width, options.Height, flags);
        if (window is null)
        {
            var reason = SDL_GetError();
            SDL_Quit();
            throw new DisplayUnavailableException($"the display could not create the game window ({reason})");
        }

        SDL_Renderer* renderer = null;
        if (GraphicsDriver.Resolve(options.Drawing) == WindowDrawing.GraphicsCard)
        {
            renderer = SDL_CreateRenderer(window, (string?)null);
            if (renderer is null)
                warn($"the graphics card could not draw the window ({SDL_GetError()}); it is drawn on the processor");
        }

        // The window's own pixels, not a texture of a renderer made behind the game's back.
        if (renderer is null)
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");

        _anyOpen = true;
        try
        {
            SDL_SetWindowMinimumSize(window, options.MinWidth, options.MinHeight);
            if (renderer is not null)
                SDL_SetRenderVSync(renderer, options.VSync ? 1 : 0);
            SetIcons(window, options.Icons);
            var opened = new SdlWindow(options, window, renderer, warn);
            if (options.Fullscreen)
                opened.ToggleFullscreen();
            SDL_ShowWindow(window);
            return opened;
        }
        catch
        {
            if (renderer is not null)
                SDL_DestroyRenderer(renderer);
            SDL_DestroyWindow(window);
            SDL_Quit();
            _anyOpen = false;
            throw;
        }
    }

    // A first window on a scaled display is scaled with it. A window asked for far beyond the
    // display would take gigabytes of buffers: it opens no larger than the primary display, with a
    // warning.
    private static WindowOptions FitToDisplay(WindowOptions options, Action<string> warn)
    {
        var display = SDL_GetPrimaryDisplay();
        var scale = display == 0 ? 0f : SDL_GetDisplayContentScale(display);
        var scaled = options.ScaleByDisplay && scale > 1;
        if (scaled)
            options = options with { Width = (int)(options.Width * scale), Height = (int)(options.Height * scale) };
        var mode = display == 0 ? null : SDL_GetDesktopDisplayMode(display);
        if (mode is null || mode->w <= 0 || mode->h <= 0)
            return options;
        var (displayWidth, displayHeight) = (mode->w, mode->h);
        if (options.Width <= displayWidth && options.Height <= displayHeight)
            return options;
        var (width, height) = (Math.Min(options.Width, displayWidth), Math.Min(options.Height, displayHeight));
        if (!scaled)
            warn($"the window asked for ({options.Width}×{options.Height}) is larger than the display ({displayWidth}×{displayHeight}); it opens at {width}×{height}");
        return options with { Width = width, Height = height };
    }

    /// Gives the window its icon: the largest picture, with the others offered for the sizes the
    /// window system shows. Pictures painted while the window opened can come after it is shown.
    public void SetIcons(IReadOnlyList<PixelImage> icons)
    {
        ArgumentNullException.ThrowIfNull(icons);
        ObjectDisposedException.ThrowIf(_disposed, this);
        SetIcons(_window, icons);
    }

    /// Switches between the window and borderless fullscreen on the window's monitor.
    public void ToggleFullscreen()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!IsFullscreen)
            RememberWindowedSize();
        SDL_SetWindowFullscreen(_window, !IsFullscreen);
        SDL_SyncWindow(_window);
        _render.Invalidate();
    }

    /// Resizes the window's drawable area, in screen units.
    public void SetSize(int width, int height)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        SDL_SetWindowSize(_window, width, height);
        SDL_SyncWindow(_window);
        _render.Invalidate();
    }

    /// Brings the window to the front, restoring it first when it is minimised. The window system
    /// may keep the focus where it is and only mark the window as asking for attention.
    public void Raise()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if ((SDL_GetWindowFlags(_window) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) != 0)
            SDL_RestoreWindow(_window);
        SDL_RaiseWindow(_window);
    }

    /// True while the window covers its monitor without borders.
    public bool IsFullscreen => (SDL_GetWindowFlags(_window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;

    /// The size of the window, in screen units, when it was last not fullscreen: what to open it
    /// at next time.
    public (int Width, int Height) WindowedSize { get; private set; }

    /// The X11 window id under an X server (for driving the window from outside), else 0.
    public long X11WindowId => SDL_GetNumberProperty(SDL_GetWindowProperties(_window), SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);

    /// Wakes a loop that rests on a still screen. Safe from any thread.
    public void Wake()
    {
        var wake = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_USER };
        SDL_PushEvent(&wake);
    }

    /// Asks the loop to end after the frame in progress, as the close button does. Safe from any thread.
    public void RequestClose()
    {
        _closeRequested = true;
        Wake();
    }

    /// Runs frames until the window is closed or the frame callback returns false; the callback gets
    /// the milliseconds since the previous frame began (0 for the first) and draws the frame through
    /// <see cref="Render"/>'s BeginFrame and EndFrame. Every event that arrived since the last frame
    /// is handed to <see cref="Input"/> first. A frame that shows nothing new is not presented, and
    /// the loop then rests until an event arrives or until <paramref name="nextDueMilliseconds"/>
    /// (from now; null: next frame) says something is due. A frame that is presented is followed
    /// by the next at the frame rate, unless <paramref name="followsUp"/> says that it only moved
    /// what tells when it next changes: the loop then rests until that is due too. Closing the
    /// window just ends the loop, so the caller can save its state afterwards.
    public void RunLoop(Func<double, bool> frame, Func<double>? nextDueMilliseconds = null, Func<bool>? followsUp = null)
    {
        ArgumentNullException.ThrowIfNull(frame);
        ObjectDisposedException.ThrowIf(_disposed, this);
        var slot = _options.TargetFps > 0 ? 1000.0 / _options.TargetFps : 0.0;
        var previousStart = 0.0;
        var first = true;
        while (!_closeRequested)
        {
            var start = NowMilliseconds();
            _phases?.PassBegins();
            var elapsed = first ? 0 : start - previousStart;
            previousStart = start;
            first = false;
            PumpEvents();
            if (_closeRequested)
                break;
            if (!IsFullscreen)
                RememberWindowedSize();
            _phases?.PumpEnds();
            var presentedBefore = _render.FramesPresented;
            var keepGoing = frame(elapsed);
            if (_render.FrameOpen)
                _render.EndFrame();
            var presented = _render.FramesPresented != presentedBefore;
            var took = NowMilliseconds() - start;
            if (presented)
            {
                FrameTimes.Add(FrameLabel?.Invoke() ?? "window", took);
                _overlay.Count(took, NowMilliseconds());
            }

            if (!keepGoing)
                break;
            var rest = Rest(start + slot, slot, presented, followsUp?.Invoke() ?? true, nextDueMilliseconds);
            _phases?.PassEnds(presented, presented ? RedrawnPixels() : 0, rest ?? Math.Max(0, start + slot - NowMilliseconds()));
            Pace(start + slot, rest);
        }
    }

    /// Writes a PNG of what has been drawn so far in the open frame: call it after drawing and
    /// before EndFrame. The file name must end in ".png"; its folder must exist.
    public void SaveScreenshot(string path)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _render.SaveScreenshot(path);
    }

    /// Reads what has been drawn so far in the open frame as a picture.
    public PixelImage CaptureFrame()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _render.CaptureFrame();
    }

    /// Frees the textures and sounds and closes the sound device and the window.
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _phases?.Dispose();
        _audio.Dispose();
        _render.Dispose();
        _input.Dispose();
        if (_renderer is not null)
            SDL_DestroyRenderer(_renderer);
        SDL_DestroyWindow(_window);
        SDL_Quit();
        _anyOpen = false;
    }

    private static double NowMilliseconds() => SDL_GetTicksNS() / 1_000_000.0;

    // How long to rest after a frame, in milliseconds: until something is due, at most the longest
    // rest, and never short of the frame's slot. Null when the loop only waits out the slot: after
    // a shown frame that the next should follow up or when something is due within the slot, with
    // input waiting, or with nothing to ask. A rest ends on the beat of the frame rate, so that two
    // things due within a frame of each other (the ring's next pixel and the avatars' next picture)
    // are shown by one frame, as a loop running at that rate would show them.
    private double? Rest(double slotEnd, double slot, bool presented, bool followUp, Func<double>? nextDueMilliseconds)
    {
        if ((presented && followUp) || nextDueMilliseconds is null || _input.Waiting > 0)
            return null;
        var now = NowMilliseconds();
        var slotLeft = slotEnd - now;
        var due = nextDueMilliseconds();
        if (presented && due <= slotLeft)
            return null;
        var rest = Math.Min(LongestRestMilliseconds, Math.Max(slotLeft, due));
        if (slot > 0 && rest < LongestRestMilliseconds)
            rest = (Math.Ceiling((now + rest) / slot) * slot) - now;
        return rest >= 1 ? rest : null;
    }

    // Rests for a while, or waits out the frame's slot. Both sleep in the window library's wait
    // for events, never in slices nor spinning, so a resting loop wakes only when it has work.
    private void Pace(double slotEnd, double? rest)
    {
        // Rounded up: waking a fraction early would find nothing due yet and cost a frame more.
        if (rest is { } milliseconds)
            SDL_WaitEventTimeout(null, (int)Math.Ceiling(milliseconds));
        else
            WaitOutSlot(slotEnd);
    }

    // The pixels the last shown frame drew again.
    private long RedrawnPixels()
    {
        if (_render.LastRedrawnAreas is not { } areas)
            return (long)_render.Canvas.Bounds.Width * (long)_render.Canvas.Bounds.Height;
        long pixels = 0;
        foreach (var area in areas)
            pixels += (long)(area.Width * area.Height);
        return pixels;
    }

    // Sleeps until the frame's slot ends. Events that come meanwhile are taken in for the next frame
    // as they arrive, as a shown frame keeps its pace; the part of a millisecond left over is not
    // waited for.
    private void WaitOutSlot(double slotEnd)
    {
        for (var left = slotEnd - NowMilliseconds(); left >= 1 && !_closeRequested; left = slotEnd - NowMilliseconds())
        {
            if (SDL_WaitEventTimeout(null, (int)Math.Round(left)))
                PumpEvents();
        }
    }

    private void PumpEvents()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            switch ((SDL_EventType)e.type)
            {
                case SDL_EventType.SDL_EVENT_QUIT:
                case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                    _closeRequested = true;
                    break;
                // Ctrl+Q quits from any scene, as closing the window does.
                case SDL_EventType.SDL_EVENT_KEY_DOWN when e.key.key == SDL_Keycode.SDLK_Q && (e.key.mod & SDL_Keymod.SDL_KMOD_CTRL) != 0:
                    _closeRequested = true;
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
                case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                case SDL_EventType.SDL_EVENT_WINDOW_ENTER_FULLSCREEN:
                case SDL_EventType.SDL_EVENT_WINDOW_LEAVE_FULLSCREEN:
                    _render.Invalidate();
                    break;
                // A window restored from its minimised state is drawn afresh, and the game hears it is shown.
                case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
                    _render.Invalidate();
                    _input.Accept(e);
                    break;
                case SDL_EventType.SDL_EVENT_KEY_DOWN when !e.key.repeat && e.key.key == SDL_Keycode.SDLK_F11 && _options.F11TogglesFullscreen:
                    ToggleFullscreen();
                    _input.Accept(e);
                    break;
                case SDL_EventType.SDL_EVENT_KEY_DOWN when !e.key.repeat && e.key.key == SDL_Keycode.SDLK_F3:
                    _overlay.Shown = !_overlay.Shown;
                    break;
                default:
                    _input.Accept(e);
                    break;
            }
        }
    }

    private void RememberWindowedSize()
    {
        int width, height;
        if (SDL_GetWindowSize(_window, &width, &height) && width > 0 && height > 0)
            WindowedSize = (width, height);
    }

    // The window system copies the pixels, so they only need to stay put for the call. The largest
    // picture is the icon; the others are offered as alternates for the sizes the system shows.
    private static void SetIcons(SDL_Window* window, IReadOnlyList<PixelImage> icons)
    {
        if (icons.Count == 0)
            return;
        var ordered = icons.OrderByDescending(icon => icon.Width).ToArray();
        var handles = ordered.Select(icon => System.Runtime.InteropServices.GCHandle.Alloc(icon.Pixels, System.Runtime.InteropServices.GCHandleType.Pinned)).ToArray();
        var surfaces = new List<nint>();
        try
        {
            for (var i = 0; i < ordered.Length; i++)
                surfaces.Add((nint)SDL_CreateSurfaceFrom(ordered[i].Width, ordered[i].Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, handles[i].AddrOfPinnedObject(), ordered[i].Width * 4));
            var main = (SDL_Surface*)surfaces[0];
            if (main is null)
                return;
            foreach (var other in surfaces.Skip(1).Where(s => s != 0))
                SDL_AddSurfaceAlternateImage(main, (SDL_Surface*)other);
            SDL_SetWindowIcon(window, main);
            X11Icons.Set(window, ordered);
        }
        finally
        {
            foreach (var surface in surfaces.Where(s => s != 0))
                SDL_DestroySurface((SDL_Surface*)surface);
            foreach (var handle in handles)
                handle.Free();
        }
    }
}
