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

    /// Milliseconds until a fill at <paramref name="amount"/>, changing by <paramref name="perMillisecond"/>,
    /// is rounded to another step than now on a circle of <paramref name="radiusPixels"/>; 0 when
    /// it is not changing or the radius is under a pixel.
    public static double UntilChange(float amount, float radiusPixels, double perMillisecond)
    {
        if (!(radiusPixels >= 1f) || float.IsNaN(amount) || perMillisecond == 0 || !double.IsFinite(perMillisecond))
            return 0;
        var steps = (double)MathF.Round(2f * MathF.PI * radiusPixels);
        var shown = Math.Round(amount * steps);
        var edge = (shown + (perMillisecond > 0 ? 0.5 : -0.5)) / steps;
        return Math.Max(0, (edge - amount) / perMillisecond);
    }
}
