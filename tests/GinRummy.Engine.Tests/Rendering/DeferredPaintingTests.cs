/*
 * Follows one frame through TextureCache, DeferredDraws and TextLayer with a backend that records
 * what reaches it. Once the cache is asked for a picture it has not painted, later draws are held
 * back; PaintPending then paints the missing pictures and Replay sends the held draws in their
 * first order. The second test shows that nothing is held when no picture is missing.
 */
using System.Numerics;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Testing;
using GinRummy.Engine.Text;

namespace GinRummy.Engine.Tests.Rendering;

/// A frame that needs new pictures paints them together, then draws exactly what it would have
/// drawn painting each one where it was first needed.
public class DeferredPaintingTests
{
    private static readonly Vertex2[] Quad = [new(Vector2.Zero, Vector2.Zero), new(Vector2.One, Vector2.One), new(Vector2.UnitX, Vector2.UnitX)];

    /// <summary>
    /// Notes its name each time it is painted. The lock allows for painting on several threads,
    /// which is also why the tests compare the names sorted.
    /// </summary>
    private static Sprite Picture(string name, List<string> painted) =>
        new(name, 1f, 1f, (w, h) =>
        {
            lock (painted)
                painted.Add(name);
            return new PixelImage(w, h);
        });

    [Fact]
    public void DrawsAfterTheFirstMissWaitForThePaintingAndKeepTheirOrder()
    {
        var backend = new RecordingRenderBackend();
        var cache = new TextureCache(backend) { DefersPainting = true };
        var draws = new DeferredDraws(backend);
        var text = new TextLayer(draws);
        var painted = new List<string>();
        var (felt, card, coin) = (Picture("Felt", painted), Picture("Card", painted), Picture("Coin", painted));
        // Felt is asked for and painted before the frame begins, so it is ready when the frame
        // draws it.
        cache.Get(felt, 64, 64, 0);
        cache.PaintPending();

        draws.DrawTriangles(cache.Get(felt, 64, 64, 16), Quad, Rgba.White);
        Assert.Single(backend.Triangles);
        draws.DrawTriangles(cache.Get(card, 32, 32, 16), Quad, Rgba.White);
        text.Draw("31", Vector2.One, 20f, Rgba.White, 0f, FontWeight.Regular);
        draws.DrawTriangles(cache.Get(coin, 16, 16, 16), Quad, Rgba.White);
        draws.DrawTriangles(cache.Get(card, 32, 32, 16), Quad, Rgba.White);
        // Still only the felt: the text and the second card draw wait as well, since letting
        // either through would put it below what was asked for earlier.
        Assert.Single(backend.Triangles);
        Assert.True(cache.HasPending);

        // Painting must come before the replay, which draws with the textures it fills.
        cache.PaintPending();
        draws.Replay();

        // Card was asked for twice while it was missing, yet it is painted only once.
        Assert.Equal(["Card", "Coin", "Felt"], painted.Order());
        var textures = backend.Triangles.Select(t => t.Texture!).ToList();
        // The line of text, painted into a texture of its own, keeps its place between the card and the coin.
        var line = textures[2];
        // Takes the text's texture out so that the widths left line up with the sizes asked for:
        // 64, 32, 16, 32.
        textures.RemoveAt(2);
        Assert.Equal(((int[])[64, 32, 16, 32]).Select(size => TextureSizeBuckets.For(size).Pixels), textures.Select(t => t.Width));
        Assert.Same(textures[1], textures[3]);
        Assert.True(line.Width > line.Height, "the line of text is wider than tall");
        Assert.False(cache.HasPending);
        Assert.False(draws.IsKeeping);
        Assert.Same(textures[1], cache.Get(card, 32, 32, 32));
    }

    [Fact]
    public void AFrameWithNothingNewGoesStraightThrough()
    {
        var backend = new RecordingRenderBackend();
        var draws = new DeferredDraws(backend);

        draws.DrawTriangles(null, Quad, Rgba.White);
        draws.SetClip(new RectangleF(0, 0, 10, 10));
        new TextLayer(draws).Draw("x", Vector2.Zero, 10f, Rgba.White, 0f, FontWeight.Regular);

        Assert.False(draws.IsKeeping);
        // The second triangle draw is the text, painted into a texture and drawn at once because
        // nothing was waiting.
        Assert.Equal(2, backend.Triangles.Count);
    }
}
