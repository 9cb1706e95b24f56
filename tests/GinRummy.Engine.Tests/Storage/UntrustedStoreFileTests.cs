/*
 * Runs FileKeyValueStore against real files in a temporary directory and checks both what the
 * store reports and what is left on disk. Each test puts something at the profile path, opens a
 * store through Open, usually changes a value and saves, then inspects the folder or reopens the
 * file. The log and directory belong to one test instance, so warnings and leftover files gather
 * within a test. Open fixes the time, which makes the names of set-aside files and copies
 * predictable. The last test also drives a GameClock to follow the spacing of retries.
 */
using System.Text;
using GinRummy.Engine.Hosting.Headless;
using GinRummy.Engine.Storage;
using GinRummy.Engine.Testing;
using GinRummy.Engine.Time;

namespace GinRummy.Engine.Tests.Storage;

/// The store opening files it cannot trust: links, things that are not files, entries it cannot
/// read, files crowded with other entries, read-only files, and saves that keep failing.
public sealed class UntrustedStoreFileTests : IDisposable
{
    /// <summary>
    /// The moment that Open's FixedTime reports, as year, month, day, a hyphen, then hour, minute
    /// and second. The two must change together, because the expected names of copies and set-aside
    /// files end in it.
    /// </summary>
    private const string Stamp = "20261223-081500";
    private const string GoodProfile = """{"int":{"balance":4000},"float":{"level":2.5}}""";

    private readonly TempDirectory _dir = new();
    private readonly HeadlessLog _log = new();

    public void Dispose() => _dir.Dispose();

    private string ProfilePath => _dir.File(FileKeyValueStore.FileName);

    /// <summary>
    /// Every call builds a new store over the same path, so a second call reads what the first one
    /// saved. The stores share _log, so its warnings cover all of them.
    /// </summary>
    private FileKeyValueStore Open(Func<string, bool>? isGameKey = null) =>
        new(ProfilePath, _log, new FixedTime(new DateTimeOffset(2026, 12, 23, 8, 15, 0, TimeSpan.Zero)), isGameKey);

    [PosixFact]
    public void ALinkedProfileStaysALinkAndItsTargetReceivesTheSaves()
    {
        var target = _dir.File("synced/mine.json");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllText(target, GoodProfile);
        File.CreateSymbolicLink(ProfilePath, target);

        var store = Open();
        store.SetInt("balance", 4100);
        store.Save();

        // The store reports the path the link leads to, not the link it was given.
        Assert.Equal(target, store.FilePath);
        Assert.Equal(target, new FileInfo(ProfilePath).LinkTarget);
        // Reading through the target path shows that the value reached the target's disk file. The
        // separate log keeps this second store's messages out of the check on _log.
        Assert.Equal(4100, new FileKeyValueStore(target, new HeadlessLog()).GetInt("balance"));
        Assert.False(File.Exists(target + ".tmp"));
        Assert.Empty(_log.Warnings);
    }

    [PosixFact]
    public void ALinkToNothingYetInAFolderThatExistsIsAFirstLaunchWhoseSavesCreateTheTarget()
    {
        var target = _dir.File("elsewhere.json");
        // Only the last part of the path is absent here. The folder exists, so a save can create
        // the file, unlike the missing folder case further down.
        File.CreateSymbolicLink(ProfilePath, target);

        var store = Open();
        Assert.False(store.HasKey("balance"));
        store.SetInt("balance", 2500);
        store.Save();

        Assert.Equal(2500, new FileKeyValueStore(target, new HeadlessLog()).GetInt("balance"));
        Assert.NotNull(new FileInfo(ProfilePath).LinkTarget);
    }

    public static TheoryData<string> NotFiles => ["/dev/zero", "a directory", "a link loop", "a folder that is missing"];

