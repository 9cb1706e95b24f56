using GinRummy.Engine.Animation;
using GinRummy.Engine.Objects;

namespace GinRummy.Ambient;

/// The game menu's actions: the way back to the lobby, and the close animation of the menu's animator.
public sealed class GameMenuController : Behaviour
{
    public const string CloseAnimationState = "GameMenuCloseAnimation";
    public const string LobbyScene = "Menu";

    /// Leaves the table for the lobby; the match in progress is abandoned, nothing is settled.
    public void QuitButtonPress() => World.Scenes.Load(LobbyScene);

    /// Plays the menu's close animation on this object's animator.
    public void CloseMenu() => GameObject.GetComponent<Animator>()!.Play(CloseAnimationState);

    /// Called when the close animation ends; there is nothing left to do then.
    public void MenuClosed()
    {
    }
}
