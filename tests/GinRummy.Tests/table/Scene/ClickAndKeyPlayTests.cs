/*
 * Drives the loaded table scene through the host's pointer and key input, then reads the result
 * from the fan, the match server, the store and the notice line. Start must come first in a test:
 * it sets the rig the helpers use and returns with the human to move and ten cards at rest. Key
 * and the click helpers then feed input and step the frames that let the scene see it. WaitForRest
 * goes between moves, except where a test means to act while cards are flying.
 */
using System.Numerics;
using GinRummy.Ambient;
using GinRummy.Engine.Input;
using GinRummy.Engine.World;
using GinRummy.Match;
using GinRummy.Table;
using GinRummy.Table.Scene;
using GinRummy.Ui;

namespace GinRummy.Tests.Table.Scene;

/// Clicks and keys beside the drag on the real table scene, driven through the input layer: whole
/// matches won by keys alone and by clicks alone, the selection and its keys, and the line and the
/// shake that answer a refused move.
public sealed class ClickAndKeyPlayTests
{
    /// <summary>
    /// Eleven cards that make gin: two runs of three, the clubs from four to seven, and the king
    /// left over to throw.
    /// </summary>
    private const string GinFan = "AH 2H 3H AS 2S 3S 4C 5C 6C 7C KC";

    private TableRig _rig = null!;

    private TableObjects Table => _rig.Table;

    private TableInterface Ui => _rig.Table.Interface;

    private InputController Controls => _rig.Table.Input;

    /// <summary>
    /// Looked up on each use, because a later round loads the scene again.
    /// </summary>
    private MoveNotice Notice => GameWorld.Current.Scenes.FindObjectsOfType<MoveNotice>().Single();

    private void Start(params RoundRandomness[] deals)
    {
        _rig = new TableRig(TableRigPresets.Scene(deals, stepMilliseconds: 50));
        GameWorld.Current.Scenes.Load(GinRummy.Table.Scene.TableScene.Name);
        _rig.Step();
        _rig.WaitForHumanTurn("the deal");
        // The count is awaited before the rest, since a table whose deal has not begun could pass
        // for one at rest.
        _rig.StepUntil(() => Table.Hand.Cards.Count == 10, 3, "the fan is dealt");
        _rig.WaitForRest("the deal settles");
    }

    private void Key(GameKey key, bool shift = false)
    {
        // Shift is set for this one frame and let go after it, so the next key is not taken for a
        // shifted one.
        _rig.Host.Input.HoldKey(GameKey.Shift, shift);
        _rig.Host.Input.PressKey(key);
        _rig.Step();
        _rig.Host.Input.HoldKey(GameKey.Shift, false);
    }

    /// A press and release at one table point, a frame each.
    private void ClickAt(Vector3 world)
    {
        var point = _rig.ScreenOf(world);
        // Press and release fall in separate frames at the same point, which makes this a click
        // and not a drag.
        _rig.Host.Input.PointerDown(point);
        _rig.Step();
        _rig.Host.Input.PointerUp(point);
        _rig.Step();
    }

    private void ClickCard(CardView card) => ClickAt(TableRig.GripOf(card));

    private string FanNames() => string.Join(' ', Table.Hand.Cards.Select(v => v.Card!.name));

    private CardView InHand(string name) => Table.Hand.Cards.Single(v => v.Card!.name == name);

    /// <summary>
    /// Runs the given round twice and checks the payout. The action starts from a settled fan of
    /// ten and must end the round itself, as the server is checked straight after it, without a
    /// wait.
    /// </summary>
    private void WinTheMatchWithTwoGins(Action playGinRound)
    {
        // Read before the first move, so that the final check sees just what the match pays: one
        // room bet.
        var balance = _rig.Store.GetInt("balance");
        for (var round = 1; round <= 2; round++)
        {
            // Start has already waited for the first round's deal. The second round comes with a
            // new load of the scene, so the same waits are repeated here.
            if (round == 2)
            {
                _rig.StepUntil(() => _rig.Loads == 2, 17, "the second round's table");
                _rig.WaitForHumanTurn("round 2 is dealt");
                _rig.StepUntil(() => Table.Hand.Cards.Count == 10, 3, "round 2's fan is dealt");
                _rig.WaitForRest("round 2's deal settles");
            }

            playGinRound();
            Assert.True(_rig.Server.IsEnded, $"round {round} ends on the gin");
        }

        var winner = Table.Winner.ShowWinner._fade.GameObject;
        _rig.StepUntil(() => winner.ActiveSelf, 15, "the winner screen");
        Assert.Equal((20, 0), (_rig.Store.GetInt("playerPt"), _rig.Store.GetInt("botPt")));
        Assert.Equal(balance + TableRigPresets.RoomBet, _rig.Store.GetInt("balance"));
    }

