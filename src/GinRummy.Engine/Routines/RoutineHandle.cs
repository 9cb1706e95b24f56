using System.Collections;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Time;

namespace GinRummy.Engine.Routines;

/// A routine running on the frame loop for a behaviour. Its body is an iterator; what it yields says
/// when it goes on:
/// <list type="bullet">
/// <item><c>null</c>: on the next frame;</item>
/// <item><see cref="WaitForSeconds"/>: on the first frame at or after the wait's due time;</item>
/// <item>another <see cref="IEnumerator"/>: runs it at once as a nested routine and goes on when it ends;</item>
/// <item>a <see cref="RoutineHandle"/>: on the first frame at which that routine has ended.</item>
/// </list>
/// A routine moves on at most once per frame, so one long frame that passes several chained waits
/// ends the first of them, and each following frame ends the next one that is due.
public sealed class RoutineHandle
{
    private readonly Stack<IEnumerator> _stack = new();
    private double _dueTime;
    private RoutineHandle? _waitingFor;
    private long _lastStepFrame = -1;

    internal RoutineHandle(Behaviour owner, string? name, IEnumerator body)
    {
        Owner = owner;
        Name = name;
        Body = body;
        _stack.Push(body);
    }

    /// The behaviour that runs it.
    public Behaviour Owner { get; }

    /// The name it was started under, or null.
    public string? Name { get; }

    /// True until it ends or is stopped.
    public bool IsRunning { get; private set; } = true;

    internal IEnumerator Body { get; }

    /// Stops it; it never resumes. Does nothing when it already ended.
    public void Stop() => Owner.StopRoutine(this);

    public override string ToString() => $"{Name ?? "routine"} of {Owner.GetType().Name}";

    internal void MarkStopped() => IsRunning = false;

    /// When, in game time, the routine next wants to run: now for one that goes on every frame, the
    /// end of its wait for one that waits, never for one that has ended or waits for another routine
    /// (that routine's own time counts instead).
    internal double NextDue(GameClock clock)
    {
        if (!IsRunning || _waitingFor is not null)
            return double.PositiveInfinity;
        return double.IsNaN(_dueTime) ? clock.CurrentTime : _dueTime;
    }

    /// Runs the routine up to its first yield, right where it is started.
    internal void Begin(GameClock clock)
    {
        _lastStepFrame = clock.FrameCount;
        Resume(clock.CurrentTime);
    }

    /// Resumes the routine if it is due on this frame; false once it has ended.
    internal bool StepIfDue(GameClock clock)
    {
        if (!IsRunning)
            return false;
        if (_lastStepFrame == clock.FrameCount)
            return true;

        double timeBase;
        if (_waitingFor is not null)
        {
            if (_waitingFor.IsRunning)
                return true;
            _waitingFor = null;
            timeBase = clock.CurrentTime;
        }
        else if (!double.IsNaN(_dueTime))
        {
            if (!clock.HasReached(_dueTime))
                return true;
            timeBase = _dueTime;
        }
        else
        {
            timeBase = clock.CurrentTime;
        }

        _lastStepFrame = clock.FrameCount;
        Resume(timeBase);
        return IsRunning;
    }

    private void Resume(double timeBase)
    {
        _dueTime = double.NaN;
        while (IsRunning)
        {
            var current = _stack.Peek();
            bool moved;
            try
            {
                moved = current.MoveNext();
            }
            catch
            {
                Owner.StopRoutine(this);
                throw;
            }

            if (!IsRunning)
                return;
            if (!moved)
            {
                _stack.Pop();
                if (_stack.Count == 0)
                {
                    Owner.StopRoutine(this);
                    return;
                }

                continue;
            }

            switch (current.Current)
            {
                case null:
                    return;
                case WaitForSeconds wait:
                    if (wait.Seconds > 0f)
                        _dueTime = timeBase + wait.Milliseconds;
                    return;
                case RoutineHandle other:
                    _waitingFor = other;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    Owner.StopRoutine(this);
                    throw new InvalidOperationException($"{this} yielded {current.Current}, which is not something a routine can wait for.");
            }
        }
    }
}
