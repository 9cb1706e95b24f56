/*
 * Follows the turn hint through a fixed deal on the real table scene, reading its opacity and its
 * label as the turn changes hands. One test plays a draw and a discard with the pointer and checks
 * the hint at each stage; the other samples the world's frame requests while the hint fades in.
 * Both step the scene once after loading it, before looking the hint up.
 */
using System.Numerics;
using GinRummy.Table;
using GinRummy.Table.Scene;

namespace GinRummy.Tests.Table.Scene;

public class TurnHintTests
{
    [Fact]
    public void TheHintWaitsForTheDealThenAsksForADrawThenADiscardAndLeavesOnTheOpponentsTurnAndAtTheEnd()
    {
        var rig = new TableRig(TableRigPresets.Scene([MatchDeals.ComputerEnds()]));
        rig.Host.World.Scenes.Load(GinRummy.Table.Scene.TableScene.Name);
        rig.Step();
        var hint = FindHint(rig);
        var label = hint._label;

        // The turn is the human's from the deal on, but the hint waits for the cards to settle.
        rig.StepUntil(() => rig.Table.Connector.Player is { PlayerTurn: true }, 5, "the deal gives the human the turn");
        Assert.True(rig.Locker.IsAnyCardInMove, "the deal is still moving cards");
        // Longer than a whole fade, so a hint that had wrongly started with the turn would be
        // fully visible by the check below.
        rig.StepSeconds(TurnHint.FadeSeconds + 0.05);
        Assert.True(rig.Locker.IsAnyCardInMove, "the deal is still moving cards");
        Assert.Equal(0f, hint.Opacity);

        rig.WaitForHumanTurn("the deal ends on the human's turn");
        rig.StepSeconds(TurnHint.FadeSeconds + 0.05);
        Assert.Equal(1f, hint.Opacity);
        Assert.Equal(TurnHint.DrawText, label.Content);

        var last = rig.Table.Hand.Cards[^1].Transform.Position;
        // Dropping 0.6 to the right of the last card puts the drawn one at the end of the fan,
        // where index 10 finds it for the discard.
        rig.Drag(TableLayout.StockPosition, last + new Vector3(0.6f, 0f, 0f));
        rig.WaitForRest("the drawn card settles");
        Assert.Equal(TurnHint.DiscardText, label.Content);
        Assert.Equal(1f, hint.Opacity);

        rig.Drag(TableRig.GripOf(rig.Table.Hand.Cards[10]), new Vector3(6.5f, 2f, 0f));
        rig.StepSeconds(TurnHint.FadeSeconds + 0.05);
        Assert.False(rig.Human.PlayerTurn);
        Assert.Equal(0f, hint.Opacity);
        Assert.Equal(0f, label.Color.A);

        // The computer draws the ace of clubs and ends the round: the hint never comes back.
        rig.StepUntil(() => rig.Server.IsEnded, 10, "the computer ends the round");
        rig.StepSeconds(3);
        Assert.Equal(0f, hint.Opacity);
    }

    [Fact]
    public void WhileTheHintFadesEachFrameAsksForTheNextAndAtRestItAsksForNone()
    {
        var rig = new TableRig(TableRigPresets.Scene([MatchDeals.ComputerEnds()]));
        rig.Host.World.Scenes.Load(GinRummy.Table.Scene.TableScene.Name);
        rig.Step();
        var hint = FindHint(rig);
        var world = rig.Host.World;
        rig.WaitForHumanTurn("the deal ends on the human's turn");

        // A window that only moves what says when it next changes would rest through the fade.
        var asked = new List<bool>();
        // The cap of 200 frames keeps a hint that never finishes from looping forever; the opacity
        // check after the loop then fails.
        for (var i = 0; i < 200 && hint.Opacity < 1f; i++)
        {
            rig.Step();
            // Read after the step: a due time no later than the clock means that another frame is
            // wanted at once.
            asked.Add(world.FrameRequests.Due <= world.Clock.CurrentTime);
        }

        Assert.Equal(1f, hint.Opacity);
        Assert.True(asked.Count > 2, "the fade takes several frames");
        // The last sample is left out because the frame that reaches full opacity has nothing more
        // to animate. Of five samples, the first four must be true.
        Assert.All(asked.SkipLast(1), Assert.True);
        rig.Step();
        Assert.True(world.FrameRequests.Due > world.Clock.CurrentTime, "the hint at rest asks for no frame now");
    }

    private static TurnHint FindHint(TableRig rig) =>
        rig.Host.World.Scenes.FindObjectOfType<TurnHint>() ?? throw new InvalidOperationException("no turn hint on the table");
}
