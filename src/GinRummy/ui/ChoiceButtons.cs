using GinRummy.Engine.Rendering;
using GinRummy.Engine.Sprites;
using GinRummy.Engine.Ui;

namespace GinRummy.Ui;

/// The look of a row of buttons of which one is the current choice (the opponent level, the rules,
/// a page of Help, the rule set the statistics show).
internal static class ChoiceButtons
{
    /// A lit button, the current choice, shows the lit picture in full colour and takes no press;
    /// an unlit one shows the unlit picture and can be pressed.
    public static void Light(Button button, bool lit, Sprite litSprite, Sprite unlitSprite)
    {
        button.Interactable = !lit;
        button.DisabledSprite = litSprite;
        button.DisabledColor = Rgba.White;
        button.PressedSprite = litSprite;
        button.GameObject.GetComponent<Image>()!.Sprite = lit ? litSprite : unlitSprite;
    }
}
