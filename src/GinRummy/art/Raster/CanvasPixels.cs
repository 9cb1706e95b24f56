using System.Runtime.InteropServices;

namespace GinRummy.Art.Raster;

/// The pixel block of a canvas, in the C library's memory rather than the collected heap, so that
/// a large one gets a mapping of its own that goes back to the system the moment it is freed. It
/// is freed on dispose or, for a canvas only dropped, when the collector finalises it. The
/// collector is not told of its size: the painters dispose their canvases, and a collection forced
/// by such pressure would stop every thread, the frame being made included.
internal sealed unsafe class CanvasPixels : SafeHandle
{
    /// A zeroed block of <paramref name="bytes"/> bytes: a clear picture.
    public CanvasPixels(int bytes)
        : base(IntPtr.Zero, ownsHandle: true)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(bytes);
        SetHandle((nint)NativeMemory.AllocZeroed((nuint)bytes));
    }

    /// Where the block begins.
    public nint Address => handle;

    public override bool IsInvalid => handle == IntPtr.Zero;

    protected override bool ReleaseHandle()
    {
        NativeMemory.Free((void*)handle);
        return true;
    }
}
