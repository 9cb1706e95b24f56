using System.Runtime.InteropServices;
using GinRummy.Engine.Rendering;
using SDL;
using static SDL.SDL3;

namespace GinRummy.Engine.Desktop.Window;

/// Hands every size of the window's icon to an X11 window manager: the window library gives it only
/// the largest one, which the system then shrinks for a task bar or a window list.
internal static unsafe partial class X11Icons
{
    private const nint Cardinal = 6;
    private const int ReplaceMode = 0;

    /// Sets the window's icon property to all the pictures, largest first. Does nothing on a display
    /// that is not an X11 one, or where the X library cannot be loaded.
    public static void Set(SDL_Window* window, IReadOnlyList<PixelImage> icons)
    {
        if (icons.Count == 0 || SDL_GetCurrentVideoDriver() != "x11")
            return;
        var properties = SDL_GetWindowProperties(window);
        var display = SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
        var id = SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        if (display == 0 || id == 0)
            return;
        var data = Pack(icons);
        try
        {
            var atom = XInternAtom(display, "_NET_WM_ICON", 0);
            fixed (nint* values = data)
                XChangeProperty(display, (nint)id, atom, Cardinal, 32, ReplaceMode, values, data.Length);
            XFlush(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library the window keeps the one icon the window library gave it.
        }
    }

    /// The property's values: for each picture its width, its height and its pixels as 0xAARRGGBB,
    /// one to a C long (the X library's form of 32-bit property data).
    internal static nint[] Pack(IReadOnlyList<PixelImage> icons)
    {
        var ordered = icons.OrderByDescending(icon => icon.Width).ToArray();
        var data = new nint[ordered.Sum(icon => 2 + (icon.Width * icon.Height))];
        var at = 0;
        foreach (var icon in ordered)
        {
            data[at++] = icon.Width;
            data[at++] = icon.Height;
            var p = icon.Pixels;
            for (var i = 0; i < p.Length; i += 4)
                data[at++] = (nint)(((uint)p[i + 3] << 24) | ((uint)p[i] << 16) | ((uint)p[i + 1] << 8) | p[i + 2]);
        }

        return data;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XChangeProperty(nint display, nint window, nint property, nint type, int format, int mode, nint* data, int count);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);
}