    [PosixTheory]
    [MemberData(nameof(NotFiles))]
    public void ALinkToSomethingThatIsNotAFileIsSetAsideAndWhatItNamesIsLeftAlone(string what)
    {
        // The loop is a link that names its own path. The default arm points into a folder that is
        // never created, so no save could succeed through that link.
        var target = what switch
        {
            "/dev/zero" => "/dev/zero",
            "a directory" => Directory.CreateDirectory(_dir.File("folder")).FullName,
            "a link loop" => ProfilePath,
            _ => _dir.File("missing/profile.json"),
        };
        File.CreateSymbolicLink(ProfilePath, target);

        var store = Open();
        store.SetInt("balance", 2500);
        store.Save();

        Assert.Equal(ProfilePath, store.FilePath);
        Assert.Null(new FileInfo(ProfilePath).LinkTarget);
        // The renamed entry is still a link to the same target, so the link itself was moved and
        // not the thing it names. A plain file now stands at the profile path.
        Assert.Equal(target, new FileInfo($"{ProfilePath}.corrupt-{Stamp}").LinkTarget);
        Assert.Single(store.OpenNotices);
        Assert.Single(_log.Warnings);
        if (what == "a directory")
            Assert.Empty(Directory.EnumerateFileSystemEntries(target));
    }

    /// <summary>
    /// All four files keep avatarId 3 and level 2.5 readable, so the test can check that good
    /// entries survive beside a bad one. 3000000000 is above the int maximum of 2147483647, and for
    /// the key given twice the later value, 3, is the one expected.
    /// </summary>
    public static TheoryData<string, string> UnreadableEntries => new()
    {
        { "a balance written as text", """{"int":{"balance":"9000","avatarId":3},"float":{"level":2.5}}""" },
        { "a balance beyond 32 bits", """{"int":{"balance":3000000000,"avatarId":3},"float":{"level":2.5}}""" },
        { "an unknown section", """{"int":{"avatarId":3},"float":{"level":2.5},"strings":{"name":"Ann"}}""" },
        { "a key given twice", """{"int":{"avatarId":1,"avatarId":3},"float":{"level":2.5}}""" },
    };

    [Theory]
    [MemberData(nameof(UnreadableEntries))]
    public void AFileWithEntriesThatCannotBeReadIsCopiedAsItWasBeforeAnySaveDropsThem(string what, string contents)
    {
        File.WriteAllText(ProfilePath, contents);

        var store = Open();
        store.Save();

        var copy = $"{ProfilePath}.backup-{Stamp}";
        Assert.True(File.Exists(copy), what);
        // The copy is read after Save has run, so matching the text exactly shows that it was made
        // from the old file and not from the rewritten one.
        Assert.Equal(contents, File.ReadAllText(copy));
        Assert.Equal(3, store.GetInt("avatarId"));
        Assert.Equal(2.5f, store.GetFloat("level"));
        Assert.Contains("profile.json.backup-" + Stamp, Assert.Single(store.OpenNotices), StringComparison.Ordinal);
    }

