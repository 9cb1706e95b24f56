using GinRummy.Engine.Time;

namespace GinRummy.Engine.Tweens;

/// Moves every top-level tween to the current game time once per frame, in the order they were created.
internal sealed class TweenScheduler
{
    private readonly List<Tween> _tweens = [];

    public TweenScheduler(GameClock clock) => Clock = clock;

    /// The clock that its tweens are evaluated against.
    public GameClock Clock { get; }

    /// The settings that new tweens read.
    public TweenSettings Settings { get; } = new();

    /// The tweens still being driven by the frame loop.
    public int Count => _tweens.Count;

    public void Add(Tween tween) => _tweens.Add(tween);

    /// The clock milliseconds at which a tween next changes its target: now for any that moves
    /// every frame, later only when all that run say when they next show a change; infinity when
    /// none runs.
    public double NextDue()
    {
        var now = Clock.CurrentTime;
        var due = double.PositiveInfinity;
        foreach (var tween in _tweens)
        {
            if (!tween.IsActive || tween.IsNested)
                continue;
            if (!tween.HasStarted || tween.UntilNextChange is not { } until)
                return now;
            // Its end comes on time whatever it shows, for what runs when it completes.
            due = Math.Min(due, Math.Min(tween.EndsAt, now + Math.Max(0, until())));
        }

        return due;
    }

    /// Frame step; true when a tween ended or was taken into a sequence. Tweens created meanwhile
    /// (say, by a completion callback) start from the next frame.
    public bool Step()
    {
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsNested)
                tween.StepTo(Clock.CurrentTime);
        }

        return _tweens.RemoveAll(t => !t.IsActive || t.IsNested) > 0;
    }
}
