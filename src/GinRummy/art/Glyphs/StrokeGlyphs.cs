/*
 * Supplies the shapes and widths from which GlyphText builds a line of text: it appends each
 * Outline, scaled by the letter height, and then moves right by Advance. The two switches are
 * separate and must be kept in step, since nothing checks that a path fits its advance.
 * Coordinates describe the middle of the pen, so the painted letter reaches half a pen width
 * further on every side.
 */
using GinRummy.Art.Raster;

namespace GinRummy.Art.Glyphs;

/// Hand-drawn centre lines of the few letters and digits the game paints itself (card indices
/// and banner words). Each glyph sits in a box one unit tall, y down, with its own advance width;
/// it is drawn by stroking its path with a heavy round pen.
internal static class StrokeGlyphs
{
    /// The advance width of a glyph, in units of its height.
    public static float Advance(char c) => c switch
    {
        'A' => 0.66f,
        'K' => 0.62f,
        'Q' => 0.68f,
        'O' or 'C' or 'G' => 0.68f,
        'N' => 0.62f,
        'I' => 0.16f,
        '!' => 0.16f,
        '1' => 0.30f,
        'J' => 0.52f,
        _ => 0.58f,
    };

    /// The centre line of a glyph, or an empty path for a character it does not know.
    public static VectorPath Outline(char c)
    {
        // A new path is built on each call, so a caller may change the result without affecting
        // later letters.
        var p = new VectorPath();
        switch (c)
        {
            case 'A':
                p.MoveTo(0, 1).LineTo(0.33f, 0).LineTo(0.66f, 1);
                // The legs are at about x 0.12 and 0.54 at this height, so the bar stops 0.01
                // short of each and the pen's width closes the gap.
                p.MoveTo(0.13f, 0.64f).LineTo(0.53f, 0.64f);
                break;
            case '1':
                p.MoveTo(0.0f, 0.2f).LineTo(0.2f, 0).LineTo(0.2f, 1);
                break;
            case '2':
                // Control points above the box pull the curve towards the top edge without
                // crossing it: halfway along the first arc y is about 0.02.
                p.MoveTo(0.04f, 0.24f).CubicTo(0.08f, -0.04f, 0.54f, -0.06f, 0.55f, 0.25f)
                    .CubicTo(0.56f, 0.46f, 0.3f, 0.6f, 0.02f, 1).LineTo(0.58f, 1);
                break;
            case '3':
                p.MoveTo(0.04f, 0.14f).CubicTo(0.18f, -0.05f, 0.54f, -0.03f, 0.53f, 0.23f)
                    .CubicTo(0.52f, 0.42f, 0.36f, 0.46f, 0.22f, 0.46f);
                // The lower bowl starts where the upper one ended, at (0.22, 0.46); move both
                // points together or the digit splits.
                p.MoveTo(0.22f, 0.46f).CubicTo(0.44f, 0.46f, 0.58f, 0.56f, 0.57f, 0.73f)
                    .CubicTo(0.56f, 1.03f, 0.14f, 1.05f, 0.02f, 0.86f);
                break;
            case '4':
                // One stroke draws it all: up the stem, down the diagonal, then right across the
                // stem.
                p.MoveTo(0.44f, 1).LineTo(0.44f, 0).LineTo(0.0f, 0.7f).LineTo(0.6f, 0.7f);
                break;
            case '5':
                p.MoveTo(0.54f, 0).LineTo(0.12f, 0).LineTo(0.08f, 0.44f)
                    .CubicTo(0.3f, 0.32f, 0.58f, 0.38f, 0.57f, 0.7f)
                    .CubicTo(0.56f, 1.03f, 0.14f, 1.05f, 0.02f, 0.87f);
                break;
            case '6':
                p.MoveTo(0.52f, 0.06f).CubicTo(0.3f, -0.06f, 0.04f, 0.1f, 0.04f, 0.62f);
                p.Ellipse(0.3f, 0.7f, 0.26f, 0.29f);
                break;
            case '7':
                p.MoveTo(0.0f, 0).LineTo(0.58f, 0).CubicTo(0.4f, 0.3f, 0.24f, 0.6f, 0.2f, 1);
                break;
            case '8':
                // The loops touch at y 0.47, which is 0.24 + 0.23 from above and 0.735 - 0.265
                // from below.
                p.Ellipse(0.29f, 0.24f, 0.21f, 0.23f);
                p.Ellipse(0.29f, 0.735f, 0.26f, 0.265f);
                break;
            case '9':
                // This is the 6 given a half turn about (0.29, 0.5), so (0.52, 0.06) becomes
                // (0.06, 0.94); change both digits together.
                p.MoveTo(0.06f, 0.94f).CubicTo(0.28f, 1.06f, 0.54f, 0.9f, 0.54f, 0.38f);
                p.Ellipse(0.28f, 0.3f, 0.26f, 0.29f);
                break;
            case '0':
                p.Ellipse(0.29f, 0.5f, 0.26f, 0.5f);
                break;
            case 'J':
                p.MoveTo(0.2f, 0).LineTo(0.5f, 0).LineTo(0.5f, 0.7f)
                    .CubicTo(0.5f, 1.04f, 0.06f, 1.06f, 0.0f, 0.76f);
                break;
            case 'Q':
                // The ring ends at 0.96 rather than 1, and the tail runs on to 1.04, slightly
                // below the box.
                p.Ellipse(0.34f, 0.48f, 0.32f, 0.48f);
                p.MoveTo(0.4f, 0.7f).LineTo(0.68f, 1.04f);
                break;
            case 'K':
                p.MoveTo(0.04f, 0).LineTo(0.04f, 1);
                p.MoveTo(0.6f, 0).LineTo(0.04f, 0.62f);
                p.MoveTo(0.24f, 0.42f).LineTo(0.62f, 1);
                break;
            case 'N':
                p.MoveTo(0.04f, 1).LineTo(0.04f, 0).LineTo(0.58f, 1).LineTo(0.58f, 0);
                break;
            case 'O':
                p.Ellipse(0.34f, 0.5f, 0.32f, 0.5f);
                break;
            case 'C':
                p.MoveTo(0.64f, 0.18f).CubicTo(0.5f, -0.06f, 0.02f, -0.06f, 0.02f, 0.5f)
                    .CubicTo(0.02f, 1.06f, 0.5f, 1.06f, 0.64f, 0.82f);
                break;
            case 'G':
                p.MoveTo(0.64f, 0.18f).CubicTo(0.5f, -0.06f, 0.02f, -0.06f, 0.02f, 0.5f)
                    .CubicTo(0.02f, 1.06f, 0.56f, 1.08f, 0.66f, 0.74f).LineTo(0.66f, 0.56f).LineTo(0.4f, 0.56f);
                break;
            case 'I':
                p.MoveTo(0.08f, 0).LineTo(0.08f, 1);
                break;
            case '!':
                p.MoveTo(0.08f, 0).LineTo(0.08f, 0.66f);
                // The dot is a stroke only 0.001 long, which the round pen turns into a disc; its
                // length is kept above zero so that there is a segment to stroke.
                p.MoveTo(0.08f, 0.97f).LineTo(0.08f, 0.971f);
                break;
        }
        // Characters without a case, including spaces and lower-case letters, arrive here with an
        // empty path and still advance by 0.58, leaving a gap in the text.
        return p;
    }
}