    [Fact]
    public void AMatchIsWonWithTheKeyboardAlone()
    {
        Start(MatchDeals.HumanGin(), MatchDeals.HumanGin());
        WinTheMatchWithTwoGins(() =>
        {
            Key(GameKey.D);
            _rig.WaitForRest("the drawn card joins the fan");
            Assert.Equal("AH 2H 3H AS 2S 3S 4C 5C 6C KC 7C", FanNames());

            // With nothing selected, an arrow picks the card at the right end, here the 7C just
            // drawn.
            Key(GameKey.Left);
            Assert.Equal("7C", Controls.Picked?.Card!.name);
            // Shift carries the 7C one place left, past the king. It joins the 4C 5C 6C run, and
            // only the king is left over.
            Key(GameKey.Left, shift: true);
            Assert.Equal(GinFan, FanNames());
            Assert.True(Ui.GinButton.GameObject.ActiveSelf, "the fan with nothing left over shows GIN");

            Key(GameKey.K);
        });
    }

    [Fact]
    public void AMatchIsWonWithClicksAlone()
    {
        Start(MatchDeals.HumanGin(), MatchDeals.HumanGin());
        WinTheMatchWithTwoGins(() =>
        {
            ClickAt(TableLayout.StockPosition);
            _rig.WaitForRest("the drawn card joins the fan");
            Assert.Equal("7C", Table.Hand.Cards[^1].Card!.name);

            // SORT is switched back on in the frame after the cards come to rest.
            _rig.Step();
            // The drawn 7C lies after the king, so the clubs are apart until SORT brings them
            // together and the GIN button appears.
            _rig.Click(Ui.SortButton.GameObject);
            _rig.WaitForRest("the sorted fan settles");
            Assert.True(Ui.GinButton.GameObject.ActiveSelf, $"the sorted fan shows GIN: {FanNames()}");

            _rig.Click(Ui.GinButton.GameObject);
        });
    }

    [Theory]
    [InlineData("second click on it")]
    [InlineData("click on the pile")]
    [InlineData("Enter")]
    [InlineData("Space")]
    public void ASelectedCardIsDiscardedBySecondClickPileClickOrKey(string how)
    {
        Start(MatchDeals.HumanGin());
        // With ten cards in hand and nothing selected, a click on the pile draws its top card. The
        // same click with a card selected throws that card, as one of the cases below does.
        ClickAt(TableLayout.DiscardPosition);
        _rig.WaitForRest("the upcard joins the fan");
        Assert.Equal("QD", Table.Hand.Cards[^1].Card!.name);

        var king = InHand("KC");
        ClickCard(king);
        Assert.Same(king, Controls.Picked);
        // Gives the lift time to finish. It also sets the second click on the king half a second
        // after the first, unlike the quick pair in the double-click test.
        _rig.StepSeconds(0.5);
        // The height is measured from the card's own slot, because the slots of a curved fan do
        // not share one height.
        var slot = Table.Hand.SlotOf(Table.Hand.Cards.IndexOf(king)).Position;
        Assert.Equal(slot.Y + InputController.SelectionLift, king.Transform.Position.Y, 0.02f);

        switch (how)
        {
            case "second click on it":
                ClickCard(king);
                break;
            case "click on the pile":
                ClickAt(TableLayout.DiscardPosition);
                break;
            default:
                Key(how == "Enter" ? GameKey.Enter : GameKey.Space);
                break;
        }

        _rig.WaitForRest("the discard lands");
        Assert.Equal("KC", _rig.Server.Table.DiscardCards.First().name);
        Assert.Equal("AH 2H 3H AS 2S 3S 4C 5C 6C QD", FanNames());
        Assert.Null(Controls.Picked);
    }

    [Fact]
    public void ADoubleClickOnAHandCardDiscardsItAtOnce()
    {
        Start(MatchDeals.HumanGin());
        Key(GameKey.D);
        _rig.WaitForRest("the drawn card joins the fan");

        var king = InHand("KC");
        // Fixed once, before the first click selects the card and lifts it: both clicks land on
        // the same screen point.
        var grip = _rig.ScreenOf(TableRig.GripOf(king));
        // Each click takes two frames of 50 ms, so the second press follows the first by 100 ms.
        for (var i = 0; i < 2; i++)
        {
            _rig.Host.Input.PointerDown(grip);
            _rig.Step();
            _rig.Host.Input.PointerUp(grip);
            _rig.Step();
        }

        _rig.WaitForRest("the discard lands");
        Assert.Equal("KC", _rig.Server.Table.DiscardCards.First().name);
    }

