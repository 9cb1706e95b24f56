/*
 * Paints three separate pictures for the lobby, each on its own canvas that is disposed once the
 * image is taken. The background works in pixels, with its pattern sized from the smaller side.
 * The padlock and the avatar mark use a centred unit square instead, so they keep their shape in a
 * picture of any proportions. Later strokes cover earlier ones, so the order of the calls matters.
 */
using GinRummy.Art.Cards;
using GinRummy.Art.Raster;
using GinRummy.Engine.Rendering;

namespace GinRummy.Art.Ui;

/// The lobby's background and the padlock shown over a room that is still locked.
public static class LobbyPainters
{
    /// A deep wine-red room with a warm light, faint suit symbols scattered over it and a darker rim.
    public static PixelImage Background(int w, int h)
    {
        using var c = new PaintCanvas(w, h);
        var radius = MathF.Sqrt(w * w + h * h) / 2;
        c.Fill(new VectorPath().Rect(0, 0, w, h), GradientPaint.Radial(w / 2f, h * 0.35f, radius,
            new ColorStop(0, Colors.Hex(0x7A1E3A)), new ColorStop(0.6f, Colors.Hex(0x4A0F25)), new ColorStop(1, Colors.Hex(0x22060F))));
        string[] suits = ["S", "H", "C", "D"];
        // At 1920 by 1080 u is 120: rows lie 156 pixels apart, symbols 192, and odd rows shift by
        // 96, half a step, which staggers the pattern. Both loops run u past the edge so that
        // symbols cut by the border are drawn too.
        var u = MathF.Min(w, h) / 9f;
        var n = 0;
        for (var y = u * 0.6f; y < h + u; y += u * 1.3f)
        {
            // The first row lies at 0.6 / 1.3 = 0.46 of a step, so the quotient stays well away
            // from whole numbers and rounding cannot change the row.
            var row = (int)(y / (u * 1.3f));
            for (var x = (row % 2) * u * 0.8f; x < w + u; x += u * 1.6f)
            {
                var jitter = Noise.Hash(n, row, 3) - 0.5f;
                // n runs on across rows, so the suits do not restart with each one. It steps up
                // only here, after the jitter has used it.
                SuitShapes.Draw(c, suits[n++ % 4], x + jitter * u * 0.3f, y, u * 0.45f, Rgba.White.WithAlpha(0.045f));
            }
        }
        // Comes last so that the grain covers the symbols as well; a noise value of 0.9 brightens
        // a pixel by 2 percent.
        c.Modulate((x, y) => 1 + (Noise.Value(x / 1.5f, y / 1.5f, 5) - 0.5f) * 0.05f);
        return c.ToImage();
    }

    /// A golden padlock on a soft dark disc.
    public static PixelImage Lock(int w, int h)
    {
        using var c = new PaintCanvas(w, h);
        var s = MathF.Min(w, h);
        c.Translate((w - s) / 2f, (h - s) / 2f).Scale(s);
        c.Fill(new VectorPath().Circle(0.5f, 0.5f, 0.48f), GradientPaint.Radial(0.5f, 0.5f, 0.48f, Colors.Hex(0x000000, 0.55f), Colors.Hex(0x000000, 0)));
        var gold = Colors.Hex(0xF2B705);
        // startContour: false carries the left leg on into the arc, keeping the shackle one line.
        // Its legs end at y = 0.48, below the body's top at 0.44, so the body painted next hides
        // the ends.
        c.Stroke(new VectorPath().MoveTo(0.34f, 0.48f).LineTo(0.34f, 0.34f).Arc(0.5f, 0.34f, 0.16f, MathF.PI, MathF.Tau, startContour: false).LineTo(0.66f, 0.48f), 0.08f, Colors.Hex(0xB9C2CC));
        var body = new VectorPath().RoundedRect(0.24f, 0.44f, 0.52f, 0.4f, 0.07f);
        // The path is in unit coordinates, but blur and offset are multiplied by s to give pixels.
        c.Shadow(body, Colors.Hex(0x000000, 0.5f), s * 0.03f, 0, s * 0.02f);
        c.Fill(body, GradientPaint.Linear(0, 0.44f, 0, 0.84f, gold.Lighter(0.3f), gold.Darker(0.3f)));
        c.Stroke(body, 0.02f, gold.Darker(0.55f));
        c.Fill(new VectorPath().Circle(0.5f, 0.6f, 0.055f), Colors.Hex(0x4A3000));
        c.Fill(new VectorPath().Polygon(0.475f, 0.62f, 0.525f, 0.62f, 0.54f, 0.74f, 0.46f, 0.74f), Colors.Hex(0x4A3000));
        return c.ToImage();
    }

    /// A gold ring with a small check tab: the mark on the chosen avatar.
    public static PixelImage AvatarSelection(int w, int h)
    {
        using var c = new PaintCanvas(w, h);
        var s = MathF.Min(w, h);
        c.Translate((w - s) / 2f, (h - s) / 2f).Scale(s);
        c.GlowStroke(new VectorPath().Circle(0.5f, 0.5f, 0.45f), 0.05f, Colors.Hex(0xFFD24A, 0.8f), s * 0.03f);
        c.Stroke(new VectorPath().Circle(0.5f, 0.5f, 0.45f), 0.045f, Colors.Hex(0xFFC21A));
        // The tab's centre is 0.32 × √2 = 0.4525 from the middle, so it sits on the ring of radius
        // 0.45, at the lower right.
        c.Fill(new VectorPath().Circle(0.82f, 0.82f, 0.13f), Colors.Hex(0x3DBB4F));
        c.Stroke(new VectorPath().MoveTo(0.76f, 0.82f).LineTo(0.81f, 0.87f).LineTo(0.89f, 0.77f), 0.04f, Rgba.White);
        return c.ToImage();
    }
}
