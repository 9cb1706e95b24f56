using System.Collections;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Routines;
using GinRummy.Engine.Tests.Hosting;
using GinRummy.Engine.Threading;
using GinRummy.Engine.Time;

namespace GinRummy.Engine.Tests.Time;

/// Waits on play time, in a routine and after a dispatcher's timed wait: without a hold they end on
/// the frame a plain wait ends; a hold during the wait (or over its end) adds the time held.
public sealed class PlayHoldTests
{
    private const double WaitMs = 1000;

    public static TheoryData<double, double, double> Holds => new()
    {
        // step, hold from, hold for (0: no hold)
        { 1000.0 / 60.0, 0, 0 },
        { 70, 0, 0 },
        { 50, 300, 2000 },
        { 1000.0 / 60.0, 300, 450 },
        { 50, 800, 1500 },
        { 70, 0, 5000 },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void ARoutinesPlayWaitEndsAfterTheWaitAndTheTimeHeld(double stepMs, double holdFrom, double holdFor)
    {
        var host = new HeadlessHost(stepMs);
        double? endedAt = null;
        Probe.Create().StartRoutine(Body());
        Run(host, holdFrom, holdFor, () => endedAt is not null);

        AssertEnded(host, stepMs, endedAt);

        IEnumerator Body()
        {
            yield return Wait.PlaySeconds(host.Clock, (float)(WaitMs / 1000));
            endedAt = host.Clock.CurrentTime;
        }
    }

    [Theory]
    [MemberData(nameof(Holds))]
    public void ADispatchersWaitMadeUpForHeldPlayEndsAfterTheWaitAndTheTimeHeld(double stepMs, double holdFrom, double holdFor)
    {
        var host = new HeadlessHost(stepMs);
        double? endedAt = null;
        _ = Waiting(host.World.Dispatcher);
        Run(host, holdFrom, holdFor, () => endedAt is not null);

        AssertEnded(host, stepMs, endedAt);

        async Task Waiting(MainThreadDispatcher dispatcher)
        {
            SynchronizationContext.SetSynchronizationContext(dispatcher);
            var held = host.Clock.PlayHeldTime;
            await dispatcher.Delay(WaitMs);
            await dispatcher.MakeUpHeldPlay(held);
            endedAt = host.Clock.CurrentTime;
        }
    }

    // Steps the host, holding the play over the given span, until the wait has ended.
    private static void Run(HeadlessHost host, double holdFrom, double holdFor, Func<bool> ended)
    {
        while (!ended())
        {
            Assert.True(host.Clock.CurrentTime < 60_000, "the wait never ended");
            var now = host.Clock.CurrentTime;
            host.Clock.HoldPlay("test", holdFor > 0 && now >= holdFrom && now < holdFrom + holdFor);
            host.Step();
        }

        host.Clock.HoldPlay("test", false);
    }

    // The wait ended once its length of play time had run: on the first frame at or after it.
    private static void AssertEnded(HeadlessHost host, double stepMs, double? endedAt)
    {
        var held = host.Clock.PlayHeldTime;
        Assert.NotNull(endedAt);
        Assert.InRange(endedAt.Value, WaitMs + held - GameClock.ToleranceMilliseconds, WaitMs + held + stepMs);
        if (held == 0)
            Assert.Equal(Math.Ceiling((WaitMs - GameClock.ToleranceMilliseconds) / stepMs) * stepMs, endedAt.Value, 6);
    }
}
