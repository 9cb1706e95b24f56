using GinRummy.Ambient;
using GinRummy.Help;
using GinRummy.Review;
using GinRummy.Settings;
using GinRummy.Statistics;
using GinRummy.Ui;

namespace GinRummy.Lobby.Scene;

/// The lobby, "Menu": the header with the balance and the level, the row of rooms, the choice of
/// the computer's level, the avatar panel, the coin shop and the search window.
public static class MenuScene
{
    public const string Name = "Menu";

    /// Builds the lobby's objects, with nothing of the table made ready ahead.
    public static void Build() => Build(TableAhead.None);

    /// Builds the lobby's objects; the search for an opponent makes ready what
    /// <paramref name="tableAhead"/> names. Registered under <see cref="Name"/>.
    public static void Build(TableAhead tableAhead)
    {
        ArgumentNullException.ThrowIfNull(tableAhead);
        var canvas = UiKit.Canvas("Lobby canvas");
        var c = canvas.Transform;
        UiKit.Picture(UiKit.Stretched("Background", c), "Lobby/Background");

        var rooms = RoomRow.Build(c);
        var header = new LobbyHeader(c);
        var data = c.GameObject.AddComponent(new SetPlayerDataInMenu
        {
            balanceText = header.BalanceText,
            levelText = header.LevelText,
            level = header.LevelBar,
            rooms = rooms,
        });

        LevelPicker.Build(c);
        ContinueRow.Build(c);
        var tools = LobbyTools.Build(c);
        var avatars = AvatarPanel.Build(c, header.AvatarButton);
        var shop = ShopPanel.Build(c, header.ShopButton, data);
        var settings = SettingsWindow.Build(c, tools.Settings, s => AudioVolumes.Apply(c.GameObject.World, s));
        var help = HelpWindow.Build(c, tools.Help);
        var statistics = StatisticsWindow.Build(c, tools.Statistics);
        var review = ReviewWindow.Build(c, statistics.Window.Transform.Find("Panel")!, new System.Numerics.Vector2(0, -232), tools.Statistics);
        var search = SearchWindow.Build(c, [.. rooms.Select(r => r._roomButton)], tableAhead);
        // The strip takes the place of the reminder of the controls while it shows.
        SaveNoticeStrip.Build(new System.Numerics.Vector2(0, -460), c.Find("Controls")?.GameObject);
        c.GameObject.AddComponent(new EscapeCloses
        {
            windows = [(review.Window, review.Close), (statistics.Window, statistics.Close), (help.Window, help.Close), (settings.Window, settings.Close), (shop.Window, shop.Close), (avatars.Window, avatars.Close), (search.searchingWindow.GameObject, search.cancelButton)],
        });
    }
}
