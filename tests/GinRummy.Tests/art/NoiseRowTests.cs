using GinRummy.Art.Raster;
using GinRummy.Art.Ui;

namespace GinRummy.Tests.Art;

/// Noise read along a row, and the felt's grain made from it, give exactly the values worked out
/// point by point: the felt is painted the same, only sooner.
public sealed class NoiseRowTests
{
    [Theory]
    // Steps under a lattice cell, about one cell (the felt's fine grain), over several cells at
    // once, below zero, and a row starting on a lattice line.
    [InlineData(0.37f, 0.25f, 0f, 7)]
    [InlineData(11.9f, 1f / 1.3f, 0f, 7)]
    [InlineData(3.5f, 2.75f, -9.3f, 11)]
    [InlineData(-4.2f, 0.05f, -1f, 213)]
    [InlineData(5f, 0.5f, 2f, 112)]
    public void ARowGivesTheValueOfEveryPoint(float y, float step, float from, int seed)
    {
        var row = new NoiseRow(y, seed);
        for (var i = 0; i < 200; i++)
        {
            var x = from + (i * step);
            Assert.Equal(Noise.Value(x, y, seed), row.At(x));
        }
    }

    [Fact]
    public void ARowReadOutOfOrderStillGivesEachPointsValue()
    {
        var row = new NoiseRow(6.6f, 3);
        foreach (var x in (float[])[4.5f, 1.25f, 9f, 9.75f, -2.5f, 10.1f, 10.2f])
            Assert.Equal(Noise.Value(x, 6.6f, 3), row.At(x));
    }

    [Theory]
    [InlineData(0, 1920)]
    [InlineData(541, 1920)]
    [InlineData(1079, 1920)]
    [InlineData(37, 1280)]
    public void TheFeltsGrainIsTheNoiseWorkedOutAtEachPixel(int y, int width)
    {
        var cloudScale = width / 7f;
        var factors = new float[width];

        TablePainters.FeltGrain(y, factors, cloudScale);

        for (var x = 0; x < width; x++)
        {
            var fine = Noise.Value(x / 1.3f, y / 1.3f, 7) - 0.5f;
            var cloud = Noise.Fractal(x / cloudScale, y / cloudScale, 11, 3) - 0.5f;
            Assert.Equal(1 + fine * 0.09f + cloud * 0.12f, factors[x]);
        }
    }
}
