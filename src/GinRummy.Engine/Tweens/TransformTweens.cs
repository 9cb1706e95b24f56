/*
 * Builds tweens that read and write a transform through a getter and a setter closure. Position
 * and scale go through Tweens.To, while rotations go through ShortestTurn, which supplies its own
 * interpolation. Both paths end in Linked, which ties the tween to the transform's object. Nothing
 * moves here: the object's scheduler drives the returned tween, so delay, ease and loops can still
 * be set in the frame it is created.
 */
using System.Numerics;
using GinRummy.Engine.Objects;

namespace GinRummy.Engine.Tweens;

/// Tweens of a transform's position, rotation and scale. Each is linked to the transform's object,
/// so it dies with it. Rotations turn the shortest way on each axis and land exactly on the angles given.
public static class TransformTweens
{
    public static ValueTween<Vector3> MoveTo(this Transform transform, Vector3 end, float seconds) =>
        Linked(Tweens.To(transform.GameObject, () => transform.Position, v => transform.Position = v, end, seconds), transform);

    /// <summary>
    /// The setter reads the position afresh and replaces X alone, so tweens of different axes can
    /// run together. A MoveTo running alongside writes all three axes and would overwrite this one.
    /// </summary>
    public static ValueTween<float> MoveXTo(this Transform transform, float end, float seconds) =>
        Linked(Tweens.To(transform.GameObject, () => transform.Position.X, x => transform.Position = transform.Position with { X = x }, end, seconds), transform);

    public static ValueTween<float> MoveYTo(this Transform transform, float end, float seconds) =>
        Linked(Tweens.To(transform.GameObject, () => transform.Position.Y, y => transform.Position = transform.Position with { Y = y }, end, seconds), transform);

    public static ValueTween<float> MoveZTo(this Transform transform, float end, float seconds) =>
        Linked(Tweens.To(transform.GameObject, () => transform.Position.Z, z => transform.Position = transform.Position with { Z = z }, end, seconds), transform);

    public static ValueTween<Vector3> LocalMoveTo(this Transform transform, Vector3 end, float seconds) =>
        Linked(Tweens.To(transform.GameObject, () => transform.LocalPosition, v => transform.LocalPosition = v, end, seconds), transform);

    public static ValueTween<Vector3> RotateTo(this Transform transform, Vector3 endEuler, float seconds) =>
        Linked(ShortestTurn(transform.GameObject, () => transform.EulerAngles, v => transform.EulerAngles = v, endEuler, seconds), transform);

    public static ValueTween<Vector3> LocalRotateTo(this Transform transform, Vector3 endEuler, float seconds) =>
        Linked(ShortestTurn(transform.GameObject, () => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, endEuler, seconds), transform);

    /// <summary>
    /// One number becomes the target of all three axes, so a non-uniform scale ends up uniform.
    /// </summary>
    public static ValueTween<Vector3> ScaleTo(this Transform transform, float end, float seconds) =>
        transform.ScaleTo(new Vector3(end), seconds);

    public static ValueTween<Vector3> ScaleTo(this Transform transform, Vector3 end, float seconds) =>
        Linked(Tweens.To(transform.GameObject, () => transform.LocalScale, v => transform.LocalScale = v, end, seconds), transform);

    public static ValueTween<float> ScaleXTo(this Transform transform, float end, float seconds) =>
        Linked(Tweens.To(transform.GameObject, () => transform.LocalScale.X, x => transform.LocalScale = transform.LocalScale with { X = x }, end, seconds), transform);

    public static ValueTween<float> ScaleYTo(this Transform transform, float end, float seconds) =>
        Linked(Tweens.To(transform.GameObject, () => transform.LocalScale.Y, y => transform.LocalScale = transform.LocalScale with { Y = y }, end, seconds), transform);

    /// <summary>
    /// Plain interpolation from 350 to 10 degrees would turn back through 340; adding the shortest
    /// difference, 20, times progress passes 360 at the halfway point instead. Each axis is worked
    /// out separately.
    /// </summary>
    private static ValueTween<Vector3> ShortestTurn(GameObject owner, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float seconds) =>
        new(Tweens.SchedulerOf(owner), getter, setter, end, seconds, static (start, target, t) => new Vector3(
            start.X + (Euler.ShortestDelta(start.X, target.X) * t),
            start.Y + (Euler.ShortestDelta(start.Y, target.Y) * t),
            start.Z + (Euler.ShortestDelta(start.Z, target.Z) * t)));

    /// <summary>
    /// StepTo checks the link before evaluating, so the setter is not run on an object being
    /// destroyed. Inside a sequence, a lost link on a part still active kills the whole sequence.
    /// </summary>
    private static T Linked<T>(T tween, Transform transform)
        where T : Tween => tween.SetLink(transform.GameObject);
}
