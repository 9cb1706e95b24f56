using GinRummy.Engine.Time;

namespace GinRummy.Engine.Routines;

/// Resumes every running routine once per frame, in the order they were started.
internal sealed class RoutineScheduler
{
    private readonly List<RoutineHandle> _running = [];

    public int Count => _running.Count;

    public void Add(RoutineHandle routine) => _running.Add(routine);

    /// The soonest game time at which a running routine wants to go on; infinity when none does.
    public double NextDue(GameClock clock)
    {
        var due = double.PositiveInfinity;
        foreach (var routine in _running)
            due = Math.Min(due, routine.NextDue(clock));
        return due;
    }

    /// Frame step: resumes the routines that are due. Routines started meanwhile ran their first
    /// step when they were started and go on from the next frame.
    public void Step(GameClock clock)
    {
        for (var i = 0; i < _running.Count; i++)
            _running[i].StepIfDue(clock);
        _running.RemoveAll(r => !r.IsRunning);
    }
}
