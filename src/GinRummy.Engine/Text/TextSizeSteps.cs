namespace GinRummy.Engine.Text;

/// The pixel sizes that lines of text are painted at. Small sizes are painted exactly; larger ones in
/// steps of at most 6 %, drawn from the step at or above them, so that text which grows or shrinks in
/// an animation does not paint a new picture every frame.
internal static class TextSizeSteps
{
    /// Sizes above this are drawn from a picture painted at this size, scaled up.
    internal const int LargestPaintedSize = 192;

    /// The whole pixel size a line is painted at for text of a size: the size itself below 32
    /// pixels, else the next step of a grid that doubles its pitch with each octave (2 px from 32,
    /// 4 px from 64, 8 px from 128), never more than 6 % above the size shown.
    internal static int PaintSizeFor(float sizePixels)
    {
        var size = Math.Clamp((int)MathF.Round(sizePixels), 1, LargestPaintedSize);
        var pitch = 1 << Math.Max(0, (int)MathF.Log2(size) - 4);
        return Math.Min(LargestPaintedSize, (size + pitch - 1) / pitch * pitch);
    }
}
