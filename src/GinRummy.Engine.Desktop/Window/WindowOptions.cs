using GinRummy.Engine.Rendering;

namespace GinRummy.Engine.Desktop.Window;

/// How the game window is opened.
public sealed record WindowOptions
{
    /// The title bar's text.
    public string Title { get; init; } = "Gin Rummy";

    /// The program's name as the desktop knows it: the window's application id and class, which
    /// match its launcher entry so that the window is shown under that entry's name and icon.
    public string? AppId { get; init; }

    /// The program's version, told to the window library with the application id.
    public string? AppVersion { get; init; }

    /// Multiplies the size by the display's content scale, for a first window that has no size
    /// remembered or asked for: on a display scaled by two it opens twice as large.
    public bool ScaleByDisplay { get; init; }

    /// The initial width of the window's drawable area, in screen units.
    public int Width { get; init; } = 1280;

    /// The initial height of the window's drawable area, in screen units.
    public int Height { get; init; } = 720;

    /// The smallest width the player can resize the window to.
    public int MinWidth { get; init; } = 960;

    /// The smallest height the player can resize the window to.
    public int MinHeight { get; init; } = 540;

    /// Opens the window as borderless fullscreen on its monitor.
    public bool Fullscreen { get; init; }

    /// Waits for the monitor's refresh before showing each frame.
    public bool VSync { get; init; } = true;

    /// The most frames per second the loop runs at; 0 for no limit.
    public int TargetFps { get; init; } = 60;

    /// The window's icon at a few sizes (straight-alpha RGBA); the system shows the one that fits.
    public IReadOnlyList<PixelImage> Icons { get; init; } = [];

    /// What draws the frames; by default the graphics card where the machine has one.
    public WindowDrawing Drawing { get; init; } = WindowDrawing.Auto;

    /// Lets F11 switch between the window and borderless fullscreen.
    public bool F11TogglesFullscreen { get; init; } = true;

    /// Checks that the sizes make sense, with a message naming the bad value.
    internal void Validate()
    {
        if (Width <= 0 || Height <= 0)
            throw new ArgumentOutOfRangeException(nameof(Width), $"The window needs a positive size, not {Width}×{Height}.");
        if (MinWidth < 0 || MinHeight < 0)
            throw new ArgumentOutOfRangeException(nameof(MinWidth), $"The smallest window size cannot be negative: {MinWidth}×{MinHeight}.");
        if (TargetFps < 0)
            throw new ArgumentOutOfRangeException(nameof(TargetFps), TargetFps, "The frame rate limit cannot be negative.");
    }
}
