using GinRummy.Engine.Paths;
using GinRummy.Engine.Testing;

namespace GinRummy.Engine.Tests.Paths;

public sealed class DataDirectoryTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    public static TheoryData<string?, string?, string?, string?, HostOs, string> Places => new()
    {
        // option, GINRUMMY_DATA_DIR, XDG_DATA_HOME, HOME, system, expected
        { null, null, null, "/home/ann", HostOs.Linux, "/home/ann/.local/share/GinRummy" },
        { null, null, "/data/ann", "/home/ann", HostOs.Linux, "/data/ann/GinRummy" },
        { null, null, "relative/dir", "/home/ann", HostOs.Linux, "/home/ann/.local/share/GinRummy" },
        { null, null, "", "/home/ann", HostOs.Linux, "/home/ann/.local/share/GinRummy" },
        { null, null, null, "/Users/ann", HostOs.MacOS, "/Users/ann/Library/Application Support/GinRummy" },
        { null, "/games/rummy", "/data/ann", "/home/ann", HostOs.Linux, "/games/rummy" },
        { null, "", null, "/home/ann", HostOs.Linux, "/home/ann/.local/share/GinRummy" },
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

        Assert.Equal(expected, DataDirectory.Resolve(option, name => environment.GetValueOrDefault(name), os));
    }

    [Fact]
    public void WindowsUsesTheRoamingApplicationDataFolder()
    {
        var appData = _dir.File("AppData");

        var resolved = DataDirectory.Resolve(null, name => name == "APPDATA" ? appData : null, HostOs.Windows);

        Assert.Equal(Path.Combine(appData, "GinRummy"), resolved);
    }

    [Theory]
    [InlineData(HostOs.Linux)]
    [InlineData(HostOs.MacOS)]
    public void ARelativeHomeIsReportedAsRelativeNotAsMissing(HostOs os)
    {
        var error = Assert.Throws<DataDirectoryException>(() => DataDirectory.Resolve(null, name => name == "HOME" ? "games/ann" : null, os));

        Assert.Equal("cannot find the user's data folder (HOME is not an absolute path: 'games/ann'); name one with --data-dir PATH or GINRUMMY_DATA_DIR", error.Message);
    }

    [Fact]
    public void AMissingDirectoryIsCreatedOnFirstUse()
    {
        var nested = _dir.File(Path.Combine("a", "b", "GinRummy"));

        DataDirectory.EnsureUsable(nested);

        Assert.True(Directory.Exists(nested));
        Assert.Empty(Directory.EnumerateFileSystemEntries(nested));
    }

    [Fact]
    public void APlaceThatCannotBeCreatedIsReportedOnOneLine()
    {
        var blocker = _dir.File("not-a-folder");
        File.WriteAllText(blocker, "a file where a folder should be");
        var wanted = Path.Combine(blocker, "GinRummy");

        var error = Assert.Throws<DataDirectoryException>(() => DataDirectory.EnsureUsable(wanted));

        Assert.StartsWith($"cannot use the data directory {wanted}: ", error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error.Message);
    }
}
