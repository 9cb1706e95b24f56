using GinRummy.Engine.Time;

namespace GinRummy.Engine.Threading;

/// Runs continuations on the main thread: posted work and timed waits on the game clock, released
/// only when the frame loop pumps it. It is the main thread's synchronisation context, so an
/// <c>await</c> started on the main thread resumes there. A wait started by the continuation of a
/// wait that just ended is measured from that wait's due time, not from the frame that released it,
/// so a loop of timed waits keeps to the game clock whatever the frame rate.
public sealed class MainThreadDispatcher : SynchronizationContext
{
    private readonly object _gate = new();
    private readonly GameClock _clock;
    private readonly Queue<(SendOrPostCallback Callback, object? State, double? TimeBase, bool Quiet)> _posted = new();
    private readonly PriorityQueue<TimedWait, (double Due, long Order)> _waits = new();
    private long _waitOrder;
    private int _workersInFlight;

    // Signalled when the last worker job in flight finishes, for WaitForWorkers to sleep on.
    private readonly object _workersGate = new();
    private Action<Action> _startWorkerJob = static job => Task.Run(job);
    private Action? _runWorkerJobs;
    private double? _releasingDue;
    private bool _releasingQuiet;
    private double? _runningTimeBase;

    public MainThreadDispatcher(GameClock clock)
    {
        _clock = clock;
        MainThreadId = Environment.CurrentManagedThreadId;
    }

    /// The clock that its timed waits are measured on.
    public GameClock Clock => _clock;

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
        var timeBase = IsMainThread ? _releasingDue : null;
        var quiet = IsMainThread && _releasingQuiet;
        lock (_gate)
            _posted.Enqueue((d, state, timeBase, quiet));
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
    /// pump whose clock has reached its due time. Safe to start from any thread; see the class notes
    /// for where it is measured from.
    public Task Delay(double milliseconds, CancellationToken cancellation = default) => Delay(milliseconds, quiet: false, cancellation);

    /// A wait as <see cref="Delay(double, CancellationToken)"/>; a quiet one is a clock's tick whose
    /// continuation shows nothing by itself (or starts only what says when it next changes), so the
    /// pump that runs it does not count as work the next frame should follow up.
    public Task Delay(double milliseconds, bool quiet, CancellationToken cancellation = default)
    {
        if (cancellation.IsCancellationRequested)
            return Task.FromCanceled(cancellation);
        var wait = new TimedWait(cancellation) { Quiet = quiet };
        lock (_gate)
            _waits.Enqueue(wait, (TimeBase + Math.Max(0, milliseconds), _waitOrder++));
        return wait.Task;
    }

    /// How often a wait on play time looks again while the play is held, in milliseconds.
    public const double PlayHeldPollMilliseconds = 100;

    /// Waits on, after a wait that began when the play had been held for <paramref name="heldBefore"/>
    /// milliseconds (<see cref="GameClock.PlayHeldTime"/>), for as long as the play was held since,
    /// and for as long as it is still held: the wait then ends as though the held time never ran.
    /// Without a hold it ends at once, on the frame the wait ended.
    public async Task MakeUpHeldPlay(double heldBefore, CancellationToken cancellation = default)
    {
        var owed = _clock.PlayHeldTime - heldBefore;
        if (owed <= GameClock.ToleranceMilliseconds)
            return;
        var due = _clock.PlayTime + owed;
        while (true)
        {
            if (_clock.IsPlayHeld)
            {
                await Delay(PlayHeldPollMilliseconds, cancellation);
                continue;
            }

            var left = due - _clock.PlayTime;
            if (left <= GameClock.ToleranceMilliseconds)
                return;
            await Delay(left, cancellation);
        }
    }

    /// Runs the worker jobs started from now on through <see cref="SteppedWorkers"/> instead of the
    /// thread pool: they run when <see cref="WaitForWorkers"/> is called, on its thread.
    public void RunWorkersThrough(SteppedWorkers workers)
    {
        ArgumentNullException.ThrowIfNull(workers);
        _startWorkerJob = workers.Start;
        _runWorkerJobs = workers.RunAll;
    }

