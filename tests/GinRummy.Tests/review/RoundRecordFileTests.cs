/*
 * Checks the text form of a round and the folder that keeps such texts. One round is played and
 * written once for the whole class; the parser tests cut or change copies of that text and look at
 * the round, the error and the notes that come back. Where the round should survive, it is written
 * out again and compared with the first text, so nothing may be lost or added. The folder tests
 * give the same text to an archive with chosen times and read back what it kept.
 */
using GinRummy.Engine.Testing.Doubles;
using GinRummy.Match;
using GinRummy.Match.Simulation;
using GinRummy.Review;

namespace GinRummy.Tests.Review;

/// The record's text read back whole, cut short, with lines it does not know, from a later
/// version or damaged; and the folder that keeps the newest rounds.
public sealed class RoundRecordFileTests : IDisposable
{
    /// <summary>
    /// Static fields are set in the order they are written, so Round must stay above Text, which is
    /// made from it. The tests share both and only change copies.
    /// </summary>
    private static readonly RecordedRound Round = RecordedRounds.Play(1, 21, HumanSeatPolicy.Auto, OpponentLevel.Expert)[0];
    private static readonly string Text = RoundFormat.Write(Round);

    /// <summary>
    /// Only a path: the folder is not made here. The parser tests never need it, which is why
    /// Dispose first asks whether it exists.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ginrummy-rounds-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void RecordReadsBackAsWritten()
    {
        var result = RoundParser.Parse(Text);

        Assert.Empty(result.Notes);
        Assert.Equal(Text, RoundFormat.Write(result.Round!));
        Assert.StartsWith("ginrummy-round 1\nplayed 2027-01-01T00:00:00.000Z\nopponent expert\ndeal you ", Text, StringComparison.Ordinal);
    }

    [Fact]
    public void EveryCutOfTheRecordReadsAsMuchAsItHoldsOrIsRefused()
    {
        var lines = Text.Split('\n').Length - 1;
        var dealEnds = Text.IndexOf("\ndeal stock ", StringComparison.Ordinal);
        // The first search stops at the line end before "deal stock", and this one moves just past
        // the end of that line. If that first line end is at 100 and the next at 400, dealEnds
        // becomes 401.
        dealEnds = Text.IndexOf('\n', dealEnds + 1) + 1;
        // Found in the same way: the position just past the opponent's hand line, from which on
        // the round must have an end.
        var handsEnd = Text.IndexOf('\n', Text.IndexOf("\nhand opponent ", StringComparison.Ordinal) + 1) + 1;
        // Tries each shorter text, from the empty one to the one lacking its last character; the
        // whole text has its own test.
        for (var length = 0; length < Text.Length; length++)
        {
            var result = RoundParser.Parse(Text[..length]);
            // The deal counts only with its closing line end, so a cut that lacks just that
            // character is still refused.
            if (length < dealEnds)
            {
                Assert.Null(result.Round);
                Assert.NotNull(result.Error);
                continue;
            }

            var round = result.Round!;
            Assert.Equal(length >= handsEnd, round.End is not null);
            Assert.True(round.Events.Count <= Round.Events.Count);
            // What was read must be the beginning of the true events, in order: a half line may
            // not turn into a false event.
            Assert.Equal(Round.Events.Take(round.Events.Count), round.Events);
            // A cut in the middle of a line leaves no line end as the last character and must give
            // a note; a cut between lines gives none. The index is in range because length is at
            // least dealEnds here.
            Assert.Equal(Text[length - 1] != '\n', result.Notes.Any(note => note.Contains("middle of a line", StringComparison.Ordinal)));
        }

        // Guards the loop above, which would prove little on a very short record.
        Assert.True(lines > 10);
    }

    [Fact]
    public void UnknownLinesAreSkippedWithANote()
    {
        var text = Text.Replace("deal upcard", "# a comment\n\nmood cheerful\nopponent grandmaster\ndeal upcard", StringComparison.Ordinal);

        var result = RoundParser.Parse(text);

        Assert.Equal(Text, RoundFormat.Write(result.Round!));
        Assert.Equal(["line 8 skipped: mood cheerful", "line 9 skipped: opponent grandmaster"], result.Notes);
    }

    [Fact]
    public void LaterVersionIsReadForTheLinesThisVersionKnows()
    {
        // One new kind of line and one known kind with an extra word. In a record of a later
        // version both are skipped, so there are three notes: one for the version and one for each
        // line.
        var text = Text.Replace("ginrummy-round 1", "ginrummy-round 7", StringComparison.Ordinal)
            .Replace("opponent expert", "opponent expert\nseating clockwise\nyou draw stock 9S face-up", StringComparison.Ordinal);

        var result = RoundParser.Parse(text);

        Assert.Equal(Text, RoundFormat.Write(result.Round!));
        Assert.Equal(3, result.Notes.Count);
        Assert.Contains("later version", result.Notes[0], StringComparison.Ordinal);
    }

