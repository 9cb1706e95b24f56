using System.Numerics;
using GinRummy.Table.Scene;
using GinRummy.Tests.Match;

namespace GinRummy.Tests.Table.Scene;

/// The knock and gin buttons on the real table: never shown while the computer has the turn, also
/// when the human's clock runs out holding a drawn card that the table then discards for it.
public sealed class DeadwoodButtonsTests
{
    // Three melds and the four of diamonds: 4 points whatever the human draws and throws back.
    private const string Human = "AH 2H 3H AS 2S 3S 4C 5C 6C 4D";

    [Fact]
    public void AfterATimeoutWithADrawnCardTheButtonsStayHiddenUntilTheComputerHasDiscarded()
    {
        var rig = new TableRig(TableRigPresets.Scene([TestDeal.Randomness(TestDeal.Order(MatchDeals.LongRoundComputer, Human, "3C", "KD 7C"), MatchDeals.WaitMs)]));
        rig.Host.World.Scenes.Load(GinRummy.Table.Scene.TableScene.Name);
        rig.Step();
        rig.WaitForHumanTurn("the deal ends on the human's turn");
        var knock = rig.Table.Deadwood._knockButton.GameObject;
        var shownOffTurn = new List<string>();
        rig.AfterFrame = () =>
        {
            if (!rig.Human.PlayerTurn && !rig.Server.IsEnded && knock.ActiveSelf)
                shownOffTurn.Add($"{rig.Host.Seconds:F2} s");
        };

        rig.Drag(TableLayout.StockPosition, rig.Table.Hand.Cards[^1].Transform.Position + new Vector3(0.6f, 0f, 0f));
        rig.StepUntil(() => !rig.Human.PlayerTurn, 12, "the clock runs out and the drawn king is thrown for the human");
        Assert.Equal(10, rig.Human.CardsOnHand.Count);
        Assert.Equal("KD", rig.Server.Table.DiscardCards.First().name);

        rig.WaitForHumanTurn("the computer draws the seven of clubs and throws it");
        Assert.Empty(shownOffTurn);
        Assert.True(knock.ActiveSelf, "the human's turn begins with 4 points: the knock button is offered");
    }
}
