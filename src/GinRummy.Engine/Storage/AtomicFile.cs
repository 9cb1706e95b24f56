namespace GinRummy.Engine.Storage;

/// A file that is only ever replaced whole: new contents go to a temporary file beside it, are
/// flushed to the disk, and then renamed over the old file, so a crash at any moment leaves either
/// the old contents or the new ones, never a mix.
internal sealed class AtomicFile
{
    public AtomicFile(string path)
    {
        Path = path;
        TempPath = path + ".tmp";
    }

    public string Path { get; }

    /// Where new contents are written before they replace the file.
    public string TempPath { get; }

    /// Runs after the temporary file is complete and before the rename; lets tests stop a write there.
    internal Action? BeforeReplace { get; set; }

    /// Replaces the file's contents; throws the IO error when it cannot, leaving the old file as it was.
    public void Write(ReadOnlySpan<byte> contents)
    {
        try
        {
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke();
            File.Move(TempPath, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(TempPath);
            throw;
        }
    }

    /// Removes the temporary file a crashed write may have left behind; the file itself is untouched.
    /// False when a leftover exists and cannot be removed.
    public bool RemoveLeftoverTemp() => TryDelete(TempPath);

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
