using GinRummy.Art.Cards;
using GinRummy.Art.Raster;
using GinRummy.Engine.Rendering;

namespace GinRummy.Art.Ui;

/// The window's icon: two fanned cards, a spade and a heart, on a rounded square of felt.
public static class AppIcon
{
    /// The sizes the icon is given to the window in; the system picks the one it shows.
    public static readonly int[] Sizes = [16, 32, 48, 64, 128];

    public static PixelImage Paint(int size)
    {
        using var c = new PaintCanvas(size, size);
        c.Scale(size);
        var felt = Colors.Hex(0x2F8A4E);
        var tile = new VectorPath().RoundedRect(0.03f, 0.03f, 0.94f, 0.94f, 0.2f);
        c.Fill(tile, GradientPaint.Linear(0, 0, 0, 1, felt.Lighter(0.15f), felt.Darker(0.35f)));
        c.Stroke(tile, 0.03f, Colors.Hex(0xF2C94C));
        Card(c, -0.2f, 0.44f, "S");
        Card(c, 0.2f, 0.56f, "H");
        return c.ToImage();
    }

    // A card turned about the middle of its lower edge, with a large suit in its middle.
    private static void Card(PaintCanvas c, float turn, float x, string suit)
    {
        c.Save();
        c.Translate(x, 0.82f).Rotate(turn);
        var body = new VectorPath().RoundedRect(-0.19f, -0.6f, 0.38f, 0.56f, 0.05f);
        c.Fill(body, Colors.Hex(0xFFFDF6));
        c.Stroke(body, 0.02f, Colors.Hex(0x16161D, 0.5f));
        SuitShapes.Draw(c, suit, 0f, -0.32f, 0.24f, new SolidPaint(SuitShapes.InkOf(suit)));
        c.Restore();
    }
}
