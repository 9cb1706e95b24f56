/*
 * Paints the icon at each listed size and samples its alpha at two opposite corners and the
 * centre.
 */
using GinRummy.Art.Ui;

namespace GinRummy.Tests.Art;

public class AppIconTests
{
    [Fact]
    public void EveryIconSizeIsARoundedOpaqueTileWithSeeThroughCorners()
    {
        foreach (var size in AppIcon.Sizes)
        {
            var icon = AppIcon.Paint(size);
            Assert.Equal((size, size), (icon.Width, icon.Height));
            Assert.Equal(0, Alpha(icon.Pixels, size, 0, 0));
            Assert.Equal(0, Alpha(icon.Pixels, size, size - 1, size - 1));
            Assert.Equal(255, Alpha(icon.Pixels, size, size / 2, size / 2));
        }
    }

    /// <summary>
    /// Rows are packed with four bytes per pixel, alpha last: for size 16, pixel (15, 15) gives
    /// index 1023.
    /// </summary>
    private static byte Alpha(byte[] pixels, int size, int x, int y) => pixels[(((y * size) + x) * 4) + 3];
}
