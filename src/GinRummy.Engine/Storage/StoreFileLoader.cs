using System.Globalization;
using GinRummy.Engine.Logging;

namespace GinRummy.Engine.Storage;

/// What opening the store's file found: where saves go, what it held, and what to tell the player.
internal sealed record LoadedStoreFile(string FilePath, KeyValueTable Table, bool ReadOnly, IReadOnlyList<string> Notices, IReadOnlyDictionary<string, string> Unread);

/// Opens the store's file without trusting it. A link is followed to the ordinary file it names,
/// and saves go there, so the link stays a link. Anything that is not an ordinary file (a pipe, a
/// device, a directory, a link to one of those), a file larger than <see cref="MaxFileBytes"/>, or
/// one that is not a valid profile is set aside under a new name and the run starts from an empty
/// store. A file that loads with entries dropped is first copied as it was read. A file whose owner
/// may not write it is read-only: the run plays on but never writes it.
internal sealed class StoreFileLoader
{
    /// The largest profile the game reads; its own files are a few hundred bytes.
    public const int MaxFileBytes = 1024 * 1024;

    private readonly IDebugLog _log;
    private readonly TimeProvider _time;
    private readonly StoredKeyTypes? _gameKeys;
    private readonly string _what;
    private readonly List<string> _notices = [];
    private readonly Dictionary<string, string> _unread = new(StringComparer.Ordinal);

    /// A loader whose messages call the file <paramref name="what"/> ("profile", "settings file").
    public StoreFileLoader(IDebugLog log, TimeProvider time, StoredKeyTypes? gameKeys, string what = "profile")
    {
        _what = what;
        _log = log;
        _time = time;
        _gameKeys = gameKeys;
    }

    public LoadedStoreFile Load(string requestedPath)
    {
        var path = FollowLink(requestedPath);
        ClearTemporary(new AtomicFile(path));
        var table = Read(path, out var readOnly);
        return new LoadedStoreFile(path, table, readOnly, _notices, _unread);
    }

    // The path that reads and saves go to: the link's final target when the profile is a link to
    // an ordinary file (or to nothing yet, in a directory that exists); the path itself otherwise.
    private string FollowLink(string path)
    {
        FileSystemInfo? target;
        try
        {
            if (new FileInfo(path).LinkTarget is null)
                return path;
            target = File.ResolveLinkTarget(path, returnFinalTarget: true);
        }
        catch (IOException e)
        {
            SetAside(path, $"it is a link that cannot be followed: {OneLine(e.Message)}", "it is a link that leads nowhere");
            return path;
        }

        var targetPath = target?.FullName ?? path;
        var kind = FileKinds.Of(path);
        if (kind == FileKind.Regular || (kind == FileKind.Missing && Directory.Exists(Path.GetDirectoryName(targetPath))))
        {
            _log.Log($"The {_what} {path} is a link to {targetPath}; the game reads and saves that file.");
            return targetPath;
        }

        SetAside(path, $"it is a link to {targetPath}, which is not an ordinary file", "it is a link to something that is not a file");
        return path;
    }

    private KeyValueTable Read(string path, out bool readOnly)
    {
        readOnly = false;
        var kind = FileKinds.Of(path);
        if (kind == FileKind.Missing)
            return new KeyValueTable();
        if (kind != FileKind.Regular)
        {
            var what = kind == FileKind.Directory ? "a directory" : "not an ordinary file (a pipe or a device)";
            SetAside(path, $"it is {what}", $"it is {what}");
            return new KeyValueTable();
        }

        byte[] contents;
        try
        {
            contents = UntrustedFile.ReadAtMost(path, MaxFileBytes + 1);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(path, "it cannot be read: " + OneLine(e.Message), "it cannot be read");
            return new KeyValueTable();
        }

        if (contents.Length > MaxFileBytes)
        {
            var size = SizeText(path);
            SetAside(path, $"it is {size}, larger than a profile can be (1 MB)", $"it is {size}, larger than a profile can be");
            return new KeyValueTable();
        }

        KeyValueTable table;
        var dropped = false;
        var retyped = false;
        try
        {
            table = KeyValueFileFormat.Parse(contents, problem =>
            {
                dropped = true;
                _log.Warning($"{Capitalised(_what)} {path}: {problem}.");
            }, _gameKeys, _unread, change =>
            {
                retyped = true;
                _log.Warning($"{Capitalised(_what)} {path}: {change}.");
            });
        }
        catch (InvalidDataException e)
        {
            SetAside(path, e.Message, "it is damaged");
            return new KeyValueTable();
        }

        // An entry taken back whole loses the player nothing, so only the log hears of its copy.
        if (dropped || retyped)
            KeepCopy(path, contents, tellPlayer: dropped);
        readOnly = IsReadOnly(path);
        if (readOnly)
            _log.Warning($"The {_what} {path} is read-only: the game plays on but saves nothing this run.");
        return table;
    }

