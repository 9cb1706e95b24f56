using System.Globalization;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Ui;
using GinRummy.Match;
using GinRummy.Profile;

namespace GinRummy.RoundEnd;

/// The match's score sheet on screen: one line per round (its number, who ended it, both deadwood
/// counts and who scored what), each bonus of a round and of a finished game as a line of its own
/// (<see cref="ScoreSheetLines"/>), the latest lines when there are more than fit, and optionally a
/// summary of the whole match. It reads the stored sheet each time its view comes into sight; it
/// sits on an object of its own that stays active, since its view is shown and hidden.
public sealed class ScoreSheet : Behaviour
{
    /// The sheet's labels as shown on screen, inside a panel that is shown and hidden.
    public required GameObject _view;

    /// The labels of the sheet's lines, top line first: round, ended by, your count, the
    /// opponent's count, points.
    internal List<Text[]> _lines = [];

    /// The match summary, "3 ROUNDS · YOU 25 : 3 OPPONENT"; none on a sheet without one.
    internal Text? _summary;

    private bool _shown;

    /// The summary line of a match of so many rounds at these totals.
    public static string SummaryOf(int rounds, int playerTotal, int botTotal) =>
        string.Create(CultureInfo.InvariantCulture, $"{rounds} {(rounds == 1 ? "ROUND" : "ROUNDS")} \u00B7 YOU {playerTotal} : {botTotal} OPPONENT");

    /// Fills the lines from the stored sheet.
    public void Refresh()
    {
        var store = World.Store;
        var sheet = MatchSheet.Read(store);
        var rules = MatchRules.OfMatch(store);
        var match = sheet.Aggregate(new Rules.MatchScore(), (score, line) => score.Add(line.Record.Score)) with
        {
            PlayerPoints = store.GetInt(StoredKeys.PlayerPoints),
            BotPoints = store.GetInt(StoredKeys.BotPoints),
        };
        var winner = Rules.MatchScoring.Winner(rules, match);
        var lines = ScoreSheetLines.Of(sheet, rules, winner is null ? null : match);
        var first = Math.Max(0, lines.Count - _lines.Count);
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            string[] cells = first + i < lines.Count ? lines[first + i] : ["", "", "", "", ""];
            for (var c = 0; c < line.Length; c++)
                line[c].Content = cells[c];
        }

        if (_summary is { } summary)
        {
            // A finished game's totals carry its bonuses; elsewhere they are the match points.
            var totals = (Player: match.PlayerPoints, Bot: match.BotPoints);
            if (winner is { } side && rules.MatchEnd == Rules.MatchEndMode.GameTarget)
            {
                var result = Rules.MatchScoring.Settle(rules, match, side);
                totals = side == Rules.Side.Player ? (result.WinnerTotal, result.LoserTotal) : (result.LoserTotal, result.WinnerTotal);
            }

            summary.Content = SummaryOf(sheet.Count, totals.Player, totals.Bot);
        }
    }

    protected override void Update()
    {
        var visible = _view.ActiveInHierarchy;
        if (visible && !_shown)
            Refresh();
        _shown = visible;
    }

}
