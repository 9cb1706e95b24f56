namespace GinRummy.Art.Avatars;

/// Mouth shapes of a face.
public enum Mouth { Smile, Grin, Frown }

/// One moment of a figure: offsets in figure units, angles in radians, arm angles measured from
/// hanging straight down (π = raised straight up).
public sealed record Pose(float BodyLift, float Breath, float HeadShift, float HeadTilt, float HeadDrop, float LeftArm, float RightArm, Mouth Mouth, bool EyesClosed)
{
    public static readonly Pose Portrait = new(0, 0, 0, 0, 0, 0.15f, 0.15f, Mouth.Smile, false);

    /// The pose of an animation at a phase from 0 to 1; every motion is periodic in the phase,
    /// so the last frame flows into the first.
    public static Pose For(string animation, float phase)
    {
        var wave = MathF.Sin(phase * MathF.Tau);
        var twice = MathF.Sin(phase * 2 * MathF.Tau);
        var hop = (1 - MathF.Cos(phase * 2 * MathF.Tau)) / 2;
        return animation switch
        {
            "idle" => new(0, wave, 0, wave * 0.03f, 0, 0.18f + wave * 0.03f, 0.18f - wave * 0.03f, Mouth.Smile, phase is > 0.46f and < 0.54f),
            "win" => new(hop * 0.09f, 0, 0, twice * 0.08f, 0, 2.5f + twice * 0.25f, 2.5f - twice * 0.25f, Mouth.Grin, false),
            "lose" => new(-0.035f, wave * 0.4f, twice * 0.035f, twice * 0.12f, 0.04f, 0.05f, 0.05f, Mouth.Frown, true),
            _ => throw new ArgumentOutOfRangeException(nameof(animation), animation, "The animations are idle, win and lose."),
        };
    }
}
