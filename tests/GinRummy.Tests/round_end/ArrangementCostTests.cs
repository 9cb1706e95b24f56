using GinRummy.Tests.Table;
using GinRummy.Tests.Table.Scene;

namespace GinRummy.Tests.RoundEnd;

public class ArrangementCostTests
{
    // The computer of the set-and-run deal: nothing the human's cards need.
    private const string OtherComputer = "AC 2C 3C 7D 8D 9H 10H JC QD 2S";

    private const string KnockHand = "2C 3C 4C 8D 8H 8S 9S 10S JS 3H";

    // A set of three fours and a run from the fourth four: with the four of hearts carried next to
    // the set, the fours read as one set of four and the run's five and six are left loose.
    private const string FoursHand = "4H 5H 6H 4C 4D 4S 9C 9D 9S KC";

    public static TheoryData<string, string, string, string, string?, int, bool, int, int, string> Fans => new()
    {
        // computer, human, upcard, stock, card carried and how far (or SORT pressed), the line, the fan's count, the best, the split cards
        { HintDeals.Computer, KnockHand, "QC", "KH", null, 0, false, 3, 3, "" },
        { HintDeals.Computer, KnockHand, "QC", "KH", "4C", 5, true, 41, 3, "2C 3C 9S 10S 4C JS" },
        { HintDeals.Computer, KnockHand, "QC", "KH", "2C", 2, true, 12, 3, "3C 4C 2C" },
        { OtherComputer, FoursHand, "KD", "QS", "4H", 5, true, 21, 10, "5H 6H" },
    };

    [Theory]
    [MemberData(nameof(Fans))]
    public void TheLineShowsExactlyWhenTheFanCountsMoreThanTheBestArrangement(
        string computer, string human, string upcard, string stock, string? carried, int by, bool line, int fanCount, int best, string split)
    {
        var rig = Knocking(computer, human, upcard, stock, carried, by, arrangeForMe: false);

        var cost = rig.KnockAndShow();

        Assert.True(fanCount == cost.FanDeadwood, $"the fan counts {cost.FanDeadwood}, not {fanCount}: {string.Join(' ', rig.Fan)}");
        Assert.Equal(best, cost.BestDeadwood);
        Assert.Equal(line, cost._line.GameObject.ActiveSelf);
        if (line)
            Assert.Equal($"Arranged as sorted, your deadwood would have been {best}, not {fanCount}", cost._line.Content);
        Assert.Equal(split, string.Join(' ', cost.SplitCards.Select(card => card.name)));
        Assert.Equal(fanCount, rig.Store.GetInt("statDeadwood"));
    }

    [Theory]
    [MemberData(nameof(Fans))]
    public void ArrangedForThePlayerTheShowdownCountsTheBestArrangement(
        string computer, string human, string upcard, string stock, string? carried, int by, bool line, int fanCount, int best, string split)
    {
        _ = (line, fanCount, split);
        var rig = Knocking(computer, human, upcard, stock, carried, by, arrangeForMe: true);

        var cost = rig.KnockAndShow();

        Assert.Equal(best, cost.FanDeadwood);
        Assert.Equal(best, cost.BestDeadwood);
        Assert.False(cost._line.GameObject.ActiveSelf, "nothing to say of a fan arranged for the player");
        Assert.Equal(best, rig.Store.GetInt("statDeadwood"));
    }

    private static TableRig Knocking(string computer, string human, string upcard, string stock, string? carried, int by, bool arrangeForMe)
    {
        var rig = new TableRig(TableRigPresets.Dealt(computer, human, upcard, stock, arrangeForMe));
        rig.DrawByKey();
        if (carried is not null)
            rig.Carry(carried, by);

        Assert.True(rig.Table.Interface.KnockButton.GameObject.ActiveSelf, $"the knock shows; the fan holds {string.Join(' ', rig.Fan)}");
        return rig;
    }
}
