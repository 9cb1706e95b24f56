using System.Numerics;
using GinRummy.Engine.Objects;
using GinRummy.Ui;

namespace GinRummy.Lobby.Scene;

/// Builds the strip that tells the player how their profile stands (<see cref="SaveNotice"/>): a
/// navy band with a coloured rim on its own canvas above the scene, so no window hides it.
internal static class SaveNoticeStrip
{
    private const int SortingOrder = 50;
    private static readonly Vector2 Size = new(1440, SaveNotice.OneLineHeight);

    /// Builds the strip, hidden, centred at a point of the 1920 × 1080 canvas; while it shows, it
    /// hides <paramref name="displaced"/>, which sits in its place.
    public static SaveNotice Build(Vector2 position, GameObject? displaced = null)
    {
        var canvas = UiKit.Canvas("Save notice canvas", SortingOrder);
        var band = UiKit.Rect("Save notice", canvas.Transform, position, Size);
        UiKit.Picture(band, null, UiKit.Navy.WithAlpha(0.96f));
        var rim = UiKit.Rect("Rim", band.Transform, Vector2.Zero, new Vector2(10, 0), UiKit.Left, UiKit.Left);
        rim.AnchorMin = Vector2.Zero;
        rim.AnchorMax = new Vector2(0, 1);
        var rimPicture = UiKit.Picture(rim, null, UiKit.Gold);
        var label = UiKit.Label("Text", band.Transform, "", 28, new Vector2(6, 2), Size - new Vector2(40, 8), UiKit.Cream);
        band.GameObject.SetActive(false);
        return canvas.GameObject.AddComponent(new SaveNotice { strip = band.GameObject, label = label, rim = rimPicture, displaced = displaced });
    }
}
