using System.Collections;
using GinRummy.Platform;

namespace GinRummy.Lobby;

/// Shows the splash for a second, then opens the lobby; on a first launch it also makes the sound
/// players once the sounds are ready, and the lobby waits for them.
public sealed class SplashController : Behaviour
{
    internal const float ShowSeconds = 1f;
    internal const string LobbyScene = "Menu";

    protected override void Start()
    {
        // The lobby's pictures are painted on another core while the splash shows.
        Scenes.PicturesAhead.Prepaint(Scenes.LobbyPictures.For(Engine.Store.GetInt(StoredKeys.AvatarId)));
        StartRoutine("Timer", Timer());
    }

    private static IEnumerator Timer()
    {
        var shownUntil = Engine.Clock.CurrentTime + (ShowSeconds * 1000.0);
        if (Ambient.SoundController.Live is null)
        {
            while (Art.Sound.GameSounds.IsPreparing)
                yield return null;
            Scenes.SplashScene.CreatePlayers();
            // They are kept across loads once started, at the next frame's start: only then may the lobby load.
            yield return null;
        }

        var left = (shownUntil - Engine.Clock.CurrentTime) / 1000.0;
        if (left > 0)
            yield return new WaitForSeconds((float)left);
        Engine.Scenes.Load(LobbyScene);
    }
}
