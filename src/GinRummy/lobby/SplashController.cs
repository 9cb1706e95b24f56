using System.Collections;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Routines;
using GinRummy.Profile;

namespace GinRummy.Lobby;

/// Shows the splash for a second, then opens the lobby; on a first launch it also makes the sound
/// players once the sounds are ready, and the lobby waits for them.
public sealed class SplashController : Behaviour
{
    internal const float ShowSeconds = 1f;
    internal const string LobbyScene = "Menu";

    protected override void Start()
    {
        // The lobby's pictures are painted, and its code compiled, on other cores while the splash shows.
        Ui.PicturesAhead.Prepaint(World, Scene.LobbyPictures.For(World.Store.GetInt(StoredKeys.AvatarId)));
        Ui.CodeAhead.Prepare(typeof(SplashController));
        StartRoutine("Timer", Timer());
    }

    private IEnumerator Timer()
    {
        var shownUntil = World.Clock.CurrentTime + (ShowSeconds * 1000.0);
        if (Ambient.SoundController.Live(World) is null)
        {
            while (World.Instances.Get<Art.Sound.SoundsInPreparation>() is { IsRunning: true })
                yield return null;
            Scene.SplashScene.CreatePlayers(World);
            // They are kept across loads once started, at the next frame's start: only then may the lobby load.
            yield return null;
        }

        var left = (shownUntil - World.Clock.CurrentTime) / 1000.0;
        if (left > 0)
            yield return new WaitForSeconds((float)left);
        World.Scenes.Load(LobbyScene);
    }
}
