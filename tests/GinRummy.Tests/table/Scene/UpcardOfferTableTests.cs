using System.Numerics;
using GinRummy.Evaluation;
using GinRummy.Match;
using GinRummy.Profile;
using GinRummy.Rules;
using GinRummy.Table;
using GinRummy.Table.Scene;
using GinRummy.Tests.Match;

namespace GinRummy.Tests.Table.Scene;

/// The round's opening under Standard on the real table scene, played through the pointer and the
/// keys: PASS shows only on the human's offer, the closed pile answers with a line, the opponent's
/// choice is said, the computer's first move is played with no button of the human's showing, and
/// a turn clock that runs out on the offer passes.
public sealed class UpcardOfferTableTests
{
    private const string Computer = "2C 4C 6C 8C 10C QC 2D 4D 6D JS";
    private const string Human = "AH 2H 3H 4S 5S 6S 7D 8D 9D KC";
    private const int Take = TestDeal.DiscardDraw;
    private const int Pass = TestDeal.StockDraw;
    private static readonly Vector3 RightOfFan = new(5f, -3.2f, 0f);
    private static readonly Vector3 OutsideHand = new(6.5f, 2f, 0f);

    // The human answers its offer by dragging the upcard onto the fan, clicking it, pressing PASS,
    // pressing N, or not at all ("idle"); every answer but idle first clicks the closed stock.
    // After two passes the human clicks the closed pile, then drags from the stock. The trace
    // holds the lines shown under the piles, then where the round's first card was taken and by whom.
    public static TheoryData<Side, string, int, string> Openings => new()
    {
        { Side.Player, "drag", Pass, "Take the upcard or pass / pile you" },
        { Side.Player, "PASS", Take, "Take the upcard or pass, Opponent takes the K\u2666 / pile opp" },
        { Side.Player, "N", Pass, "Take the upcard or pass, Opponent passes the K\u2666, Both passed: draw from the stock / stock you" },
        { Side.Bot, "click", Take, "Opponent takes the K\u2666 / pile opp" },
        { Side.Bot, "click", Pass, "Opponent passes the K\u2666, Take the upcard or pass / pile you" },
        { Side.Bot, "PASS", Pass, "Opponent passes the K\u2666, Take the upcard or pass / stock opp" },
        { Side.Bot, "idle", Pass, "Opponent passes the K\u2666 / stock opp" },
        { Side.Player, "idle", Take, "Opponent takes the K\u2666 / pile opp" },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void TheOpeningIsPlayedAtTheTableAsTheServerDecidesIt(Side first, string answer, int computerChoice, string trace)
    {
        var rig = StandardTable(first, computerChoice);
        rig.Host.World.Scenes.Load(GinRummy.Table.Scene.TableScene.Name);
        rig.Step();
        var notice = rig.Host.World.Scenes.FindObjectOfType<MoveNotice>()!;
        var ui = rig.Table.Interface;
        var lines = new List<string>();
        string? firstTake = null;
        var buttonOffTurn = false;
        var passShown = false;
        var discards = 0;
        rig.Table.Connector.OnGetCardFromDiscard += () => firstTake ??= "pile " + Whose(rig);
        rig.Table.Connector.OnGetCardFromDeck += () => firstTake ??= "stock opp";
        rig.Table.Connector.OnPlayerGetCard += _ => firstTake ??= "stock you";
        rig.Table.Connector.OnPutCard += _ => discards++;
        rig.AfterFrame = () =>
        {
            if (notice.Shown.Length > 0 && (lines.Count == 0 || lines[^1] != notice.Shown))
                lines.Add(notice.Shown);
            var shown = ui.PassButton.GameObject.ActiveInHierarchy;
            passShown |= shown;
            if (rig.Table.Connector.Player is { PlayerTurn: false })
                buttonOffTurn |= shown || ui.KnockButton.GameObject.ActiveInHierarchy || ui.GinButton.GameObject.ActiveInHierarchy;
        };
        rig.StepUntil(() => rig.Table.Hand.Cards.Count == 10 && !rig.Locker.IsAnyCardInMove, 10, "the deal");

        var answered = false;
        var refusedPile = false;
        rig.StepUntil(() =>
        {
            if (discards > 0)
                return true;
            if (rig.Human.PlayerTurn && !rig.Locker.IsAnyCardInMove)
            {
                if (rig.Server.Opening.IsOffer() && !answered && answer != "idle" && ui.PassButton.GameObject.ActiveInHierarchy)
                {
                    answered = true;
                    ClickAt(rig, TableLayout.StockPosition);
                    rig.StepSeconds(0.5);
                    Answer(rig, answer);
                }
                else if (rig.Server.Opening == OpeningStep.StockDraw && !refusedPile)
                {
                    refusedPile = true;
                    ClickAt(rig, TableLayout.DiscardPosition);
                    rig.StepSeconds(0.5);
                    rig.Drag(TableLayout.StockPosition, RightOfFan);
                }
                else if (rig.Table.Hand.Cards.Count == 11)
                {
                    var loose = rig.Table.Hand.Cards.Where(v => !v.inCombo).DefaultIfEmpty(rig.Table.Hand.Cards[^1]);
                    rig.Drag(TableRig.GripOf(loose.MaxBy(v => SortCardOnHand.IdToValue(v.Card!.id))!), OutsideHand);
                }
            }

            return false;
        }, 40, "the round's first discard");

        Assert.Equal(trace, string.Join(", ", lines) + " / " + firstTake);
        Assert.False(buttonOffTurn, "no button of the human's shows on the computer's turn");
        Assert.Equal(first == Side.Player || computerChoice == Pass, passShown);
        Assert.Equal(OpeningStep.Play, rig.Server.Opening);
    }

    [Fact]
    public void OnTheComputersFirstTurnTheDealtCountShowsAndItsButtonWaitsForTheHumansTurn()
    {
        var rig = StandardTable(Side.Bot, Take);
        rig.Host.World.Scenes.Load(GinRummy.Table.Scene.TableScene.Name);
        rig.Step();
        var ui = rig.Table.Interface;
        rig.StepUntil(() => rig.Table.Hand.Cards.Count == 10 && !rig.Locker.IsAnyCardInMove, 10, "the deal");

        // The fan is marked and counted at the deal (three runs and KC), but it is not the human's turn.
        Assert.False(rig.Human.PlayerTurn);
        Assert.Equal("DEADWOOD 10/10", ui.DeadwoodText.Content);
        Assert.Equal(9, rig.Table.Hand.Cards.Count(v => v.inCombo));
        Assert.False(ui.KnockButton.GameObject.ActiveInHierarchy);
        Assert.Equal(0f, ui.TimerArrow.Rotation);

        rig.WaitForHumanTurn("the computer's first turn");
        Assert.Equal(10, rig.Server.Bot.CardsOnHand.Count);
        Assert.True(ui.KnockButton.GameObject.ActiveInHierarchy);
        Assert.False(ui.PassButton.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void ADiscardTriedOnTheOfferIsRefusedWithTheOffersLine()
    {
        var rig = StandardTable(Side.Player, Pass);
        rig.Host.World.Scenes.Load(GinRummy.Table.Scene.TableScene.Name);
        rig.Step();
        rig.StepUntil(() => rig.Table.Offer.PassShown, 10, "the human's offer");
        var notice = rig.Host.World.Scenes.FindObjectOfType<MoveNotice>()!;

        var card = rig.Table.Hand.Cards[^1];
        rig.Drag(TableRig.GripOf(card), OutsideHand);
        rig.Step();

        Assert.Equal(OfferGate.TakeOrPass, notice.Shown);
        Assert.Equal((10, OpeningStep.FirstOffer), (rig.Server.Player.CardsOnHand.Count, rig.Server.Opening));
        rig.WaitForRest("the card goes back");
        Assert.Contains(card, rig.Table.Hand.Cards);
    }

    private static void Answer(TableRig rig, string answer)
    {
        var ui = rig.Table.Interface;
        switch (answer)
        {
            case "drag":
                rig.Drag(TableLayout.DiscardPosition, RightOfFan);
                break;
            case "click":
                ClickAt(rig, TableLayout.DiscardPosition);
                break;
            case "PASS":
                rig.Click(ui.PassButton.GameObject);
                break;
            case "N":
                rig.Host.Input.PressKey(GinRummy.Engine.Input.GameKey.N);
                rig.Step();
                break;
        }

        rig.StepSeconds(0.2);
    }

    // A press and release on one point of the table.
    private static void ClickAt(TableRig rig, Vector3 at) => rig.Drag(at, at, 0);

    private static string Whose(TableRig rig) => rig.Table.Connector.Player!.PlayerTurn ? "you" : "opp";

    // A Standard match whose sheet gives the first move to <paramref name="first"/>: a round won by
    // the human makes the computer the loser, who moves first.
    private static TableRig StandardTable(Side first, int computerChoice)
    {
        var deal = TestDeal.Randomness(TestDeal.Order(Computer, Human, "KD"), MatchDeals.WaitMs, computerChoice);
        var rig = new TableRig(TableRigPresets.Scene([deal], stepMilliseconds: 50));
        MatchRules.SetMatch(rig.Store, RuleSetKind.Standard);
        if (first == Side.Bot)
        {
            rig.Store.SetInt(StoredKeys.RoundCounter, 1);
            MatchSheet.Write(rig.Store, 1, new RoundRecord(RoundEnder.PlayerKnock, 5, 40, RuleSetKind.Standard));
        }

        return rig;
    }
}
