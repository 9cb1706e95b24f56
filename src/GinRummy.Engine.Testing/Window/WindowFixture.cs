using GinRummy.Platform;

namespace GinRummy.Tests.Window;

/// The one real window that the window tests share, opened when a test first asks for it: the
/// window library holds one window per process, and opening one takes a while.
public sealed class WindowFixture : IDisposable
{
    private SdlWindow? _window;

    /// Warnings the window's backends reported.
    public List<string> Warnings { get; } = [];

    /// A 1280×720 window without frame-rate limit, so the tests run as fast as the renderer allows.
    public SdlWindow Window => _window ??= SdlWindow.Open(
        new WindowOptions { VSync = false, TargetFps = 0, F11TogglesFullscreen = false },
        Warnings.Add);

    public void Dispose() => _window?.Dispose();
}
