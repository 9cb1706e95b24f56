using GinRummy.Ambient;
using GinRummy.Engine.Analytics;
using GinRummy.Engine.Logging;
using GinRummy.Engine.Paths;
using GinRummy.Engine.Random;
using GinRummy.Engine.Storage;
using GinRummy.Engine.Time;
using GinRummy.Engine.World;
using GinRummy.Match;
using GinRummy.Profile;
using GinRummy.Settings;
using GinRummy.Statistics;

namespace GinRummy.App;

/// The services of one run and the game world built over them on the calling thread; at the end of
/// the run the stores are flushed and the log closed by <see cref="Dispose"/>. The player's settings
/// and the window's geometry are kept in a store of their own beside the profile.
public sealed class RunServices : IDisposable
{
    // The keys the game itself keeps; a profile crowded with other entries never loses these.
    private static readonly HashSet<string> GameKeys = new(
        [.. StoredKeys.All, WindowMemory.WidthKey, WindowMemory.HeightKey, WindowMemory.FullscreenKey, AudioPreferences.SoundKey, AudioPreferences.MusicKey, OpponentLevels.Key, .. MatchRules.Keys, .. GameSettings.Keys, .. PlayerStatistics.Keys],
        StringComparer.Ordinal);

    // The game's keys that hold floats; every other one holds a whole number.
    private static readonly string[] FloatKeys = [StoredKeys.Level, GameSettings.SoundVolumeKey, GameSettings.MusicVolumeKey];

    /// The keys of the settings store: the player's settings, the sound and music switches, the
    /// opponent's level and the window's size and mode. Profiles of earlier versions held them.
    public static IReadOnlyList<string> SettingKeys { get; } =
        [.. GameSettings.Keys, AudioPreferences.SoundKey, AudioPreferences.MusicKey, OpponentLevels.Key, WindowMemory.WidthKey, WindowMemory.HeightKey, WindowMemory.FullscreenKey];

    /// The game's keys with the type each holds, so that one kept in the other section is read back.
    /// The profile still knows the settings' keys, so that those of an earlier version reach their move.
    public static StoredKeyTypes GameKeyTypes { get; } = new(GameKeys.Except(FloatKeys), FloatKeys, StoredKeys.IsRoundResult);

    /// The settings' keys with the type each holds.
    public static StoredKeyTypes SettingKeyTypes { get; } = new(SettingKeys.Except(FloatKeys), SettingKeys.Intersect(FloatKeys));

    private RunServices(IKeyValueStore store, IKeyValueStore settingsStore, DebugLog log, string? dataDirectory, int? seed, IAnalyticsClient analytics, GameClock clock)
    {
        Store = store;
        SettingsStore = settingsStore;
        Log = log;
        DataDirectoryPath = dataDirectory;
        var random = seed is int fixedSeed ? new SystemGameRandom(fixedSeed) : new SystemGameRandom();
        World = new GameWorld(store, random, log, analytics, clock, settingsStore);
    }

    /// The data directory of this run, or null for a run that keeps nothing on disk.
    public string? DataDirectoryPath { get; }

    public IKeyValueStore Store { get; }

    /// The store of the player's settings and the window's geometry.
    public IKeyValueStore SettingsStore { get; }

    public DebugLog Log { get; }

    /// The run's world, bound to the thread that started the services.
    public GameWorld World { get; }

    /// Services that keep the profile and analytics in a data directory, the log there too or in
    /// <paramref name="logDirectory"/>, and the settings there too or in
    /// <paramref name="configDirectory"/>; each is created when missing. Settings that the profile
    /// still holds from an earlier version move to the settings store. The log file keeps every line
    /// as logged, markers included, and the terminal shows the lines only when
    /// <paramref name="verbose"/> (its warnings always). Throws <see cref="DataDirectoryException"/>
    /// when a directory cannot be used.
    public static RunServices StartOnDisk(string dataDirectory, int? seed, TextWriter console, bool colourConsole, string? logDirectory = null, bool verbose = true, string? configDirectory = null)
    {
        DataDirectory.EnsureUsable(dataDirectory);
        if (logDirectory is not null)
            DataDirectory.EnsureUsable(logDirectory);
        if (configDirectory is not null)
            DataDirectory.EnsureUsable(configDirectory);
        var log = DebugLog.OpenInDirectory(logDirectory ?? dataDirectory, console, colourConsole, linesToConsole: verbose, fileKeepsMarkers: true);
        log.WriteToFileOnly($"GinRummy {ProgramVersion.Text} started with the data directory {dataDirectory}.");
        // The store times its retries of failed saves by the world's clock.
        var clock = new GameClock();
        var store = FileKeyValueStore.OpenInDirectory(dataDirectory, log, GameKeyTypes);
        store.UseClock(clock);
        var settings = FileKeyValueStore.OpenSettingsInDirectory(configDirectory ?? dataDirectory, log, SettingKeyTypes);
        settings.UseClock(clock);
        StoreKeyMove.Run(store, settings, SettingKeys, log);
        return new RunServices(store, settings, log, dataDirectory, seed, JsonLineAnalyticsClient.InDirectory(dataDirectory, log), clock);
    }

    /// Services that touch no disk: a store that lives for the run, a terminal-only log (its lines
    /// shown only when <paramref name="verbose"/>, its warnings always), no analytics.
    public static RunServices StartInMemory(int? seed, TextWriter console, bool colourConsole, bool verbose = true)
    {
        var log = new DebugLog(null, console, colourConsole) { LinesToConsole = verbose };
        return new RunServices(new MemoryKeyValueStore(), new MemoryKeyValueStore(), log, null, seed, new DiscardingAnalyticsClient(), new GameClock());
    }

    /// Writes what the stores still hold (saying what is lost when they cannot) and closes the log.
    public void Dispose()
    {
        if (SettingsStore is FileKeyValueStore settings)
            settings.SaveAtExit();
        else
            SettingsStore.FlushIfDirty();
        if (Store is FileKeyValueStore file)
            file.SaveAtExit();
        else
            Store.FlushIfDirty();
        Log.Dispose();
    }
}
