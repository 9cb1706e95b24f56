using System.Collections;
using System.Numerics;
using GinRummy.Engine.Input;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Routines;
using GinRummy.Engine.Ui;

namespace GinRummy.Ambient;

/// The slide-out game menu at the table's left edge: it slides in from its hidden position and back
/// out, and each of its two buttons is blocked for a moment after a click so that a slide cannot be
/// reversed halfway. Esc opens and closes it too.
public sealed class GameMenu : Behaviour
{
    internal const float SlideSeconds = 0.35f;
    internal const float ButtonBlockSeconds = 0.3f;
    internal const float HiddenX = -380f;

    public required Button openGameMenuButton;
    public required Button closeGameMenuButton;
    public required RectTransform menu;

    /// True while the panel is shown (sliding in, out, or resting open).
    public bool IsOpen => menu.GameObject.ActiveSelf;

    /// The routine that re-enables a menu button after its block; after a close it also hides the panel.
    public IEnumerator DisableButtonWaiter(Button button, bool close)
    {
        yield return new WaitForSeconds(ButtonBlockSeconds);
        button.Interactable = true;
        if (close)
            menu.GameObject.SetActive(false);
    }

    protected override void Awake()
    {
        menu.GameObject.SetActive(false);
        openGameMenuButton.OnClick.AddListener(Open);
        closeGameMenuButton.OnClick.AddListener(Close);
        // Under every window: Esc reaches the menu only once nothing is open over the table.
        GameObject.AddComponent(new BackEntry { Back = Toggle, OpenWhen = () => true, AtBottom = true });
    }

    // Esc opens or closes the menu; it waits until neither button is blocked, so it never reverses
    // a slide halfway.
    private void Toggle()
    {
        if (!openGameMenuButton.Interactable || !closeGameMenuButton.Interactable)
            return;
        (IsOpen ? closeGameMenuButton : openGameMenuButton).OnClick.Invoke();
    }

    private void Open()
    {
        menu.GameObject.SetActive(true);
        SlideTo(0f);
        openGameMenuButton.Interactable = false;
        StartRoutine(DisableButtonWaiter(openGameMenuButton, false));
    }

    private void Close()
    {
        SlideTo(HiddenX);
        closeGameMenuButton.Interactable = false;
        StartRoutine(DisableButtonWaiter(closeGameMenuButton, true));
    }

    private void SlideTo(float x) =>
        menu.AnchorPosTo(new Vector2(x, menu.AnchoredPosition.Y), SlideSeconds);
}
