using System.Numerics;

namespace GinRummy.Engine.Input;

/// The state of a touch in one frame: where it is in screen pixels (top left, y down), how far it
/// moved since the last frame, and its phase.
public readonly record struct Touch(Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
