using GinRummy.Platform;

namespace GinRummy.Scenes;

/// Where the game runs: the backends it draws, reads input and plays sound through, and the loop
/// that drives its frames. The desktop window is one; tests put a headless stand-in in its place.
public interface IGameWindow : IDisposable
{
    IRenderBackend Render { get; }

    IInputSource Input { get; }

    IAudioBackend Audio { get; }

    /// Runs frames until the window is closed or the frame callback, given the milliseconds since
    /// the previous frame, returns false.
    void RunLoop(Func<double, bool> frame);

    /// The window's size when not fullscreen and whether it is fullscreen now, for the next launch;
    /// null where there is no real window.
    WindowPlacement? Placement => null;
}
