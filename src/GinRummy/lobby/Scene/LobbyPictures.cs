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
        yield return (ArtCatalog.Panel, 460f);
        yield return (ArtCatalog.Coin, 96f);
        yield return (ArtCatalog.Coin, 72f);
        yield return (ArtCatalog.Button, 80f);
        yield return (ArtCatalog.Button, 84f);
        yield return (ArtCatalog.ButtonPressed, 80f);
        yield return (ArtCatalog.ButtonDisabled, 72f);
        yield return (ArtCatalog.Padlock, 96f);
        yield return (ArtCatalog.RoundButton, 116f);
        yield return (ArtCatalog.RoundButton, 88f);
        yield return (ArtCatalog.LevelBarFrame, 44f);
        yield return (ArtCatalog.LevelBarFill, 34.9f);
        foreach (var icon in (string[])["SoundOn", "SoundOff", "MusicOn", "MusicOff"])
            yield return (ArtCatalog.Icon(icon), 52.8f);
        yield return (ArtCatalog.Avatar(playerAvatar), 104f);

        // The search window.
        yield return (ArtCatalog.PanelDark, 720f);
        yield return (ArtCatalog.Spinner, RevealedPortraitPixels);
        yield return (ArtCatalog.Avatar(playerAvatar), RevealedPortraitPixels);
    }

    /// The opponent's portrait at every size it passes through as it pops in.
    public static IEnumerable<(string Path, float Height)> Reveal(int opponentAvatar)
    {
        for (var height = RevealedPortraitPixels; height > 4f; height /= 1.06f)
            yield return (ArtCatalog.Avatar(opponentAvatar), height);
    }
}
