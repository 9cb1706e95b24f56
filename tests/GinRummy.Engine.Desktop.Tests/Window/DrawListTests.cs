/*
 * Compares pairs of draw lists through DrawList.ChangedAreas, called on the newer frame with the
 * older one as its argument. Frame builds both from rows of small squares, so each expected area
 * can be worked out from the left edges alone. One test pins exact areas for single changes, the
 * other checks merging when many squares move.
 */
using GinRummy.Engine.Desktop.Window;
using GinRummy.Engine.Rendering;

namespace GinRummy.Engine.Desktop.Tests.Window;

using Scene = GinRummy.Engine.Testing.Window.Scene;
public sealed class DrawListTests
{
    private static readonly RectangleF Screen = new(0, 0, 1280, 720);

    // A frame of three squares (10 px each) at given left edges, in one row at y = 100.
    private static DrawList Frame(Rgba clear, params float[] lefts)
    {
        var list = new DrawList();
        list.Reset(clear);
        foreach (var left in lefts)
            list.Add(null, Scene.RotatedQuad(new(left + 5, 105), new(10, 10), 0), Rgba.White);
        return list;
    }


    [Fact]
    public void ChangesAreGatheredWhereTheyHappened()
    {
        Assert.Empty(Frame(Rgba.Black, 0, 100, 600).ChangedAreas(Frame(Rgba.Black, 0, 100, 600), Screen));

        // The old square spans x 100 to 110 and the new one 104 to 114; their union, grown by 1
        // pixel at the left and top and 2 at the right and bottom, runs from 99 to 116 and from 99
        // to 112.
        var moved = Frame(Rgba.Black, 0, 104, 600).ChangedAreas(Frame(Rgba.Black, 0, 100, 600), Screen);
        Assert.Equal([new RectangleF(99, 99, 17, 13)], moved);

        var twoApart = Frame(Rgba.Black, 2, 100, 602).ChangedAreas(Frame(Rgba.Black, 0, 100, 600), Screen);
        Assert.Equal(2, twoApart.Count);
        // One area joining both changes would be about 600 wide, so the limit of 20 proves they
        // stayed apart.
        Assert.All(twoApart, area => Assert.True(area.Width < 20, $"{area}"));

        var added = Frame(Rgba.Black, 0, 100, 600).ChangedAreas(Frame(Rgba.Black, 0, 100), Screen);
        Assert.Equal([new RectangleF(599, 99, 13, 13)], added);

        // A new clear colour alters the background everywhere, so the whole screen is expected
        // though no square moved.
        Assert.Equal([Screen], Frame(Rgba.White, 0, 100).ChangedAreas(Frame(Rgba.Black, 0, 100), Screen));
    }

    [Fact]
    public void ManyScatteredChangesAreMergedIntoAFewAreasThatStillCoverThemAll()
    {
        var lefts = Enumerable.Range(0, 12).Select(i => i * 100f).ToArray();
        var after = Frame(Rgba.Black, [.. lefts.Select(x => x + 1)]);
        var areas = after.ChangedAreas(Frame(Rgba.Black, lefts), Screen);

        Assert.InRange(areas.Count, 1, DrawList.MostAreas);
        // Each square moves 1 pixel right, so old and new together span left to left + 11, which a
        // single area must contain whole.
        foreach (var left in lefts)
            Assert.Contains(areas, a => a.X <= left && a.Right >= left + 11);
    }
}
