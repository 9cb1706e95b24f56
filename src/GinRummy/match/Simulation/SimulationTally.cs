/*
 * Accumulates the outcomes of simulated rounds into running totals and prints them as text. Each
 * outcome goes through Add, which scores a finished round by the Quick rules and folds it into the
 * match in progress, counting the match once it has a winner. WriteSummary only reads the totals,
 * so it works at any point, even before a round was added. The interval calculation keeps no state
 * and also serves RuleSetTally.
 */
using System.Globalization;

namespace GinRummy.Match.Simulation;

/// Adds up simulated rounds and scores the finished ones as the round end does: the side with less deadwood gains
/// the difference as match points, and a lead of 20 or more wins the match and starts a new one.
internal sealed class SimulationTally
{
    /// <summary>
    /// Finished rounds only; unfinished ones go to the next counter, so the number played is the
    /// sum of both.
    /// </summary>
    private int _rounds;
    private int _abandoned;
    private int _endedByHuman;
    private long _humanDeadwood;
    private long _computerDeadwood;
    private int _rebuilds;
    private int _refusals;
    private double _longestRoundMs;
    /// <summary>
    /// Points run on over all matches and are not reset when a match ends, unlike the match score
    /// below.
    /// </summary>
    private int _humanPoints;
    private int _computerPoints;
    private Rules.MatchScore _match;
    private int _matchesWonByHuman;
    private int _matchesWonByComputer;
    private readonly string _humanSeat;
    private readonly string _computerSeat;

    /// A tally whose summary names the players of the two seats.
    public SimulationTally(string humanSeat = "auto", string computerSeat = "classic")
    {
        _humanSeat = humanSeat;
        _computerSeat = computerSeat;
    }

    public void Add(RoundOutcome round)
    {
        // Counted before the check for an unfinished round, so rebuilds cover all rounds, while
        // the refusals, deadwood and longest time below cover finished ones only.
        _rebuilds += round.Rebuilds;
        if (!round.Ended)
        {
            _abandoned++;
            return;
        }

        _rounds++;
        _endedByHuman += round.EndedByHuman ? 1 : 0;
        _humanDeadwood += round.HumanDeadwood;
        _computerDeadwood += round.ComputerDeadwood;
        _refusals += round.Refusals;
        _longestRoundMs = Math.Max(_longestRoundMs, round.GameTimeMs);

        // A false flag means the computer ended the round only because unfinished rounds have
        // already returned.
        var ender = round.EndedByHuman ? Rules.Side.Player : Rules.Side.Bot;
        var score = Rules.RoundScoring.Score(Rules.RuleSets.Quick, new Rules.RoundEnding(ender, round.HumanDeadwood, round.ComputerDeadwood));
        _humanPoints += score.PointsOf(Rules.Side.Player);
        _computerPoints += score.PointsOf(Rules.Side.Bot);
        _match = _match.Add(score);
        // The winner selects which counter is passed by reference, so EndMatch raises that one and
        // clears the match.
        if (Rules.MatchScoring.Winner(Rules.RuleSets.Quick, _match) is { } winner)
            EndMatch(ref winner == Rules.Side.Player ? ref _matchesWonByHuman : ref _matchesWonByComputer);
    }

    public void WriteSummary(TextWriter output, TimeSpan elapsed)
    {
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(c, $"Rounds played: {_rounds + _abandoned}, of which {_abandoned} left unfinished after ten minutes of game time"));
        output.WriteLine(string.Create(c, $"Of the finished rounds, ended by the human seat: {_endedByHuman}, by the computer: {_rounds - _endedByHuman}"));
        output.WriteLine(string.Create(c, $"Average deadwood at the end: human {Average(_humanDeadwood):F2}, computer {Average(_computerDeadwood):F2}"));
        output.WriteLine(string.Create(c, $"Match points: human {_humanPoints}, computer {_computerPoints}; matches won: human {_matchesWonByHuman}, computer {_matchesWonByComputer}"));
        output.WriteLine(string.Create(c, $"Matches won by each side: human seat ({_humanSeat}) {_matchesWonByHuman}, computer seat ({_computerSeat}) {_matchesWonByComputer}"));
        var matches = _matchesWonByHuman + _matchesWonByComputer;
        if (matches > 0)
        {
            var (low, high) = WilsonInterval(_matchesWonByComputer, matches);
            output.WriteLine(string.Create(c, $"Share of matches won by the computer seat: {100.0 * _matchesWonByComputer / matches:F1} % (95 % interval {100 * low:F1}-{100 * high:F1} %)"));
        }

        output.WriteLine(string.Create(c, $"Stock rebuilds: {_rebuilds}; refused requests of the human seat: {_refusals}"));
        output.WriteLine(string.Create(c, $"Longest round: {_longestRoundMs / 1000:F1} s of game time"));
        output.WriteLine(string.Create(c, $"Real time: {elapsed.TotalSeconds:F2} s"));
    }

    /// The 95 % score interval of a share of <paramref name="wins"/> in <paramref name="trials"/>.
    internal static (double Low, double High) WilsonInterval(int wins, int trials)
    {
        // For 5 wins in 10 trials the centre is 0.692, the spread 0.365 and the scale 1.384,
        // giving about 0.237 to 0.763. Trials must be positive, or the divisions yield no number;
        // both summaries check this first.
        const double z = 1.959964;
        var share = (double)wins / trials;
        var centre = share + (z * z / (2 * trials));
        // The factor 4.0 makes the product a double, so squaring a large number of trials cannot
        // overflow an int.
        var spread = z * Math.Sqrt((share * (1 - share) / trials) + (z * z / (4.0 * trials * trials)));
        var scale = 1 + (z * z / trials);
        return ((centre - spread) / scale, (centre + spread) / scale);
    }

    /// <summary>
    /// Gives 0 when no round finished, avoiding a division by zero.
    /// </summary>
    private double Average(long total) => _rounds == 0 ? 0 : (double)total / _rounds;

    private void EndMatch(ref int wins)
    {
        wins++;
        _match = default;
    }
}
