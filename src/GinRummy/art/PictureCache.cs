using System.Buffers.Binary;
using System.Globalization;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Storage;

namespace GinRummy.Art;

/// Keeps large painted pictures (the full-screen felt and backgrounds) as files, one per picture
/// and pixel size, so that a launch after the first reads them back instead of painting them
/// again. A file belongs to one build of the game (its name carries the build's identity), so a
/// changed painter never shows an old picture. A file that does not hold exactly the picture asked
/// for (another size, cut short, not one of ours) is painted again and replaced; a name that is not
/// an ordinary file of a sane size (a pipe, a link to a device, a directory) is never opened.
///
/// The file is a 16-byte header, "GRPX", the format's number, the width and the height (32-bit,
/// little-endian), then the pixels as the picture holds them: RGBA rows, straight alpha.
public sealed class PictureCache(string directory)
{
    /// How many sizes of one picture are kept: the sizes a window was last shown at.
    public const int SizesKept = 3;

    private const int HeaderBytes = 16;
    private const int FormatNumber = 1;
    private const string Extension = ".pixels";

    private static readonly string BuildKey = typeof(PictureCache).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..12];

    /// The folder the files live in.
    public string Directory { get; } = directory;

    /// The cache in the user's cache folder: $XDG_CACHE_HOME/ginrummy/pictures or
    /// ~/.cache/ginrummy/pictures on Linux, beside the sounds (see <see cref="CacheFolder"/>).
    public static PictureCache? ForThisUser(Func<string, string?> environment) =>
        CacheFolder.ForThisUser(environment) is { } root ? new PictureCache(Path.Combine(root, "pictures")) : null;

    /// A painter that reads the picture from the cache when it is kept at the asked size, and
    /// otherwise paints it with <paramref name="paint"/> and keeps it. Safe from several threads.
    public PictureRenderer Around(string name, PictureRenderer paint)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(paint);
        return (width, height) =>
        {
            if (TryLoad(name, width, height) is { } kept)
                return kept;
            var painted = paint(width, height);
            Save(name, painted);
            return painted;
        };
    }

    /// The kept picture of a name at a size, or null when there is none for this build or its file
    /// cannot be read or does not hold that picture.
    public PixelImage? TryLoad(string name, int width, int height)
    {
        if (width <= 0 || height <= 0)
            return null;
        var path = FileOf(name, width, height);
        var bytes = HeaderBytes + (4L * width * height);
        if (UntrustedFile.WhyNotReadable(path, bytes) is not null)
            return null;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
            if (file.Length != bytes)
                return null;
            Span<byte> header = stackalloc byte[HeaderBytes];
            file.ReadExactly(header);
            if (!header[..4].SequenceEqual("GRPX"u8) || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != FormatNumber
                || BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != width || BinaryPrimitives.ReadInt32LittleEndian(header[12..]) != height)
                return null;
            var image = new PixelImage(width, height);
            file.ReadExactly(image.Pixels);
            return image;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// Keeps a picture under a name, replacing any file of it from an earlier build and the sizes
    /// beyond the <see cref="SizesKept"/> newest; a folder that cannot be written is passed over.
    public void Save(string name, PixelImage image)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(image);
        var target = FileOf(name, image.Width, image.Height);
        CacheFolder.Replace(target, Unwanted(name, target), file =>
        {
            Span<byte> header = stackalloc byte[HeaderBytes];
            "GRPX"u8.CopyTo(header);
            BinaryPrimitives.WriteInt32LittleEndian(header[4..], FormatNumber);
            BinaryPrimitives.WriteInt32LittleEndian(header[8..], image.Width);
            BinaryPrimitives.WriteInt32LittleEndian(header[12..], image.Height);
            file.Write(header);
            file.Write(image.Pixels);
        });
    }

    // The picture's files of other builds, and the oldest of this build's other sizes, so that
    // with the new one no more than SizesKept remain.
    private IEnumerable<string> Unwanted(string name, string target)
    {
        var prefix = Stem(name) + "-";
        string[] files;
        try
        {
            files = System.IO.Directory.Exists(Directory) ? System.IO.Directory.GetFiles(Directory, prefix + "*" + Extension) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }

        var ours = new List<(string Path, DateTime Written)>();
        var unwanted = new List<string>();
        foreach (var file in files)
        {
            if (file == target || !IsSizeAndBuild(Path.GetFileName(file)[prefix.Length..], out var build))
                continue;
            if (build == BuildKey)
                ours.Add((file, File.GetLastWriteTimeUtc(file)));
            else
                unwanted.Add(file);
        }

        unwanted.AddRange(ours.OrderByDescending(f => f.Written).Skip(SizesKept - 1).Select(f => f.Path));
        return unwanted;
    }

    // "<width>x<height>-<build>.pixels": a file of this picture, not of one whose name only begins alike.
    private static bool IsSizeAndBuild(string rest, out string build)
    {
        build = "";
        var parts = rest.Split('-');
        if (parts.Length != 2 || !parts[1].EndsWith(Extension, StringComparison.Ordinal))
            return false;
        var size = parts[0].Split('x');
        if (size.Length != 2 || !size.All(n => n.Length > 0 && n.All(char.IsAsciiDigit)))
            return false;
        build = parts[1][..^Extension.Length];
        return true;
    }

    private string FileOf(string name, int width, int height) =>
        Path.Combine(Directory, string.Create(CultureInfo.InvariantCulture, $"{Stem(name)}-{width}x{height}-{BuildKey}{Extension}"));

    // A sprite's path ("Table/Felt") as one file name: its folders joined by dots.
    private static string Stem(string name) => name.Replace('/', '.').Replace('\\', '.');
}
