/*
 * Tests the sound cache by saving small clips to a temporary folder and loading them again.
 * TryLoad answers null for a clip that is missing or whose file does not match, and Save then
 * writes a good file in its place. The last tests check which folder is chosen, passing a lookup
 * function in place of the real environment variables so that the process's own settings stay
 * untouched.
 */
using GinRummy.Art.Sound;
using GinRummy.Engine.Audio;
using GinRummy.Engine.Testing;

namespace GinRummy.Tests.Art;

public sealed class SoundCacheTests
{
    /// <summary>
    /// Holds both 16-bit extremes, so clamping or a lost sign on the way through the file would
    /// show. Each call builds a new clip to compare with.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, [0, 1200, -32768, 32767, -5], 22050);

    [Fact]
    public void AKeptClipComesBackSampleForSample()
    {
        using var dir = new TempDirectory();
        var cache = new SoundCache(Path.Combine(dir.Path, "sounds"));
        Assert.Null(cache.TryLoad("Button"));

        cache.Save(Clip("Button"));
        var back = cache.TryLoad("Button");

        Assert.NotNull(back);
        Assert.Equal("Button", back.Name);
        Assert.Equal(22050, back.SampleRate);
        Assert.Equal(Clip("Button").Samples, back.Samples);
        Assert.Null(cache.TryLoad("Sort"));
    }

    /// <summary>
    /// In the standard WAV header byte 22 starts the channel count and byte 34 the bits per sample.
    /// Cutting 3 bytes also splits a 16-bit sample in half.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "cut short", bytes => bytes[..^3] },
        { "empty", _ => [] },
        { "not a WAV file", bytes => [.. "JUNK"u8, .. bytes[4..]] },
        { "stereo", bytes => { bytes[22] = 2; return bytes; } },
        { "8-bit", bytes => { bytes[34] = 8; return bytes; } },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void AFileThatDoesNotMatchIsNotPlayedAndIsMadeAgain(string what, Func<byte[], byte[]> damage)
    {
        using var dir = new TempDirectory();
        var cache = new SoundCache(dir.Path);
        cache.Save(Clip("Win"));
        var file = Assert.Single(Directory.GetFiles(dir.Path));
        File.WriteAllBytes(file, damage(File.ReadAllBytes(file)));

        Assert.True(cache.TryLoad("Win") is null, what);
        cache.Save(Clip("Win"));
        Assert.Equal(Clip("Win").Samples, cache.TryLoad("Win")!.Samples);
    }

    [Fact]
    public void AnEarlierBuildsFileIsReplacedAndAnUnwritableFolderIsPassedOver()
    {
        using var dir = new TempDirectory();
        File.WriteAllBytes(dir.File("Lose-0123456789ab.wav"), [1, 2, 3]);
        var cache = new SoundCache(dir.Path);
        Assert.Null(cache.TryLoad("Lose"));

        cache.Save(Clip("Lose"));
        Assert.False(File.Exists(dir.File("Lose-0123456789ab.wav")));
        // One file left means the new one was written and the earlier one removed.
        Assert.Single(Directory.GetFiles(dir.Path));

        // A file where the folder should be: saving fails quietly and loading finds nothing.
        var blocked = new SoundCache(Path.Combine(dir.File("Lose-0123456789ab.wav") + "x", "sounds"));
        // The file must exist before Save runs, or Save could simply create the folder and the
        // load below would find the clip.
        File.WriteAllBytes(dir.File("Lose-0123456789ab.wavx"), []);
        blocked.Save(Clip("Lose"));
        Assert.Null(blocked.TryLoad("Lose"));
    }

    [Theory]
    [InlineData("/xdg", "/home/ann", "/xdg/ginrummy/sounds")]
    [InlineData(null, "/home/ann", "/home/ann/.cache/ginrummy/sounds")]
    [InlineData("relative/xdg", "/home/ann", "/home/ann/.cache/ginrummy/sounds")]
    [InlineData("/xdg", null, "/xdg/ginrummy/sounds")]
    public void TheUsersCacheFolderFollowsTheCacheHome(string? xdg, string? home, string? expected)
    {
        if (!OperatingSystem.IsLinux())
            return;
        // A relative XDG_CACHE_HOME is passed over in favour of the home folder, and an absolute
        // one is enough without HOME.
        var cache = SoundCache.ForThisUser(name => name switch { "XDG_CACHE_HOME" => xdg, "HOME" => home, _ => null });
        Assert.Equal(expected, cache?.Directory);
    }

    [Fact]
    public void WithoutHomeTheCacheIsStillKeptUnderTheUsersHomeFolder()
    {
        if (!OperatingSystem.IsLinux())
            return;
        // Every variable reads as unset, so the path has to come from the system's user profile
        // folder.
        var cache = SoundCache.ForThisUser(_ => null);
        Assert.Equal(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache", "ginrummy", "sounds"), cache?.Directory);
    }
}
