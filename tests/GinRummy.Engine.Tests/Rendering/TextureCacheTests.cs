/*
 * Checks how TextureCache chooses a texture size, shares textures and releases them, using a
 * backend that records which textures are live. Get takes a wanted width and height in pixels and
 * the current time in milliseconds, and stamps the texture as used at that time. Releasing happens
 * in Trim, which the tests call by hand as the end of a frame would. Times must be passed in
 * rising order for the ages to make sense.
 */
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Testing;

namespace GinRummy.Engine.Tests.Rendering;

public class TextureCacheTests
{
    private static Sprite Card(List<(int W, int H)>? paints = null) =>
        new("Cards/AC", 0.7f, 1f, (w, h) =>
        {
            paints?.Add((w, h));
            return new PixelImage(w, h);
        });

    [Theory]
    [InlineData(0f, 8)]
    [InlineData(8f, 8)]
    [InlineData(9f, 9)]
    [InlineData(100f, 100)]
    [InlineData(4096f, 4096)]
    [InlineData(10000f, 4096)]
    public void ABucketIsTheSmallestSizeNotBelowTheWantedOne(float wanted, int smallestAllowed)
    {
        var (_, pixels) = TextureSizeBuckets.For(wanted);

        Assert.True(pixels >= smallestAllowed, $"{pixels} < {smallestAllowed}");
        // The upper bound keeps a bucket from wasting pixels: at most one Step above the wanted
        // size, rounded up. Tiny sizes are bounded by Smallest instead, and sizes over 4096 are
        // treated as 4096.
        Assert.True(pixels <= Math.Max(TextureSizeBuckets.Smallest, MathF.Ceiling(Math.Min(wanted, 4096) * TextureSizeBuckets.Step)), $"{pixels} is more than a step above {wanted}");
    }

    [Fact]
    public void SizesWithinOneBucketShareATexture()
    {
        var backend = new RecordingRenderBackend();
        var cache = new TextureCache(backend);
        var paints = new List<(int W, int H)>();
        var sprite = Card(paints);
        var (_, bucket) = TextureSizeBuckets.For(150);

        var first = cache.Get(sprite, 0, 150, 0);
        // Asking for exactly the bucket's size still fits it, while one pixel more needs the next
        // bucket and so a second paint.
        var again = cache.Get(sprite, 0, bucket, 16);
        var larger = cache.Get(sprite, 0, bucket + 1, 32);

        Assert.Same(first, again);
        Assert.NotSame(first, larger);
        Assert.Equal(2, paints.Count);
        Assert.Equal((first.Width, first.Height), paints[0]);
        Assert.Equal(bucket, first.Height);
        // The width follows from the bucketed height and the sprite's 0.7 to 1 shape, rounded up
        // to a whole pixel.
        Assert.Equal((int)MathF.Ceiling(bucket * 0.7f), first.Width);
    }

    [Fact]
    public void TheHeightANarrowDrawNeedsFollowsItsWidth()
    {
        var cache = new TextureCache(new RecordingRenderBackend());

        // A card seen tilted about x: full width, squashed height; it still needs its full-size picture.
        var texture = cache.Get(Card(), 140, 40, 0);

        // A width of 140 at 0.7 to 1 calls for a height of 140 / 0.7 = 200, which outweighs the 40
        // asked for.
        Assert.True(texture.Height >= 200);
    }

    [Fact]
    public void IdleTexturesAreReleasedAndPaintedAgainWhenNeeded()
    {
        var backend = new RecordingRenderBackend();
        var cache = new TextureCache(backend) { IdleMilliseconds = 1000 };
        var sprite = Card();
        cache.Get(sprite, 0, 100, 0);

        // An age equal to the idle time is still kept; a texture goes only once it is older than
        // that, here at 1001.
        cache.Trim(1000);
        Assert.Single(backend.LiveTextures);
        cache.Trim(1001);
        Assert.Empty(backend.LiveTextures);

        cache.Get(sprite, 0, 100, 2000);
        Assert.Equal(2, backend.TexturesCreated);
    }

