using System.Globalization;
using GinRummy.Engine.Logging;
using GinRummy.Engine.World;

namespace GinRummy.Review;

/// The folder of recorded rounds beside the profile: one file a round, named by the moment it was
/// kept so that names sort oldest first, and only the newest <see cref="Capacity"/> kept.
public sealed class RoundArchive
{
    /// How many rounds the folder keeps.
    public const int Capacity = 200;

    /// The folder's name inside the data directory.
    public const string FolderName = "rounds";

    /// The ending of a record's file name.
    public const string Extension = ".round";

    private readonly object _writing = new();

    public RoundArchive(string folder, IDebugLog log)
    {
        Folder = folder;
        Log = log;
    }

    /// Where the records are.
    public string Folder { get; }

    private IDebugLog Log { get; }

    /// The archive of the world's run: the <see cref="FolderName"/> folder of its data directory, or
    /// null for a run that keeps nothing on disk.
    public static RoundArchive? ForThisRun(GameWorld world) => world.Instances.Get<RoundArchive>();

    /// Gives the world's run its archive in <paramref name="dataDirectory"/>.
    public static void UseForThisRun(GameWorld world, string dataDirectory) =>
        world.Instances.Set(new RoundArchive(Path.Combine(dataDirectory, FolderName), world.Log));

    /// Writes a record as a new file and removes the oldest beyond <see cref="Capacity"/>. A failure
    /// is a warning in the log; the game goes on without the record. Safe on any thread.
    public void Keep(string record, DateTimeOffset when)
    {
        lock (_writing)
        {
            try
            {
                Directory.CreateDirectory(Folder);
                var path = FreeName(when);
                var partial = path + ".partial";
                File.WriteAllText(partial, record);
                File.Move(partial, path);
                Prune();
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                Log.Warning("The round's record could not be kept in " + Folder + ": " + failure.Message);
            }
        }
    }

    /// The record files, newest first.
    public IReadOnlyList<string> Files()
    {
        if (!Directory.Exists(Folder))
            return [];
        return [.. Directory.GetFiles(Folder, "*" + Extension).OrderByDescending(Path.GetFileName, StringComparer.Ordinal)];
    }

    /// The rounds that can be read, newest first; a record that cannot is left out with a note in the log.
    public IReadOnlyList<RecordedRound> Rounds()
    {
        var rounds = new List<RecordedRound>();
        foreach (var file in Files())
        {
            if (Read(file, Log) is { } round)
                rounds.Add(round);
        }

        return rounds;
    }

    /// One record file read, or null (with a note in the log) when it cannot be.
    public static RecordedRound? Read(string file, IDebugLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            log.Warning("The round record " + file + " could not be read: " + failure.Message);
            return null;
        }

        var result = RoundParser.Parse(text);
        foreach (var note in result.Notes)
            log.Log("Round record " + Path.GetFileName(file) + ": " + note + ".");
        if (result.Round is null)
            log.Warning("The round record " + file + " was skipped: " + result.Error + ".");
        return result.Round;
    }

    private string FreeName(DateTimeOffset when)
    {
        var stem = "round-" + when.UtcDateTime.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        for (var n = 1; ; n++)
        {
            var path = Path.Combine(Folder, string.Create(CultureInfo.InvariantCulture, $"{stem}-{n:D3}{Extension}"));
            if (!File.Exists(path))
                return path;
        }
    }

    private void Prune()
    {
        foreach (var old in Files().Skip(Capacity))
            File.Delete(old);
    }
}
