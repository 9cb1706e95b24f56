/*
 * Checks the file-backed store's promises: typed values survive a restart, damage is set aside,
 * and an interrupted or failed write loses nothing. Open builds a new store over the same path, so
 * calling it again plays the part of a restart and shows what is really on disk. The stores of one
 * test share a log, which lets a single check cover the warnings of them all. xUnit creates the
 * class anew for each test, so each has its own temporary directory, removed by Dispose.
 */
using System.Text;
using GinRummy.Engine.Hosting.Headless;
using GinRummy.Engine.Storage;
using GinRummy.Engine.Testing;

namespace GinRummy.Engine.Tests.Storage;

public sealed class FileKeyValueStoreTests : IDisposable
{
    private static readonly string[] ProfileKeys = ["balance", "level", "avatarId", "botAvatarId", "roomBet", "roundCounter", "playerPt", "botPt"];

    private readonly TempDirectory _dir = new();
    private readonly HeadlessLog _log = new();

    public void Dispose() => _dir.Dispose();

    private string ProfilePath => _dir.File(FileKeyValueStore.FileName);

    /// <summary>
    /// The clock is fixed because the name of a set-aside file carries the time, and the tests
    /// spell that name out as 20261223-081500.
    /// </summary>
    private FileKeyValueStore Open() =>
        new(ProfilePath, _log, new FixedTime(new DateTimeOffset(2026, 12, 23, 8, 15, 0, TimeSpan.Zero)));

    /// <summary>
    /// Besides the ends of the int range, the keys with quotes, a newline and Cyrillic letters
    /// check that names are escaped and encoded so that they read back unchanged.
    /// </summary>
    public static TheoryData<string, int> IntValues => new()
    {
        { "balance", 2500 },
        { "balance", 0 },
        { "balance", -350 },
        { "roomBet", int.MaxValue },
        { "botPt", int.MinValue },
        { "a \"quoted\" key\nwith a newline", 7 },
        { "ключ", 12 },
    };

    /// <summary>
    /// JSON has no number for NaN or the infinities, so these rows need a form of their own in the
    /// file; the long fractions catch a loss of digits.
    /// </summary>
    public static TheoryData<string, float> FloatValues => new()
    {
        { "level", 1.0f },
        { "level", 3.2448277f },
        { "level", 4.095255f },
        { "tiny", float.Epsilon },
        { "huge", float.MaxValue },
        { "negative zero", -0.0f },
        { "nan", float.NaN },
        { "up", float.PositiveInfinity },
        { "down", float.NegativeInfinity },
    };

    [Theory]
    [MemberData(nameof(IntValues))]
    public void IntegersSurviveARestart(string key, int value)
    {
        var first = Open();
        first.SetInt(key, value);
        first.Save();

        var second = Open();
        Assert.True(second.HasKey(key));
        Assert.Equal(value, second.GetInt(key));
        Assert.Empty(_log.Warnings);
    }

    [Theory]
    [MemberData(nameof(FloatValues))]
    public void FloatsSurviveARestartBitForBit(string key, float value)
    {
        var first = Open();
        first.SetFloat(key, value);
        first.Save();

        var read = Open().GetFloat(key);
        // The bits are compared because 0.0 and -0.0 count as equal as floats, which would hide a
        // lost sign.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
        Assert.Empty(_log.Warnings);
    }

    [Fact]
    public void FirstLaunchReadsZeroForEveryKeyAndWritesNothing()
    {
        var store = Open();

        foreach (var key in ProfileKeys)
        {
            Assert.False(store.HasKey(key));
            Assert.Equal(0, store.GetInt(key));
            Assert.Equal(0f, store.GetFloat(key));
        }
        // A store that has only been read is not dirty, so the flush creates no file.
        store.FlushIfDirty();
        Assert.False(File.Exists(ProfilePath));
        Assert.Empty(_log.Warnings);
    }

    [Fact]
    public void AKeyHoldsOneTypeAndReadsZeroAsTheOther()
    {
        var store = Open();
        store.SetInt("balance", 2500);
        store.SetFloat("level", 2.5f);
        store.Save();

        var reopened = Open();
        Assert.Equal(0f, reopened.GetFloat("balance"));
        // Nothing is converted between types: 2.5 reads as 0 here, not 2.
        Assert.Equal(0, reopened.GetInt("level"));

        // Setting a key as the other type replaces its old entry, so 2500 must not come back as an
        // int after the restart.
        reopened.SetFloat("balance", 1.5f);
        reopened.Save();
        var retyped = Open();
        Assert.Equal(1.5f, retyped.GetFloat("balance"));
        Assert.Equal(0, retyped.GetInt("balance"));
    }

