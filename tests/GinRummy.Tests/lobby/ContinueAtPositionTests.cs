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
using GinRummy.Rules;
using GinRummy.Tests.Match;
using GinRummy.Tests.Table;
using GinRummy.Tests.Table.Scene;

namespace GinRummy.Tests.Lobby;

/// A match left in the middle of a round, by leaving the table or ending the run, continues from
/// the lobby at the very position it was left: both hands (the fan in its order), the stock's
/// order, the pile, the seat to move and its step, and the turn clock's count. A save without a
/// position, or with one that does not fit, is dealt again as before.
public sealed class ContinueAtPositionTests
{
    private const int Stake = 250;
    private const double TurnSeconds = 10;

    public static TheoryData<RuleSetKind> EveryRuleSet => [RuleSetKind.Quick, RuleSetKind.Standard, RuleSetKind.Oklahoma, RuleSetKind.Straight];

    /// Two turns played, a second and a half into the human's third turn, then the run ends.
    [Theory]
    [MemberData(nameof(EveryRuleSet))]
    public void ARoundLeftOnTheHumansTurnContinuesAtItsPositionAndClock(RuleSetKind rules)
    {
        var store = MatchAtRound4(rules);
        var rig = LaunchAndContinue(store);
        rig.PassOpening();
        rig.WaitForHumanTurn("the opening");
        DrawAndDiscard(rig);
        rig.WaitForHumanTurn("the computer has played its turn");
        DrawAndDiscard(rig);
        rig.WaitForHumanTurn("the computer has played its second turn");
        rig.StepSeconds(1.5);
        var left = Look(rig);
        Assert.Equal(TurnStep.HumanDraws, left.Step);
        Assert.InRange(left.Clock, 1.0, 3.0);

        EndTheRun();
        var again = LaunchAndContinue(store.Flushed);

        AssertSameTable(left, again);
        Assert.Equal(RuleSets.Of(rules).Kind, again.Server.Rules.Kind);
        Assert.Equal(RuleSets.Of(rules).KnockLimitFor(TestDeal.IdOf("3C")), again.Server.KnockLimit);
        Assert.Equal(("ROUND: 4", "14 Pt", "7 Pt"), (again.Table.Interface.Round.Content, again.Table.Interface.PlayerPoints.Content, again.Table.Interface.BotPoints.Content));

        // The ring shows what is left of the turn, and drains from there.
        var ring = again.Table.Interface.TimerRing;
        var drain = TurnSeconds + 0.5;
        var since = again.Host.Seconds - _startedAt;
        Assert.Equal(1 - ((left.Clock + since - 0.4) / drain), ring.FillAmount, 0.05);

        // The clock goes on from its count: it runs out after what was left of the turn.
        var skipped = false;
        again.Table.Connector.OnSkipTurn += () => skipped = true;
        again.StepUntil(() => skipped, TurnSeconds, "the continued turn runs out");
        Assert.Equal(TurnSeconds - left.Clock, again.Host.Seconds - _startedAt, 0.3);
    }

    /// Left after the draw, before the discard: the drawn card is still the one drawn, so a discard
    /// works, and a timeout discards that very card.
    [Fact]
    public void ARoundLeftBetweenTheDrawAndTheDiscardContinuesThere()
    {
        var store = MatchAtRound4(RuleSetKind.Quick);
        var rig = LaunchAndContinue(store);
        rig.Host.Input.PressKey(GameKey.D);
        rig.Step();
        rig.WaitForRest("the draw");
        // The fan is rearranged: the card drawn moves two places to the left.
        rig.Host.Input.HoldKey(GameKey.Shift);
        rig.Host.Input.PressKey(GameKey.Left);
        rig.Step();
        rig.Host.Input.PressKey(GameKey.Left);
        rig.Step();
        rig.Host.Input.HoldKey(GameKey.Shift, false);
        rig.WaitForRest("the fan is rearranged");
        var drawn = rig.Human.CardsOnHand[^1].id;
        var left = Look(rig);
        Assert.Equal(TurnStep.HumanDiscards, left.Step);

        EndTheRun();
        var again = LaunchAndContinue(store.Flushed);

        AssertSameTable(left, again);
        Assert.Equal(11, again.Table.Hand.Cards.Count);
        var skipped = false;
        again.Table.Connector.OnSkipTurn += () => skipped = true;
        again.StepUntil(() => skipped, TurnSeconds, "the continued turn runs out");
        again.WaitForRest("the discard for the player");
        Assert.Equal(drawn, again.Server.Table.DiscardCards.First().id);
        Assert.Equal(10, again.Table.Hand.Cards.Count);
        Assert.False(again.Human.PlayerTurn);
    }

