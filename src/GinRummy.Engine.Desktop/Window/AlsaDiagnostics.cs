using System.Runtime.InteropServices;

namespace GinRummy.Engine.Desktop.Window;

/// On a Linux machine without a sound card the ALSA library prints a dozen lines of its own to
/// standard error while the audio device is opened. The game already reports a missing device once,
/// in its own words, so those lines are dropped by giving the library an error handler that ignores
/// them. Where the library is not installed (or on another system) nothing is done.
internal static unsafe class AlsaDiagnostics
{
    private static bool _silenced;

    public static void Silence()
    {
        if (_silenced || !OperatingSystem.IsLinux())
            return;
        // The handle is kept for the whole run: the handler must stay installed in this library.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
            return;
        var set = (delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler;
        set(&Ignore);
        _silenced = true;
    }

    // The library's handler also takes the message's format arguments; they are left unread.
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
