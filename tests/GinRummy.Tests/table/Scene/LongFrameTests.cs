using GinRummy.Engine.Hosting;

namespace GinRummy.Tests.Table.Scene;

/// A frame that took far too long, as after the window was dragged or the machine suspended, pauses
/// the game: the turn clock goes on from where it stood instead of playing the lost time at once.
public class LongFrameTests
{
    [Theory]
    [InlineData(12_000)]
    [InlineData(30_000)]
    public void AFreezeOnTheHumansTurnNeitherSkipsTheHumanNorStartsAnOpponentTurn(double frozenMs)
    {
        var rig = new TableRig(TableRigPresets.Scene([MatchDeals.ComputerEnds()]));
        rig.Host.World.Loop.MaxFrameMilliseconds = GameLoop.DefaultMaxFrameMilliseconds;
        rig.Host.World.Scenes.Load(GinRummy.Table.Scene.TableScene.Name);
        rig.Step();
        rig.WaitForHumanTurn("the deal gives the human the turn");
        var skips = 0;
        rig.Table.Connector.OnSkipTurn += () => skips++;
        var before = rig.Host.Seconds;

        rig.Host.Step(frozenMs);
        rig.Step();

        Assert.InRange(rig.Host.Seconds - before, 0.0, (GameLoop.DefaultMaxFrameMilliseconds + rig.Host.StepMilliseconds) / 1000.0);
        Assert.Equal(0, skips);
        Assert.True(rig.Human.PlayerTurn, "the human still has the turn");
        rig.StepUntil(() => skips == 1, 11, "the turn still times out after its ten seconds of play");
    }
}
