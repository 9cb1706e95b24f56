using GinRummy.Engine.Objects;
using GinRummy.Engine.Time;

namespace GinRummy.Engine.Tweens;

/// Something animated on the game clock. A tween is evaluated from its absolute start time (when it
/// was created, plus its delay) against its world's clock, so it neither drifts nor depends
/// on the frame rate. It is updated once per frame in the loop's tween phase; a frame that jumps past
/// its end lands exactly on the end and completes it once. A finite tween becomes inactive when it
/// completes or is killed; an endless loop only when killed (or when its linked object is destroyed).
/// Configure a tween in the frame it is created (see <see cref="TweenExtensions"/>).
public abstract class Tween
{
    private readonly double _createdAt;
    private bool _begun;
    private long _loopIndex;

    private protected Tween(TweenScheduler scheduler, float seconds)
    {
        LengthMs = GameClock.ToMilliseconds(MathF.Max(0f, seconds));
        Scheduler = scheduler;
        _createdAt = scheduler.Clock.CurrentTime;
        scheduler.Add(this);
    }

    /// The scheduler of the world it was created in, which drives it.
    internal TweenScheduler Scheduler { get; }

    /// The length of one loop, in seconds.
    public float Duration => (float)(LengthMs / 1000.0);

    /// The wait before it starts, in seconds.
    public float Delay { get; internal set; }

    /// How many times it plays; −1 for ever.
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// True until it completes or is killed.
    public bool IsActive { get; private set; } = true;

    /// True once it has played to its end (not when killed without completing).
    public bool IsComplete { get; private set; }

    /// True once its delay is over and it has started moving its target.
    public bool HasStarted => _begun;

    internal Action? CompleteCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    /// Milliseconds of game time until its target next shows a change, for a tween whose steps
    /// are too small to see every frame; null when it changes the picture every frame.
    internal Func<double>? UntilNextChange { get; set; }

    /// The clock milliseconds at which a top-level tween that plays a set number of times ends;
    /// infinity for an endless loop.
    internal double EndsAt => Loops > 0 ? _createdAt + GameClock.ToMilliseconds(Delay) + (LengthMs * Loops) : double.PositiveInfinity;

    internal GameObject? Link { get; set; }

    /// True when it plays inside a sequence, which drives it instead of the frame loop.
    internal bool IsNested { get; set; }

    /// Its whole length in a sequence, delay included, in milliseconds (endless loops count once).
    internal double NestedLengthMs => GameClock.ToMilliseconds(Delay) + (LengthMs * Math.Max(1, Loops));

    /// True when an object that it animates was destroyed.
    internal virtual bool LinkLost => Link is { IsDestroying: true };

    /// Stops it where it is; with <paramref name="complete"/> it first jumps to its end and runs its
    /// completion callback. Does nothing once it is inactive.
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (complete)
        {
            BeginOnce();
            Finish();
            return;
        }

        IsActive = false;
        OnKilled();
    }

    /// Frame step for a top-level tween.
    internal void StepTo(double now)
    {
        if (!IsActive)
            return;
        if (LinkLost)
        {
            Kill();
            return;
        }

        Evaluate(now - _createdAt - GameClock.ToMilliseconds(Delay));
    }

    /// Moves it to a time measured from the end of its delay (for a nested tween, from its place in
    /// the sequence, delay included, when <paramref name="includesDelay"/> is set).
    internal void Evaluate(double elapsedMs, bool includesDelay = false)
    {
        if (!IsActive)
            return;
        if (includesDelay)
            elapsedMs -= GameClock.ToMilliseconds(Delay);
        if (elapsedMs < 0)
            return;
        BeginOnce();

        var loopMs = LengthMs;
        if (Loops > 0 && elapsedMs >= (loopMs * Loops) - GameClock.ToleranceMilliseconds)
        {
            Finish();
            return;
        }

        if (loopMs <= 0)
        {
            RenderEnd();
            UpdateCallback?.Invoke();
            return;
        }

        var loop = (long)Math.Floor((elapsedMs + GameClock.ToleranceMilliseconds) / loopMs);
        if (loop > _loopIndex)
        {
            RenderEnd();
            OnLoopRestart();
            _loopIndex = loop;
        }

        Render(Math.Max(0, elapsedMs - (loop * loopMs)), loopMs);
        UpdateCallback?.Invoke();
    }

    /// The length of one loop in milliseconds.
    protected double LengthMs { get; set; }

    /// Captures what it starts from, when its delay is over.
    protected virtual void OnBegin()
    {
    }

    /// Shows the state at a time within one loop.
    protected abstract void Render(double localMs, double loopMs);

    /// Shows the exact end state of a loop.
    protected abstract void RenderEnd();

    /// Prepares a new loop after the end of the previous one was shown.
    protected virtual void OnLoopRestart()
    {
    }

    /// Called when it is killed without completing.
    protected virtual void OnKilled()
    {
    }

    private void BeginOnce()
    {
        if (_begun)
            return;
        _begun = true;
        OnBegin();
    }

    /// Makes a completed part of a looping sequence playable again; its start values stay captured.
    internal void Restart()
    {
        if (!IsComplete)
            return;
        IsComplete = false;
        IsActive = true;
        _loopIndex = 0;
        OnLoopRestart();
    }

    private void Finish()
    {
        RenderEnd();
        if (!IsActive)
            return;
        IsActive = false;
        IsComplete = true;
        UpdateCallback?.Invoke();
        CompleteCallback?.Invoke();
    }
}
