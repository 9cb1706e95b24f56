using GinRummy.Engine.Objects;
using GinRummy.Engine.Ui;
using GinRummy.Help;
using GinRummy.Settings;
using GinRummy.Statistics;
using GinRummy.Ui;

namespace GinRummy.Lobby.Scene;

/// The lobby, "Menu": the header with the balance and the level, the row of rooms, the choice of
/// the computer's level, the avatar panel, the coin shop and the search window.
public static class MenuScene
{
    public const string Name = "Menu";

    /// Builds the lobby's objects; registered under <see cref="Name"/>.
    public static void Build()
    {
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
            levelProgress = header.LevelProgress,
            rooms = rooms,
        });

        LevelPicker.Build(c);
        ContinueRow.Build(c);
        var tools = LobbyTools.Build(c);
        var avatars = AvatarPanel.Build(c, header.AvatarButton);
        var shop = ShopPanel.Build(c, header.ShopButton, data);
        var settings = SettingsWindow.Build(c, tools.Settings);
        var help = HelpWindow.Build(c, tools.Help);
        var statistics = StatisticsWindow.Build(c, tools.Statistics);
        var search = SearchWindow.Build(c, [.. rooms.Select(r => r._roomButton)]);
        // The strip takes the place of the reminder of the controls while it shows.
        SaveNoticeStrip.Build(new System.Numerics.Vector2(0, -460), c.Find("Controls")?.GameObject);
        c.GameObject.AddComponent(new EscapeCloses
        {
            windows = [(statistics.Window, statistics.Close), (help.Window, help.Close), (settings.Window, settings.Close), (shop.Window, shop.Close), (avatars.Window, avatars.Close), (search.searchingWindow.GameObject, search.cancelButton)],
        });
    }
}
