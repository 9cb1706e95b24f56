using GinRummy.Cards;
using GinRummy.Engine.Input;
using GinRummy.Evaluation;
using GinRummy.Match.Expert;
using GinRummy.Statistics;
using GinRummy.Table;
using GinRummy.Tests.Match;

namespace GinRummy.Tests.Table.Scene;

public class HintTests
{
    // The computer of the gin deal: three low melds, nothing the human's cards need.
    private const string OtherComputer = "AC 2C 3C 7D 8D 9H 10H JC QD 2S";

    public static TheoryData<string, string, string, string, bool, string?, int, bool, string, string> Moments => new()
    {
        // computer, human, upcard, stock, draw first, card carried and how far, arranged for the player, the hint's move and line
        { HintDeals.Computer, "7C 8C 2S 2C 5D 9D JD QS KH 4C", "9C", "", false, null, 0, false, nameof(HintMove.TakePile), "Take the 9\u2663 \u2014 completes 7-8-9\u2663" },
        { HintDeals.Computer, "7C 8C 2S 2C 5D 9D JD QS KH 4C", "KD", "", false, null, 0, false, nameof(HintMove.DrawStock), "Draw from the stock \u2014 the K\u2666 makes no meld" },
        { HintDeals.Computer, "2C 3C 4C 8D 8H 8S 9S 10S JS 3H", "QC", "KH", false, null, 0, false, nameof(HintMove.DrawStock), "Draw from the stock \u2014 the Q\u2663 makes no meld; end the round after the draw" },
        { HintDeals.Computer, "2C 3C 4C 8D 8H 8S 9S 10S JS 3H", "QC", "KH", true, null, 0, false, nameof(HintMove.Knock), "Press KNOCK: deadwood 3" },
        { HintDeals.Computer, "2C 3C 4C 8D 8H 8S 9S 10S JS 3H", "QC", "KH", true, "4C", 5, false, nameof(HintMove.SortThenEnd), "Press SORT, then KNOCK: sorted, deadwood 3" },
        { OtherComputer, "KC 4D 4H 4S JH QH KH 5C 6C 7C", "KD", "8C", true, null, 0, false, nameof(HintMove.Gin), "Press GIN: no deadwood left" },
        { HintDeals.Computer, "2C 3C 4C 8D 8H 8S 9S 10S JS 3H", "QC", "KH", true, "4C", 5, true, nameof(HintMove.Knock), "Press KNOCK: deadwood 3" },
        { OtherComputer, "4H 5H 6H 4C 4D 4S 9C 9D 9S KC", "KD", "QS", true, "4H", 5, false, nameof(HintMove.ArrangeThenEnd), "Lay your melds side by side, then KNOCK: deadwood 10" },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void TheHintNamesTheMoveAndWhyAndSendsNothing(string computer, string human, string upcard, string stock, bool drawFirst, string? carried, int by, bool arranged, string move, string line)
    {
        var rig = new TableRig(TableRigPresets.Dealt(computer, human, upcard, stock, arranged));
        if (drawFirst)
            rig.DrawByKey();
        if (carried is not null)
            rig.Carry(carried, by);
        var fan = rig.Fan;
        var responses = rig.Responses;
        var selected = rig.Human.lastAddedCard;

        rig.Press(GameKey.H);

        Assert.Equal(move, rig.Hint.Shown?.Move.ToString());
        Assert.Equal(line, rig.Hint._line.Content);
        Assert.True(rig.Hint._line.GameObject.ActiveSelf, "the line shows");
        rig.StepSeconds(1);
        Assert.Equal(responses, rig.Responses);
        Assert.Same(selected, rig.Human.lastAddedCard);
        Assert.Equal(fan, rig.Fan);
        Assert.True(rig.Human.PlayerTurn, "the turn is still the human's");
    }

    [Fact]
    public void OverTwoTurnsTheHintIsTheExpertsChoiceFromWhatTheHumanSawAndItGoesWhenTheHumanActs()
    {
        // The computer takes the human's discard from the pile on its first turn.
        var rig = new TableRig(TableRigPresets.Dealt(HintDeals.Computer, "7C 8C 2S 2C 5D 9D JD QS KH 4C", "9C", "KD 6H", drawChoices: TestDeal.DiscardDraw));
        var seen = new TableMemory(new Card(TestDeal.IdOf("9C")));
        Card? computerThrew = null;
        rig.Table.Connector.OnPutCard += card => computerThrew = rig.Human.PlayerTurn ? computerThrew : card;
        var store = rig.Store;

        // Ten cards: the pile's nine of clubs or the stock, as the Expert would choose it.
        rig.Press(GameKey.H);
        Assert.Equal(ExpertChoices.TakesPileTop(Mask(rig), seen.PileTop!, seen) ? HintMove.TakePile : HintMove.DrawStock, rig.Hint.Shown?.Move);
        Assert.Equal(1, store.GetInt(PlayerStatistics.HintsKey));
        rig.Press(GameKey.H);
        Assert.Equal(1, store.GetInt(PlayerStatistics.HintsKey));

        // The human draws from the stock instead: the hint goes at once, and the turn's own line returns.
        rig.DrawByKey();
        seen.StockDrawn();
        Assert.Null(rig.Hint.Shown);
        Assert.False(rig.Hint._line.GameObject.ActiveSelf, "the hint's line is gone after the draw");

        // Eleven cards: the card the Expert would throw lifts and glows.
        rig.Press(GameKey.H);
        var discard = ExpertChoices.BestDiscard(Mask(rig), -1, seen);
        Assert.Equal(HintMove.Discard, rig.Hint.Shown?.Move);
        Assert.Equal(discard, rig.Hint.Shown!.Card!.id);
        var view = rig.Table.Hand.Cards.First(v => v.Card!.id == discard);
        var (slot, _, _) = rig.Table.Hand.SlotOf(rig.Table.Hand.Cards.IndexOf(view));
        Assert.True(view.Transform.Position.Y > slot.Y + (HintGlows.DiscardLift / 2f), "the card to discard stands lifted");
        Assert.True(rig.Hint._glows.Card.GameObject.ActiveSelf, "the card glows");

        // The human throws it; the computer takes it from the pile and throws a card of its own.
        rig.Drag(TableRig.GripOf(view), new System.Numerics.Vector3(6.5f, 2f, 0f));
        seen.Discarded(new Card(discard), byMe: true);
        Assert.Null(rig.Hint.Shown);
        Assert.False(rig.Hint._glows.Card.GameObject.ActiveSelf, "the glow is gone with the discard");
        Assert.False(rig.Hint._button.Interactable, "no hint on the computer's turn");
        rig.WaitForHumanTurn("the computer plays its turn");
        seen.PileTopTaken(byMe: false);
        seen.Discarded(computerThrew!, byMe: false);

        // The hint of the second turn knows the card the computer took, as the human saw it go.
        rig.Press(GameKey.H);
        Assert.Equal(seen.OpponentHolds, rig.Hint.Memory!.OpponentHolds);
        Assert.Equal(ExpertChoices.TakesPileTop(Mask(rig), seen.PileTop!, seen) ? HintMove.TakePile : HintMove.DrawStock, rig.Hint.Shown?.Move);
        Assert.Equal(3, store.GetInt(PlayerStatistics.HintsKey));
    }

    private static ulong Mask(TableRig rig) => DeadwoodSearch.MaskOf(rig.Table.Hand.Cards.Select(view => view.Card!));
}
