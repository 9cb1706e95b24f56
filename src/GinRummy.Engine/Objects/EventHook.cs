namespace GinRummy.Engine.Objects;

/// An event as a value: how to add a handler to it and how to take one off again, so that a
/// behaviour can <see cref="Behaviour.Listen{THandler}"/> to it without writing both halves.
public sealed class EventHook<THandler>
    where THandler : Delegate
{
    private readonly Action<THandler> _add;
    private readonly Action<THandler> _remove;

    public EventHook(Action<THandler> add, Action<THandler> remove)
    {
        ArgumentNullException.ThrowIfNull(add);
        ArgumentNullException.ThrowIfNull(remove);
        _add = add;
        _remove = remove;
    }

    /// Adds a handler to the event.
    public void Add(THandler handler) => _add(handler);

    /// Takes a handler off the event.
    public void Remove(THandler handler) => _remove(handler);
}
