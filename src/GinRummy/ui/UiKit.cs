using System.Numerics;
using GinRummy.Art;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Ui;

namespace GinRummy.Ui;

/// Builds the interface objects of the lobby, the splash and the table's side panels: pictures,
/// labels and buttons placed in reference pixels of a 1920 × 1080 canvas.
internal static partial class UiKit
{
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    public static readonly Rgba Gold = Rgba.FromHex(0xF2C94C);
    public static readonly Rgba Cream = Rgba.FromHex(0xFFF6E0);
    public static readonly Rgba Ink = Rgba.FromHex(0x2B2118);
    public static readonly Rgba Shade = new(0f, 0f, 0f, 0.62f);
    public static readonly Rgba Navy = Rgba.FromHex(0x1B2740, 0.92f);

    /// The colour of the captions on buttons and labels of the table and the panels.
    public static readonly Rgba LabelColour = Rgba.FromHex(0xFFF3D6);

    /// The font size of a wide button's caption.
    public const float ButtonFontSize = 40f;

    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// An empty interface object placed by its pivot at a point relative to an anchor of its parent.
    public static RectTransform Rect(string name, Transform parent, Vector2 position, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.SetAnchors(anchor ?? Middle);
        rect.Pivot = pivot ?? Middle;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// An interface object stretched over its parent's whole rectangle.
    public static RectTransform Stretched(string name, Transform parent)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.Stretch();
        return rect;
    }

    /// A picture (a sprite path, or flat colour without one) that lets presses through unless asked.
    public static Image Picture(RectTransform rect, string? sprite, Rgba? color = null, bool takesPresses = false)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite is null ? null : rect.World.Sprites.Load(sprite);
        image.Color = color ?? Rgba.White;
        image.RaycastTarget = takesPresses;
        return image;
    }

    public static Image Picture(string name, Transform parent, string? sprite, Vector2 position, Vector2 size, Vector2? anchor = null, Rgba? color = null) =>
        Picture(Rect(name, parent, position, size, anchor), sprite, color);

    /// A dark full-screen backdrop that takes every press, so nothing below a window can be clicked.
    public static Image Backdrop(Transform window) => Picture(Stretched("Backdrop", window), null, Shade, takesPresses: true);

    /// A window over the whole canvas: a shade that takes every press, a dark panel of a size in the
    /// middle, its title near the top and a close button at its top right.
    public static WindowObjects TitledWindow(
        string name, Transform canvas, Vector2 size, string title, float titleY, Vector2 closeAt)
    {
        var window = Stretched(name, canvas);
        Backdrop(window.Transform);
        var panel = Rect("Panel", window.Transform, Vector2.Zero, size);
        Picture(panel, ArtCatalog.PanelDark, takesPresses: true);
        BreakInnerFrame(panel.Transform, size, titleY, title, 52);
        var caption = Label("Title", panel.Transform, title, 52, new Vector2(0, titleY), new Vector2(800, 70), Gold, bold: true);
        return new WindowObjects(window.GameObject, panel.Transform, caption, IconButton("Close", panel.Transform, "Close", closeAt, 88));
    }

    /// Lays a strip of the dark panel's own shade over its inner frame line where a line of words
    /// centred at <paramref name="textY"/> would meet it, so the line stops either side of the words
    /// instead of running through them. Words clear of the line leave it whole. Put it in before the words.
    public static void BreakInnerFrame(Transform panel, Vector2 panelSize, float textY, string words, float fontSize)
    {
        ArgumentNullException.ThrowIfNull(words);
        var margin = MathF.Max(1f, MathF.Min(panelSize.X, panelSize.Y) * Art.Ui.ControlPainters.PanelMarginFraction);
        var half = panelSize.Y / 2f;
        var lineY = MathF.CopySign(half - (margin * Art.Ui.ControlPainters.PanelInnerLineMargins), textY);
        if (MathF.Abs(lineY - textY) > fontSize * 0.75f)
            return;
        var (top, bottom) = Art.Ui.ControlPainters.PanelDarkShades;
        var t = Math.Clamp((half - lineY - margin) / (panelSize.Y - (2f * margin)), 0f, 1f);
        var shade = new Rgba(top.R + ((bottom.R - top.R) * t), top.G + ((bottom.G - top.G) * t), top.B + ((bottom.B - top.B) * t));
        var width = (words.Length * fontSize * 0.6f) + (2f * margin);
        Picture("Frame break", panel, null, new Vector2(0f, lineY), new Vector2(width, margin * 0.8f), color: shade);
    }

    public static Text Label(string name, Transform parent, string content, float fontSize, Vector2 position, Vector2 size,
        Rgba? color = null, bool bold = false, TextAlignment alignment = TextAlignment.MiddleCenter, Vector2? anchor = null, Vector2? pivot = null)
    {
        var text = Rect(name, parent, position, size, anchor, pivot).GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color ?? Rgba.White;
        text.Bold = bold;
        text.Alignment = alignment;
        return text;
    }

    /// A green button with a label; it plays the click before its own listeners.
    public static Button TextButton(string name, Transform parent, string label, Vector2 position, Vector2 size, float fontSize = 40f, Vector2? anchor = null)
    {
        var rect = Rect(name, parent, position, size, anchor);
        Picture(rect, ArtCatalog.Button, takesPresses: true);
        var button = rect.GameObject.AddComponent<Button>();
        button.PressedSprite = rect.World.Sprites.Load(ArtCatalog.ButtonPressed);
        button.DisabledSprite = rect.World.Sprites.Load(ArtCatalog.ButtonDisabled);
        button.PressedColor = Rgba.White;
        button.DisabledColor = Rgba.White;
        Label("Label", rect.Transform, label, fontSize, new Vector2(0, 4), size, bold: true);
        return button.WithClick();
    }

    /// A round button with an icon ("Icons/" + name); it plays the click before its own listeners.
    public static Button IconButton(string name, Transform parent, string icon, Vector2 position, float size, Vector2? anchor = null)
    {
        var rect = Rect(name, parent, position, new Vector2(size, size), anchor);
        Picture(rect, ArtCatalog.RoundButton, takesPresses: true);
        Picture("Icon", rect.Transform, ArtCatalog.Icon(icon), Vector2.Zero, new Vector2(size * 0.6f, size * 0.6f));
        var button = rect.GameObject.AddComponent<Button>().WithClick();
        button.IsRound = true;
        return button;
    }

    /// The icon picture of a button made by <see cref="IconButton"/>.
    public static Image IconOf(Button button) => button.Transform.GetChild(0).GameObject.GetComponent<Image>()!;

    /// One picture per avatar id under a holder, child i showing avatar i, all hidden.
    public static RectTransform AvatarHolder(string name, Transform parent, Vector2 position, float size)
    {
        var holder = Rect(name, parent, position, new Vector2(size, size));
        for (var id = 0; id < Art.ArtCatalog.AvatarCount; id++)
        {
            var picture = Picture(Stretched("Avatar " + id, holder.Transform), Art.ArtCatalog.Avatar(id));
            picture.GameObject.SetActive(false);
        }

        return holder;
    }
}
