using System.Numerics;

namespace GinRummy.Table;

/// How far a card leans into its motion, from one frame's displacement: about x by the vertical
/// part, about y (the other way) by the horizontal part, never about z.
internal static class CardLean
{
    private const float LeanDegrees = 55f;
    private const float DragCap = 0.75f;
    private const float DragExponent = 0.55f;
    private const float TravelCap = 0.7f;
    private const float TravelExponent = 0.45f;

    /// The lean of a card dragged by the finger (at most 41.25 degrees a side).
    public static Vector3 DragTilt(Vector3 displacement) => Lean(displacement, DragCap, DragExponent);

    /// The lean of a card on its animated travel (at most 38.5 degrees a side, growing more slowly).
    public static Vector3 TravelLean(Vector3 displacement) => Lean(displacement, TravelCap, TravelExponent);

    private static Vector3 Lean(Vector3 d, float cap, float exponent) =>
        new(LeanDegrees * Sign(d.Y) * MathF.Min(cap, MathF.Pow(MathF.Abs(d.Y), exponent)),
            -LeanDegrees * Sign(d.X) * MathF.Min(cap, MathF.Pow(MathF.Abs(d.X), exponent)),
            0f);

    /// The sign with 0 counted as positive; a zero displacement still gives no lean.
    private static float Sign(float value) => value < 0f ? -1f : 1f;
}
