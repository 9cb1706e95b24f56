/*
 * Checks the generated sprites through the same path lookup for names, sizes and pixels. Library()
 * registers the art in a fresh SpriteLibrary, and the tests then render sprites at a chosen size
 * and read the raw pixel bytes, four per pixel with alpha last. The colour helpers reduce an image
 * to a count or an average, so the tests compare with thresholds instead of exact pictures.
 * ClearBorderTests looks at the transparent margin around cards, both on real cards and on a stub
 * painter that records the sizes it is asked for.
 */
using GinRummy.Art;
using GinRummy.Cards;
using GinRummy.Engine.Rendering;

namespace GinRummy.Tests.Art;

public class GameArtTests
{
    private static SpriteLibrary Library()
    {
        var library = new SpriteLibrary();
        GameArt.RegisterAll(library);
        return library;
    }

    [Fact]
    public void EveryCardNameResolvesUnderCards()
    {
        var library = Library();
        for (var id = 0; id < Card.DeckSize; id++)
        {
            var name = new Card(id).name;
            Assert.True(library.TryLoad("Cards/" + name, out var sprite), name);
            // Width over height is about 0.714, compared to three decimals.
            Assert.Equal(1f / 1.4f, sprite.Aspect, 3);
        }
        Assert.True(library.TryLoad(ArtCatalog.CardBack, out _));
    }

    [Fact]
    public void CatalogPathsCoverAvatarsFiguresAndFrames()
    {
        var paths = Library().Paths.ToHashSet();
        for (var id = 0; id < ArtCatalog.AvatarCount; id++)
        {
            Assert.Contains(ArtCatalog.Avatar(id), paths);
            foreach (var animation in ArtCatalog.Animations)
                for (var f = 0; f < ArtCatalog.FramesPerAnimation; f++)
                    Assert.Contains(ArtCatalog.Figure(id, animation, f), paths);
        }
        for (var i = 0; i < ArtCatalog.MeldFrameCount; i++)
            Assert.Contains(ArtCatalog.MeldFrame(i), paths);
        // The loops above only prove that the catalogue's avatars, figures and frames are
        // registered. Equal counts also expose a sprite registered without a catalogue entry, or
        // an entry without a sprite.
        Assert.Equal(paths.Count, ArtCatalog.Paths.Count);
    }

    /// <summary>
    /// One tall and one wide size, neither in card proportions, so a painter that keeps its own
    /// shape instead of the requested one fails.
    /// </summary>
    [Theory]
    [InlineData(23, 31)]
    [InlineData(70, 45)]
    public void EverySpritePaintsAtTheRequestedSize(int width, int height)
    {
        foreach (var sprite in GameArt.Sprites())
        {
            var image = sprite.Render(width, height);
            Assert.True(image.Width == width && image.Height == height, $"{sprite.Name} painted {image.Width}×{image.Height}");
            // Every fourth byte is an alpha value, and one above zero is enough to show that the
            // sprite is not blank.
            Assert.Contains(image.Pixels.Where((_, i) => i % 4 == 3), a => a > 0);
        }
    }

    [Theory]
    [InlineData("AC", 100, 140)]
    [InlineData("10H", 180, 252)]
    [InlineData("KS", 300, 420)]
    [InlineData("QD", 57, 80)]
    public void CardCornersOutsideTheRoundedOutlineAreTransparent(string card, int width, int height)
    {
        foreach (var path in new[] { "Cards/" + card, ArtCatalog.CardBack })
        {
            var image = Library().Load(path).Render(width, height);
            int[][] corners = [[0, 0], [width - 1, 0], [0, height - 1], [width - 1, height - 1]];
            // The index is (y * width + x) * 4 + 3. For the last corner of a 100 by 140 card that
            // is (139 * 100 + 99) * 4 + 3 = 55999, the final byte of the image.
            foreach (var c in corners)
                Assert.Equal(0, image.Pixels[(c[1] * width + c[0]) * 4 + 3]);
            // The middle of each edge is on the card and fully opaque, just inside the texture's clear border.
            const int b = ClearBorder.Pixels;
            Assert.Equal(255, image.Pixels[(height / 2 * width + b) * 4 + 3]);
            Assert.Equal(255, image.Pixels[(b * width + width / 2) * 4 + 3]);
        }
    }

    [Fact]
    public void RedAndBlackSuitsAreInkedInTheirColours()
    {
        var library = Library();
        Assert.True(RedDominates(library.Load("Cards/AH").Render(100, 140)));
        Assert.True(RedDominates(library.Load("Cards/7D").Render(100, 140)));
        Assert.False(RedDominates(library.Load("Cards/AS").Render(100, 140)));
        Assert.False(RedDominates(library.Load("Cards/7C").Render(100, 140)));
    }

