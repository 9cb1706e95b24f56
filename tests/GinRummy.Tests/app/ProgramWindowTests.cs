/*
 * Runs the whole program through Program.Run with a HeadlessWindow in place of a real one, then
 * checks the exit code, the console text, the options the window was opened with and what is left
 * on disk. Launcher builds the two delegates the program needs: one names a missing display, or
 * gives null when there is one, and the other makes the window. Run points the command line at a
 * data directory inside the fixture's temporary folder. Runs within one test therefore share saved
 * state, while xUnit's new instance per test keeps the tests apart.
 */
using GinRummy.App;
using GinRummy.App.CommandLine;
using GinRummy.App.Gallery;
using GinRummy.Engine.Desktop.Window;
using GinRummy.Engine.Input;
using GinRummy.Engine.Logging;
using GinRummy.Engine.Testing;

namespace GinRummy.Tests.App;

public sealed class ProgramWindowTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly StringWriter _stdout = new();
    private readonly StringWriter _stderr = new();
    private readonly List<CommandLineOptions> _opened = [];

    public void Dispose() => _dir.Dispose();

    private string DataDir => _dir.File("data");

    /// <summary>
    /// Options are recorded at the moment a window is asked for, so an empty _opened proves that
    /// the run ended, or did its work, without asking for one.
    /// </summary>
    private WindowLauncher Launcher(HeadlessWindow window, string? missingDisplay = null) =>
        new(() => missingDisplay, (options, _) =>
        {
            _opened.Add(options);
            return window;
        });

    private int Run(WindowLauncher launcher, params string[] args) =>
        Program.Run([.. args, "--data-dir", DataDir], _stdout, _stderr, stderrIsTerminal: false, launcher);

    [Fact]
    public void WithoutADisplayTheRunSaysSoInOneLineAndTouchesNothing()
    {
        var window = new HeadlessWindow(10);

        var code = Run(Launcher(window, "no display found (DISPLAY is not set); start it from a desktop"));

        Assert.Equal(1, code);
        Assert.Equal("ginrummy: no display found (DISPLAY is not set); start it from a desktop" + Environment.NewLine, _stderr.ToString());
        Assert.Empty(_opened);
        // Nothing here creates this directory beforehand, so its absence shows that the run gave
        // up before it stored or logged anything.
        Assert.False(Directory.Exists(DataDir));
    }

    [Fact]
    public void AWindowTheDisplayRefusesIsOneLineAndExitCodeOne()
    {
        // The display check passes here, because it returns null, and the failure comes later,
        // from opening the window itself.
        var launcher = new WindowLauncher(() => null, (_, _) => throw new DisplayUnavailableException("the display could not create the game window (OpenGL 3.3 is needed)"));

        Assert.Equal(1, Run(launcher));

        var line = Assert.Single(_stderr.ToString().TrimEnd().Split('\n'));
        Assert.StartsWith("ginrummy: the display could not create the game window (OpenGL 3.3 is needed)", line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(new string[0], GameScenes.FirstScene)]
    [InlineData(new[] { "--gallery" }, GalleryScene.Name)]
    public void TheGameRunsItsFirstSceneUntilTheWindowClosesThenClosesTheWindow(string[] args, string scene)
    {
        var window = new HeadlessWindow(maxFrames: 5);

        Assert.Equal(0, Run(Launcher(window), args));

        Assert.Equal(5, window.FramesRun);
        Assert.Equal(scene, window.LastScene);
        // The recording's count must match FramesRun, which shows that each frame that ran was
        // also brought to its end.
        Assert.Equal(5, window.Recording.FramesEnded);
        Assert.True(window.Disposed);
        Assert.True(File.Exists(Path.Combine(DataDir, DebugLog.FileName)));
    }

    [Fact]
    public void TheWindowOpensAsItWasLeftLastTimeUnlessTheCommandLineSaysOtherwise()
    {
        (int?, int?, bool) Opened(int run) => (_opened[run].Width, _opened[run].Height, _opened[run].Fullscreen);

        // Each run leaves its window's Placement for the next one to open with. The third run
        // mixes two sources: the width 1024 comes from its command line and the height 800 from
        // what the second run left.
        Assert.Equal(0, Run(Launcher(new HeadlessWindow(1) { Placement = new WindowPlacement(1600, 900, true) })));
        Assert.Equal(0, Run(Launcher(new HeadlessWindow(1) { Placement = new WindowPlacement(1500, 800, false) })));
        Assert.Equal(0, Run(Launcher(new HeadlessWindow(1) { Placement = new WindowPlacement(100, 50, false) }), "--width", "1024"));
        Assert.Equal(0, Run(Launcher(new HeadlessWindow(1))));

        Assert.Equal((null, null, false), Opened(0));
        Assert.Equal((1600, 900, true), Opened(1));
        Assert.Equal((1024, 800, false), Opened(2));
        // A remembered size too small for the window is not used; the defaults are.
        Assert.Equal((null, null, false), Opened(3));
    }

    [Fact]
    public void TheWindowGetsTheSizeAndModeFromTheCommandLine()
    {
        var window = new HeadlessWindow(maxFrames: 1);

        Assert.Equal(0, Run(Launcher(window), "--width", "1920", "--height", "1080", "--fullscreen"));

        var options = Assert.Single(_opened);
        Assert.Equal((1920, 1080, true), (options.Width, options.Height, options.Fullscreen));
    }

    [Fact]
    public void EscapeInTheGalleryEndsTheRunAfterThatFrame()
    {
        var window = new HeadlessWindow(maxFrames: 100, (frame, input) =>
        {
            if (frame == 3)
                input.PressKey(GameKey.Escape);
        });

        Assert.Equal(0, Run(Launcher(window), "--gallery"));

        // Frames are numbered from 0, so Escape at frame 3 falls in the fourth frame and the run
        // stops at 4, far below the limit of 100.
        Assert.Equal(4, window.FramesRun);
        Assert.True(window.Disposed);
    }

    [Fact]
    public void ASimulationPlaysItsRoundsWithoutAWindow()
    {
        var window = new HeadlessWindow(maxFrames: 1);

        Assert.Equal(0, Run(Launcher(window), "--simulate", "2", "--seed", "7"));

        Assert.Empty(_opened);
        Assert.NotEmpty(_stdout.ToString());
        Assert.False(Directory.Exists(DataDir));
    }
}
