using GinRummy.Engine.Audio;
using GinRummy.Engine.Input;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.World;

namespace GinRummy.App;

/// Where the game runs: the backends it draws, reads input and plays sound through, and the loop
/// that drives its frames. The desktop window is one; tests put a headless stand-in in its place.
public interface IGameWindow : IDisposable
{
    IRenderBackend Render { get; }

    IInputSource Input { get; }

    IAudioBackend Audio { get; }

    /// Runs the frames of a world until the window is closed or the frame callback, given the
    /// milliseconds since the previous frame, returns false.
    void RunLoop(GameWorld world, Func<double, bool> frame);

    /// The window's size when not fullscreen and whether it is fullscreen now, for the next launch;
    /// null where there is no real window.
    WindowPlacement? Placement => null;

    /// What draws the window, for the log ("opengl", "software (skia)", ...); null where nothing does.
    string? DrawnBy => null;

    /// How long the frames of each scene shown took, one line a scene, for the log; empty where
    /// frames are not timed.
    IEnumerable<string> FrameSummary => [];

    /// Brings the window to the front, as a second launch of the game asks; on the main thread.
    void Raise()
    {
    }

    /// Wakes a loop that rests on a still screen, so a request from another thread is seen at once.
    /// Safe from any thread.
    void Wake()
    {
    }
}
