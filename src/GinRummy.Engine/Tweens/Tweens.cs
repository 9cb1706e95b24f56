using System.Numerics;
using GinRummy.Engine.Objects;

namespace GinRummy.Engine.Tweens;

/// Creates tweens. Each belongs to the world of the object given as its owner, is driven by that
/// world's frame loop on its clock, and starts at once (after its delay, if one is set). The owner
/// is not a link: a tween dies with an object only when linked to it (see <see cref="TweenExtensions.SetLink"/>).
public static class Tweens
{
    /// Tweens a number from its value when the tween starts to <paramref name="end"/>.
    public static ValueTween<float> To(GameObject owner, Func<float> getter, Action<float> setter, float end, float seconds) =>
        new(SchedulerOf(owner), getter, setter, end, seconds, static (a, b, t) => a + ((b - a) * t));

    /// Tweens a vector from its value when the tween starts to <paramref name="end"/>.
    public static ValueTween<Vector3> To(GameObject owner, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float seconds) =>
        new(SchedulerOf(owner), getter, setter, end, seconds, Vector3.Lerp);

    /// Tweens a number from one given value to another, handing each step to <paramref name="setter"/>.
    public static ValueTween<float> FromTo(GameObject owner, float from, float to, float seconds, Action<float> setter) =>
        To(owner, () => from, setter, to, seconds);

    /// An empty sequence to append parts to.
    public static Sequence Sequence(GameObject owner) => new(SchedulerOf(owner));

    internal static TweenScheduler SchedulerOf(GameObject owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return owner.World.Tweening;
    }
}