    /// Left after the computer drew, before it discarded: it discards once the round continues, at
    /// either level.
    [Theory]
    [InlineData(OpponentLevel.Classic)]
    [InlineData(OpponentLevel.Expert)]
    public void ARoundLeftOnTheComputersTurnContinuesWithItsDiscard(OpponentLevel level)
    {
        var store = MatchAtRound4(RuleSetKind.Quick);
        OpponentLevels.Store(store, level);
        var rig = LaunchAndContinue(store);
        DrawAndDiscard(rig);
        rig.StepUntil(() => rig.Server.Bot.CardsOnHand.Count == 11, 5, "the computer draws");
        rig.Step();
        var left = Look(rig);
        Assert.Equal(TurnStep.BotDiscards, left.Step);

        EndTheRun();
        var again = LaunchAndContinue(store.Flushed, waitForHuman: false);

        AssertSameTable(left, again);
        Assert.Equal(11, again.Table.Bot.Cards.Count);
        Assert.False(again.Table.Deadwood._knockButton.GameObject.ActiveSelf, "no button on the computer's turn");
        Assert.Equal(level, again.Server.Bot.Level);
        again.WaitForHumanTurn("the computer discards");
        Assert.Equal(10, again.Server.Bot.CardsOnHand.Count);
        Assert.Equal(left.Pile.Length + 1, again.Server.Table.DiscardCards.Count);
        Assert.Equal(left.Pile, again.Server.Table.DiscardCards.Skip(1).Select(card => card.id));
    }

    /// A save from before positions were kept continues as it always did: the round is dealt.
    [Fact]
    public void AMatchSavedWithoutAPositionIsDealtAgain()
    {
        var store = MatchAtRound4(RuleSetKind.Quick);

        var rig = LaunchAndContinue(store);

        Assert.Null(rig.Table.Connector.Resumed);
        Assert.Equal(TestDeal.Ids(MatchDeals.LongRoundHuman), rig.Human.CardsOnHand.Select(card => card.id));
        Assert.Equal([TestDeal.IdOf("3C")], rig.Server.Table.DiscardCards.Select(card => card.id));
    }

    /// A round left while its upcard is still offered keeps no position: it is dealt again, with
    /// the offer made again.
    [Fact]
    public void ARoundLeftDuringTheUpcardOfferIsDealtAgain()
    {
        var store = MatchAtRound4(RuleSetKind.Standard);
        var rig = LaunchAndContinue(store);
        Assert.True(rig.Server.Opening.IsOffer(), "the upcard is offered");

        EndTheRun();
        var again = LaunchAndContinue(store.Flushed);

        Assert.Null(again.Table.Connector.Resumed);
        Assert.True(again.Server.Opening.IsOffer(), "the upcard is offered again");
        Assert.Equal(TestDeal.Ids(MatchDeals.LongRoundHuman), again.Human.CardsOnHand.Select(card => card.id));
    }

