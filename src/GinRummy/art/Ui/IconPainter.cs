/*
 * Paints a named icon as line art that is white but for one red slash. Paint moves the canvas to a
 * centred square and scales it so that the square runs from 0 to 1, then the switch on the name
 * strokes and fills paths in those coordinates. Cross draws the diagonal pair shared by the muted
 * speaker and the close icon. The on and off forms of sound and music share a case, so their
 * common shape is written once and only the ending differs.
 */
using GinRummy.Art.Raster;
using GinRummy.Engine.Rendering;

namespace GinRummy.Art.Ui;

/// White line icons on a transparent ground, drawn on a unit square, for the round buttons.
public static class IconPainter
{
    /// The icon names, registered under "Icons/" + name.
    public static readonly string[] Names = ["Sort", "Menu", "Chat", "SoundOn", "SoundOff", "MusicOn", "MusicOff", "Close", "Back", "Settings", "Help", "Stats", "Hint", "Quit"];

    private const float Pen = 0.09f;

    /// <summary>
    /// The name must match a case exactly, capitals included, or the call throws. Each entry of
    /// Names has its case here, so a name added there needs one too.
    /// </summary>
    public static PixelImage Paint(string name, int w, int h)
    {
        using var c = new PaintCanvas(w, h);
        var s = MathF.Min(w, h);
        // On a 120 by 100 picture s is 100 and the origin moves 10 pixels right, so the icon stays
        // square and centred.
        c.Translate((w - s) / 2f, (h - s) / 2f).Scale(s);
        var ink = Rgba.White;
        switch (name)
        {
            case "Sort":
                // The lines grow with i: they end at x = 0.36, 0.56 and 0.76.
                for (var i = 0; i < 3; i++)
                    c.Stroke(new VectorPath().MoveTo(0.16f, 0.28f + i * 0.22f).LineTo(0.16f + 0.2f * (i + 1), 0.28f + i * 0.22f), Pen, ink);
                c.Stroke(new VectorPath().MoveTo(0.78f, 0.2f).LineTo(0.78f, 0.8f), Pen, ink);
                c.Stroke(new VectorPath().MoveTo(0.66f, 0.66f).LineTo(0.78f, 0.8f).LineTo(0.9f, 0.66f), Pen, ink);
                break;
            case "Menu":
                for (var i = 0; i < 3; i++)
                    c.Stroke(new VectorPath().MoveTo(0.2f, 0.28f + i * 0.22f).LineTo(0.8f, 0.28f + i * 0.22f), Pen, ink);
                break;
            case "Chat":
                c.Stroke(new VectorPath().RoundedRect(0.14f, 0.18f, 0.72f, 0.5f, 0.14f), Pen, ink);
                // The tail starts at y = 0.64, inside the stroke of the bubble's lower edge at
                // 0.68, so the two join without a gap.
                c.Fill(new VectorPath().Polygon(0.28f, 0.64f, 0.46f, 0.64f, 0.24f, 0.86f), ink);
                for (var i = 0; i < 3; i++)
                    c.Fill(new VectorPath().Circle(0.34f + i * 0.16f, 0.43f, 0.05f), ink);
                break;
            case "SoundOn" or "SoundOff":
                c.Fill(new VectorPath().Polygon(0.12f, 0.38f, 0.28f, 0.38f, 0.48f, 0.2f, 0.48f, 0.8f, 0.28f, 0.62f, 0.12f, 0.62f), ink);
                if (name == "SoundOn")
                {
                    // Both waves share a centre and spread 0.8 radian to either side of angle 0,
                    // which points right, away from the speaker.
                    c.Stroke(new VectorPath().Arc(0.5f, 0.5f, 0.16f, -0.8f, 0.8f), Pen * 0.8f, ink);
                    c.Stroke(new VectorPath().Arc(0.5f, 0.5f, 0.32f, -0.8f, 0.8f), Pen * 0.8f, ink);
                }
                else
                {
                    Cross(c, 0.7f, 0.5f, 0.13f, ink);
                }
                break;
            case "MusicOn" or "MusicOff":
                c.Fill(new VectorPath().Ellipse(0.3f, 0.72f, 0.11f, 0.08f), ink);
                c.Fill(new VectorPath().Ellipse(0.66f, 0.64f, 0.11f, 0.08f), ink);
                // One path makes the left stem, the slanted beam and the right stem, so the
                // corners join.
                c.Stroke(new VectorPath().MoveTo(0.4f, 0.72f).LineTo(0.4f, 0.24f).LineTo(0.76f, 0.16f).LineTo(0.76f, 0.64f), Pen * 0.8f, ink);
                // The slash comes last so that it lies over the notes.
                if (name == "MusicOff")
                    c.Stroke(new VectorPath().MoveTo(0.14f, 0.14f).LineTo(0.86f, 0.86f), Pen, Colors.Hex(0xFF5A5A));
                break;
            case "Close":
                Cross(c, 0.5f, 0.5f, 0.28f, ink);
                break;
            case "Back":
                c.Stroke(new VectorPath().MoveTo(0.46f, 0.22f).LineTo(0.2f, 0.5f).LineTo(0.46f, 0.78f), Pen, ink);
                c.Stroke(new VectorPath().MoveTo(0.22f, 0.5f).LineTo(0.82f, 0.5f), Pen, ink);
                break;
            case "Settings":
                for (var i = 0; i < 8; i++)
                {
                    // Eight teeth, 45 degrees apart. They start at radius 0.22, under the ring's
                    // outer edge at 0.2 + 0.045 = 0.245, so no gap shows between tooth and ring.
                    var a = i * MathF.PI / 4f;
                    c.Stroke(new VectorPath().MoveTo(0.5f + (0.22f * MathF.Cos(a)), 0.5f + (0.22f * MathF.Sin(a))).LineTo(0.5f + (0.36f * MathF.Cos(a)), 0.5f + (0.36f * MathF.Sin(a))), Pen * 1.3f, ink);
                }

                c.Stroke(new VectorPath().Circle(0.5f, 0.5f, 0.2f), Pen, ink);
                break;
            case "Help":
                c.Stroke(new VectorPath().Arc(0.5f, 0.36f, 0.17f, -3.4f, 0.9f).LineTo(0.5f, 0.6f), Pen, ink);
                c.Fill(new VectorPath().Circle(0.5f, 0.79f, 0.065f), ink);
                break;
            // Angles grow clockwise as y points down, so the top is at -π/2. The arc starts 0.62
            // radian after it and stops 0.62 before it, leaving a gap of 1.24 radians, about 71
            // degrees.
            case "Quit":
                // A power sign: a ring open at the top, with a stroke through the gap.
                c.Stroke(new VectorPath().Arc(0.5f, 0.54f, 0.3f, 0.62f - (MathF.PI / 2f), (1.5f * MathF.PI) - 0.62f), Pen, ink);
                c.Stroke(new VectorPath().MoveTo(0.5f, 0.14f).LineTo(0.5f, 0.5f), Pen, ink);
                break;
            case "Stats":
                // Each bar's top rises by the 0.2 its height gains, so all three stand on y =
                // 0.84.
                for (var i = 0; i < 3; i++)
                    c.Fill(new VectorPath().RoundedRect(0.18f + (i * 0.23f), 0.62f - (i * 0.2f), 0.17f, 0.22f + (i * 0.2f), 0.03f), ink);
                break;
            // The glass runs from 2.2 to 0.94 plus a full turn; 0.94 is about π - 2.2, which makes
            // the two ends mirror each other. The last LineTo works out the arc's starting point
            // again to close the outline.
            case "Hint":
                // A light bulb: the glass, its neck, two lines of the screw base.
                c.Stroke(new VectorPath().Arc(0.5f, 0.38f, 0.23f, 2.2f, 0.94f + (2f * MathF.PI)).LineTo(0.6f, 0.66f).LineTo(0.4f, 0.66f).LineTo(0.5f + (0.23f * MathF.Cos(2.2f)), 0.38f + (0.23f * MathF.Sin(2.2f))), Pen, ink);
                c.Stroke(new VectorPath().MoveTo(0.41f, 0.77f).LineTo(0.59f, 0.77f), Pen, ink);
                c.Stroke(new VectorPath().MoveTo(0.44f, 0.87f).LineTo(0.56f, 0.87f), Pen, ink);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(name), name, "There is no such icon.");
        }
        return c.ToImage();
    }

    /// <summary>
    /// The second MoveTo starts a new contour, so the two diagonals are not linked by a line; r is
    /// half the cross's width.
    /// </summary>
    private static void Cross(PaintCanvas c, float cx, float cy, float r, Rgba ink) =>
        c.Stroke(new VectorPath().MoveTo(cx - r, cy - r).LineTo(cx + r, cy + r).MoveTo(cx + r, cy - r).LineTo(cx - r, cy + r), Pen, ink);
}
