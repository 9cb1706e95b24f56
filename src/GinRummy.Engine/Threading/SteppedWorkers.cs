namespace GinRummy.Engine.Threading;

/// Worker jobs for a headless run that steps its own clock: a job waits in order until the host
/// next waits for the workers, between two frames, and then runs on the host's thread. The clock
/// stands still between frames, so a job sees exactly what a worker thread would have seen before
/// the host let the clock move on, and a run costs no thread hand-offs: thousands of short timer
/// starts a second would otherwise spend more time waking threads than running.
public sealed class SteppedWorkers
{
    private readonly Queue<Action> _jobs = new();

    /// Queues a job behind the ones already given.
    public void Start(Action job)
    {
        ArgumentNullException.ThrowIfNull(job);
        _jobs.Enqueue(job);
    }

    /// Runs every queued job in order, including jobs that they queue.
    public void RunAll()
    {
        while (_jobs.TryDequeue(out var job))
            job();
    }
}
