/*
 * Draws the score sheet, the review over the table, the statistics and a replay in a real window,
 * and checks that each gives a picture file. One test goes through the sizes and calls a helper
 * for each subject; each helper builds its own host on the one shared window, brings the game to
 * the wanted state and hands over to Shoot. The simulation is stepped by hand, so waits are
 * counted in simulated seconds and must come before the picture. GINRUMMY_SHOTS decides the number
 * of sizes, the folder and whether the files stay.
 */
using System.Numerics;
using GinRummy.App;
using GinRummy.Art;
using GinRummy.Engine.Desktop.Window;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Hosting.Headless;
using GinRummy.Engine.Input;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Testing;
using GinRummy.Engine.Testing.Window;
using GinRummy.Engine.Ui;
using GinRummy.Lobby;
using GinRummy.Lobby.Scene;
using GinRummy.Match;
using GinRummy.Match.Simulation;
using GinRummy.Review;
using GinRummy.RoundEnd;
using GinRummy.Rules;
using GinRummy.Statistics;
using GinRummy.Tests.Art;
using GinRummy.Tests.Match;
using GinRummy.Tests.Table;
using GinRummy.Tests.Table.Scene;

namespace GinRummy.Tests.Review;

/// Pictures, in a real window, of the score sheet with its REVIEW button and the review it opens
/// over the table, of the statistics of another rule set, and of a round replayed at the table.
/// With $GINRUMMY_SHOTS set they are taken at 1280×720 and 1920×1080 and kept in that folder for a
/// person to look at; without it one size is drawn and checked to give a picture.
[Collection(WindowCollection.Name)]
public sealed class ReviewScreenshotTests(WindowFixture fixture)
{
    private static readonly string? ShotsFolder = Environment.GetEnvironmentVariable("GINRUMMY_SHOTS");

    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1920, 1080)];

    [DisplayFact]
    public void TheSheetsReviewTheStatisticsByRuleSetAndTheReplayAreDrawn()
    {
        var window = fixture.Window;
        try
        {
            // Sizes[..1] is the first entry alone, so without the folder only 1280×720 is drawn.
            foreach (var (width, height) in ShotsFolder is null ? Sizes[..1] : Sizes)
            {
                SheetAndReview(window, width, height);
                StatisticsOfStandard(window, width, height);
                Replay(window, width, height);
            }
        }
        finally
        {
            // The window belongs to the fixture and outlives this test, so its size is put back
            // even when a check fails half way.
            window.SetSize(1280, 720);
        }
    }

    private static void SheetAndReview(SdlWindow window, int width, int height)
    {
        var rig = new TableRig(TableRigPresets.InWindow(window, width, height, MatchDeals.HumanGin(), _ => { }));
        var (host, backend, table) = (rig.Host, rig.Shots, rig.Table);
        Press(host, GameKey.D);
        // The next keys act on the hand, so they wait until the drawn card has stopped moving.
        Assert.True(host.RunUntil(() => !table.Locker.IsAnyCardInMove, 5), "the drawn card settles");
        Press(host, GameKey.Left);
        // Shift stays down through the step inside Press, so it and Left are seen in the same
        // frame. It is let go before K, which must arrive without it.
        host.Input.HoldKey(GameKey.Shift);
        Press(host, GameKey.Left);
        host.Input.HoldKey(GameKey.Shift, false);
        Press(host, GameKey.K);
        // The sheet is reached as the parent of the countdown text, so moving that text to another
        // parent would make this wait on the wrong object.
        var sheet = table.Interface.CountdownText.Transform.Parent!.GameObject;
        // The sheet shows only after the round's rest, so the limit is that rest plus two seconds
        // to spare.
        Assert.True(host.RunUntil(() => sheet.ActiveSelf, GameRoundManager.RestSeconds + 2), "the score sheet shows");
        host.StepSeconds(0.5);
        Shoot(host, backend, $"sheet-review-button-{width}x{height}");

        // The button's handler is called directly, with no pointer involved. The review must be
        // open and a frame gone by before the stepper moves on by one decision.
        table.Review!.Open.OnClick.Invoke();
        host.Step();
        table.Review.Stepper.Step(1);
        host.StepSeconds(0.3);
        Shoot(host, backend, $"review-over-table-{width}x{height}");
        Assert.True(table.Review.Window.ActiveSelf);
    }

    private static void StatisticsOfStandard(SdlWindow window, int width, int height)
    {
        var backend = new ShotBackend(window);
        var store = new HeadlessStore();
        // Figures are stored both under the plain keys and for the Standard rules, so the window
        // has more than one rule set to choose from.
        store.SetInt("statMatches", 9);
        store.SetInt("statMatchesWon", 4);
        PlayerStatistics.RecordMatch(store, won: true, 250, RuleSetKind.Standard);
        PlayerStatistics.RecordRound(store, new RoundRecord(RoundEnder.OpponentKnock, 6, 8, RuleSetKind.Standard));
        // The choice is stored before the scene is loaded, and the check on Shown below expects
        // the statistics to open on it.
        MatchRules.Choose(store, RuleSetKind.Standard);
        var host = new HeadlessHost(store: store);
        var sprites = new SpriteLibrary();
        GameArt.RegisterAll(sprites);
        host.World.StartView(backend, host.Input, new SilentAudioBackend(), sprites, SharedSounds.Library);
        window.SetSize(width, height);
        // The new size is not taken for granted after SetSize: frames run until the backend
        // reports it, or the picture could have the old size.
        Assert.True(host.RunUntil(() => backend.ScreenSize == new Vector2(width, height), 2), $"the window did not become {width}×{height}");
        LobbyObjects? lobby = null;
        // The factory runs when the scene is loaded, and only then is the lobby variable set; it
        // must not be used before Load.
        host.World.Scenes.Register(MenuScene.Name, () => lobby = MenuScene.Create(TableAhead.None, static () => { }));
        host.World.Scenes.Load(MenuScene.Name);
        host.StepSeconds(0.3);

        lobby!.StatisticsButton.OnClick.Invoke();
        host.StepSeconds(0.3);
        Assert.Equal(RuleSetKind.Standard, lobby.Statistics.Shown);
        Shoot(host, backend, $"statistics-standard-{width}x{height}");
    }

    private static void Replay(SdlWindow window, int width, int height)
    {
        // The records object brings the Standard rules, and Play then ignores its own seed, seat
        // and level.
        var round = RecordedRounds.Play(1, 62, HumanSeatPolicy.Auto, OpponentLevel.Expert, new SimulatedRecords(62, HumanSeatPolicy.Auto, OpponentLevel.Expert) { Rules = RuleSets.Standard })[0];
        var host = new HeadlessHost(1000.0 / 30.0);
        var backend = new ShotBackend(window);
        var sprites = new SpriteLibrary();
        GameArt.RegisterAll(sprites);
        host.World.StartView(backend, host.Input, new SilentAudioBackend(), sprites);
        window.SetSize(width, height);
        Assert.True(host.RunUntil(() => backend.ScreenSize == new Vector2(width, height), 2), $"the window did not become {width}×{height}");
        ReplayDriver? driver = null;
        // The driver is caught from the factory in the same way, so it is null until the scene has
        // been loaded.
        host.World.Scenes.Register(ReplayScene.Name, () => driver = ReplayScene.Build(round, static () => { }));
        host.World.Scenes.Load(ReplayScene.Name);
        host.Step();

        // Waits for at least six moves and for a moment that is not the player's turn, so the
        // recorded round must be long enough to reach both.
        Assert.True(host.RunUntil(() => driver!.Played >= 6 && !driver.connector!.Server!.Player.PlayerTurn, 60), "the replay reaches its sixth move");
        host.StepSeconds(0.8);
        Shoot(host, backend, $"replay-{width}x{height}");
        Assert.True(host.RunUntil(() => driver!.IsOver, 300), "the replay ends");
        // The replay is over before its end is fully shown, so eight more seconds pass before the
        // last picture.
        host.StepSeconds(8);
        Shoot(host, backend, $"replay-over-{width}x{height}");
    }

    private static void Press(HeadlessHost host, GameKey key)
    {
        // The key is queued first and the step then lets the game read it; without the step the
        // next key would fall into the same frame.
        host.Input.PressKey(key);
        host.Step();
    }

    private static void Shoot(HeadlessHost host, ShotBackend backend, string name)
    {
        // The process id keeps test runs at the same time from writing over each other's pictures.
        var path = Path.Combine(ShotsFolder ?? Path.GetTempPath(), $"{name}-{Environment.ProcessId}.png");
        // The path must be set before the step, because the picture is taken while that frame is
        // drawn.
        backend.NextShot = path;
        host.Step();
        // More than 1000 bytes is asked for, so an empty or cut-off file does not pass as a
        // picture.
        Assert.True(new FileInfo(path).Length > 1000, $"{name}: no picture was written");
        if (ShotsFolder is null)
            File.Delete(path);
    }
}
