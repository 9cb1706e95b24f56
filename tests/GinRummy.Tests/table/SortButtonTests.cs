using System.Numerics;

namespace GinRummy.Tests.Table;

/// The sort button lays the fan out in the order of the human seat's evaluated hand.
public sealed class SortButtonTests
{
    private const string ComputerDeal = "AH 3H 6H 7H 8H 10H 7S 8S JS 10D";
    private static readonly Vector3 RightOfTheFan = new(5.5f, -3.2f, 0f);

    [Fact]
    public void ItIsUsableOnlyOnTheHumansTurnWithTheTableAtRestAndNeverAfterTheRound()
    {
        var rig = new TableRig(TableRigPresets.Touch());
        rig.Host.Step();
        Assert.False(rig.Interface.SortButton.Interactable);

        rig.Connector.Randomness = Match.TestDeal.Randomness(Match.TestDeal.Order(ComputerDeal, "KC 2D 9S 5C QC 9H 6C JC 7C 9D", "KH"), 2000);
        rig.Connector.StartNewRound();
        rig.Host.Step();
        Assert.False(rig.Interface.SortButton.Interactable);
        rig.Settle();
        rig.Host.Step();
        Assert.True(rig.Interface.SortButton.Interactable);

        rig.Swipe(RigPlaces.Stock, RightOfTheFan);
        rig.Settle();
        rig.Swipe(rig.FanCard("KC"), RigPlaces.Felt);
        rig.Settle();
        rig.Host.Step();
        Assert.False(rig.Interface.SortButton.Interactable);

        Assert.True(rig.Host.RunUntil(() => rig.Human.PlayerTurn && !rig.Locker.IsAnyCardInMove, 10));
        rig.Host.Step();
        Assert.True(rig.Interface.SortButton.Interactable);
        rig.Connector.SendShowCards();
        rig.Host.StepSeconds(1);
        Assert.False(rig.Interface.SortButton.Interactable);
    }

    public static TheoryData<string, string, string, string, string> Sorts => new()
    {
        // fan as dealt, drawn card (none: no draw), fan after the sort, marks after it, label
        { "KC 2D 9S 5C QC 9H 6C JC 7C 9D", "", "5C 6C 7C 9S 9H 9D JC QC KC 2D", "0 0 0 1 1 1 2 2 2 -", "DEADWOOD 2/10" },
        // With eleven cards the card left out (2D) ends the deadwood, on the right.
        { "KC 2D 9S 5C QC 9H 6C JC 7C 9D", "AS", "5C 6C 7C 9S 9H 9D JC QC KC AS 2D", "0 0 0 1 1 1 2 2 2 - -", "DEADWOOD 1/10" },
        // The set 4C 4D 4H and the run 4S 5S 6S lie side by side and are marked as one set of four.
        { "KC 5S 4C JH 4D 6S 2D 4H QD 4S", "", "4C 4D 4H 4S 5S 6S 2D JH QD KC", "0 0 0 0 - - - - - -", "DEADWOOD 43/10" },
    };

    [Theory]
    [MemberData(nameof(Sorts))]
    public void PressingItLaysTheFanOutMeldsFirstAndTheMarksFollowTheNeighbours(string dealt, string drawn, string sorted, string marks, string label)
    {
        var rig = new TableRig(TableRigPresets.Touch());
        rig.Deal(dealt, ComputerDeal, "KH", drawn);
        if (drawn.Length > 0)
        {
            rig.Swipe(RigPlaces.Stock, RightOfTheFan);
            rig.Settle();
        }

        var expected = string.Join(' ', rig.Human.Hand.Melds.SelectMany(meld => meld).Concat(rig.Human.Hand.Deadwood).Select(card => card.name));
        rig.Host.Step();
        rig.Click(rig.Interface.SortButton);
        Assert.True(rig.Locker.IsAnyCardInMove);
        Assert.False(rig.Interface.SortButton.Interactable);
        rig.Settle();
        rig.Host.Step();

        Assert.Equal(expected, rig.FanNames);
        Assert.Equal(sorted, rig.FanNames);
        Assert.Equal(marks, string.Join(' ', rig.Hand.Cards.Select(view => view.inCombo ? view.Transform.GetChild(0).GameObject.GetComponent<GinRummy.Engine.Sprites.SpriteRenderer>()!.Sprite!.Name[^1..] : "-")));
        Assert.Equal(label, rig.Interface.DeadwoodText.Content);
        Assert.True(rig.Interface.SortButton.Interactable);
    }
}
