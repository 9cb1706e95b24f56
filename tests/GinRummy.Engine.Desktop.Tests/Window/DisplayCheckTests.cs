/*
 * Checks DisplayCheck.FindMissingDisplay, which returns null when a display can be assumed and a
 * reason when not, with the variables supplied through a lookup so the machine's own environment
 * plays no part.
 */
using GinRummy.Engine.Desktop.Window;

namespace GinRummy.Engine.Desktop.Tests.Window;

public sealed class DisplayCheckTests
{
    /// <summary>
    /// Empty or blank values count as unset, and off Linux neither variable is needed.
    /// </summary>
    [Theory]
    [InlineData(":0", null, true, false)]
    [InlineData(null, "wayland-0", true, false)]
    [InlineData(":99", "wayland-0", true, false)]
    [InlineData(null, null, true, true)]
    [InlineData("", "", true, true)]
    [InlineData("  ", null, true, true)]
    [InlineData(null, null, false, false)]
    public void ADisplayIsFoundThroughEitherVariableOnLinuxAndAssumedElsewhere(string? display, string? wayland, bool isLinux, bool missing)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        var reason = DisplayCheck.FindMissingDisplay(name => environment.GetValueOrDefault(name), isLinux);

        if (missing)
        {
            Assert.NotNull(reason);
            Assert.StartsWith("no display found (DISPLAY is not set)", reason, StringComparison.Ordinal);
            // The reason has to stay on a single line.
            Assert.DoesNotContain('\n', reason);
        }
        else
        {
            Assert.Null(reason);
        }
    }
}
