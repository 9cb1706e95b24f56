/*
 * Each scene is a prepared deal with starting points and the words expected at its end. The test
 * method picks sizes and scenes and hands each pair to Play, which builds a table on the fixture's
 * shared window, draws and clicks through simulated pointer input, and waits for the connector's
 * OnEndGame. From then on each check and picture is timed from that moment, so the steps in Play
 * must stay in rising order of time. A picture is asked for by setting NextShot just before the
 * frame that is to be drawn.
 */
using System.Numerics;
using GinRummy.Engine.Desktop.Window;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Input;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Testing.Window;
using GinRummy.Engine.Ui;
using GinRummy.Match;
using GinRummy.RoundEnd;
using GinRummy.Rules;
using GinRummy.Table.Scene;
using GinRummy.Tests.Match;

namespace GinRummy.Tests.Table.Scene;

/// The round's end in the real window, played as a player would: a knock, the computer's knock, a
/// gin and a tie, each through its showdown to the countdown or to the winner screen. With
/// GINRUMMY_SHOTS set every scene is played at three window sizes and pictured; without it, one
/// knock at the window's size checks that the showdown's words come out as they should.
[Collection(WindowCollection.Name)]
public sealed class RoundEndScreenshotTests(WindowFixture fixture)
{
    /// <summary>
    /// The first entry is the one size used when no folder is set, and the size the window is given
    /// back afterwards.
    /// </summary>
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1920, 1080), (1024, 768)];

    [DisplayFact]
    public void TheShowdownCountdownAndWinnerScreenAreDrawnForEveryEnding()
    {
        var folder = Environment.GetEnvironmentVariable("GINRUMMY_SHOTS");
        var window = fixture.Window;
        // Only the first entry of each array runs without a folder, so the order of Sizes and
        // Scenes matters.
        var sizes = folder is null ? Sizes[..1] : Sizes;
        var scenes = folder is null ? Scenes[..1] : Scenes;
        try
        {
            foreach (var (width, height) in sizes)
            {
                foreach (var scene in scenes)
                    Play(window, scene, width, height, folder);
            }
        }
        finally
        {
            // The window belongs to the fixture and outlives this test, so its size is put back
            // even when an assertion fails halfway.
            window.SetSize(1280, 720);
        }
    }

    /// <summary>
    /// In each deal the computer's hand comes first and the human's second. In "knock" the human
    /// keeps 3H, which counts 3, against the computer's 9H 10D 2H 4H, which count 25, hence 22. In
    /// "standard-layoff" the computer's loose cards count 59; 8C and then 9C go onto the human's 5C
    /// 6C 7C, leaving 42 against the ace's 1, hence 41. In "standard-layoff-three" 4C, 9C and 10D
    /// take 23 off 56, and 33 less 1 is 32.
    /// </summary>
    private static readonly RoundEndScene[] Scenes =
    [
        new("knock", () => TestDeal.Randomness(TestDeal.Order("AD 2D 3D 4S 5S 6S 9H 10D 2H 4H", "2C 3C 4C 8D 8H 8S 9S 10S JS 3H", "QC", "KH"), MatchDeals.WaitMs),
            Ending.Knock, 4, 9, "YOU KNOCKED", "You score 22"),
        new("computer-knock", () => TestDeal.Randomness(TestDeal.Order("AH 2H 3H 4S 5S 6S 7D 7C 9C 2D", "2C 3C 4C 8D 8H 8S 9S 10S QS KH", "QD", "7S"), MatchDeals.WaitMs),
            Ending.Timeout, 30, 0, "OPPONENT KNOCKED", "Opponent scores 37"),
        new("tie", () => TestDeal.Randomness(TestDeal.Order("AH 2H 3H 4S 5S 6S 7D 7C 7S 5D", "2C 3C 4C 8D 8H 8S 9S 10S JS 5H", "QC", "KH"), MatchDeals.WaitMs),
            Ending.Knock, 4, 9, "YOU KNOCKED", "Tie: no points"),
        new("gin-won", MatchDeals.HumanGin, Ending.Gin, 15, 0, "GIN", "You score 10"),
        new("computer-knock-lost", () => TestDeal.Randomness(TestDeal.Order("AH 2H 3H 4S 5S 6S 7D 7C 9C 2D", "2C 3C 4C 8D 8H 8S 9S 10S QS KH", "QD", "7S"), MatchDeals.WaitMs),
            Ending.Timeout, 0, 15, "OPPONENT KNOCKED", "Opponent scores 37"),
        new("standard-layoff", () => TestDeal.Randomness(TestDeal.Order("8C 9C 2H 3S 4H 6H 10H 10S 3D 4D", "5C 6C 7C 8H 8D 8S JD QD KD AH", "QC", "2S"), MatchDeals.WaitMs),
            Ending.Knock, 4, 9, "YOU KNOCKED", "You score 41", RuleSetKind.Standard),
        new("standard-layoff-computer", () => TestDeal.Randomness(TestDeal.Order("5C 6C 7C 8H 8D 8S JD QD KD AH", "8C 9C 2H 3S 4H 6H 10H 10S 3D 4D", "QH", "7S"), MatchDeals.WaitMs),
            Ending.Timeout, 4, 9, "OPPONENT KNOCKED", "Opponent scores 41", RuleSetKind.Standard),
        new("standard-layoff-three", () => TestDeal.Randomness(TestDeal.Order("4C 9C 10D 2H 3S 4H 6H 10H 5S 3D", "5C 6C 7C 9H 9D 9S JD QD KD AH", "QC", "2S"), MatchDeals.WaitMs),
            Ending.Knock, 4, 9, "YOU KNOCKED", "You score 32", RuleSetKind.Standard),
        new("standard-gin-game", MatchDeals.HumanGin, Ending.Gin, 90, 9, "GIN", null, RuleSetKind.Standard),
    ];

    private static void Play(SdlWindow window, RoundEndScene scene, int width, int height, string? folder)
    {
        var rig = new TableRig(TableRigPresets.InWindow(window, width, height, scene.Deal(), store =>
        {
            // Quick scenes set no rule set and play by what the store holds without one.
            if (scene.Rules != RuleSetKind.Quick)
                MatchRules.SetMatch(store, scene.Rules);
            store.SetInt("roundCounter", 2);
            store.SetInt("playerPt", scene.PlayerPt);
            store.SetInt("botPt", scene.BotPt);
            if (scene.Rules != RuleSetKind.Quick)
            {
                // Two earlier rounds are written so that the sheet has lines before this round's
                // own. The second is worth 10 less 1, the 9 points the Standard scenes give the
                // computer.
                MatchSheet.Write(store, 1, new RoundRecord(RoundEnder.PlayerGin, 0, 65, scene.Rules));
                MatchSheet.Write(store, 2, new RoundRecord(RoundEnder.OpponentKnock, 10, 1, scene.Rules));
                return;
            }

            MatchSheet.Write(store, 1, new RoundRecord(RoundEnder.PlayerKnock, 3, 3));
            MatchSheet.Write(store, 2, new RoundRecord(scene.PlayerPt > 0 ? RoundEnder.PlayerGin : RoundEnder.OpponentKnock, 0, 4));
        }));
        var (host, backend, table) = (rig.Host, rig.Shots, rig.Table);

        var ended = false;
        // Subscribed before any input, so that the end cannot come unnoticed.
        table.Connector.OnEndGame += _ => ended = true;
        if (scene.Ending != Ending.Timeout)
        {
            // The knock or gin button is looked for only after the draw, when the fan holds its
            // eleventh card.
            DrawFromStock(host, table);
            var button = scene.Ending == Ending.Gin ? table.Interface.GinButton : table.Interface.KnockButton;
            Assert.True(button.GameObject.ActiveSelf, $"{scene.Name}: the {scene.Ending} button shows; the fan holds {string.Join(' ', table.Hand.Cards.Select(c => c.Card?.name))}");
            Click(host, button.GameObject, backend.ScreenSize);
        }

        Assert.True(host.RunUntil(() => ended, 20), $"{scene.Name}: the round ends");
        var end = host.Seconds;
        string? Shot(string what) => folder is null ? null : Path.Combine(folder, $"roundend-{scene.Name}-{what}-{width}x{height}.png");

        // Each wait is what remains up to a fixed time after the end, so the single frames stepped
        // for pictures do not add up to a drift.
        host.StepSeconds(end + 5.9 - host.Seconds);
        backend.NextShot = Shot("showdown");
        host.Step();
        // A layoff holds the rest of the showdown back by its own length.
        var layoff = scene.Rules == RuleSetKind.Quick ? 0 : DropCardView.LayoffSeconds;
        if (layoff > 0)
        {
            // The wait depends on the rule set and not on the cards, so "standard-gin-game" takes
            // this step and the later shift as well.
            host.StepSeconds(end + DropCardView.ShowDelaySeconds + layoff + 0.5 - host.Seconds);
            backend.NextShot = Shot("layoff");
            host.Step();
        }

        // The result line is up by about 8.6 seconds in a round without layoffs, so 8.9 leaves it
        // a little room.
        host.StepSeconds(end + 8.9 + layoff - host.Seconds);
        backend.NextShot = Shot("result");
        host.Step();

        var captions = host.World.Scenes.FindObjectOfType<ShowdownCaptions>()!;
        Assert.Equal(scene.Caption, captions._roundCaption.Content);
        if (scene.Result is { } result)
            Assert.Equal(result, captions._resultLine.Content);

        host.StepSeconds(end + 12.5 + layoff - host.Seconds);
        // What the table shows decides between the two pictures, not the scene's name. In
        // "gin-won" the 10 points of the round lift 15 to 25 and the winner screen comes.
        var matchOver = table.Winner.ShowWinner._fade.GameObject.ActiveSelf;
        backend.NextShot = Shot(matchOver ? "winner" : "countdown");
        host.Step();
        if (!matchOver)
            return;

        // The menu still opens over the winner screen.
        host.Input.PressKey(GameKey.Escape);
        host.Step();
        host.StepSeconds(0.5);
        backend.NextShot = Shot("winner-menu");
        host.Step();
    }

    private static void DrawFromStock(HeadlessHost host, TableObjects table)
    {
        Vector2 Screen(Vector3 world)
        {
            var p = table.Camera.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }

        // The drop point lies midway between the ninth and tenth cards, inside the fan, so the fan
        // must already hold ten cards.
        var target = (table.Hand.Cards[8].Transform.Position + table.Hand.Cards[9].Transform.Position) / 2f;
        host.Input.QueueDrag(Screen(TableLayout.StockPosition), Screen(target), 12);
        // The queued drag moves on only as frames are stepped. The wait after it keeps the next
        // click from coming while the card still flies.
        while (host.Input.IsPlayingScript)
            host.Step();
        host.Step();
        Assert.True(host.RunUntil(() => !table.Input.inputLocker.IsAnyCardInMove, 5), "the drawn card settles");
    }

    private static void Click(HeadlessHost host, GameObject element, Vector2 screen)
    {
        var canvases = new List<Canvas>();
        var nodes = new List<UiNode>();
        UiLayout.Canvases(host.World, canvases);
        foreach (var canvas in canvases)
        {
            UiLayout.Collect(canvas, screen, nodes);
            foreach (var node in nodes.Where(n => n.GameObject == element))
            {
                // The node's centre is in its canvas's own coordinates, while the pointer works in
                // those of the screen.
                var point = Vector2.Transform(node.Rect.Center, node.ToScreen);
                host.Input.PointerDown(point);
                // Press and release need a frame each; without this step the table would never see
                // the pointer held down.
                host.Step();
                host.Input.PointerUp(point);
                host.Step();
                return;
            }
        }

        throw new InvalidOperationException($"\"{element.Name}\" is not on screen.");
    }

    private enum Ending
    {
        Knock,
        Gin,
        /// <summary>
        /// No input is given, and the human's turns run out until the computer ends the round.
        /// </summary>
        Timeout,
    }

    /// <summary>
    /// Deal is a function so that each window size gets fresh randomness from the same static
    /// scene. A null Result leaves the result line unchecked.
    /// </summary>
    private sealed record RoundEndScene(string Name, Func<RoundRandomness> Deal, Ending Ending, int PlayerPt, int BotPt, string Caption, string? Result, RuleSetKind Rules = RuleSetKind.Quick);
}
