using System.Globalization;
using GinRummy.Rules;

namespace GinRummy.Match.Simulation;

/// Adds up rounds played by a rule set and scores the matches they make with the rule set's own
/// match scoring: a match ends when its rules say so and the next starts from nothing.
internal sealed class RuleSetTally
{
    private readonly RuleSet _rules;
    private readonly string _humanSeat;
    private readonly string _computerSeat;
    private readonly Dictionary<(Side, RoundResultKind), int> _kinds = [];
    private MatchScore _match;
    private int _rounds;
    private int _deadHands;
    private int _abandoned;
    private int _matchesWonByHuman;
    private int _matchesWonByComputer;
    private int _shutouts;
    private int _roundsInMatches;
    private long _marginTotal;

    public RuleSetTally(RuleSet rules, string humanSeat, string computerSeat)
    {
        _rules = rules;
        _humanSeat = humanSeat;
        _computerSeat = computerSeat;
    }

    /// Matches finished so far.
    public int Matches => _matchesWonByHuman + _matchesWonByComputer;

    /// The side that lost the latest scored round, or null when none was scored yet in this match
    /// (a new match, or only dead hands so far).
    public Side? LatestLoser { get; private set; }

    /// Adds a round (null: left unfinished); returns the match's winner when it ended the match.
    public Side? Add(RoundScore? round)
    {
        _rounds++;
        if (round is not { } score)
        {
            _abandoned++;
            return null;
        }

        if (score.Kind == RoundResultKind.DeadHand)
        {
            _deadHands++;
            return null;
        }

        if (score.Winner is { } side)
        {
            _kinds[(side, score.Kind)] = _kinds.GetValueOrDefault((side, score.Kind)) + 1;
            LatestLoser = side.Other();
        }

        _roundsInMatches++;
        _match = _match.Add(score);
        if (MatchScoring.Winner(_rules, _match) is not { } winner)
            return null;

        var result = MatchScoring.Settle(_rules, _match, winner);
        _shutouts += result.Shutout ? 1 : 0;
        _marginTotal += result.Margin;
        if (winner == Side.Player)
            _matchesWonByHuman++;
        else
            _matchesWonByComputer++;
        _match = default;
        LatestLoser = null;
        return winner;
    }

    public void WriteSummary(TextWriter output, TimeSpan elapsed)
    {
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(c, $"Rules: {_rules.Name} (game to {_rules.GameTarget}, undercut bonus {_rules.UndercutBonus})"));
        output.WriteLine(string.Create(c, $"Rounds played: {_rounds}, of which {_deadHands} dead hands and {_abandoned} left unfinished"));
        output.WriteLine(string.Create(c, $"Rounds won by the human seat ({_humanSeat}): {Kinds(Side.Player)}"));
        output.WriteLine(string.Create(c, $"Rounds won by the computer seat ({_computerSeat}): {Kinds(Side.Bot)}"));
        output.WriteLine(string.Create(c, $"Matches won by each side: human seat ({_humanSeat}) {_matchesWonByHuman}, computer seat ({_computerSeat}) {_matchesWonByComputer}"));
        var matches = Matches;
        if (matches > 0)
        {
            var (low, high) = SimulationTally.WilsonInterval(_matchesWonByComputer, matches);
            output.WriteLine(string.Create(c, $"Share of matches won by the computer seat: {100.0 * _matchesWonByComputer / matches:F1} % (95 % interval {100 * low:F1}-{100 * high:F1} %)"));
            output.WriteLine(string.Create(c, $"Average match: {(double)_roundsInMatches / matches:F2} scored rounds, won by {(double)_marginTotal / matches:F1} points with its bonuses; shutouts: {_shutouts}"));
        }

        output.WriteLine(string.Create(c, $"Real time: {elapsed.TotalSeconds:F2} s"));
    }

    private string Kinds(Side side)
    {
        int Of(RoundResultKind kind) => _kinds.GetValueOrDefault((side, kind));
        return string.Create(CultureInfo.InvariantCulture, $"knocks {Of(RoundResultKind.Knock)}, undercuts {Of(RoundResultKind.Undercut)}, gins {Of(RoundResultKind.Gin)}, big gins {Of(RoundResultKind.BigGin)}");
    }
}