    [Fact]
    public void AFileThatLoadsWholeMakesNoCopy()
    {
        File.WriteAllText(ProfilePath, GoodProfile);

        Open().Save();

        // The listing covers the whole folder, so a leftover temporary file would fail this as
        // surely as a copy would.
        Assert.Equal([FileKeyValueStore.FileName], Directory.EnumerateFileSystemEntries(_dir.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void AFileCrowdedWithOtherEntriesKeepsTheGameKeysAndAThousandOthers()
    {
        // Makes keys x0000 to x2999, each followed by a comma. The balance comes after all of
        // them, so a loader that simply stopped after the first thousand entries would lose it.
        var others = string.Concat(Enumerable.Range(0, 3000).Select(i => $"\"x{i:D4}\":{i},"));
        File.WriteAllText(ProfilePath, "{\"int\":{" + others + "\"balance\":4000},\"float\":{\"level\":2.5}}");

        var store = Open(key => key is "balance" or "level");
        store.Save();

        var reopened = Open(key => key is "balance" or "level");
        Assert.Equal(4000, reopened.GetInt("balance"));
        Assert.Equal(2.5f, reopened.GetFloat("level"));
        // The first thousand other keys in file order are kept, x0000 to x0999. That leaves 3000 -
        // 1000 = 2000 dropped, the number the warning gives.
        Assert.True(reopened.HasKey("x0999"));
        Assert.False(reopened.HasKey("x1000"));
        Assert.Contains(_log.Warnings, w => w.Contains("2000 more entries", StringComparison.Ordinal));
        Assert.True(File.Exists($"{ProfilePath}.backup-{Stamp}"));
    }

    [Fact]
    public void AByteOrderMarkIsReadAndNotWrittenBack()
    {
        // Written as bytes because File.WriteAllText adds no byte order mark by default.
        File.WriteAllBytes(ProfilePath, [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes(GoodProfile)]);

        var store = Open();
        store.SetInt("balance", 4100);
        store.Save();

        Assert.Equal(2.5f, store.GetFloat("level"));
        Assert.Empty(store.OpenNotices);
        Assert.Equal((byte)'{', File.ReadAllBytes(ProfilePath)[0]);
    }

    [Fact]
    public void AFileOverAMegabyteIsSetAsideUnread()
    {
        // The padding alone is as long as the limit, so the text around it takes the file over.
        // The JSON is well formed and holds a balance, so the missing key below comes from the
        // size and not from a parse error.
        File.WriteAllText(ProfilePath, "{\"int\":{\"balance\":9000},\"pad\":\"" + new string('x', StoreFileLoader.MaxFileBytes) + "\"}");

        var store = Open();

        Assert.False(store.HasKey("balance"));
        Assert.True(File.Exists($"{ProfilePath}.corrupt-{Stamp}"));
        Assert.Contains("larger than a profile can be", Assert.Single(store.OpenNotices), StringComparison.Ordinal);
    }

    [PosixFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void AReadOnlyProfileIsNeverWrittenNorReplaced()
    {
        File.WriteAllText(ProfilePath, GoodProfile);
        const UnixFileMode readOnly = UnixFileMode.UserRead | UnixFileMode.GroupRead;
        // The folder stays writable, so replacing the file by a rename would still be possible.
        // The checks on contents and mode below would reveal that.
        File.SetUnixFileMode(ProfilePath, readOnly);

        var store = Open();
        store.SetInt("balance", 4100);
        store.FlushIfDirty();
        store.Save();

        Assert.Equal(new SaveCondition(SaveState.ReadOnly, "the profile is read-only"), store.Condition);
        Assert.Equal(0, store.WriteAttempts);
        Assert.Equal(GoodProfile, File.ReadAllText(ProfilePath));
        Assert.Equal(readOnly, File.GetUnixFileMode(ProfilePath));
        Assert.Equal(4100, store.GetInt("balance"));
    }

    [Fact]
    public void FailedSavesAreRetriedAfterOneTwoFourSecondsAndSoOnUpToHalfAMinute()
    {
        var clock = new GameClock();
        var store = Open();
        store.UseClock(clock);
        store.SetInt("balance", 2500);
        // With the folder gone, every write fails until the test creates it again.
        Directory.Delete(_dir.Path, recursive: true);

        // Attempts are due at 0, 1, 3, 7, 15, 31, 61 and 91 s after the first failure.
        (double Seconds, int Attempts)[] checkpoints = [(0, 1), (0.99, 1), (1, 2), (2.9, 2), (3, 3), (6.9, 3), (7, 4), (14.9, 4), (15, 5), (30.9, 5), (31, 6), (60.9, 6), (61, 7), (90.9, 7), (91, 8)];
        foreach (var (seconds, attempts) in checkpoints)
        {
            // Advance takes a step in milliseconds, so the checkpoint's absolute time is turned
            // into the difference from now: from 0.99 s to 1 s is 10 ms. The waits double through
            // 1, 2, 4, 8 and 16 s, and the next is held at 30 instead of 32.
            clock.Advance((seconds * 1000) - clock.CurrentTime);
            store.FlushIfDirty();
            Assert.True(attempts == store.WriteAttempts, $"at {seconds} s: {store.WriteAttempts} attempts, not {attempts}");
        }
        Assert.Equal(SaveState.Failing, store.Condition.State);
        Assert.Equal("the profile's folder is gone", store.Condition.Reason);

        // A save asked for directly does not wait; once one works, saving is back to normal.
        Directory.CreateDirectory(_dir.Path);
        // The clock has not moved since the attempt at 91 s, so this write goes ahead without the
        // retry wait having passed.
        store.Save();
        Assert.Equal(SaveCondition.Saving, store.Condition);
        store.SetInt("balance", 2600);
        store.FlushIfDirty();
        Assert.Equal(2600, Open().GetInt("balance"));
    }
}
