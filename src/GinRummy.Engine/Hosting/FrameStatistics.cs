using System.Globalization;

namespace GinRummy.Platform;

/// How long the frames of each scene took to make, in milliseconds, for the summary the game
/// writes to its log when it ends: one line a scene, in the order the scenes were first shown.
public sealed class FrameStatistics
{
    private readonly Dictionary<string, List<double>> _byScene = [];
    private readonly List<string> _order = [];

    /// Counts one frame of a scene that took so many milliseconds.
    public void Add(string scene, double milliseconds)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!_byScene.TryGetValue(scene, out var frames))
        {
            _byScene[scene] = frames = [];
            _order.Add(scene);
        }

        frames.Add(milliseconds);
    }

    /// One line a scene: <c>frames: scene=&lt;name&gt; n=&lt;count&gt; mean=&lt;ms&gt; p50=&lt;ms&gt; p99=&lt;ms&gt; max=&lt;ms&gt;</c>.
    public IEnumerable<string> Lines()
    {
        foreach (var scene in _order)
        {
            var sorted = _byScene[scene].ToArray();
            Array.Sort(sorted);
            yield return string.Create(
                CultureInfo.InvariantCulture,
                $"frames: scene={scene} n={sorted.Length} mean={sorted.Average():0.00} p50={Percentile(sorted, 0.50):0.00} p99={Percentile(sorted, 0.99):0.00} max={sorted[^1]:0.00}");
        }
    }

    // The nearest-rank percentile: the smallest value that at least that share of the frames reach.
    private static double Percentile(double[] sorted, double share)
    {
        var rank = (int)Math.Ceiling(share * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
