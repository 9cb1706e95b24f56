using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;

namespace GinRummy.Engine.Ui;

/// A clickable user-interface object; its picture is the <see cref="Image"/> on the same object,
/// which the button tints (or swaps) by its state. A click is a press that starts on the button and
/// is lifted on it while the button is interactable; a press that starts elsewhere, a lift
/// elsewhere, or a lost press does not click, and a button that is not interactable never clicks.
public sealed class Button : Behaviour
{
    public ClickEvent OnClick { get; } = new();

    /// Raised when a press lands on the button while it is not interactable, so the game can say
    /// why nothing happens.
    public ClickEvent OnPressRefused { get; } = new();

    public bool Interactable { get; set; } = true;

    public Rgba NormalColor { get; set; } = Rgba.White;

    public Rgba PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Rgba DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// The tint while the pointer rests over the button, between the normal and the pressed one.
    public Rgba HoverColor { get; set; } = new(0.9f, 0.9f, 0.9f);

    /// Shown instead of the image's sprite while pressed, if set.
    public Sprite? PressedSprite { get; set; }

    /// Shown instead of the image's sprite while not interactable, if set.
    public Sprite? DisabledSprite { get; set; }

    /// True from a press on the button until its lift or loss.
    public bool IsPressed { get; internal set; }

    /// True while the pointer rests over the button and no press is under way elsewhere.
    public bool IsHovered { get; internal set; }

    /// True while the button holds the keyboard focus: Enter or Space presses it, and a ring shows it.
    public bool IsFocused { get; internal set; }

    /// True for a round button: the focus ring around it is a circle, not a rectangle.
    public bool IsRound { get; set; }

    /// The tint that the button's state multiplies into its image.
    internal Rgba StateTint =>
        !Interactable ? DisabledColor : IsPressed ? PressedColor : IsHovered ? HoverColor : NormalColor;

    /// The sprite its image shows in the current state.
    internal Sprite? StateSprite(Sprite? normal) =>
        !Interactable ? DisabledSprite ?? normal : IsPressed ? PressedSprite ?? normal : normal;
}
