/*
 * Plays the game by stepping a headless host with scripted pointer input, while the drawing goes
 * to the fixture's real window. The test sets the window's size and hands it to a Run, whose
 * PlayThrough visits the screens in a fixed order, each step relying on the state the last one
 * left. Click and Shoot step frames themselves, so they move game time on as well as act. Waits
 * for a scene or a turn run until a condition holds and fail with a message when their seconds are
 * used up.
 */
using System.Numerics;
using GinRummy.App;
using GinRummy.Engine.Camera;
using GinRummy.Engine.Desktop.Window;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Hosting.Headless;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Testing;
using GinRummy.Engine.Testing.Window;
using GinRummy.Engine.Ui;
using GinRummy.Lobby.Scene;
using GinRummy.Match;
using GinRummy.Table;
using GinRummy.Table.Scene;
using GinRummy.Tests.Lobby;
using GinRummy.Ui;

namespace GinRummy.Tests.App;

/// A short run of the whole game in the real window, from an empty profile: the splash, the
/// lobby with its avatar panel and shop, a search, the table with a draw, the in-game menu and the
/// chat, and the way back to the lobby. Each screen is saved as a picture into the folder named by
/// $GINRUMMY_SHOTS when it is set, at both of the window sizes the game is looked at in.
[Collection(WindowCollection.Name)]
public sealed class GameRunWindowTests(WindowFixture fixture)
{
    private static readonly string? ShotsFolder = Environment.GetEnvironmentVariable("GINRUMMY_SHOTS");

