/*
 * Checks that the size computed for the felt fills what the camera shows at five window shapes,
 * with both sides of the 17.8 by 10 design scaled by one factor.
 */
using System.Numerics;
using GinRummy.Engine.Camera;
using GinRummy.Table.Scene;

namespace GinRummy.Tests.Table.Scene;

public class FeltCoverTests
{
    private static readonly Vector2 Design = new(17.8f, 10f);

    /// <summary>
    /// At 2560x1080 the view is 10 high and 23.70 wide, so the width decides: 23.70 / 17.8 = 1.332,
    /// which makes the height 13.32.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 17.8f, 10f)]
    [InlineData(1280, 720, 17.8f, 10f)]
    [InlineData(1024, 768, 17.8f * 4f / 3f, 40f / 3f)]
    [InlineData(1920, 1200, 17.8f * 1.111111f, 11.11111f)]
    [InlineData(2560, 1080, 23.70370f, 13.31669f)]
    public void TheFeltGrowsToCoverTheViewOfAnyWindowShape(int width, int height, float expectedWidth, float expectedHeight)
    {
        var view = new OrthographicView(new Vector2(width, height), new Vector3(0, 0, -10), 5f, 16f / 9f);

        var size = FeltCover.CoveringSize(Design, view);

        Assert.Equal(expectedWidth, size.X, 2);
        Assert.Equal(expectedHeight, size.Y, 2);
        var visibleHeight = 2f * view.VisibleHalfHeight;
        Assert.True(size.Y >= visibleHeight - 1e-3f && size.X >= visibleHeight * width / height - 1e-3f, "the whole view is covered");
    }
}
