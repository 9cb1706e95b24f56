using GinRummy.Art.Raster;
using GinRummy.Cards;
using GinRummy.Engine.Rendering;

namespace GinRummy.Art.Cards;

/// Paints the face of one card: ivory ground, thin border, an index in two corners and the
/// pips, the large ace symbol or the court picture in the middle.
public static class CardFacePainter
{
    private const float IndexX = 0.105f;
    private const float IndexRankY = 0.135f;
    private const float IndexRankHeight = 0.16f;
    private const float IndexSuitY = 0.31f;
    private const float IndexSuitSize = 0.115f;
    private const float PipSize = 0.175f;

    // The index's capitals stand a little taller than its design height, as a pen's width did.
    private const float IndexInkScale = 1.12f;

    private static readonly Rgba Ivory = Colors.Hex(0xFFFCF2);
    private static readonly Rgba IvoryShade = Colors.Hex(0xF3ECD9);
    private static readonly Rgba Edge = Colors.Hex(0x8C877C);

    /// Paints the card of rank 0 (Ace) to 12 (King) in a suit ("C", "D", "H", "S").
    public static PixelImage Paint(int rank, string suit, int pixelWidth, int pixelHeight) => Paint(rank, suit, pixelWidth, pixelHeight, fourColour: false);

    /// Paints a card, its pips and index in the four-colour deck's inks when <paramref name="fourColour"/> is set.
    public static PixelImage Paint(int rank, string suit, int pixelWidth, int pixelHeight, bool fourColour)
    {
        using var canvas = CardBlank(pixelWidth, pixelHeight, out var sx);
        var ink = fourColour ? SuitShapes.FourColourInkOf(suit) : SuitShapes.InkOf(suit);
        if (rank == 0)
            DrawAce(canvas, suit, ink);
        else if (rank < 10)
            DrawPips(canvas, rank + 1, suit, ink);
        else
            CourtPainter.Draw(canvas, rank, suit, sx, pixelHeight / CardGeometry.Height);
        DrawIndex(canvas, Card.RankTexts[rank], suit, ink);
        canvas.Save();
        canvas.Translate(CardGeometry.Width, CardGeometry.Height).Rotate(MathF.PI);
        DrawIndex(canvas, Card.RankTexts[rank], suit, ink);
        canvas.Restore();
        return canvas.ToImage();
    }

    /// A canvas in card units holding the card's ivory ground and thin border.
    internal static PaintCanvas CardBlank(int pixelWidth, int pixelHeight, out float pixelsPerUnit)
    {
        var canvas = new PaintCanvas(pixelWidth, pixelHeight);
        pixelsPerUnit = pixelWidth / CardGeometry.Width;
        canvas.Scale(pixelsPerUnit, pixelHeight / CardGeometry.Height);
        var border = MathF.Max(0.007f, 1.1f / pixelWidth);
        canvas.Fill(CardGeometry.Outline(), Edge);
        canvas.Fill(CardGeometry.Outline(border), GradientPaint.Linear(0, 0, 0.4f, CardGeometry.Height, Ivory, IvoryShade));
        return canvas;
    }

    private static void DrawIndex(PaintCanvas canvas, string rank, string suit, Rgba ink)
    {
        var squeeze = rank.Length > 1 ? 0.78f : 1f;
        canvas.Fill(TextOutline.Centred(rank, IndexX, IndexRankY, IndexRankHeight * IndexInkScale, squeeze), ink);
        SuitShapes.Draw(canvas, suit, IndexX, IndexSuitY, IndexSuitSize, ink);
    }

    private static void DrawPips(PaintCanvas canvas, int value, string suit, Rgba ink)
    {
        foreach (var (x, y) in PipLayout.For(value))
            SuitShapes.Draw(canvas, suit, x, y, PipSize, ink, PipLayout.IsTurned(y));
    }

    private static void DrawAce(PaintCanvas canvas, string suit, Rgba ink)
    {
        const float cx = CardGeometry.Width / 2;
        const float cy = CardGeometry.Height / 2;
        if (suit != "S")
        {
            SuitShapes.Draw(canvas, suit, cx, cy, 0.42f, ink);
            return;
        }
        // The ace of spades carries an ornament: a double ring with beads and a larger symbol.
        var gold = Colors.Hex(0xB8892B);
        canvas.Stroke(new VectorPath().Circle(cx, cy, 0.33f), 0.012f, gold);
        canvas.Stroke(new VectorPath().Circle(cx, cy, 0.3f), 0.005f, gold);
        for (var i = 0; i < 16; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / 16);
            canvas.Fill(new VectorPath().Circle(cx + 0.33f * c, cy + 0.33f * s, 0.016f), gold);
        }
        SuitShapes.Draw(canvas, "S", cx, cy + 0.005f, 0.5f, GradientPaint.Linear(cx, cy - 0.25f, cx, cy + 0.25f, Colors.Hex(0x2C2C3A), ink));
        SuitShapes.Draw(canvas, "H", cx, cy - 0.02f, 0.07f, Colors.Hex(0xF3ECD9).WithAlpha(0.9f), turned: true);
    }
}
