/*
 * Puts an unusable or awkward entry where the game expects its analytics, log, sound or picture
 * file, and runs the component that owns the file against it. Each theory over Things has Make
 * create the entry at the exact path the component will use, calls the component, and then asks
 * FileKinds.Of what stands there. The remaining tests expect DataDirectory.EnsureUsable to refuse
 * a path with an exact message, or start the run services on a full disk and read what reaches the
 * console. Everything is created below one TempDirectory, which xunit's new instance for each case
 * keeps separate and Dispose ends.
 */
using GinRummy.App;
using GinRummy.Art;
using GinRummy.Art.Sound;
using GinRummy.Engine.Analytics;
using GinRummy.Engine.Audio;
using GinRummy.Engine.Hosting.Headless;
using GinRummy.Engine.Logging;
using GinRummy.Engine.Paths;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Storage;
using GinRummy.Engine.Testing;

namespace GinRummy.Tests.App;

/// The game's other files turned into things that are not ordinary files (a named pipe, a link to
/// a device, a directory, a huge file), and data directories that cannot be used: nothing blocks,
/// nothing ends the run, and what is wrong is said in the game's own words.
public sealed class HostileSideFilesTests : IDisposable
{
    /// <summary>
    /// Holds every path a case creates; /proc/self and the target of the device link are the only
    /// places used outside it.
    /// </summary>
    private readonly TempDirectory _dir = new();
    private readonly HeadlessLog _log = new();

    public void Dispose() => _dir.Dispose();

    /// What is put where a side file belongs.
    public static TheoryData<string> Things => ["a named pipe", "a link to /dev/zero", "a directory", "a file of 20 MB"];

    // Puts the thing at the path; a pipe is returned held open for reading and writing, so that a
    // writer that wrongly opened it would not block the test (opening it for both never blocks).
    private static FileStream? Make(string thing, string path)
    {
        // The strings are both the case names shown by the test runner and the keys the tests
        // compare against, so a changed name in Things must be changed here and in the assertions
        // too. A name not matched falls through to the 20 MB file.
        switch (thing)
        {
            case "a named pipe":
                HostileFiles.MakeFifo(path);
                return new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
            case "a link to /dev/zero":
                // Reading /dev/zero never reaches an end, so a component that read this entry to
                // its end would not return.
                File.CreateSymbolicLink(path, "/dev/zero");
                return null;
            case "a directory":
                Directory.CreateDirectory(path);
                // The file inside lets the tests tell a directory that was kept, or moved aside
                // whole, from one that was deleted.
                File.WriteAllText(Path.Combine(path, "kept.txt"), "the player's");
                return null;
            default:
                // SetLength gives the file its size of 20 × 1,048,576 = 20,971,520 bytes without
                // the test writing them; the content reads as zeros.
                using (var file = new FileStream(path, FileMode.Create))
                    file.SetLength(20L << 20);
                return null;
        }
    }

    [PosixTheory]
    [MemberData(nameof(Things))]
    public void TheAnalyticsFileIsNeverOpenedUnlessItIsAnOrdinaryFile(string thing)
    {
        var path = _dir.File(JsonLineAnalyticsClient.FileName);
        // Only the pipe returns a stream; for the other things this is null, which a using
        // declaration accepts. The pipe stays open until the test ends.
        using var held = Make(thing, path);
        var client = new JsonLineAnalyticsClient(path, _log);

        client.SendProgressionEvent(ProgressionStatus.Start, "World_01", "Stage_01", "Level_Progress");
        client.SendProgressionEvent(ProgressionStatus.Complete, "World_01", "Stage_01", "Level_Progress");

        if (thing == "a file of 20 MB")
        {
            // An ordinary file, however large, takes the events.
            Assert.Empty(_log.Warnings);
            // The old content ends at 20,971,520 bytes, so reading from that offset gives only
            // what was appended. Two events must give two non-empty lines.
            using var events = new FileStream(path, FileMode.Open, FileAccess.Read);
            events.Seek(20L << 20, SeekOrigin.Begin);
            var added = new StreamReader(events).ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal(2, added.Length);
            return;
        }
        // Two events were sent but one warning is expected, so the refusal is reported once per
        // client and not once per event.
        var warning = Assert.Single(_log.Warnings);
        Assert.Contains($"{path}: it is", warning, StringComparison.Ordinal);
        // The entry must still be of its own kind afterwards: the client neither replaces nor
        // removes it.
        Assert.Equal(thing == "a directory" ? FileKind.Directory : FileKind.Special, FileKinds.Of(path));
    }

    [PosixTheory]
    [MemberData(nameof(Things))]
    public void TheLogStartsWhateverStandsUnderItsName(string thing)
    {
        var path = _dir.File(DebugLog.FileName);
        using var held = Make(thing, path);
        var console = new StringWriter();

        // The block closes the log before the file is read back below.
        using (var log = DebugLog.OpenInDirectory(_dir.Path, console, colourConsole: false))
            log.Log("a line of this run");

        if (thing == "a directory")
        {
            // For a directory the log falls back to the terminal, and the reason has to be the
            // first line written there.
            Assert.Equal($"warning: Could not open the log file {path}: it is a directory; logging to the terminal only.", console.ToString().Split('\n')[0]);
            Assert.True(File.Exists(Path.Combine(path, "kept.txt")), "the directory is left as it was");
            return;
        }
        // Whatever was there is renamed out of the way, never opened, and a new log begins.
        Assert.Equal(FileKind.Regular, FileKinds.Of(path));
        // Single also proves that none of the former content was carried into the new log;
        // EndsWith leaves room for a prefix before the message.
        Assert.EndsWith("a line of this run", File.ReadAllLines(path).Single(), StringComparison.Ordinal);
        // The renamed entry is found under the previous log's name with its kind unchanged:
        // Regular for the 20 MB file, Special for the pipe and the link.
        Assert.Equal(thing == "a file of 20 MB" ? FileKind.Regular : FileKind.Special, FileKinds.Of(_dir.File(DebugLog.PreviousFileName)));
    }

