/*
 * Draws the framed court picture onto a card whose ground is already painted. Draw paints the
 * upper half once on a small canvas, then lays it on the card twice, the second time turned. Bust
 * builds the figure from back to front, so the order of its calls decides what hides what: the
 * queen's back hair, the held object, robe, collar, head, then front hair and headgear. The
 * helpers share no state but the canvas, and their coordinates are card units under whatever
 * transform Bust has set when it calls them.
 */
using GinRummy.Art.Raster;

namespace GinRummy.Art.Cards;

/// The court pictures: a stylised bust per rank (crowned king, queen with a tiara, jack in a
/// feathered cap), painted once for the upper half and repeated turned for the lower half.
internal static class CourtPainter
{
    private const float FrameLeft = 0.2f;
    private const float FrameTop = 0.1f;
    private const float FrameRight = 0.8f;
    private const float FrameBottom = 1.3f;
    private const float Mid = CardGeometry.Height / 2;

    /// <summary>
    /// Takes rank 10 (jack), 11 (queen) or 12 (king); sx and sy are the card's pixels per unit,
    /// needed because the half picture is placed in whole pixels. On a 200 by 280 card both are
    /// 200, so left = 40, top = 20, width = 120, height = 240 and half = 120.
    /// </summary>
    public static void Draw(PaintCanvas card, int rank, string suit, float sx, float sy)
    {
        var palette = CourtPalette.For(suit, rank);
        var left = (int)MathF.Round(FrameLeft * sx);
        var top = (int)MathF.Round(FrameTop * sy);
        // The far edges are rounded before subtracting, so the picture ends on the pixel nearest
        // the frame line. The minimum sizes keep a tiny card from asking for an empty canvas.
        var width = Math.Max(1, (int)MathF.Round(FrameRight * sx) - left);
        var height = Math.Max(2, (int)MathF.Round(FrameBottom * sy) - top);
        // Rounded up so that an odd height leaves no gap: 241 rows give halves of 121 that overlap
        // in one row.
        var half = (height + 1) / 2;

        using var picture = new PaintCanvas(width, half);
        // Scales to pixels first, then moves the frame's corner to the canvas's origin, so the art
        // keeps card coordinates. At 200 pixels per unit the card's centre (0.5, 0.7) becomes
        // (100, 140), then (60, 120), the middle of the half's lower edge.
        picture.Transform = Affine.Translation(-left, -top).After(Affine.Scaling(sx, sy));
        picture.Fill(new VectorPath().Rect(FrameLeft, FrameTop, FrameRight - FrameLeft, Mid - FrameTop + 0.01f), palette.Ground);
        Bust(picture, rank, palette);
        SuitShapes.Draw(picture, suit, FrameLeft + 0.07f, FrameTop + 0.075f, 0.085f, palette.Ink);

        card.DrawCanvas(picture, left, top);
        card.DrawCanvas(picture, left, top + height - half, turned: true);
        // The frame and middle line go on last, on the card itself, to cover the picture's edges
        // and the seam between the halves.
        card.Stroke(new VectorPath().Rect(FrameLeft, FrameTop, FrameRight - FrameLeft, FrameBottom - FrameTop), 0.008f, palette.Ink);
        card.Stroke(new VectorPath().MoveTo(FrameLeft, Mid).LineTo(FrameRight, Mid), 0.006f, palette.Gold);
    }

