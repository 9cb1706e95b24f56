using GinRummy.Engine.Time;

namespace GinRummy.Engine.Tweens;

/// Tweens, pauses and callbacks played one after another (or side by side, with
/// <see cref="Join"/>), with no easing of its own. It lasts as long as the sum of its appended parts.
/// Build it in the frame it is created. Killing it stops every part not yet played; when one of its
/// parts loses its linked object, the whole sequence is killed.
public sealed class Sequence : Tween
{
    private readonly List<Part> _parts = [];
    private double _lastStartMs;

    internal Sequence(TweenScheduler scheduler)
        : base(scheduler, 0f)
    {
    }

    /// Plays a tween after everything appended so far.
    public Sequence Append(Tween tween)
    {
        Adopt(tween);
        _lastStartMs = LengthMs;
        AddPart(new Part(_lastStartMs, tween, null));
        return this;
    }

    /// Plays a tween at the same time as the part appended last.
    public Sequence Join(Tween tween)
    {
        Adopt(tween);
        AddPart(new Part(_lastStartMs, tween, null));
        return this;
    }

    /// Waits so many seconds before the next appended part.
    public Sequence AppendInterval(float seconds)
    {
        _lastStartMs = LengthMs;
        LengthMs += GameClock.ToMilliseconds(MathF.Max(0f, seconds));
        return this;
    }

    /// Calls back once the parts appended so far have played.
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _lastStartMs = LengthMs;
        AddPart(new Part(_lastStartMs, null, callback));
        return this;
    }

    internal override bool LinkLost => base.LinkLost || _parts.Any(p => p.Tween is { IsActive: true, LinkLost: true });

    protected override void Render(double localMs, double loopMs)
    {
        foreach (var part in _parts)
        {
            if (!IsActive)
                return;
            if (localMs < part.StartMs)
                continue;
            if (part.Tween is { } tween)
            {
                tween.Evaluate(localMs - part.StartMs, includesDelay: true);
            }
            else if (!part.Called)
            {
                part.Called = true;
                part.Callback!();
            }
        }
    }

    protected override void RenderEnd() => Render(double.MaxValue, 0);

    protected override void OnLoopRestart()
    {
        foreach (var part in _parts)
        {
            part.Called = false;
            part.Tween?.Restart();
        }
    }

    protected override void OnKilled()
    {
        foreach (var part in _parts)
            part.Tween?.Kill();
    }

    private void Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this || tween.IsNested || tween.HasStarted || !tween.IsActive)
            throw new ArgumentException("Only a fresh tween that is not yet playing can be added to a sequence.", nameof(tween));
        if (tween.Loops < 0)
            throw new ArgumentException("An endless loop cannot be a part of a sequence.", nameof(tween));
        tween.IsNested = true;
    }

    private void AddPart(Part part)
    {
        _parts.Add(part);
        LengthMs = Math.Max(LengthMs, part.StartMs + (part.Tween?.NestedLengthMs ?? 0));
    }

    private sealed class Part(double startMs, Tween? tween, Action? callback)
    {
        public double StartMs { get; } = startMs;

        public Tween? Tween { get; } = tween;

        public Action? Callback { get; } = callback;

        public bool Called { get; set; }
    }
}
