using System.Collections;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Routines;
using GinRummy.Engine.Testing;
using GinRummy.Engine.Tweens;

namespace GinRummy.Engine.Tests.Hosting;

using Tweens = GinRummy.Engine.Tweens.Tweens;

/// How long a window may rest on a still screen: until the first thing the game has due.
public class FrameWakeTests
{
    private readonly ViewWorld _world = new();

    /// <summary>
    /// One frame runs before each test, so the measurements start from a world that has already
    /// stepped.
    /// </summary>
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

        // The waits end at 2000, 750 and 1500 ms; after a 250 ms frame the soonest has 750 - 250 =
        // 500 left.
        Assert.Equal(500, FrameWake.MillisecondsUntilDue(_world.Host.World), 3);

        // A routine waiting on another one is due when that one is.
        var inner = probe.StartRoutine(WaitThen(5f));
        probe.StartRoutine(WaitFor(inner));
        // The outer routine must count as due with the inner one, 5000 ms away. Treating it as
        // work for every frame would turn the answer into 0.
        Assert.Equal(500, FrameWake.MillisecondsUntilDue(_world.Host.World), 3);
    }

    /// <summary>
    /// These strings double as the switch labels below. An unknown one falls into the input case,
    /// so a new row needs its own label.
    /// </summary>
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

    [Fact]
    public void ATweenThatSaysWhenItNextShowsAChangeIsDueThenOrAtItsEnd()
    {
        var world = _world.Host.World;
        var target = Probe.Create().GameObject;
        var until = 40.0;
        Tweens.FromTo(target, 0f, 1f, 1f, _ => { }).SetNextChange(() => until);
        _world.Host.Step(100);
        Assert.Equal(40, FrameWake.MillisecondsUntilDue(world), 3);

        // Its end is due on time even when its target would show nothing new before then.
        until = 5000;
        Assert.Equal(900, FrameWake.MillisecondsUntilDue(world), 3);

        // A tween that moves every frame beside it leaves no rest.
        Tweens.FromTo(target, 0f, 1f, 1f, _ => { });
        Assert.Equal(0, FrameWake.MillisecondsUntilDue(world));
    }

    [Fact]
    public void AQuietWaitIsDueALittleLateUnlessSomethingElseComesFirst()
    {
        var world = _world.Host.World;
        _ = world.Dispatcher.Delay(100, quiet: true);
        Assert.Equal(100 + FrameWake.QuietWaitLateMilliseconds, FrameWake.MillisecondsUntilDue(world), 3);

        // A frame asked for before then takes the quiet wait along with it.
        world.FrameRequests.At(world.Clock.CurrentTime + 120);
        Assert.Equal(120, FrameWake.MillisecondsUntilDue(world), 3);

        // A wait that is not quiet is due on time.
        _ = world.Dispatcher.Delay(110);
        Assert.Equal(110, FrameWake.MillisecondsUntilDue(world), 3);
    }

    [Fact]
    public void AFrameAskedForIsDueThenUntilTheNextFrameBegins()
    {
        var world = _world.Host.World;
        world.FrameRequests.At(world.Clock.CurrentTime + 300);
        world.FrameRequests.At(world.Clock.CurrentTime + 80);
        Assert.Equal(80, FrameWake.MillisecondsUntilDue(world), 3);

        // What is still to be shown asks again in the frame that shows it; an old request lapses.
        _world.Host.Step(50);
        Assert.Equal(double.PositiveInfinity, FrameWake.MillisecondsUntilDue(world));
    }

    private static IEnumerator WaitThen(float seconds)
    {
        yield return Wait.Seconds(seconds);
    }

    private static IEnumerator WaitFor(RoutineHandle other)
    {
        yield return other;
    }

    /// <summary>
    /// Yielding null asks to be resumed on the next frame, so this routine never lets the loop
    /// rest.
    /// </summary>
    private static IEnumerator EveryFrame()
    {
        while (true)
            yield return null;
    }
}
