namespace GinRummy.Platform;

/// Where the game keeps its profile, log and analytics: the system's usual per-user data folder,
/// unless the command line or the environment names another.
public static class DataDirectory
{
    /// The environment variable that overrides the default place (the command-line option wins over it).
    public const string EnvironmentVariable = "GINRUMMY_DATA_DIR";

    /// The game's folder inside the system's per-user data folder.
    public const string FolderName = "GinRummy";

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
        var probe = Path.Combine(path, $".write-test-{Environment.ProcessId}");
        try
        {
            Directory.CreateDirectory(path);
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new DataDirectoryException($"cannot use the data directory {path}: {OneLine(e.Message)}", e);
        }
    }

    private static string SystemDefault(Func<string, string?> environment, HostOs os)
    {
        switch (os)
        {
            case HostOs.Windows:
                return Path.Combine(FirstAbsolute(environment("APPDATA"), Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData))
                    ?? throw NoHome("APPDATA"), FolderName);
            case HostOs.MacOS:
                return Path.Combine(Home(environment), "Library", "Application Support", FolderName);
            default:
                // A relative XDG_DATA_HOME is invalid by the XDG base directory rules and is ignored.
                var dataHome = FirstAbsolute(environment("XDG_DATA_HOME"));
                return Path.Combine(dataHome ?? Path.Combine(Home(environment), ".local", "share"), FolderName);
        }
    }

    private static string Home(Func<string, string?> environment) =>
        FirstAbsolute(environment("HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)) ?? throw NoHome("HOME");

    private static string? FirstAbsolute(params string?[] candidates) =>
        candidates.FirstOrDefault(candidate => !string.IsNullOrEmpty(candidate) && Path.IsPathFullyQualified(candidate));

    private static DataDirectoryException NoHome(string variable) =>
        new($"cannot find the user's data folder ({variable} is not set); name one with --data-dir PATH or {EnvironmentVariable}");

    private static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();
}