    /// <summary>
    /// Shapes here reach down to y = 0.72, or 0.77 with the shift below, past the half canvas's end
    /// near 0.7, so the figure's lower edge does not show.
    /// </summary>
    private static void Bust(PaintCanvas c, int rank, CourtPalette p)
    {
        var outline = p.Ink.WithAlpha(0.85f);
        // The figure stands a little low in its half and its head is drawn larger than life,
        // as on printed court cards, so the face reads at small sizes.
        c.Save();
        c.Translate(0, 0.05f);
        // The queen's long hair lies behind her rose and robe, so it is painted before them. It
        // takes the same enlargement as the head further down; change both together or the hair
        // parts from the head.
        if (rank == 11)
        {
            c.Save();
            c.Translate(0.5f, 0.44f).Scale(1.25f).Translate(-0.5f, -0.44f);
            QueenHairBack(c, p);
            c.Restore();
        }
        Attribute(c, rank, p);
        // Shoulders and robe, cut by the card's middle line.
        var robe = new VectorPath().MoveTo(0.2f, 0.72f).LineTo(0.2f, 0.58f)
            .CubicTo(0.2f, 0.47f, 0.33f, 0.45f, 0.42f, 0.425f).LineTo(0.58f, 0.425f)
            .CubicTo(0.67f, 0.45f, 0.8f, 0.47f, 0.8f, 0.58f).LineTo(0.8f, 0.72f).Close();
        c.Fill(robe, GradientPaint.Linear(0.2f, 0.45f, 0.8f, 0.7f, p.Robe.Lighter(0.15f), p.Robe.Darker(0.2f)));
        c.Stroke(robe, 0.006f, outline);
        // A central band in the trim colour with gold studs, and a gold V collar.
        var band = new VectorPath().Polygon(0.455f, 0.47f, 0.545f, 0.47f, 0.56f, 0.72f, 0.44f, 0.72f);
        c.Fill(band, p.Trim);
        for (var y = 0.52f; y < 0.7f; y += 0.055f)
            c.Fill(new VectorPath().Circle(0.5f, y, 0.011f), p.Gold);
        if (rank == 12)
            Ermine(c);
        var collar = new VectorPath().Polygon(0.4f, 0.425f, 0.5f, 0.53f, 0.6f, 0.425f, 0.56f, 0.425f, 0.5f, 0.49f, 0.44f, 0.425f);
        c.Fill(collar, p.Gold);
        // Eleven steps from 0.25 to 0.75, less those at 0.45, 0.5 and 0.55 that would crowd the
        // central band, leave four diamonds a side. The bound of 0.76 leaves room for rounding in
        // the repeated sum.
        for (var x = 0.25f; x < 0.76f; x += 0.05f)
        {
            if (MathF.Abs(x - 0.5f) > 0.06f)
                c.Fill(new VectorPath().Polygon(x, 0.6f, x + 0.012f, 0.615f, x, 0.63f, x - 0.012f, 0.615f), p.Gold.WithAlpha(0.9f));
        }
        // Neck and head.
        c.Save();
        // Enlarges what follows, up to the restore, by 1.25 about (0.5, 0.44), the foot of the
        // neck, which therefore stays at the collar. A crown point at y = 0.13 goes to 0.0525 and,
        // with the shift, to 0.1025, just inside the frame's top at 0.1, so taller headgear would
        // be cut.
        c.Translate(0.5f, 0.44f).Scale(1.25f).Translate(-0.5f, -0.44f);
        c.Fill(new VectorPath().Rect(0.465f, 0.36f, 0.07f, 0.08f), p.Skin.Darker(0.08f));
        var head = new VectorPath().Ellipse(0.5f, 0.31f, 0.082f, 0.097f);
        c.Fill(head, p.Skin);
        c.Stroke(head, 0.005f, outline);
        Face(c, p);
        switch (rank)
        {
            case 12:
                KingHairAndBeard(c, p);
                Crown(c, p);
                break;
            case 11:
                QueenHairFront(c, p);
                Tiara(c, p);
                break;
            default:
                JackHair(c, p);
                Cap(c, p);
                break;
        }
        c.Restore();
        c.Restore();
    }

    private static void Face(PaintCanvas c, CourtPalette p)
    {
        var dark = Colors.Hex(0x2A1E1A);
        c.Fill(new VectorPath().Ellipse(0.47f, 0.305f, 0.009f, 0.011f), dark);
        c.Fill(new VectorPath().Ellipse(0.53f, 0.305f, 0.009f, 0.011f), dark);
        c.Stroke(new VectorPath().MoveTo(0.455f, 0.285f).QuadTo(0.47f, 0.278f, 0.482f, 0.285f), 0.005f, dark);
        c.Stroke(new VectorPath().MoveTo(0.518f, 0.285f).QuadTo(0.53f, 0.278f, 0.545f, 0.285f), 0.005f, dark);
        c.Stroke(new VectorPath().MoveTo(0.5f, 0.31f).LineTo(0.496f, 0.335f).LineTo(0.503f, 0.338f), 0.004f, p.Skin.Darker(0.35f));
        c.Fill(new VectorPath().Circle(0.455f, 0.335f, 0.014f), Colors.Hex(0xE88A8A, 0.45f));
        c.Fill(new VectorPath().Circle(0.545f, 0.335f, 0.014f), Colors.Hex(0xE88A8A, 0.45f));
        c.Stroke(new VectorPath().MoveTo(0.482f, 0.355f).QuadTo(0.5f, 0.366f, 0.518f, 0.355f), 0.006f, Colors.Hex(0xB2343C));
    }

