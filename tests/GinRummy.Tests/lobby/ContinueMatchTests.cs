/*
 * Checks which round is offered from a handful of integer keys and the match sheet's lines, first
 * on a bare store and then by playing the real scenes. The scene tests share one path: seed a
 * store, Launch to the lobby, find the button with ShownOffer, click it and let AssertTableAt
 * compare round, points and stake. A relaunch is played by calling EndTheRun and then launching on
 * the store's Flushed copy, so that only what was flushed carries over. EndTheRun has to come
 * before the second Launch, as it works on the current world.
 */
using System.Globalization;
using GinRummy.Ambient;
using GinRummy.App;
using GinRummy.Engine.Hosting.Headless;
using GinRummy.Engine.Input;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Storage;
using GinRummy.Engine.Testing;
using GinRummy.Engine.Testing.Doubles;
using GinRummy.Engine.World;
using GinRummy.Lobby;
using GinRummy.Lobby.Scene;
using GinRummy.Match;
using GinRummy.Tests.Match;
using GinRummy.Tests.Table;

namespace GinRummy.Tests.Lobby;

/// A match left at the table, through the menu or by the end of the run, is offered again in the
/// lobby and continues at the same round, points, stake and opponent, on the game's own scenes.
public sealed class ContinueMatchTests
{
    /// <summary>
    /// Stake and Opponent are both non-zero, so a key lost on the way reads differently from one
    /// that was kept.
    /// </summary>
    private const int Stake = 250;
    private const int Opponent = 5;

    /// <summary>
    /// The limit is a lead of exactly 20: 21 to 2 is 19 ahead and goes on to round 6, while 22 to 2
    /// and 30 to 10 leave nothing to continue. A round counter of 0 means that no match was begun.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, false, null)]
    [InlineData(1, 0, 0, false, 1)]
    [InlineData(3, 14, 7, true, 4)]
    [InlineData(3, 14, 7, false, 3)]
    [InlineData(5, 2, 21, true, 6)]
    [InlineData(5, 2, 22, true, null)]
    [InlineData(5, 30, 10, true, null)]
    public void TheStoreHoldsAMatchToContinueUntilOneSideLeadsByTwenty(int round, int player, int bot, bool roundEnded, int? nextRound)
    {
        var store = new HeadlessStore();
        store.SetInt("roundCounter", round);
        store.SetInt("playerPt", player);
        store.SetInt("botPt", bot);
        store.SetInt("roomBet", Stake);
        // The line on the sheet is what marks the round as ended. With it, counter 3 leads to
        // round 4; without it, round 3 is played again.
        if (roundEnded)
            MatchSheet.Write(store, round, new RoundRecord(RoundEnder.PlayerKnock, 3, 10));

        var match = MatchInProgress.Read(store);

        Assert.Equal(nextRound, match?.NextRound);
        // The rows that expect no match are finished here.
        if (match is null)
            return;
        Assert.Equal((player, bot, Stake), (match.PlayerPoints, match.BotPoints, match.Stake));
        match.Resume(store);
        // Resume leaves the counter one below the round to be played: 3 before round 4, and 2 when
        // the unfinished round 3 is repeated.
        Assert.Equal(nextRound - 1, store.GetInt("roundCounter"));
    }

    /// Lines as "round:playerDeadwood-botDeadwood", each ended by a knock. A line under the current
    /// round whose points the match points do not show is an earlier match's leftover.
    [Theory]
    [InlineData(1, 0, 0, "1:3-10", 1)]
    [InlineData(1, 7, 0, "1:3-10", 2)]
    [InlineData(1, 0, 4, "1:3-10", 1)]
    [InlineData(1, 0, 0, "1:5-5", 2)]
    [InlineData(2, 7, 3, "1:3-10 2:8-5", 3)]
    [InlineData(2, 7, 0, "1:3-10 2:8-5", 2)]
    [InlineData(2, 7, 0, "1:3-10", 2)]
    public void ACurrentLineTheMatchPointsDoNotShowIsReadAsLeftOver(int round, int player, int bot, string lines, int nextRound)
    {
        var store = new HeadlessStore();
        store.SetInt("roundCounter", round);
        store.SetInt("playerPt", player);
        store.SetInt("botPt", bot);
        // In "2:8-5" the player knocked with 8 against 5, which gives the computer 3 points. Match
        // points of 7–3 show that, so round 3 is next; 7–0 do not, so round 2 is played again.
        // "1:5-5" is worth nothing, and so agrees with 0–0.
        foreach (var line in lines.Split(' '))
        {
            var counts = line.Split(':')[1].Split('-');
            MatchSheet.Write(store, int.Parse(line.Split(':')[0], CultureInfo.InvariantCulture), new RoundRecord(RoundEnder.PlayerKnock, int.Parse(counts[0], CultureInfo.InvariantCulture), int.Parse(counts[1], CultureInfo.InvariantCulture)));
        }

        Assert.Equal(nextRound, MatchInProgress.Read(store)!.NextRound);
    }

