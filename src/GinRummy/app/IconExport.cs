using GinRummy.Art.Png;
using GinRummy.Art.Ui;

namespace GinRummy.App;

/// Writes the game's icon, painted by the game itself, at the sizes a desktop's icon theme keeps,
/// for an install step to put under the theme's folders.
public static class IconExport
{
    /// The sizes of the desktop's icon theme, in pixels.
    public static readonly int[] Sizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    /// The Windows icon file written beside the pictures.
    public const string IcoName = "ginrummy.ico";

    /// The macOS icon file written beside the pictures.
    public const string IcnsName = "ginrummy.icns";

    /// Writes SIZExSIZE.png for every size into <paramref name="directory"/>, created when missing,
    /// and the same pictures as <see cref="IcoName"/> and <see cref="IcnsName"/>; returns 0, or 1
    /// with a one-line reason when the folder cannot be written.
    public static int Write(string directory, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            Directory.CreateDirectory(directory);
            var pngs = new Dictionary<int, byte[]>();
            foreach (var size in Sizes)
            {
                using var png = new MemoryStream();
                PngWriter.Write(AppIcon.Paint(size), png);
                pngs[size] = png.ToArray();
                Write(Path.Combine(directory, $"{size}x{size}.png"), pngs[size], stdout);
            }

            Write(Path.Combine(directory, IcoName), IconContainers.Ico(pngs), stdout);
            Write(Path.Combine(directory, IcnsName), IconContainers.Icns(pngs), stdout);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"ginrummy: cannot write the icons into {directory}: {e.Message.ReplaceLineEndings(" ").Trim()}");
            return FailureReport.ExitCode;
        }
    }

    private static void Write(string path, byte[] bytes, TextWriter stdout)
    {
        File.WriteAllBytes(path, bytes);
        stdout.WriteLine(path);
    }
}
