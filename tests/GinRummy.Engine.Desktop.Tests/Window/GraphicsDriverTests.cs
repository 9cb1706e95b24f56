using GinRummy.Engine.Desktop.Window;

namespace GinRummy.Engine.Desktop.Tests.Window;

public sealed class GraphicsDriverTests
{
    /// <summary>
    /// A missing device or a software driver name outweighs LIBGL_ALWAYS_SOFTWARE: "0" with no
    /// device, and "0" with llvmpipe, both still give true.
    /// </summary>
    [Theory]
    [InlineData("nothing set, a graphics device", null, null, true, false)]
    [InlineData("nothing set, no graphics device", null, null, false, true)]
    [InlineData("software asked for with 1", "1", null, true, true)]
    [InlineData("software asked for with true", "true", null, true, true)]
    [InlineData("software turned off with 0", "0", null, true, false)]
    [InlineData("software turned off with false", "false", null, true, false)]
    [InlineData("software turned off with FALSE", "FALSE", null, true, false)]
    [InlineData("software turned off with no", "no", null, true, false)]
    [InlineData("software turned off with N", "N", null, true, false)]
    [InlineData("software asked for with yes", "yes", null, true, true)]
    [InlineData("software set empty", "", null, true, false)]
    [InlineData("software turned off, no graphics device", "0", null, false, true)]
    [InlineData("the llvmpipe driver", null, "llvmpipe", true, true)]
    [InlineData("the softpipe driver", null, "softpipe", true, true)]
    [InlineData("a hardware driver", null, "radeonsi", true, false)]
    [InlineData("software turned off but the llvmpipe driver", "0", "llvmpipe", true, true)]
    public void OnlyAProcessorRasteriserIsSoftwareOnly(string what, string? libGlAlwaysSoftware, string? galliumDriver, bool hasDevice, bool softwareOnly)
    {
        // A null value stands for an unset variable, since GetValueOrDefault gives null both for
        // it and for a name that is not in the dictionary.
        var environment = new Dictionary<string, string?> { ["LIBGL_ALWAYS_SOFTWARE"] = libGlAlwaysSoftware, ["GALLIUM_DRIVER"] = galliumDriver };

        var answer = GraphicsDriver.IsSoftwareOnly(name => environment.GetValueOrDefault(name), () => hasDevice);

        Assert.True(answer == softwareOnly, $"{what}: {answer}");
    }

    [Theory]
    [InlineData(WindowDrawing.GraphicsCard)]
    [InlineData(WindowDrawing.Processor)]
    public void AnExplicitChoiceIsKept(WindowDrawing asked) =>
        Assert.Equal(asked, GraphicsDriver.Resolve(asked));

    /// <summary>
    /// The expected value is worked out rather than fixed, so the test holds on machines with and
    /// without a graphics device.
    /// </summary>
    [Fact]
    public void AutoPicksTheProcessorExactlyWhereTheDriverIsSoftwareOnly() =>
        Assert.Equal(GraphicsDriver.IsSoftwareOnly() ? WindowDrawing.Processor : WindowDrawing.GraphicsCard, GraphicsDriver.Resolve(WindowDrawing.Auto));
}
