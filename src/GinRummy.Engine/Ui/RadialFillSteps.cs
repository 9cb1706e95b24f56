namespace GinRummy.Engine.Ui;

/// Rounds a radial fill to what the screen can show of it: the sweep's edge is drawn without
/// smoothing, so it only changes pixels once it has moved by about one pixel of arc on the circle
/// inside the picture's rectangle. A draining ring then draws the same frame until its edge has
/// moved a pixel, and the window skips those frames instead of drawing the whole screen again
/// 60 times a second for a change nobody can see. Empty and full stay exact.
internal static class RadialFillSteps
{
    /// The fill amount rounded to the nearest pixel of arc on a circle of <paramref name="radiusPixels"/>
    /// screen pixels; the amount unchanged for a radius under a pixel.
    public static float Round(float amount, float radiusPixels)
    {
        if (!(radiusPixels >= 1f) || float.IsNaN(amount))
            return amount;
        var steps = MathF.Round(2f * MathF.PI * radiusPixels);
        return Math.Clamp(MathF.Round(amount * steps) / steps, 0f, 1f);
    }
}
