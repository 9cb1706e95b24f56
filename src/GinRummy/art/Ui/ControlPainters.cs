using GinRummy.Art.Raster;
using GinRummy.Engine.Rendering;

namespace GinRummy.Art.Ui;

/// Buttons, panels, the level bar, the search spinner, the speech bubble and the chat panel.
public static class ControlPainters
{
    private static readonly Rgba Green = Colors.Hex(0x3DBB4F);
    private static readonly Rgba Rim = Colors.Hex(0x1E5B28);

    public static PixelImage Button(int w, int h) => ButtonLike(w, h, Green.Lighter(0.1f), Green.Darker(0.2f), Rim, 0);

    /// The pressed look: darker, no gloss, sunk slightly.
    public static PixelImage ButtonPressed(int w, int h) => ButtonLike(w, h, Green.Darker(0.25f), Green.Darker(0.1f), Rim, 0.03f, gloss: false);

    public static PixelImage ButtonDisabled(int w, int h) => ButtonLike(w, h, Colors.Hex(0xA4A8A6), Colors.Hex(0x7C807E), Colors.Hex(0x575A59), 0, gloss: false);

    /// A round gold-rimmed button for the icons (menu, chat, sort, sound, music).
    public static PixelImage RoundButton(int w, int h)
    {
        using var c = new PaintCanvas(w, h);
        var s = MathF.Min(w, h);
        c.Translate((w - s) / 2f, (h - s) / 2f).Scale(s);
        var body = new VectorPath().Circle(0.5f, 0.5f, 0.43f);
        c.Shadow(body, Colors.Hex(0x000000, 0.45f), s * 0.05f, 0, s * 0.03f);
        c.Fill(body, GradientPaint.Linear(0, 0.1f, 0, 0.9f, Colors.Hex(0x2E7FD6), Colors.Hex(0x164A8C)));
        c.Fill(new VectorPath().Ellipse(0.5f, 0.3f, 0.3f, 0.14f), Rgba.White.WithAlpha(0.25f));
        c.Stroke(body, 0.045f, Colors.Hex(0xF2C14E));
        return c.ToImage();
    }

    public static PixelImage Panel(int w, int h) => PanelLike(w, h, Colors.Hex(0xFFF6E0), Colors.Hex(0xEBD9B4), Colors.Hex(0xA67C3D));

    public static PixelImage PanelDark(int w, int h) => PanelLike(w, h, PanelDarkShades.Top, PanelDarkShades.Bottom, Colors.Hex(0xC9A046));

    /// The chat panel's backdrop: a dark panel with a column of faint message rows.
    public static PixelImage ChatPanel(int w, int h)
    {
        using var c = new PaintCanvas(w, h);
        var m = MathF.Max(1, MathF.Min(w, h) * 0.04f);
        Plaque.Draw(c, m, m, w - 2 * m, h - 2 * m, Colors.Hex(0x1C2A40), Colors.Hex(0x0E1626), Colors.Hex(0xC9A046), 0.08f, gloss: false);
        var rowH = (h - 4 * m) / 6f;
        for (var i = 0; i < 6; i++)
        {
            var row = new VectorPath().RoundedRect(m * 2, m * 2 + i * rowH + rowH * 0.1f, w - 4 * m, rowH * 0.8f, rowH * 0.3f);
            c.Fill(row, Rgba.White.WithAlpha(0.06f));
        }
        return c.ToImage();
    }

    /// The frame of the level bar: a dark rounded trough with a gold rim.
    public static PixelImage LevelBarFrame(int w, int h)
    {
        using var c = new PaintCanvas(w, h);
        var r = h / 2f;
        var body = new VectorPath().RoundedRect(1, 1, w - 2, h - 2, r);
        c.Fill(body, Colors.Hex(0x0B1320, 0.85f));
        c.Stroke(body, MathF.Max(1.5f, h * 0.1f), Colors.Hex(0xE0B04A));
        return c.ToImage();
    }

    /// The fill of the level bar: a bright stripe meant to be cut to the level's progress.
    public static PixelImage LevelBarFill(int w, int h)
    {
        using var c = new PaintCanvas(w, h);
        var inset = MathF.Max(2, h * 0.16f);
        var body = new VectorPath().RoundedRect(inset, inset, w - 2 * inset, h - 2 * inset, (h - 2 * inset) / 2);
        c.Fill(body, GradientPaint.Linear(0, inset, 0, h - inset, Colors.Hex(0x9BF06B), Colors.Hex(0x2E9E3A)));
        c.Fill(new VectorPath().RoundedRect(inset * 1.6f, inset * 1.3f, w - 3.2f * inset, (h - 2 * inset) * 0.35f, h * 0.1f), Rgba.White.WithAlpha(0.35f));
        return c.ToImage();
    }