    /// Each damage to a kept position, as a change to the stored keys, and the reason the log gives.
    public static TheoryData<string, string, string> Damages => new()
    {
        { "a card twice, another missing", "twice:positionCards1", " twice)" },
        { "four cards missing", "positionCards13=0", "keys missing or out of range" },
        { "an empty stock", "positionStockCards=0", "an empty stock" },
        { "an empty pile at a draw", "empty-pile", "an empty pile at a draw" },
        { "a card number out of range", "positionCards2=99", "keys missing or out of range" },
        { "hands of the wrong size", "positionHumanCards=11", "hands of 11 and 10 cards" },
        { "an unknown turn step", "positionStep=9", "unknown turn step 9" },
        { "a drawn card with nothing drawn", "positionDrawn=5", "a drawn card that the mover does not hold" },
        { "another round's position", "positionRound=3", "kept for round 3, not 4" },
        { "a key missing", "-positionClockMs", "keys missing or out of range" },
        { "a negative clock", "positionClockMs=-5", "a negative turn clock" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedPositionIsSetAsideWithOneLineAndTheRoundDealt(string damage, string change, string reason)
    {
        var store = MatchAtRound4(RuleSetKind.Quick);
        var rig = LaunchAndContinue(store);
        DrawAndDiscard(rig);
        rig.WaitForHumanTurn("the computer has played its turn");
        EndTheRun();
        var saved = Damaged(store.Flushed, change);

        var again = LaunchAndContinue(saved);

        Assert.True(again.Table.Connector.Resumed is null, $"{damage}: the round is dealt again");
        Assert.Equal(TestDeal.Ids(MatchDeals.LongRoundHuman), again.Human.CardsOnHand.Select(card => card.id));
        var line = Assert.Single(((HeadlessLog)again.Host.World.Log).Lines, line => line.StartsWith("The kept position of the round in progress was set aside", StringComparison.Ordinal));
        Assert.Contains(reason, line, StringComparison.Ordinal);
        // The position now kept is that of the new deal.
        again.Step();
        Assert.Equal(TestDeal.Ids(MatchDeals.LongRoundHuman).Order(), StoredPosition.Read(again.Store)!.Human.Order());
    }

    /// The position goes with the round: once the round has ended, the next one is dealt.
    [Fact]
    public void ThePositionIsClearedWhenTheRoundEnds()
    {
        var store = MatchAtRound4(RuleSetKind.Quick);
        var rig = LaunchAndContinue(store, MatchDeals.HumanGin());
        Assert.Equal(4, store.GetInt("positionRound"));
        rig.GinByKeys();
        rig.Step();

        Assert.Equal(0, store.GetInt("positionRound"));
        EndTheRun();
        Assert.Equal(0, store.Flushed.GetInt("positionRound"));
    }

    /// A search started over a match with a kept position and cancelled puts the match back with
    /// its position; one that finds its opponent begins a new match, whose first round is dealt
    /// even when the match it replaced was left in its first round too.
    [Fact]
    public void ASearchKeepsThePositionUntilItsNewMatchBegins()
    {
        var store = new FlushedStore();
        store.SetInt("roundCounter", 1);
        store.SetInt("roomBet", Stake);
        var rig = LaunchAndContinue(store);
        DrawAndDiscard(rig);
        rig.WaitForHumanTurn("the computer has played its turn");
        var left = Look(rig);
        EndTheRun();

        var cancelled = Launch(store.Flushed);
        var search = LobbyWorld.Find<SearchOpponentView>();
        search.newRandom = () => new Random(21);
        cancelled.Click(cancelled.Lobby.Room("Beginner").Play);
        cancelled.StepSeconds(0.5);
        cancelled.Click(search.cancelButton.GameObject);
        cancelled.Step();
        var resumed = Continue(cancelled);
        AssertSameTable(left, resumed);
        EndTheRun();

        var searched = Launch(store.Flushed);
        LobbyWorld.Find<SearchOpponentView>().newRandom = () => new Random(21);
        searched.Click(searched.Lobby.Room("Beginner").Play);
        searched.StepUntil(() => searched.Loads == 1 && searched.Table.Connector.Server is not null, 8, "the new match's table");
        Assert.Null(searched.Table.Connector.Resumed);
        Assert.Equal("ROUND: 1", searched.Table.Interface.Round.Content);
        Assert.Equal(TestDeal.Ids(MatchDeals.LongRoundHuman), searched.Human.CardsOnHand.Select(card => card.id));
    }

    private sealed record Seen(int[] Fan, int[] Bot, int[] Stock, int[] Pile, TurnStep Step, double Clock);

    private static Seen Look(TableRig rig)
    {
        var server = rig.Server;
        var step = (server.Player.PlayerTurn, server.Player.PlayerTurn ? server.Player.CardsOnHand.Count : server.Bot.CardsOnHand.Count) switch
        {
            (true, 10) => TurnStep.HumanDraws,
            (true, _) => TurnStep.HumanDiscards,
            (false, 10) => TurnStep.BotDraws,
            _ => TurnStep.BotDiscards,
        };
        return new Seen(
            [.. rig.Table.Hand.Cards.Select(view => view.Card!.id)],
            [.. server.Bot.CardsOnHand.Select(card => card.id).Order()],
            [.. server.Table.Deck.Select(card => card.id)],
            [.. server.Table.DiscardCards.Select(card => card.id)],
            step,
            server.ClockCount);
    }

    // The continued table as the server holds it and as the views show it, a frame after its start.
    private void AssertSameTable(Seen left, TableRig again)
    {
        Assert.NotNull(again.Table.Connector.Resumed);
        var now = Look(again);
        Assert.Equal(left.Step, now.Step);
        Assert.Equal(left.Fan, now.Fan);
        Assert.Equal(left.Fan.Order(), again.Human.CardsOnHand.Select(card => card.id).Order());
        Assert.Equal(left.Bot, now.Bot);
        Assert.Equal(left.Stock, now.Stock);
        Assert.Equal(left.Pile, now.Pile);
        // The computer's turn starts its waits afresh, and the clock with them.
        Assert.Equal(left.Step is TurnStep.HumanDraws or TurnStep.HumanDiscards ? left.Clock : 0, _clockAtStart, 0.1);
        Assert.Equal(left.Bot.Length, again.Table.Bot.Cards.Count);
        Assert.Equal(left.Pile, again.Table.Discard.Cards.Select(view => view.Card!.id));
        Assert.Equal(left.Stock.Length, again.Table.Deck.Cards.Count);
        Assert.Equal($"{left.Stock.Length}", again.Table.StockCount.Content);
    }

    private static void DrawAndDiscard(TableRig rig)
    {
        rig.Host.Input.PressKey(GameKey.D);
        rig.Step();
        rig.WaitForRest("the draw");
        rig.Host.Input.PressKey(GameKey.Left);
        rig.Step();
        rig.Host.Input.PressKey(GameKey.Enter);
        rig.Step();
        Assert.False(rig.Human.PlayerTurn, "the discard passed the turn");
    }

    // Round 3 was played to its end at 14–7, so the lobby offers round 4.
    private static FlushedStore MatchAtRound4(RuleSetKind rules)
    {
        var store = new FlushedStore();
        store.SetInt("roundCounter", 3);
        store.SetInt("playerPt", 14);
        store.SetInt("botPt", 7);
        store.SetInt("roomBet", Stake);
        store.SetInt("botAvatarId", 5);
        MatchRules.SetMatch(store, rules);
        MatchSheet.Write(store, 3, new RoundRecord(RoundEnder.PlayerKnock, 2, 9));
        return store;
    }

    private static HeadlessStore Damaged(HeadlessStore saved, string change)
    {
        var copy = new HeadlessStore();
        var removed = change.StartsWith('-') ? change[1..] : null;
        string[] keys = [.. GinRummy.Profile.StoredKeys.All, .. MatchRules.Keys, .. Enumerable.Range(1, 4).Select(GinRummy.Profile.StoredKeys.RoundResultOf)];
        foreach (var key in keys.Where(key => key != removed && saved.HasKey(key)))
            copy.SetInt(key, saved.GetInt(key));
        if (change == "empty-pile")
        {
            // The stock takes the pile's cards.
            copy.SetInt("positionStockCards", GinRummy.Cards.Card.DeckSize - copy.GetInt("positionHumanCards") - copy.GetInt("positionBotCards"));
        }
        else if (change.StartsWith("twice:", StringComparison.Ordinal))
        {
            // The key's first card (its last two digits) becomes a copy of its second.
            var key = change["twice:".Length..];
            var packed = copy.GetInt(key);
            copy.SetInt(key, (packed / 100 * 100) + (packed / 100 % 100));
        }
        else if (removed is null)
        {
            var parts = change.Split('=');
            copy.SetInt(parts[0], int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }

        return copy;
    }

    private double _startedAt;
    private double _clockAtStart;

    private TableRig LaunchAndContinue(IKeyValueStore store, RoundRandomness? deal = null, bool waitForHuman = true) =>
        Continue(Launch(store, deal), waitForHuman);

    private static TableRig Launch(IKeyValueStore store, RoundRandomness? deal = null)
    {
        var deals = Enumerable.Range(0, 4).Select(_ => deal ?? MatchDeals.LongRound());
        var rig = new TableRig(TableRigPresets.WholeGame(deals, store, new SilentAudioBackend(), new HeadlessRandom(1), new HeadlessAnalytics(), stepMilliseconds: 50));
        GameWorld.Current.Scenes.Load(GameScenes.FirstScene);
        rig.StepUntil(() => GameWorld.Current.Scenes.ActiveSceneName == MenuScene.Name, 2, "the lobby opens");
        rig.Step();
        return rig;
    }

    private TableRig Continue(TableRig rig, bool waitForHuman = true)
    {
        var offer = LobbyWorld.Find<ContinueMatchOffer>();
        Assert.True(offer.button.GameObject.ActiveInHierarchy, "the lobby offers the match");
        rig.Click(offer.button.GameObject);
        rig.StepUntil(() => rig.Loads == 1 && rig.Table.Connector.Server is not null, 2, "the continued match's table");
        _startedAt = rig.Host.Seconds;
        _clockAtStart = rig.Server.ClockCount;
        if (waitForHuman)
            rig.WaitForHumanTurn("the continued round is on the table");
        else
            rig.WaitForRest("the continued round is on the table");
        return rig;
    }

    private static void EndTheRun()
    {
        var scenes = GameWorld.Current.Scenes;
        foreach (var root in scenes.ActiveScene.RootObjects.Concat(scenes.KeptScene.RootObjects).ToArray())
            GameObject.Destroy(root);
        scenes.ApplyPendingDestroys();
        GameWorld.Current.Store.FlushIfDirty();
    }
}
