using System.Numerics;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Ui;
using GinRummy.Ui;

namespace GinRummy.Lobby.Scene;

/// The button between the header and the rooms that continues the match the profile holds; wide
/// enough for a caption that names its rules and three-figure points.
internal static class ContinueRow
{
    private static readonly Vector2 Position = new(0, 240);
    private static readonly Vector2 Size = new(1000, 76);

    public static ContinueMatchOffer Build(Transform canvas)
    {
        var button = UiKit.TextButton("Continue match", canvas, string.Empty, Position, Size, 30);
        var caption = button.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
        // Kept on the canvas, which stays up, so that the offer goes on following the store while its button is hidden.
        return canvas.GameObject.AddComponent(new ContinueMatchOffer { button = button, caption = caption });
    }
}
