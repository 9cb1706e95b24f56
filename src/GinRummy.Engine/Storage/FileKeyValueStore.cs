using GinRummy.Engine.Logging;
using GinRummy.Engine.Time;

namespace GinRummy.Engine.Storage;

/// The durable store: one JSON file in the data directory (its layout is described on
/// <see cref="KeyValueFileFormat"/>). Writes change memory at once and reach the disk at the end of
/// the frame through <see cref="FlushIfDirty"/>, or at once through <see cref="Save"/>; every write
/// replaces the file atomically. How the file is opened, and what is done with one that cannot be
/// used, is told on <see cref="StoreFileLoader"/>.
///
/// A write that fails keeps the changes in memory and is tried again at the end of a later frame,
/// one second after the failure, then two, four and so on up to half a minute, by the game's clock;
/// <see cref="Condition"/> tells the screens meanwhile. A read-only profile is never written.
public sealed class FileKeyValueStore : IKeyValueStore
{
    /// The store's file name inside the data directory.
    public const string FileName = "profile.json";

    /// The file name of the settings store inside the configuration directory.
    public const string SettingsFileName = "settings.json";

    /// The wait before the first retry of a failed write, in milliseconds; it doubles at every failure.
    public const double FirstRetryMilliseconds = 1000;

    /// The longest wait between two retries, in milliseconds.
    public const double LongestRetryMilliseconds = 30_000;

    private const int MostChangesNamed = 6;

    private readonly AtomicFile _file;
    private readonly IDebugLog _log;
    private readonly KeyValueTable _table;
    private readonly bool _readOnly;
    private readonly string _what;
    private KeyValueTable _onDisk;
    private GameClock? _clock;
    private string? _failure;
    private double _retryDelay;
    private double _nextRetryAt;

    /// Opens the store kept in the given file, loading what it holds.
    public FileKeyValueStore(string filePath, IDebugLog log)
        : this(filePath, log, TimeProvider.System)
    {
    }

    /// Opens the store kept in the given file; <paramref name="isGameKey"/> tells the keys the game
    /// uses, which a file crowded with other entries never loses.
    public FileKeyValueStore(string filePath, IDebugLog log, Func<string, bool>? isGameKey)
        : this(filePath, log, TimeProvider.System, isGameKey)
    {
    }

    /// Opens the store kept in the given file; <paramref name="gameKeys"/> tells the keys the game
    /// uses and their types, so none is lost to a crowded file or to a value kept in the other section.
    public FileKeyValueStore(string filePath, IDebugLog log, StoredKeyTypes gameKeys)
        : this(filePath, log, TimeProvider.System, gameKeys)
    {
    }

    internal FileKeyValueStore(string filePath, IDebugLog log, TimeProvider time, Func<string, bool>? isGameKey = null)
        : this(filePath, log, time, isGameKey is null ? null : StoredKeyTypes.Matching(isGameKey))
    {
    }

    internal FileKeyValueStore(string filePath, IDebugLog log, TimeProvider time, StoredKeyTypes? gameKeys, string what = "profile")
    {
        _log = log;
        _what = what;
        var loaded = new StoreFileLoader(log, time, gameKeys, what).Load(Path.GetFullPath(filePath));
        _file = new AtomicFile(loaded.FilePath);
        _table = loaded.Table;
        _onDisk = _table.Clone();
        _readOnly = loaded.ReadOnly;
        OpenNotices = loaded.Notices;
        UnreadEntries = loaded.Unread;
    }

    /// The full path of the file that saves go to (the target, when the profile is a link).
    public string FilePath => _file.Path;

    /// True when memory holds changes that the file does not have yet.
    public bool IsDirty { get; private set; }

    public SaveCondition Condition =>
        _readOnly ? new SaveCondition(SaveState.ReadOnly, $"the {_what} is read-only")
        : _failure is not null ? new SaveCondition(SaveState.Failing, _failure)
        : SaveCondition.Saving;

    public IReadOnlyList<string> OpenNotices { get; }

    public IReadOnlyDictionary<string, string> UnreadEntries { get; }

    /// How many times the store tried to write its file; lets tests see the retries' back-off.
    internal int WriteAttempts { get; private set; }

    /// Runs between the temporary write and the rename; lets tests simulate a crash there.
    internal Action? BeforeReplace
    {
        get => _file.BeforeReplace;
        set => _file.BeforeReplace = value;
    }

