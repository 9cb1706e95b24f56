using GinRummy.App;
using GinRummy.Engine.Testing;
using SkiaSharp;

namespace GinRummy.Tests.App;

/// The icon files an install puts into the desktop's icon theme.
public sealed class IconExportTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void EverySizeIsWrittenAsAPngOfThatSizeWithAnOpaqueMiddle()
    {
        var folder = Path.Combine(_dir.Path, "icons");
        var stdout = new StringWriter();
        Assert.Equal(0, Program.Run(["--write-icons", folder], stdout, new StringWriter(), stderrIsTerminal: false));

        Assert.Equal(IconExport.Sizes.Select(size => $"{size}x{size}.png").Order(), Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        foreach (var size in IconExport.Sizes)
        {
            using var bitmap = SKBitmap.Decode(Path.Combine(folder, $"{size}x{size}.png"));
            Assert.Equal((size, size), (bitmap.Width, bitmap.Height));
            Assert.Equal(255, bitmap.GetPixel(size / 2, size / 2).Alpha);
        }
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsReportedInOneLine()
    {
        var blocker = Path.Combine(_dir.Path, "file");
        File.WriteAllText(blocker, "");
        var stderr = new StringWriter();
        Assert.Equal(1, Program.Run(["--write-icons", Path.Combine(blocker, "icons")], new StringWriter(), stderr, stderrIsTerminal: false));
        Assert.StartsWith($"ginrummy: cannot write the icons into {Path.Combine(blocker, "icons")}: ", stderr.ToString(), StringComparison.Ordinal);
        Assert.Single(stderr.ToString().TrimEnd().Split('\n'));
    }
}
