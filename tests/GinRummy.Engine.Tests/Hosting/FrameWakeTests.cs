using System.Collections;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Routines;
using GinRummy.Engine.Testing;

namespace GinRummy.Engine.Tests.Hosting;

using Tweens = GinRummy.Engine.Tweens.Tweens;

/// How long a window may rest on a still screen: until the first thing the game has due.
public class FrameWakeTests
{
    private readonly ViewWorld _world = new();

    public FrameWakeTests() => _world.Host.Step();

    [Fact]
    public void NothingDueLetsTheLoopRestUntilAnEvent() =>
        Assert.Equal(double.PositiveInfinity, FrameWake.MillisecondsUntilDue(_world.Host.World));

    [Fact]
    public void TheSoonestRoutineWaitOrTimedWaitSaysWhenToLookAgain()
    {
        var probe = Probe.Create();
        probe.StartRoutine(WaitThen(2f));
        probe.StartRoutine(WaitThen(0.75f));
        _ = _world.Host.World.Dispatcher.Delay(1500);
        _world.Host.Step(250);

        Assert.Equal(500, FrameWake.MillisecondsUntilDue(_world.Host.World), 3);

        // A routine waiting on another one is due when that one is.
        var inner = probe.StartRoutine(WaitThen(5f));
        probe.StartRoutine(WaitFor(inner));
        Assert.Equal(500, FrameWake.MillisecondsUntilDue(_world.Host.World), 3);
    }

    [Theory]
    [InlineData("a routine that goes on every frame")]
    [InlineData("a tween that moves")]
    [InlineData("posted work")]
    [InlineData("input events still waiting for a frame")]
    public void SomethingThatMovesEveryFrameLeavesNoRest(string what)
    {
        switch (what)
        {
            case "a routine that goes on every frame":
                Probe.Create().StartRoutine(EveryFrame());
                break;
            case "a tween that moves":
                Tweens.FromTo(Probe.Create().GameObject, 0f, 1f, 3f, _ => { });
                break;
            case "posted work":
                _world.Host.World.Dispatcher.Post(_ => { }, null);
                break;
            default:
                // Two taps arrive together; the table shows one phase a frame, so some wait.
                _world.Input.Tap(new(10, 10));
                _world.Input.Tap(new(20, 10));
                _world.Host.Step();
                break;
        }

        Assert.True(FrameWake.MillisecondsUntilDue(_world.Host.World) == 0, what);
    }

    private static IEnumerator WaitThen(float seconds)
    {
        yield return Wait.Seconds(seconds);
    }

    private static IEnumerator WaitFor(RoutineHandle other)
    {
        yield return other;
    }

    private static IEnumerator EveryFrame()
    {
        while (true)
            yield return null;
    }
}