    private static void Crown(PaintCanvas c, CourtPalette p)
    {
        var crown = new VectorPath().Polygon(
            0.41f, 0.235f, 0.405f, 0.15f, 0.445f, 0.19f, 0.475f, 0.13f, 0.5f, 0.18f,
            0.525f, 0.13f, 0.555f, 0.19f, 0.595f, 0.15f, 0.59f, 0.235f);
        c.Fill(crown, GradientPaint.Linear(0, 0.13f, 0, 0.235f, p.Gold.Lighter(0.35f), p.Gold.Darker(0.15f)));
        c.Stroke(crown, 0.005f, p.Gold.Darker(0.5f));
        c.Fill(new VectorPath().Rect(0.41f, 0.215f, 0.18f, 0.022f), p.Gold.Darker(0.1f));
        c.Fill(new VectorPath().Circle(0.5f, 0.226f, 0.011f), p.Trim);
        c.Fill(new VectorPath().Circle(0.45f, 0.226f, 0.008f), Colors.Hex(0x2E9E5B));
        c.Fill(new VectorPath().Circle(0.55f, 0.226f, 0.008f), Colors.Hex(0x2E9E5B));
        // One bead for each of the crown's four points, the outer two at y = 0.15 and the inner
        // two at 0.13. The exact match on floats holds because the array uses the same literals.
        foreach (var x in new[] { 0.405f, 0.475f, 0.525f, 0.595f })
            c.Fill(new VectorPath().Circle(x, x is 0.405f or 0.595f ? 0.15f : 0.13f, 0.009f), Colors.Hex(0xFFF4D0));
    }

    private static void KingHairAndBeard(PaintCanvas c, CourtPalette p)
    {
        var hair = p.Hair;
        c.Fill(new VectorPath().Ellipse(0.425f, 0.28f, 0.022f, 0.05f), hair);
        c.Fill(new VectorPath().Ellipse(0.575f, 0.28f, 0.022f, 0.05f), hair);
        var beard = new VectorPath().MoveTo(0.42f, 0.31f)
            .CubicTo(0.42f, 0.43f, 0.47f, 0.46f, 0.5f, 0.47f)
            .CubicTo(0.53f, 0.46f, 0.58f, 0.43f, 0.58f, 0.31f)
            .CubicTo(0.56f, 0.36f, 0.54f, 0.37f, 0.5f, 0.37f)
            .CubicTo(0.46f, 0.37f, 0.44f, 0.36f, 0.42f, 0.31f).Close();
        c.Fill(beard, hair);
        c.Stroke(beard, 0.004f, hair.Darker(0.4f));
        var moustache = new VectorPath().MoveTo(0.465f, 0.355f).QuadTo(0.5f, 0.335f, 0.535f, 0.355f).QuadTo(0.5f, 0.347f, 0.465f, 0.355f).Close();
        // Stroked, not filled: the two curves are at most 0.006 apart, less than the pen's 0.009,
        // so the strokes close the shape.
        c.Stroke(moustache, 0.009f, hair.Darker(0.2f));
        c.Stroke(new VectorPath().MoveTo(0.485f, 0.37f).QuadTo(0.5f, 0.378f, 0.515f, 0.37f), 0.005f, Colors.Hex(0xB2343C));
    }

    /// <summary>
    /// The hair ends at y = 0.55, about 0.58 once enlarged, where the robe painted later hides its
    /// straight lower edge.
    /// </summary>
    private static void QueenHairBack(PaintCanvas c, CourtPalette p)
    {
        var hair = new VectorPath().MoveTo(0.5f, 0.19f)
            .CubicTo(0.6f, 0.19f, 0.62f, 0.27f, 0.615f, 0.36f)
            .CubicTo(0.61f, 0.44f, 0.65f, 0.5f, 0.62f, 0.55f).LineTo(0.38f, 0.55f)
            .CubicTo(0.35f, 0.5f, 0.39f, 0.44f, 0.385f, 0.36f)
            .CubicTo(0.38f, 0.27f, 0.4f, 0.19f, 0.5f, 0.19f).Close();
        c.Fill(hair, GradientPaint.Linear(0, 0.2f, 0, 0.55f, p.Hair.Lighter(0.15f), p.Hair.Darker(0.2f)));
    }

