using GinRummy.Engine.Sprites;
using GinRummy.Match;
using GinRummy.Table.Scene;
using GinRummy.Tests.Match;

namespace GinRummy.Tests.Table.Scene;

/// What the table shows around a round on the game's own table: nothing of a turn while the deal
/// flies, and at the round's end the pile's real top card, the match points credited and shown at
/// 4 s, and no turn ring once the showdown lays the hands out.
public sealed class RoundStagesDisplayTests
{
    /// The human draws the king of hearts and knocks with 3 points against 25: the king is thrown.
    private static RoundRandomness HumanKnocks() => TestDeal.Randomness(
        TestDeal.Order("AD 2D 3D 4S 5S 6S 9H 10D 2H 4H", "2C 3C 4C 8D 8H 8S 9S 10S JS 3H", "QC", "KH"), MatchDeals.WaitMs);

    [Fact]
    public void WhileTheDealFliesNeitherTheRingNorTheDeadwoodLabelShow()
    {
        var rig = new TableRig(TableRigPresets.Scene([HumanKnocks()]));
        rig.Host.World.Scenes.Load(GinRummy.Table.Scene.TableScene.Name);
        var ui = () => rig.Table.Interface;
        var shownInTheDeal = new List<string>();
        rig.AfterFrame = () =>
        {
            if (rig.Table.Connector.Player is null || !rig.Locker.IsAnyCardInMove)
                return;
            if (ui().TimerRing.GameObject.ActiveInHierarchy)
                shownInTheDeal.Add($"ring at {rig.Host.Seconds:F2} s");
            if (ui().DeadwoodText.GameObject.ActiveInHierarchy)
                shownInTheDeal.Add($"\"{ui().DeadwoodText.Content}\" at {rig.Host.Seconds:F2} s");
        };

        rig.Step();
        rig.WaitForHumanTurn("the deal comes to rest");
        rig.Step();

        Assert.Empty(shownInTheDeal);
        Assert.True(ui().TimerRing.GameObject.ActiveInHierarchy, "the ring shows once the cards are at rest");
        Assert.True(ui().TimerArrow.GameObject.ActiveInHierarchy);
        Assert.Equal("DEADWOOD 3/10", ui().DeadwoodText.Content);
        Assert.True(ui().DeadwoodText.GameObject.ActiveInHierarchy);
    }

    public static TheoryData<string, string, string> Endings => new()
    {
        // how the round ends, the pile's top card once it has, the match points shown after it
        { "the human knocks", "KH", "22 Pt 0 Pt" },
        { "the computer ends it", "QC", "0 Pt 10 Pt" },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void AtTheRoundsEndThePileShowsItsTopCardThePointsMoveAtFourSecondsAndTheRingGoes(string ending, string top, string points)
    {
        var rig = new TableRig(TableRigPresets.Scene([ending == "the human knocks" ? HumanKnocks() : MatchDeals.ComputerEnds()]));
        rig.Host.World.Scenes.Load(GinRummy.Table.Scene.TableScene.Name);
        rig.Step();
        rig.WaitForHumanTurn("the deal");
        if (ending == "the human knocks")
        {
            var target = (rig.Table.Hand.Cards[8].Transform.Position + rig.Table.Hand.Cards[9].Transform.Position) / 2f;
            rig.Drag(TableLayout.StockPosition, target);
            rig.WaitForRest("the drawn king settles");
            rig.Click(rig.Table.Interface.KnockButton.GameObject);
        }

        rig.StepUntil(() => rig.Server.IsEnded, 60, "the round ends");
        var end = rig.Host.Seconds;
        var ui = rig.Table.Interface;
        string Shown() => $"{ui.PlayerPoints.Content} {ui.BotPoints.Content}";

        rig.StepUntil(() => Shown() != "0 Pt 0 Pt", 5, "the match points move");
        Assert.InRange(rig.Host.Seconds - end, 3.95, 4.1);
        Assert.Equal(points, Shown());
        Assert.False(ui.TimerRing.GameObject.ActiveInHierarchy, "the showdown shows no turn ring");

        rig.StepSeconds(1);
        var pile = rig.Table.Discard.Cards.ToList();
        var image = (Func<int, SpriteRenderer>)(i => pile[i].GameObject.GetComponent<SpriteRenderer>()!);
        Assert.Equal(top, pile[0].Card!.name);
        Assert.Equal(1f, image(0).Color.A);
        Assert.All(Enumerable.Range(1, pile.Count - 1), i => Assert.True(image(i).SortingOrder < image(0).SortingOrder, $"{pile[i].Card!.name} is drawn over the top card"));
    }
}
