/*
 * Checks which clips the sound controller plays, and that the lobby's sound and music switches
 * take effect and are stored. Run launches a world to the lobby, empties the audio log and returns
 * the controller, so the expected lists hold only what a test itself caused. Passing one
 * HeadlessStore to two Run calls imitates quitting and starting again, since the store is the only
 * thing the test hands from one world to the next.
 */
using GinRummy.Ambient;
using GinRummy.Engine.Hosting.Headless;
using GinRummy.Tests.Lobby;

namespace GinRummy.Tests.Ambient;

public class SoundControllerTests
{
    private static (LobbyWorld World, SoundController Sound) Run(HeadlessStore? store = null)
    {
        var world = new LobbyWorld(store);
        world.LaunchToLobby();
        world.Audio.Calls.Clear();
        return (world, LobbyWorld.Find<SoundController>());
    }

    /// <summary>
    /// Pairs a controller method with the clip it must play. Using nameof makes a renamed method a
    /// compile error here instead of a failed lookup at run time.
    /// </summary>
    public static TheoryData<string, string> Effects => new()
    {
        { nameof(SoundController.ButtonPLay), "Button" },
        { nameof(SoundController.BestSortPLay), "BestSort" },
        { nameof(SoundController.SortPLay), "Sort" },
        { nameof(SoundController.DiscardPLay), "Discard" },
        { nameof(SoundController.ChangePlayerdPLay), "ChangePlayer" },
        { nameof(SoundController.RotatePLay), "Rotate" },
        { nameof(SoundController.LosePLay), "Lose" },
        { nameof(SoundController.WinPLay), "Win" },
        { nameof(SoundController.SearchOpponentPLay), "SearchOpponent" },
        { nameof(SoundController.GetCardFromDiscardPLay), "CardFromDiscard" },
        { nameof(SoundController.GetCardFromDescPLay), "CardFromDeck" },
    };

    /// <summary>
    /// Looks the method up by name, so it must be public, not overloaded and without parameters. A
    /// missing one fails at once on the null result.
    /// </summary>
    private static void Call(SoundController sound, string operation) =>
        typeof(SoundController).GetMethod(operation)!.Invoke(sound, null);

    [Theory]
    [MemberData(nameof(Effects))]
    public void EachEffectPlaysItsClipOnlyWhileSoundIsOn(string operation, string clip)
    {
        var (world, sound) = Run();

        // Called once with sound on and once with it off. The single expected shot proves both
        // that the clip plays and that muting stops it.
        Call(sound, operation);
        sound.isSound = false;
        Call(sound, operation);

        Assert.Equal([clip], world.Shots);
    }

    [Fact]
    public void DrawsAlternateBetweenTheTwoClipsAndAMutedDrawDoesNotAdvance()
    {
        var (world, sound) = Run();

        sound.GetCardPLay();
        sound.GetCardPLay();
        sound.GetCardPLay();
        // The muted call falls between draws three and four. Had it advanced the alternation, the
        // fourth shot would be CardDraw1 and not CardDraw2.
        sound.isSound = false;
        sound.GetCardPLay();
        sound.isSound = true;
        sound.GetCardPLay();
        // The reference found in the lobby is used again after this scene change, so the
        // controller has to outlive the load.
        world.Open("Main");
        sound.GetCardPLay();

        Assert.Equal(["CardDraw1", "CardDraw2", "CardDraw1", "CardDraw2", "CardDraw1"], world.Shots);
    }

    [Fact]
    public void EffectsRequestedInOneFrameAllPlay()
    {
        var (world, sound) = Run();

        // Discard is asked for twice before the host steps, so merging equal requests within a
        // frame would lose the third shot.
        sound.DiscardPLay();
        sound.ChangePlayerdPLay();
        sound.DiscardPLay();
        world.Host.Step();

        Assert.Equal(["Discard", "ChangePlayer", "Discard"], world.Shots);
    }

    [Theory]
    [InlineData(false, "soundOn")]
    [InlineData(true, "musicOn")]
    public void TheSwitchesAreRememberedBetweenLaunches(bool musicSwitch, string key)
    {
        var store = new HeadlessStore();
        var (world, _) = Run(store);
        // A first launch writes no key. The setting is stored only when the switch is used, as 0
        // for off and 1 for on.
        Assert.False(store.HasKey(key));

        world.Click(SwitchOf(world, musicSwitch));
        Assert.Equal(0, store.GetInt(key));
        Assert.EndsWith("Off", SwitchOf(world, musicSwitch).icon.Sprite!.Name, StringComparison.Ordinal);

        var (relaunch, sound) = Run(store);
        var music = LobbyWorld.Find<MusicController>().Source!;
        // One flag serves both expectations because only the stored switch is off. With "soundOn"
        // it is false, so isSound is false and the music is not muted; with "musicOn" it is true,
        // so isSound is true and the music is muted.
        var musicKey = key == "musicOn";
        Assert.Equal(musicKey, sound.isSound);
        Assert.Equal(musicKey, music.Mute);
        Assert.EndsWith("Off", SwitchOf(relaunch, musicSwitch).icon.Sprite!.Name, StringComparison.Ordinal);

        SwitchOf(relaunch, musicSwitch).Toggle();
        Assert.Equal(1, store.GetInt(key));
        Assert.True(sound.isSound);
        Assert.False(music.Mute);
    }

    [Fact]
    public void MutingTheMusicKeepsTheTrackGoingSilently()
    {
        var (world, _) = Run();

        world.Click(world.Lobby.MusicSwitch);

        // Muting sets the volume to 0 and leaves the source playing, so a stop call in the log
        // would be a failure.
        Assert.True(LobbyWorld.Find<MusicController>().Source!.IsPlaying);
        Assert.Contains("music volume 0", world.Audio.Calls);
        Assert.DoesNotContain("stop music", world.Audio.Calls);
    }

    private static AudioSwitch SwitchOf(LobbyWorld world, bool music) => music ? world.Lobby.MusicSwitch : world.Lobby.SoundSwitch;
}
