namespace GinRummy.Engine.Rendering;

/// An axis-aligned rectangle in floating point: its left, top, width and height.
public readonly record struct RectangleF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public bool Contains(float x, float y) => x >= X && x < Right && y >= Y && y < Bottom;
}
