using GinRummy.Engine.Logging;

namespace GinRummy.Review;

/// The command line's <c>--review FILE</c> and <c>--replay FILE</c>. Exit codes: 0 done, 1 the
/// round's moves do not fit together (or the replay ends otherwise than recorded), 2 a file that
/// cannot be read as a round's record.
public static class ReviewCommands
{
    /// Prints each of the player's decisions in the recorded round beside the Expert's.
    public static int Review(string file, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        if (Load(file, error) is not { } round)
            return 2;
        try
        {
            ReviewText.Write(RoundReview.Of(round), output);
            return 0;
        }
        catch (ReviewException failure)
        {
            error.WriteLine($"ginrummy: {file} cannot be reviewed: {failure.Message}");
            return 1;
        }
    }

    /// Plays the recorded round again through the match engine without a window and prints it.
    public static int Replay(string file, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        if (Load(file, error) is not { } round)
            return 2;
        try
        {
            var result = RoundReplay.Play(round);
            ReviewText.WriteReplay(result, output);
            return result.MatchesRecord ? 0 : 1;
        }
        catch (ReplayException failure)
        {
            error.WriteLine($"ginrummy: {file} cannot be replayed: {failure.Message}");
            return 1;
        }
    }

    /// The recorded round of <paramref name="file"/> once a replay through the match engine shows
    /// that it can be played; otherwise null, with the one-line reason written to
    /// <paramref name="error"/> and the exit code. A replay that ends otherwise than recorded is
    /// still played, with a note.
    public static (RecordedRound? Round, int ExitCode) Playable(string file, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(error);
        if (Load(file, error) is not { } round)
            return (null, 2);
        try
        {
            var result = RoundReplay.Play(round);
            if (!result.MatchesRecord)
                error.WriteLine("ginrummy: note: the replay ends otherwise than recorded: " + string.Join("; ", result.Differences));
            return (round, 0);
        }
        catch (ReplayException failure)
        {
            error.WriteLine($"ginrummy: {file} cannot be replayed: {failure.Message}");
            return (null, 1);
        }
    }

    private static RecordedRound? Load(string file, TextWriter error)
    {
        var log = new NotesToError(error, file);
        var round = File.Exists(file) ? RoundArchive.Read(file, log) : null;
        if (!File.Exists(file))
            error.WriteLine($"ginrummy: there is no file {file}");
        return round;
    }

    /// What reading the record notes goes to the error stream, one line each.
    private sealed class NotesToError(TextWriter error, string file) : IDebugLog
    {
        public void Log(string message) => error.WriteLine("ginrummy: note: " + message);

        public void Warning(string message) => error.WriteLine("ginrummy: " + message.Replace("The round record " + file, file, StringComparison.Ordinal));
    }
}