    [Fact]
    public void ChangesReachTheFileAtTheFrameEndNotBefore()
    {
        var store = Open();
        store.SetInt("balance", 2500);
        Assert.True(store.IsDirty);
        // A second store reads the disk, where the pending change has not arrived yet.
        Assert.False(Open().HasKey("balance"));

        store.FlushIfDirty();

        Assert.False(store.IsDirty);
        Assert.Equal(2500, Open().GetInt("balance"));
    }

    [Fact]
    public void WritingTheValueAKeyAlreadyHoldsLeavesTheStoreClean()
    {
        var store = Open();
        store.SetInt("balance", 2500);
        store.SetFloat("level", float.NaN);
        store.Save();

        store.SetInt("balance", 2500);
        // NaN does not equal itself under ==, so a plain comparison would mark the store dirty on
        // every such write.
        store.SetFloat("level", float.NaN);

        Assert.False(store.IsDirty);
    }

    [Fact]
    public void LoadThenFlushWithNoChangeLeavesTheFileAsItWas()
    {
        var store = Open();
        store.SetInt("balance", 2400);
        store.SetFloat("level", 2.9f);
        store.SetInt("avatarId", 3);
        store.Save();
        var before = File.ReadAllBytes(ProfilePath);

        var reloaded = Open();
        reloaded.FlushIfDirty();
        Assert.Equal(before, File.ReadAllBytes(ProfilePath));
        reloaded.Save();
        Assert.Equal(before, File.ReadAllBytes(ProfilePath));

        var again = Open();
        Assert.Equal(2400, again.GetInt("balance"));
        Assert.Equal(2.9f, again.GetFloat("level"));
        Assert.Empty(_log.Warnings);
    }

    [Fact]
    public void SavingAnEmptyStoreWritesAFileThatLoadsBackEmpty()
    {
        // Save writes even when nothing has changed, unlike FlushIfDirty, which leaves a clean
        // store's file unwritten.
        Open().Save();

        Assert.True(File.Exists(ProfilePath));
        Assert.False(Open().HasKey("balance"));
        Assert.Empty(_log.Warnings);
    }

