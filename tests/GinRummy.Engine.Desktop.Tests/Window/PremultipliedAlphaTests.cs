/*
 * Checks PremultipliedAlpha, which multiplies colour channels by alpha, tells whether a picture is
 * fully opaque, and turns float colours into bytes. The byte tests pass pixels of four bytes,
 * alpha last, and expect lengths that are not a multiple of four to be refused. The float tests
 * cover values outside 0 to 1 and NaN, both with and without the multiplication.
 */
using GinRummy.Engine.Desktop.Window;
using GinRummy.Engine.Rendering;

namespace GinRummy.Engine.Desktop.Tests.Window;

using Random = System.Random;

public sealed class PremultipliedAlphaTests
{
    /// <summary>
    /// Products are rounded to the nearest byte: 128 × 128 / 255 is 64.25 and gives 64. Alpha 0
    /// clears the colour.
    /// </summary>
    [Theory]
    [InlineData(255, 255, 255, 255, 255, 255, 255)]
    [InlineData(255, 128, 0, 128, 128, 64, 0)]
    [InlineData(200, 100, 50, 0, 0, 0, 0)]
    [InlineData(0, 0, 0, 255, 0, 0, 0)]
    [InlineData(255, 255, 255, 1, 1, 1, 1)]
    public void PixelsAreMultipliedByTheirAlphaWhichStays(byte r, byte g, byte b, byte a, byte er, byte eg, byte eb)
    {
        // The opaque second pixel must come through unchanged, which shows that each pixel is
        // multiplied by its own alpha.
        var result = PremultipliedAlpha.FromStraight([r, g, b, a, 9, 9, 9, 255]);

        Assert.Equal(new byte[] { er, eg, eb, a, 9, 9, 9, 255 }, result);
    }

    [Fact]
    public void BytesThatAreNotWholePixelsAreRefused() =>
        Assert.Throws<ArgumentException>(() => PremultipliedAlpha.FromStraight([1, 2, 3]));

    /// <summary>
    /// No pixels at all count as opaque. A translucent index of -1 means that none is.
    /// </summary>
    [Theory]
    [InlineData(0, -1, true)]
    [InlineData(2, -1, true)]
    [InlineData(37, -1, true)]
    [InlineData(37, 0, false)]
    [InlineData(37, 5, false)]
    [InlineData(37, 31, false)]
    [InlineData(37, 36, false)]
    [InlineData(1, 0, false)]
    public void APictureIsOpaqueOnlyWhenEveryPixelHasFullAlpha(int pixels, int translucent, bool opaque)
    {
        // Long enough for whole vectors of pixels and a tail after them, the odd pixel anywhere.
        var straight = new byte[pixels * 4];
        // Seeded with the pixel count, so each case has the same bytes every run. The random
        // colours show that only alpha decides.
        new Random(pixels).NextBytes(straight);
        for (var i = 3; i < straight.Length; i += 4)
            straight[i] = 255;
        // 254 is the nearest value to opaque, so a check with any tolerance would fail.
        if (translucent >= 0)
            straight[(translucent * 4) + 3] = 254;

        Assert.Equal(opaque, PremultipliedAlpha.AllOpaque(straight));
    }

    [Fact]
    public void OpacityIsOnlyAskedOfWholePixels() =>
        Assert.Throws<ArgumentException>(() => PremultipliedAlpha.AllOpaque([1, 2, 3, 255, 5]));

    /// <summary>
    /// Clamping has to come before multiplying: 0.5 with alpha 1.5 gives 128, where the unclamped
    /// product 0.75 would give 191. NaN counts as 0.
    /// </summary>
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

    // The processor's canvas hands Skia straight colours; they are clamped the same way.
    [Theory]
    [InlineData(1f, 0.5f, 0f, 0f, 255, 128, 0, 0)]
    [InlineData(2f, -1f, 0.5f, 1.5f, 255, 0, 128, 255)]
    [InlineData(float.NaN, 1f, 0.25f, float.NaN, 0, 255, 64, 0)]
    public void StraightColoursAreClampedButNotMultiplied(float red, float green, float blue, float alpha, byte r, byte g, byte b, byte a) =>
        Assert.Equal((r, g, b, a), PremultipliedAlpha.ToStraightBytes(new Rgba(red, green, blue, alpha)));
}
