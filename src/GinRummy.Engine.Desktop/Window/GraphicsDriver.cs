namespace GinRummy.Engine.Desktop.Window;

/// What the machine's graphics driver can be told from outside it, before any is loaded.
public static class GraphicsDriver
{
    /// True when any OpenGL the window library could load would rasterise on the processor: the
    /// user asked for Mesa's software rasteriser, or a Linux machine has no kernel graphics
    /// device at all. A processor rasteriser copies the whole screen on every core for each
    /// frame shown, where drawing with Skia into the window's own pixels touches only what changed.
    public static bool IsSoftwareOnly(Func<string, string?> environment, Func<bool> hasGraphicsDevice)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(hasGraphicsDevice);
        if (environment("LIBGL_ALWAYS_SOFTWARE") is { Length: > 0 } forced && !TurnedOff(forced))
            return true;
        if (environment("GALLIUM_DRIVER") is "llvmpipe" or "softpipe")
            return true;
        return !hasGraphicsDevice();
    }

    /// <see cref="IsSoftwareOnly(Func{string, string?}, Func{bool})"/> for this process and machine.
    public static bool IsSoftwareOnly() => IsSoftwareOnly(Environment.GetEnvironmentVariable, HasGraphicsDevice);

    /// How the window will be drawn when <paramref name="asked"/> is what was asked for.
    public static WindowDrawing Resolve(WindowDrawing asked) =>
        asked != WindowDrawing.Auto ? asked : IsSoftwareOnly() ? WindowDrawing.Processor : WindowDrawing.GraphicsCard;

    // The driver reads a setting's "0", "false", "n" and "no" (in any case) as off, anything else as on.
    private static bool TurnedOff(string setting) =>
        setting is "0" || setting.Equals("false", StringComparison.OrdinalIgnoreCase)
        || setting.Equals("n", StringComparison.OrdinalIgnoreCase) || setting.Equals("no", StringComparison.OrdinalIgnoreCase);

    // Only Linux names its graphics devices in one place; elsewhere a driver is taken to be there.
    private static bool HasGraphicsDevice()
    {
        if (!OperatingSystem.IsLinux())
            return true;
        try
        {
            return Directory.Exists("/dev/dri") && Directory.EnumerateFileSystemEntries("/dev/dri").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }
}