    // True when the player took away the owner's right to write the file. The mode bits are asked,
    // not a trial write: a game run by the administrator could write it anyway.
    private static bool IsReadOnly(string path)
    {
        try
        {
            if (OperatingSystem.IsWindows())
                return File.GetAttributes(path).HasFlag(FileAttributes.ReadOnly);
            return (File.GetUnixFileMode(path) & UnixFileMode.UserWrite) == 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // A leftover temporary file from a crashed save is removed; something else under that name (a
    // directory, a pipe) would stop every save, so it is set aside like a damaged profile.
    private void ClearTemporary(AtomicFile file)
    {
        var kind = FileKinds.Of(file.TempPath);
        if (kind is FileKind.Directory or FileKind.Special)
        {
            if (MoveAside(file.TempPath, "it is in the way of saving the profile", out var keptAs))
                _log.Warning($"{file.TempPath} was in the way of saving the profile; it was moved to {keptAs}.");
            return;
        }
        if (!file.RemoveLeftoverTemp())
            _log.Warning($"Could not remove the unfinished save {file.TempPath}; the profile itself is not affected.");
    }

    // Moves a profile that cannot be used out of the way and tells the log and the player.
    private void SetAside(string path, string reason, string playerReason)
    {
        if (MoveAside(path, reason, out var keptAs))
        {
            _log.Warning($"The {_what} {path} is damaged ({reason}); it was kept as {keptAs} and the game starts with a new {_what}.");
            _notices.Add($"Your {_what} could not be used ({playerReason}). You start afresh; the old one is kept as {Path.GetFileName(keptAs)}.");
        }
        else
        {
            _notices.Add($"Your {_what} could not be used ({playerReason}). You start afresh.");
        }
    }

    private bool MoveAside(string path, string reason, out string keptAs)
    {
        keptAs = FreeName(path, "corrupt");
        try
        {
            // A directory, or a link to one, is renamed as a directory; the rename never follows the link.
            if (FileKinds.Of(path) == FileKind.Directory)
                Directory.Move(path, keptAs);
            else
                File.Move(path, keptAs);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The {_what} {path} is damaged ({reason}) and could not be moved aside ({OneLine(e.Message)}); "
                + $"the game starts with a new {_what}, which replaces it at the next save.");
            return false;
        }
    }

    // Keeps the file as it was read before a save rewrites it without the entries it dropped.
    private void KeepCopy(string path, byte[] contents, bool tellPlayer)
    {
        var copy = FreeName(path, "backup");
        try
        {
            using (var stream = new FileStream(copy, FileMode.CreateNew, FileAccess.Write))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }
            _log.Warning($"The {_what} {path} had entries the game could not read as they were; the file as it was is kept as {copy}.");
            if (tellPlayer)
                _notices.Add($"Some entries of your {_what} could not be read; a copy of it as it was is kept as {Path.GetFileName(copy)}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The {_what} {path} had entries the game could not read as they were, and no copy could be kept ({OneLine(e.Message)}).");
            if (tellPlayer)
                _notices.Add($"Some entries of your {_what} could not be read; they are dropped at the next save.");
        }
    }

    private string FreeName(string path, string label)
    {
        var stamp = _time.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var name = $"{path}.{label}-{stamp}";
        for (var n = 2; Path.Exists(name) || new FileInfo(name).LinkTarget is not null; n++)
            name = $"{path}.{label}-{stamp}-{n}";
        return name;
    }

    private static string SizeText(string path)
    {
        var bytes = new FileInfo(path).Length;
        return bytes >= 1024 * 1024
            ? string.Format(CultureInfo.InvariantCulture, "{0:0.#} MB", bytes / (1024.0 * 1024.0))
            : string.Format(CultureInfo.InvariantCulture, "{0} bytes", bytes);
    }

    private static string Capitalised(string text) => string.Concat(text[..1].ToUpperInvariant(), text[1..]);

    private static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();
}
