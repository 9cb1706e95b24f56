using System.Numerics;
using GinRummy.Art;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Sprites;
using GinRummy.Engine.Ui;

namespace GinRummy.Table.Scene;

/// The avatar figures that the table and its winner screen place copies of, one per avatar id.
/// Every copy starts breathing ("idle") at once, so a seat never shows an empty figure.
internal static class AvatarTemplates
{
    /// Figures drawn in the world, for the seats at the table.
    public static List<Template> ForTable() =>
        [.. Enumerable.Range(0, ArtCatalog.AvatarCount).Select(id => new Template($"Avatar {id}", parent => TableFigure(id, parent)))];

    /// Figures drawn in the interface, for the winner screen above its darkened table.
    public static List<Template> ForWinnerScreen() =>
        [.. Enumerable.Range(0, ArtCatalog.AvatarCount).Select(id => new Template($"Winner avatar {id}", parent => InterfaceFigure(id, parent)))];

    private static GameObject TableFigure(int id, Transform? parent)
    {
        var figure = new GameObject($"Avatar {id}", parent);
        figure.Transform.LocalScale = new Vector3(TableLayout.AvatarScale);
        figure.AddComponent<SpriteRenderer>().SortingOrder = TableLayout.AvatarOrder;
        Animate(figure, id);
        return figure;
    }

    private static GameObject InterfaceFigure(int id, Transform? parent)
    {
        var rect = new GameObject($"Winner avatar {id}", parent).AddComponent<RectTransform>();
        rect.SizeDelta = TableLayout.WinnerAvatarSize;
        var image = rect.GameObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        // The figure's own renderer stays invisible; the interface image shows its frames.
        rect.GameObject.AddComponent<SpriteRenderer>().Color = Rgba.Clear;
        Animate(rect.GameObject, id);
        rect.GameObject.AddComponent<InterfaceFigure>();
        return rect.GameObject;
    }

    private static void Animate(GameObject figure, int id)
    {
        var animation = figure.AddComponent<FigureAnimation>();
        animation.FigureId = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        animation.SetAnimation("idle", true);
    }
}
