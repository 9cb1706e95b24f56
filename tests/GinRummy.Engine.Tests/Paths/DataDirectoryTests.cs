/*
 * Checks which folders DataDirectory picks for data, logs and settings, and that EnsureUsable
 * creates a folder or reports why it cannot. The environment goes in as a lookup function and the
 * system as an argument, so the tables cover Linux and macOS without touching real variables. The
 * tests that need real paths take them from a temporary directory that belongs to the test
 * instance.
 */
using GinRummy.Engine.Paths;
using GinRummy.Engine.Testing;

namespace GinRummy.Engine.Tests.Paths;

public sealed class DataDirectoryTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    /// <summary>
    /// xunit makes a new instance for each test case and disposes it afterwards, so cases do not
    /// share a folder.
    /// </summary>
    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// The first usable entry from the left wins. An empty variable, or an XDG_DATA_HOME that is
    /// empty or relative, counts as unset. A folder named by option or GINRUMMY_DATA_DIR is used as
    /// it stands, with no application folder added, and ".." is worked out: /from/option/../other
    /// becomes /from/other.
    /// </summary>
    public static TheoryData<string?, string?, string?, string?, HostOs, string> Places => new()
    {
        // option, GINRUMMY_DATA_DIR, XDG_DATA_HOME, HOME, system, expected
        { null, null, null, "/home/ann", HostOs.Linux, "/home/ann/.local/share/ginrummy" },
        { null, null, "/data/ann", "/home/ann", HostOs.Linux, "/data/ann/ginrummy" },
        { null, null, "relative/dir", "/home/ann", HostOs.Linux, "/home/ann/.local/share/ginrummy" },
        { null, null, "", "/home/ann", HostOs.Linux, "/home/ann/.local/share/ginrummy" },
        { null, null, null, "/Users/ann", HostOs.MacOS, "/Users/ann/Library/Application Support/GinRummy" },
        { null, "/games/rummy", "/data/ann", "/home/ann", HostOs.Linux, "/games/rummy" },
        { null, "", null, "/home/ann", HostOs.Linux, "/home/ann/.local/share/ginrummy" },
        { "/from/option", "/games/rummy", null, "/home/ann", HostOs.Linux, "/from/option" },
        { "/from/option/../other", null, null, "/home/ann", HostOs.Linux, "/from/other" },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void ThePlaceFollowsOptionThenEnvironmentThenTheSystemDefault(
        string? option, string? variable, string? xdgDataHome, string? home, HostOs os, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            [DataDirectory.EnvironmentVariable] = variable,
            ["XDG_DATA_HOME"] = xdgDataHome,
            ["HOME"] = home,
        };

        // A variable stored as null and one missing from the dictionary look the same to the
        // resolver: both give null.
        Assert.Equal(expected, DataDirectory.Resolve(option, name => environment.GetValueOrDefault(name), os));
    }

    [Fact]
    public void WindowsUsesTheRoamingApplicationDataFolder()
    {
        var appData = _dir.File("AppData");

        // Just APPDATA gets an answer. Its value is a real path of the running system, so the
        // expected path can be joined with that system's own separator.
        var resolved = DataDirectory.Resolve(null, name => name == "APPDATA" ? appData : null, HostOs.Windows);

        Assert.Equal(Path.Combine(appData, "GinRummy"), resolved);
    }

    [Theory]
    [InlineData(HostOs.Linux)]
    [InlineData(HostOs.MacOS)]
    public void ARelativeHomeIsReportedAsRelativeNotAsMissing(HostOs os)
    {
        // A relative HOME leaves nothing to fall back on, so it raises an error, whereas a
        // relative XDG_DATA_HOME is passed over in favour of HOME.
        var error = Assert.Throws<DataDirectoryException>(() => DataDirectory.Resolve(null, name => name == "HOME" ? "games/ann" : null, os));

        // The whole text is compared, so a change of wording in DataDirectory has to be made here
        // too.
        Assert.Equal("cannot find the user's data folder (HOME is not an absolute path: 'games/ann'); name one with --data-dir PATH or GINRUMMY_DATA_DIR", error.Message);
    }

    [Fact]
    public void AMissingDirectoryIsCreatedOnFirstUse()
    {
        // None of the three levels exists yet, so the parents have to be created as well.
        var nested = _dir.File(Path.Combine("a", "b", "GinRummy"));

        DataDirectory.EnsureUsable(nested);

        Assert.True(Directory.Exists(nested));
        // Whatever EnsureUsable does to test the folder, it must leave nothing behind in it.
        Assert.Empty(Directory.EnumerateFileSystemEntries(nested));
    }

    [Fact]
    public void APlaceThatCannotBeCreatedIsReportedOnOneLine()
    {
        // A file standing where a parent folder is needed makes creation fail without any change
        // of permissions.
        var blocker = _dir.File("not-a-folder");
        File.WriteAllText(blocker, "a file where a folder should be");
        var wanted = Path.Combine(blocker, "GinRummy");

        var error = Assert.Throws<DataDirectoryException>(() => DataDirectory.EnsureUsable(wanted));

        // Just the start is fixed, up to the colon; the reason after it may differ between
        // systems.
        Assert.StartsWith($"cannot use the data directory {wanted}: ", error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error.Message);
    }

    /// <summary>
    /// Naming one folder by option or variable sends the logs there too and leaves no earlier
    /// folder to look for, hence null. On Linux the earlier default differs from today's data
    /// folder in letter case alone: GinRummy against ginrummy. The macOS row ignores XDG_STATE_HOME
    /// and has no earlier folder.
    /// </summary>
    public static TheoryData<string?, string?, string?, HostOs, string, string?> LogsAndLegacy => new()
    {
        // option, GINRUMMY_DATA_DIR, XDG_STATE_HOME, system, the logs' folder, the earlier versions' folder (HOME /home/ann, XDG_DATA_HOME unset)
        { null, null, null, HostOs.Linux, "/home/ann/.local/state/ginrummy", "/home/ann/.local/share/GinRummy" },
        { null, null, "/state/ann", HostOs.Linux, "/state/ann/ginrummy", "/home/ann/.local/share/GinRummy" },
        { null, null, "relative/state", HostOs.Linux, "/home/ann/.local/state/ginrummy", "/home/ann/.local/share/GinRummy" },
        { "/from/option", null, "/state/ann", HostOs.Linux, "/from/option", null },
        { null, "/games/rummy", "/state/ann", HostOs.Linux, "/games/rummy", null },
        { null, null, "/state/ann", HostOs.MacOS, "/home/ann/Library/Application Support/GinRummy", null },
    };

    [Theory]
    [MemberData(nameof(LogsAndLegacy))]
    public void LogsGoToTheStateFolderUnlessOneFolderIsNamedForEverything(
        string? option, string? variable, string? xdgStateHome, HostOs os, string logs, string? legacy)
    {
        var environment = new Dictionary<string, string?>
        {
            ["GINRUMMY_DATA_DIR"] = variable,
            ["XDG_STATE_HOME"] = xdgStateHome,
            ["HOME"] = "/home/ann",
        };
        // Shared by both calls below, so the logs' folder and the earlier one are worked out from
        // the same environment.
        string? Lookup(string name) => environment.GetValueOrDefault(name);

        Assert.Equal(logs, DataDirectory.ResolveLogs(option, Lookup, os));
        Assert.Equal(legacy, DataDirectory.LegacyDefault(option, Lookup, os));
    }

    /// <summary>
    /// Follows the same order as Places, with XDG_CONFIG_HOME and .config in place of the data
    /// ones. On macOS that variable is ignored and the settings share the data folder under
    /// Application Support.
    /// </summary>
    public static TheoryData<string?, string?, string?, string?, HostOs, string> ConfigPlaces => new()
    {
        // option, GINRUMMY_DATA_DIR, XDG_CONFIG_HOME, HOME, system, the settings' folder
        { null, null, null, "/home/ann", HostOs.Linux, "/home/ann/.config/ginrummy" },
        { null, null, "/conf/ann", "/home/ann", HostOs.Linux, "/conf/ann/ginrummy" },
        { null, null, "relative/conf", "/home/ann", HostOs.Linux, "/home/ann/.config/ginrummy" },
        { null, null, "", "/home/ann", HostOs.Linux, "/home/ann/.config/ginrummy" },
        { "/from/option", null, "/conf/ann", "/home/ann", HostOs.Linux, "/from/option" },
        { null, "/games/rummy", "/conf/ann", "/home/ann", HostOs.Linux, "/games/rummy" },
        { null, null, "/conf/ann", "/Users/ann", HostOs.MacOS, "/Users/ann/Library/Application Support/GinRummy" },
    };

    [Theory]
    [MemberData(nameof(ConfigPlaces))]
    public void SettingsGoToTheConfigurationFolderUnlessOneFolderIsNamedForEverything(
        string? option, string? variable, string? xdgConfigHome, string? home, HostOs os, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            ["GINRUMMY_DATA_DIR"] = variable,
            ["XDG_CONFIG_HOME"] = xdgConfigHome,
            ["HOME"] = home,
        };

        // The system is an argument, so the macOS row gives the same answer when the tests run on
        // Linux.
        Assert.Equal(expected, DataDirectory.ResolveConfig(option, name => environment.GetValueOrDefault(name), os));
    }
}
