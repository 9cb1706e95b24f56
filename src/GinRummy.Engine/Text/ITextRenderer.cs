using System.Numerics;
using GinRummy.Engine.Rendering;

namespace GinRummy.Engine.Text;

/// Measures and draws single lines of text in screen pixels; the renderer lays lines out with it.
public interface ITextRenderer
{
    /// The size in pixels that a line drawn by <see cref="Draw"/> covers: its advance width and its line height.
    Vector2 Measure(string text, float sizePixels, FontWeight weight);

    /// Draws one line with its top-left corner at a point, turned clockwise about that point by degrees.
    void Draw(string text, Vector2 position, float sizePixels, Rgba color, float rotationDegrees, FontWeight weight);
}
