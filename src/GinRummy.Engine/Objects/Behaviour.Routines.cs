using System.Collections;
using GinRummy.Engine.Routines;

namespace GinRummy.Engine.Objects;

public abstract partial class Behaviour
{
    private readonly List<RoutineHandle> _routines = [];

    /// Starts a routine owned by this behaviour: its first step runs at once, inside this call; it
    /// then goes on from the frame loop until it ends, is stopped, or the object is hidden or
    /// destroyed. The object must be active in the hierarchy.
    public RoutineHandle StartRoutine(IEnumerator routine) => StartRoutine(null, routine);

    /// Starts a routine under a name that <see cref="StopRoutine(string)"/> can stop it by.
    public RoutineHandle StartRoutine(string? name, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (IsDestroyed || GameObject.IsDestroying || !GameObject.ActiveInHierarchy)
            throw new InvalidOperationException($"{GetType().Name} on \"{GameObject.Name}\" cannot start a routine while its object is inactive or destroyed.");
        var handle = new RoutineHandle(this, name, routine);
        _routines.Add(handle);
        var world = World;
        world.Routines.Add(handle);
        handle.Begin(world.Clock);
        return handle;
    }

    /// Stops a routine of this behaviour; nothing happens for null or a routine that already ended.
    public void StopRoutine(RoutineHandle? routine)
    {
        if (routine is null || !_routines.Remove(routine))
            return;
        routine.MarkStopped();
    }

    /// Stops every running routine of this behaviour that was started under the name.
    public void StopRoutine(string name)
    {
        foreach (var routine in _routines.Where(r => r.Name == name).ToArray())
            StopRoutine(routine);
    }

    /// Stops the running routine whose body is this iterator, if any.
    public void StopRoutine(IEnumerator routine)
    {
        foreach (var handle in _routines.Where(r => r.Body == routine).ToArray())
            StopRoutine(handle);
    }

    /// Stops every routine of this behaviour.
    public void StopAllRoutines()
    {
        foreach (var routine in _routines.ToArray())
            StopRoutine(routine);
    }

    /// The routines of this behaviour that are running.
    public IReadOnlyList<RoutineHandle> RunningRoutines => _routines;
}
