using GinRummy.Engine.Paths;
using GinRummy.Engine.Testing;

namespace GinRummy.Engine.Tests.Paths;

/// The one-copy-per-profile lock. Each take opens the file anew, as a second process would: the
/// system's file lock belongs to the open file, so two takes in one process meet as two copies do.
public sealed class ProfileLockTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void ASecondTakeOnTheSameDirectoryFailsUntilTheFirstLetsGo()
    {
        var first = ProfileLock.TryTake(_dir.Path);
        Assert.NotNull(first);
        Assert.Null(ProfileLock.TryTake(_dir.Path));

        first.Dispose();
        using var again = ProfileLock.TryTake(_dir.Path);
        Assert.NotNull(again);
    }

    [Fact]
    public void ProfilesInOtherDirectoriesAreNotHeldBack()
    {
        using var first = ProfileLock.TryTake(_dir.Path);
        var other = Path.Combine(_dir.Path, "other");
        Directory.CreateDirectory(other);
        using var second = ProfileLock.TryTake(other);
        Assert.NotNull(first);
        Assert.NotNull(second);
    }

    [Fact]
    public void ALockFileLeftByACopyThatEndedDoesNotCountAsRunning()
    {
        File.WriteAllText(Path.Combine(_dir.Path, ProfileLock.FileName), "12345\n");
        var taken = ProfileLock.TryTake(_dir.Path);
        Assert.NotNull(taken);
        taken.Dispose();
        Assert.Equal($"{Environment.ProcessId}\n", File.ReadAllText(Path.Combine(_dir.Path, ProfileLock.FileName)));
    }
}
