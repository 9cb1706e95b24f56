/*
 * Drives Program.Run as the command line would and judges it by its exit code, its two output
 * streams and what it leaves on disk. The Run helper passes in a launcher with a one-frame
 * headless window, so a game run ends by itself. Refused command lines and unusable data
 * directories share one shape: exit code 2, one error line, then the usage text. Tests that start
 * a run or a simulation also look at GameWorld.Current, the static world that the run leaves
 * behind.
 */
using GinRummy.App;
using GinRummy.App.CommandLine;
using GinRummy.Engine.Logging;
using GinRummy.Engine.Storage;
using GinRummy.Engine.Testing;
using GinRummy.Engine.World;

namespace GinRummy.Tests.App;

public sealed class ProgramTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    /// <summary>
    /// Both writers collect everything written during a test, so tests that check exact output call
    /// Run just once.
    /// </summary>
    private readonly StringWriter _stdout = new();
    private readonly StringWriter _stderr = new();

    public void Dispose() => _dir.Dispose();

    // A game run opens a window; a headless stand-in takes its place and closes after one frame.
    private int Run(params string[] args) =>
        Program.Run(args, _stdout, _stderr, stderrIsTerminal: false, new WindowLauncher(() => null, (_, _) => new HeadlessWindow(1)));

    /// <summary>
    /// Line ends are normalised so the same checks hold on each platform. With nothing written,
    /// Split still gives one empty string, so index 0 exists.
    /// </summary>
    private string[] ErrorLines => _stderr.ToString().ReplaceLineEndings("\n").TrimEnd('\n').Split('\n');

    /// <summary>
    /// Each row pairs arguments with the exact message after the "ginrummy: " prefix. A number that
    /// parses but is out of range is shown bare ("not 0"), while one too large for an int is quoted
    /// as typed together with the full range ("not '1000000000000'"). An option that follows
    /// --data-dir is not swallowed as its value, and a line break inside an argument is escaped so
    /// the error stays on one line. Options that are valid alone are also refused when their
    /// partner is missing or does not go with them.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frobnicate" }, "unknown option '--frobnicate'")]
    [InlineData(new[] { "--frobnicate=3" }, "unknown option '--frobnicate'")]
    [InlineData(new[] { "-x" }, "unknown option '-x'")]
    [InlineData(new[] { "--" }, "unknown option '--'")]
    [InlineData(new[] { "play" }, "unexpected argument 'play'")]
    [InlineData(new[] { "--seed" }, "option --seed needs a value")]
    [InlineData(new[] { "--data-dir", "--seed", "4" }, "option --data-dir needs a value")]
    [InlineData(new[] { "--data-dir=" }, "option --data-dir needs a non-empty path")]
    [InlineData(new[] { "--seed", "abc" }, "option --seed needs a whole number, not 'abc'")]
    [InlineData(new[] { "--seed", "1.5" }, "option --seed needs a whole number, not '1.5'")]
    [InlineData(new[] { "--seed", "99999999999" }, "option --seed must be between -2147483648 and 2147483647, not '99999999999'")]
    [InlineData(new[] { "--seed", "2147483648" }, "option --seed must be between -2147483648 and 2147483647, not '2147483648'")]
    [InlineData(new[] { "--simulate", " 3" }, "option --simulate needs a whole number, not ' 3'")]
    [InlineData(new[] { "--simulate", "0" }, "option --simulate must be at least 1, not 0")]
    [InlineData(new[] { "--simulate", "-4" }, "option --simulate must be at least 1, not -4")]
    [InlineData(new[] { "--width", "100" }, "option --width must be between 480 and 16384, not 100")]
    [InlineData(new[] { "--height", "20000" }, "option --height must be between 320 and 16384, not 20000")]
    [InlineData(new[] { "--seed", "1", "--seed", "2" }, "option '--seed' is given more than once")]
    [InlineData(new[] { "--simulate", "5", "--human", "robot" }, "option --human needs auto, classic or expert, not 'robot'")]
    [InlineData(new[] { "--simulate", "5", "--opponent", "auto" }, "option --opponent needs classic or expert, not 'auto'")]
    [InlineData(new[] { "--opponent", "expert" }, "option --opponent needs --simulate")]
    [InlineData(new[] { "--simulate", "5", "--rules", "gin" }, "option --rules needs quick, standard, oklahoma or straight, not 'gin'")]
    [InlineData(new[] { "--rules", "standard" }, "option --rules needs --simulate")]
    [InlineData(new[] { "--human", "classic", "--gallery" }, "option --human needs --simulate")]
    [InlineData(new[] { "--fullscreen=yes" }, "option --fullscreen takes no value")]
    [InlineData(new[] { "--simulate", "5", "--gallery" }, "options --simulate and --gallery cannot be used together")]
    [InlineData(new[] { "bad\narg" }, "unexpected argument 'bad\\u000aarg'")]
    [InlineData(new[] { "--simulate", "1000000000000" }, "option --simulate must be between 1 and 2147483647, not '1000000000000'")]
    [InlineData(new[] { "--width", "99999999999" }, "option --width must be between 480 and 16384, not '99999999999'")]
    [InlineData(new[] { "--simulate", "5", "--width", "800" }, "option --width does not apply to --simulate")]
    [InlineData(new[] { "--simulate", "5", "--height", "600" }, "option --height does not apply to --simulate")]
    [InlineData(new[] { "--fullscreen", "--simulate", "5" }, "option --fullscreen does not apply to --simulate")]
    [InlineData(new[] { "--simulate", "5", "--drawing", "cpu" }, "option --drawing does not apply to --simulate")]
    [InlineData(new[] { "--drawing", "opengl" }, "option --drawing needs auto, gpu or cpu, not 'opengl'")]
    [InlineData(new[] { "--export", "/tmp/sheets" }, "option --export needs --gallery")]
    [InlineData(new[] { "--gallery", "--export=" }, "option --export needs a non-empty path")]
    [InlineData(new[] { "--gallery", "--export" }, "option --export needs a value")]
    [InlineData(new[] { "--gallery", "--export", "/tmp/sheets", "--width", "800" }, "option --width does not apply to --export")]
    [InlineData(new[] { "--fullscreen", "--gallery", "--export", "/tmp/sheets" }, "option --fullscreen does not apply to --export")]
    public void BadCommandLinesExitWithTwoAndOneLineAboveTheUsage(string[] args, string message)
    {
        Assert.Equal(2, Run(args));

        Assert.Equal("ginrummy: " + message, ErrorLines[0]);
        // Skips the first line and its line end, then compares all the rest, so a second error
        // line or any text after the usage would fail.
        Assert.Equal(Usage.Text, _stderr.ToString()[(ErrorLines[0].Length + Environment.NewLine.Length)..]);
        Assert.Empty(_stdout.ToString());
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void HelpPrintsTheUsageAndExitsCleanly(string option)
    {
        // A width of 1 is below the minimum of 480 and would be refused by itself; asking for help
        // wins even when it comes later.
        Assert.Equal(0, Run("--width", "1", option));

        Assert.Equal(Usage.Text, _stdout.ToString());
        Assert.Empty(_stderr.ToString());
    }

    [Fact]
    public void VersionPrintsOneLine()
    {
        Assert.Equal(0, Run("--version"));

        // Accepts three dotted numbers with an optional suffix that has no spaces, then a single
        // line end.
        Assert.Matches(@"^ginrummy \d+\.\d+\.\d+\S*\r?\n$", _stdout.ToString());
    }

    [Fact]
    public void AGameRunPreparesTheDataDirectoryAndStartsTheEngineOnIt()
    {
        // Neither level of this path exists yet, so the run has to create both.
        var dataDir = _dir.File("nested/GinRummy");

        Assert.Equal(0, Run("--data-dir", dataDir, "--seed", "3"));

        Assert.True(File.Exists(Path.Combine(dataDir, DebugLog.FileName)));
        // The world is read after the run has ended; the type and path of its store show that the
        // engine was started on the directory asked for.
        var store = Assert.IsType<FileKeyValueStore>(GameWorld.Current.Store);
        Assert.Equal(Path.Combine(dataDir, FileKeyValueStore.FileName), store.FilePath);
    }

    /// The log is kept in game.log; the terminal shows its lines only with --verbose.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLogGoesToItsFileAndToTheTerminalOnlyWhenVerbose(bool verbose)
    {
        var dataDir = _dir.File(verbose ? "verbose" : "quiet");

        Assert.Equal(0, verbose ? Run("--data-dir", dataDir, "--verbose") : Run("--data-dir", dataDir));

        var file = File.ReadAllText(Path.Combine(dataDir, DebugLog.FileName));
        // The splash scene's line serves as the sample because a one-frame run already logs it.
        Assert.Contains("scene: Splash", file, StringComparison.Ordinal);
        // The file must contain the line in both cases, and the terminal exactly when verbose is
        // true.
        Assert.Equal(verbose, _stderr.ToString().Contains("scene: Splash", StringComparison.Ordinal));
    }

    [Fact]
    public void ASimulationLeavesNothingOnDisk()
    {
        var dataDir = _dir.File("unused");

        Assert.Equal(0, Run("--simulate", "3", "--data-dir", dataDir));

        // The directory is not even created, although it was named on the command line.
        Assert.False(Directory.Exists(dataDir));
        Assert.IsNotType<FileKeyValueStore>(GameWorld.Current.Store);
        // The ignored option is answered with a note, not an error: the run still exits with 0.
        Assert.Equal("ginrummy: note: --simulate keeps nothing on disk, so --data-dir is not used", ErrorLines[0]);
    }

    /// <summary>
    /// The first value is a key that the test turns into a path; the second is the reason expected
    /// at the end of the error line.
    /// </summary>
    public static TheoryData<string, string> UnusableDataDirectories => new()
    {
        { "a file", "it is a file, not a directory" },
        { "/dev/null", "it is a device or a pipe, not a directory" },
        { "a 5,000-character path", "the path is too long" },
    };

    [Theory]
    [MemberData(nameof(UnusableDataDirectories))]
    public void AnUnusableDataDirectorySaysWhyOnceInAShortLineAboveTheUsage(string what, string reason)
    {
        // The device case applies to Linux alone; elsewhere it returns early and counts as passed.
        if (what == "/dev/null" && !OperatingSystem.IsLinux())
            return;
        // The long path joins 25 names of 199 characters with 24 slashes, 4,999 characters, and
        // the temporary directory with its separator brings it above 5,000. Each name is short
        // enough by itself on common file systems, so it is the total length that is refused.
        var path = what switch
        {
            "a file" => _dir.File("plain"),
            "/dev/null" => "/dev/null",
            _ => Path.Combine(_dir.Path, string.Join('/', Enumerable.Repeat(new string('d', 199), 25))),
        };
        if (what == "a file")
            File.WriteAllText(path, "");

        Assert.Equal(2, Run("--data-dir", path));

        var line = ErrorLines[0];
        Assert.EndsWith(": " + reason, line, StringComparison.Ordinal);
        // The limit of 300 forces the message to shorten a path of over 5,000 characters instead
        // of printing it whole.
        Assert.InRange(line.Length, 1, 300);
        Assert.Equal(Usage.Text, _stderr.ToString()[(line.Length + Environment.NewLine.Length)..]);
        Assert.False(File.Exists(Path.Combine(_dir.Path, "plain", DebugLog.FileName)));
    }

    [Fact]
    public void AnUnusableDataDirectoryIsOneClearLineAboveTheUsageAndExitCodeTwo()
    {
        // Here the parent of the directory is an ordinary file, so creating it must fail, unlike
        // the case above where the path itself is the file.
        var blocker = _dir.File("file");
        File.WriteAllText(blocker, "");

        Assert.Equal(2, Run("--data-dir", Path.Combine(blocker, "GinRummy")));

        var line = ErrorLines[0];
        Assert.Equal(Usage.Text, _stderr.ToString()[(line.Length + Environment.NewLine.Length)..]);
        // Only the start is compared, which leaves the wording of the reason open;
        // HostileSideFilesTests checks that text.
        Assert.StartsWith($"ginrummy: cannot use the data directory {Path.Combine(blocker, "GinRummy")}: ", line, StringComparison.Ordinal);
    }
}