    [Fact]
    public void ASelectionIsDroppedByAClickElsewhereAndByEscWhichThenLeavesTheMenuShut()
    {
        Start(MatchDeals.HumanGin());
        var menu = GameWorld.Current.Scenes.FindObjectsOfType<GameMenu>().Single();
        var king = InHand("KC");
        ClickCard(king);
        Assert.Same(king, Controls.Picked);

        ClickAt(new Vector3(6.5f, 2f, 0f));
        Assert.Null(Controls.Picked);
        _rig.StepSeconds(0.5);
        // Slot 9 is the last of the ten, where the king lies. Without the selection it has to sink
        // back to that height.
        Assert.Equal(Table.Hand.SlotOf(9).Position.Y, king.Transform.Position.Y, 0.01f);

        Key(GameKey.Right);
        Assert.Same(king, Controls.Picked);
        // One Esc does one thing: this press drops the selection and must not reach the menu, and
        // the next one opens it.
        Key(GameKey.Escape);
        _rig.StepSeconds(0.5);
        Assert.Null(Controls.Picked);
        Assert.False(menu.IsOpen, "the Esc that dropped the selection also opened the menu");

        Key(GameKey.Escape);
        _rig.StepSeconds(0.5);
        Assert.True(menu.IsOpen, "Esc without a selection opens the menu");
    }

    [Fact]
    public void EscDropsASelectionBeforeClosingTheMenuOpenedOverIt()
    {
        Start(MatchDeals.HumanGin());
        var menu = GameWorld.Current.Scenes.FindObjectsOfType<GameMenu>().Single();
        Key(GameKey.Right);
        // The menu is opened by its button, as Esc would drop the selection this test needs to
        // keep under it.
        _rig.Click(_rig.Menu.Open);
        _rig.StepSeconds(0.4);
        Assert.True(menu.IsOpen && Controls.Picked is not null, "a card is selected under the open menu");

        Key(GameKey.Escape);
        _rig.StepSeconds(0.5);
        Assert.Null(Controls.Picked);
        Assert.True(menu.IsOpen, "the Esc that dropped the selection also closed the menu");

        Key(GameKey.Escape);
        _rig.StepSeconds(0.5);
        Assert.False(menu.IsOpen);
    }

    [Fact]
    public void ArrowsWalkTheFanAndStopAtItsEndsAndShiftArrowsCarryTheCard()
    {
        Start(MatchDeals.HumanGin());
        var start = FanNames();

        Key(GameKey.Left);
        Assert.Equal("KC", Controls.Picked?.Card!.name);
        // The king is already at the right end, so Right leaves the selection where it is and does
        // not wrap round to the ace.
        Key(GameKey.Right);
        Assert.Equal("KC", Controls.Picked?.Card!.name);
        // Nine presses lead from the last card to the first. The three extra ones show that the
        // walk stops there.
        for (var i = 0; i < 12; i++)
            Key(GameKey.Left);
        Assert.Equal("AH", Controls.Picked?.Card!.name);
        Assert.Equal(start, FanNames());

        // The ace goes from AH 2H 3H to 2H AH 3H, then 2H 3H AH, and Left brings it back to 2H AH
        // 3H. The selection stays on the ace throughout.
        Key(GameKey.Right, shift: true);
        Key(GameKey.Right, shift: true);
        Key(GameKey.Left, shift: true);
        Assert.Equal("2H AH 3H AS 2S 3S 4C 5C 6C KC", FanNames());
        Assert.Equal("AH", Controls.Picked?.Card!.name);
    }

