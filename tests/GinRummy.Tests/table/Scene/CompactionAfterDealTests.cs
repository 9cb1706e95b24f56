using System.Numerics;
using GinRummy.Engine.Hosting;
using GinRummy.Table.Scene;

namespace GinRummy.Tests.Table.Scene;

public class CompactionAfterDealTests
{
    [Fact]
    public void TheHeapIsCompactedOnceWhenTheDealHasSettledOnTheHumansTurnAndNotAgainLater()
    {
        var rig = new TableRig(TableRigPresets.Scene([MatchDeals.LongRound()]));
        var compaction = new HeapCompaction();
        rig.Host.World.Instances.Set(compaction);
        rig.Host.World.Scenes.Load(GinRummy.Table.Scene.TableScene.Name);
        rig.Step();

        // The turn is the human's from the deal on, but the pictures are still arriving while cards fly.
        rig.StepUntil(() => rig.Table.Connector.Player is { PlayerTurn: true }, 5, "the deal gives the human the turn");
        Assert.True(rig.Locker.IsAnyCardInMove, "the deal is still moving cards");
        Assert.Equal(0, compaction.Count);

        rig.WaitForHumanTurn("the deal ends on the human's turn");
        rig.Step();
        Assert.Equal(1, compaction.Count);

        // A whole turn of each side and the human's turn again: the table has compacted already.
        var last = rig.Table.Hand.Cards[^1].Transform.Position;
        rig.Drag(TableLayout.StockPosition, last + new Vector3(0.6f, 0f, 0f));
        rig.WaitForRest("the drawn card settles");
        rig.Drag(TableRig.GripOf(rig.Table.Hand.Cards[10]), new Vector3(6.5f, 2f, 0f));
        rig.StepUntil(() => !rig.Human.PlayerTurn, 5, "the discard passes the turn");
        rig.WaitForHumanTurn("the computer's turn comes back to the human");
        rig.StepSeconds(1);
        Assert.Equal(1, compaction.Count);
    }
}
