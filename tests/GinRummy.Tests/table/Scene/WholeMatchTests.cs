using System.Numerics;
using GinRummy.Engine.Sprites;
using GinRummy.Table;
using GinRummy.Table.Scene;

namespace GinRummy.Tests.Table.Scene;

/// A whole match on the real table scene, played through the pointer as a player would: a gin by
/// the human, a round ended by the computer, and a long round with every kind of move, refusal and
/// timeout, a rebuilt stock and a knock that wins the match; then the winner screen and a new game.
public sealed class WholeMatchTests
{
    private static readonly Vector3 OutsideHand = new(6.5f, 2f, 0f);
    private static readonly Vector3 RightOfFan = new(5f, -3.2f, 0f);
    private static readonly Vector3 LeftOfFan = new(-5.2f, -3.2f, 0f);

    // Twenty frames a second: every move, tween and wait still runs frame by frame, and the match's
    // few minutes of game time pass in about three seconds. The labels wait for the showdown's coin
    // here, so that both moments of a round's points are seen.
    private readonly TableRig _rig = new(TableRigPresets.Scene([MatchDeals.HumanGin(), MatchDeals.ComputerEnds(), MatchDeals.LongRound()], stepMilliseconds: 50, pointsWaitForCoin: true));
    private readonly TableAgreement _agreement;
    private readonly List<string> _events = [];
    private bool _countdownSeen;

    public WholeMatchTests()
    {
        _agreement = new TableAgreement(_rig);
        _rig.AfterFrame = () =>
        {
            _agreement.Check();
            _countdownSeen |= _rig.Table.Interface.CountdownText.Transform.Parent!.GameObject.ActiveSelf;
        };
    }

    private TableObjects Table => _rig.Table;

    private TableInterface Ui => _rig.Table.Interface;

    [Fact]
    public void AMatchPlayedThroughThePointerKeepsTheViewsInStepWithTheMatch()
    {
        _rig.Host.World.Scenes.Load(GinRummy.Table.Scene.TableScene.Name);
        _rig.Step();

        PlayGinRound();
        PlayRoundEndedByTheComputer();
        PlayLongRoundAndWinTheMatch();
        StartANewGame();

        Assert.True(_agreement.FramesChecked > 1000, $"only {_agreement.FramesChecked} frames were checked in play");
    }

    private void PlayGinRound()
    {
        StartRound(round: 1, playerPoints: 0, botPoints: 0);
        Assert.Equal("31", StockLabel());
        Assert.True(Ui.KnockButton.GameObject.ActiveSelf, "ten points of deadwood allow a knock from the start");

        // The seven of clubs dropped between the six and the king of clubs completes the run.
        var sixOfClubs = Table.Hand.Cards[8].Transform.Position;
        var kingOfClubs = Table.Hand.Cards[9].Transform.Position;
        _rig.Drag(TableLayout.StockPosition, new Vector3((sixOfClubs.X + kingOfClubs.X) / 2f, -3.2f, 0f));
        _rig.WaitForRest("the drawn card settles in the fan");
        Assert.Equal("AH 2H 3H AS 2S 3S 4C 5C 6C 7C KC", FanNames());
        Assert.Equal("DEADWOOD 0/10", Ui.DeadwoodText.Content);
        Assert.True(Ui.GinButton.GameObject.ActiveSelf, "a fan with nothing left over shows the gin button");

        _rig.Click(Ui.GinButton.GameObject);
        var end = EndOfRound("gin");
        Assert.True(Table.Banners.ginAnimationHolder.ActiveInHierarchy, "the gin banner plays");
        AwaitScore(end, playerPoints: 10, botPoints: 0);
        AwaitReload(end, 2);
    }

    private void PlayRoundEndedByTheComputer()
    {
        StartRound(round: 2, playerPoints: 10, botPoints: 0);
        DrawFromStockToTheRight();
        Assert.Equal("QC", Table.Hand.Cards[10].Card!.name);
        Discard(Table.Hand.Cards[10]);
        Assert.Equal("QC", _rig.Server.Table.DiscardCards.First().name);

        _rig.StepUntil(() => _rig.Server.IsEnded, 10, "the computer draws the ace of clubs and ends the round");
        var end = _rig.Host.Seconds;
        Assert.False(Table.Banners.ginAnimationHolder.ActiveInHierarchy || Table.Banners.knockAnimHolder.ActiveInHierarchy, "a round ended by the computer shows no banner");
        AwaitScore(end, playerPoints: 10, botPoints: 20);
        AwaitReload(end, 3);
    }

