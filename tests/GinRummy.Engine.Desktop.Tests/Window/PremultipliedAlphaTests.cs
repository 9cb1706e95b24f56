using GinRummy.Platform;

namespace GinRummy.Tests.Window;

public sealed class PremultipliedAlphaTests
{
    [Theory]
    [InlineData(255, 255, 255, 255, 255, 255, 255)]
    [InlineData(255, 128, 0, 128, 128, 64, 0)]
    [InlineData(200, 100, 50, 0, 0, 0, 0)]
    [InlineData(0, 0, 0, 255, 0, 0, 0)]
    [InlineData(255, 255, 255, 1, 1, 1, 1)]
    public void PixelsAreMultipliedByTheirAlphaWhichStays(byte r, byte g, byte b, byte a, byte er, byte eg, byte eb)
    {
        var result = PremultipliedAlpha.FromStraight([r, g, b, a, 9, 9, 9, 255]);

        Assert.Equal(new byte[] { er, eg, eb, a, 9, 9, 9, 255 }, result);
    }

    [Fact]
    public void BytesThatAreNotWholePixelsAreRefused() =>
        Assert.Throws<ArgumentException>(() => PremultipliedAlpha.FromStraight([1, 2, 3]));

    [Theory]
    [InlineData(false, 255, 128, 0, 128, 128, 64, 0)]
    [InlineData(true, 255, 128, 0, 128, 0, 64, 128)]
    [InlineData(true, 1, 2, 3, 128, 2, 1, 1)]
    [InlineData(true, 200, 100, 50, 0, 0, 0, 0)]
    [InlineData(true, 10, 20, 30, 255, 30, 20, 10)]
    public void PixelsCanBeWrittenInEitherChannelOrder(bool swapRedBlue, byte r, byte g, byte b, byte a, byte first, byte second, byte third)
    {
        var written = new byte[8];

        PremultipliedAlpha.FromStraight([r, g, b, a, 1, 2, 3, 255], written, swapRedBlue);

        byte[] opaque = swapRedBlue ? [3, 2, 1, 255] : [1, 2, 3, 255];
        Assert.Equal([first, second, third, a, .. opaque], written);
    }

    [Fact]
    public void EitherOrderRoundsAsTheCopyDoes()
    {
        var straight = new byte[4 * 4096];
        new Random(7).NextBytes(straight);
        var copy = PremultipliedAlpha.FromStraight(straight);
        var (rgba, bgra) = (new byte[straight.Length], new byte[straight.Length]);

        PremultipliedAlpha.FromStraight(straight, rgba, swapRedBlue: false);
        PremultipliedAlpha.FromStraight(straight, bgra, swapRedBlue: true);

        Assert.Equal(copy, rgba);
        for (var i = 0; i < copy.Length; i += 4)
            Assert.Equal((copy[i + 2], copy[i + 1], copy[i], copy[i + 3]), (bgra[i], bgra[i + 1], bgra[i + 2], bgra[i + 3]));
    }

    [Theory]
    [InlineData(new byte[] { }, true)]
    [InlineData(new byte[] { 9, 9, 9, 255, 0, 0, 0, 255 }, true)]
    [InlineData(new byte[] { 9, 9, 9, 255, 0, 0, 0, 254 }, false)]
    [InlineData(new byte[] { 9, 9, 9, 0, 0, 0, 0, 255 }, false)]
    public void WritingSaysWhetherEveryPixelIsOpaque(byte[] straight, bool opaque)
    {
        foreach (var swapRedBlue in new[] { false, true })
            Assert.Equal(opaque, PremultipliedAlpha.FromStraight(straight, new byte[straight.Length], swapRedBlue));
    }

    [Fact]
    public void WritingRefusesPartPixelsAndAShortBuffer()
    {
        Assert.Throws<ArgumentException>(() => PremultipliedAlpha.FromStraight([1, 2, 3, 4, 5], new byte[8], swapRedBlue: true));
        Assert.Throws<ArgumentException>(() => PremultipliedAlpha.FromStraight([1, 2, 3, 4, 5, 6, 7, 8], new byte[7], swapRedBlue: true));
    }

    public static TheoryData<Rgba, byte, byte, byte, byte> Colours => new()
    {
        { Rgba.White, 255, 255, 255, 255 },
        { Rgba.White.WithAlpha(0.5f), 128, 128, 128, 128 },
        { new Rgba(1f, 0.5f, 0f, 0f), 0, 0, 0, 0 },
        { new Rgba(2f, -1f, 0.5f, 1.5f), 255, 0, 128, 255 },
        { new Rgba(float.NaN, 1f, 1f, float.NaN), 0, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Colours))]
    public void ColoursAreClampedThenPremultiplied(Rgba color, byte r, byte g, byte b, byte a) =>
        Assert.Equal((r, g, b, a), PremultipliedAlpha.ToBytes(color));
}
