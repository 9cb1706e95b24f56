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
        Assert.Equal([ProfileLock.FileName], Directory.GetFileSystemEntries(_dir.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void TheProfileIsFreeAgainOnceARunEnds()
    {
        var launcher = new WindowLauncher(() => null, (_, _) => new HeadlessWindow(1));
        Assert.Equal(0, Program.Run(["--data-dir", _dir.Path], new StringWriter(), new StringWriter(), stderrIsTerminal: false, launcher));
        using var next = ProfileLock.TryTake(_dir.Path);
        Assert.NotNull(next);
    }
}
