/*
 * Tests the rasteriser by summing coverage masks and comparing them with areas known from
 * geometry, then checks stroke blending and decodes a written PNG by hand.
 */
using System.IO.Compression;
using GinRummy.Art.Png;
using GinRummy.Art.Raster;
using GinRummy.Platform;

namespace GinRummy.Tests.Art;

public class RasterTests
{
    [Theory]
    [InlineData(2, 2, 6, 6, 16)] // whole pixels
    [InlineData(2.5f, 2, 6, 6, 14)] // a half-pixel left edge
    [InlineData(-3, -3, 5, 5, 25)] // partly off the canvas: only the 5 × 5 on it counts
    [InlineData(1.25f, 1.25f, 1.5f, 1.5f, 0.0625f)] // inside a single pixel
    public void FilledRectangleCoversItsExactArea(float x0, float y0, float x1, float y1, float area)
    {
        var canvas = new PaintCanvas(10, 10);
        var mask = canvas.FillMask(new VectorPath().Rect(x0, y0, x1 - x0, y1 - y0));
        Assert.Equal(area, mask.Values.Sum(), 3);
    }

    [Theory]
    [InlineData(FillRule.NonZero, 0)]
    [InlineData(FillRule.Union, 1)]
    public void ReversedInnerContourCutsAHoleUnlessFilledAsUnion(FillRule rule, float centre)
    {
        var canvas = new PaintCanvas(40, 40);
        var ring = new VectorPath().Circle(20, 20, 15).Circle(20, 20, 8, reverse: true);
        var mask = canvas.FillMask(ring, rule);
        Assert.Equal(centre, mask.At(20, 20), 3);
        // This point is 12 from the centre, between the radii 8 and 15, so both rules must cover
        // it.
        Assert.Equal(1, mask.At(20, 8), 3);
        var expected = rule == FillRule.NonZero ? MathF.PI * (225 - 64) : MathF.PI * 225;
        Assert.Equal(expected, mask.Values.Sum(), expected * 0.01f);
    }

    [Fact]
    public void OverlappingPiecesOfAStrokeDoNotDarkenTheirJoins()
    {
        var canvas = new PaintCanvas(30, 30);
        canvas.Stroke(new VectorPath().MoveTo(5, 15).LineTo(15, 15).LineTo(25, 15), 4, new Rgba(0, 0, 0, 0.5f));
        // Blending the two segments separately would give 1 - 0.5 × 0.5 = 0.75 alpha at their
        // join.
        Assert.Equal(0.5f, canvas.PixelAt(15, 15).A, 2);
        Assert.Equal(0.5f, canvas.PixelAt(10, 15).A, 2);
    }

    [Fact]
    public void PngHoldsTheImageSizeAndItsPixelsAfterUndoingTheFilter()
    {
        var image = new PixelImage(3, 2);
        for (var i = 0; i < image.Pixels.Length; i++)
            image.Pixels[i] = (byte)(i * 37);
        using var file = new MemoryStream();
        PngWriter.Write(image, file);
        var bytes = file.ToArray();
        Assert.Equal([137, 80, 78, 71, 13, 10, 26, 10], bytes[..8]);
        // Width and height are big-endian, so bytes 19 and 23 are their lowest bytes.
        Assert.Equal(3, bytes[19]);
        Assert.Equal(2, bytes[23]);

        // The 8-byte signature and 25-byte header chunk put the next chunk's length at 33, its
        // type at 37 and its data at 41.
        var idatLength = (bytes[33] << 24) | (bytes[34] << 16) | (bytes[35] << 8) | bytes[36];
        using var z = new ZLibStream(new MemoryStream(bytes, 41, idatLength), CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        for (var y = 0; y < 2; y++)
        {
            // Each row is a filter byte plus 3 × 4 pixel bytes, 13 in all; filter 1 stores
            // differences from the pixel to the left.
            Assert.Equal(1, rows[y * 13]);
            for (var i = 0; i < 12; i++)
            {
                var left = i >= 4 ? image.Pixels[y * 12 + i - 4] : 0;
                // The cast wraps modulo 256 as the filter does: in row 0, byte 7 is 3 and byte 3
                // is 111, so 148 is stored and 148 + 111 = 259 gives 3 again.
                Assert.Equal(image.Pixels[y * 12 + i], (byte)(rows[y * 13 + 1 + i] + left));
            }
        }
    }
}
