namespace GinRummy.App.Gallery;

/// The gallery's export: writes the contact sheets into a folder and says where, instead of
/// opening a window.
public static class GalleryExport
{
    /// Writes the sheets into <paramref name="directory"/>; 0 when every sheet was written, else
    /// <see cref="FailureReport.ExitCode"/> after one line on <paramref name="stderr"/> saying why.
    public static int Run(string directory, TextWriter stdout, TextWriter stderr)
    {
        ArgumentNullException.ThrowIfNull(stdout);
        ArgumentNullException.ThrowIfNull(stderr);
        try
        {
            var written = ContactSheets.WriteAll(directory);
            stdout.WriteLine($"ginrummy: wrote {written.Count} contact sheets to {Path.GetFullPath(directory)}");
            return 0;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            stderr.WriteLine($"ginrummy: cannot write the contact sheets to {directory}: {OneLine(failure.Message)}");
            return FailureReport.ExitCode;
        }
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
