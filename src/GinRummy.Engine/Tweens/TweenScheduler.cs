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

    /// Frame step. Tweens created meanwhile (say, by a completion callback) start from the next frame.
    public void Step()
    {
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsNested)
                tween.StepTo(Clock.CurrentTime);
        }

        _tweens.RemoveAll(t => !t.IsActive || t.IsNested);
    }
}
