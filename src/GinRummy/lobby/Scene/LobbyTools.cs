using System.Numerics;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Ui;
using GinRummy.Ui;

namespace GinRummy.Lobby.Scene;

/// The round buttons under the header's right end that open the settings, the help and the
/// statistics.
internal static class LobbyTools
{
    private const float RowY = 330f;
    private const float Size = 80f;

    public static (Button Settings, Button Help, Button Statistics) Build(Transform canvas) => (
        UiKit.IconButton("Settings button", canvas, "Settings", new Vector2(-240, RowY), Size, UiKit.Right),
        UiKit.IconButton("Help button", canvas, "Help", new Vector2(-150, RowY), Size, UiKit.Right),
        UiKit.IconButton("Statistics button", canvas, "Stats", new Vector2(-60, RowY), Size, UiKit.Right));
}
