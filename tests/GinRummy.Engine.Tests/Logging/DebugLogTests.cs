/*
 * Checks where DebugLog sends its lines and what they look like there. Some tests build the log on
 * string writers to compare exact text; others open it in a temporary directory to check real
 * files, the kept previous log and the fallback when no file can be opened. The terminal is played
 * by the shared _console writer, and FailingWriter stands for an output that breaks.
 */
using GinRummy.Engine.Logging;
using GinRummy.Engine.Testing;

namespace GinRummy.Engine.Tests.Logging;

public sealed class DebugLogTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so neither the directory nor the
    /// console text carries over from one to the next.
    /// </summary>
    private readonly TempDirectory _dir = new();
    private readonly StringWriter _console = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void LinesGoToTheFileWithTimeAndWithoutTags()
    {
        var fileText = new StringWriter();
        // The fixed clock makes the time prefix, down to the 250 milliseconds, comparable as exact
        // text.
        var log = new DebugLog(fileText, _console, colourConsole: false, new FixedTime(new DateTimeOffset(2026, 12, 23, 8, 15, 0, 250, TimeSpan.Zero)));

        log.Log("<color=red>StartGame: </color>");
        log.Warning("disk is full");

        Assert.Equal(
            "2026-12-23 08:15:00.250 StartGame: \n2026-12-23 08:15:00.250 warning: disk is full\n",
            fileText.ToString().ReplaceLineEndings("\n"));
    }

    [Theory]
    [InlineData(false, "StartGame: \nwarning: slow\n")]
    [InlineData(true, "\u001b[31mStartGame: \u001b[0m\n\u001b[33mwarning: \u001b[0mslow\n")]
    public void TheTerminalGetsColoursOnlyWhenItIsATerminal(bool terminal, string expected)
    {
        // With no file writer the log writes to the terminal alone, and those lines carry no time.
        // In colour, red text is wrapped in code 31 and a reset, while a warning colours only its
        // label, with 33.
        var log = new DebugLog(null, _console, terminal);

        log.Log("<color=red>StartGame: </color>");
        log.Warning("slow");

        Assert.Equal(expected, _console.ToString().ReplaceLineEndings("\n"));
    }

    [Theory]
    [InlineData(true, false, "StartGame: \nwarning: slow\n", "StartGame: ")]
    [InlineData(false, false, "warning: slow\n", "StartGame: ")]
    [InlineData(false, true, "warning: slow\n", "<color=red>StartGame: </color>")]
    public void TheTerminalCanBeKeptForWarningsAndTheFileCanKeepTheMarkers(bool linesToConsole, bool keepMarkers, string terminal, string fileLine)
    {
        // The block closes the log before the file is read below. Turning lines off for the
        // console silences Log but not Warning, and the file receives both in each case.
        using (var log = DebugLog.OpenInDirectory(_dir.Path, _console, false, linesToConsole, keepMarkers))
        {
            log.Log("<color=red>StartGame: </color>");
            log.Warning("slow");
        }

        Assert.Equal(terminal, _console.ToString().ReplaceLineEndings("\n"));
        var lines = File.ReadAllLines(_dir.File(DebugLog.FileName));
        // The space in front ends the time prefix, so the message must start right after it, with
        // or without its colour markers.
        Assert.EndsWith(" " + fileLine, lines[0], StringComparison.Ordinal);
        Assert.EndsWith(" warning: slow", lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public void ANewRunKeepsThePreviousRunsLogAndStartsAFreshOne()
    {
        using (var first = DebugLog.OpenInDirectory(_dir.Path, _console, false))
            first.Log("first run");
        using (var second = DebugLog.OpenInDirectory(_dir.Path, _console, false))
            second.Log("second run");
        // Opening moves the existing log to the previous name and replaces what was there. After
        // three runs the current file holds the third and the previous file the second, with the
        // first no longer in it.
        using (var third = DebugLog.OpenInDirectory(_dir.Path, _console, false))
        {
            third.Log("third run");
            Assert.Equal(_dir.File(DebugLog.FileName), third.FilePath);
        }

        Assert.EndsWith("third run\n", File.ReadAllText(_dir.File(DebugLog.FileName)).ReplaceLineEndings("\n"), StringComparison.Ordinal);
        var previous = File.ReadAllText(_dir.File(DebugLog.PreviousFileName));
        Assert.Contains("second run", previous, StringComparison.Ordinal);
        Assert.DoesNotContain("first run", previous, StringComparison.Ordinal);
    }

    [Fact]
    public void AnUnopenableFileLeavesATerminalOnlyLogThatSaysSo()
    {
        // The folder is never created, so opening the file fails. The log then has no FilePath,
        // and its first console line is the warning about it.
        var missing = _dir.File("no-such-folder");

        using var log = DebugLog.OpenInDirectory(missing, _console, false);
        log.Log("still logged");

        Assert.Null(log.FilePath);
        var lines = _console.ToString().ReplaceLineEndings("\n").Split('\n');
        Assert.StartsWith("warning: Could not open the log file", lines[0], StringComparison.Ordinal);
        Assert.Equal("still logged", lines[1]);
    }

    [Fact]
    public void WritingAfterTheFileIsClosedOrBrokenNeverThrows()
    {
        // Both outputs throw on a write; the test passes when none of the three calls lets the
        // exception out.
        var log = new DebugLog(new FailingWriter(), new FailingWriter(), colourConsole: false);
        log.Log("lost");
        log.Warning("lost too");
        log.WriteToFileOnly("details");

        var closed = DebugLog.OpenInDirectory(_dir.Path, _console, false);
        closed.Dispose();
        // The file is closed, but the console still gets the line.
        closed.Log("after close");
        Assert.Contains("after close", _console.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void DetailsForTheFileOnlyStayOutOfTheTerminal()
    {
        var fileText = new StringWriter();
        var log = new DebugLog(fileText, _console, colourConsole: false);

        // The text spans two lines, as a stack trace does, and reaches the file with its line
        // break and indentation intact.
        log.WriteToFileOnly("System.Exception: boom\n   at Somewhere()");

        Assert.Contains("   at Somewhere()", fileText.ToString(), StringComparison.Ordinal);
        Assert.Empty(_console.ToString());
    }

    [Fact]
    public void LinesFromManyThreadsStayWhole()
    {
        var fileText = new StringWriter();
        var log = new DebugLog(fileText, TextWriter.Null, colourConsole: false);
        const string line = "<color=blue>PutCardToDiscard: </color>one whole line";

        // A StringWriter does not guard against concurrent use, so the log itself has to write one
        // line at a time. Mixed lines would change the count of 400 or break an ending.
        Parallel.For(0, 400, _ => log.Log(line));

        var lines = fileText.ToString().ReplaceLineEndings("\n").TrimEnd('\n').Split('\n');
        Assert.Equal(400, lines.Length);
        Assert.All(lines, l => Assert.EndsWith(" PutCardToDiscard: one whole line", l, StringComparison.Ordinal));
    }

    private sealed class FailingWriter : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        /// <summary>
        /// Only this overload throws, so a write has to go through WriteLine with a string to meet
        /// the failure.
        /// </summary>
        public override void WriteLine(string? value) => throw new IOException("device gone");
    }
}
