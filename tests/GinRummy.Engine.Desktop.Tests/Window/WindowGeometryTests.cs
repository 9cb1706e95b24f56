/*
 * Checks the parts of the window layer that these tests use without opening a window: how a clip
 * rectangle becomes a pixel box, whether the key bindings reach each game key, and which window
 * options are refused or set by default.
 */
using GinRummy.Engine.Desktop.Window;
using GinRummy.Engine.Input;
using GinRummy.Engine.Rendering;

namespace GinRummy.Engine.Desktop.Tests.Window;

public sealed class WindowGeometryTests
{
    [Theory]
    [InlineData(100f, 100f, 50f, 40f, 100, 100, 50, 40)]
    [InlineData(0f, 0f, 1280f, 720f, 0, 0, 1280, 720)]
    [InlineData(10.5f, 20.25f, 10f, 10f, 10, 20, 11, 11)]
    [InlineData(50f, 50f, -10f, 10f, 50, 50, 0, 10)]
    public void ClipRectanglesBecomeWholePixelBoxesCoveringEveryTouchedPixel(
        float x, float y, float width, float height, int ex, int ey, int ewidth, int eheight)
    {
        // The left and top edges round down and the right and bottom edges round up: x 10.5 with
        // width 10 ends at 20.5, so the box runs from 10 to 21 and is 11 wide. A negative width
        // gives 0.
        var box = SdlCanvas.ClipBox(new RectangleF(x, y, width, height));
        Assert.Equal((ex, ey, ewidth, eheight), (box.x, box.y, box.w, box.h));
    }

    [Fact]
    public void EveryGameKeyHasAKeyboardKey()
    {
        var bound = KeyBindings.All.Values.ToHashSet();

        Assert.All(Enum.GetValues<GameKey>(), key => Assert.Contains(key, bound));
    }

    public static TheoryData<WindowOptions> BadOptions => new()
    {
        new WindowOptions { Width = 0 },
        new WindowOptions { Height = -720 },
        new WindowOptions { MinWidth = -1 },
        new WindowOptions { TargetFps = -60 },
    };

    [Theory]
    [MemberData(nameof(BadOptions))]
    public void ImpossibleWindowOptionsAreRefusedBeforeAnyWindowOpens(WindowOptions options) =>
        Assert.Throws<ArgumentOutOfRangeException>(options.Validate);

    [Fact]
    public void TheDefaultWindowIsTheGamesTitledHdWindow()
    {
        var options = new WindowOptions();

        Assert.Equal(("Gin Rummy", 1280, 720, 960, 540), (options.Title, options.Width, options.Height, options.MinWidth, options.MinHeight));
    }
}
