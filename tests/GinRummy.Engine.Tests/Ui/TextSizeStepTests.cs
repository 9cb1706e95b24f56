/*
 * Checks how TextSizeSteps.PaintSizeFor turns a shown text size into the size its picture is
 * painted at, first by examples and then over the whole range up to the largest painted size.
 */
using GinRummy.Engine.Text;

namespace GinRummy.Engine.Tests.Ui;

public sealed class TextSizeStepTests
{
    /// <summary>
    /// Small sizes round to the nearest whole pixel but not below 1. Larger ones go up in growing
    /// steps, 33 to 34, 65 to 68 and 138 to 144, until the cap holds.
    /// </summary>
    [Theory]
    [InlineData(13.4f, 13)]
    [InlineData(13.6f, 14)]
    [InlineData(0.2f, 1)]
    [InlineData(31f, 31)]
    [InlineData(33f, 34)]
    [InlineData(64f, 64)]
    [InlineData(65f, 68)]
    [InlineData(138f, 144)]
    [InlineData(150f, 152)]
    [InlineData(190f, TextSizeSteps.LargestPaintedSize)]
    [InlineData(1000f, TextSizeSteps.LargestPaintedSize)]
    public void LinesArePaintedAtTheSizeTheyAreShownAtOrTheStepJustAbove(float size, int painted) =>
        Assert.Equal(painted, TextSizeSteps.PaintSizeFor(size));

    [Fact]
    public void ThePaintedSizeIsNeverBelowTheShownSizeNorMoreThanSixPercentAbove()
    {
        for (var size = 1; size <= TextSizeSteps.LargestPaintedSize; size++)
        {
            var painted = TextSizeSteps.PaintSizeFor(size);
            // Whole steps need the size + 1 bound below 16: size 10 may be painted at 11, although
            // 6.25 percent more is just 10.625.
            Assert.InRange(painted, size, Math.Max(size + 1, size * 1.0625));
        }

        // A title that settles from 138 to 150 pixels paints two pictures of its line, not thirteen.
        Assert.Equal(2, Enumerable.Range(138, 13).Select(s => TextSizeSteps.PaintSizeFor(s)).Distinct().Count());
    }
}
