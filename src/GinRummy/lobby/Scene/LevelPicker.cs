using System.Numerics;
using GinRummy.Art;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Ui;

namespace GinRummy.Lobby.Scene;

/// The row under the rooms where the player picks the computer's level.
internal static class LevelPicker
{
    private const float RowY = -325f;
    private static readonly Vector2 ButtonSize = new(230, 72);

    public static OpponentLevelChoice Build(Transform canvas)
    {
        UiKit.Label("Level caption", canvas, "Opponent", 38, new Vector2(-290, RowY), new Vector2(240, 60), UiKit.Cream, bold: true, TextAlignment.MiddleRight);
        var classic = UiKit.TextButton("Classic button", canvas, "CLASSIC", new Vector2(-30, RowY), ButtonSize, 34);
        var expert = UiKit.TextButton("Expert button", canvas, "EXPERT", new Vector2(220, RowY), ButtonSize, 34);
        var description = UiKit.Label("Level description", canvas, string.Empty, 28, new Vector2(0, RowY - 58), new Vector2(1100, 44), UiKit.Cream.WithAlpha(0.85f));
        return canvas.GameObject.AddComponent(new OpponentLevelChoice
        {
            classicButton = classic,
            expertButton = expert,
            description = description,
            litSprite = canvas.GameObject.World.Sprites.Load(ArtCatalog.Button),
            unlitSprite = canvas.GameObject.World.Sprites.Load(ArtCatalog.ButtonDisabled),
        });
    }
}
