using GinRummy.App.CommandLine;
using GinRummy.Art.Ui;
using GinRummy.Engine.Audio;
using GinRummy.Engine.Desktop.Window;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Input;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.World;

namespace GinRummy.App;

/// The game's native window as the place the game runs.
internal sealed class DesktopWindow(SdlWindow window, Task<PixelImage[]> icons) : IGameWindow
{
    private Task<PixelImage[]>? _icons = icons;

    public IRenderBackend Render => window.Render;

    public IInputSource Input => window.Input;

    public IAudioBackend Audio => window.Audio;

    /// Opens the window at the size the command line asked for.
    public static DesktopWindow Open(CommandLineOptions options, Action<string> warn)
    {
        // The icons are painted on a worker while the window opens and its first frames are made,
        // and given to the window at the end of the first frame after they are ready.
        var icons = Task.Run(() => AppIcon.Sizes.Select(AppIcon.Paint).ToArray());
        var defaults = new WindowOptions();
        var windowOptions = defaults with
        {
            Width = options.Width ?? defaults.Width,
            Height = options.Height ?? defaults.Height,
            // A window asked for below the usual smallest size may still be that small.
            MinWidth = Math.Min(defaults.MinWidth, options.Width ?? defaults.MinWidth),
            MinHeight = Math.Min(defaults.MinHeight, options.Height ?? defaults.MinHeight),
            Fullscreen = options.Fullscreen,
            Drawing = options.Drawing ?? WindowDrawing.Auto,
            AppId = AppIdentity.Id,
            AppVersion = ProgramVersion.Text,
            // The game's first window, with no size remembered or asked for, follows the display's scale.
            ScaleByDisplay = options.Width is null && options.Height is null && !options.Fullscreen,
        };
        return new DesktopWindow(SdlWindow.Open(windowOptions, warn), icons);
    }

    /// Runs the frames, resting on a still screen until the next event or the next thing the game has due.
    public void RunLoop(GameWorld world, Func<double, bool> frame)
    {
        window.FrameLabel = () => world.Scenes.ActiveSceneName;
        window.RunLoop(elapsed =>
        {
            var keepGoing = frame(elapsed);
            if (_icons is { IsCompleted: true } painted)
            {
                _icons = null;
                window.SetIcons(painted.GetAwaiter().GetResult());
            }

            return keepGoing;
        }, () => FrameWake.MillisecondsUntilDue(world), () => world.FrameRequests.FollowUp);
    }

    public WindowPlacement? Placement => new WindowPlacement(window.WindowedSize.Width, window.WindowedSize.Height, window.IsFullscreen);

    public void Wake() => window.Wake();

    public void Raise() => window.Raise();

    public string? DrawnBy => window.RendererName;

    public IEnumerable<string> FrameSummary => window.FrameTimes.Lines();

    public void Dispose() => window.Dispose();
}
