using System.Diagnostics;

namespace GinRummy.Engine.Desktop.Tests.Window;

/// Moves and clicks the X server's real pointer with xdotool, as a player's mouse or touchpad
/// would, so the window hears of it the way it hears of a player.
internal static class XServerPointer
{
    /// Why the pointer cannot be driven here, or null when it can.
    public static string? Missing()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return "needs an X server";
        var onPath = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, "xdotool")));
        return onPath ? null : "needs xdotool";
    }

    /// Puts the pointer at a point of a window, in its pixels.
    public static void MoveTo(long window, int x, int y) => Run($"mousemove --window {window} {x} {y}");

    /// Taps the main button so many times, each press and its release sent together, as a quick
    /// click or a touchpad tap is. Returns once the X server has them all.
    public static void Tap(int times) => Run($"click --repeat {times} --delay 1 1");

    private static void Run(string arguments)
    {
        using var process = Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardError = true })
            ?? throw new InvalidOperationException("xdotool could not be started");
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"xdotool {arguments} failed: {process.StandardError.ReadToEnd()}");
    }
}