    private void PlayLongRoundAndWinTheMatch()
    {
        StartRound(round: 3, playerPoints: 10, botPoints: 20);
        var returns = 0;
        var skips = 0;
        var reshuffles = 0;
        Table.Connector.OnReturnCard += () => returns++;
        Table.Connector.OnSkipTurn += () => skips++;
        Table.Connector.OnShuffleDeck += _ => reshuffles++;

        // A discard before drawing is refused: the four of diamonds comes back to the right end.
        _rig.Drag(TableRig.GripOf(Table.Hand.Cards[9]), OutsideHand);
        _rig.WaitForRest("the refused discard flies back");
        Assert.Equal(1, returns);
        Assert.Equal(MatchDeals.LongRoundHuman, FanNames());

        // The upcard, taken from the pile, moved to the left end, a refused second draw, then discarded.
        _rig.Drag(Table.Discard.Transform.Position, RightOfFan);
        _rig.WaitForRest("the upcard joins the fan");
        Assert.Equal(MatchDeals.LongRoundHuman + " 3C", FanNames());
        _rig.Drag(TableRig.GripOf(Table.Hand.Cards[10]), LeftOfFan);
        _rig.WaitForRest("the rearranged card settles");
        Assert.Equal("3C " + MatchDeals.LongRoundHuman, FanNames());
        _rig.Drag(TableLayout.StockPosition, RightOfFan);
        _rig.WaitForRest("the refused stock card flies back");
        Assert.Equal(2, returns);
        Assert.Equal(31, _rig.Server.Table.Deck.Count);
        Discard(Table.Hand.Cards[0]);

        // A turn left to time out with ten cards passes on without a discard.
        _rig.WaitForHumanTurn("the computer plays its first turn");
        var discardsBefore = _rig.Server.Table.DiscardCards.Count;
        _rig.StepUntil(() => skips == 1, 12, "the turn clock runs out on ten cards");
        Assert.Equal(discardsBefore, _rig.Server.Table.DiscardCards.Count);
        Assert.Equal(MatchDeals.LongRoundHuman, FanNames());

        // A draw left to time out with eleven cards: the drawn card is discarded for the human.
        _rig.WaitForHumanTurn("the computer plays after the timeout");
        DrawFromStockToTheRight();
        var drawn = Table.Hand.Cards[10].Card!;
        _rig.StepUntil(() => skips == 2, 12, "the turn clock runs out on eleven cards");
        Assert.Same(drawn, _rig.Server.Table.DiscardCards.First());
        Assert.Equal(MatchDeals.LongRoundHuman, FanNames());

        for (var turn = 0; turn < 13; turn++)
        {
            _rig.WaitForHumanTurn($"the computer plays before human draw {turn}");
            DrawFromStockToTheRight();
            Discard(Table.Hand.Cards[10]);
        }

        _rig.WaitForHumanTurn("the computer plays its last turn of the stock");
        Assert.Single(_rig.Server.Table.Deck);
        DrawFromStockToTheRight();
        Assert.Equal(1, reshuffles);
        Assert.Equal("KD", Table.Hand.Cards[10].Card!.name);
        Assert.True(Ui.KnockButton.GameObject.ActiveSelf, "four points of deadwood allow a knock");

        var balance = _rig.Store.GetInt("balance");
        _rig.Click(Ui.KnockButton.GameObject);
        var end = EndOfRound("knock");
        Assert.True(Table.Banners.knockAnimHolder.ActiveInHierarchy, "the knock banner plays");
        AwaitScore(end, playerPoints: 42, botPoints: 20);
        AssertHumanRowShowsTheFanMelds();

        var winner = Table.Winner.ShowWinner._fade.GameObject;
        _rig.StepUntil(() => winner.ActiveSelf, 6, "the winner screen");
        Assert.InRange(_rig.Host.Seconds - end, 8.95, 9.1);
        Assert.Equal(balance + TableRigPresets.RoomBet, _rig.Store.GetInt("balance"));
        Assert.Equal(2f, _rig.Store.GetFloat("level"));
        _rig.StepSeconds(10);
        Assert.Equal(balance + TableRigPresets.RoomBet, _rig.Store.GetInt("balance"));
        Assert.Equal(3, _rig.Loads);
        Assert.False(_countdownSeen, "no next-round countdown once the match is over");
        Assert.True(Table.Winner.PlayerAvatarParent.ChildCount == 1, "one avatar copy on the human's side");
        var stake = Table.Winner.Stake;
        Assert.Equal("+500 coins", stake.Content);
        Assert.Equal(1f, stake.Color.A);
    }

