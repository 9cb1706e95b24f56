/*
 * Checks that ScreenshotPath.Validate accepts only .png names in a folder that exists, returns a
 * full path, and throws otherwise.
 */
using GinRummy.Engine.Desktop.Window;

namespace GinRummy.Engine.Desktop.Tests.Window;

public sealed class ScreenshotPathTests
{
    /// <summary>
    /// Only the last extension counts, so "shot.png.exe" is refused.
    /// </summary>
    [Theory]
    [InlineData("shot.bmp")]
    [InlineData("shot")]
    [InlineData("shot.png.exe")]
    public void OnlyPngFileNamesAreAccepted(string name) =>
        Assert.Throws<ArgumentException>(() => ScreenshotPath.Validate(Path.Combine(Path.GetTempPath(), name)));

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void AnEmptyPathIsRefused(string path) =>
        Assert.Throws<ArgumentException>(() => ScreenshotPath.Validate(path));

    [Fact]
    public void AMissingFolderIsReportedRatherThanCreated()
    {
        // A fresh Guid makes sure that the folder does not exist beforehand.
        var folder = Path.Combine(Path.GetTempPath(), $"ginrummy-no-such-folder-{Guid.NewGuid():N}");

        Assert.Throws<DirectoryNotFoundException>(() => ScreenshotPath.Validate(Path.Combine(folder, "shot.png")));
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void ARelativePathIsMadeFull()
    {
        // The extension matches in either case, and the name keeps its own spelling.
        var full = ScreenshotPath.Validate("shot.PNG");

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "shot.PNG"), full);
    }
}