    /// <summary>
    /// The rows cover empty and cut-off text, text that is not JSON, a root that is not an object,
    /// and sections that are not objects. In the row with a sound "int" section the bad "float" one
    /// still condemns the whole file, so balance is not read.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    [InlineData("{\"int\": 5}")]
    [InlineData("{\"int\": {\"balance\": 10}, \"float\": [1.0]}")]
    [InlineData("\u0000\u0001\u0002")]
    public void ADamagedFileIsKeptAsideAndTheGameStartsFresh(string contents)
    {
        File.WriteAllText(ProfilePath, contents);

        var store = Open();

        Assert.False(store.HasKey("balance"));
        var keptAs = ProfilePath + ".corrupt-20261223-081500";
        Assert.Equal(contents, File.ReadAllText(keptAs));
        // The file is moved, not copied, which leaves the path free for the fresh store to save
        // to.
        Assert.False(File.Exists(ProfilePath));
        var warning = Assert.Single(_log.Warnings);
        Assert.Contains(keptAs, warning, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', warning);

        store.SetInt("balance", 2500);
        store.Save();
        Assert.Equal(2500, Open().GetInt("balance"));
    }

    [Fact]
    public void ASecondDamagedFileInTheSameSecondDoesNotOverwriteTheFirstCopy()
    {
        File.WriteAllText(ProfilePath, "first");
        Open();
        File.WriteAllText(ProfilePath, "second");
        Open();

        Assert.Equal("first", File.ReadAllText(ProfilePath + ".corrupt-20261223-081500"));
        // With the clock fixed both names would be the same, so the second gets the suffix -2.
        Assert.Equal("second", File.ReadAllText(ProfilePath + ".corrupt-20261223-081500-2"));
    }

    [Fact]
    public void EntriesOfAnotherTypeAreDroppedWithAWarningAndTheRestLoads()
    {
        // One bad entry costs just itself, unlike a bad section. The "big" value exceeds
        // int.MaxValue, 2147483647, and 2.5 is no int, but the whole number 3 is accepted as a
        // float.
        File.WriteAllText(ProfilePath, """
            {
              "int": { "name": "Ann", "half": 2.5, "big": 10000000000, "flag": true, "nothing": null, "balance": 900 },
              "float": { "text": "1.5", "list": [1], "level": 2.5, "whole": 3 },
              "colour": { "x": 1 }
            }
            """);

        var store = Open();

        Assert.Equal(900, store.GetInt("balance"));
        Assert.Equal(2.5f, store.GetFloat("level"));
        Assert.Equal(3f, store.GetFloat("whole"));
        foreach (var dropped in new[] { "name", "half", "big", "flag", "nothing", "text", "list" })
        {
            Assert.False(store.HasKey(dropped));
            Assert.Contains(_log.Warnings, w => w.Contains($"\"{dropped}\"", StringComparison.Ordinal));
        }
        Assert.Contains(_log.Warnings, w => w.Contains("\"colour\"", StringComparison.Ordinal));
        // The file stays in place, since dropping entries does not count as damage.
        Assert.True(File.Exists(ProfilePath));
    }

    [Fact]
    public void ACrashBetweenTheTemporaryWriteAndTheRenameKeepsTheLastGoodState()
    {
        var store = Open();
        store.SetInt("balance", 2500);
        store.Save();

        store.SetInt("balance", 100);
        // BeforeReplace runs once the temporary file is complete but before it takes the real
        // file's place, so throwing here leaves both on disk.
        store.BeforeReplace = () => throw new SimulatedCrash();
        Assert.Throws<SimulatedCrash>(store.Save);
        Assert.True(File.Exists(ProfilePath + ".tmp"));

        var afterRestart = Open();
        Assert.Equal(2500, afterRestart.GetInt("balance"));
        // Opening the store clears the leftover away without a warning and without taking the
        // newer 100 from it.
        Assert.False(File.Exists(ProfilePath + ".tmp"));
        Assert.Empty(_log.Warnings);
    }

    [Fact]
    public void AHalfWrittenTemporaryFileIsIgnoredAndRemoved()
    {
        var store = Open();
        store.SetFloat("level", 2.0f);
        store.Save();
        File.WriteAllText(ProfilePath + ".tmp", "{\"int\": {\"bal");

        var reopened = Open();

        Assert.Equal(2.0f, reopened.GetFloat("level"));
        Assert.False(File.Exists(ProfilePath + ".tmp"));
        Assert.Empty(_log.Warnings);
    }

    [Fact]
    public void AFailedWriteIsReportedOnceKeptPendingAndRetried()
    {
        var store = Open();
        store.SetInt("balance", 2500);
        // With its directory gone the store cannot write. Three attempts follow, yet a single
        // warning is logged, and the value stays pending in memory.
        Directory.Delete(_dir.Path, recursive: true);

        store.FlushIfDirty();
        store.FlushIfDirty();
        store.Save();

        Assert.True(store.IsDirty);
        var warning = Assert.Single(_log.Warnings);
        Assert.Contains(ProfilePath, warning, StringComparison.Ordinal);

        Directory.CreateDirectory(_dir.Path);
        // No new SetInt is needed: the store is still dirty, so the next flush after the directory
        // returns writes the value.
        store.FlushIfDirty();

        Assert.False(store.IsDirty);
        Assert.Equal(2500, Open().GetInt("balance"));
    }

    [Fact]
    public void TheFileIsReadableJsonWithTypedSections()
    {
        var store = Open();
        store.SetFloat("level", 2.5f);
        store.SetInt("balance", 2600);
        store.SetInt("avatarId", 4);
        store.Save();

        var text = Encoding.UTF8.GetString(File.ReadAllBytes(ProfilePath));
        // Keys come out sorted and "int" precedes "float", whatever the order of the calls above.
        // The expected text takes its line endings from the source, hence the change to \n; a byte
        // order mark would also fail the comparison.
        Assert.Equal("""
            {
              "int": {
                "avatarId": 4,
                "balance": 2600
              },
              "float": {
                "level": 2.5
              }
            }

            """.ReplaceLineEndings("\n"), text);
    }

    /// <summary>
    /// A type of its own, so that Save lets it through instead of treating it as a failed write to
    /// be logged and retried.
    /// </summary>
    private sealed class SimulatedCrash : Exception;
}