    /// <summary>
    /// The first line needs the right word and a usable version number, so x and 0 are both
    /// refused. The last row passes that check and fails for want of a deal.
    /// </summary>
    [Theory]
    [InlineData("", "does not start")]
    [InlineData("ginrummy-round x\n", "does not start")]
    [InlineData("ginrummy-round 0\n", "does not start")]
    [InlineData("\0\u00ff\u0001garbage", "does not start")]
    [InlineData("ginrummy-round 1\nopponent classic\n", "deal is missing")]
    public void RecordWithoutItsHeaderOrDealIsRefused(string text, string reason)
    {
        var result = RoundParser.Parse(text);

        Assert.Null(result.Round);
        Assert.Contains(reason, result.Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("you discard ", "you discard ZZ")]
    [InlineData("deal upcard ", "deal upcard 1X")]
    [InlineData("hand you ", "hand you AC deadwood many")]
    public void DamagedKnownLineRefusesTheRecord(string startOfLine, string damagedLine)
    {
        var lines = Text.Split('\n').ToList();
        // Takes the first line of that kind. The recorded round must have one, because an index of
        // -1 would throw on the next line.
        var index = lines.FindIndex(line => line.StartsWith(startOfLine, StringComparison.Ordinal));
        lines[index] = damagedLine;

        var result = RoundParser.Parse(string.Join('\n', lines));

        Assert.Null(result.Round);
        Assert.Contains("cannot be read: " + damagedLine, result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void DealThatRepeatsACardIsRefused()
    {
        var lines = Text.Split('\n').ToList();
        var you = lines.FindIndex(line => line.StartsWith("deal you ", StringComparison.Ordinal));
        // Ten copies of the upcard are each readable as a card, so the line itself passes and only
        // the check of the whole deal can refuse it.
        lines[you] = "deal you " + string.Join(' ', Enumerable.Repeat(Round.Deal.Upcard.name, 10));

        var result = RoundParser.Parse(string.Join('\n', lines));

        Assert.Null(result.Round);
        Assert.Contains("52 cards once each", result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void FolderKeepsExactlyTheNewest200()
    {
        var log = new InterleavedLog();
        var archive = new RoundArchive(_folder, log);
        // The seconds are i / 2 in whole numbers, so rounds 4 and 5 both get 12:00:02. The "# i"
        // line is a comment to the parser and serves here to tell the files apart.
        var start = new DateTimeOffset(2027, 1, 1, 12, 0, 0, TimeSpan.Zero);
        // Two rounds kept within one millisecond get names of their own.
        for (var i = 0; i < 205; i++)
            archive.Keep(Text.Replace("opponent expert", $"opponent expert\n# {i}", StringComparison.Ordinal), start.AddSeconds(i / 2));

        var files = archive.Files();

        Assert.Equal(RoundArchive.Capacity, files.Count);
        // The marker follows the version, time and opponent lines, so it is at index 3.
        var kept = files.Select(file => File.ReadAllText(file).Split('\n')[3]).ToList();
        // Of 205 rounds the five oldest, 0 to 4, must be gone. The list runs from 204 down to 5,
        // so two rounds with the same time must also come back in the order they were kept.
        Assert.Equal(Enumerable.Range(5, 200).Reverse().Select(i => $"# {i}"), kept);
        // No half-written file may stay behind once the rounds are kept.
        Assert.Empty(Directory.GetFiles(_folder, "*.partial"));
    }

    [Fact]
    public void DamagedFileIsSkippedWithANoteInTheLog()
    {
        var log = new InterleavedLog();
        var archive = new RoundArchive(_folder, log);
        archive.Keep(Text, new DateTimeOffset(2027, 1, 1, 12, 0, 0, TimeSpan.Zero));
        // One second later than the good record, so the newest file is the one that cannot be
        // read.
        archive.Keep("ginrummy-round 1\nnonsense", new DateTimeOffset(2027, 1, 1, 12, 0, 1, TimeSpan.Zero));

        var rounds = archive.Rounds();

        // Single fails if the damaged record is returned as well or the good one is lost with it.
        Assert.Equal(Text, RoundFormat.Write(Assert.Single(rounds)));
        Assert.Contains(log.Lines, line => line.StartsWith("warning: The round record ", StringComparison.Ordinal) && line.Contains("was skipped", StringComparison.Ordinal));
    }
}
