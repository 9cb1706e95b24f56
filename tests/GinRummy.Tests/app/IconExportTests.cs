/*
 * Runs the icon export into a temporary folder and checks the files byte by byte or pixel by
 * pixel. The first and last tests go through Program.Run to cover the option and its exit codes,
 * while the middle one calls IconExport.Write directly. That test walks the ICO and ICNS
 * containers by hand and uses the separately written PNG files as the expected content.
 */
using System.Buffers.Binary;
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

        // Both sides are sorted because Directory.GetFiles promises no order; equality also rules
        // out an extra file.
        Assert.Equal(IconExport.Sizes.Select(size => $"{size}x{size}.png").Append(IconExport.IcoName).Append(IconExport.IcnsName).Order(), Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        foreach (var size in IconExport.Sizes)
        {
            using var bitmap = SKBitmap.Decode(Path.Combine(folder, $"{size}x{size}.png"));
            Assert.Equal((size, size), (bitmap.Width, bitmap.Height));
            Assert.Equal(255, bitmap.GetPixel(size / 2, size / 2).Alpha);
        }
    }

    [Fact]
    public void TheWindowsAndMacIconFilesHoldEveryPictureWhereTheirDirectoriesSay()
    {
        var folder = Path.Combine(_dir.Path, "icons");
        Assert.Equal(0, IconExport.Write(folder, new StringWriter(), new StringWriter()));
        byte[] Png(int size) => File.ReadAllBytes(Path.Combine(folder, $"{size}x{size}.png"));

        var ico = File.ReadAllBytes(Path.Combine(folder, IconExport.IcoName));
        // An ICO file starts with three little-endian 16-bit numbers: zero, the type (1 for icons)
        // and the picture count.
        Assert.Equal((0, 1, IconContainers.IcoSizes.Length), (BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)), (int)BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4))));
        for (var i = 0; i < IconContainers.IcoSizes.Length; i++)
        {
            var size = IconContainers.IcoSizes[i];
            // Entries of 16 bytes follow the 6-byte header, so entry 2 starts at 6 + 32 = 38.
            var entry = ico.AsSpan(6 + (16 * i), 16);
            // The width has one byte, so 256 is stored as 0, while 48 stays 48.
            Assert.Equal(size % 256, entry[0]);
            var (length, offset) = (BinaryPrimitives.ReadInt32LittleEndian(entry[8..]), BinaryPrimitives.ReadInt32LittleEndian(entry[12..]));
            Assert.Equal(Png(size), ico.AsSpan(offset, length).ToArray());
        }

        var icns = File.ReadAllBytes(Path.Combine(folder, IconExport.IcnsName));
        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icns, 0, 4));
        // ICNS numbers are big-endian, and this length covers the whole file, its 8-byte header
        // included.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var at = 8;
        foreach (var size in IconContainers.IcnsSizes)
        {
            // An element's length counts its own 8-byte header of type and length, so the picture
            // is length - 8 bytes and the next element starts length bytes on.
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            Assert.Equal(Png(size), icns.AsSpan(at + 8, length - 8).ToArray());
            at += length;
        }

        // Ending exactly at the file's length shows that nothing follows the last picture.
        Assert.Equal(icns.Length, at);
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsReportedInOneLine()
    {
        // An ordinary file as the parent makes creating the folder fail.
        var blocker = Path.Combine(_dir.Path, "file");
        File.WriteAllText(blocker, "");
        var stderr = new StringWriter();
        Assert.Equal(1, Program.Run(["--write-icons", Path.Combine(blocker, "icons")], new StringWriter(), stderr, stderrIsTerminal: false));
        Assert.StartsWith($"ginrummy: cannot write the icons into {Path.Combine(blocker, "icons")}: ", stderr.ToString(), StringComparison.Ordinal);
        Assert.Single(stderr.ToString().TrimEnd().Split('\n'));
    }
}
