/*
 * Checks how a regular and a bold font file are chosen on machines with different fonts.
 * FontLocator gets its two sources as functions, one telling whether a file exists and one giving
 * the font configuration's answer, so the tests describe a machine as plain data and need no real
 * fonts. Find yields a FontFiles pair, whose For method then picks the file for a weight.
 */
using GinRummy.Platform;

namespace GinRummy.Tests.Window;

public sealed class FontLocatorTests
{
    /// <summary>
    /// The order of the paths is the order of preference: when both folders hold the file, the one
    /// in a is taken.
    /// </summary>
    private static readonly string[] Regular = ["/fonts/a/Sans.ttf", "/fonts/b/Sans.ttf"];
    private static readonly string[] Bold = ["/fonts/a/Sans-Bold.ttf", "/fonts/b/Sans-Bold.ttf"];

    /// <summary>
    /// A configured file is taken only if it exists and is of a usable kind. The .pfb file exists
    /// but is passed over for the usual folders, and the missing Bold.ttf leaves bold null because
    /// no folder has one either.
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
        // The set stands for the disk. Only the bold pattern gets an answer, so the regular face
        // in these cases has to come from the folder list.
        var locator = new FontLocator(files.Contains, pattern => pattern == "sans:bold" ? configuredBold : null);

        Assert.Equal(new FontFiles(regular, bold), locator.Find(Regular, Bold));
    }

    /// <summary>
    /// The substitution works both ways, so a single installed face serves both weights. The result
    /// is null only when both are missing.
    /// </summary>
    [Theory]
    [InlineData("/r.ttf", "/b.ttf", FontWeight.Regular, "/r.ttf")]
    [InlineData("/r.ttf", "/b.ttf", FontWeight.Bold, "/b.ttf")]
    [InlineData("/r.ttf", null, FontWeight.Bold, "/r.ttf")]
    [InlineData(null, "/b.ttf", FontWeight.Regular, "/b.ttf")]
    [InlineData(null, null, FontWeight.Regular, null)]
    public void AMissingFaceIsStoodInForByTheOther(string? regular, string? bold, FontWeight weight, string? expected) =>
        Assert.Equal(expected, new FontFiles(regular, bold).For(weight));
}
