using GinRummy.Engine.Storage;

namespace GinRummy.Engine.Paths;

/// Where the game keeps its profile, settings, log and analytics: the system's usual per-user folders
/// (on Linux the log in the state folder, the settings in the configuration folder, the rest in the
/// data folder), unless the command line or the environment names one folder for all of them.
public static class DataDirectory
{
    /// The environment variable that overrides the default place (the command-line option wins over it).
    public const string EnvironmentVariable = "GINRUMMY_DATA_DIR";

    /// The game's folder inside the system's per-user data folder on macOS and Windows.
    public const string FolderName = "GinRummy";

    // The system's error numbers that an input-output failure carries on Linux.
    private const int DiskFullError = 28;
    private const int ReadOnlyFileSystemError = 30;

    /// The game's folder inside each of the XDG base folders on Linux, named as its program is.
    public const string LinuxFolderName = "ginrummy";

    /// The system this process runs on.
    public static HostOs CurrentOs =>
        OperatingSystem.IsWindows() ? HostOs.Windows : OperatingSystem.IsMacOS() ? HostOs.MacOS : HostOs.Linux;

    /// The full path of the data directory: the option's path if given, else the environment
    /// variable's, else the system's default. Throws <see cref="DataDirectoryException"/> when no
    /// default can be found.
    public static string Resolve(string? optionPath, Func<string, string?> environment, HostOs os)
    {
        var chosen = string.IsNullOrEmpty(optionPath) ? environment(EnvironmentVariable) : optionPath;
        return Path.GetFullPath(string.IsNullOrEmpty(chosen) ? SystemDefault(environment, os) : chosen);
    }

    /// <see cref="Resolve(string?, Func{string, string?}, HostOs)"/> for this process's environment and system.
    public static string Resolve(string? optionPath) => Resolve(optionPath, Environment.GetEnvironmentVariable, CurrentOs);

    /// Creates the directory if needed and checks that a file can be written in it.
    /// Throws <see cref="DataDirectoryException"/> with a one-line reason when it cannot.
    public static void EnsureUsable(string path)
    {
        var kind = FileKinds.Of(path);
        if (kind is FileKind.Regular or FileKind.Special)
            throw new DataDirectoryException($"cannot use the data directory {Shorten(path)}: it is {(kind == FileKind.Regular ? "a file" : "a device or a pipe")}, not a directory");

        var probe = Path.Combine(path, $".write-test-{Environment.ProcessId}");
        try
        {
            Directory.CreateDirectory(path);
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new DataDirectoryException($"cannot use the data directory {Shorten(path)}: {Reason(e, path, probe)}", e);
        }
    }

    /// A path cut in its middle to at most <paramref name="limit"/> characters, so a message stays readable.
    public static string Shorten(string path, int limit = 120) =>
        path.Length <= limit ? path : string.Concat(path.AsSpan(0, (limit / 2) - 1), "…", path.AsSpan(path.Length - (limit / 2)));

    // What is wrong, in the game's words where the cause is known; otherwise the system's message
    // without the path it repeats (the message already names the directory).
    private static string Reason(Exception e, string path, string probe)
    {
        if (e is UnauthorizedAccessException)
            return "permission denied";
        if (e is PathTooLongException)
            return "the path is too long";
        if (FileAbove(path) is { } file)
            return $"{Shorten(file)} is a file, so no directory can be made inside it";
        if (e is IOException { HResult: ReadOnlyFileSystemError })
            return "it is on a read-only file system";
        if (e is IOException { HResult: DiskFullError })
            return "the disk is full";
        if (e is FileNotFoundException or DirectoryNotFoundException && Directory.Exists(path))
            return "it is a directory in which no file can be made (a system directory such as /proc)";
        var reason = OneLine(e.Message).Replace(probe, "…", StringComparison.Ordinal).Replace(path, "…", StringComparison.Ordinal);
        return reason.Length <= 200 ? reason : reason[..199] + "…";
    }

