/*
 * Counts how often TextureCache paints, uploads and drops a picture when Prepaint is called ahead
 * of Get. The sprite's painter logs each call, while the recording backend counts the textures
 * made. Times are plain millisecond numbers passed as the last argument, so no test depends on a
 * real clock; only WhenPrepainted is awaited.
 */
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Testing;

namespace GinRummy.Engine.Tests.Rendering;

/// Pictures painted ahead of their first draw: the draw takes the painted picture (or waits for the
/// painting under way) instead of painting it again, and what no draw takes is dropped.
public class PrepaintTests
{
    private static Sprite Card(List<int> paints) =>
        new("Cards/AC", 0.7f, 1f, (w, h) =>
        {
            // The painter can run outside the test's own thread when it is called for Prepaint,
            // and List is not safe for concurrent adds.
            lock (paints)
                paints.Add(h);
            return new PixelImage(w, h);
        });

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public async Task AFirstDrawTakesThePicturePaintedAheadWhetherOrNotItIsFinished(bool defers, bool waitFirst)
    {
        var backend = new RecordingRenderBackend();
        var cache = new TextureCache(backend) { DefersPainting = defers };
        var paints = new List<int>();
        var sprite = Card(paints);

        cache.Prepaint(sprite, 0, 150, 0);
        if (waitFirst)
        {
            await cache.WhenPrepainted;
            Assert.Single(paints);
        }

        // 148 shares the size bucket of 150, so this draw can take the picture painted for 150.
        var texture = cache.Get(sprite, 0, 148, 16);
        cache.PaintPending();

        Assert.Equal(TextureSizeBuckets.For(150).Pixels, texture.Height);
        Assert.Single(paints);
        Assert.Equal(0, cache.PrepaintedCount);
        Assert.Equal(1, backend.TexturesCreated);
    }

    [Fact]
    public async Task APictureHeldOrAskedForAlreadyIsNotPaintedAgainAndAnotherSizeIsItsOwn()
    {
        var backend = new RecordingRenderBackend();
        var cache = new TextureCache(backend);
        var paints = new List<int>();
        var sprite = Card(paints);
        cache.Get(sprite, 0, 100, 0);

        cache.Prepaint(sprite, 0, 100, 0);
        cache.Prepaint(sprite, 0, 300, 0);
        cache.Prepaint(sprite, 0, 300, 0);
        await cache.WhenPrepainted;
        cache.Get(sprite, 0, 200, 10);

        // One paint each for 100 (drawn), 300 (ahead, asked for twice) and 200 (drawn). The 300
        // picture stays waiting because a draw at 200 does not take it.
        Assert.Equal(3, paints.Count);
        Assert.Equal(1, cache.PrepaintedCount);
        cache.Get(sprite, 0, 300, 20);
        Assert.Equal(3, paints.Count);
        Assert.Equal(0, cache.PrepaintedCount);
    }

    [Fact]
    public async Task APicturePaintedAheadThatNoDrawTakesIsDroppedOnceIdleOrWhenTheCacheIsCleared()
    {
        var cache = new TextureCache(new RecordingRenderBackend()) { IdleMilliseconds = 1000 };
        var paints = new List<int>();
        var sprite = Card(paints);
        cache.Prepaint(sprite, 0, 100, 0);
        cache.Prepaint(sprite, 0, 300, 500);
        await cache.WhenPrepainted;

        // The first picture is exactly 1000 ms old here and stays; at 1001 it goes, while the one
        // asked for at 500 is only 501 ms old.
        cache.Trim(1000);
        Assert.Equal(2, cache.PrepaintedCount);
        cache.Trim(1001);
        Assert.Equal(1, cache.PrepaintedCount);
        cache.Clear();
        Assert.Equal(0, cache.PrepaintedCount);
    }
}
