using System.Numerics;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Scenes;
using GinRummy.Profile;
using GinRummy.Review;
using GinRummy.Table.Scene;
using GinRummy.Ui;

namespace GinRummy.App;

/// The scene of <c>--replay FILE</c> in the window: the game's table, without its menu, chat,
/// statistics or round manager, on which a <see cref="ReplayDriver"/> plays the recorded round,
/// with the line that says which move is shown at the top right. The player's input is off and a
/// clear layer takes the presses meant for the table's buttons.
internal static class ReplayScene
{
    /// The name the scene is registered under.
    public const string Name = "Replay";

    /// Registers the scene of <paramref name="round"/>; <paramref name="quit"/> ends the run.
    public static void Register(SceneManager scenes, RecordedRound round, Action quit)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(Name, () => Build(round, quit));
    }

    /// Builds the scene into the active one and returns its driver.
    public static ReplayDriver Build(RecordedRound round, Action quit)
    {
        ArgumentNullException.ThrowIfNull(round);
        ArgumentNullException.ThrowIfNull(quit);
        var canvas = UiKit.Canvas("Replay canvas", TableLayout.ReviewCanvasOrder);
        // A clear layer over the whole table takes every press, so no button of the table
        // (KNOCK, SORT, the hint) can step into the recorded round.
        UiKit.Picture(UiKit.Stretched("Replay press guard", canvas.Transform), null, Rgba.Clear, takesPresses: true);
        // The top right corner, where the chat button sits at a game's table, is free here.
        var band = UiKit.Rect("Replay band", canvas.Transform, new Vector2(-390, -80), new Vector2(700, 110), UiKit.TopRight);
        UiKit.Picture(band, null, UiKit.Navy.WithAlpha(0.85f));
        var status = UiKit.Label("Replay line", band.Transform, "REPLAY", 28, new Vector2(0, 24), new Vector2(680, 44), UiKit.Gold, bold: true);
        var move = UiKit.Label("Replay move", band.Transform, "", 26, new Vector2(0, -24), new Vector2(680, 44), UiKit.Cream);
        var driverObject = new GameObject("Replay");
        var driver = driverObject.AddComponent(new ReplayDriver { Round = round, Status = status, MoveLine = move, Quit = quit });
        var store = driverObject.World.Store;
        // The table shows the usual two avatars; the store is the run's own, never the profile.
        store.SetInt(StoredKeys.AvatarId, 0);
        store.SetInt(StoredKeys.BotAvatarId, 1);
        TableScene.Create(TableOptions.Game with
        {
            Randomness = driver.Randomness,
            AmbientUi = false,
            DealsAtStart = false,
            Statistics = false,
            Built = table =>
            {
                driver.connector = table.Connector;
                driver.cardsMoving = () => table.Locker.IsAnyCardInMove;
                driver.playYours = new ReplayTableMoves(table).Play;
                table.Input.Enabled = false;
            },
        });
        return driver;
    }
}
