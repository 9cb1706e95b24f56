using System.Numerics;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Sprites;
using GinRummy.Engine.Ui;

namespace GinRummy.App.Gallery;

/// Places the gallery's exhibits: sprites and labels in the world, images and labels on the canvas.
/// World positions are in units (the camera shows 17.8 × 10 about the origin); canvas positions
/// are reference pixels from the canvas's centre, y up.
internal sealed class GalleryBuilder
{
    public const float WorldLabelSize = 0.26f;
    public const float UiLabelSize = 24f;

    public static readonly Rgba LabelColor = Rgba.FromBytes(235, 235, 215);

    private readonly List<GalleryPage> _pages = [];

    public GalleryBuilder(Transform canvas) => Canvas = canvas;

    public Transform Canvas { get; }

    public IReadOnlyList<GalleryPage> Pages => _pages;

    /// Starts a page; its exhibits go under the returned roots.
    public GalleryPage AddPage(string title)
    {
        var world = new GameObject($"Page {_pages.Count + 1} world");
        var ui = new GameObject($"Page {_pages.Count + 1} interface", Canvas).AddComponent<RectTransform>();
        ui.Stretch();
        var page = new GalleryPage(title, world, ui.GameObject);
        _pages.Add(page);
        return page;
    }

    /// A world sprite by path, centred at a point.
    public static SpriteRenderer Sprite(GameObject parent, string path, Vector2 position, int sortingOrder, float scale = 1f)
    {
        var gameObject = new GameObject(path, parent.Transform);
        gameObject.Transform.Position = new Vector3(position, 0f);
        gameObject.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var renderer = gameObject.AddComponent<SpriteRenderer>();
        renderer.Sprite = gameObject.World.Sprites.Load(path);
        renderer.SortingOrder = sortingOrder;
        return renderer;
    }

    /// A world label centred at a point.
    public static WorldText WorldLabel(GameObject parent, string text, Vector2 position, float size = WorldLabelSize)
    {
        var gameObject = new GameObject("Label " + text, parent.Transform);
        gameObject.Transform.Position = new Vector3(position, 0f);
        var label = gameObject.AddComponent<WorldText>();
        label.Content = text;
        label.FontSize = size;
        label.Color = LabelColor;
        label.SortingOrder = 1000;
        return label;
    }

    /// A canvas rectangle centred at a point of its parent's rectangle.
    public static RectTransform Element(string name, Transform parent, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.SetAnchors(anchor ?? new Vector2(0.5f, 0.5f));
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// A canvas image of a sprite by path, with a label under it when one is given.
    public static Image Picture(GameObject parent, string path, Vector2 position, Vector2 size, string? label = null)
    {
        var image = Element(path, parent.Transform, position, size).GameObject.AddComponent<Image>();
        image.Sprite = image.World.Sprites.Load(path);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        if (label is not null)
            Label(parent, label, position - new Vector2(0f, (size.Y / 2f) + 18f));
        return image;
    }

    /// A canvas label centred at a point.
    public static Text Label(GameObject parent, string text, Vector2 position, float size = UiLabelSize, float width = 400f)
    {
        var label = Element("Label " + text, parent.Transform, position, new Vector2(width, size * 1.4f)).GameObject.AddComponent<Text>();
        label.Content = text;
        label.FontSize = size;
        label.Color = LabelColor;
        return label;
    }
}
