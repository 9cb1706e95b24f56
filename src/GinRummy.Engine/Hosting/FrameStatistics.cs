using System.Globalization;

namespace GinRummy.Engine.Hosting;

/// How long the frames of each scene took to make, in milliseconds, for the summary the game
/// writes to its log when it ends: one line a scene, in the order the scenes were first shown,
/// with the scene's first frame (which builds it and uploads its pictures) also told apart from
/// the longest of those after it.
/// Frame times are counted per hundredth of a millisecond, the precision the summary prints, so a
/// game left running for days keeps a few thousand counters a scene rather than every frame.
public sealed class FrameStatistics
{
    private const double StepsPerMillisecond = 100;

    private readonly Dictionary<string, SceneFrames> _byScene = [];
    private readonly List<string> _order = [];

    /// Counts one frame of a scene that took so many milliseconds.
    public void Add(string scene, double milliseconds)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!_byScene.TryGetValue(scene, out var frames))
        {
            _byScene[scene] = frames = new SceneFrames();
            _order.Add(scene);
        }

        frames.Add(milliseconds);
    }

    /// One line a scene: <c>frames: scene=&lt;name&gt; n=&lt;count&gt; mean=&lt;ms&gt; p50=&lt;ms&gt; p99=&lt;ms&gt; max=&lt;ms&gt;
    /// first=&lt;ms&gt; after_first=&lt;ms&gt;</c>, the last the longest frame after the first (0 when there is none).
    public IEnumerable<string> Lines()
    {
        foreach (var scene in _order)
        {
            var frames = _byScene[scene];
            var steps = frames.SortedSteps();
            yield return string.Create(
                CultureInfo.InvariantCulture,
                $"frames: scene={scene} n={frames.Count} mean={frames.Sum / frames.Count:0.00} p50={frames.Percentile(steps, 0.50):0.00} p99={frames.Percentile(steps, 0.99):0.00} max={frames.Max:0.00} first={frames.First:0.00} after_first={frames.MaxAfterFirst:0.00}");
        }
    }

    // The frames of one scene: how many took each hundredth of a millisecond, with the exact sum and longest.
    private sealed class SceneFrames
    {
        private readonly Dictionary<long, int> _countByStep = [];

        public long Count { get; private set; }

        public double Sum { get; private set; }

        public double Max { get; private set; } = double.MinValue;

        public double First { get; private set; }

        public double MaxAfterFirst { get; private set; }

        public void Add(double milliseconds)
        {
            if (Count == 0)
                First = milliseconds;
            else
                MaxAfterFirst = Math.Max(MaxAfterFirst, milliseconds);
            var step = (long)Math.Round(milliseconds * StepsPerMillisecond, MidpointRounding.AwayFromZero);
            _countByStep[step] = _countByStep.GetValueOrDefault(step) + 1;
            Count++;
            Sum += milliseconds;
            Max = Math.Max(Max, milliseconds);
        }

        public long[] SortedSteps()
        {
            var steps = _countByStep.Keys.ToArray();
            Array.Sort(steps);
            return steps;
        }

        // The nearest-rank percentile: the smallest time that at least that share of the frames reach.
        public double Percentile(long[] sortedSteps, double share)
        {
            var rank = Math.Max(1, (long)Math.Ceiling(share * Count));
            var seen = 0L;
            foreach (var step in sortedSteps)
            {
                seen += _countByStep[step];
                if (seen >= rank)
                    return step / StepsPerMillisecond;
            }

            return sortedSteps[^1] / StepsPerMillisecond;
        }
    }
}
