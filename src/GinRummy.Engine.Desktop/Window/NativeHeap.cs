using System.Runtime.InteropServices;

namespace GinRummy.Engine.Desktop.Window;

/// Tunes the C library's allocator, which holds the pictures' pixels. By default glibc raises the
/// size from which it maps a block on its own each time such a block is freed, so after a scene's
/// pictures are let go, the next scene's come out of the heap instead, and the heap's freed pages
/// stay resident for the rest of the run. A fixed threshold keeps every picture in a mapping of
/// its own, given back to the system the moment it is freed. Smaller blocks (a card's texture, a
/// line of text) share the heaps, whose free pages are given back when asked.
public static partial class NativeHeap
{
    // mallopt's parameter for the size from which blocks get a mapping of their own.
    private const int MmapThreshold = -3;

    /// The size, in bytes, from which a block gets its own mapping: a 128×256 picture and up.
    public const int OwnMappingFrom = 128 * 1024;

    /// Fixes the allocator's threshold where glibc is the C library; true when it was set.
    public static bool KeepPicturesInOwnMappings()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            return mallopt(MmapThreshold, OwnMappingFrom) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// Gives the free pages inside the C library's heaps (those of every thread) back to the
    /// system, where glibc is the C library; true when some were.
    public static bool GiveBackFreePages()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            return malloc_trim(0) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int parameter, int value);
}
