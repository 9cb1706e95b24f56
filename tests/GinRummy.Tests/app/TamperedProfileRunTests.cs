/*
 * Plants a profile as raw bytes, opens it with FileKeyValueStore, launches the game on a TableRig
 * and checks both the screen and the file. The first theory takes its profiles and checks from the
 * Cases table; the second plays one round to its end and leaves the table in four ways that must
 * all give the same result. The order is fixed: write the file, Reopen the store, then Launch, and
 * call EndTheRun before a relaunch that should see a closed run's state. Launch replaces the
 * current GameWorld, which the static lookups such as Offer depend on.
 */
using System.Globalization;
using System.Text;
using GinRummy.App;
using GinRummy.Engine.Hosting.Headless;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Storage;
using GinRummy.Engine.Testing;
using GinRummy.Engine.Text;
using GinRummy.Engine.Ui;
using GinRummy.Engine.World;
using GinRummy.Lobby;
using GinRummy.Lobby.Scene;
using GinRummy.Match;
using GinRummy.Profile;
using GinRummy.RoundEnd;
using GinRummy.Tests.Lobby;
using GinRummy.Tests.Match;
using GinRummy.Tests.Table;
using GinRummy.Tests.Table.Scene;

namespace GinRummy.Tests.App;

/// Tampered profiles, each launched on the real store with the game's own key types and every
/// scene of the game: the lobby opens, shows what the file held (or a fresh start, with the
/// damaged file set aside), never more coins at risk than a room's stake, and a match goes on.
public sealed class TamperedProfileRunTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly HeadlessLog _log = new();

    public void Dispose() => _dir.Dispose();

    private string ProfilePath => _dir.File(FileKeyValueStore.FileName);

    /// One tampered profile: its bytes, and what the launched game must show and keep.
    internal sealed record Case(string Name, byte[] Profile, Action<TamperedProfileRunTests, Run> Check)
    {
        /// <summary>
        /// Replaces the text a record generates, which would list its members, with the name alone.
        /// </summary>
        public override string ToString() => Name;
    }

    /// A launched run: its scenes and its store.
    internal sealed record Run(TableRig Rig, FileKeyValueStore Store);

    // Each char of the text is one byte, so "\u00ff" stands for the byte 0xFF.
    private static byte[] Bytes(string text) => Encoding.Latin1.GetBytes(text);

    /// <summary>
    /// The same text is both the planted file and the expected content of the copy set aside, so a
    /// damaged profile must be kept byte for byte.
    /// </summary>
    private static Case Damaged(string name, string text) => new(name, Bytes(text), (test, run) => test.SetAsideAndStartedAfresh(run, Bytes(text)));

    /// <summary>
    /// The table is static while the temporary directory belongs to a test instance, so each check
    /// is handed the instance and the run instead of capturing them. Names must be unique, because
    /// the theory finds its row with Single.
    /// </summary>
    private static readonly Case[] Cases =
    [
        Damaged("bytes that are not UTF-8 in a key", "{\"int\":{\"balance\":4444,\"j\u00ff\u00fek\":1},\"float\":{}}"),
        Damaged("bytes that are not UTF-8 in a section's name", "{\"int\u00ff\":{\"balance\":4444},\"float\":{}}"),
        Damaged("bytes that are not UTF-8 in an int value", "{\"int\":{\"balance\":\"4\u00ff\"},\"float\":{}}"),
        Damaged("bytes that are not UTF-8 in a float value", "{\"int\":{\"balance\":4444},\"float\":{\"level\":\"\u00fe\"}}"),
        Damaged("a lone byte that is not UTF-8", "{\"int\":{\"balance\":4444,\"\u0080\":1},\"float\":{}}"),
        Damaged("an escaped half of a surrogate pair as a key", "{\"int\":{\"balance\":4444,\"\\ud800\":1},\"float\":{}}"),
        new("the balance kept under float", Bytes("""{"int":{},"float":{"balance":50000,"level":2}}"""), (test, run) =>
        {
            Assert.Equal(("50000", "LVL2"), (run.Rig.Lobby.Balance.Content, run.Rig.Lobby.Level.Content));
            Assert.Null(LobbyWorld.Find<SaveNotice>().Shown);
            // The backup must hold the file as it was before the values were moved to their proper
            // section.
            Assert.Equal("""{"int":{},"float":{"balance":50000,"level":2}}""", File.ReadAllText(Assert.Single(test.Copies("backup"))));
            TakeFreePack(run.Rig);
            run.Store.Save();
            // The free pack adds 1000 to the 50000 taken from the wrong section, which shows that
            // the recovered balance can be played with and saved, not just displayed.
            Assert.Equal(51000, test.Reopen().GetInt(StoredKeys.Balance));
        }),
        new("every other key kept in the other section", Bytes(
            """{"int":{"level":3,"soundVolume":0},"float":{"balance":7000,"statMatches":4,"roomBet":250,"roundCounter":2,"playerPt":5,"botPt":1,"avatarId":4}}"""),
            (test, run) =>
            {
                // The whole number 3 under int must serve as the level, and the whole numbers
                // under float as the balance and the saved match.
                Assert.Equal(("7000", "LVL3"), (run.Rig.Lobby.Balance.Content, run.Rig.Lobby.Level.Content));
                Assert.Equal("Continue match (round 2, 5\u20131)", Offer().caption.Content);
                run.Store.Save();
                var saved = test.Reopen();
                // A sound volume of 0 is a real choice, so it must survive the move and not be
                // mistaken for a missing value.
                Assert.Equal((0f, 3f), (saved.GetFloat("soundVolume"), saved.GetFloat(StoredKeys.Level)));
                Assert.Equal((4, 250, 4), (saved.GetInt("statMatches"), saved.GetInt(StoredKeys.RoomBet), saved.GetInt(StoredKeys.AvatarId)));
                Assert.Single(test.Copies("backup"));
            }),
        new("a balance beyond 32 bits kept under float", Bytes("""{"int":{},"float":{"balance":1e10,"level":1}}"""), (test, run) =>
        {
            // 1e10 does not fit an int, so the balance stops at the largest one, 2147483647.
            Assert.Equal("2147483647", run.Rig.Lobby.Balance.Content);
            Assert.Single(test.Copies("backup"));
        }),
        new("a fraction kept as the balance in the other section", Bytes("""{"int":{},"float":{"balance":12.5,"level":1}}"""), (test, run) =>
        {
            // 12.5 is no whole number, so it is not rounded into a balance: the player gets the
            // starting 2500 and a notice, and the original is still backed up.
            Assert.Equal("2500", run.Rig.Lobby.Balance.Content);
            Assert.Contains("could not be read", LobbyWorld.Find<SaveNotice>().Shown, StringComparison.Ordinal);
            Assert.Single(test.Copies("backup"));
        }),
        new("a round counter of two thousand million", Match(round: 2_000_000_000, player: 3, bot: 4, stake: 250), (test, run) =>
            ContinueAt(run, "Continue match (round 9999, 3\u20134)", "ROUND: 9999", "3 Pt", "4 Pt")),
        new("the round counter at the top of its range", Match(round: int.MaxValue, player: 3, bot: 4, stake: 250), (test, run) =>
            ContinueAt(run, "Continue match (round 9999, 3\u20134)", "ROUND: 9999", "3 Pt", "4 Pt")),
        new("match points near the top of their range", Match(round: 3, player: int.MaxValue - 5, bot: int.MaxValue, stake: 250), (test, run) =>
            ContinueAt(run, "Continue match (round 3, 999900\u2013999900)", "ROUND: 3", "999900 Pt", "999900 Pt")),
        new("a stake below zero", Match(round: 3, player: 0, bot: 0, stake: -100_000), (test, run) =>
        {
            // A lost match with a stake of -100000 must not pay the player. The stake becomes 0
            // and the balance stays at 3000.
            PLayerStats.instance!.ChangeBalance(win: false);
            Assert.Equal((3000, 0), (run.Store.GetInt(StoredKeys.Balance), run.Store.GetInt(StoredKeys.RoomBet)));
        }),
        new("a stake that no room has", Match(round: 3, player: 0, bot: 0, stake: 300), (test, run) =>
        {
            // The stake of 300 is brought to 250, so a loss takes 3000 down to 2750.
            PLayerStats.instance!.ChangeBalance(win: false);
            Assert.Equal((2750, 250), (run.Store.GetInt(StoredKeys.Balance), run.Store.GetInt(StoredKeys.RoomBet)));
        }),
        new("a balance at the bottom of its range", Bytes("""{"int":{"balance":-2147483648},"float":{"level":1}}"""), (test, run) => BalanceFitsBesideTheShop(run.Rig, "-2147483648")),
        new("a balance at the top of its range", Bytes("""{"int":{"balance":2147483647},"float":{"level":1}}"""), (test, run) => BalanceFitsBesideTheShop(run.Rig, "2147483647")),
    ];

    /// <summary>
    /// Passes names instead of cases, because Case is internal and cannot appear in the type of a
    /// public member.
    /// </summary>
    public static TheoryData<string> Names => [.. Cases.Select(c => c.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void ATamperedProfileReachesTheLobbyAndKeepsWhatPlayCanProduce(string name)
    {
        var row = Cases.Single(c => c.Name == name);
        // The bytes must be on disk before Reopen, since the store reads and repairs the file when
        // it is opened.
        File.WriteAllBytes(ProfilePath, row.Profile);
        var store = Reopen();
        var rig = Launch(store);
        row.Check(this, new Run(rig, store));
    }

    /// How the player leaves the table in the seconds between a round's end and its scoring.
    public static TheoryData<string> WaysOut => ["waits for the score", "closes the window", "is killed", "goes back to the lobby"];

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void ARoundThatHasEndedIsScoredHoweverTheTableIsLeft(string how)
    {
        // The saved counter says 2, but that round already has its entry on the score sheet, so
        // the lobby must offer round 3.
        File.WriteAllBytes(ProfilePath, Match(round: 2, player: 3, bot: 0, stake: 250, roundEnded: true));
        var store = Reopen();
        var rig = Launch(store);
        ContinueAt(new Run(rig, store), "Continue match (round 3, 3\u20130)", "ROUND: 3", "3 Pt", "0 Pt");
        rig.Click(rig.Table.Interface.KnockButton.GameObject);
        Assert.True(rig.Server.IsEnded, "the knock ends the round");
        rig.StepSeconds(1);
        // One second after the knock the round is over but not yet scored: coins and points are
        // unchanged, and the held round is what lets a later launch finish the job.
        Assert.Equal((3000, 3), (store.GetInt(StoredKeys.Balance), store.GetInt(StoredKeys.PlayerPoints)));
        Assert.NotNull(EndedRound.Held(store));

        switch (how)
        {
            case "waits for the score":
                // Added to the second already stepped, this takes the table past the delay, so the
                // score is reached in play.
                rig.StepSeconds(DropCardView.ShowDelaySeconds);
                EndTheRun();
                break;
            case "closes the window":
                EndTheRun();
                break;
            case "is killed":
                // Only the store is written and no object is destroyed, so no closing code runs
                // and the relaunch has to score the round from what was held.
                store.FlushIfDirty();
                break;
            default:
                rig.Click(rig.Menu.Open);
                rig.StepSeconds(0.5);
                rig.Click(rig.Menu.Lobby);
                // The game may ask for confirmation before leaving, so the button is clicked only
                // when that window is open.
                if (rig.Menu.Leave.window.ActiveSelf)
                    rig.Click(rig.Menu.Leave.leaveButton);
                rig.StepUntil(() => GameWorld.Current.Scenes.ActiveSceneName == MenuScene.Name, 1, "leaving opens the lobby");
                rig.Step();
                // The stake must already be paid when the lobby appears, before the run ends or
                // another launch takes place.
                Assert.Equal("3250", rig.Lobby.Balance.Content);
                EndTheRun();
                break;
        }

        // The knock with 10 against 93 scores 83: the match is won, and so is the stake, once.
        var relaunch = Launch(Reopen());
        Assert.Equal(("3250", "LVL2"), (relaunch.Lobby.Balance.Content, relaunch.Lobby.Level.Content));
        var saved = relaunch.Store;
        Assert.Null(MatchInProgress.Read(saved));
        // The 83 points of the knock are added to the 3 the match started with.
        Assert.Equal((86, 0), (saved.GetInt(StoredKeys.PlayerPoints), saved.GetInt(StoredKeys.BotPoints)));
        Assert.Equal(new RoundRecord(RoundEnder.PlayerKnock, 10, 93), RoundRecord.Unpack(saved.GetInt(MatchSheet.KeyOf(3))));
        // Counts of exactly 1 show that the round was not scored a second time by the relaunch.
        Assert.Equal((1, 1, 1, 250), (saved.GetInt("statRounds"), saved.GetInt("statKnocks"), saved.GetInt("statMatches"), saved.GetInt("statCoinsWon")));
        // Nothing may stay held after scoring, or a later launch would find the same round to
        // score again.
        Assert.Null(EndedRound.Held(saved));
    }

    /// <summary>
    /// A new store on the same path sees only what was written to disk. The key types tell it which
    /// section a key belongs to, and so let it recover misplaced values.
    /// </summary>
    private FileKeyValueStore Reopen() => new(ProfilePath, _log, RunServices.GameKeyTypes);

    private IEnumerable<string> Copies(string label) =>
        Directory.EnumerateFiles(_dir.Path, $"{FileKeyValueStore.FileName}.{label}-*");

    private void SetAsideAndStartedAfresh(Run run, byte[] original)
    {
        // 2500 coins and level 1 are what a player without a usable profile starts with.
        Assert.Equal(("2500", "LVL1"), (run.Rig.Lobby.Balance.Content, run.Rig.Lobby.Level.Content));
        Assert.Contains("it is damaged", LobbyWorld.Find<SaveNotice>().Shown, StringComparison.Ordinal);
        Assert.Equal(original, File.ReadAllBytes(Assert.Single(Copies("corrupt"))));

        // The next launch finds the fresh profile, not the damaged one.
        EndTheRun();
        var relaunch = Launch(Reopen());
        Assert.Null(LobbyWorld.Find<SaveNotice>().Shown);
        Assert.Equal("2500", relaunch.Lobby.Balance.Content);
        Assert.Single(Copies("corrupt"));
    }

    // A profile of 3000 coins with a match saved at these values; the opponent is avatar 5.
    private static byte[] Match(int round, int player, int bot, int stake, bool roundEnded = false)
    {
        // The fragment begins with its own comma so that it can follow the last entry, and it is
        // empty when the round has not ended. The invariant culture keeps a negative stake's minus
        // sign valid in JSON whatever the machine's language.
        var sheet = roundEnded ? string.Create(CultureInfo.InvariantCulture, $",\"{MatchSheet.KeyOf(round)}\":{new RoundRecord(RoundEnder.OpponentKnock, 9, 9).Pack()}") : "";
        var entries = string.Create(CultureInfo.InvariantCulture,
            $"\"balance\":3000,\"botAvatarId\":5,\"roomBet\":{stake},\"roundCounter\":{round},\"playerPt\":{player},\"botPt\":{bot}{sheet}");
        return Bytes("{\"int\":{" + entries + "},\"float\":{\"level\":1}}");
    }

    private static void ContinueAt(Run run, string caption, string round, string playerPoints, string botPoints)
    {
        var offer = Offer();
        Assert.Equal(caption, offer.caption.Content);
        run.Rig.Click(offer.button.GameObject);
        // Loads must reach exactly 1, so this works only on a rig that has not opened a table yet.
        run.Rig.StepUntil(() => run.Rig.Loads == 1, 1, "the continued match's table");
        // The labels are compared only once the deal is done and the human can act.
        run.Rig.WaitForHumanTurn("the continued round is dealt");
        var ui = run.Rig.Table.Interface;
        Assert.Equal((round, playerPoints, botPoints), (ui.Round.Content, ui.PlayerPoints.Content, ui.BotPoints.Content));
    }

    private static void BalanceFitsBesideTheShop(TableRig rig, string balance)
    {
        var text = rig.Lobby.Balance;
        Assert.Equal(balance, text.Content);
        var box = text.GameObject.GetComponent<RectTransform>()!;
        using var faces = new FontFaces(_ => { });
        // Measures the text as drawn in bold at its own size. The lower bound of 1 rejects a text
        // that has no width.
        Assert.InRange(TextRaster.Advance(faces, text.Content, text.FontSize, FontWeight.Bold), 1f, box.SizeDelta.X);
        var shop = rig.Lobby.ShopButton.GameObject.GetComponent<RectTransform>()!;
        // The balance's position is taken as its left edge and the button's as its centre, so the
        // box's full width is added on one side and half the button's width subtracted on the
        // other.
        Assert.True(box.AnchoredPosition.X + box.SizeDelta.X <= shop.AnchoredPosition.X - (shop.SizeDelta.X / 2f),
            "the balance's box ends before the shop's button begins");
    }

    private static ContinueMatchOffer Offer()
    {
        var offer = LobbyWorld.Find<ContinueMatchOffer>();
        // Finding the offer is not enough, since it could be present but hidden from the player.
        Assert.True(offer.button.GameObject.ActiveInHierarchy, "the lobby offers the match");
        return offer;
    }

    private static void TakeFreePack(TableRig rig)
    {
        rig.Click(rig.Lobby.ShopButton);
        rig.Click(rig.Lobby.Shop.Takes[0]);
        rig.Click(rig.Lobby.Shop.Close);
    }

    // The human holds three melds and a king (10 points); the computer ten cards that form no
    // meld (93 points), so a knock at once scores 83.
    private static RoundRandomness KnockAtOnce() => TestDeal.Randomness(
        TestDeal.Order("7D 9D JH QS KD 10C 8S 9H QC JD", "AH 2H 3H AS 2S 3S 4C 5C 6C KC", "2D", "7C"), MatchDeals.WaitMs);

    private static TableRig Launch(FileKeyValueStore store)
    {
        // The four deals are alike, so the knock gives the same score whichever of them is dealt.
        var deals = Enumerable.Range(0, 4).Select(_ => KnockAtOnce());
        var rig = new TableRig(TableRigPresets.WholeGame(deals, store, new SilentAudioBackend(), new HeadlessRandom(1), new HeadlessAnalytics(), stepMilliseconds: 50));
        // The clock belongs to the rig's host, so the store can take it only after the rig is
        // built, and gets it before the first scene loads.
        store.UseClock(rig.Host.Clock);
        GameWorld.Current.Scenes.Load(GameScenes.FirstScene);
        rig.StepUntil(() => GameWorld.Current.Scenes.ActiveSceneName == MenuScene.Name, 2, "the lobby opens");
        rig.Step();
        return rig;
    }

    // The window closes: every object goes, as at the end of a run, and the store is written.
    private static void EndTheRun()
    {
        var scenes = GameWorld.Current.Scenes;
        // ToArray copies the roots first, so the loop does not walk the scenes' own lists while
        // objects are being destroyed. The kept scene is included because its objects do not
        // belong to the active one.
        foreach (var root in scenes.ActiveScene.RootObjects.Concat(scenes.KeptScene.RootObjects).ToArray())
            GameObject.Destroy(root);
        // Destroy leaves the removal pending, and this carries it out. It must come before the
        // flush, so that what the objects store as they go still reaches the file.
        scenes.ApplyPendingDestroys();
        GameWorld.Current.Store.FlushIfDirty();
    }
}