    private static void QueenHairFront(PaintCanvas c, CourtPalette p)
    {
        // Two arcs make a band: the outer one peaks at 0.205, above the head's top at 0.213, and
        // the inner one at 0.25 leaves the face open.
        var fringe = new VectorPath().MoveTo(0.415f, 0.31f)
            .CubicTo(0.41f, 0.22f, 0.46f, 0.205f, 0.5f, 0.205f)
            .CubicTo(0.54f, 0.205f, 0.59f, 0.22f, 0.585f, 0.31f)
            .CubicTo(0.57f, 0.26f, 0.54f, 0.245f, 0.5f, 0.25f)
            .CubicTo(0.46f, 0.245f, 0.43f, 0.26f, 0.415f, 0.31f).Close();
        c.Fill(fringe, p.Hair);
        c.Fill(new VectorPath().Circle(0.415f, 0.345f, 0.008f), p.Gold);
        c.Fill(new VectorPath().Circle(0.585f, 0.345f, 0.008f), p.Gold);
    }

    private static void Tiara(PaintCanvas c, CourtPalette p)
    {
        var tiara = new VectorPath().MoveTo(0.43f, 0.225f)
            .QuadTo(0.5f, 0.19f, 0.57f, 0.225f).LineTo(0.56f, 0.205f).LineTo(0.54f, 0.19f)
            .LineTo(0.5f, 0.15f).LineTo(0.46f, 0.19f).LineTo(0.44f, 0.205f).Close();
        c.Fill(tiara, GradientPaint.Linear(0, 0.15f, 0, 0.225f, p.Gold.Lighter(0.4f), p.Gold));
        c.Stroke(tiara, 0.004f, p.Gold.Darker(0.5f));
        c.Fill(new VectorPath().Circle(0.5f, 0.19f, 0.011f), p.Trim);
        c.Fill(new VectorPath().Circle(0.5f, 0.15f, 0.007f), Colors.Hex(0xFFF6DE));
    }

    private static void JackHair(PaintCanvas c, CourtPalette p)
    {
        // Three circles a side, about 0.035 apart and 0.04 across, overlap into one lock that
        // spreads outward as it falls.
        for (var i = 0; i < 3; i++)
        {
            var y = 0.28f + i * 0.035f;
            c.Fill(new VectorPath().Circle(0.418f - i * 0.004f, y, 0.02f), p.Hair);
            c.Fill(new VectorPath().Circle(0.582f + i * 0.004f, y, 0.02f), p.Hair);
        }
    }

    private static void Cap(PaintCanvas c, CourtPalette p)
    {
        // Painted before the cap so that the cap hides its root. The tip at (0.74, 0.13) lands on
        // (0.8, 0.1025) once enlarged and shifted, right at the frame's edge, so a longer feather
        // would be cut.
        var feather = new VectorPath().MoveTo(0.56f, 0.22f)
            .CubicTo(0.62f, 0.16f, 0.68f, 0.12f, 0.74f, 0.13f)
            .CubicTo(0.7f, 0.17f, 0.64f, 0.21f, 0.57f, 0.235f).Close();
        c.Fill(feather, p.Trim.Lighter(0.2f));
        c.Stroke(new VectorPath().MoveTo(0.57f, 0.228f).CubicTo(0.63f, 0.18f, 0.68f, 0.15f, 0.735f, 0.132f), 0.003f, p.Trim.Darker(0.4f));
        var cap = new VectorPath().MoveTo(0.405f, 0.245f)
            .CubicTo(0.4f, 0.17f, 0.6f, 0.15f, 0.61f, 0.23f)
            .QuadTo(0.5f, 0.215f, 0.405f, 0.245f).Close();
        c.Fill(cap, GradientPaint.Linear(0, 0.16f, 0, 0.245f, p.Robe.Lighter(0.2f), p.Robe.Darker(0.15f)));
        c.Stroke(cap, 0.005f, p.Ink.WithAlpha(0.8f));
        c.Stroke(new VectorPath().MoveTo(0.41f, 0.24f).QuadTo(0.5f, 0.214f, 0.605f, 0.228f), 0.012f, p.Gold);
    }

