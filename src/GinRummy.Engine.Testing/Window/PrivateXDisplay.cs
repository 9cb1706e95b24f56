using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace GinRummy.Engine.Testing.Window;

/// A virtual X display of a test process's own. Two test processes that open real windows on one
/// shared display can cover each other's windows, so a pointer or key sent through the X server
/// may reach the other process; a process that drives the X server starts its own display first.
public static partial class PrivateXDisplay
{
    private static Process? _server;

    /// Starts a virtual display and points this process's DISPLAY at it, when the machine already
    /// runs under X on Linux and has Xvfb; otherwise leaves DISPLAY as it is. Returns the display.
    public static string? StartIfAvailable()
    {
        if (_server is not null || !OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return Environment.GetEnvironmentVariable("DISPLAY");
        var xvfb = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(dir => Path.Combine(dir, "Xvfb")).FirstOrDefault(File.Exists);
        if (xvfb is null)
            return Environment.GetEnvironmentVariable("DISPLAY");

        // Xvfb picks a free display itself and writes its number on standard output once it is ready.
        // It must not reset when its last client leaves: a window closed and opened again at once
        // (a test drawing it another way) would find the server resetting and could not connect.
        var info = new ProcessStartInfo(xvfb, "-displayfd 1 -screen 0 1920x1080x24 -nolisten tcp -noreset")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var server = Process.Start(info);
        var number = server?.StandardOutput.ReadLine();
        if (server is null || !int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var display))
        {
            server?.Kill();
            return Environment.GetEnvironmentVariable("DISPLAY");
        }

        server.BeginErrorReadLine();
        _server = server;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
        var name = ":" + display.ToString(CultureInfo.InvariantCulture);
        // The window library reads the native environment, which the runtime's own copy does not reach.
        Environment.SetEnvironmentVariable("DISPLAY", name);
        SetNativeEnvironment("DISPLAY", name, 1);
        return name;
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNativeEnvironment(string name, string value, int overwrite);

    private static void Stop()
    {
        try
        {
            _server?.Kill();
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
    }
}