    private static string SystemDefault(Func<string, string?> environment, HostOs os)
    {
        switch (os)
        {
            case HostOs.Windows:
                return Path.Combine(FirstAbsolute(environment("APPDATA"), Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData))
                    ?? throw NoHome("APPDATA", environment("APPDATA")), FolderName);
            case HostOs.MacOS:
                return Path.Combine(Home(environment), "Library", "Application Support", FolderName);
            default:
                return XdgFolder(environment, "XDG_DATA_HOME", ".local/share", LinuxFolderName);
        }
    }

    /// Where the logs go: the data directory when one was named (the command line or the
    /// environment keep everything in one folder), else on Linux the XDG state folder
    /// ($XDG_STATE_HOME/ginrummy, or ~/.local/state/ginrummy), and the data directory elsewhere.
    public static string ResolveLogs(string? optionPath, Func<string, string?> environment, HostOs os)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!string.IsNullOrEmpty(optionPath) || !string.IsNullOrEmpty(environment(EnvironmentVariable)) || os != HostOs.Linux)
            return Resolve(optionPath, environment, os);
        return Path.GetFullPath(XdgFolder(environment, "XDG_STATE_HOME", ".local/state", LinuxFolderName));
    }

    /// <see cref="ResolveLogs(string?, Func{string, string?}, HostOs)"/> for this process's environment and system.
    public static string ResolveLogs(string? optionPath) => ResolveLogs(optionPath, Environment.GetEnvironmentVariable, CurrentOs);

    /// Where the settings and the window's geometry go: the data directory when one was named, else
    /// on Linux the XDG configuration folder ($XDG_CONFIG_HOME/ginrummy, or ~/.config/ginrummy), and
    /// the data directory elsewhere.
    public static string ResolveConfig(string? optionPath, Func<string, string?> environment, HostOs os)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!string.IsNullOrEmpty(optionPath) || !string.IsNullOrEmpty(environment(EnvironmentVariable)) || os != HostOs.Linux)
            return Resolve(optionPath, environment, os);
        return Path.GetFullPath(XdgFolder(environment, "XDG_CONFIG_HOME", ".config", LinuxFolderName));
    }

    /// <see cref="ResolveConfig(string?, Func{string, string?}, HostOs)"/> for this process's environment and system.
    public static string ResolveConfig(string? optionPath) => ResolveConfig(optionPath, Environment.GetEnvironmentVariable, CurrentOs);

    /// The data directory that earlier versions used by default on Linux ($XDG_DATA_HOME/GinRummy,
    /// or ~/.local/share/GinRummy), whose files move to the new one on the first launch; null when
    /// a folder was named or on other systems, where the place has not changed.
    public static string? LegacyDefault(string? optionPath, Func<string, string?> environment, HostOs os)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!string.IsNullOrEmpty(optionPath) || !string.IsNullOrEmpty(environment(EnvironmentVariable)) || os != HostOs.Linux)
            return null;
        return Path.GetFullPath(XdgFolder(environment, "XDG_DATA_HOME", ".local/share", FolderName));
    }

    // A folder under an XDG base folder. A relative value is invalid by the XDG base directory
    // rules and is ignored, as an unset one is, for the fallback under the home folder.
    private static string XdgFolder(Func<string, string?> environment, string variable, string underHome, string folder) =>
        Path.Combine(FirstAbsolute(environment(variable)) ?? Path.Combine(Home(environment), underHome), folder);

    // A HOME that is set but relative is a mistake to report, not a reason to look elsewhere.
    private static string Home(Func<string, string?> environment) =>
        environment("HOME") is { Length: > 0 } home
            ? FirstAbsolute(home) ?? throw NoHome("HOME", home)
            : FirstAbsolute(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)) ?? throw NoHome("HOME");

    private static string? FirstAbsolute(params string?[] candidates) =>
        candidates.FirstOrDefault(candidate => !string.IsNullOrEmpty(candidate) && Path.IsPathFullyQualified(candidate));

    private static DataDirectoryException NoHome(string variable, string? value = null) =>
        new($"cannot find the user's data folder ({(string.IsNullOrEmpty(value) ? $"{variable} is not set" : $"{variable} is not an absolute path: '{Shorten(value)}'")}); "
            + $"name one with --data-dir PATH or {EnvironmentVariable}");

    // The nearest folder above the path that turns out to be a file, if any.
    private static string? FileAbove(string path)
    {
        for (var above = Path.GetDirectoryName(path); !string.IsNullOrEmpty(above); above = Path.GetDirectoryName(above))
        {
            var kind = FileKinds.Of(above);
            if (kind == FileKind.Regular)
                return above;
            if (kind == FileKind.Directory)
                return null;
        }
        return null;
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();
}
