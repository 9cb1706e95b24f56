using GinRummy.Engine.Desktop.Window;

namespace GinRummy.Engine.Testing.Window;

/// The one real window that the window tests share, opened when a test first asks for it: the
/// window library holds one window per process, and opening one takes a while. It is drawn the
/// way the machine would draw it, or the way GINRUMMY_TEST_WINDOW_DRAWING names
/// ("graphics-card" or "processor"), so that one machine can test both.
public sealed class WindowFixture : IDisposable
{
    /// The variable that names how the shared window is drawn.
    public const string DrawingVariable = "GINRUMMY_TEST_WINDOW_DRAWING";

    private SdlWindow? _window;

    /// Warnings the window's backends reported since it was opened.
    public List<string> Warnings { get; } = [];

    /// How the window is drawn unless a test asks for another way.
    public static WindowDrawing DefaultDrawing => Environment.GetEnvironmentVariable(DrawingVariable) switch
    {
        "graphics-card" => WindowDrawing.GraphicsCard,
        "processor" => WindowDrawing.Processor,
        null or "" or "auto" => WindowDrawing.Auto,
        var other => throw new InvalidOperationException($"{DrawingVariable} is \"{other}\"; it can be graphics-card, processor or auto."),
    };

    /// A 1280×720 window without frame-rate limit, so the tests run as fast as the renderer allows.
    public SdlWindow Window => _window ??= Open(DefaultDrawing);

    /// The shared window drawn a given way, opened again if it is drawn another. A test that asks
    /// for one puts the window back with <see cref="Window"/>'s way when it is done, by
    /// <see cref="Restore"/>.
    public SdlWindow DrawnBy(WindowDrawing drawing)
    {
        if (_window is not null && _window.Drawing == GraphicsDriver.Resolve(drawing))
            return _window;
        _window?.Dispose();
        _window = null;
        Warnings.Clear();
        return _window = Open(drawing);
    }

    /// Puts the shared window back to the way it is drawn by default.
    public void Restore() => DrawnBy(DefaultDrawing);

    public void Dispose() => _window?.Dispose();

    private SdlWindow Open(WindowDrawing drawing) => SdlWindow.Open(
        new WindowOptions { VSync = false, TargetFps = 0, F11TogglesFullscreen = false, Drawing = drawing },
        Warnings.Add);
}
