using GinRummy.Art.Png;
using GinRummy.Art.Ui;

namespace GinRummy.App;

/// Writes the game's icon, painted by the game itself, at the sizes a desktop's icon theme keeps,
/// for an install step to put under the theme's folders.
public static class IconExport
{
    /// The sizes of the desktop's icon theme, in pixels.
    public static readonly int[] Sizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    /// Writes SIZExSIZE.png for every size into <paramref name="directory"/>, created when missing;
    /// returns 0, or 1 with a one-line reason when the folder cannot be written.
    public static int Write(string directory, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            Directory.CreateDirectory(directory);
            foreach (var size in Sizes)
            {
                var path = Path.Combine(directory, $"{size}x{size}.png");
                PngWriter.Write(AppIcon.Paint(size), path);
                stdout.WriteLine(path);
            }

            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"ginrummy: cannot write the icons into {directory}: {e.Message.ReplaceLineEndings(" ").Trim()}");
            return FailureReport.ExitCode;
        }
    }
}
