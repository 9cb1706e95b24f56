/*
 * Tests the picture cache against real files in a temporary folder. Around wraps a painter so that
 * a size already on disk is read back, and Save and TryLoad are also called directly to set up and
 * inspect files. The counting painter records each painting, which tells a read from a repaint
 * even though both give equal pixels. xUnit builds a new instance for each test case, so every
 * case starts with its own folder and Dispose lets it go.
 */
using System.Buffers.Binary;
using GinRummy.Art;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Testing;

namespace GinRummy.Tests.Art;

public sealed class PictureCacheTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    // A picture whose every byte tells where it is, so that a shifted or mixed-up read shows.
    private static PixelImage Picture(int w, int h)
    {
        var image = new PixelImage(w, h);
        // Width and height enter each byte, wrapping at 256: a 40 × 24 picture starts with 144 and
        // a 41 × 24 one with 147, so pictures of different sizes cannot pass for each other here.
        for (var i = 0; i < image.Pixels.Length; i++)
            image.Pixels[i] = (byte)((i * 7) + (w * 3) + h);
        return image;
    }

    // A painter that counts its paintings.
    private static PictureRenderer Counting(List<(int W, int H)> paints) => (w, h) =>
    {
        paints.Add((w, h));
        return Picture(w, h);
    };

    [Fact]
    public void APictureIsPaintedOnceAtASizeAndThenReadBackPixelForPixel()
    {
        var paints = new List<(int W, int H)>();
        var felt = new PictureCache(_dir.File("pictures")).Around("Table/Felt", Counting(paints));

        var painted = felt(40, 24);
        // Another launch: a new cache over the same folder.
        var again = new PictureCache(_dir.File("pictures")).Around("Table/Felt", Counting(paints));
        var read = again(40, 24);
        var otherSize = again(41, 24);

        // Three renders but two paintings: the second 40 × 24 came from the file the first cache
        // wrote, and the new width was painted.
        Assert.Equal([(40, 24), (41, 24)], paints);
        Assert.Equal((40, 24), (read.Width, read.Height));
        Assert.Equal(painted.Pixels, read.Pixels);
        Assert.Equal(Picture(41, 24).Pixels, otherSize.Pixels);
        Assert.Null(new PictureCache(_dir.File("pictures")).TryLoad("Lobby/Background", 40, 24));
    }

    /// <summary>
    /// Each case changes a valid 40 × 24 file in one way. The last swaps the width at byte 8 with
    /// the height at byte 12; the pixel count stays 960, so the file's length cannot give it away
    /// and the stored sizes have to be compared.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "cut short", bytes => bytes[..^5] },
        { "one byte too many", bytes => [.. bytes, 0] },
        { "empty", _ => [] },
        { "not one of ours", bytes => [.. "JUNK"u8, .. bytes[4..]] },
        { "another format", bytes => { bytes[4] = 9; return bytes; } },
        { "turned on its side", bytes => { BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), 24); BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(12), 40); return bytes; } },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void AFileThatDoesNotHoldThePictureIsPaintedAgainAndReplaced(string what, Func<byte[], byte[]> damage)
    {
        var cache = new PictureCache(_dir.Path);
        cache.Save("Table/Felt", Picture(40, 24));
        var file = Assert.Single(Directory.GetFiles(_dir.Path));
        File.WriteAllBytes(file, damage(File.ReadAllBytes(file)));

        // Refused here before Around runs, so the single painting below is caused by the damage,
        // and the last load shows that the repainted picture was written back.
        Assert.True(cache.TryLoad("Table/Felt", 40, 24) is null, what);
        var paints = new List<(int W, int H)>();
        Assert.Equal(Picture(40, 24).Pixels, cache.Around("Table/Felt", Counting(paints))(40, 24).Pixels);
        Assert.Single(paints);
        Assert.Equal(Picture(40, 24).Pixels, cache.TryLoad("Table/Felt", 40, 24)!.Pixels);
    }

    [Fact]
    public void OnlyTheNewestSizesOfThisBuildAreKept()
    {
        var cache = new PictureCache(_dir.Path);
        var earlierBuild = _dir.File("Table.Felt-40x24-0123456789ab.pixels");
        // Shares the start "Table.Felt-" with the felt's own files, so a clean-up that matched on
        // that prefix alone would delete it.
        var lookAlike = _dir.File("Table.Felt-dark-40x24-0123456789ab.pixels");
        File.WriteAllBytes(earlierBuild, [1, 2, 3]);
        File.WriteAllBytes(lookAlike, [1, 2, 3]);
        var sizes = new[] { (10, 6), (20, 12), (30, 18), (40, 24) };
        // Saves made this quickly could carry the same write time; stamping them a minute apart
        // gives newest and oldest a definite meaning when the next save clears up.
        for (var i = 0; i < sizes.Length; i++)
        {
            cache.Save("Table/Felt", Picture(sizes[i].Item1, sizes[i].Item2));
            // Each size shown a minute after the one before.
            foreach (var file in Directory.GetFiles(_dir.Path, $"Table.Felt-{sizes[i].Item1}x*"))
                File.SetLastWriteTimeUtc(file, new DateTime(2026, 1, 1, 12, i, 0, DateTimeKind.Utc));
        }

        Assert.False(File.Exists(earlierBuild));
        Assert.True(File.Exists(lookAlike), "another picture's file is left alone");
        Assert.Null(cache.TryLoad("Table/Felt", 10, 6));
        foreach (var (w, h) in sizes[^PictureCache.SizesKept..])
            Assert.Equal(Picture(w, h).Pixels, cache.TryLoad("Table/Felt", w, h)!.Pixels);
        // The one extra file is the look-alike.
        Assert.Equal(PictureCache.SizesKept + 1, Directory.GetFiles(_dir.Path).Length);
    }

    [Fact]
    public void AFolderThatCannotBeWrittenOnlyCostsAPaintingEachTime()
    {
        // A plain file stands where the parent folder would have to be, so the cache folder cannot
        // be created.
        var blocker = _dir.File("plain");
        File.WriteAllText(blocker, "");
        var paints = new List<(int W, int H)>();
        var felt = new PictureCache(Path.Combine(blocker, "pictures")).Around("Table/Felt", Counting(paints));

        Assert.Equal(Picture(40, 24).Pixels, felt(40, 24).Pixels);
        Assert.Equal(Picture(40, 24).Pixels, felt(40, 24).Pixels);
        Assert.Equal(2, paints.Count);
    }

    [Fact]
    public void ThePicturesAreKeptBesideTheSounds()
    {
        // Other systems return early, and the test counts as passed there.
        if (!OperatingSystem.IsLinux())
            return;
        var cache = PictureCache.ForThisUser(name => name switch { "XDG_CACHE_HOME" => "/xdg", "HOME" => "/home/ann", _ => null });
        Assert.Equal("/xdg/ginrummy/pictures", cache?.Directory);
    }

    [Fact]
    public void TheGameKeepsOnlyItsFullScreenPictures()
    {
        var library = new SpriteLibrary();
        GameArt.RegisterAll(library, new PictureCache(_dir.Path));

        var felt = library.Load(ArtCatalog.Felt).Render(64, 36);
        library.Load(ArtCatalog.LobbyBackground).Render(64, 36);
        library.Load(ArtCatalog.Card("AS")).Render(50, 70);

        // Cuts the last 19 characters, a 12-character tag and ".pixels", so the test does not
        // depend on the tag's value. The card rendered above must leave no file.
        Assert.Equal(["Lobby.Background-64x36-", "Table.Felt-64x36-"], Directory.GetFiles(_dir.Path).Select(f => Path.GetFileName(f)[..^"0123456789ab.pixels".Length]).Order());
        var fresh = new SpriteLibrary();
        GameArt.RegisterAll(fresh);
        // The second library is registered without a cache, so its felt is freshly painted and
        // shows that caching does not alter the picture.
        Assert.Equal(fresh.Load(ArtCatalog.Felt).Render(64, 36).Pixels, felt.Pixels);
    }
}
