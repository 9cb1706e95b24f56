namespace GinRummy.Engine.Desktop.Window;

/// Checks where a screenshot is to be written.
internal static class ScreenshotPath
{
    /// The full path for a screenshot file; the name must end in ".png", since the file's format is
    /// chosen by its extension, and its folder must exist.
    public static string Validate(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        var fullPath = Path.GetFullPath(path);
        if (!string.Equals(Path.GetExtension(fullPath), ".png", StringComparison.OrdinalIgnoreCase))
            throw new ArgumentException($"A screenshot is written as PNG; its file name must end in \".png\", not \"{Path.GetFileName(fullPath)}\".", nameof(path));
        var folder = Path.GetDirectoryName(fullPath);
        if (folder is not null && !Directory.Exists(folder))
            throw new DirectoryNotFoundException($"The folder for the screenshot does not exist: \"{folder}\".");
        return fullPath;
    }
}