    private void StartANewGame()
    {
        _rig.Click(Table.Winner.NewGame.GameObject);
        _rig.StepUntil(() => _rig.Loads == 4, 1, "the new game reloads the table");
        StartRound(round: 1, playerPoints: 0, botPoints: 0);
        Assert.Equal(TableRigPresets.RoomBet, _rig.Store.GetInt("roomBet"));
    }

    private void StartRound(int round, int playerPoints, int botPoints)
    {
        _countdownSeen = false;
        _rig.WaitForHumanTurn($"round {round} is dealt");
        _rig.StepUntil(() => Table.Hand.Cards.Count == 10, 3, $"round {round}'s fan is dealt");
        _rig.WaitForRest($"round {round}'s deal settles");
        Assert.Equal($"ROUND: {round}", Ui.Round.Content);
        Assert.Equal($"{playerPoints} Pt", Ui.PlayerPoints.Content);
        Assert.Equal($"{botPoints} Pt", Ui.BotPoints.Content);
        Assert.Equal(2, _rig.Host.World.Scenes.FindObjectsOfType<FigureAnimation>().Count);
    }

    private double EndOfRound(string how)
    {
        Assert.True(_rig.Server.IsEnded, $"the {how} ends the round");
        return _rig.Host.Seconds;
    }

    /// The match points are credited once the showdown lays both rows out, 4 s after the end, and
    /// shown when the showdown's coin has carried them over, 8.5 s after the end.
    private void AwaitScore(double end, int playerPoints, int botPoints)
    {
        var shownBefore = (Ui.PlayerPoints.Content, Ui.BotPoints.Content);
        _rig.StepUntil(() => _rig.Store.GetInt("playerPt") == playerPoints && _rig.Store.GetInt("botPt") == botPoints, 5, "the showdown credits the round");
        Assert.InRange(_rig.Host.Seconds - end, 3.95, 4.1);
        Assert.Equal(shownBefore, (Ui.PlayerPoints.Content, Ui.BotPoints.Content));
        _rig.StepUntil(() => (Ui.PlayerPoints.Content, Ui.BotPoints.Content) != shownBefore, 5, "the landed coin shows the new points");
        Assert.InRange(_rig.Host.Seconds - end, 8.45, 8.6);
        Assert.Equal($"{playerPoints} Pt", Ui.PlayerPoints.Content);
        Assert.Equal($"{botPoints} Pt", Ui.BotPoints.Content);
    }

    /// The next round's table is loaded 16 s after the round's end, after the countdown showed.
    private void AwaitReload(double end, int loads)
    {
        _rig.StepUntil(() => _rig.Loads == loads, 13, "the next round's load");
        Assert.InRange(_rig.Host.Seconds - end, 15.95, 16.1);
        Assert.True(_countdownSeen, "the next-round countdown was shown");
    }

    /// At the showdown the human's row holds the fan's adjacency melds, then the unmarked four of
    /// diamonds; the king drawn last is the eleventh card and went to the discard pile.
    private void AssertHumanRowShowsTheFanMelds()
    {
        _rig.WaitForRest("the rows are laid out");
        var x0 = TableLayout.PlayerDropPosition.X;
        float[] expected = [0, 1, 2, 3.75f, 4.75f, 5.75f, 7.5f, 8.5f, 9.5f, 12f];
        var row = Table.Hand.Cards.Where(v => v.Card!.name != "KD").Select(v => v.Transform.Position).ToList();
        Assert.Equal(expected.Select(x => x0 + x), row.Select(p => p.X), new ToleranceComparer(0.01f));
        Assert.All(row, p => Assert.Equal(TableLayout.PlayerDropPosition.Y, p.Y, 0.01f));
        Assert.Equal("KD", Table.Discard.Cards.First().Card!.name);
    }

    private void DrawFromStockToTheRight()
    {
        _rig.Drag(TableLayout.StockPosition, RightOfFan);
        _rig.WaitForRest("the drawn card settles in the fan");
        Assert.Equal(11, Table.Hand.Cards.Count);
    }

    private void Discard(CardView card)
    {
        _rig.Drag(TableRig.GripOf(card), OutsideHand);
        Assert.Equal(10, Table.Hand.Cards.Count);
        Assert.Same(card, Table.Discard.Cards.First());
    }

    private string FanNames() => string.Join(' ', Table.Hand.Cards.Select(v => v.Card!.name));

    private string StockLabel() => Table.StockCount.Content;

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        public int GetHashCode(float obj) => 0;
    }
}
