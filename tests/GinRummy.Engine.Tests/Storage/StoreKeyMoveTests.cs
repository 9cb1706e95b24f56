/*
 * Checks that StoreKeyMove.Run takes the listed keys from the profile store to the settings store
 * without a moment when a value is on neither disk file. It saves the settings first and removes
 * the keys from the profile afterwards, so an interruption leaves at worst two copies, and running
 * again finishes the job. Tests write an earlier profile, run the move on freshly opened stores,
 * and open both files again to see what reached the disk.
 */
using GinRummy.Engine.Hosting.Headless;
using GinRummy.Engine.Storage;
using GinRummy.Engine.Testing;

namespace GinRummy.Engine.Tests.Storage;

/// Keys moved out of one store's file into another's, whole or cut short at either write.
public sealed class StoreKeyMoveTests : IDisposable
{
    /// <summary>
    /// The earlier profile has no windowWidth, so a full move counts 3 and must not invent the
    /// fourth key.
    /// </summary>
    private static readonly string[] Moved = ["soundOn", "turnClock", "soundVolume", "windowWidth"];

    private readonly TempDirectory _dir = new();
    private readonly HeadlessLog _log = new();

    public void Dispose() => _dir.Dispose();

    private FileKeyValueStore OpenProfile() => Open(FileKeyValueStore.FileName);

    private FileKeyValueStore OpenSettings() => Open(FileKeyValueStore.SettingsFileName);

    private FileKeyValueStore Open(string name) =>
        new(_dir.File(name), _log, new FixedTime(new DateTimeOffset(2027, 1, 1, 20, 0, 0, TimeSpan.Zero)), gameKeys: null);

    // A profile of an earlier version: the player's standing beside three of the settings.
    private void WriteEarlierProfile()
    {
        var profile = OpenProfile();
        profile.SetInt("balance", 2500);
        profile.SetInt("soundOn", 0);
        profile.SetInt("turnClock", 1);
        profile.SetFloat("soundVolume", 0.5f);
        profile.Save();
    }

    private static void AssertMoved(FileKeyValueStore profile, FileKeyValueStore settings)
    {
        Assert.Equal((0, 1, 0.5f), (settings.GetInt("soundOn"), settings.GetInt("turnClock"), settings.GetFloat("soundVolume")));
        // The value of soundOn is 0, which an absent key reads as too, so its presence needs a
        // check of its own.
        Assert.True(settings.HasKey("soundOn"));
        Assert.False(settings.HasKey("windowWidth"));
        Assert.Equal(2500, profile.GetInt("balance"));
        Assert.DoesNotContain(Moved, profile.HasKey);
        Assert.False(settings.HasKey("balance"));
    }

    [Fact]
    public void TheKeysHeldMoveWithTheirTypesAndASecondRunFindsNothingToMove()
    {
        WriteEarlierProfile();

        Assert.Equal(3, StoreKeyMove.Run(OpenProfile(), OpenSettings(), Moved, _log));
        AssertMoved(OpenProfile(), OpenSettings());

        Assert.Equal(0, StoreKeyMove.Run(OpenProfile(), OpenSettings(), Moved, _log));
        AssertMoved(OpenProfile(), OpenSettings());
        Assert.Empty(_log.Warnings);
    }

    /// <summary>
    /// The two rows stop the move at its first write, the settings file, and at its second, the
    /// profile.
    /// </summary>
    [Theory]
    [InlineData(FileKeyValueStore.SettingsFileName)]
    [InlineData(FileKeyValueStore.FileName)]
    public void AMoveCutShortAtEitherWriteLosesNothingAndEndsAtTheNextLaunch(string crashingFile)
    {
        WriteEarlierProfile();
        var profile = OpenProfile();
        var settings = OpenSettings();
        (crashingFile == FileKeyValueStore.FileName ? profile : settings).BeforeReplace = () => throw new SimulatedCrash();

        Assert.Throws<SimulatedCrash>(() => StoreKeyMove.Run(profile, settings, Moved, _log));

        // Every value is on disk somewhere: the profile still holds them all.
        var reopenedProfile = OpenProfile();
        Assert.Equal((0, 1, 0.5f), (reopenedProfile.GetInt("soundOn"), reopenedProfile.GetInt("turnClock"), reopenedProfile.GetFloat("soundVolume")));
        // The settings file has the keys just when the crash came at the second write, which
        // proves the order of the two.
        Assert.Equal(crashingFile == FileKeyValueStore.FileName, OpenSettings().HasKey("turnClock"));

        // The count is again 3 even where the settings already hold the keys, because the profile
        // still had them to give up.
        Assert.Equal(3, StoreKeyMove.Run(reopenedProfile, OpenSettings(), Moved, _log));
        AssertMoved(OpenProfile(), OpenSettings());
    }

    [Fact]
    public void AKeyHeldByBothKeepsTheNewStoresValue()
    {
        WriteEarlierProfile();
        var settings = OpenSettings();
        // The profile says 1, so the 2 read back shows that the move does not overwrite; the
        // profile's copy is removed all the same.
        settings.SetInt("turnClock", 2);
        settings.Save();

        StoreKeyMove.Run(OpenProfile(), OpenSettings(), Moved, _log);

        Assert.Equal(2, OpenSettings().GetInt("turnClock"));
        Assert.False(OpenProfile().HasKey("turnClock"));
    }

    [Fact]
    public void WhenTheNewFileCannotBeWrittenTheKeysStayInTheOldOneAndAreReadFromTheNewForTheRun()
    {
        WriteEarlierProfile();
        var profile = OpenProfile();
        var settings = OpenSettings();
        // An IOException is taken as a failed write, so Run returns 0 instead of throwing.
        settings.BeforeReplace = () => throw new IOException("No space left on device");

        Assert.Equal(0, StoreKeyMove.Run(profile, settings, Moved, _log));

        Assert.Equal(1, settings.GetInt("turnClock"));
        Assert.True(profile.HasKey("turnClock"));
        Assert.True(OpenProfile().HasKey("turnClock"));
        // A clean profile means that no removal is pending, so a later flush cannot drop keys
        // whose new copy exists in memory alone.
        Assert.False(profile.IsDirty);
    }

    /// <summary>
    /// Not an IOException, so it passes out of Run and ends the move midway, as a killed process
    /// would.
    /// </summary>
    private sealed class SimulatedCrash : Exception;
}
