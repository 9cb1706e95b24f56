using System.Buffers.Binary;
using GinRummy.Engine.Audio;
using GinRummy.Engine.Paths;
using GinRummy.Engine.Storage;

namespace GinRummy.Art.Sound;

/// Keeps synthesised clips as WAV files in a folder, so that a launch after the first reads them
/// instead of synthesising them again. A file belongs to one build of the game (its name carries the
/// build's identity), so a changed synthesiser never plays an old sound; files that do not match,
/// cannot be read or are cut short are made again. A cached name that is not an ordinary file of a
/// sane size (a pipe, a link to a device, a directory, a huge file) is never opened: the clip is made
/// again and replaces it.
public sealed class SoundCache(string directory)
{
    /// The largest cached file read back; the longest clip, the music, is about 3.5 MB.
    public const int MaxFileBytes = 16 * 1024 * 1024;

    private static readonly string BuildKey = typeof(SoundCache).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..12];

    /// The folder the files live in.
    public string Directory { get; } = directory;

    /// The cache in the user's cache folder: $XDG_CACHE_HOME/ginrummy/sounds or ~/.cache/ginrummy/sounds
    /// on Linux (the home folder from the system's user database when HOME is unset), ~/Library/Caches/GinRummy/sounds on macOS, the local application data folder on
    /// Windows; null when no such folder can be found.
    public static SoundCache? ForThisUser(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        string? root;
        if (OperatingSystem.IsWindows())
        {
            root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        }
        else
        {
            // Without HOME, the home folder the system's user database names.
            var home = Absolute(environment("HOME")) ?? Absolute(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
            var xdg = environment("XDG_CACHE_HOME");
            root = OperatingSystem.IsMacOS()
                ? home is { } mac ? Path.Combine(mac, "Library", "Caches") : null
                : Absolute(xdg) ?? (home is { } h ? Path.Combine(h, ".cache") : null);
        }

        var folder = OperatingSystem.IsLinux() ? DataDirectory.LinuxFolderName : DataDirectory.FolderName;
        return string.IsNullOrEmpty(root) ? null : new SoundCache(Path.Combine(root, folder, "sounds"));
    }

    /// The kept clip of a name, or null when there is none for this build or it cannot be read.
    public AudioClip? TryLoad(string name)
    {
        var path = FileOf(name);
        if (UntrustedFile.WhyNotReadable(path, MaxFileBytes) is not null)
            return null;
        try
        {
            return Parse(name, UntrustedFile.ReadAtMost(path, MaxFileBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// Keeps a clip, replacing any file of an earlier build; a folder that cannot be written is
    /// passed over silently, since the clip can always be made again.
    public void Save(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            foreach (var stale in System.IO.Directory.EnumerateFiles(Directory, $"{clip.Name}-*.wav"))
            {
                if (stale != FileOf(clip.Name))
                    File.Delete(stale);
            }

            var target = FileOf(clip.Name);
            // A directory in the clip's place cannot be renamed over: it is moved aside, whatever it holds kept.
            if (FileKinds.Of(target) == FileKind.Directory && new FileInfo(target).LinkTarget is null)
                System.IO.Directory.Move(target, target + $".unfit-{Environment.ProcessId}-{Guid.NewGuid():N}");

            // Only a new file is opened for writing: whatever was left under the temporary name,
            // a pipe included, is removed first rather than opened.
            var temporary = target + $".{Environment.ProcessId}.tmp";
            File.Delete(temporary);
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
                WavWriter.Write(clip, file);
            File.Move(temporary, target, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private string FileOf(string name) => Path.Combine(Directory, $"{name}-{BuildKey}.wav");

    // Reads back exactly the files WavWriter makes: 16-bit mono PCM with a 44-byte header.
    private static AudioClip? Parse(string name, byte[] bytes)
    {
        if (bytes.Length < 44 || !bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) || !bytes.AsSpan(8, 8).SequenceEqual("WAVEfmt "u8)
            || !bytes.AsSpan(36, 4).SequenceEqual("data"u8))
            return null;
        var format = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20));
        var channels = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22));
        var rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24));
        var bits = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34));
        var dataBytes = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40));
        if (format != 1 || channels != 1 || bits != 16 || rate <= 0 || dataBytes < 0 || dataBytes % 2 != 0 || dataBytes != bytes.Length - 44)
            return null;
        var samples = new short[dataBytes / 2];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + (i * 2)));
        return new AudioClip(name, samples, rate);
    }

    private static string? Absolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path) ? path : null;
}
