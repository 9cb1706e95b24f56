using System.Globalization;

namespace GinRummy.Review;

/// How a decision compares with the Expert's in the same position, by what it cost.
public enum DecisionMark
{
    Good,
    Inaccuracy,
    Mistake,
    Blunder,
}

/// The costs, in expected points, at which a decision stops being good, and how a round's
/// accuracy follows from its costs. Chosen from simulated rounds (see <see cref="MarkCalibration"/>):
/// costs under a point are the small weights of the Expert's reckoning (what a card might give the
/// other side, the guesses at its hand), where its own choice can turn on a guess; from four
/// points on they are nearly all a card taken up that the hand cannot use or a throw that breaks a
/// meld; from ten, a meld missed or given up. Over 2,000 rounds against Classic the automatic
/// player gets some 87 % good marks, Classic's blind draws 66 %, and the Expert all of them.
public static class MarkScale
{
    /// A decision that costs less than this is good.
    public const double Inaccuracy = 1.0;

    /// From this cost on a decision is a mistake.
    public const double Mistake = 4.0;

    /// From this cost on a decision is a blunder.
    public const double Blunder = 10.0;

    /// The mark of a decision that cost <paramref name="cost"/> expected points against the Expert's choice.
    public static DecisionMark Of(double cost) =>
        cost >= Blunder ? DecisionMark.Blunder
        : cost >= Mistake ? DecisionMark.Mistake
        : cost >= Inaccuracy ? DecisionMark.Inaccuracy
        : DecisionMark.Good;

    /// A round's accuracy in per cent: each decision counts 100 when it costs nothing, falling evenly
    /// to 0 at a blunder's cost, and the round's figure is their mean; null without decisions.
    public static double? Accuracy(IEnumerable<double> costs)
    {
        var scores = costs.Select(cost => 100 * (1 - (Math.Min(cost, Blunder) / Blunder))).ToList();
        return scores.Count == 0 ? null : scores.Average();
    }

    /// "good", "inaccuracy", "mistake" or "blunder".
    public static string Word(DecisionMark mark) => mark.ToString().ToLower(CultureInfo.InvariantCulture);
}
