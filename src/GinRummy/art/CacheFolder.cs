using GinRummy.Engine.Paths;
using GinRummy.Engine.Storage;

namespace GinRummy.Art;

/// The game's folder in the user's cache, where what the game makes for itself (sounds, large
/// pictures) is kept between launches, and the one careful way a file there is replaced.
public static class CacheFolder
{
    /// $XDG_CACHE_HOME/ginrummy or ~/.cache/ginrummy on Linux (the home folder from the system's
    /// user database when HOME is unset), ~/Library/Caches/GinRummy on macOS, the local application
    /// data folder on Windows; null when no such folder can be found.
    public static string? ForThisUser(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        string? root;
        if (OperatingSystem.IsWindows())
        {
            root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        }
        else
        {
            // Without HOME, the home folder the system's user database names.
            var home = Absolute(environment("HOME")) ?? Absolute(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
            var xdg = environment("XDG_CACHE_HOME");
            root = OperatingSystem.IsMacOS()
                ? home is { } mac ? Path.Combine(mac, "Library", "Caches") : null
                : Absolute(xdg) ?? (home is { } h ? Path.Combine(h, ".cache") : null);
        }

        var folder = OperatingSystem.IsLinux() ? DataDirectory.LinuxFolderName : DataDirectory.FolderName;
        return string.IsNullOrEmpty(root) ? null : Path.Combine(root, folder);
    }

    /// Writes <paramref name="target"/> whole through <paramref name="write"/>, first deleting
    /// <paramref name="stale"/> files. The contents go to a new temporary file renamed over the
    /// target, so a reader never sees half a file. A directory in the target's place is moved
    /// aside, whatever it holds kept. A folder that cannot be written is passed over silently:
    /// what is cached can always be made again.
    public static void Replace(string target, IEnumerable<string> stale, Action<Stream> write)
    {
        ArgumentNullException.ThrowIfNull(stale);
        ArgumentNullException.ThrowIfNull(write);
        var folder = Path.GetDirectoryName(target) ?? throw new ArgumentException($"\"{target}\" names no folder.", nameof(target));
        string? temporary = null;
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var file in stale)
            {
                if (file != target)
                    File.Delete(file);
            }

            // A directory in the file's place cannot be renamed over: it is moved aside.
            if (FileKinds.Of(target) == FileKind.Directory && new FileInfo(target).LinkTarget is null)
                Directory.Move(target, target + $".unfit-{Environment.ProcessId}-{Guid.NewGuid():N}");

            // Only a new file is opened for writing: whatever was left under the temporary name,
            // a pipe included, is removed first rather than opened. Two writers of the same file,
            // in this process or another, each have a name of their own.
            temporary = target + $".{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
                write(file);
            File.Move(temporary, target, overwrite: true);
            temporary = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        finally
        {
            if (temporary is not null)
                TryDelete(temporary);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static string? Absolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path) ? path : null;
}
