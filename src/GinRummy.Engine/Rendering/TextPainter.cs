using System.Numerics;
using GinRummy.Engine.Text;

namespace GinRummy.Engine.Rendering;

/// Lays lines of text out in a box and draws them. The box is given in a local 2D space with y up;
/// a matrix takes that space to screen pixels (y down). A rotated box turns its text with it; the
/// backend's text rotation is taken as clockwise on screen. Glyphs cannot be squashed, so text is
/// sized by the smaller of the box's two scales: a label on a ribbon that unrolls from nothing grows
/// with it instead of standing at full size on an empty ribbon.
internal static class TextPainter
{
    /// The line height as a multiple of the font size.
    public const float LineSpacing = 1.15f;

    /// Draws a label; <paramref name="kept"/> holds its last layout, used again while the inputs of
    /// the layout are unchanged (<paramref name="generation"/> raised makes it be laid out anew).
    public static void Draw(
        ITextRenderer text,
        string content,
        float sizeLocal,
        Rgba color,
        bool bold,
        TextAlignment alignment,
        Vector2 boxMin,
        Vector2 boxMax,
        in Matrix3x2 localToScreen,
        KeptText kept,
        int generation)
    {
        if (string.IsNullOrEmpty(content) || color.A <= 0f || sizeLocal <= 0f)
            return;
        if (!kept.Matches(generation, content, sizeLocal, bold, alignment, boxMin, boxMax, localToScreen))
        {
            Layout(text, content, sizeLocal, bold, alignment, boxMin, boxMax, localToScreen, kept);
            kept.Keep(generation, content, sizeLocal, bold, alignment, boxMin, boxMax, localToScreen);
        }

        var weight = Weight(bold);
        if (text is TextLayer layer)
        {
            // The engine's own text layer draws each line from what it made ready last time.
            foreach (var line in kept.Lines)
            {
                if (line.Prepared is { } prepared && layer.DrawPrepared(prepared, color))
                    continue;
                line.Prepared = layer.Prepare(line.Text, line.TopLeft, kept.SizePixels, kept.Rotation, weight);
                if (line.Prepared is { } fresh)
                    layer.DrawPrepared(fresh, color);
            }

            return;
        }

        foreach (var line in kept.Lines)
            text.Draw(line.Text, line.TopLeft, kept.SizePixels, color, kept.Rotation, weight);
    }

    private static void Layout(
        ITextRenderer text,
        string content,
        float sizeLocal,
        bool bold,
        TextAlignment alignment,
        Vector2 boxMin,
        Vector2 boxMax,
        in Matrix3x2 localToScreen,
        KeptText kept)
    {
        kept.Lines.Clear();
        var across = new Vector2(localToScreen.M11, localToScreen.M12).Length();
        var pixelsPerLocal = MathF.Min(across, new Vector2(localToScreen.M21, localToScreen.M22).Length());
        if (pixelsPerLocal <= 1e-6f)
            return;
        var sizePixels = sizeLocal * pixelsPerLocal;
        kept.SizePixels = sizePixels;
        kept.Rotation = float.RadiansToDegrees(MathF.Atan2(localToScreen.M12, localToScreen.M11));

        var lines = content.Contains('\n') ? content.Split('\n') : [content];
        var lineHeight = sizeLocal * LineSpacing;
        var blockHeight = (lineHeight * (lines.Length - 1)) + sizeLocal;
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var top = row switch
        {
            0 => boxMax.Y,
            1 => ((boxMin.Y + boxMax.Y) / 2f) + (blockHeight / 2f),
            _ => boxMin.Y + blockHeight,
        };

        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var width = text.Measure(line, sizePixels, Weight(bold)).X / across;
            var left = column switch
            {
                0 => boxMin.X,
                1 => ((boxMin.X + boxMax.X) / 2f) - (width / 2f),
                _ => boxMax.X - width,
            };
            var topLeft = Vector2.Transform(new Vector2(left, top - (i * lineHeight)), localToScreen);
            kept.Lines.Add(new KeptLine(line, topLeft));
        }
    }

    private static FontWeight Weight(bool bold) => bold ? FontWeight.Bold : FontWeight.Regular;
}
