namespace GinRummy.Platform;

/// The durable store: one JSON file in the data directory (its layout is described on
/// <see cref="KeyValueFileFormat"/>). Writes change memory at once and reach the disk at the end of
/// the frame through <see cref="FlushIfDirty"/>, or at once through <see cref="Save"/>; every write
/// replaces the file atomically. A file that cannot be read is moved aside and the run starts from
/// an empty store, as on a first launch.
public sealed class FileKeyValueStore : IKeyValueStore
{
    /// The store's file name inside the data directory.
    public const string FileName = "profile.json";

    private readonly AtomicFile _file;
    private readonly IDebugLog _log;
    private readonly KeyValueTable _table;
    private bool _lastWriteFailed;

    /// Opens the store kept in the given file, loading what it holds.
    public FileKeyValueStore(string filePath, IDebugLog log)
        : this(filePath, log, TimeProvider.System)
    {
    }

    internal FileKeyValueStore(string filePath, IDebugLog log, TimeProvider time)
    {
        _file = new AtomicFile(Path.GetFullPath(filePath));
        _log = log;
        _table = Load(time);
    }

    /// The full path of the store's file.
    public string FilePath => _file.Path;

    /// True when memory holds changes that the file does not have yet.
    public bool IsDirty { get; private set; }

    /// Runs between the temporary write and the rename; lets tests simulate a crash there.
    internal Action? BeforeReplace
    {
        get => _file.BeforeReplace;
        set => _file.BeforeReplace = value;
    }

    /// Opens the store kept in <see cref="FileName"/> inside a data directory.
    public static FileKeyValueStore OpenInDirectory(string dataDirectory, IDebugLog log) =>
        new(Path.Combine(dataDirectory, FileName), log);

    public bool HasKey(string key) => _table.HasKey(key);

    public int GetInt(string key) => _table.GetInt(key);

    public void SetInt(string key, int value) => Set(key, StoredValue.OfInt(value));

    public float GetFloat(string key) => _table.GetFloat(key);

    public void SetFloat(string key, float value) => Set(key, StoredValue.OfFloat(value));

    /// Writes the whole store now, changed or not. A failure is logged and the changes stay pending,
    /// so the next flush tries again.
    public void Save() => Write();

    public void FlushIfDirty()
    {
        if (IsDirty)
            Write();
    }

    private void Set(string key, StoredValue value)
    {
        if (_table.Set(key, value))
            IsDirty = true;
    }

    private void Write()
    {
        try
        {
            _file.Write(KeyValueFileFormat.Serialize(_table));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            IsDirty = true;
            // The frame loop retries every frame: say it once per run of failures, not every frame.
            if (!_lastWriteFailed)
                _log.Warning($"Could not save the profile to {FilePath}: {e.Message} The game keeps the changes and tries again.");
            _lastWriteFailed = true;
            return;
        }

        IsDirty = false;
        if (_lastWriteFailed)
            _log.Log($"The profile is saved to {FilePath} again.");
        _lastWriteFailed = false;
    }

    private KeyValueTable Load(TimeProvider time)
    {
        if (!_file.RemoveLeftoverTemp())
            _log.Warning($"Could not remove the unfinished save {_file.TempPath}; the profile itself is not affected.");

        if (!File.Exists(FilePath))
            return new KeyValueTable();

        string reason;
        try
        {
            return KeyValueFileFormat.Parse(File.ReadAllBytes(FilePath), problem => _log.Warning($"Profile {FilePath}: {problem}."));
        }
        catch (InvalidDataException e)
        {
            reason = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = "it cannot be read: " + e.Message;
        }

        MoveAside(reason, time);
        return new KeyValueTable();
    }

    private void MoveAside(string reason, TimeProvider time)
    {
        var stamp = time.GetLocalNow().ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var target = $"{FilePath}.corrupt-{stamp}";
        for (var n = 2; File.Exists(target) || Directory.Exists(target); n++)
            target = $"{FilePath}.corrupt-{stamp}-{n}";

        try
        {
            File.Move(FilePath, target);
            _log.Warning($"The profile {FilePath} is damaged ({reason}); it was kept as {target} and the game starts with a new profile.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The profile {FilePath} is damaged ({reason}) and could not be moved aside ({e.Message}); "
                + "the game starts with a new profile, which replaces it at the next save.");
        }
    }
}
