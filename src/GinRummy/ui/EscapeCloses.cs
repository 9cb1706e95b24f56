using GinRummy.Engine.Input;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Ui;

namespace GinRummy.Ui;

/// Puts windows on the back stack so that Esc does what their close or cancel button does: the
/// button is pressed, with every effect of a click (its sound, what the click writes), while it
/// shows and can be pressed; otherwise Esc does nothing to the window.
public static class EscapeCloses
{
    /// Lets Esc close each window, while it is shown, with its button.
    public static void Add(params ReadOnlySpan<(GameObject Window, Button Close)> windows)
    {
        foreach (var (window, close) in windows)
            window.AddComponent(new BackEntry { Back = () => Press(close) });
    }

    private static void Press(Button close)
    {
        if (close.GameObject.ActiveInHierarchy && close.Interactable)
            close.OnClick.Invoke();
    }
}
