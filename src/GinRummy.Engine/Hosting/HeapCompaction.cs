using System.Runtime;

namespace GinRummy.Engine.Hosting;

/// Gives back to the system the memory a scene's opening left behind. Opening a scene paints and
/// uploads its pictures, and the pixel buffers are garbage once they are on the graphics card; the
/// collector keeps the pages they took for later use, and a scene at rest allocates too little to
/// make it release them. The same goes for the C library's heap, which keeps the pages of the
/// textures of a scene gone. A host that cares about its resident size registers one of these in
/// its world, with the way its C library gives free pages back, and a scene calls
/// <see cref="Compact"/> at a quiet moment.
public sealed class HeapCompaction(Action? giveBackNativePages = null)
{
    /// How many times the heap has been compacted.
    public int Count { get; private set; }

    /// How many times the native heap's free pages have been given back.
    public int NativeCount { get; private set; }

    /// Collects every generation at once, the large-object heap compacted too, and returns the
    /// freed pages to the system, those of the native heap too: a pause of 10 to 20 ms for a
    /// game's heap.
    public void Compact()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Count++;
        GiveBackNativePages();
    }

    /// Returns the native heap's free pages to the system, without a collection: a millisecond or two.
    public void GiveBackNativePages()
    {
        if (giveBackNativePages is null)
            return;
        giveBackNativePages();
        NativeCount++;
    }
}
