using System.Numerics;
using GinRummy.Art;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Physics;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Sprites;
using GinRummy.Engine.Ui;

namespace GinRummy.Ui;

/// The kit's builders for the table: world sprites, world labels, tagged zones, and the interface's
/// plain images, filling labels and wide buttons.
internal static partial class UiKit
{
    /// A sprite drawn in the world at a position, at a drawn size, above lower sorting orders.
    public static SpriteRenderer Sprite(string name, string sprite, Vector3 position, Vector2 size, int order, Transform? parent = null)
    {
        var gameObject = new GameObject(name, parent);
        gameObject.Transform.Position = position;
        var renderer = gameObject.AddComponent<SpriteRenderer>();
        renderer.Sprite = gameObject.World.Sprites.Load(sprite);
        renderer.Size = size;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// A label drawn in the world, centred on its position.
    public static WorldText WorldLabel(string name, Vector3 position, float fontSize, Rgba colour, int order, Transform? parent = null)
    {
        var gameObject = new GameObject(name, parent);
        gameObject.Transform.LocalPosition = position;
        var text = gameObject.AddComponent<WorldText>();
        text.FontSize = fontSize;
        text.Color = colour;
        text.Bold = true;
        text.SortingOrder = order;
        return text;
    }

    /// An invisible box that the table's ray cast reports by its tag.
    public static BoxCollider Zone(string name, string tag, Vector3 position, Vector3 size)
    {
        var gameObject = new GameObject(name) { Tag = tag };
        gameObject.Transform.Position = position;
        var collider = gameObject.AddComponent<BoxCollider>();
        collider.Size = size;
        return collider;
    }

    /// A picture of the interface. Decorations let presses through to the table below them.
    public static Image Image(RectTransform rect, string? sprite, bool takesPresses = false)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite is null ? null : rect.World.Sprites.Load(sprite);
        image.RaycastTarget = takesPresses;
        return image;
    }

    /// A label of the interface filling its rectangle.
    public static Text Label(RectTransform rect, string content, float fontSize, Rgba colour, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = colour;
        text.Alignment = alignment;
        text.Bold = true;
        return text;
    }

    /// A wide captioned button with the game's button pictures for its states.
    public static Button WideButton(string name, Transform parent, Vector2 position, Vector2 size, string caption, Vector2? anchor = null, float? fontSize = null)
    {
        var rect = Rect(name, parent, position, size, anchor);
        Image(rect, ArtCatalog.Button, takesPresses: true);
        var button = rect.GameObject.AddComponent<Button>();
        button.PressedSprite = rect.World.Sprites.Load(ArtCatalog.ButtonPressed);
        button.DisabledSprite = rect.World.Sprites.Load(ArtCatalog.ButtonDisabled);
        button.DisabledColor = Rgba.White;
        Label(Stretched(name + " caption", rect.Transform), caption, fontSize ?? ButtonFontSize, LabelColour);
        return button;
    }
}
