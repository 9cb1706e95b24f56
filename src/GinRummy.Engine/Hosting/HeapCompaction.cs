using System.Runtime;

namespace GinRummy.Engine.Hosting;

/// Gives back to the system the memory a scene's opening left behind. Opening a scene paints and
/// uploads its pictures, and the pixel buffers are garbage once they are on the graphics card; the
/// collector keeps the pages they took for later use, and a scene at rest allocates too little to
/// make it release them. A host that cares about its resident size registers one of these in its
/// world, and a scene calls <see cref="Compact"/> at a quiet moment.
public sealed class HeapCompaction
{
    /// How many times the heap has been compacted.
    public int Count { get; private set; }

    /// Collects every generation at once, the large-object heap compacted too, and returns the
    /// freed pages to the system: a pause of 10 to 20 ms for a game's heap.
    public void Compact()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Count++;
    }
}
