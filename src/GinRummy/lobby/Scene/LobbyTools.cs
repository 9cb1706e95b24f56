using System.Numerics;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Ui;
using GinRummy.Ui;

namespace GinRummy.Lobby.Scene;

/// The round buttons under the header's right end that open the settings, the help and the
/// statistics, and the one in the corner that quits.
internal static class LobbyTools
{
    private const float RowY = 330f;
    private const float Size = 80f;

    public static (Button Settings, Button Help, Button Statistics) Build(Transform canvas) => (
        UiKit.IconButton("Settings button", canvas, "Settings", new Vector2(-240, RowY), Size, UiKit.Right),
        UiKit.IconButton("Help button", canvas, "Help", new Vector2(-150, RowY), Size, UiKit.Right),
        UiKit.IconButton("Statistics button", canvas, "Stats", new Vector2(-60, RowY), Size, UiKit.Right));

    /// The round button at the bottom right corner that ends the game, as closing the window does.
    public static Button BuildQuit(Transform canvas, Action quit)
    {
        var button = UiKit.IconButton("Quit button", canvas, "Quit", new Vector2(-60, -470), 70f, UiKit.Right);
        button.OnClick.AddListener(quit);
        return button;
    }
}
