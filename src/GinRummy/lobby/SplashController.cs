using System.Collections;
using GinRummy.Platform;

namespace GinRummy.Lobby;

/// Shows the splash for a second, then opens the lobby.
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
        yield return new WaitForSeconds(ShowSeconds);
        Engine.Scenes.Load(LobbyScene);
    }
}
