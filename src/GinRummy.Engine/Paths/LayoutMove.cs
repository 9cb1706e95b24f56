using GinRummy.Engine.Logging;

namespace GinRummy.Engine.Paths;

/// Moves the files of the folder an earlier version kept everything in to the places they have now,
/// on the first launch that finds it: the folder itself becomes the data directory, and the logs
/// go on to their own folder. Nothing is lost when the move is cut short: a rename either happened
/// or not, and a move across file systems copies into a side folder that takes the new name only
/// once it is whole, the old folder being removed last.
public static class LayoutMove
{
    /// The suffix of the side folder a move across file systems copies into.
    public const string SideSuffix = ".moving";

    /// Moves <paramref name="legacy"/> to <paramref name="data"/> when the first exists and the
    /// second is missing or empty, then the logs in <paramref name="data"/> to
    /// <paramref name="logs"/> when that is another folder. Returns the data directory to use:
    /// <paramref name="data"/>, or <paramref name="legacy"/> when its files could not be moved (they
    /// are then tried again at the next launch). What happened is said in the log's terms through
    /// <paramref name="note"/>.
    public static string Run(string legacy, string data, string logs, Action<string> note) =>
        Run(legacy, data, logs, note, (from, to) => File.Copy(from, to), tryRename: true);

    /// <see cref="Run(string, string, string, Action{string})"/> with the copy of one file and the
    /// choice of renaming first given, so that a move across file systems, and one cut short, can be
    /// made to happen.
    internal static string Run(string legacy, string data, string logs, Action<string> note, Action<string, string> copy, bool tryRename)
    {
        ArgumentNullException.ThrowIfNull(note);
        if (Directory.Exists(legacy) && !HasEntries(data))
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(data)!);
                if (Directory.Exists(data))
                    Directory.Delete(data);
                if (!(tryRename && TryRename(legacy, data)))
                    CopyThenSwap(legacy, data, copy);
                note($"moved the game's files from {legacy} to {data}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                note($"could not move the game's files from {legacy} to {data} ({e.Message.ReplaceLineEndings(" ").Trim()}); they are used where they are");
                return legacy;
            }
        }

        MoveLogs(data, logs, note);
        return data;
    }

    private static bool HasEntries(string folder) => Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder).Any();

    // A rename within one file system; false when the two folders are on different ones.
    private static bool TryRename(string from, string to)
    {
        try
        {
            Directory.Move(from, to);
            return true;
        }
        catch (IOException) when (Directory.Exists(from) && !Directory.Exists(to))
        {
            return false;
        }
    }

    // The copy goes into a side folder (a leftover of a copy cut short is begun again), which is
    // renamed to its place once whole; only then is the old folder removed.
    private static void CopyThenSwap(string from, string to, Action<string, string> copy)
    {
        var side = to + SideSuffix;
        if (Directory.Exists(side))
            Directory.Delete(side, recursive: true);
        foreach (var folder in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories).Prepend(from))
        {
            var target = Path.Combine(side, Path.GetRelativePath(from, folder));
            Directory.CreateDirectory(target);
            foreach (var file in Directory.EnumerateFiles(folder))
                copy(file, Path.Combine(target, Path.GetFileName(file)));
        }

        Directory.Move(side, to);
        Directory.Delete(from, recursive: true);
    }

    // The logs of earlier runs follow the log to its folder; one already there is newer and stays.
    private static void MoveLogs(string data, string logs, Action<string> note)
    {
        if (Path.GetFullPath(data) == Path.GetFullPath(logs))
            return;
        foreach (var name in (string[])[DebugLog.FileName, DebugLog.PreviousFileName])
        {
            var from = Path.Combine(data, name);
            var to = Path.Combine(logs, name);
            if (!File.Exists(from) || File.Exists(to))
                continue;
            try
            {
                Directory.CreateDirectory(logs);
                File.Move(from, to);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                note($"could not move {from} to {logs} ({e.Message.ReplaceLineEndings(" ").Trim()})");
            }
        }
    }
}