    [Fact]
    public void MeldFramesHaveClearlyDifferentColours()
    {
        var library = Library();
        var colours = Enumerable.Range(0, ArtCatalog.MeldFrameCount)
            .Select(i => AverageOpaqueColour(library.Load(ArtCatalog.MeldFrame(i)).Render(100, 140))).ToList();
        // Starting j after i compares each pair once and never a frame with itself.
        for (var i = 0; i < colours.Count; i++)
            for (var j = i + 1; j < colours.Count; j++)
                Assert.True(Distance(colours[i], colours[j]) > 80, $"frames {i} and {j} look alike");
    }

    [Fact]
    public void FigureAnimationsMoveBetweenFramesAndDifferFromEachOther()
    {
        var library = Library();
        // Pixel arrays are compared by content, so one differing byte makes two frames unequal.
        byte[] Frame(string animation, int f) => library.Load(ArtCatalog.Figure(0, animation, f)).Render(60, 75).Pixels;
        Assert.NotEqual(Frame("win", 0), Frame("win", 3));
        Assert.NotEqual(Frame("win", 0), Frame("lose", 0));
        Assert.NotEqual(Frame("idle", 0), Frame("lose", 0));
    }

    private static bool RedDominates(PixelImage image)
    {
        long red = 0, dark = 0;
        for (var i = 0; i < image.Pixels.Length; i += 4)
        {
            var (r, g, b) = (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2]);
            // Pixels that are neither strong red nor near black, such as a white card face, count
            // for neither side. The dark branch also asks for high alpha, because a clear pixel
            // stored as black would otherwise be counted as ink.
            if (r > 150 && g < 90 && b < 100)
                red++;
            else if (r < 70 && g < 70 && b < 70 && image.Pixels[i + 3] > 200)
                dark++;
        }
        return red > dark;
    }

    private static (double R, double G, double B) AverageOpaqueColour(PixelImage image)
    {
        double r = 0, g = 0, b = 0, n = 0;
        for (var i = 0; i < image.Pixels.Length; i += 4)
        {
            // Clear and half-blended edge pixels are left out so that they don't pull the average
            // away from the frame's own colour. If no pixel passed, 0 / 0 would give NaN, and the
            // distance check would fail because NaN > 80 is false.
            if (image.Pixels[i + 3] < 200)
                continue;
            r += image.Pixels[i];
            g += image.Pixels[i + 1];
            b += image.Pixels[i + 2];
            n++;
        }
        return (r / n, g / n, b / n);
    }

    /// <summary>
    /// Straight-line distance in RGB: (100, 0, 0) and (40, 80, 0) differ by 60 and 80, which gives
    /// 100 and passes the limit of 80.
    /// </summary>
    private static double Distance((double R, double G, double B) a, (double R, double G, double B) b) =>
        Math.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
}

public class ClearBorderTests
{
    [Theory]
    [InlineData("Cards/QS")]
    [InlineData("Cards/Back")]
    public void CardsLeaveTheOuterPixelClearAndPaintInsideIt(string path)
    {
        var library = new SpriteLibrary();
        GameArt.RegisterAll(library);
        var image = library.Load(path).Render(100, 140);

        byte AlphaAt(int x, int y) => image.Pixels[(((y * image.Width) + x) * 4) + 3];
        for (var x = 0; x < 100; x++)
        {
            Assert.Equal(0, AlphaAt(x, 0));
            Assert.Equal(0, AlphaAt(x, 139));
        }

        for (var y = 0; y < 140; y++)
        {
            Assert.Equal(0, AlphaAt(0, y));
            Assert.Equal(0, AlphaAt(99, y));
        }

        // The card itself reaches the border's inner edge along its straight sides.
        Assert.True(AlphaAt(1, 70) > 128 && AlphaAt(98, 70) > 128 && AlphaAt(50, 1) > 128 && AlphaAt(50, 138) > 128);
    }

    [Fact]
    public void APictureTooSmallToSpareTheBorderIsPaintedWhole()
    {
        // Records each size the inner painter receives, which shows whether the border was
        // subtracted.
        var sizes = new List<(int, int)>();
        var paint = ClearBorder.Around((w, h) =>
        {
            sizes.Add((w, h));
            return new PixelImage(w, h);
        });

        Assert.Equal((4, 30), (paint(4, 30).Width, paint(4, 30).Height));
        paint(30, 40);
        // The first assertion paints twice, once for Width and once for Height, hence two equal
        // entries. At 4 by 30 the painter gets the full size, while 30 by 40 loses one pixel on
        // each side and becomes 28 by 38.
        Assert.Equal([(4, 30), (4, 30), (28, 38)], sizes);
    }
}
