using System.Globalization;

namespace GinRummy.Engine.Storage;

/// The checks every file the game reads or writes beside its own goes through before it is opened:
/// a named pipe blocks whoever opens it, a device such as /dev/zero never ends, and a directory
/// cannot be written, so only ordinary files of a sane size are read and only ordinary files (or
/// none yet) are written.
public static class UntrustedFile
{
    /// Why the path cannot be read as an ordinary file of at most <paramref name="maxBytes"/>
    /// bytes, in the game's words ("it is a directory"); null when it can. A link is judged by what
    /// it leads to.
    public static string? WhyNotReadable(string path, long maxBytes)
    {
        var kind = FileKinds.Of(path);
        if (kind != FileKind.Regular)
            return Describe(kind);
        long size;
        try
        {
            size = new FileInfo(path).Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "it cannot be read";
        }
        return size > maxBytes ? $"it is {SizeText(size)}, larger than it can be ({SizeText(maxBytes)})" : null;
    }

    /// Why the path cannot be written as an ordinary file, in the game's words; null when it can
    /// (it is one, or nothing is there yet).
    public static string? WhyNotWritable(string path)
    {
        var kind = FileKinds.Of(path);
        return kind is FileKind.Regular or FileKind.Missing ? null : Describe(kind);
    }

    /// The file's contents, read without trusting its size: at most <paramref name="limit"/> bytes.
    public static byte[] ReadAtMost(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[(int)Math.Min(limit, Math.Max(0, stream.Length) + 1)];
        var total = 0;
        while (total < buffer.Length)
        {
            var read = stream.Read(buffer, total, buffer.Length - total);
            if (read == 0)
                break;
            total += read;
        }
        return buffer[..total];
    }

    private static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "it does not exist",
        FileKind.Directory => "it is a directory",
        _ => "it is not an ordinary file (a pipe or a device)",
    };

    private static string SizeText(long bytes) =>
        bytes >= 1024 * 1024
            ? string.Format(CultureInfo.InvariantCulture, "{0:0.#} MB", bytes / (1024.0 * 1024.0))
            : string.Format(CultureInfo.InvariantCulture, "{0} bytes", bytes);
}
