using GinRummy.Art.Raster;
using GinRummy.Engine.Rendering;

namespace GinRummy.Art.Cards;

/// The glowing outlines that mark the cards of a meld, one clearly different colour per meld,
/// drawn over a card of the same size: a soft halo inside the edge, a bright line and a thin
/// dark rim so that the line reads on the ivory faces as well as on the court pictures.
public static class MeldFramePainter
{
    /// Gold, cyan and magenta, for the first, second and third meld.
    public static readonly Rgba[] Colours = [Colors.Hex(0xFFC21A), Colors.Hex(0x19D3F0), Colors.Hex(0xFF3FC8)];

    public static PixelImage Paint(int index, int pixelWidth, int pixelHeight)
    {
        var colour = Colours[index];
        using var canvas = new PaintCanvas(pixelWidth, pixelHeight);
        canvas.Scale(pixelWidth / CardGeometry.Width, pixelHeight / CardGeometry.Height);
        var blur = MathF.Max(2, pixelWidth * 0.035f);
        canvas.GlowStroke(CardGeometry.Outline(0.03f), 0.05f, colour.WithAlpha(0.75f), blur);
        canvas.Stroke(CardGeometry.Outline(0.012f), 0.03f, Colors.Hex(0x000000, 0.35f));
        canvas.Stroke(CardGeometry.Outline(0.014f), 0.022f, colour);
        canvas.Stroke(CardGeometry.Outline(0.014f), 0.007f, colour.Lighter(0.6f));
        return canvas.ToImage();
    }
}
