using GinRummy.Art;

namespace GinRummy.Lobby.Scene;

/// The pictures the lobby shows on opening and when a search starts, at the sizes it draws them,
/// so that they can be painted while the splash shows (see <see cref="PicturesAhead"/>).
internal static class LobbyPictures
{
    /// The search window pops the opponent's portrait in from nothing to this height.
    private const float RevealedPortraitPixels = 240f;

    /// Every picture with its wanted height in reference pixels, for the player's avatar.
    public static IEnumerable<(string Path, float Height)> For(int playerAvatar)
    {
        yield return ("Ui/Panel", 460f);
        yield return ("Ui/Coin", 96f);
        yield return ("Ui/Coin", 72f);
        yield return ("Ui/Button", 80f);
        yield return ("Ui/Button", 84f);
        yield return ("Ui/ButtonPressed", 80f);
        yield return ("Ui/ButtonDisabled", 72f);
        yield return ("Lobby/Lock", 96f);
        yield return ("Ui/RoundButton", 116f);
        yield return ("Ui/RoundButton", 88f);
        yield return ("Ui/LevelBarFrame", 44f);
        yield return ("Ui/LevelBarFill", 34.9f);
        foreach (var icon in (string[])["SoundOn", "SoundOff", "MusicOn", "MusicOff"])
            yield return ("Icons/" + icon, 52.8f);
        yield return (ArtCatalog.Avatar(playerAvatar), 104f);

        // The search window.
        yield return ("Ui/PanelDark", 720f);
        yield return ("Ui/Spinner", RevealedPortraitPixels);
        yield return (ArtCatalog.Avatar(playerAvatar), RevealedPortraitPixels);
    }

    /// The opponent's portrait at every size it passes through as it pops in.
    public static IEnumerable<(string Path, float Height)> Reveal(int opponentAvatar)
    {
        for (var height = RevealedPortraitPixels; height > 4f; height /= 1.06f)
            yield return (ArtCatalog.Avatar(opponentAvatar), height);
    }
}
