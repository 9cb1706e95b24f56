/*
 * Checks how the main-thread dispatcher hands worker results back and how its timed waits follow
 * the game clock. Tests start work or a delay, step a HeadlessHost frame by frame, and look at
 * which tasks have completed after a given frame. Async local functions play the part of game
 * code, whose continuations run inside host.Step.
 */
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Threading;

namespace GinRummy.Engine.Tests.Threading;

public class DispatcherTests
{
    [Fact]
    public async Task AWorkerResultIsPickedUpOnTheMainThreadInTheVeryNextFrame()
    {
        var host = new HeadlessHost();
        var mainThread = Environment.CurrentManagedThreadId;
        // Repeated because the job runs on a real worker thread, and a single round could pass by
        // lucky timing.
        for (var round = 0; round < 200; round++)
        {
            var resumedOn = -1;
            var pending = Draw();
            host.Step();

            Assert.True(pending.IsCompleted, $"round {round}: the continuation did not run in the frame after the job");
            Assert.Equal(mainThread, resumedOn);
            // The task is already complete, so this does not wait. It rethrows a failed assertion
            // from inside Draw, which would otherwise stay hidden in the task.
            await pending;

            async Task Draw()
            {
                var value = await host.World.Dispatcher.RunOnWorker(() => Enumerable.Range(0, 2000).Sum());
                resumedOn = Environment.CurrentManagedThreadId;
                Assert.Equal(1999000, value);
            }
        }
    }

    [Fact]
    public void SteppedWorkerJobsRunInOrderBetweenFramesAndTheirResultsArriveInTheNextFrame()
    {
        var host = new HeadlessHost();
        host.World.Dispatcher.RunWorkersThrough(new SteppedWorkers());
        var ran = new List<(int Job, double At)>();
        // Select is lazy, so ToList is what queues the jobs. The stepped workers are installed
        // before that and hold the jobs back, which is why nothing has run yet and 50 are in
        // flight.
        var jobs = Enumerable.Range(0, 50)
            .Select(job => host.World.Dispatcher.RunOnWorker(() =>
            {
                ran.Add((job, host.World.Clock.CurrentTime));
                return job;
            }))
            .ToList();
        Assert.Empty(ran);
        Assert.Equal(50, host.World.Dispatcher.WorkersInFlight);

        host.Step();

        Assert.All(jobs, job => Assert.True(job.IsCompletedSuccessfully));
        Assert.Equal(Enumerable.Range(0, 50), ran.Select(r => r.Job));
        // They ran before the frame moved the clock, as the host waits for workers before it does.
        Assert.All(ran, r => Assert.Equal(0, r.At));
        Assert.Equal(0, host.World.Dispatcher.WorkersInFlight);
    }

    [Fact]
    public async Task AWorkerFailureSurfacesOnTheMainThread()
    {
        var host = new HeadlessHost();
        var pending = host.World.Dispatcher.RunOnWorker<int>(() => throw new InvalidDataException("broken"));
        host.Step();
        Assert.True(pending.IsFaulted);
        await Assert.ThrowsAsync<InvalidDataException>(() => pending);
    }

    [Theory]
    [InlineData(1000.0 / 60.0)]
    [InlineData(50.0)]
    [InlineData(100.0)]
    public void ALoopOfTimedWaitsKeepsToTheGameClockWhateverTheFrameRate(double stepMs)
    {
        var host = new HeadlessHost(stepMs);
        var steps = 0;
        _ = Loop();

        host.StepSeconds(9.99);
        // 143 waits of 70 ms end at 10010 ms, so 142 are over here. With 100 ms frames this holds
        // only if each wait counts from when the last one was due; counted from the frame that
        // resumed the loop, each would take a whole frame and about 100 would be done.
        Assert.Equal(142, steps);
        Assert.True(host.RunUntil(() => steps == 143, 1));
        Assert.InRange(host.Clock.CurrentTime, 10010.0 - 1e-6, 10010.0 + stepMs);

        async Task Loop()
        {
            for (var i = 0; i < 143; i++)
            {
                await host.World.Dispatcher.Delay(70);
                steps++;
            }
        }
    }

    [Fact]
    public void AWaitStartedOutsideAContinuationIsMeasuredFromTheCurrentFrame()
    {
        var host = new HeadlessHost(100);
        host.StepSeconds(0.35);
        // Frames are 100 ms, so the clock stands at 400 and the wait is due at 650. It is still
        // open at 600 and ends on the frame at 700.
        var done = host.World.Dispatcher.Delay(250);
        host.Step();
        host.Step();
        Assert.False(done.IsCompleted);
        host.Step();
        Assert.True(done.IsCompleted);
        Assert.Equal(700, host.Clock.CurrentTime, 6);
    }
}
