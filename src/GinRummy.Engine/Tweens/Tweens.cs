using System.Numerics;

namespace GinRummy.Platform;

/// Creates tweens. Each starts at once (after its delay, if one is set) and is driven by the frame loop.
public static class Tweens
{
    /// Tweens a number from its value when the tween starts to <paramref name="end"/>.
    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float seconds) =>
        new(getter, setter, end, seconds, static (a, b, t) => a + ((b - a) * t));

    /// Tweens a vector from its value when the tween starts to <paramref name="end"/>.
    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float seconds) =>
        new(getter, setter, end, seconds, Vector3.Lerp);

    /// Tweens a number from one given value to another, handing each step to <paramref name="setter"/>.
    public static ValueTween<float> FromTo(float from, float to, float seconds, Action<float> setter) =>
        To(() => from, setter, to, seconds);

    /// An empty sequence to append parts to.
    public static Sequence Sequence() => new();
}
