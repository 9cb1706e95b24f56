namespace GinRummy.Engine.Objects;

public abstract partial class Behaviour
{
    private List<Action>? _stopListening;

    /// Adds <paramref name="handler"/> to an event now and takes it off again when this behaviour is
    /// destroyed, after its <see cref="OnDestroy"/>. A behaviour already destroyed listens to nothing.
    protected void Listen<THandler>(EventHook<THandler> hook, THandler handler)
        where THandler : Delegate
    {
        ArgumentNullException.ThrowIfNull(hook);
        ArgumentNullException.ThrowIfNull(handler);
        if (IsDestroyed)
            return;
        hook.Add(handler);
        (_stopListening ??= []).Add(() => hook.Remove(handler));
    }

    /// Takes every handler added through <see cref="Listen{THandler}"/> off its event.
    internal void StopListening()
    {
        if (_stopListening is not { } listening)
            return;
        _stopListening = null;
        foreach (var stop in listening)
            stop();
    }
}
