using System.Collections;
using GinRummy.Platform;

namespace GinRummy.Lobby;

/// Shows the splash for a second, then opens the lobby.
public sealed class SplashController : Behaviour
{
    internal const float ShowSeconds = 1f;
    internal const string LobbyScene = "Menu";

    protected override void Start() => StartRoutine("Timer", Timer());

    private IEnumerator Timer()
    {
        yield return new WaitForSeconds(ShowSeconds);
        World.Scenes.Load(LobbyScene);
    }
}
