using System.Numerics;
using GinRummy.Engine.Objects;
using GinRummy.Ui;

namespace GinRummy.Table.Scene;

/// Builds the table's <see cref="PlayPause"/> and its veil: a thin navy band along the top of the
/// screen, on its own canvas above every window, that says the game is paused and why.
internal static class PauseVeil
{
    private const int SortingOrder = 60;
    private static readonly Vector2 Size = new(820, 50);

    /// Builds the pause; <paramref name="covers"/> are the windows that hold the play while open.
    public static PlayPause Build(IReadOnlyList<(string Title, GameObject Window)> covers)
    {
        var canvas = UiKit.Canvas("Pause canvas", SortingOrder);
        // One line along the top edge, above the windows' frames and titles.
        var band = UiKit.Rect("Pause veil", canvas.Transform, new Vector2(0, -30), Size, UiKit.Top);
        UiKit.Picture(band, null, UiKit.Navy.WithAlpha(0.96f));
        UiKit.Label("Title", band.Transform, PlayPause.Title, 30, new Vector2(-300, 0), new Vector2(170, 44), UiKit.Gold, bold: true);
        var reason = UiKit.Label("Reason", band.Transform, "", 24, new Vector2(90, 0), new Vector2(600, 40), UiKit.Cream);
        return canvas.GameObject.AddComponent(new PlayPause { veil = band.GameObject, reason = reason, covers = covers });
    }
}
