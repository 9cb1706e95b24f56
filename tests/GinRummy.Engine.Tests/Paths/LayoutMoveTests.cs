/*
 * Runs LayoutMove.Run on a temporary directory tree, then checks the directory it returns, the
 * place of the files and the notes it makes. xUnit builds a new instance for each test case, so
 * the constructor gives each one a full old folder and neither of the new ones. The copy delegate
 * and tryRename let a test choose copying over renaming or break the copy partway. Files is the
 * shared table: the constructor writes it out and the assertions read it back.
 */
using GinRummy.Engine.Logging;
using GinRummy.Engine.Paths;
using GinRummy.Engine.Testing;

namespace GinRummy.Engine.Tests.Paths;

/// The first launch that finds the folder earlier versions kept everything in: its files move to the
/// data directory and the logs to their own folder, and a move cut short loses nothing.
public sealed class LayoutMoveTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly List<string> _notes = [];

    public LayoutMoveTests()
    {
        Directory.CreateDirectory(Legacy);
        // File.WriteAllText does not create directories, so the subfolder must exist before the
        // loop reaches nested/kept.txt.
        Directory.CreateDirectory(Path.Combine(Legacy, "nested"));
        foreach (var (name, text) in Files)
            File.WriteAllText(Path.Combine(Legacy, name), text);
    }

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Differs from Data only in letter case, so these tests need a file system that tells the two
    /// names apart.
    /// </summary>
    private string Legacy => _dir.File("share/GinRummy");

    private string Data => _dir.File("share/ginrummy");

    private string Logs => _dir.File("state/ginrummy");

    private static readonly (string Name, string Text)[] Files =
    [
        ("profile.json", "{ \"balance\": 4200 }"),
        ("analytics.jsonl", "{}\n"),
        (DebugLog.FileName, "last run\n"),
        (DebugLog.PreviousFileName, "the run before\n"),
        (Path.Combine("nested", "kept.txt"), "kept"),
    ];

    private static readonly string[] LogNames = [DebugLog.FileName, DebugLog.PreviousFileName];

    /// <summary>
    /// Looks for the two logs under Logs and for the rest under Data, then makes sure that no log
    /// stayed in Data and that neither the old folder nor the side folder remains.
    /// </summary>
    private void AssertMovedWhole()
    {
        Assert.False(Directory.Exists(Legacy));
        Assert.False(Directory.Exists(Data + LayoutMove.SideSuffix));
        foreach (var (name, text) in Files)
            Assert.Equal(text, File.ReadAllText(Path.Combine(LogNames.Contains(name) ? Logs : Data, name)));
        foreach (var name in LogNames)
            Assert.False(File.Exists(Path.Combine(Data, name)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryFileReachesItsNewPlaceByRenameOrByCopy(bool tryRename)
    {
        var used = LayoutMove.Run(Legacy, Data, Logs, _notes.Add, (from, to) => File.Copy(from, to), tryRename);

        Assert.Equal(Data, used);
        AssertMovedWhole();
        Assert.Equal($"moved the game's files from {Legacy} to {Data}", Assert.Single(_notes));
    }

    [Fact]
    public void ACopyCutShortLeavesTheOldFolderWholeInUseAndIsDoneAgainNextTime()
    {
        var copied = 0;
        var used = LayoutMove.Run(Legacy, Data, Logs, _notes.Add, (from, to) =>
        {
            // Two of the five files get through and the third throws, so the copy stops with some
            // files in place and some missing.
            if (++copied == 3)
                throw new IOException("No space left on device");
            File.Copy(from, to);
        }, tryRename: false);

        Assert.Equal(Legacy, used);
        // A partial copy must not appear under the final name, because a Data folder that exists
        // is taken as the one in use.
        Assert.False(Directory.Exists(Data));
        foreach (var (name, text) in Files)
            Assert.Equal(text, File.ReadAllText(Path.Combine(Legacy, name)));
        Assert.Contains("No space left on device", Assert.Single(_notes), StringComparison.Ordinal);

        // The next launch begins the copy again over the half-made side folder, and finishes it.
        Assert.Equal(Data, LayoutMove.Run(Legacy, Data, Logs, _notes.Add, (from, to) => File.Copy(from, to), tryRename: false));
        AssertMovedWhole();
    }

    [Fact]
    public void AFolderAlreadyInUseAtTheNewPlaceIsNeverOverwritten()
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "profile.json"), "{ \"balance\": 10 }");

        Assert.Equal(Data, LayoutMove.Run(Legacy, Data, Logs, _notes.Add));

        Assert.Equal("{ \"balance\": 10 }", File.ReadAllText(Path.Combine(Data, "profile.json")));
        Assert.Equal("{ \"balance\": 4200 }", File.ReadAllText(Path.Combine(Legacy, "profile.json")));
        // Both profiles keep their own balance, and the silence shows that leaving the old folder
        // alone is not reported as a move.
        Assert.Empty(_notes);
    }

    [Fact]
    public void LogsLeftInTheDataDirectoryFollowLaterButNeverReplaceNewerOnes()
    {
        // With the old folder gone, only the logs are left to move.
        Directory.Delete(Legacy, recursive: true);
        Directory.CreateDirectory(Data);
        Directory.CreateDirectory(Logs);
        File.WriteAllText(Path.Combine(Data, DebugLog.FileName), "older");
        File.WriteAllText(Path.Combine(Data, DebugLog.PreviousFileName), "oldest");
        File.WriteAllText(Path.Combine(Logs, DebugLog.FileName), "newer");

        LayoutMove.Run(Legacy, Data, Logs, _notes.Add);

        // Each log is decided on its own: the current one has a counterpart in Logs, so "older"
        // stays in Data, while the previous one has none and moves.
        Assert.Equal("newer", File.ReadAllText(Path.Combine(Logs, DebugLog.FileName)));
        Assert.Equal("oldest", File.ReadAllText(Path.Combine(Logs, DebugLog.PreviousFileName)));
        Assert.Equal("older", File.ReadAllText(Path.Combine(Data, DebugLog.FileName)));
    }
}
