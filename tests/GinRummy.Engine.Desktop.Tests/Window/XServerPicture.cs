using System.Runtime.InteropServices;
using GinRummy.Engine.Desktop.Window;
using GinRummy.Engine.Rendering;

namespace GinRummy.Engine.Desktop.Tests.Window;

/// Reads what the X server shows in a window, as a player would see it: the window's picture
/// after it was presented, not the canvas it was drawn on.
internal static partial class XServerPicture
{
    private const string Xlib = "libX11.so.6";

    // XGetImage's format for whole pixels, and the plane mask for all of them.
    private const int ZPixmap = 2;
    private static readonly nuint AllPlanes = nuint.MaxValue;

    // Where XImage keeps its depth and its channel masks, on a 64-bit machine.
    private const int DepthOffset = 40, RedMaskOffset = 56, GreenMaskOffset = 64, BlueMaskOffset = 72;

    /// Why the window's picture cannot be read here, or null when it can.
    public static string? Missing()
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return "needs an X server on 64-bit Linux";
        if (!NativeLibrary.TryLoad(Xlib, out var library))
            return "needs libX11";
        NativeLibrary.Free(library);
        return null;
    }

    /// The window's picture as opaque RGBA rows, top row first.
    public static PixelImage Of(long window, int width, int height)
    {
        var display = XOpenDisplay(null);
        if (display == 0)
            throw new InvalidOperationException($"The X display \"{Environment.GetEnvironmentVariable("DISPLAY")}\" could not be opened.");
        try
        {
            var image = XGetImage(display, (nuint)window, 0, 0, (uint)width, (uint)height, AllPlanes, ZPixmap);
            if (image == 0)
                throw new InvalidOperationException($"The X server gave no picture of window {window}.");
            try
            {
                var (depth, red, green, blue) = (Marshal.ReadInt32(image, DepthOffset), Marshal.ReadInt64(image, RedMaskOffset), Marshal.ReadInt64(image, GreenMaskOffset), Marshal.ReadInt64(image, BlueMaskOffset));
                if (depth != 24 || (red, green, blue) != (0xFF0000, 0xFF00, 0xFF))
                    throw new InvalidOperationException($"The X screen's pixels are {depth} bits deep with masks {red:X}, {green:X}, {blue:X}; only 24-bit true colour is read.");
                var picture = new PixelImage(width, height);
                for (var y = 0; y < height; y++)
                {
                    for (var x = 0; x < width; x++)
                    {
                        var pixel = (uint)XGetPixel(image, x, y);
                        var i = ((y * width) + x) * 4;
                        (picture.Pixels[i], picture.Pixels[i + 1], picture.Pixels[i + 2], picture.Pixels[i + 3]) = ((byte)(pixel >> 16), (byte)(pixel >> 8), (byte)pixel, 255);
                    }
                }

                return picture;
            }
            finally
            {
                XDestroyImage(image);
            }
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport(Xlib)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Xlib)]
    private static partial nint XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height, nuint planeMask, int format);

    [LibraryImport(Xlib)]
    private static partial nuint XGetPixel(nint image, int x, int y);

    [LibraryImport(Xlib)]
    private static partial int XDestroyImage(nint image);
}

/// A table of cases that reads a real window's picture back from the X server; skipped, with the
/// reason, where it cannot.
public sealed class ShownPictureTheoryAttribute : TheoryAttribute
{
    public ShownPictureTheoryAttribute()
    {
        var missing = DisplayCheck.FindMissingDisplay() ?? XServerPicture.Missing();
        if (missing is not null)
            Skip = missing;
    }
}
