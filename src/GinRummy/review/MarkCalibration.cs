using System.Globalization;
using GinRummy.Match;
using GinRummy.Match.Simulation;

namespace GinRummy.Review;

/// Plays simulated rounds with each of the simulator's players in the player's seat, reviews
/// every round and prints how the decisions' costs spread and what marks they get, from which the
/// marks' thresholds in <see cref="MarkScale"/> were chosen.
public static class MarkCalibration
{
    private static readonly double[] Percentiles = [50, 75, 90, 95, 99];

    // The lower ends of the cost buckets of the histogram printed under the table.
    private static readonly double[] Buckets = [0, 0.01, 0.5, 1, 2, 3, 4, 6, 8, 10, 15, 20, 30];

    /// Prints one table row per player in the player's seat, against the computer at <paramref name="opponent"/>.
    public static void Run(int rounds, int seed, OpponentLevel opponent, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(c, $"{rounds} rounds a player, seed {seed}, against the {OpponentLevels.DisplayName(opponent)} level"));
        output.WriteLine("player   decisions   good  inacc.  mistake  blunder  accuracy  | costs above 0 at percentile 50 75 90 95 99");
        foreach (var human in new[] { HumanSeatPolicy.Auto, HumanSeatPolicy.Classic, HumanSeatPolicy.Expert })
        {
            var records = new SimulatedRecords(seed, human, opponent);
            var costs = new List<double>();
            var byKind = new Dictionary<DecisionKind, List<double>> { [DecisionKind.Draw] = [], [DecisionKind.TurnEnd] = [] };
            var accuracies = new List<double>();
            for (var i = 0; i < rounds; i++)
            {
                if (records.Next() is not { } round)
                    continue;
                var review = RoundReview.Of(round);
                foreach (var step in review.Steps.Where(step => step.Cost is not null))
                {
                    costs.Add(step.Cost!.Value);
                    byKind[step.Kind].Add(step.Cost.Value);
                }

                if (review.Accuracy is { } accuracy)
                    accuracies.Add(accuracy);
            }

            double Share(DecisionMark mark) => 100.0 * costs.Count(cost => MarkScale.Of(cost) == mark) / Math.Max(1, costs.Count);
            var above = costs.Where(cost => cost > 0).Order().ToList();
            var spread = string.Join(' ', Percentiles.Select(p => above.Count == 0 ? "-" : above[(int)Math.Min(above.Count - 1, p / 100 * above.Count)].ToString("F1", c)));
            output.WriteLine(string.Create(c, $"{human.ToString().ToLowerInvariant(),-8} {costs.Count,9} {Share(DecisionMark.Good),5:F1}% {Share(DecisionMark.Inaccuracy),5:F1}% {Share(DecisionMark.Mistake),6:F1}% {Share(DecisionMark.Blunder),6:F1}% {accuracies.DefaultIfEmpty(0).Average(),7:F1} %  | {above.Count} above 0: {spread}"));
            foreach (var (kind, kindCosts) in byKind)
                output.WriteLine("    " + (kind == DecisionKind.Draw ? "draws      " : "turn ends  ") + Histogram(kindCosts));
        }
    }

    // How many costs fall in each bucket, as "from: count".
    private static string Histogram(List<double> costs) =>
        string.Join("  ", Buckets.Select((low, i) =>
        {
            var high = i + 1 < Buckets.Length ? Buckets[i + 1] : double.PositiveInfinity;
            return string.Create(CultureInfo.InvariantCulture, $"{low:0.##}:{costs.Count(cost => cost >= low && cost < high)}");
        }));
}
