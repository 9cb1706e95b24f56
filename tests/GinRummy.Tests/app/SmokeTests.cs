using GinRummy.App;
using GinRummy.Engine.Paths;
using GinRummy.Engine.Testing;

namespace GinRummy.Tests.App;

public sealed class SmokeTests : IDisposable
{
    private readonly TempDirectory _dataDir = new();
    private readonly string? _previousDataDir = Environment.GetEnvironmentVariable(DataDirectory.EnvironmentVariable);

    // The game keeps its files in the data directory; point it at a temporary one, not the user's.
    public SmokeTests() => Environment.SetEnvironmentVariable(DataDirectory.EnvironmentVariable, _dataDir.Path);

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(DataDirectory.EnvironmentVariable, _previousDataDir);
        _dataDir.Dispose();
    }

    // The game opens a window; a headless stand-in takes its place and closes after a few frames.
    [Fact]
    public void EntryPointReturnsCleanly() =>
        Assert.Equal(0, Program.Run([], Console.Out, Console.Error, stderrIsTerminal: false, new WindowLauncher(() => null, (_, _) => new HeadlessWindow(3))));
}
