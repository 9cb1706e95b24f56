namespace GinRummy.Engine.Rendering;

/// Where text sits in its box: the row (upper, middle, lower) and the column (left, centre, right).
public enum TextAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