    [DisplayTheory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void AGameRunsFromTheSplashToTheTableAndBackToTheLobby(int width, int height)
    {
        var window = fixture.Window;
        window.SetSize(width, height);
        try
        {
            new Run(window, $"{width}x{height}").PlayThrough();
        }
        finally
        {
            // The window is shared with the other tests of the collection, so its usual size comes
            // back even when the run fails.
            window.SetSize(1280, 720);
        }
    }

    private sealed class Run
    {
        /// <summary>
        /// Each run has a new store, so the match left behind at one size is not offered again at
        /// the next.
        /// </summary>
        private readonly HeadlessHost _host = new(store: new HeadlessStore());
        private readonly ShotBackend _backend;
        private readonly GameApp _app;
        private readonly string _size;

        public Run(SdlWindow window, string size)
        {
            _size = size;
            _backend = new ShotBackend(window);
            // Input is the host's script, not the window's, so only the clicks and drags queued
            // here steer the game.
            _app = new GameApp(_host.World, _backend, _host.Input, new SilentAudioBackend());
        }

        private string Scene => _host.World.Scenes.ActiveSceneName;

        public void PlayThrough()
        {
            _app.Start(GameScenes.FirstScene);
            _host.StepSeconds(0.5);
            Shoot("splash");
            Assert.True(_host.RunUntil(() => Scene == MenuScene.Name, 2), "the splash opens the lobby");
            _host.StepSeconds(0.3);
            Shoot("lobby");

            Click(Lobby.AvatarButton);
            Shoot("avatars");
            Click(Lobby.Avatars.Close);
            Click(Lobby.ShopButton);
            Shoot("shop");
            Click(Lobby.Shop.Close);

            Click(Lobby.Room("Beginner").Play);
            _host.StepSeconds(0.8);
            Shoot("search");
            Assert.True(_host.RunUntil(() => Scene == GinRummy.Table.Scene.TableScene.Name, 8), "the search ends at the table");
            var connector = ServerConnector.Instance!;
            var locker = _host.World.Scenes.FindObjectOfType<InputLocker>()!;
            // Both conditions are needed: it must be the human's turn, and the cards must have
            // stopped moving, before the stock is dragged from.
            Assert.True(_host.RunUntil(() => connector.Player is { PlayerTurn: true } && !locker.IsAnyCardInMove, 30), "the human's turn comes");
            Shoot("table");

            DrawFromTheStock();
            Assert.True(_host.RunUntil(() => !locker.IsAnyCardInMove, 5), "the drawn card settles");
            // Ten cards dealt and the one just drawn.
            Assert.Equal(11, connector.Player!.CardsOnHand.Count);

            Click(Menu.Open);
            // The pauses between these clicks give the menu and the chat time to change before the
            // next click or picture.
            _host.StepSeconds(0.6);
            Shoot("menu");
            Click(Menu.Close);
            _host.StepSeconds(0.6);
            Click(Panels.ChatButton);
            _host.StepSeconds(0.6);
            Click(Panels.Phrases[1]);
            _host.StepSeconds(0.4);
            Shoot("chat");
            Click(Panels.ChatButton);
            _host.StepSeconds(0.6);

            Click(Menu.Open);
            _host.StepSeconds(0.6);
            Click(Menu.Lobby);
            // Choosing the lobby in the menu does not leave yet; the leave button it brings up has
            // to be clicked too.
            Click(Menu.Leave.leaveButton);
            Assert.True(_host.RunUntil(() => Scene == MenuScene.Name, 2), "the menu's way back leads to the lobby");
            _host.Step();

            // The match left in its first round is offered again, and the lobby's windows open.
            Assert.Equal("Continue match (round 1, 0\u20130)", Lobby.Continue.caption.Content);
            Shoot("continue");
            foreach (var (button, window, shown) in (ValueTuple<Button, string, WindowObjects>[])[(Lobby.SettingsButton, "Settings window", Lobby.Settings), (Lobby.HelpButton, "Help window", Lobby.Help), (Lobby.StatisticsButton, "Statistics window", Lobby.Statistics)])
            {
                Click(button);
                // The window's title becomes the picture's name: "Settings window" gives
                // "settings-window", saved at the smaller size as
                // run-settings-window-1280x720.png.
                Shoot(window.ToLowerInvariant().Replace(' ', '-'));
                Click(shown.Close);
            }

            _app.Shutdown();
        }

        /// <summary>
        /// Drags the top of the stock towards the hand and returns once the scripted drag has
        /// played out; the card may still be moving then, which the caller waits for.
        /// </summary>
        private void DrawFromTheStock()
        {
            var camera = _host.World.Scenes.FindObjectOfType<Camera>()!;
            // Going through the camera turns table positions into pixels of the current window, so
            // the same drag works at both sizes.
            Vector2 Screen(Vector3 world)
            {
                var p = camera.WorldToScreenPoint(world);
                return new Vector2(p.X, p.Y);
            }

            _host.Input.QueueDrag(Screen(TableLayout.StockPosition), Screen(new Vector3(5.5f, -3.2f, 0f)), 12);
            var frames = 0;
            while (_host.Input.IsPlayingScript)
            {
                // The tenth pass takes a picture while the drag is still playing. Shoot steps a
                // frame of its own, so that pass advances two frames.
                if (++frames == 10)
                    Shoot("drag");
                _host.Step();
            }

            _host.Step();
        }

        /// <summary>
        /// Looked up at each use because the lobby opens twice in a run; a stored reference would
        /// still point at the first one after the way back from the table.
        /// </summary>
        private LobbyObjects Lobby => _app.Lobby ?? throw new InvalidOperationException("the lobby has not opened");

        private TableSidePanels Panels => _app.Table?.SidePanels ?? throw new InvalidOperationException("the table with its side panels has not opened");

        private GameMenuObjects Menu => Panels.Menu;

        /// <summary>
        /// Presses and releases on two separate frames at the centre of the target. A target that
        /// is not shown fails here by name, instead of the click landing on whatever else is at
        /// that point.
        /// </summary>
        private void Click(Behaviour target)
        {
            Assert.True(target.GameObject.ActiveInHierarchy, $"\"{target.GameObject.Name}\" is shown");
            var at = LobbyWorld.ScreenCentre(target.GameObject);
            _host.Input.PointerDown(at);
            _host.Step();
            _host.Input.PointerUp(at);
            _host.Step();
        }

        private void Shoot(string name)
        {
            // Without a folder a frame is stepped all the same, so the run goes through the same
            // frames whether or not pictures are taken.
            if (ShotsFolder is null)
            {
                _host.Step();
                return;
            }

            var path = Path.Combine(ShotsFolder, $"run-{name}-{_size}.png");
            // The path must be set before the step, since it is the frame drawn by that step which
            // is saved.
            _backend.NextShot = path;
            _host.Step();
            Assert.True(File.Exists(path), $"{name}: no picture was written");
        }
    }
}
