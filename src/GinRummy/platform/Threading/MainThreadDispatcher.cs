namespace GinRummy.Platform;

/// Runs continuations on the main thread: posted work and timed waits on the game clock, released
/// only when the frame loop pumps it. It is the main thread's synchronisation context, so an
/// <c>await</c> started on the main thread resumes there.
public sealed class MainThreadDispatcher : SynchronizationContext
{
    private readonly object _gate = new();
    private readonly GameClock _clock;
    private readonly Queue<(SendOrPostCallback Callback, object? State)> _posted = new();
    private readonly PriorityQueue<TimedWait, (double Due, long Order)> _waits = new();
    private long _waitOrder;
    private int _workersInFlight;

    public MainThreadDispatcher(GameClock clock)
    {
        _clock = clock;
        MainThreadId = Environment.CurrentManagedThreadId;
    }

    /// The managed id of the thread that pumps this dispatcher.
    public int MainThreadId { get; private set; }

    /// True when called on the thread that pumps this dispatcher.
    public bool IsMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    /// The number of worker jobs started through <see cref="RunOnWorker{T}"/> that have not finished yet.
    public int WorkersInFlight => Volatile.Read(ref _workersInFlight);

    /// Makes the calling thread the main thread and installs this dispatcher as its context.
    public void BindToCurrentThread()
    {
        MainThreadId = Environment.CurrentManagedThreadId;
        SetSynchronizationContext(this);
    }

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_gate)
            _posted.Enqueue((d, state));
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Post(s =>
        {
            try { d(s); }
            finally { done.Set(); }
        }, state);
        done.Wait();
    }

    public override SynchronizationContext CreateCopy() => this;

    /// A wait of the given length on the game clock; it completes on the main thread at the first
    /// pump whose clock has reached its due time. Safe to start from any thread.
    public Task Delay(double milliseconds, CancellationToken cancellation = default)
    {
        if (cancellation.IsCancellationRequested)
            return Task.FromCanceled(cancellation);
        var wait = new TimedWait(cancellation);
        lock (_gate)
            _waits.Enqueue(wait, (_clock.CurrentTime + Math.Max(0, milliseconds), _waitOrder++));
        return wait.Task;
    }

    /// Runs a function on a worker thread; awaiting the result from the main thread resumes there.
    public Task<T> RunOnWorker<T>(Func<T> work)
    {
        Interlocked.Increment(ref _workersInFlight);
        return Task.Run(() =>
        {
            try { return work(); }
            finally { Interlocked.Decrement(ref _workersInFlight); }
        });
    }

    /// Blocks until every worker job has finished, so a headless frame sees their results
    /// deterministically. The jobs are short; the window host never calls this.
    public void WaitForWorkers()
    {
        var spinner = new SpinWait();
        while (WorkersInFlight > 0)
            spinner.SpinOnce();
    }

    /// Releases every timed wait that is due and runs all posted work, including the work that
    /// those releases post, until nothing is left for this frame.
    public void Pump()
    {
        for (var guard = 0; guard < 100_000; guard++)
        {
            if (!ReleaseOneDueWait() && !RunOnePosted())
                return;
        }
        throw new InvalidOperationException("The main thread queue did not drain: posted work keeps posting more work.");
    }

    private bool ReleaseOneDueWait()
    {
        TimedWait? wait;
        lock (_gate)
        {
            if (!_waits.TryPeek(out wait, out var key) || key.Due > _clock.CurrentTime)
                return false;
            _waits.Dequeue();
        }
        wait.Release();
        return true;
    }

    private bool RunOnePosted()
    {
        (SendOrPostCallback Callback, object? State) item;
        lock (_gate)
        {
            if (!_posted.TryDequeue(out item))
                return false;
        }
        var previous = Current;
        SetSynchronizationContext(this);
        try { item.Callback(item.State); }
        finally { SetSynchronizationContext(previous); }
        return true;
    }

    private sealed class TimedWait
    {
        private readonly TaskCompletionSource _completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private readonly CancellationToken _cancellation;

        public TimedWait(CancellationToken cancellation)
        {
            _cancellation = cancellation;
            if (cancellation.CanBeCanceled)
                cancellation.Register(() => _completion.TrySetCanceled(cancellation));
        }

        public Task Task => _completion.Task;

        public void Release()
        {
            if (_cancellation.IsCancellationRequested)
                _completion.TrySetCanceled(_cancellation);
            else
                _completion.TrySetResult();
        }
    }
}
