namespace GinRummy.Engine.Tweens;

/// A tween of a value reached through a getter and a setter. The start is read through the getter
/// when the tween starts (after its delay); the end is set exactly when it completes.
public sealed class ValueTween<T> : EasedTween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _interpolate;
    private T _start = default!;

    internal ValueTween(TweenScheduler scheduler, Func<T> getter, Action<T> setter, T end, float seconds, Func<T, T, float, T> interpolate)
        : base(scheduler, seconds)
    {
        _getter = getter;
        _setter = setter;
        _interpolate = interpolate;
        End = end;
    }

    public T End { get; }

    /// The value it started from; meaningful once it has started.
    public T Start => _start;

    protected override void OnBegin() => _start = _getter();

    protected override void Apply(float progress) => _setter(_interpolate(_start, End, progress));

    protected override void RenderEnd() => _setter(End);
}
