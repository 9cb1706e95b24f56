using GinRummy.Art.Raster;
using GinRummy.Engine.Rendering;

namespace GinRummy.Art.Ui;

/// The shared look of the game's controls: a rounded plaque with a soft shadow, a vertical
/// gradient, a glossy top and a darker rim. Corners scale with the smaller side, so the plaque
/// looks right at any size it is painted at.
internal static class Plaque
{
    public static void Draw(PaintCanvas c, float x, float y, float w, float h, Rgba top, Rgba bottom, Rgba rim, float roundness = 0.3f, bool shadow = true, bool gloss = true)
    {
        var r = MathF.Min(w, h) * roundness;
        var body = new VectorPath().RoundedRect(x, y, w, h, r);
        var unit = MathF.Min(w, h);
        if (shadow)
            c.Shadow(body, Colors.Hex(0x000000, 0.45f), unit * 0.06f, 0, unit * 0.04f);
        c.Fill(body, GradientPaint.Linear(0, y, 0, y + h, top, bottom));
        if (gloss)
        {
            var shine = new VectorPath().RoundedRect(x + unit * 0.06f, y + unit * 0.05f, w - unit * 0.12f, h * 0.42f, r * 0.8f);
            c.Fill(shine, GradientPaint.Linear(0, y, 0, y + h * 0.5f, Rgba.White.WithAlpha(0.35f), Rgba.White.WithAlpha(0.02f)));
        }
        c.Stroke(body, MathF.Max(1, unit * 0.035f), rim);
    }

    /// A canvas with room for a plaque's shadow: the plaque fills it less a small margin.
    public static (PaintCanvas PaintCanvas, float Margin) Blank(int w, int h, float marginFraction = 0.07f)
    {
        var canvas = new PaintCanvas(w, h);
        return (canvas, MathF.Max(1, MathF.Min(w, h) * marginFraction));
    }
}