    [PosixTheory]
    [MemberData(nameof(Things))]
    public void AnUnfitSoundInTheCacheIsMadeAgain(string thing)
    {
        var cache = new SoundCache(_dir.File("sounds"));
        var clip = new AudioClip(GameSounds.Button, [1, -2, 3, -4], 44100);
        cache.Save(clip);
        // The cache chooses its own file name, so one save into an empty cache reveals it. The
        // file is then deleted to make room for the unfit entry.
        var path = Assert.Single(Directory.GetFiles(cache.Directory));
        File.Delete(path);
        using var held = Make(thing, path);

        // An unfit entry counts as a miss: null, not an exception, so a caller can go on to make
        // the sound again.
        Assert.Null(cache.TryLoad(GameSounds.Button));
        cache.Save(clip);

        Assert.Equal(FileKind.Regular, FileKinds.Of(path));
        // A null LinkTarget shows that Save put a real file in place of the link instead of
        // writing through it to the device.
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal(clip.Samples, cache.TryLoad(GameSounds.Button)!.Samples);
        // The path now holds a regular file, so the directory must have been moved elsewhere below
        // the cache with its content intact.
        if (thing == "a directory")
            Assert.Single(Directory.GetFiles(cache.Directory, "kept.txt", SearchOption.AllDirectories));
    }

    [PosixTheory]
    [MemberData(nameof(Things))]
    public void AnUnfitPictureInTheCacheIsPaintedAgain(string thing)
    {
        var cache = new PictureCache(_dir.File("pictures"));
        var picture = new PixelImage(6, 4);
        // A non-zero fill keeps a blank picture of the same size from passing the comparisons
        // below.
        picture.Pixels.AsSpan().Fill(0x5A);
        cache.Save(ArtCatalog.Felt, picture);
        var path = Assert.Single(Directory.GetFiles(cache.Directory));
        File.Delete(path);
        using var held = Make(thing, path);

        Assert.Null(cache.TryLoad(ArtCatalog.Felt, 6, 4));
        // Around wraps the painter given to it: on this miss it returns the painter's picture and
        // also stores it, which the TryLoad further down confirms.
        Assert.Equal(picture.Pixels, cache.Around(ArtCatalog.Felt, (_, _) => picture)(6, 4).Pixels);

        Assert.Equal(FileKind.Regular, FileKinds.Of(path));
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal(picture.Pixels, cache.TryLoad(ArtCatalog.Felt, 6, 4)!.Pixels);
        if (thing == "a directory")
            Assert.Single(Directory.GetFiles(cache.Directory, "kept.txt", SearchOption.AllDirectories));
    }

    /// Data directories that cannot be used, each with the words that say what is wrong with which path.
    public static TheoryData<string> UnusableDirectories => ["/proc/self", "a path under a file"];

    [PosixTheory]
    [MemberData(nameof(UnusableDirectories))]
    public void AnUnusableDataDirectorySaysWhatIsWrongWithWhichPath(string what)
    {
        var blocker = _dir.File("plain");
        File.WriteAllText(blocker, "");
        // The second path runs through an ordinary file, and the message must name that file, not
        // just the full path that was asked for.
        if (what == "/proc/self")
            AssertUnusable("/proc/self", "it is a directory in which no file can be made (a system directory such as /proc)");
        else
            AssertUnusable(Path.Combine(blocker, "GinRummy"), $"{blocker} is a file, so no directory can be made inside it");
    }

    [TinyDiskFact]
    public void ADataDirectoryOnAReadOnlyDiskSaysSo()
    {
        var path = _dir.File("ro");
        // The disk is released at the end of the block, before Dispose removes the directory that
        // contains it.
        using (HostileFiles.ReadOnlyDisk(path))
            AssertUnusable(path, "it is on a read-only file system");
    }

    private static void AssertUnusable(string path, string reason)
    {
        var error = Assert.Throws<DataDirectoryException>(() => DataDirectory.EnsureUsable(path));
        Assert.Equal($"cannot use the data directory {path}: {reason}", error.Message);
    }

    [TinyDiskFact]
    public void ADiskFullFromTheStartEndsTheRunWithItsOneLineAndNoCrash()
    {
        var disk = _dir.File("disk");
        using (HostileFiles.TinyDisk(disk))
        {
            // The disk is filled before the services start, so neither the log nor the profile
            // finds free space at any point of the run.
            HostileFiles.FillDisk(disk);
            var console = new StringWriter();
            var services = RunServices.StartOnDisk(disk, seed: 1, console, colourConsole: false);
            services.Log.Log(new string('x', 8192));
            services.Store.SetInt("balance", 2600);

            // Dispose has to return without throwing, and it comes before the console is read so
            // that warnings from shutting down are included.
            services.Dispose();

            var lines = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // The failed save must be the last line. It lists the lost change as old → new value,
            // with "none" because the balance had no value before this run.
            Assert.StartsWith($"warning: Could not save the profile to {Path.Combine(disk, FileKeyValueStore.FileName)}", lines[^1], StringComparison.Ordinal);
            Assert.Contains("these changes from this run are lost: balance none → 2600", lines[^1], StringComparison.Ordinal);
        }
    }
}
