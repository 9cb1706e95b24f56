namespace GinRummy.Engine.Rendering;

/// Rounds a wanted pixel size up to one of a few sizes about 12% apart, so a picture shown a little
/// larger or smaller (a window being resized, a card's scale pulse) reuses a texture already painted.
internal static class TextureSizeBuckets
{
    public const int Smallest = 8;
    public const int Largest = 4096;
    public const float Step = 1.12f;

    private static readonly int[] Sizes = BuildSizes();

    /// The bucket's number and its size in pixels: the smallest size not below the wanted one
    /// (clamped to <see cref="Smallest"/>..<see cref="Largest"/>).
    public static (int Index, int Pixels) For(float wantedPixels)
    {
        if (!(wantedPixels > Smallest))
            return (0, Sizes[0]);
        var index = Array.BinarySearch(Sizes, (int)MathF.Ceiling(wantedPixels));
        if (index < 0)
            index = Math.Min(~index, Sizes.Length - 1);
        return (index, Sizes[index]);
    }

    private static int[] BuildSizes()
    {
        var sizes = new List<int> { Smallest };
        while (sizes[^1] < Largest)
            sizes.Add(Math.Min(Largest, Math.Max(sizes[^1] + 1, (int)MathF.Ceiling(sizes[^1] * Step))));
        return [.. sizes];
    }
}
