using GinRummy.Ambient;
using GinRummy.Lobby;
using GinRummy.Platform;
using GinRummy.Settings;
using GinRummy.Statistics;

namespace GinRummy.CommandLine;

/// The engine's services for one run: built, installed with <see cref="Engine.StartCore"/>, and at
/// the end of the run flushed and closed by <see cref="Dispose"/>.
public sealed class RunServices : IDisposable
{
    // The keys the game itself keeps; a profile crowded with other entries never loses these.
    private static readonly HashSet<string> GameKeys = new(
        [.. StoredKeys.All, WindowMemory.WidthKey, WindowMemory.HeightKey, WindowMemory.FullscreenKey, AudioPreferences.SoundKey, AudioPreferences.MusicKey, .. GameSettings.Keys, .. PlayerStatistics.Keys],
        StringComparer.Ordinal);

    private readonly GameClock _clock = new();

    private RunServices(IKeyValueStore store, DebugLog log, string? dataDirectory)
    {
        Store = store;
        Log = log;
        DataDirectoryPath = dataDirectory;
    }

    /// The data directory of this run, or null for a run that keeps nothing on disk.
    public string? DataDirectoryPath { get; }

    public IKeyValueStore Store { get; }

    public DebugLog Log { get; }

    /// Services that keep the profile, log and analytics in a data directory, which is created when
    /// missing. Throws <see cref="DataDirectoryException"/> when the directory cannot be used.
    public static RunServices StartOnDisk(string dataDirectory, int? seed, TextWriter console, bool colourConsole)
    {
        DataDirectory.EnsureUsable(dataDirectory);
        var log = DebugLog.OpenInDirectory(dataDirectory, console, colourConsole);
        log.WriteToFileOnly($"GinRummy {ProgramVersion.Text} started with the data directory {dataDirectory}.");
        var store = FileKeyValueStore.OpenInDirectory(dataDirectory, log, GameKeys.Contains);
        var services = new RunServices(store, log, dataDirectory);
        store.UseClock(services._clock);
        services.Start(seed, JsonLineAnalyticsClient.InDirectory(dataDirectory, log));
        return services;
    }

    /// Services that touch no disk: a store that lives for the run, a terminal-only log, no analytics.
    public static RunServices StartInMemory(int? seed, TextWriter console, bool colourConsole)
    {
        var services = new RunServices(new MemoryKeyValueStore(), new DebugLog(null, console, colourConsole), null);
        services.Start(seed, new DiscardingAnalyticsClient());
        return services;
    }

    /// Writes what the store still holds (saying what is lost when it cannot) and closes the log.
    public void Dispose()
    {
        if (Store is FileKeyValueStore file)
            file.SaveAtExit();
        else
            Store.FlushIfDirty();
        Log.Dispose();
    }

    private void Start(int? seed, IAnalyticsClient analytics)
    {
        var random = seed is int fixedSeed ? new SystemGameRandom(fixedSeed) : new SystemGameRandom();
        Engine.StartCore(_clock, Store, random, Log, analytics);
    }
}
