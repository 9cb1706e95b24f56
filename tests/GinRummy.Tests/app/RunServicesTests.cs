/*
 * Checks what RunServices keeps and repeats from one run to the next, and how a failure is
 * reported. The disk tests start services on a temporary directory, and disposing them is what
 * ends a run, so a second start on the same directory stands for the next launch. The in-memory
 * test has nothing but the seed to carry over between its runs.
 */
using GinRummy.App;
using GinRummy.Engine.Logging;
using GinRummy.Engine.Storage;
using GinRummy.Engine.Testing;

namespace GinRummy.Tests.App;

public sealed class RunServicesTests : IDisposable
{
    // The number of entries of unknown keys a profile admits before it drops the rest.
    private const int OtherEntriesAdmitted = 1000;

    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void TheEndOfARunWritesPendingChangesAndTheNextRunReadsThem()
    {
        using (var first = RunServices.StartOnDisk(_dir.Path, seed: null, TextWriter.Null, colourConsole: false))
            first.World.Store.SetInt("balance", 1234);

        using (var second = RunServices.StartOnDisk(_dir.Path, seed: null, TextWriter.Null, colourConsole: false))
            Assert.Equal(1234, second.World.Store.GetInt("balance"));
    }

    [Fact]
    public void AProfileCrowdedWithOtherEntriesKeepsTheOpponentLevelAndTheScoreSheet()
    {
        // Foreign entries beyond the admitted number are dropped; the game's own never are, wherever they stand.
        var others = string.Join(",", Enumerable.Range(0, OtherEntriesAdmitted + 5).Select(i => $"\"other{i}\":1"));
        // Of the four braces before others, the first opens the JSON object and the other three
        // open the interpolation. The game's own entries stand after 1005 foreign ones, where a
        // plain cut-off by position would lose them.
        File.WriteAllText(Path.Combine(_dir.Path, FileKeyValueStore.FileName),
            $$$"""{"int":{{{{others}}},"opponentLevel":1,"roundResult1":77,"roundResult12":78,"roundResultX":79},"float":{"level":1}}""");

        using var services = RunServices.StartOnDisk(_dir.Path, seed: null, TextWriter.Null, colourConsole: false);
        var store = services.World.Store;

        // The level survives the crowd and then moves on to the settings.
        Assert.Equal((1, 77, 78), (services.World.SettingsStore.GetInt("opponentLevel"), store.GetInt("roundResult1"), store.GetInt("roundResult12")));
        // The suffix X is not a round number, so this key counts as foreign and finds the
        // allowance already used up.
        Assert.False(store.HasKey("roundResultX"));
        // Numbering starts at 0, so other1000 is the 1001st foreign entry and the first one past
        // the limit.
        Assert.False(store.HasKey($"other{OtherEntriesAdmitted}"));
    }

    [Fact]
    public void TheSameSeedGivesTheSameDrawsInEveryRun()
    {
        var draws = new List<int[]>();
        for (var run = 0; run < 2; run++)
        {
            using var services = RunServices.StartInMemory(seed: 99, TextWriter.Null, colourConsole: false);
            draws.Add([.. Enumerable.Range(0, 20).Select(_ => services.World.Random.Range(0, 1000))]);
        }

        Assert.Equal(draws[0], draws[1]);
    }

    [Fact]
    public void AnUnexpectedFailureIsOneLineOnTheTerminalAndInFullInTheLog()
    {
        var stderr = new StringWriter();
        var services = RunServices.StartOnDisk(_dir.Path, seed: null, TextWriter.Null, colourConsole: false);
        Exception failure;
        // The exception is really thrown, because only then does it carry a stack trace; the last
        // assertion looks for this method's name in the logged trace. The line break in the
        // message must become a space on the terminal.
        try
        {
            throw new InvalidOperationException("the table has\nno cards");
        }
        catch (InvalidOperationException e)
        {
            failure = e;
        }

        Assert.Equal(1, FailureReport.Report(failure, services.Log, stderr));
        services.Dispose();

        var logPath = Path.Combine(_dir.Path, DebugLog.FileName);
        Assert.Equal(
            $"ginrummy: the game stopped after an unexpected error: InvalidOperationException: the table has no cards (details in {logPath})",
            stderr.ToString().TrimEnd());
        Assert.Contains(nameof(AnUnexpectedFailureIsOneLineOnTheTerminalAndInFullInTheLog), File.ReadAllText(logPath), StringComparison.Ordinal);
    }
}