    /// Twelve dots round a circle, fading, for the opponent search; turned by whoever shows it.
    public static PixelImage Spinner(int w, int h)
    {
        using var c = new PaintCanvas(w, h);
        var s = MathF.Min(w, h);
        c.Translate(w / 2f, h / 2f).Scale(s / 2f);
        for (var i = 0; i < 12; i++)
        {
            var (sn, cs) = MathF.SinCos(i * MathF.Tau / 12 - MathF.PI / 2);
            c.Fill(new VectorPath().Circle(0.72f * cs, 0.72f * sn, 0.08f + 0.06f * i / 11f), Colors.Hex(0xFFFFFF, 0.2f + 0.8f * i / 11f));
        }
        return c.ToImage();
    }

    /// A white speech bubble with a tail at the lower left.
    public static PixelImage SpeechBubble(int w, int h)
    {
        using var c = new PaintCanvas(w, h);
        var u = MathF.Min(w, h);
        var bubble = new VectorPath().RoundedRect(u * 0.05f, u * 0.05f, w - u * 0.1f, h * 0.75f, u * 0.2f);
        var tail = new VectorPath().Polygon(w * 0.18f, h * 0.7f, w * 0.36f, h * 0.7f, w * 0.12f, h * 0.97f);
        var whole = new VectorPath().Append(bubble, Affine.Identity).Append(tail, Affine.Identity);
        c.Shadow(whole, Colors.Hex(0x000000, 0.35f), u * 0.04f, 0, u * 0.02f);
        // The outline is stroked first and the fill laid over it, so only its outer half shows
        // and the seam between the bubble and its tail disappears.
        c.Stroke(whole, MathF.Max(2, u * 0.04f), Colors.Hex(0x9AA3AD));
        c.Fill(whole, Rgba.White, FillRule.Union);
        return c.ToImage();
    }

    /// A ring to be filled around its circle as the turn runs out: white, tinted by its image.
    public static PixelImage TimerRing(int w, int h)
    {
        using var c = new PaintCanvas(w, h);
        var s = MathF.Min(w, h);
        c.Translate(w / 2f, h / 2f).Scale(s / 2f);
        var ring = new VectorPath().Circle(0, 0, 0.94f).Circle(0, 0, 0.74f, reverse: true);
        c.Fill(ring, GradientPaint.Linear(0, -1, 0, 1, Colors.Hex(0xFFFFFF), Colors.Hex(0xD8E4EA)));
        c.Stroke(new VectorPath().Circle(0, 0, 0.94f), 0.03f, Colors.Hex(0x000000, 0.25f));
        c.Stroke(new VectorPath().Circle(0, 0, 0.74f), 0.03f, Colors.Hex(0x000000, 0.25f));
        return c.ToImage();
    }

    /// The turn arrow: a bold gold arrow pointing up, turned to show whose turn it is.
    public static PixelImage Arrow(int w, int h)
    {
        using var c = new PaintCanvas(w, h);
        var s = MathF.Min(w, h);
        c.Translate((w - s) / 2f, (h - s) / 2f).Scale(s);
        var arrow = new VectorPath().Polygon(0.5f, 0.06f, 0.88f, 0.48f, 0.64f, 0.48f, 0.64f, 0.92f, 0.36f, 0.92f, 0.36f, 0.48f, 0.12f, 0.48f);
        c.Shadow(arrow, Colors.Hex(0x000000, 0.45f), s * 0.04f, 0, s * 0.03f);
        c.Fill(arrow, GradientPaint.Linear(0, 0.06f, 0, 0.92f, Colors.Hex(0xFFE27A), Colors.Hex(0xE09A12)));
        c.Stroke(arrow, 0.035f, Colors.Hex(0x8A5A00));
        return c.ToImage();
    }

    private static PixelImage ButtonLike(int w, int h, Rgba top, Rgba bottom, Rgba rim, float sink, bool gloss = true)
    {
        var (blank, m) = Plaque.Blank(w, h, 0.1f);
        using var c = blank;
        var dy = sink * h;
        Plaque.Draw(c, m, m + dy, w - 2 * m, h - 2 * m - m * 0.5f, top, bottom, rim, 0.32f, shadow: sink == 0, gloss: gloss);
        return c.ToImage();
    }

    /// The dark panel's colours at its top and its bottom edge; it shades evenly from one to the other.
    internal static readonly (Rgba Top, Rgba Bottom) PanelDarkShades = (Colors.Hex(0x25324A), Colors.Hex(0x141C2C));

    /// The panels' margin around the plaque, as a part of the smaller side.
    internal const float PanelMarginFraction = 0.04f;

    /// How far in from the edge the inner frame line runs, in margins.
    internal const float PanelInnerLineMargins = 2.2f;

    private static PixelImage PanelLike(int w, int h, Rgba top, Rgba bottom, Rgba rim)
    {
        using var c = new PaintCanvas(w, h);
        var m = MathF.Max(1, MathF.Min(w, h) * PanelMarginFraction);
        Plaque.Draw(c, m, m, w - 2 * m, h - 2 * m, top, bottom, rim, 0.08f, gloss: false);
        var inset = m * PanelInnerLineMargins;
        var inner = new VectorPath().RoundedRect(inset, inset, w - 2 * inset, h - 2 * inset, MathF.Min(w, h) * 0.06f);
        c.Stroke(inner, MathF.Max(1, m * 0.25f), rim.WithAlpha(0.5f));
        return c.ToImage();
    }
}
