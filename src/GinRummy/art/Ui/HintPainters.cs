using GinRummy.Art.Cards;
using GinRummy.Art.Raster;
using GinRummy.Engine.Rendering;

namespace GinRummy.Art.Ui;

/// The pictures of the table's hints: a warm glow around a card, the same glow around a wide or a
/// round button, and the outline that marks a card of a meld the fan split at the showdown.
public static class HintPainters
{
    /// The glow's colour: a light warm gold, paler than the meld frames' gold so the two never mix up.
    public static readonly Rgba GlowColour = Colors.Hex(0xFFE36E);

    /// The split-meld mark's colour: an orange red, unlike any meld frame.
    public static readonly Rgba SplitColour = Colors.Hex(0xFF6A3D);

    /// How much wider and taller than a card the card glow's picture is, in card widths.
    public const float CardGlowMargin = 0.22f;

    /// A soft halo just outside a card's edge with a bright line on it; the picture is a card
    /// grown by <see cref="CardGlowMargin"/> on every side.
    public static PixelImage CardGlow(int w, int h)
    {
        using var c = new PaintCanvas(w, h);
        var units = CardGeometry.Width + (2 * CardGlowMargin);
        c.Scale(w / units, h / (CardGeometry.Height + (2 * CardGlowMargin))).Translate(CardGlowMargin, CardGlowMargin);
        var blur = MathF.Max(3, w * 0.07f);
        c.GlowStroke(CardGeometry.Outline(-0.06f), 0.16f, GlowColour, blur);
        c.Stroke(CardGeometry.Outline(-0.015f), 0.06f, GlowColour);
        c.Stroke(CardGeometry.Outline(-0.015f), 0.02f, Colors.Hex(0xFFFBE6));
        return c.ToImage();
    }

    /// The glow around a wide button: a rounded rectangle a little outside the button's edge.
    public static PixelImage WideButtonGlow(int w, int h) => ButtonGlow(w, h, round: false);

    /// The glow around a round button.
    public static PixelImage RoundButtonGlow(int w, int h) => ButtonGlow(w, h, round: true);

    /// A card's outline in the split-meld colour with a soft halo inside, drawn over a card.
    public static PixelImage SplitMark(int w, int h)
    {
        using var c = new PaintCanvas(w, h);
        c.Scale(w / CardGeometry.Width, h / CardGeometry.Height);
        var blur = MathF.Max(2, w * 0.04f);
        c.GlowStroke(CardGeometry.Outline(0.03f), 0.06f, SplitColour.WithAlpha(0.8f), blur);
        c.Stroke(CardGeometry.Outline(0.014f), 0.03f, Colors.Hex(0x000000, 0.35f));
        c.Stroke(CardGeometry.Outline(0.014f), 0.024f, SplitColour);
        return c.ToImage();
    }

    private static PixelImage ButtonGlow(int w, int h, bool round)
    {
        using var c = new PaintCanvas(w, h);
        var u = MathF.Min(w, h);
        var inset = u * 0.12f;
        var shape = round
            ? new VectorPath().Circle(w / 2f, h / 2f, (u / 2f) - inset)
            : new VectorPath().RoundedRect(inset, inset, w - (2 * inset), h - (2 * inset), (h - (2 * inset)) * 0.32f);
        c.GlowStroke(shape, u * 0.06f, GlowColour.WithAlpha(0.9f), u * 0.06f);
        c.Stroke(shape, u * 0.025f, GlowColour);
        return c.ToImage();
    }
}
