/*
 * Checks when routines resume and what ends them, by stepping a HeadlessHost whose clock moves
 * only when told to. Each test makes its host before the probe that owns the routines. A routine's
 * body runs up to its first yield inside StartRoutine, and later parts run during host steps. Most
 * bodies note what they did, often with the clock time, in a shared journal that is compared at
 * the end.
 */
using System.Collections;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Routines;
using GinRummy.Engine.Tests.Hosting;
using GinRummy.Engine.Time;

namespace GinRummy.Engine.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the journal starts empty
    /// every time.
    /// </summary>
    private readonly List<string> _journal = [];

    [Theory]
    [InlineData(3.0f, 1000.0 / 60.0, 180)]
    [InlineData(3.0f, 100.0, 30)]
    [InlineData(0.25f, 100.0, 3)]
    [InlineData(0.07f, 1000.0 / 60.0, 5)]
    [InlineData(0f, 100.0, 1)]
    [InlineData(-1f, 100.0, 1)]
    public void AWaitEndsOnTheFirstFrameAtOrAfterItsDueTime(float seconds, double stepMs, int expectedFrames)
    {
        var host = new HeadlessHost(stepMs);
        var probe = Probe.Create();
        var done = false;
        probe.StartRoutine(Body());

        var frames = 0;
        while (!done)
        {
            host.Step();
            frames++;
        }

        // At 100 ms a frame, 0.25 s is first passed by the third frame, at 300 ms. At 60 frames a
        // second, 70 ms takes five frames, as four reach only 66.7. A zero or negative wait still
        // costs one frame.
        Assert.Equal(expectedFrames, frames);

        IEnumerator Body()
        {
            yield return Wait.Seconds(seconds);
            done = true;
        }
    }

    [Theory]
    [InlineData(1000.0 / 60.0)]
    [InlineData(70.0)]
    [InlineData(120.0)]
    public void ChainedWaitsAreScheduledFromTheirDueTimesSoTheyDoNotDrift(double stepMs)
    {
        var host = new HeadlessHost(stepMs);
        var resumedAt = new List<double>();
        Probe.Create().StartRoutine(Body());
        host.StepSeconds(13);

        Assert.Equal(40, resumedAt.Count);
        for (var k = 1; k <= resumedAt.Count; k++)
        {
            // Wait k is due at k × 300 ms whatever frame the earlier ones ended on. With 70 ms
            // frames the first resumes at 350 and the second at 630; counting from 350 would give
            // 700, and the lateness would grow with each wait.
            var due = k * 300.0;
            Assert.InRange(resumedAt[k - 1], due - GameClock.ToleranceMilliseconds, due + stepMs);
        }

        IEnumerator Body()
        {
            for (var i = 0; i < 40; i++)
            {
                yield return new WaitForSeconds(0.3f);
                resumedAt.Add(host.Clock.CurrentTime);
            }
        }
    }

    [Fact]
    public void OneLongFrameEndsOneOverdueWaitPerFrameAndLaterWaitsKeepTheirSchedule()
    {
        var host = new HeadlessHost(100);
        var ended = new List<(int Wait, double At)>();
        Probe.Create().StartRoutine(Body());

        // A single frame of 5000 ms passes three due times at once, yet only one wait ends in it;
        // the others take the next two frames.
        host.Step(5000);
        host.Step();
        host.Step();
        host.StepSeconds(1);

        // Due at 1000, 2000 and 3000 ms, all passed by the long frame; then due at 6000 ms.
        Assert.Equal([(1, 5000.0), (2, 5100.0), (3, 5200.0), (4, 6000.0)], ended);

        IEnumerator Body()
        {
            for (var i = 1; i <= 3; i++)
            {
                yield return Wait.Seconds(1);
                ended.Add((i, host.Clock.CurrentTime));
            }

            // This is counted from the third wait's due time of 3000, not from 5200 when the
            // routine resumed, so it ends at 6000. Counted from 5200 it would be due at 8200,
            // after the test's last frame.
            yield return Wait.Seconds(3);
            ended.Add((4, host.Clock.CurrentTime));
        }
    }

    [Fact]
    public void TheFirstStepRunsInsideTheStartAndANullYieldResumesOnTheNextFrame()
    {
        var host = new HeadlessHost();
        var probe = Probe.Create();

        probe.StartRoutine(Steps());
        // No frame has run yet, so this step can only have come from StartRoutine itself.
        Assert.Equal(["step 1"], _journal);
        host.Step();
        Assert.Equal(["step 1", "step 2"], _journal);
        host.Step();
        Assert.Equal(["step 1", "step 2", "step 3"], _journal);
        Assert.Empty(probe.RunningRoutines);

        IEnumerator Steps()
        {
            _journal.Add("step 1");
            yield return null;
            _journal.Add("step 2");
            yield return null;
            _journal.Add("step 3");
        }
    }

    [Fact]
    public void ARoutineStoppedAndRestartedByNameRunsOnlyTheNewOne()
    {
        var host = new HeadlessHost(100);
        var bubble = Probe.Create("bubble");

        bubble.StartRoutine("Timer", HideAfter(3, "first"));
        host.StepSeconds(2);
        // Stopped at 2000, the first timer never reaches its due time of 3000. The second counts
        // its 3 s from 2000 and ends at 5000, and "Other" runs beside it under its own name.
        bubble.StopRoutine("Timer");
        bubble.StartRoutine("Timer", HideAfter(3, "second"));
        bubble.StartRoutine("Other", HideAfter(1, "other"));
        host.StepSeconds(4);

        Assert.Equal(["other at 3000", "second at 5000"], _journal);

        IEnumerator HideAfter(float seconds, string label)
        {
            yield return Wait.Seconds(seconds);
            _journal.Add($"{label} at {host.Clock.CurrentTime}");
        }
    }

    [Fact]
    public void ARoutineCanStartItsOwnSuccessorUnderTheSameName()
    {
        var host = new HeadlessHost(100);
        var ring = Probe.Create("ring");
        var left = 5;
        ring.StartRoutine("Timer", Tick());
        host.StepSeconds(10);

        Assert.Equal(["tick at 1000", "tick at 2000", "tick at 3000", "tick at 4000", "tick at 5000"], _journal);

        IEnumerator Tick()
        {
            yield return Wait.Seconds(1);
            if (left > 0)
            {
                left--;
                _journal.Add($"tick at {host.Clock.CurrentTime}");
                // The name still belongs to the running routine at this point, so the new start
                // must not be lost when the old one finishes. The count in left ends the chain:
                // the sixth Tick, at 6000, finds 0 and starts nothing.
                ring.StartRoutine("Timer", Tick());
            }
        }
    }

    public static TheoryData<string> Endings => ["hidden", "parent hidden", "destroyed", "stopped by handle", "stopped by body", "stopped all"];

    [Theory]
    [MemberData(nameof(Endings))]
    public void ARoutineEndsWithItsObjectOrWhenStopped(string ending)
    {
        var host = new HeadlessHost(100);
        var parent = new GameObject("parent");
        var probe = Probe.Create("probe", parent.Transform);
        var body = Ticks();
        var handle = probe.StartRoutine(body);
        // The start wrote the first tick and this frame the second, so the two entries expected at
        // the end mean nothing ran after the routine was ended.
        host.Step();

        switch (ending)
        {
            case "hidden": probe.GameObject.SetActive(false); break;
            case "parent hidden": parent.SetActive(false); break;
            // The parent is destroyed, not the probe, so the routine has to end through the
            // hierarchy.
            case "destroyed": GameObject.Destroy(parent); break;
            case "stopped by handle": handle.Stop(); break;
            case "stopped by body": probe.StopRoutine(body); break;
            case "stopped all": probe.StopAllRoutines(); break;
        }

        host.StepSeconds(1);
        // Showing the objects again must not revive the routine: hiding ends it for good and does
        // not merely pause it.
        if (!probe.GameObject.IsDestroyed)
            parent.SetActive(true);
        probe.GameObject.SetActive(true);
        host.StepSeconds(1);

        Assert.Equal(2, _journal.Count);
        Assert.False(handle.IsRunning);

        IEnumerator Ticks()
        {
            while (true)
            {
                _journal.Add("tick");
                yield return null;
            }
        }
    }

    [Fact]
    public void RoutinesCannotStartOnAHiddenObjectAndStoppingARoutineNeverStartedDoesNothing()
    {
        _ = new HeadlessHost();
        var probe = Probe.Create();
        probe.StopRoutine(Never());
        // The cast picks the overload that takes a handle, as a bare null would fit several.
        probe.StopRoutine((RoutineHandle?)null);
        probe.StopRoutine("nothing");

        probe.GameObject.SetActive(false);
        Assert.Throws<InvalidOperationException>(() => probe.StartRoutine(Never()));

        // The yield break makes this an iterator, so calling it runs nothing and the exception can
        // come only from StartRoutine.
        static IEnumerator Never()
        {
            yield break;
        }
    }

    [Fact]
    public void NestedRoutinesRunInlineAndAHandleCanBeAwaited()
    {
        var host = new HeadlessHost(100);
        var probe = Probe.Create();
        var inner = probe.StartRoutine(Inner("handle", 2));
        probe.StartRoutine(Outer(inner));
        host.StepSeconds(5);

        // The nested body ends at 1000 and its caller goes on in that same frame. The handle's
        // routine was started first, so at 2000 it finishes before the outer one is looked at,
        // which then resumes without losing a frame.
        Assert.Equal(["nested done at 1000", "outer resumed at 1000", "handle done at 2000", "outer saw handle at 2000"], _journal);

        IEnumerator Outer(RoutineHandle other)
        {
            yield return Inner("nested", 1);
            _journal.Add($"outer resumed at {host.Clock.CurrentTime}");
            yield return other;
            _journal.Add($"outer saw handle at {host.Clock.CurrentTime}");
        }

        IEnumerator Inner(string label, float seconds)
        {
            yield return Wait.Seconds(seconds);
            _journal.Add($"{label} done at {host.Clock.CurrentTime}");
        }
    }

    [Fact]
    public void YieldingSomethingUnknownIsAClearError()
    {
        var host = new HeadlessHost();
        var probe = Probe.Create();
        // The first step runs inside StartRoutine, so the error reaches the caller there and not
        // in a later frame.
        var error = Assert.Throws<InvalidOperationException>(() => probe.StartRoutine(Odd()));
        // The replacement lets either wording of the message pass, "cannot wait for" or "not
        // something a routine can wait for".
        Assert.Contains("cannot wait for", error.Message.Replace("not something a routine can wait for", "cannot wait for", StringComparison.Ordinal), StringComparison.Ordinal);
        Assert.Empty(probe.RunningRoutines);
        // A further frame must pass without an exception, showing that the failed routine is not
        // run again.
        host.Step();

        static IEnumerator Odd()
        {
            yield return 42;
        }
    }
}