    private static void Ermine(PaintCanvas c)
    {
        var fur = Colors.Hex(0xFBF8F0);
        var left = new VectorPath().MoveTo(0.2f, 0.6f).CubicTo(0.22f, 0.5f, 0.32f, 0.46f, 0.42f, 0.44f).LineTo(0.44f, 0.49f)
            .CubicTo(0.34f, 0.51f, 0.26f, 0.55f, 0.25f, 0.62f).Close();
        // Mirrors the left side about x = 0.5, each x being 1 minus its twin (0.42 against 0.58),
        // so a change to one side needs the same on the other.
        var right = new VectorPath().MoveTo(0.8f, 0.6f).CubicTo(0.78f, 0.5f, 0.68f, 0.46f, 0.58f, 0.44f).LineTo(0.56f, 0.49f)
            .CubicTo(0.66f, 0.51f, 0.74f, 0.55f, 0.75f, 0.62f).Close();
        c.Fill(left, fur);
        c.Fill(right, fur);
        foreach (var (x, y) in new[] { (0.27f, 0.53f), (0.34f, 0.49f), (0.73f, 0.53f), (0.66f, 0.49f) })
            c.Fill(new VectorPath().Polygon(x, y - 0.012f, x + 0.006f, y + 0.008f, x - 0.006f, y + 0.008f), Colors.Hex(0x1A1A1A));
    }

    /// What each rank holds: a sceptre for the king, a rose for the queen, a halberd for the jack.
    private static void Attribute(PaintCanvas c, int rank, CourtPalette p)
    {
        // Painted before the robe, so the shoulder hides the lower part of each shaft. Bust's
        // shift applies here but not the head's enlargement.
        switch (rank)
        {
            case 12:
                c.Stroke(new VectorPath().MoveTo(0.29f, 0.72f).LineTo(0.3f, 0.36f), 0.016f, p.Gold.Darker(0.2f));
                c.Fill(new VectorPath().Circle(0.3f, 0.345f, 0.026f), GradientPaint.Radial(0.292f, 0.337f, 0.03f, p.Gold.Lighter(0.5f), p.Gold.Darker(0.2f)));
                c.Fill(new VectorPath().Polygon(0.3f, 0.29f, 0.31f, 0.31f, 0.3f, 0.325f, 0.29f, 0.31f), p.Trim);
                break;
            case 11:
                c.Stroke(new VectorPath().MoveTo(0.31f, 0.72f).QuadTo(0.28f, 0.55f, 0.31f, 0.44f), 0.008f, Colors.Hex(0x2E7D4A));
                c.Fill(new VectorPath().Ellipse(0.29f, 0.55f, 0.025f, 0.012f), Colors.Hex(0x2E7D4A));
                for (var i = 0; i < 5; i++)
                {
                    // Starting a quarter turn back puts the first petal straight up, at (0.31,
                    // 0.405), since y grows downward. The gold heart painted afterwards covers the
                    // middle, where the petals meet.
                    var (s, co) = MathF.SinCos(i * MathF.Tau / 5 - MathF.PI / 2);
                    c.Fill(new VectorPath().Circle(0.31f + 0.02f * co, 0.425f + 0.02f * s, 0.018f), p.Trim.Lighter(0.1f));
                }
                c.Fill(new VectorPath().Circle(0.31f, 0.425f, 0.012f), p.Gold);
                break;
            default:
                c.Stroke(new VectorPath().MoveTo(0.71f, 0.72f).LineTo(0.71f, 0.3f), 0.012f, Colors.Hex(0x7A5230));
                var blade = new VectorPath().MoveTo(0.71f, 0.24f).LineTo(0.73f, 0.3f).LineTo(0.765f, 0.33f)
                    .QuadTo(0.76f, 0.37f, 0.71f, 0.38f).LineTo(0.7f, 0.3f).Close();
                c.Fill(blade, GradientPaint.Linear(0.7f, 0, 0.77f, 0, Colors.Hex(0xE8EDF2), Colors.Hex(0x8D99A6)));
                c.Stroke(blade, 0.003f, Colors.Hex(0x4A5560));
                break;
        }
    }
}
