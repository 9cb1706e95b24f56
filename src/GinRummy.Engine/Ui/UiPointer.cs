using System.Numerics;
using GinRummy.Engine.Input;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.World;

namespace GinRummy.Engine.Ui;

/// Offers the pointer to the user interface before the table: a press that starts over a raycast
/// target (an image, or a text made one) of a live canvas belongs to the interface, topmost object
/// first. The press goes to the nearest <see cref="Button"/> on the hit object or its parents, and
/// the lift clicks it only if that button is still the one under the pointer and interactable.
internal sealed class UiPointer : IPointerTarget
{
    private readonly GameWorld _world;
    private readonly List<Canvas> _canvases = [];
    private readonly List<UiNode> _nodes = [];
    private Button? _pressed;
    private Button? _hovered;

    public UiPointer(GameWorld world) => _world = world;

    /// The world whose canvases this pointer reaches.
    internal GameWorld World => _world;

    public bool PointerDown(Vector2 screen)
    {
        ClearPress();
        if (TopmostTarget(screen) is not { } hit)
            return false;
        var button = SceneTree.InParents<Button>(hit);
        if (button is not null && SceneTree.IsLive(button) && button.Interactable)
        {
            _pressed = button;
            button.IsPressed = true;
        }
        else if (button is not null && SceneTree.IsLive(button))
        {
            button.OnPressRefused.Invoke();
        }

        return true;
    }

    public void PointerUp(Vector2 screen)
    {
        var pressed = _pressed;
        ClearPress();
        if (pressed is null || !pressed.Interactable || !SceneTree.IsLive(pressed))
            return;
        if (TopmostTarget(screen) is { } hit && SceneTree.InParents<Button>(hit) == pressed)
            pressed.OnClick.Invoke();
    }

    public void PointerCancel() => ClearPress();

    public PointerHover Hover(Vector2 screen)
    {
        if (TopmostTarget(screen) is not { } hit)
        {
            SetHovered(null);
            return PointerHover.None;
        }

        if (SceneTree.InParents<Button>(hit) is { Interactable: true } button && SceneTree.IsLive(button))
        {
            // While a press is held, only the pressed button shows under the pointer.
            SetHovered(_pressed is null || _pressed == button ? button : null);
            return PointerHover.Button;
        }

        SetHovered(null);
        return PointerHover.Surface;
    }

    public void PointerOut() => SetHovered(null);

    private void SetHovered(Button? button)
    {
        if (_hovered == button)
            return;
        if (_hovered is not null)
            _hovered.IsHovered = false;
        _hovered = button;
        if (button is not null)
            button.IsHovered = true;
    }

    /// The topmost object under a screen point that takes presses, or null.
    internal GameObject? TopmostTarget(Vector2 screen)
    {
        var screenSize = _world.ScreenSize;
        UiLayout.Canvases(_world, _canvases);
        for (var c = _canvases.Count - 1; c >= 0; c--)
        {
            UiLayout.Collect(_canvases[c], screenSize, _nodes);
            for (var i = _nodes.Count - 1; i >= 0; i--)
            {
                var node = _nodes[i];
                if (TakesPresses(node.GameObject) && node.Contains(screen))
                    return node.GameObject;
            }
        }

        return null;
    }

    private static bool TakesPresses(GameObject gameObject) =>
        (gameObject.GetComponent<Image>() is { RaycastTarget: true } image && SceneTree.IsLive(image))
        || (gameObject.GetComponent<Text>() is { RaycastTarget: true } text && SceneTree.IsLive(text));

    private void ClearPress()
    {
        if (_pressed is not null)
            _pressed.IsPressed = false;
        _pressed = null;
    }
}
