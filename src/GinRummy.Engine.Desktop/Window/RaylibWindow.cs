using System.Diagnostics;
using Raylib_cs;

namespace GinRummy.Platform;

/// The game's one native window, with its render, input and audio backends. Open it with
/// <see cref="Open"/>, drive it with <see cref="RunLoop"/>, and dispose it to close it.
public sealed class RaylibWindow : IDisposable
{
    // The window library holds one window per process.
    private static bool _anyOpen;

    private readonly WindowOptions _options;
    private readonly RaylibRenderBackend _render;
    private readonly RaylibAudioBackend _audio;
    private bool _disposed;

    private RaylibWindow(WindowOptions options, Action<string> warn)
    {
        _options = options;
        WindowedSize = (options.Width, options.Height);
        _render = new RaylibRenderBackend();
        Input = new RaylibInputSource();
        _audio = new RaylibAudioBackend(warn);
    }

    /// The drawing primitives, in device pixels of the drawable area.
    public IRenderBackend Render => _render;

    /// The mouse and keyboard, read once per frame.
    public IInputSource Input { get; }

    /// The sound device, silent when there is none.
    public IAudioBackend Audio => _audio;

    /// True once the player has asked to close the window.
    public bool ShouldClose => Raylib.WindowShouldClose();

    /// Opens the window. Throws <see cref="DisplayUnavailableException"/>, with a one-line message,
    /// when there is no display or the display cannot create the window. Warnings (no font, no sound
    /// device) go to a sink, standard error when none is given.
    public static RaylibWindow Open(WindowOptions options, Action<string>? warn = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        options.Validate();
        if (_anyOpen)
            throw new InvalidOperationException("The game window is already open; only one can be open at a time.");
        DisplayCheck.EnsureDisplay();
        warn ??= Warnings.ToStandardError;

        // The library's own notes go unheard; what matters reaches the sink as our own warnings.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        if (!TryInit(options, options.Multisampling) && !(options.Multisampling && TryInit(options, multisampling: false)))
            throw new DisplayUnavailableException("the display could not create the game window (OpenGL 3.3 is needed)");
        _anyOpen = true;
        try
        {
            Raylib.SetWindowMinSize(options.MinWidth, options.MinHeight);
            Raylib.SetTargetFPS(options.TargetFps);
            // Escape belongs to the game (its menu), not to closing the window.
            Raylib.SetExitKey(KeyboardKey.Null);
            SetIcons(options.Icons);
            options = FitToDisplay(options, warn);
            var window = new RaylibWindow(options, warn);
            if (options.Fullscreen)
                window.ToggleFullscreen();
            return window;
        }
        catch
        {
            Raylib.CloseWindow();
            _anyOpen = false;
            throw;
        }
    }

    /// Switches between the window and borderless fullscreen on the window's monitor.
    public void ToggleFullscreen()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Raylib.ToggleBorderlessWindowed();
    }

    /// Resizes the window's drawable area, in screen units; the render size follows from the next frame.
    public void SetSize(int width, int height)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Raylib.SetWindowSize(width, height);
    }

    /// True while the window covers its monitor without borders.
    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// The size of the window, in screen units, when it was last not fullscreen: what to open it
    /// at next time.
    public (int Width, int Height) WindowedSize { get; private set; }

    /// Runs frames until the window is closed or the frame callback returns false; the callback gets
    /// the milliseconds since the previous frame began (0 for the first) and draws the frame through
    /// <see cref="Render"/>'s BeginFrame and EndFrame. Closing the window just ends the loop, so the
    /// caller can save its state afterwards.
    public void RunLoop(Func<double, bool> frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        ObjectDisposedException.ThrowIf(_disposed, this);
        var clock = Stopwatch.StartNew();
        var previousStart = clock.Elapsed.TotalMilliseconds;
        var first = true;
        while (!Raylib.WindowShouldClose())
        {
            var start = clock.Elapsed.TotalMilliseconds;
            var elapsed = first ? 0 : start - previousStart;
            previousStart = start;
            first = false;
            if (_options.F11TogglesFullscreen && Raylib.IsKeyPressed(KeyboardKey.F11))
                ToggleFullscreen();
            if (!IsFullscreen)
                WindowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            _audio.Update();
            var framesBefore = _render.FramesPresented;
            var keepGoing = frame(elapsed);
            FinishFrame(drewFrame: _render.FramesPresented != framesBefore);
            if (!keepGoing)
                break;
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

    /// Frees the textures, fonts and sounds and closes the sound device and the window.
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _audio.Dispose();
        _render.Dispose();
        Raylib.CloseWindow();
        _anyOpen = false;
    }

    // The library copies the pixels into the window system, so they only need to stay put for the call.
    private static unsafe void SetIcons(IReadOnlyList<PixelImage> icons)
    {
        if (icons.Count == 0)
            return;
        var handles = icons.Select(icon => System.Runtime.InteropServices.GCHandle.Alloc(icon.Pixels, System.Runtime.InteropServices.GCHandleType.Pinned)).ToArray();
        try
        {
            var images = new Raylib_cs.Image[icons.Count];
            for (var i = 0; i < images.Length; i++)
            {
                images[i] = new Raylib_cs.Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = icons[i].Width,
                    Height = icons[i].Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }

            fixed (Raylib_cs.Image* first = images)
                Raylib.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var handle in handles)
                handle.Free();
        }
    }

    private static bool TryInit(WindowOptions options, bool multisampling)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (options.VSync)
            flags |= ConfigFlags.VSyncHint;
        if (multisampling)
            flags |= ConfigFlags.Msaa4xHint;
        // The window opens hidden at its smallest size: the display's size is only known once the
        // library is up, and a window asked for far beyond it would take gigabytes of buffers.
        Raylib.SetConfigFlags(flags | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Math.Min(options.Width, 640), Math.Min(options.Height, 360), options.Title);
        // A failed start has already let go of the display; closing would touch a context that never was.
        return Raylib.IsWindowReady();
    }

    // Sizes the hidden window as asked, but no larger than its monitor, centres it there and shows it.
    private static WindowOptions FitToDisplay(WindowOptions options, Action<string> warn)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (displayWidth, displayHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var (width, height) = (options.Width, options.Height);
        if (displayWidth > 0 && displayHeight > 0 && (width > displayWidth || height > displayHeight))
        {
            (width, height) = (Math.Min(width, displayWidth), Math.Min(height, displayHeight));
            warn($"the window asked for ({options.Width}×{options.Height}) is larger than the display ({displayWidth}×{displayHeight}); it opens at {width}×{height}");
            options = options with { Width = width, Height = height };
        }

        Raylib.SetWindowSize(width, height);
        if (displayWidth > 0 && displayHeight > 0)
        {
            var origin = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)origin.X + ((displayWidth - width) / 2), (int)origin.Y + ((displayHeight - height) / 2));
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        return options;
    }

    // A frame callback that left its frame open has it ended here, and one that drew nothing still
    // has the window's events read, so the close button keeps working either way.
    private void FinishFrame(bool drewFrame)
    {
        if (_render.FrameOpen)
            _render.EndFrame();
        else if (!drewFrame)
            Raylib.PollInputEvents();
    }
}
