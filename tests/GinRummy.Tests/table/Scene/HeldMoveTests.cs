/*
 * Plays each pairing of a moment and a move on a full table and tells from the card counts where
 * the draw came from. The test first steps the rig to a point where the human has the turn but
 * cards are in flight, then records the stock, the pile and its top card, sends the input and
 * waits for rest. A frame hook collects the notice's text all the while, so a message shown for a
 * single frame is enough to fail. The helpers work on the shared rig, which the test must build
 * first.
 */
using System.Numerics;
using GinRummy.Engine.Input;
using GinRummy.Engine.World;
using GinRummy.Table;
using GinRummy.Table.Scene;

namespace GinRummy.Tests.Table.Scene;

/// A click or a move key made on the human's turn while cards still fly, on the real table scene:
/// during the deal and during the flight of the computer's discard, the move is kept and carried
/// out once the table rests, the last one made wins, and nothing says to wait.
public sealed class HeldMoveTests
{
    private TableRig _rig = null!;

    /// <summary>
    /// Looked up anew at each use, so the frame hook can refer to it before the scene that holds
    /// the notice is loaded.
    /// </summary>
    private MoveNotice Notice => GameWorld.Current.Scenes.FindObjectsOfType<MoveNotice>().Single();

    /// <summary>
    /// The last value is where the card must come from: after D and then a click on the pile it is
    /// the pile, because the later move replaces the earlier one.
    /// </summary>
    public static TheoryData<string, string, string> Moves => new()
    {
        { "the deal", "click on the stock", "stock" },
        { "the deal", "D", "stock" },
        { "the deal", "P", "pile" },
        { "the deal", "D, then a click on the pile", "pile" },
        { "the deal", "press in flight, release at rest", "stock" },
        { "the deal", "drag from the stock", "none" },
        { "the discard's flight", "click on the stock", "stock" },
        { "the discard's flight", "P", "pile" },
        { "the discard's flight", "click on the pile, then D", "stock" },
        { "the discard's flight", "press in flight, release at rest", "stock" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void AMoveMadeWhileCardsFlyIsCarriedOutOnceTheyRest(string moment, string move, string drawn)
    {
        _rig = new TableRig(TableRigPresets.Scene([MatchDeals.LongRound()], stepMilliseconds: 50));
        var lines = new List<string>();
        _rig.AfterFrame = () => lines.Add(Notice.Shown);
        GameWorld.Current.Scenes.Load(GinRummy.Table.Scene.TableScene.Name);
        _rig.Step();
        if (moment == "the discard's flight")
        {
            _rig.WaitForHumanTurn("the deal");
            Key(GameKey.D);
            _rig.WaitForRest("the draw");
            // Right picks a card and Enter discards it, which passes the turn to the computer.
            Key(GameKey.Right);
            Key(GameKey.Enter);
            // Stops as soon as the turn comes back, while the computer's discard is still in
            // flight; waiting for rest here would miss the moment under test.
            _rig.StepUntil(() => _rig.Human.PlayerTurn, 10, "the computer's discard");
        }
        else
        {
            _rig.StepUntil(() => _rig.Table.Hand.Cards.Count > 0, 3, "the deal begins");
        }

        Assert.True(_rig.Human.PlayerTurn && _rig.Locker.IsAnyCardInMove, $"cards fly on the human's turn during {moment}");
        var stock = _rig.Server.Table.Deck.Count;
        var pile = _rig.Server.Table.DiscardCards.Count;
        var pileTop = _rig.Server.Table.DiscardCards.First();
        // Drops what was shown during the setup, so only notices from the move onwards are judged.
        lines.Clear();

        var stockPoint = _rig.ScreenOf(TableLayout.StockPosition);
        var pilePoint = _rig.ScreenOf(TableLayout.DiscardPosition);
        switch (move)
        {
            case "click on the stock":
                Click(stockPoint);
                break;
            case "D":
                Key(GameKey.D);
                break;
            case "P":
                Key(GameKey.P);
                break;
            case "D, then a click on the pile":
                Key(GameKey.D);
                Click(pilePoint);
                break;
            case "click on the pile, then D":
                Click(pilePoint);
                Key(GameKey.D);
                break;
            case "press in flight, release at rest":
                _rig.Host.Input.PointerDown(stockPoint);
                _rig.Step();
                _rig.WaitForRest("the flight ends under the held press");
                _rig.StepSeconds(0.2);
                // Still ten cards: a press that is merely held draws nothing, even once the table
                // has rested; the draw comes with the release.
                Assert.Equal(10, _rig.Human.CardsOnHand.Count);
                _rig.Host.Input.PointerUp(stockPoint);
                _rig.Step();
                break;
            // The pointer travels 200 units before the release, so this is no click and the counts
            // must stay as they were.
            case "drag from the stock":
                _rig.Host.Input.PointerDown(stockPoint);
                _rig.Step();
                _rig.Host.Input.MovePointer(stockPoint + new Vector2(0f, 200f));
                _rig.Step();
                _rig.WaitForRest("the flight ends under the drag");
                _rig.Host.Input.PointerUp();
                _rig.Step();
                break;
        }

        // Press and drag are exempt because their cases have already waited for the flight to end.
        Assert.True(_rig.Locker.IsAnyCardInMove || move.StartsWith("press", StringComparison.Ordinal) || move.StartsWith("drag", StringComparison.Ordinal),
            "the move was made while cards still flew");
        _rig.WaitForRest("the table rests");
        // The first rest may come before the kept move has begun, so one more frame lets it start
        // and the second wait covers its own flight.
        _rig.Step();
        _rig.WaitForRest("the drawn card joins the fan");

        var expected = drawn switch
        {
            "stock" => (Hand: 11, Stock: stock - 1, Pile: pile),
            "pile" => (Hand: 11, Stock: stock, Pile: pile - 1),
            _ => (Hand: 10, Stock: stock, Pile: pile),
        };
        Assert.Equal(expected, (_rig.Human.CardsOnHand.Count, _rig.Server.Table.Deck.Count, _rig.Server.Table.DiscardCards.Count));
        Assert.Equal(expected.Hand, _rig.Table.Hand.Cards.Count);
        if (drawn == "pile")
            Assert.Contains(pileTop, _rig.Human.CardsOnHand);
        Assert.DoesNotContain(MoveNotice.NotYourTurn, lines);
        Assert.DoesNotContain(MoveNotice.CardsMoving, lines);
    }

    private void Key(GameKey key)
    {
        _rig.Host.Input.PressKey(key);
        _rig.Step();
    }

    /// <summary>
    /// Down and up fall in separate frames, so the table sees a press and then a release.
    /// </summary>
    private void Click(Vector2 point)
    {
        _rig.Host.Input.PointerDown(point);
        _rig.Step();
        _rig.Host.Input.PointerUp(point);
        _rig.Step();
    }
}