    /// A search starts the match over, but cancelling it puts the match back: the lobby offers it again
    /// and it opens at its round, points, stake and opponent.
    [Fact]
    public void ACancelledSearchKeepsTheMatchOnOfferAndItContinuesAsItWas()
    {
        var store = new FlushedStore();
        store.SetInt("roundCounter", 3);
        store.SetInt("playerPt", 14);
        store.SetInt("botPt", 7);
        store.SetInt("roomBet", Stake);
        store.SetInt("botAvatarId", Opponent);
        MatchSheet.Write(store, 3, new RoundRecord(RoundEnder.PlayerKnock, 2, 9));
        var rig = Launch(store);
        var search = LobbyWorld.Find<SearchOpponentView>();
        // A fixed seed makes the search run the same way each time the test is run.
        search.newRandom = () => new Random(21);

        rig.Click(rig.Lobby.Room("Beginner").Play);
        Assert.True(search.IsSearching);
        Assert.False(LobbyWorld.Find<ContinueMatchOffer>().button.GameObject.ActiveSelf, "the search has started the match over");
        // Half a second is short enough that the search is still running when it is cancelled.
        rig.StepSeconds(0.5);
        rig.Click(search.cancelButton.GameObject);
        rig.Step();

        Assert.Equal("Continue match (round 4, 14\u20137)", ShownOffer().caption.Content);
        // The counter is back at 3, not 4: the caption's round 4 comes from the restored counter
        // together with round 3's line on the sheet.
        Assert.Equal((3, 14, 7, Stake, Opponent), (store.GetInt("roundCounter"), store.GetInt("playerPt"), store.GetInt("botPt"), store.GetInt("roomBet"), store.GetInt("botAvatarId")));
        rig.Click(ShownOffer().button.GameObject);
        AssertTableAt(rig, 1, "ROUND: 4");
        Assert.Equal(Opponent, store.GetInt("botAvatarId"));
    }

    /// <summary>
    /// Ends the run in mid-search, with no cancel to put the match back. Round 2 has no line on the
    /// sheet, so the next launch offers round 2 itself and not round 3.
    /// </summary>
    [Fact]
    public void ARunEndedDuringASearchKeepsTheMatchForTheNextLaunch()
    {
        var store = new FlushedStore();
        store.SetInt("roundCounter", 2);
        store.SetInt("playerPt", 3);
        store.SetInt("botPt", 9);
        store.SetInt("roomBet", Stake);
        var rig = Launch(store);
        rig.Click(rig.Lobby.Room("Beginner").Play);
        Assert.True(LobbyWorld.Find<SearchOpponentView>().IsSearching);

        EndTheRun();
        Launch(store.Flushed);

        Assert.Equal("Continue match (round 2, 3\u20139)", ShownOffer().caption.Content);
        Assert.Equal(Stake, store.Flushed.GetInt("roomBet"));
    }

    /// <summary>
    /// Round 2 has a line, a gin worth 30 to the computer, but no points are stored. Once the line
    /// is cleared, round 2 counts as not yet played and the caption shows 0–0.
    /// </summary>
    [Fact]
    public void ALineLeftByAnEarlierMatchIsClearedWhenItsRoundStartsAgain()
    {
        var store = new HeadlessStore();
        MatchSheet.Write(store, 2, new RoundRecord(RoundEnder.OpponentGin, 30, 0));
        store.SetInt("roundCounter", 2);

        MatchSheet.Clear(store, 2);

        Assert.Equal(2, MatchInProgress.Read(store)!.NextRound);
        Assert.Equal("Continue match (round 2, 0\u20130)", MatchInProgress.Read(store)!.Caption);
    }

