/*
 * Runs the program inside the test process and checks what --review and --replay print, and how
 * unusable files and option mixes are refused. Write puts a record into the temporary folder, and
 * Run passes its path to the program and collects the exit code and both streams. Success means
 * code 0 with nothing on the error stream; a refused file means code 2, no output and one line of
 * error. The option tests call the parser alone, so the files they name need not exist.
 */
using GinRummy.App;
using GinRummy.App.CommandLine;
using GinRummy.Match;
using GinRummy.Match.Simulation;
using GinRummy.Review;

namespace GinRummy.Tests.Review;

/// --review and --replay from the command line: their output, and the one-line errors for files
/// and option mixes they cannot use.
public sealed class ReviewCommandLineTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ginrummy-review-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ReviewPrintsEachDecisionBesideTheExpertsAndTheAccuracy()
    {
        var round = RecordedRounds.Play(1, 31, HumanSeatPolicy.Auto, OpponentLevel.Expert)[0];
        // The expected steps come from the round in memory while the program reads the same round
        // from its file, so the record must carry everything the review needs.
        var review = RoundReview.Of(round);

        var (code, output, error) = Run("--review", Write(RoundFormat.Write(round)));

        Assert.Equal((0, ""), (code, error));
        var lines = output.Split('\n');
        Assert.StartsWith("Round of 2027-01-01 00:00 UTC against the Expert level: ", lines[0], StringComparison.Ordinal);
        // Counts the lines that start with a number, two spaces and a kind of decision, such as "
        // 3  draw ". Header and summary lines do not match, so the count must equal the review's
        // steps.
        Assert.Equal(review.Steps.Count, lines.Count(line => System.Text.RegularExpressions.Regex.IsMatch(line, @"^ *\d+  (draw|end/throw) ")));
        // The invariant culture fixes the decimal point, so an accuracy of 90 is looked for as
        // "90.0 %" whatever the machine's language.
        Assert.Contains(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Accuracy: {review.Accuracy:F1} % over {review.Steps.Count} decisions"), output, StringComparison.Ordinal);
        Assert.Contains("Your discards in the opponent's melds at the end: ", output, StringComparison.Ordinal);
    }

    [Fact]
    public void ReplayPrintsTheRoundAsTheEnginePlayedIt()
    {
        var round = RecordedRounds.Play(1, 31, HumanSeatPolicy.Auto, OpponentLevel.Expert)[0];

        var (code, output, error) = Run("--replay", Write(RoundFormat.Write(round)), "--headless");

        Assert.Equal((0, ""), (code, error));
        Assert.Contains($"Deadwood at the end: human {round.End!.You.Deadwood}, computer {round.End.Opponent.Deadwood}", output, StringComparison.Ordinal);
        // EndsWith makes the verdict the last line: anything printed after it fails the test.
        Assert.EndsWith("The replay ends as recorded: the same ender, hands and deadwood\n", output.ReplaceLineEndings("\n"), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--review", "missing", 2, "ginrummy: there is no file ")]
    [InlineData("--review", "ginrummy-round 1\nopponent classic\n", 2, "was skipped: the deal is missing or incomplete")]
    [InlineData("--replay", "not a record\n", 2, "was skipped: it does not start with a round record's first line")]
    public void FileThatIsNoRoundsRecordIsOneLineOfError(string option, string content, int exitCode, string message)
    {
        // The word "missing" is a marker and not content: it names a file that is never written.
        // The other rows are written out, one with a good first line but no deal, the other
        // without that first line.
        var file = content == "missing" ? Path.Combine(_folder, "none.round") : Write(content);

        var (code, output, error) = Run(option, file);

        Assert.Equal(exitCode, code);
        Assert.Equal("", output);
        Assert.Contains(message, error, StringComparison.Ordinal);
        // The closing line end is trimmed first, since Split would otherwise count an empty second
        // line. A stack trace or a second message would fail here.
        Assert.Single(error.TrimEnd('\n').Split('\n'));
    }

    /// <summary>
    /// The arguments are split at spaces, so "--review" arrives as one word with nothing after it,
    /// and "--replay=" as one word with an empty value. The two cases have messages of their own.
    /// </summary>
    [Theory]
    [InlineData("--review a --simulate 3", "option --review cannot be used with --simulate")]
    [InlineData("--replay a --gallery", "option --replay cannot be used with --gallery")]
    [InlineData("--review a --replay b", "option --review cannot be used with --replay")]
    [InlineData("--review a --width 800", "option --review cannot be used with --width")]
    [InlineData("--review", "option --review needs a value")]
    [InlineData("--replay=", "option --replay needs a file")]
    [InlineData("--headless", "option --headless needs --replay")]
    [InlineData("--replay a --headless --width 800", "option --replay cannot be used with --width")]
    [InlineData("--replay a --headless=yes", "option --headless takes no value")]
    public void OptionMixesThatCannotWorkAreRefused(string args, string message)
    {
        Assert.False(CommandLineParser.TryParse(args.Split(' '), out _, out var error));
        Assert.Equal(message, error);
    }

    [Fact]
    public void ReplayInTheWindowTakesTheWindowsOptions()
    {
        Assert.True(CommandLineParser.TryParse(["--replay", "a", "--width", "1920", "--height", "1080", "--drawing", "cpu"], out var options, out _));
        // Without --headless the size options go with --replay; the same --width is refused above
        // once --headless is added.
        Assert.Equal(("a", false, 1920), (options.ReplayFile, options.Headless, options.Width));
    }

    private string Write(string text)
    {
        // A new name for each call keeps several records in the folder apart.
        var file = Path.Combine(_folder, Guid.NewGuid().ToString("N") + RoundArchive.Extension);
        File.WriteAllText(file, text);
        return file;
    }

    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = Program.Run(args, output, error, stderrIsTerminal: false);
        // Line ends are made the same on each platform, so the tests can split and compare with a
        // plain \n.
        return (code, output.ToString().ReplaceLineEndings("\n"), error.ToString().ReplaceLineEndings("\n"));
    }
}
