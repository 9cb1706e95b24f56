using System.Numerics;
using GinRummy.Ambient;
using GinRummy.Art;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Ui;
using GinRummy.Match;
using GinRummy.Ui;

namespace GinRummy.Table.Scene;

/// The small window that asks before the game menu leaves a match for the lobby.
internal static class LeaveConfirmWindow
{
    /// Builds the window, hidden, over everything under <paramref name="parent"/>; returns its
    /// behaviour and the question it asks.
    public static (LeaveConfirm Leave, Text Question) Build(Transform parent, GameMenuController menu, ServerConnector connector)
    {
        var window = UiKit.Stretched("Leave window", parent);
        UiKit.Backdrop(window.Transform);
        var panel = UiKit.Rect("Panel", window.Transform, Vector2.Zero, new Vector2(880, 340));
        UiKit.Picture(panel, ArtCatalog.PanelDark, takesPresses: true);
        var p = panel.Transform;
        var question = UiKit.Label("Question", p, LeaveConfirm.Question, 44, new Vector2(0, 70), new Vector2(820, 80), UiKit.Gold, bold: true);
        var leave = UiKit.TextButton("Leave", p, "LEAVE", new Vector2(-150, -70), new Vector2(250, 84), 38);
        var stay = UiKit.TextButton("Stay", p, "STAY", new Vector2(150, -70), new Vector2(250, 84), 38);
        return (parent.GameObject.AddComponent(new LeaveConfirm { window = window.GameObject, leaveButton = leave, stayButton = stay, menu = menu, connector = connector }), question);
    }
}
