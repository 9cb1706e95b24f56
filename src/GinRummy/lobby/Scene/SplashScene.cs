using System.Numerics;
using GinRummy.Ambient;
using GinRummy.Art;
using GinRummy.Art.Sound;
using GinRummy.Engine.Audio;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Tweens;
using GinRummy.Engine.World;
using GinRummy.Settings;
using GinRummy.Ui;

namespace GinRummy.Lobby.Scene;

/// The title screen shown once at launch. It creates what lives for the whole run (the profile, the
/// sound-effects player and the music player) and opens the lobby a second later.
public static class SplashScene
{
    public const string Name = "Splash";

    /// The pictures of its first frame at the heights it draws them (reference pixels), to be
    /// painted while the window gets ready (see <see cref="PicturesAhead"/>).
    internal static IEnumerable<(string Path, float Height)> Pictures => [(BackgroundPicture, 1080f)];

    private const string BackgroundPicture = ArtCatalog.LobbyBackground;

    /// Builds the splash's objects; registered under <see cref="Name"/>.
    public static void Build()
    {
        var profile = new GameObject("Profile").AddComponent(new PLayerStats { roomBets = [.. LobbyOffers.RoomBets] });
        profile.SetCoinPacks(LobbyOffers.CoinPacks);
        // While the sounds are still being made (a first launch), the splash shows at once and
        // makes its players once they are ready (see SplashController), rather than waiting here.
        if (profile.World.Instances.Get<SoundsInPreparation>() is not { IsRunning: true })
            CreatePlayers(profile.World);

        var canvas = UiKit.Canvas("Splash canvas");
        var c = canvas.Transform;
        UiKit.Picture(UiKit.Stretched("Background", c), BackgroundPicture);
        var title = UiKit.Label("Title", c, "Gin Rummy", 150, new Vector2(0, 40), new Vector2(1400, 200), UiKit.Gold, bold: true);
        var subtitle = UiKit.Label("Subtitle", c, "Shuffling the deck...", 44, new Vector2(0, -110), new Vector2(1000, 70), UiKit.Cream.WithAlpha(0f));

        // A gentle settle of the title and a fade-in of the line below it.
        title.Transform.LocalScale = new Vector3(0.92f, 0.92f, 1f);
        title.Transform.ScaleTo(1f, SplashController.ShowSeconds);
        Tweens.To(subtitle.GameObject, () => subtitle.Color.A, a => subtitle.Color = subtitle.Color.WithAlpha(a), 1f, 0.6f).SetDelay(0.2f).SetLink(subtitle.GameObject);

        new GameObject("Splash").AddComponent<SplashController>();
    }

    /// Makes the players of the sound effects and the music, which live for the whole run.
    internal static void CreatePlayers(GameWorld world)
    {
        var preferences = new AudioPreferences(world);
        var settings = GameSettings.Read(world.SettingsStore);
        CreateSoundPlayer(world.Sounds, preferences, settings);
        CreateMusicPlayer(world.Sounds, preferences, settings);
    }

    private static void CreateSoundPlayer(SoundLibrary sounds, AudioPreferences preferences, GameSettings settings)
    {
        var sound = new GameObject("Sound");
        sound.AddComponent(new AudioSource { Volume = settings.SoundVolume });
        sound.AddComponent(new SoundController
        {
            isSound = preferences.SoundOn,
            buttonAudioClip = sounds.Get(GameSounds.Button),
            bestSortAudioClip = sounds.Get(GameSounds.BestSort),
            sortAudioClip = sounds.Get(GameSounds.Sort),
            discardAudioClip = sounds.Get(GameSounds.Discard),
            changePlayerdAudioClip = sounds.Get(GameSounds.ChangePlayer),
            rotateAudioClip = sounds.Get(GameSounds.Rotate),
            loseAudioClip = sounds.Get(GameSounds.Lose),
            winAudioClip = sounds.Get(GameSounds.Win),
            getCard1AudioClip = sounds.Get(GameSounds.CardDraw1),
            getCard2AudioClip = sounds.Get(GameSounds.CardDraw2),
            searchOpponentAudioClip = sounds.Get(GameSounds.SearchOpponent),
            getCardFromDiscardAudioClip = sounds.Get(GameSounds.CardFromDiscard),
            getCardFromDescAudioClip = sounds.Get(GameSounds.CardFromDeck),
        });
    }

    private static void CreateMusicPlayer(SoundLibrary sounds, AudioPreferences preferences, GameSettings settings)
    {
        var music = new GameObject("Music");
        music.AddComponent(new AudioSource { Clip = sounds.Get(GameSounds.Music), Loop = true, Volume = AudioVolumes.MusicFor(settings), Mute = !preferences.MusicOn });
        music.AddComponent<MusicController>();
    }
}
