using GinRummy.Ambient;
using GinRummy.Art;
using GinRummy.Engine.World;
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

    /// Builds the lobby's objects, with nothing of the table made ready ahead and a Quit button that
    /// does nothing; for a lobby on its own.
    public static void Build() => Build(TableAhead.None, static () => { });

    /// Builds the lobby's objects; registered under <see cref="Name"/>. The search for an opponent
    /// makes ready what <paramref name="tableAhead"/> names, and the Quit button calls
    /// <paramref name="quit"/>.
    public static void Build(TableAhead tableAhead, Action quit) => Create(tableAhead, quit);

    /// Builds the lobby's objects as <see cref="Build(TableAhead, Action)"/> does and returns what
    /// it built.
    public static LobbyObjects Create(TableAhead tableAhead, Action quit)
    {
        ArgumentNullException.ThrowIfNull(tableAhead);
        // A round left during its showdown counts before anything here shows the balance or the
        // match, as if the player had watched it to its end.
        // The profile lives for the whole run, made by the title screen; the lobby hands it on.
        var profile = PLayerStats.instance;
        if (GameWorld.CurrentOrNull is { } world)
            EndedRound.ScoreHeld(world.Store, profile, world.Log);

        var canvas = UiKit.Canvas("Lobby canvas");
        var c = canvas.Transform;
        UiKit.Picture(UiKit.Stretched("Background", c), ArtCatalog.LobbyBackground);

        var (roomCards, controls) = RoomRow.Build(c);
        var rooms = roomCards.Select(r => r.Room).ToList();
        var header = new LobbyHeader(c);
        var data = c.GameObject.AddComponent(new SetPlayerDataInMenu
        {
            balanceText = header.BalanceText,
            levelText = header.LevelText,
            level = header.LevelBar,
            levelProgress = header.LevelProgress,
            rooms = rooms,
        });

        var levels = LevelPicker.Build(c);
        var offer = ContinueRow.Build(c);
        var tools = LobbyTools.Build(c);
        var quitButton = LobbyTools.BuildQuit(c, quit);
        var avatars = AvatarPanel.Build(c, header.AvatarButton);
        var shop = ShopPanel.Build(c, header.ShopButton, data, profile);
        var settings = SettingsWindow.Build(c, tools.Settings, s => AudioVolumes.Apply(c.GameObject.World, s));
        var help = HelpWindow.Build(c, tools.Help);
        var statistics = StatisticsWindow.Build(c, tools.Statistics);
        // The chart follows the rule set the statistics show; their listeners run first.
        var review = ReviewWindow.Build(c, statistics.Panel, new System.Numerics.Vector2(0, -100), tools.Statistics, () => statistics.Shown, statistics.RuleButtons);
        var search = SearchWindow.Build(c, [.. rooms.Select(r => r._roomButton)], profile, tableAhead);
        // The strip takes the place of the reminder of the controls while it shows.
        SaveNoticeStrip.Build(new System.Numerics.Vector2(0, -460), controls.GameObject);
        // Of windows opened in the same frame, the one added last is on top.
        EscapeCloses.Add((search.searchingWindow.GameObject, search.cancelButton), (avatars.Window, avatars.Close), (shop.Window, shop.Close), settings.Closing, help.Closing, statistics.Closing, (review.Window, review.Close));
        return new LobbyObjects
        {
            Header = data,
            AvatarButton = header.AvatarButton,
            ShopButton = header.ShopButton,
            Balance = header.BalanceText,
            Level = header.LevelText,
            LevelProgress = header.LevelProgress,
            SoundSwitch = header.SoundSwitch,
            MusicSwitch = header.MusicSwitch,
            Rooms = roomCards,
            Controls = controls,
            Shop = shop,
            Avatars = avatars,
            SettingsButton = tools.Settings,
            Settings = settings,
            HelpButton = tools.Help,
            Help = help,
            StatisticsButton = tools.Statistics,
            Statistics = statistics,
            Review = review,
            Search = search,
            Continue = offer,
            LevelChoice = levels,
            QuitButton = quitButton,
        };
    }
}
