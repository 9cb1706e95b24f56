/*
 * Paints the card back in layers, each over the last: the blank shared with the card faces, the
 * blue field, the lattice, the gold border and the medallion. Paint works in card units, since the
 * blank's canvas comes already scaled, and hands the middle to Medallion, which must come last so
 * that it covers the lattice.
 */
using GinRummy.Art.Raster;
using GinRummy.Engine.Rendering;

namespace GinRummy.Art.Cards;

/// The back of every card: a white margin, a deep-blue field with a fine lattice, a gold
/// border line and a gold medallion in the middle.
public static class CardBackPainter
{
    private static readonly Rgba Field = Colors.Hex(0x1A2E6E);
    private static readonly Rgba FieldDeep = Colors.Hex(0x0E1A45);
    private static readonly Rgba Lattice = Colors.Hex(0x6F8FD8, 0.55f);
    private static readonly Rgba Gold = Colors.Hex(0xD9A83A);

    public static PixelImage Paint(int pixelWidth, int pixelHeight)
    {
        using var canvas = CardFacePainter.CardBlank(pixelWidth, pixelHeight, out _);
        const float inset = 0.06f;
        var field = new VectorPath().RoundedRect(inset, inset, CardGeometry.Width - 2 * inset, CardGeometry.Height - 2 * inset, 0.04f);
        canvas.Fill(field, GradientPaint.Radial(0.5f, 0.7f, 0.85f, Field, FieldDeep));

        // A canvas of its own lets the lattice run past the field and be cut to it before it is
        // laid on the card, which keeps the margin plain. The same size and transform keep the two
        // aligned at offset 0, 0.
        using var lattice = new PaintCanvas(pixelWidth, pixelHeight) { Transform = canvas.Transform };
        var lines = new VectorPath();
        const float step = 0.075f;
        // Starting the card's height to the left lets the 45-degree lines reach the corner: d =
        // -1.4 runs from (-1.4, 0) to (0, 1.4).
        for (var d = -1.4f; d < 2.4f; d += step)
        {
            lines.MoveTo(d, 0).LineTo(d + 1.4f, 1.4f);
            lines.MoveTo(d, 1.4f).LineTo(d + 1.4f, 0);
        }
        lattice.Stroke(lines, 0.006f, Lattice);
        for (var i = -20; i < 40; i++)
        {
            for (var j = -20; j < 40; j++)
            {
                // i and j step along the two diagonals: i = 4, j = 8 gives x = 0.45, y = 0.15.
                // Their ranges overshoot the card, and the test below drops centres outside it.
                var x = (i + j) * step / 2;
                var y = (j - i) * step / 2;
                if (x is > 0 and < 1 && y is > 0 and < 1.4f)
                    lattice.Fill(new VectorPath().Circle(x, y + 0.7f - 0.7f, 0.008f), Gold.WithAlpha(0.7f));
            }
        }
        lattice.ClipTo(field);
        canvas.DrawCanvas(lattice, 0, 0);

        var border = new VectorPath().RoundedRect(inset + 0.025f, inset + 0.025f, CardGeometry.Width - 2 * inset - 0.05f, CardGeometry.Height - 2 * inset - 0.05f, 0.03f);
        canvas.Stroke(border, 0.012f, Gold);
        Medallion(canvas);
        return canvas.ToImage();
    }

    private static void Medallion(PaintCanvas canvas)
    {
        const float cx = 0.5f;
        const float cy = 0.7f;
        canvas.Shadow(new VectorPath().Ellipse(cx, cy, 0.2f, 0.26f), Colors.Hex(0x000000, 0.5f), 4);
        canvas.Fill(new VectorPath().Ellipse(cx, cy, 0.2f, 0.26f), GradientPaint.Radial(cx, cy, 0.26f, Field.Lighter(0.1f), FieldDeep));
        canvas.Stroke(new VectorPath().Ellipse(cx, cy, 0.2f, 0.26f), 0.014f, Gold);
        canvas.Stroke(new VectorPath().Ellipse(cx, cy, 0.17f, 0.23f), 0.005f, Gold.WithAlpha(0.8f));
        // Four suit symbols in a cross around a small diamond.
        var pale = Colors.Hex(0xF4E3B5);
        SuitShapes.Draw(canvas, "S", cx, cy - 0.12f, 0.085f, pale);
        SuitShapes.Draw(canvas, "H", cx, cy + 0.12f, 0.085f, pale);
        SuitShapes.Draw(canvas, "C", cx - 0.09f, cy, 0.085f, pale);
        SuitShapes.Draw(canvas, "D", cx + 0.09f, cy, 0.085f, pale);
        canvas.Fill(new VectorPath().Circle(cx, cy, 0.022f), Gold);
    }
}
