using GinRummy.Platform;

namespace GinRummy.CommandLine;

/// The services of one run and the game world built over them on the calling thread; at the end of
/// the run the store is flushed and the log closed by <see cref="Dispose"/>.
public sealed class RunServices : IDisposable
{
    private RunServices(IKeyValueStore store, DebugLog log, string? dataDirectory, int? seed, IAnalyticsClient analytics)
    {
        Store = store;
        Log = log;
        DataDirectoryPath = dataDirectory;
        var random = seed is int fixedSeed ? new SystemGameRandom(fixedSeed) : new SystemGameRandom();
        World = new GameWorld(store, random, log, analytics);
    }

    /// The data directory of this run, or null for a run that keeps nothing on disk.
    public string? DataDirectoryPath { get; }

    public IKeyValueStore Store { get; }

    public DebugLog Log { get; }

    /// The run's world, bound to the thread that started the services.
    public GameWorld World { get; }

    /// Services that keep the profile, log and analytics in a data directory, which is created when
    /// missing. Throws <see cref="DataDirectoryException"/> when the directory cannot be used.
    public static RunServices StartOnDisk(string dataDirectory, int? seed, TextWriter console, bool colourConsole)
    {
        DataDirectory.EnsureUsable(dataDirectory);
        var log = DebugLog.OpenInDirectory(dataDirectory, console, colourConsole);
        log.WriteToFileOnly($"GinRummy {ProgramVersion.Text} started with the data directory {dataDirectory}.");
        return new RunServices(FileKeyValueStore.OpenInDirectory(dataDirectory, log), log, dataDirectory, seed, JsonLineAnalyticsClient.InDirectory(dataDirectory, log));
    }

    /// Services that touch no disk: a store that lives for the run, a terminal-only log, no analytics.
    public static RunServices StartInMemory(int? seed, TextWriter console, bool colourConsole)
    {
        return new RunServices(new MemoryKeyValueStore(), new DebugLog(null, console, colourConsole), null, seed, new DiscardingAnalyticsClient());
    }

    /// Writes what the store still holds and closes the log.
    public void Dispose()
    {
        Store.FlushIfDirty();
        Log.Dispose();
    }
}