    /// Opens the store kept in <see cref="FileName"/> inside a data directory.
    public static FileKeyValueStore OpenInDirectory(string dataDirectory, IDebugLog log, Func<string, bool>? isGameKey = null) =>
        new(Path.Combine(dataDirectory, FileName), log, isGameKey);

    /// Opens the store kept in <see cref="FileName"/> inside a data directory, with the game's keys and their types.
    public static FileKeyValueStore OpenInDirectory(string dataDirectory, IDebugLog log, StoredKeyTypes gameKeys) =>
        new(Path.Combine(dataDirectory, FileName), log, gameKeys);

    /// Opens the settings store kept in <see cref="SettingsFileName"/> inside a configuration
    /// directory, with the settings' keys and their types; its messages call it the settings file.
    public static FileKeyValueStore OpenSettingsInDirectory(string configDirectory, IDebugLog log, StoredKeyTypes settingKeys) =>
        new(Path.Combine(configDirectory, SettingsFileName), log, TimeProvider.System, settingKeys, "settings file");

    /// Times the retries of failed writes by the game's clock; without one, every flush retries.
    public void UseClock(GameClock clock) => _clock = clock;

    public bool HasKey(string key) => _table.HasKey(key);

    public int GetInt(string key) => _table.GetInt(key);

    public void SetInt(string key, int value) => Set(key, StoredValue.OfInt(value));

    public float GetFloat(string key) => _table.GetFloat(key);

    public void SetFloat(string key, float value) => Set(key, StoredValue.OfFloat(value));

    /// Writes the whole store now, changed or not, even while retries wait. A failure is logged and
    /// the changes stay pending, so a later flush tries again.
    public void Save()
    {
        if (!_readOnly)
            Write();
    }

    public void FlushIfDirty()
    {
        if (!IsDirty || _readOnly)
            return;
        if (_failure is not null && _clock is not null && !_clock.HasReached(_nextRetryAt))
            return;
        Write();
    }

    /// The run is ending: makes a last attempt to write what is pending and, when the changes cannot
    /// be kept, says plainly which ones are lost.
    public void SaveAtExit()
    {
        if (IsDirty && !_readOnly)
            Write();
        if (!IsDirty)
            return;

        var lost = DescribeChanges();
        if (lost.Length == 0)
            return;
        _log.Warning(_readOnly
            ? $"The {_what} {FilePath} is read-only, so nothing from this run was saved ({lost})."
            : $"Could not save the {_what} to {FilePath} ({_failure}); these changes from this run are lost: {lost}.");
    }

    /// The value the key holds, of either type, when it holds one.
    internal bool TryGetValue(string key, out StoredValue value) => _table.TryGetValue(key, out value);

    /// Stores a value of either type under the key.
    internal void SetValue(string key, StoredValue value) => Set(key, value);

    /// Takes the key out of the store; false when it held nothing.
    internal bool Remove(string key)
    {
        if (!_table.Remove(key))
            return false;
        IsDirty = true;
        return true;
    }

    private void Set(string key, StoredValue value)
    {
        if (_table.Set(key, value))
            IsDirty = true;
    }

    private void Write()
    {
        WriteAttempts++;
        try
        {
            _file.Write(KeyValueFileFormat.Serialize(_table));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            IsDirty = true;
            _retryDelay = _failure is null ? FirstRetryMilliseconds : Math.Min(_retryDelay * 2, LongestRetryMilliseconds);
            _nextRetryAt = (_clock?.CurrentTime ?? 0) + _retryDelay;
            // Said once per run of failures, not at every retry.
            if (_failure is null)
                _log.Warning($"Could not save the {_what} to {FilePath}: {e.Message} The game keeps the changes and tries again.");
            _failure = SaveFailures.Describe(e);
            return;
        }

        IsDirty = false;
        _onDisk = _table.Clone();
        if (_failure is not null)
            _log.Log($"The {_what} is saved to {FilePath} again.");
        _failure = null;
    }

    private string DescribeChanges()
    {
        // The player's standing first: that is what a reader of the message looks for.
        var keys = _table.KeysDifferentFrom(_onDisk).OrderBy(key => key is "balance" or "level" ? 0 : 1).ToList();
        var named = keys.Take(MostChangesNamed).Select(key => $"{key} {_onDisk.Describe(key)} → {_table.Describe(key)}");
        var more = keys.Count > MostChangesNamed ? $" and {keys.Count - MostChangesNamed} more" : "";
        return string.Join(", ", named) + more;
    }
}
