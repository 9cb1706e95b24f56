/*
 * Checks that settings and profile live in two separate stores, both at the level of RunServices
 * and through the lobby's own controls. The disk tests write a file, start a run on it, let the
 * run be disposed, and then open the files again to see what was really saved. The lobby tests
 * skip the program start and hand a settings store straight to LobbyWorld, which shows that
 * choices are written to that store and read back from it.
 */
using GinRummy.Ambient;
using GinRummy.App;
using GinRummy.Engine.Hosting.Headless;
using GinRummy.Engine.Storage;
using GinRummy.Engine.Testing;
using GinRummy.Lobby;
using GinRummy.Match;
using GinRummy.Settings;
using GinRummy.Tests.Lobby;

namespace GinRummy.Tests.App;

/// The player's settings and the window's geometry, kept in a settings file of their own beside the
/// profile: moved there from an earlier profile, read from there, and safe from a damaged file.
public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    private string DataDir => _dir.File("data");

    private string ConfigDir => _dir.File("config");

    private RunServices Start() =>
        RunServices.StartOnDisk(DataDir, seed: 1, TextWriter.Null, colourConsole: false, configDirectory: ConfigDir);

    /// <summary>
    /// Opens the file through a new store, so the assertions see what reached the disk and not what
    /// a finished run still held in memory.
    /// </summary>
    private static FileKeyValueStore Read(string directory, string name) => new(Path.Combine(directory, name), new HeadlessLog());

    /// <summary>
    /// The directory must be made first, because the profile is planted before any launch has had
    /// the chance to create it.
    /// </summary>
    private void WriteProfile(string json)
    {
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(Path.Combine(DataDir, FileKeyValueStore.FileName), json);
    }

    [Fact]
    public void AnEarlierProfilesSettingsMoveToTheSettingsFileAndTheGameReadsThemThere()
    {
        // Mixes settings with progress: balance and level must stay in the profile, while the
        // other keys must move, whether they are ints or floats.
        WriteProfile("""{"int":{"balance":4200,"soundOn":0,"turnClock":1,"opponentLevel":1,"windowWidth":1500},"float":{"level":2.5,"musicVolume":0.3}}""");

        using (var services = Start())
        {
            var world = services.World;
            Assert.Equal((TurnClock.Relaxed, 0.3f), (GameSettings.Read(world.SettingsStore).TurnClock, GameSettings.Read(world.SettingsStore).MusicVolume));
            Assert.False(new AudioPreferences(world).SoundOn);
            Assert.Equal(OpponentLevel.Expert, OpponentLevels.Stored(world.SettingsStore));
            Assert.Equal((4200, 2.5f), (world.Store.GetInt("balance"), world.Store.GetFloat("level")));
            // This key was not in the planted profile, so finding it as 0 in the settings file
            // proves that changes made after the move go there too.
            new AudioPreferences(world).MusicOn = false;
        }

        // Both files are read only after the using block has disposed the services, which is when
        // the run's pending changes are written.
        var profile = Read(DataDir, FileKeyValueStore.FileName);
        var settings = Read(ConfigDir, FileKeyValueStore.SettingsFileName);
        // HasKey serves as the predicate, so a single setting left behind in the profile fails the
        // test.
        Assert.DoesNotContain(RunServices.SettingKeys, profile.HasKey);
        Assert.Equal((4200, 2.5f), (profile.GetInt("balance"), profile.GetFloat("level")));
        Assert.Equal((0, 0, 1, 1, 1500), (settings.GetInt("soundOn"), settings.GetInt("musicOn"), settings.GetInt("turnClock"), settings.GetInt("opponentLevel"), settings.GetInt("windowWidth")));
        Assert.Equal(0.3f, settings.GetFloat("musicVolume"));
        Assert.False(settings.HasKey("balance"));
    }

    [Fact]
    public void ADamagedSettingsFileIsSetAsideTheSettingsStartAfreshAndTheProfileIsUntouched()
    {
        WriteProfile("""{"int":{"balance":4200},"float":{"level":2.5}}""");
        Directory.CreateDirectory(ConfigDir);
        var settingsPath = Path.Combine(ConfigDir, FileKeyValueStore.SettingsFileName);
        // The text stops before its two closing braces, so it cannot be parsed although its start
        // looks like valid settings.
        File.WriteAllText(settingsPath, """{"int":{"turnClock":1""");
        var console = new StringWriter();

        using (var services = RunServices.StartOnDisk(DataDir, seed: 1, console, colourConsole: false, configDirectory: ConfigDir))
        {
            Assert.Equal(GameSettings.Default, GameSettings.Read(services.World.SettingsStore));
            Assert.Equal(4200, services.World.Store.GetInt("balance"));
            // Each store keeps its own notices, so damage to the settings must not be announced as
            // damage to the profile.
            Assert.Contains(services.SettingsStore.OpenNotices, notice => notice.StartsWith("Your settings file could not be used (it is damaged)", StringComparison.Ordinal));
            Assert.Empty(services.Store.OpenNotices);
        }

        // The text after the corrupt label varies, hence the wildcard. Single also proves that the
        // damaged file was kept once and not copied again.
        var keptAside = Assert.Single(Directory.GetFiles(ConfigDir, FileKeyValueStore.SettingsFileName + ".corrupt-*"));
        Assert.Equal("""{"int":{"turnClock":1""", File.ReadAllText(keptAside));
        Assert.Contains($"The settings file {settingsPath} is damaged", console.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void TheLobbyTellsThePlayerThatTheSettingsFileWasSetAside()
    {
        Directory.CreateDirectory(ConfigDir);
        File.WriteAllText(Path.Combine(ConfigDir, FileKeyValueStore.SettingsFileName), "not a settings file");
        // The notice arises when the file is opened, before a lobby exists, and the lobby must
        // pick it up from the store at launch.
        var settings = FileKeyValueStore.OpenSettingsInDirectory(ConfigDir, new HeadlessLog(), RunServices.SettingKeyTypes);

        var world = new LobbyWorld(new HeadlessStore(), settingsStore: settings);
        world.LaunchToLobby();

        Assert.StartsWith("Your settings file could not be used (it is damaged). You start afresh; the old one is kept as settings.json.corrupt-",
            LobbyWorld.Find<SaveNotice>().Shown, StringComparison.Ordinal);
    }

    [Fact]
    public void WithOneFolderNamedTheSettingsFileAndTheProfileShareIt()
    {
        var launcher = new WindowLauncher(() => null, (_, _) => new HeadlessWindow(1) { Placement = new WindowPlacement(1600, 900, true) });

        // Only the data directory is named, so the settings file must fall back to that folder.
        // The placement the window reports gives the settings file something to hold.
        Assert.Equal(0, Program.Run(["--data-dir", DataDir], new StringWriter(), new StringWriter(), stderrIsTerminal: false, launcher));

        var settings = Read(DataDir, FileKeyValueStore.SettingsFileName);
        Assert.Equal((1600, 900, 1), (settings.GetInt(WindowMemory.WidthKey), settings.GetInt(WindowMemory.HeightKey), settings.GetInt(WindowMemory.FullscreenKey)));
        Assert.DoesNotContain(RunServices.SettingKeys, Read(DataDir, FileKeyValueStore.FileName).HasKey);
        Assert.False(Directory.Exists(ConfigDir));
    }

    [Fact]
    public void TheLobbysChoicesGoToTheSettingsStoreAndAreShownFromItOnAFreshProfile()
    {
        // Two separate stores make a write to the wrong one visible: the choices must appear in
        // settings and no setting key in profile.
        var profile = new HeadlessStore();
        var settings = new HeadlessStore();
        var world = new LobbyWorld(profile, settingsStore: settings);
        world.LaunchToLobby();

        world.Click(LobbyWorld.Find<OpponentLevelChoice>().expertButton);
        world.Click(world.Lobby.SoundSwitch);
        world.Click(world.Lobby.SettingsButton);
        world.Click(world.Lobby.Settings.Choice(SettingsRow.TurnClock, "RELAXED"));
        world.Click(world.Lobby.Settings.Volumes[SettingsRow.SoundVolume].Down);

        // Expert is stored as 1 and sound off as 0. One press of Down leaves the volume at 0.9,
        // which the relaunch below must show as 90%.
        Assert.Equal((1, 0, (int)TurnClock.Relaxed, 0.9f), (settings.GetInt(OpponentLevels.Key), settings.GetInt(AudioPreferences.SoundKey), settings.GetInt(GameSettings.TurnClockKey), settings.GetFloat(GameSettings.SoundVolumeKey)));
        Assert.DoesNotContain(RunServices.SettingKeys, profile.HasKey);

        // The profile is new and only the settings store is carried over, so whatever the second
        // lobby shows of these choices can have come from nowhere else.
        var relaunch = new LobbyWorld(new HeadlessStore(), settingsStore: settings);
        relaunch.LaunchToLobby();
        Assert.Equal(OpponentLevel.Expert, LobbyWorld.Find<OpponentLevelChoice>().Shown);
        Assert.False(LobbyWorld.Find<SoundController>().isSound);
        relaunch.Click(relaunch.Lobby.SettingsButton);
        Assert.Equal("90%", relaunch.Lobby.Settings.Volumes[SettingsRow.SoundVolume].Value.Content);
    }
}
