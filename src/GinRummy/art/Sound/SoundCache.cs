using System.Buffers.Binary;
using GinRummy.Engine.Audio;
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
    public static SoundCache? ForThisUser(Func<string, string?> environment) =>
        CacheFolder.ForThisUser(environment) is { } root ? new SoundCache(Path.Combine(root, "sounds")) : null;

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
        CacheFolder.Replace(FileOf(clip.Name), EarlierFiles(clip.Name), file => WavWriter.Write(clip, file));
    }

    // The files of the clip's name, whichever build made them; none when the folder cannot be listed.
    private IEnumerable<string> EarlierFiles(string name)
    {
        try
        {
            return System.IO.Directory.Exists(Directory) ? System.IO.Directory.GetFiles(Directory, $"{name}-*.wav") : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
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
}
