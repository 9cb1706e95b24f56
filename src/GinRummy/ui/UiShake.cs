using System.Numerics;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Tweens;
using GinRummy.Engine.Ui;

namespace GinRummy.Ui;

/// A small side-to-side shake of an interface element, to say that a press on it was refused
/// (SORT while cards move, a locked room). It ends where it started; a new shake replaces one
/// under way.
public sealed class UiShake : Behaviour
{
    private const float Seconds = 0.3f;
    private const float Distance = 10f;
    private const int Swings = 3;

    private Tween? _tween;
    private Vector2 _rest;

    /// True while the element shakes.
    public bool IsShaking => _tween is { IsActive: true, IsComplete: false };

    /// Shakes the element once.
    public void Play()
    {
        var rect = GameObject.GetComponent<RectTransform>()!;
        if (!IsShaking)
            _rest = rect.AnchoredPosition;
        _tween?.Kill();
        var rest = _rest;
        _tween = Tweens.FromTo(GameObject, 0f, 1f, Seconds, t =>
            rect.AnchoredPosition = rest + new Vector2(MathF.Sin(t * Swings * 2f * MathF.PI) * Distance * (1f - t), 0f))
            .SetEase(Ease.Linear).SetLink(GameObject);
    }

    /// Shakes <paramref name="element"/>, adding the shake to it the first time.
    public static void On(GameObject element) =>
        (element.GetComponent<UiShake>() ?? element.AddComponent<UiShake>()).Play();
}