    /// <summary>
    /// Pairs a move with the line that must answer it. The move's name also picks the branch in the
    /// test, and a name without a case of its own falls through to pressing Enter.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "a second draw by click", MoveNotice.DiscardFirst },
        { "a second draw by key", MoveNotice.DiscardFirst },
        { "a second draw from the stock by key, with a card selected", MoveNotice.DiscardFirst },
        { "a discard with ten cards", MoveNotice.DrawFirst },
        { "Enter with nothing selected", MoveNotice.NothingSelected },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ARefusedMoveSaysWhyAndLeavesTheTableAsItWas(string move, string line)
    {
        Start(MatchDeals.HumanGin());
        // The other moves are refused only once a card has been drawn. A discard is refused for
        // want of a draw, so that case keeps its ten cards.
        if (move != "a discard with ten cards")
        {
            Key(GameKey.D);
            _rig.WaitForRest("the first draw");
        }

        var fan = FanNames();
        var stock = _rig.Server.Table.Deck.Count;
        var returns = 0;
        // Counts the cards sent back, from here on, so the permitted first draw is not part of it.
        Table.Connector.OnReturnCard += () => returns++;
        switch (move)
        {
            case "a second draw by click":
                ClickAt(TableLayout.StockPosition);
                break;
            case "a second draw by key":
                Key(GameKey.P);
                break;
            case "a second draw from the stock by key, with a card selected":
                // With eleven cards and one selected, D must still be refused as a draw and must
                // not throw the selected card.
                Key(GameKey.Left);
                Key(GameKey.D);
                break;
            case "a discard with ten cards":
                ClickCard(InHand("KC"));
                ClickCard(InHand("KC"));
                break;
            default:
                Key(GameKey.Enter);
                break;
        }

        Assert.Equal(line, Notice.Shown);
        // Enter with nothing selected has no card to send back; each of the other refusals returns
        // exactly one.
        Assert.Equal(move == "Enter with nothing selected" ? 0 : 1, returns);
        _rig.WaitForRest("the refused card is back");
        Assert.Equal(fan, FanNames());
        Assert.Equal(stock, _rig.Server.Table.Deck.Count);
        // Compared exactly: a refused stock card has to land back on the stock's very position.
        Assert.All(Table.Deck.Cards, view => Assert.Equal(TableLayout.StockPosition, view.Transform.Position));
        // The line's full time on screen and its fade, with a tenth of a second to spare.
        _rig.StepSeconds(MoveNotice.ShowSeconds + MoveNotice.FadeSeconds + 0.1);
        Assert.Equal("", Notice.Shown);
    }

    [Fact]
    public void MovesOnTheOpponentsTurnAndSortWhileCardsMoveAreRefusedWithAShake()
    {
        Start(MatchDeals.LongRound());
        Key(GameKey.D);
        _rig.WaitForRest("the draw");
        Key(GameKey.Right);
        Key(GameKey.Enter);
        // The turn passes as soon as the card is thrown, while it is still in the air.
        Assert.False(_rig.Human.PlayerTurn);

        // While the discard flies, SORT can do nothing: it says so and shakes.
        Key(GameKey.S);
        // Two reasons apply here, the turn and the flying card, and the turn is the one named. On
        // the human's own turn, further down, the same key gets CardsMoving.
        Assert.Equal(MoveNotice.NotYourTurn, Notice.Shown);
        _rig.WaitForRest("the discard lands");

        var stock = _rig.Server.Table.Deck.Count;
        Key(GameKey.D);
        Assert.Equal(MoveNotice.NotYourTurn, Notice.Shown);
        Assert.Equal(stock, _rig.Server.Table.Deck.Count);

        var pressed = Table.Hand.Cards[3];
        var before = pressed.Transform.Position;
        ClickCard(pressed);
        _rig.StepSeconds(0.1);
        // A tenth of a second in, the shake has the card off its place sideways. After half a
        // second more it must be back exactly, or each refused click would shift the fan.
        Assert.NotEqual(before.X, pressed.Transform.Position.X);
        _rig.StepSeconds(0.5);
        Assert.Equal(before, pressed.Transform.Position);
        Assert.Equal(10, Table.Hand.Cards.Count);

        _rig.WaitForHumanTurn("the computer's turn");
        Key(GameKey.D);
        // A key move while the drawn card flies is kept for the moment it lands, where a second
        // draw is refused as one; SORT still says to wait.
        var pile = _rig.Server.Table.DiscardCards.Count;
        Key(GameKey.P);
        // The early P is neither refused for the flying card nor dropped; it waits until that card
        // lands.
        Assert.NotEqual(MoveNotice.CardsMoving, Notice.Shown);
        Key(GameKey.S);
        Assert.Equal(MoveNotice.CardsMoving, Notice.Shown);
        Assert.True(Ui.SortButton.GameObject.GetComponent<UiShake>()?.IsShaking, "the SORT button shakes");
        _rig.WaitForRest("the drawn card lands");
        // One more frame lets the kept P run after the landing. It is then answered as a second
        // draw, and the pile keeps its cards.
        _rig.Step();
        Assert.Equal(MoveNotice.DiscardFirst, Notice.Shown);
        Assert.Equal(pile, _rig.Server.Table.DiscardCards.Count);
    }
}
