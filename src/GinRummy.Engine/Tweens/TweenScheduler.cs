namespace GinRummy.Platform;

/// Moves every top-level tween to the current game time once per frame, in the order they were created.
internal sealed class TweenScheduler
{
    private readonly List<Tween> _tweens = [];

    /// The tweens still being driven by the frame loop.
    public int Count => _tweens.Count;

    public void Add(Tween tween) => _tweens.Add(tween);

    /// Frame step. Tweens created meanwhile (say, by a completion callback) start from the next frame.
    public void Step(GameClock clock)
    {
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsNested)
                tween.StepTo(clock.CurrentTime);
        }

        _tweens.RemoveAll(t => !t.IsActive || t.IsNested);
    }
}
