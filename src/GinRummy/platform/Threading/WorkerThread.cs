namespace GinRummy.Platform;

/// One background thread that runs the jobs given to it in order. A headless run that starts many
/// short jobs and waits for each of them uses it instead of the thread pool, whose idle workers
/// spin looking for work: here the thread sleeps until a job arrives.
public sealed class WorkerThread : IDisposable
{
    private readonly object _gate = new();
    private readonly Queue<Action> _jobs = new();
    private readonly Thread _thread;
    private bool _stopping;

    /// Starts the thread; it runs until <see cref="Dispose"/>.
    public WorkerThread(string name)
    {
        _thread = new Thread(RunJobs) { IsBackground = true, Name = name };
        _thread.Start();
    }

    /// Queues a job behind the ones already given.
    public void Start(Action job)
    {
        ArgumentNullException.ThrowIfNull(job);
        lock (_gate)
        {
            if (_stopping)
                throw new ObjectDisposedException(nameof(WorkerThread), "The worker thread has been stopped.");
            _jobs.Enqueue(job);
            Monitor.Pulse(_gate);
        }
    }

    /// Lets the queued jobs finish, then ends the thread.
    public void Dispose()
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.Pulse(_gate);
        }

        _thread.Join();
    }

    private void RunJobs()
    {
        while (true)
        {
            Action job;
            lock (_gate)
            {
                while (_jobs.Count == 0 && !_stopping)
                    Monitor.Wait(_gate);
                if (_jobs.Count == 0)
                    return;
                job = _jobs.Dequeue();
            }

            job();
        }
    }
}