    [Fact]
    public void TexturesLastUsedAtDifferentTimesEachGoWhenTheirOwnIdleTimeIsUp()
    {
        var backend = new RecordingRenderBackend();
        var cache = new TextureCache(backend) { IdleMilliseconds = 1000 };
        var (early, late, again) = (Card(), Card(), Card());
        var earlyTexture = cache.Get(early, 0, 100, 0);
        var kept = cache.GetEntry(again, 0, 100, 0);
        cache.Trim(0);
        var lateTexture = cache.Get(late, 0, 100, 500);
        cache.Trim(500);
        // Keep renews the last use of a texture already held, moving it from 0 to 900 without
        // another Get.
        cache.Keep(kept, again, 0, 100, 900);
        cache.Trim(900);

        // The ages are now 1001 for the early texture, 501 for the late one and 101 for the kept
        // one, so only the first goes. The others follow at 1501 and 1901, each one past its own
        // limit.
        cache.Trim(1001);
        Assert.DoesNotContain(earlyTexture, backend.LiveTextures);
        Assert.Equal(2, backend.LiveTextures.Count);
        cache.Trim(1500);
        Assert.Contains(lateTexture, backend.LiveTextures);
        cache.Trim(1501);
        Assert.DoesNotContain(lateTexture, backend.LiveTextures);
        Assert.Single(backend.LiveTextures);
        cache.Trim(1901);
        Assert.Empty(backend.LiveTextures);
    }

    [Fact]
    public void OverBudgetTheLeastRecentlyUsedGoFirstButNotThisFramesOnes()
    {
        var backend = new RecordingRenderBackend();
        var cache = new TextureCache(backend);
        var (a, b, c) = (Card(), Card(), Card());
        cache.Get(a, 0, 100, 0);
        cache.Get(b, 0, 100, 10);
        var kept = cache.Get(c, 0, 100, 20);
        // The three textures are the same size, so this leaves room for just one. Those used at 0
        // and 10 go, and the one used at 20, the time of the trim, stays.
        cache.BudgetBytes = cache.Bytes / 3;

        cache.Trim(20);

        Assert.Equal([kept], backend.LiveTextures.Cast<ITexture>());
    }
    [Fact]
    public async Task AScenesFirstFrameLetsGoOfWhatOnlyTheScenesBeforeDrew()
    {
        var backend = new RecordingRenderBackend();
        var cache = new TextureCache(backend);
        var (lobby, shared, table, ahead) = (Card(), Card(), Card(), Card());
        var lobbyTexture = cache.Get(lobby, 0, 100, 0);
        cache.Get(shared, 0, 100, 16);
        cache.Prepaint(ahead, 0, 100, 16);
        await cache.WhenPrepainted;

        // The next scene opens at 32; its first frame draws one picture it shares with the lobby.
        cache.ReleaseEarlierScene(32);
        var sharedTexture = cache.Get(shared, 0, 100, 32);
        var tableTexture = cache.Get(table, 0, 100, 32);
        // The release happens here: the lobby's picture was last used at 0, before the scene
        // opened at 32, while the shared one was drawn again at 32 and survives.
        cache.Trim(32);

        Assert.Equal(2, backend.LiveTextures.Count);
        Assert.DoesNotContain(lobbyTexture, backend.LiveTextures);
        Assert.Contains(sharedTexture, backend.LiveTextures);
        Assert.Contains(tableTexture, backend.LiveTextures);
        // The picture painted ahead for a later draw is still there, and later frames of the same
        // scene release nothing more.
        cache.Get(ahead, 0, 100, 48);
        cache.Trim(48);
        cache.Trim(64);
        Assert.Equal(3, backend.LiveTextures.Count);
        // One texture for each of the four pictures: neither the shared one nor the one painted
        // ahead was painted again.
        Assert.Equal(4, backend.TexturesCreated);
    }
}