    /// Runs a function on a worker thread. The returned task completes on the main thread, at the
    /// first pump after the function has finished, so its continuations run there; a job counts as in
    /// flight until its completion has been posted.
    public Task<T> RunOnWorker<T>(Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        var completion = new TaskCompletionSource<T>();
        Interlocked.Increment(ref _workersInFlight);
        _startWorkerJob(() =>
        {
            try
            {
                var result = work();
                Post(_ => completion.SetResult(result), null);
            }
            catch (Exception failure)
            {
                Post(_ => completion.SetException(failure), null);
            }
            finally
            {
                if (Interlocked.Decrement(ref _workersInFlight) == 0)
                {
                    lock (_workersGate)
                        Monitor.PulseAll(_workersGate);
                }
            }
        });
        return completion.Task;
    }

    /// The soonest game time at which the pump has something to do: now while work is posted, the
    /// first timed wait's due time otherwise, infinity when nothing waits. Worker jobs still running
    /// are not counted here; their results arrive as posted work.
    public double NextDue()
    {
        lock (_gate)
        {
            if (_posted.Count > 0)
                return _clock.CurrentTime;
            return _waits.TryPeek(out _, out var key) ? key.Due : double.PositiveInfinity;
        }
    }

    /// As <see cref="NextDue()"/>, with every quiet wait counted as due so much later: a clock's
    /// tick may then run in a frame that comes for something else, rather than wake one of its own.
    public double NextDue(double quietLateMilliseconds)
    {
        lock (_gate)
        {
            if (_posted.Count > 0)
                return _clock.CurrentTime;
            var due = double.PositiveInfinity;
            foreach (var (wait, key) in _waits.UnorderedItems)
                due = Math.Min(due, wait.Quiet ? key.Due + quietLateMilliseconds : key.Due);
            return due;
        }
    }

    /// Runs the stepped worker jobs (if workers are stepped), then blocks until every worker job has
    /// finished, so a headless frame sees their results deterministically. The calling thread
    /// sleeps until the last job signals, rather than spinning, so a headless run costs no more
    /// processor time than its work. The window host never calls this.
    public void WaitForWorkers()
    {
        _runWorkerJobs?.Invoke();
        lock (_workersGate)
        {
            while (WorkersInFlight > 0)
                Monitor.Wait(_workersGate);
        }
    }

    /// Releases every timed wait that is due and runs all posted work, including the work that
    /// those releases post, until nothing is left for this frame.
    public void Pump()
    {
        RanWork = false;
        for (var guard = 0; guard < 100_000; guard++)
        {
            if (!ReleaseOneDueWait() && !RunOnePosted())
                return;
        }
        throw new InvalidOperationException("The main thread queue did not drain: posted work keeps posting more work.");
    }

    /// True when the last <see cref="Pump"/> ran posted work or released a wait that was not quiet.
    internal bool RanWork { get; private set; }

    private double TimeBase => IsMainThread && _runningTimeBase is { } due ? due : _clock.CurrentTime;

    private bool ReleaseOneDueWait()
    {
        TimedWait? wait;
        double due;
        lock (_gate)
        {
            if (!_waits.TryPeek(out wait, out var key) || !_clock.HasReached(key.Due))
                return false;
            _waits.Dequeue();
            due = key.Due;
        }
        _releasingDue = due;
        _releasingQuiet = wait.Quiet;
        RanWork |= !wait.Quiet;
        try { wait.Release(); }
        finally
        {
            _releasingDue = null;
            _releasingQuiet = false;
        }

        return true;
    }

    private bool RunOnePosted()
    {
        (SendOrPostCallback Callback, object? State, double? TimeBase, bool Quiet) item;
        lock (_gate)
        {
            if (!_posted.TryDequeue(out item))
                return false;
        }

        RanWork |= !item.Quiet;
        var previous = Current;
        SetSynchronizationContext(this);
        _runningTimeBase = item.TimeBase;
        try { item.Callback(item.State); }
        finally
        {
            _runningTimeBase = null;
            SetSynchronizationContext(previous);
        }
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

        /// True for a clock's tick that asks for no follow-up frame.
        public bool Quiet { get; init; }

        public void Release()
        {
            if (_cancellation.IsCancellationRequested)
                _completion.TrySetCanceled(_cancellation);
            else
                _completion.TrySetResult();
        }
    }
}
