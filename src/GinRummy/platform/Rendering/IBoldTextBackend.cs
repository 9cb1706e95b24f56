using System.Numerics;

namespace GinRummy.Platform;

/// Implemented by a render backend that has a bold face; without it bold text is drawn regular.
public interface IBoldTextBackend
{
    /// Draws one line of text like <see cref="IRenderBackend.DrawText"/>, in bold or regular.
    void DrawText(string text, Vector2 position, float sizePixels, Rgba color, float rotationDegrees, bool bold);

    /// The size in pixels that the bold or regular text would cover.
    Vector2 MeasureText(string text, float sizePixels, bool bold);
}
