/*
 * Checks what animation curves return at, between and beyond their keys. The theory takes a
 * curve's name, a time and the expected value, and looks the curve up by name in a shared table.
 * Results are compared to four decimals.
 */
using GinRummy.Engine.Animation;

namespace GinRummy.Engine.Tests.Animation;

public class AnimationCurveTests
{
    /// <summary>
    /// Between keys the value follows a cubic. For "flat ends" at 0.25 that is 3 × 0.0625 − 2 ×
    /// 0.015625 = 0.15625; for "swell" at 0.25, halfway to its top, the starting slope adds 0.125 ×
    /// 0.5 × 3 = 0.1875 to half of 1.2, giving 0.7875.
    /// </summary>
    public static TheoryData<string, float, float> Cases => new()
    {
        { "straight", 0f, 0f },
        { "straight", 0.3f, 0.3f },
        { "straight", 1f, 1f },
        { "straight", -1f, 0f },
        { "straight", 2f, 1f },
        { "flat ends", 0.25f, 0.15625f },
        { "flat ends", 0.5f, 0.5f },
        { "swell", 0f, 0f },
        { "swell", 0.5f, 1.2f },
        { "swell", 0.25f, 0.7875f },
        { "swell", 1f, 1f },
        { "step", 0.99f, 0f },
        { "step", 1f, 1f },
        { "single", -3f, 4f },
        { "single", 3f, 4f },
        { "empty", 0.5f, 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void CurvesInterpolateBetweenKeysAndHoldOutsideThem(string curve, float time, float expected) =>
        Assert.Equal(expected, Curves[curve].Evaluate(time), 4);

    /// <summary>
    /// "swell" lists its middle key first, so its cases also need the curve to sort keys by time.
    /// The infinite slope in "step" holds 0 right up to the next key.
    /// </summary>
    private static readonly Dictionary<string, AnimationCurve> Curves = new()
    {
        ["straight"] = AnimationCurve.Linear(0f, 0f, 1f, 1f),
        ["flat ends"] = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
        // Rises from 0 to a flat top of 1.2 at the middle, settles at 1: the banner's swell.
        ["swell"] = new AnimationCurve(new Keyframe(0.5f, 1.2f), new Keyframe(0f, 0f, 0f, 3f), new Keyframe(1f, 1f)),
        ["step"] = new AnimationCurve(new Keyframe(0f, 0f, 0f, float.PositiveInfinity), new Keyframe(1f, 1f)),
        ["single"] = new AnimationCurve(new Keyframe(0f, 4f)),
        ["empty"] = new AnimationCurve(),
    };
}
