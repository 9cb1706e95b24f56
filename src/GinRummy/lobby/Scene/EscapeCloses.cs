using GinRummy.Engine.Input;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Ui;

namespace GinRummy.Lobby.Scene;

/// Esc in the lobby does what the close or cancel button of the window in front does: it closes
/// the shop or the avatar panel, or cancels a search that can still be cancelled. Pressing the
/// button itself keeps every effect of a click (its sound, what the click writes).
internal sealed class EscapeCloses : Behaviour
{
    /// Each window with the button that closes it, the frontmost first.
    internal List<(GameObject Window, Button Close)> windows = [];

    protected override void Update()
    {
        if (!World.Input.GetKeyDown(GameKey.Escape))
            return;
        foreach (var (window, close) in windows)
        {
            if (window.ActiveInHierarchy && close.GameObject.ActiveInHierarchy && close.Interactable)
            {
                close.OnClick.Invoke();
                return;
            }
        }
    }
}
