/*
 * Checks how runs that share one data directory exclude each other through ProfileLock. The lock
 * is either taken directly by the test or held by a real Program.Run, and a second run must then
 * fail before it opens a window. The launchers' callbacks record whether a window was asked for.
 */
using GinRummy.App;
using GinRummy.Engine.Paths;
using GinRummy.Engine.Testing;

namespace GinRummy.Tests.App;

/// A second copy of the game started on a profile that a first copy is using.
public sealed class OneCopyTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void ASecondCopyOnTheSameProfileSaysTheGameIsRunningAndTouchesNothing()
    {
        // Held until the test ends, so the run below finds the profile taken.
        using var first = ProfileLock.TryTake(_dir.Path);
        Assert.NotNull(first);
        var shown = new List<string>();
        var opened = false;
        var stderr = new StringWriter();
        var launcher = new WindowLauncher(() => null, (_, _) =>
        {
            opened = true;
            return new HeadlessWindow(1);
        }, shown.Add);

        var exit = Program.Run(["--data-dir", _dir.Path], new StringWriter(), stderr, stderrIsTerminal: false, launcher);

        Assert.Equal(FailureReport.ExitCode, exit);
        Assert.False(opened);
        Assert.StartsWith($"ginrummy: the game is already running on the profile in {_dir.Path}", stderr.ToString(), StringComparison.Ordinal);
        Assert.Single(shown);
        // The lock file alone remains: the refused run has left no log, profile or raise request
        // behind.
        Assert.Equal([ProfileLock.FileName], Directory.GetFileSystemEntries(_dir.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void ASecondLaunchWhileTheFirstRunsBringsTheFirstWindowToTheFront()
    {
        var secondExit = 0;
        var secondError = new StringWriter();
        var secondOpened = false;
        var second = new WindowLauncher(() => null, (_, _) =>
        {
            secondOpened = true;
            return new HeadlessWindow(1);
        });
        // The second run is made from inside a frame of the first, while the first still holds the
        // lock. The window lasts four frames, which leaves the first run later frames in which to
        // notice the request.
        var window = new HeadlessWindow(4, (frame, _) =>
        {
            if (frame == 1)
                secondExit = Program.Run(["--data-dir", _dir.Path], new StringWriter(), secondError, stderrIsTerminal: false, second);
        });

        Assert.Equal(0, Program.Run(["--data-dir", _dir.Path], new StringWriter(), new StringWriter(), stderrIsTerminal: false, new WindowLauncher(() => null, (_, _) => window)));

        Assert.Equal(FailureReport.ExitCode, secondExit);
        Assert.False(secondOpened);
        Assert.StartsWith("ginrummy: the game is already running on the profile", secondError.ToString(), StringComparison.Ordinal);
        // One refused launch raises the window once, and the request file is gone after the run,
        // so it cannot raise a later one.
        Assert.Equal(1, window.Raises);
        Assert.False(File.Exists(Path.Combine(_dir.Path, RaiseRequests.FileName)));
    }

    [Fact]
    public void TheProfileIsFreeAgainOnceARunEnds()
    {
        var launcher = new WindowLauncher(() => null, (_, _) => new HeadlessWindow(1));
        Assert.Equal(0, Program.Run(["--data-dir", _dir.Path], new StringWriter(), new StringWriter(), stderrIsTerminal: false, launcher));
        // Taking the lock succeeds only if the finished run released it, though the process itself
        // is still alive.
        using var next = ProfileLock.TryTake(_dir.Path);
        Assert.NotNull(next);
    }
}
