/*
 * Checks how font files are chosen, how one face replaces a missing other, and at which pixel size
 * a face is loaded. FontLocator gets its file check and its font configuration query as functions,
 * so the made-up paths never touch the disk. The size tests call RaylibFontCache.LoadSizeFor
 * directly and need no font.
 */
using GinRummy.Platform;

namespace GinRummy.Tests.Window;

public sealed class FontLocatorTests
{
    private static readonly string[] Regular = ["/fonts/a/Sans.ttf", "/fonts/b/Sans.ttf"];
    private static readonly string[] Bold = ["/fonts/a/Sans-Bold.ttf", "/fonts/b/Sans-Bold.ttf"];

    /// <summary>
    /// A configured bold file is taken if it exists and is usable: the existing .pfb is passed over
    /// for Sans-Bold.ttf, and the absent /fonts/gone/Bold.ttf leaves bold null.
    /// </summary>
    public static TheoryData<string[], string?, string?, string?> Machines => new()
    {
        // Existing files, the font configuration's answer for "sans:bold", expected regular and bold.
        { ["/fonts/b/Sans.ttf", "/fonts/b/Sans-Bold.ttf"], null, "/fonts/b/Sans.ttf", "/fonts/b/Sans-Bold.ttf" },
        { [.. Regular, .. Bold], null, "/fonts/a/Sans.ttf", "/fonts/a/Sans-Bold.ttf" },
        { ["/fonts/a/Sans.ttf", "/fonts/cfg/Nice-Bold.ttf"], "/fonts/cfg/Nice-Bold.ttf", "/fonts/a/Sans.ttf", "/fonts/cfg/Nice-Bold.ttf" },
        { ["/fonts/a/Sans.ttf", "/fonts/a/Sans-Bold.ttf", "/fonts/cfg/Nice-Bold.pfb"], "/fonts/cfg/Nice-Bold.pfb", "/fonts/a/Sans.ttf", "/fonts/a/Sans-Bold.ttf" },
        { ["/fonts/a/Sans.ttf"], "/fonts/gone/Bold.ttf", "/fonts/a/Sans.ttf", null },
        { [], null, null, null },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void TheFontConfigurationIsAskedFirstThenTheUsualFolders(string[] existing, string? configuredBold, string? regular, string? bold)
    {
        var files = new HashSet<string>(existing);
        // A query other than "sans:bold" gets null, so the regular face comes from the folder list
        // in every row.
        var locator = new FontLocator(files.Contains, pattern => pattern == "sans:bold" ? configuredBold : null);

        Assert.Equal(new FontFiles(regular, bold), locator.Find(Regular, Bold));
    }

    /// <summary>
    /// The answer is null just when both faces are missing.
    /// </summary>
    [Theory]
    [InlineData("/r.ttf", "/b.ttf", FontWeight.Regular, "/r.ttf")]
    [InlineData("/r.ttf", "/b.ttf", FontWeight.Bold, "/b.ttf")]
    [InlineData("/r.ttf", null, FontWeight.Bold, "/r.ttf")]
    [InlineData(null, "/b.ttf", FontWeight.Regular, "/b.ttf")]
    [InlineData(null, null, FontWeight.Regular, null)]
    public void AMissingFaceIsStoodInForByTheOther(string? regular, string? bold, FontWeight weight, string? expected) =>
        Assert.Equal(expected, new FontFiles(regular, bold).For(weight));

    /// <summary>
    /// Small sizes round to the nearest pixel, but not below 1. Larger ones go up to coarser steps:
    /// 33 to 34, 65 to 68, 138 to 144, until the largest size caps them.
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
    [InlineData(190f, RaylibFontCache.LargestLoadedSize)]
    [InlineData(1000f, RaylibFontCache.LargestLoadedSize)]
    public void FacesAreLoadedAtTheSizeTheyAreShownAtOrTheStepJustAbove(float size, int loaded) =>
        Assert.Equal(loaded, RaylibFontCache.LoadSizeFor(size));

    [Fact]
    public void TheLoadedSizeIsNeverBelowTheShownSizeNorMoreThanSixPercentAbove()
    {
        for (var size = 1; size <= RaylibFontCache.LargestLoadedSize; size++)
        {
            var loaded = RaylibFontCache.LoadSizeFor(size);
            // The size + 1 bound matters below 16, where a sixteenth is less than one pixel: at 10
            // the ratio alone would allow just 10.625.
            Assert.InRange(loaded, size, Math.Max(size + 1, size * 1.0625));
        }

        // A title that settles from 138 to 150 pixels loads two faces, not thirteen.
        Assert.Equal(2, Enumerable.Range(138, 13).Select(s => RaylibFontCache.LoadSizeFor(s)).Distinct().Count());
    }
}
