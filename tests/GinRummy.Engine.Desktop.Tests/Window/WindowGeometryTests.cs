using System.Numerics;
using GinRummy.Platform;

namespace GinRummy.Tests.Window;

public sealed class WindowGeometryTests
{
    [Theory]
    [InlineData(100f, 100f, 50f, 40f, 720, 100, 580, 50, 40)]
    [InlineData(0f, 0f, 1280f, 720f, 720, 0, 0, 1280, 720)]
    [InlineData(10.5f, 20.25f, 10f, 10f, 100, 10, 69, 11, 11)]
    [InlineData(50f, 50f, -10f, 10f, 100, 50, 40, 0, 10)]
    public void ClipRectanglesBecomeWholePixelScissorBoxesFromTheBottom(
        float x, float y, float width, float height, int framebufferHeight, int ex, int ey, int ewidth, int eheight) =>
        Assert.Equal((ex, ey, ewidth, eheight), RaylibRenderBackend.ScissorBox(new RectangleF(x, y, width, height), framebufferHeight));

    [Theory]
    [InlineData(1280, 720, 1280, 720, 1f, 1f)]
    [InlineData(1280, 720, 2560, 1440, 2f, 2f)]
    [InlineData(1280, 720, 1600, 900, 1.25f, 1.25f)]
    [InlineData(0, 0, 1280, 720, 1f, 1f)]
    public void PointerIsScaledFromScreenUnitsToDevicePixels(int sw, int sh, int rw, int rh, float ex, float ey) =>
        Assert.Equal(new Vector2(ex, ey), RaylibInputSource.DeviceScale(new(sw, sh), new(rw, rh)));

    [Fact]
    public void EveryGameKeyHasAKeyboardKey()
    {
        var bound = KeyBindings.All.Select(binding => binding.GameKey).ToHashSet();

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