    /// <summary>
    /// Follows one match through three table openings: from the seeded store, after leaving by the
    /// menu, and after a relaunch. It must stay at round 4 throughout, since the round is never
    /// played to its end.
    /// </summary>
    [Fact]
    public void AMatchLeftThroughTheMenuOrByClosingTheGameContinuesFromTheLobby()
    {
        var store = new FlushedStore();
        store.SetInt("roundCounter", 3);
        store.SetInt("playerPt", 14);
        store.SetInt("botPt", 7);
        store.SetInt("roomBet", Stake);
        store.SetInt("botAvatarId", Opponent);
        MatchSheet.Write(store, 3, new RoundRecord(RoundEnder.PlayerKnock, 2, 9));

        var rig = Launch(store);
        var offer = ShownOffer();
        Assert.Equal("Continue match (round 4, 14\u20137)", offer.caption.Content);
        rig.Click(offer.button.GameObject);
        AssertTableAt(rig, 1, "ROUND: 4");

        // The menu's way back asks first; staying keeps the round, Esc puts the question away.
        rig.Click(rig.Menu.Open);
        rig.StepSeconds(0.5);
        rig.Click(rig.Menu.Lobby);
        var question = rig.Menu.Leave.window;
        Assert.True(question.ActiveSelf, "leaving is asked first");
        Assert.Equal(LeaveConfirm.Question, rig.Menu.LeaveQuestion.Content);
        rig.Click(rig.Menu.Leave.stayButton);
        Assert.False(question.ActiveSelf);
        // Staying must close only the question: the table's scene is still the active one.
        Assert.Equal(GinRummy.Table.Scene.TableScene.Name, GameWorld.Current.Scenes.ActiveSceneName);
        rig.Click(rig.Menu.Lobby);
        rig.Host.Input.PressKey(GameKey.Escape);
        rig.Step();
        Assert.False(question.ActiveSelf, "Esc puts the question away");

        rig.StepSeconds(0.5);
        rig.Click(rig.Menu.Open);
        rig.StepSeconds(0.5);
        rig.Click(rig.Menu.Lobby);
        rig.Click(rig.Menu.Leave.leaveButton);
        rig.StepUntil(() => GameWorld.Current.Scenes.ActiveSceneName == MenuScene.Name, 0.5, "leaving opens the lobby");
        rig.Step();

        // The round left before its end is played again: the same round, points and stake.
        Assert.Equal("Continue match (round 4, 14\u20137)", ShownOffer().caption.Content);
        rig.Click(ShownOffer().button.GameObject);
        // Loads counts on within one rig, so this is 2, while the relaunched rig below starts
        // again and expects 1.
        AssertTableAt(rig, 2, "ROUND: 4");

        // The run ends at the table, as when the window is closed; the next launch offers the match.
        EndTheRun();
        var relaunch = Launch(store.Flushed);
        Assert.Equal("Continue match (round 4, 14\u20137)", ShownOffer().caption.Content);
        relaunch.Click(ShownOffer().button.GameObject);
        AssertTableAt(relaunch, 1, "ROUND: 4");
        Assert.Equal((Stake, Opponent), (store.Flushed.GetInt("roomBet"), store.Flushed.GetInt("botAvatarId")));

        // A room played from the lobby starts a new match, and nothing is offered then.
        relaunch.Click(relaunch.Menu.Open);
        relaunch.StepSeconds(0.5);
        relaunch.Click(relaunch.Menu.Lobby);
        relaunch.Click(relaunch.Menu.Leave.leaveButton);
        relaunch.StepUntil(() => GameWorld.Current.Scenes.ActiveSceneName == MenuScene.Name, 0.5, "leaving opens the lobby");
        relaunch.Step();
        // The search is started directly, without the room's button. Starting it is enough to
        // reset the match, before an opponent has been found.
        LobbyWorld.Find<SearchOpponentView>().StartSearching(0);
        Assert.Null(MatchInProgress.Read(relaunch.Store));
    }

    /// <summary>
    /// Builds the whole game over the given store and steps it until the lobby is active. The rig
    /// comes first because the scene is loaded through the current world. Four deals are supplied,
    /// more than the two table openings a test here makes on one rig.
    /// </summary>
    private static TableRig Launch(IKeyValueStore store)
    {
        var deals = Enumerable.Range(0, 4).Select(_ => TestDeal.Randomness(waitMs: 2000));
        var rig = new TableRig(TableRigPresets.WholeGame(deals, store, new SilentAudioBackend(), new HeadlessRandom(1), new HeadlessAnalytics(), stepMilliseconds: 50));
        GameWorld.Current.Scenes.Load(GameScenes.FirstScene);
        rig.StepUntil(() => GameWorld.Current.Scenes.ActiveSceneName == MenuScene.Name, 2, "the lobby opens");
        rig.Step();
        return rig;
    }

    /// <summary>
    /// Looks the offer up anew at each call, because a lobby that has been opened again has its own
    /// object. Call it only once the lobby is active.
    /// </summary>
    private static ContinueMatchOffer ShownOffer()
    {
        var offer = LobbyWorld.Find<ContinueMatchOffer>();
        Assert.True(offer.button.GameObject.ActiveInHierarchy, "the lobby offers the match");
        return offer;
    }

    /// <summary>
    /// Waits for the rig's given count of table loads, then for the human's turn, before it reads
    /// the labels. The points are fixed at 14 and 7, so it suits only matches seeded with those.
    /// </summary>
    private static void AssertTableAt(TableRig rig, int loads, string round)
    {
        rig.StepUntil(() => rig.Loads == loads, 1, "the continued match's table");
        rig.WaitForHumanTurn("the continued round is dealt");
        var ui = rig.Table.Interface;
        Assert.Equal((round, "14 Pt", "7 Pt"), (ui.Round.Content, ui.PlayerPoints.Content, ui.BotPoints.Content));
        Assert.Equal(Stake, rig.Store.GetInt("roomBet"));
    }

    private static void EndTheRun()
    {
        var scenes = GameWorld.Current.Scenes;
        // The roots are copied to an array first, since destroying them may change the collections
        // being walked.
        foreach (var root in scenes.ActiveScene.RootObjects.Concat(scenes.KeptScene.RootObjects).ToArray())
            GameObject.Destroy(root);
        // Pending destroys are applied before the flush, so that anything the objects store while
        // being torn down is still written.
        scenes.ApplyPendingDestroys();
        GameWorld.Current.Store.FlushIfDirty();
    }
}
