namespace GinRummy.Engine.Animation;

/// One key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes the curve has just
/// before it (<see cref="InTangent"/>) and just after it (<see cref="OutTangent"/>). An infinite
/// tangent holds the previous value until the next key (a step).
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
