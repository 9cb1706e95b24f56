using System.Globalization;
using GinRummy.Match;
using GinRummy.Rules;

namespace GinRummy.RoundEnd;

/// The lines of the match's score sheet, each as its five cells (round, ended by, your count, the
/// opponent's count, points). A Quick round is one line, as it always was. A round of other rules
/// shows its points before any bonus, and each bonus or doubling follows as a line of its own; at
/// the end of a game its box bonuses, game bonus and shutout doubling follow the last round. Every
/// figure is the rules' own.
internal static class ScoreSheetLines
{
    /// The lines of these rounds; <paramref name="finished"/> is the match as it ended (both
    /// sides' points and rounds won), or null while it goes on.
    public static List<string[]> Of(IReadOnlyList<(int Round, RoundRecord Record)> sheet, RuleSet rules, MatchScore? finished)
    {
        ArgumentNullException.ThrowIfNull(sheet);
        ArgumentNullException.ThrowIfNull(rules);
        var lines = new List<string[]>();
        foreach (var (round, record) in sheet)
        {
            var cells = new[] { Number(round), record.EnderText, Number(record.PlayerDeadwood), Number(record.BotDeadwood), record.PointsText };
            lines.Add(cells);
            if (record.RuleSet == RuleSetKind.Quick)
                continue;
            var parts = ScoreParts.OfRound(record.Score);
            foreach (var part in parts)
            {
                if (part.Kind == ScorePartKind.Points)
                    cells[4] = PointsOf(part);
                else
                    lines.Add(PartLine(part));
            }
        }

        if (finished is { } match && MatchScoring.Winner(rules, match) is { } winner)
            lines.AddRange(ScoreParts.OfGameEnd(rules, match, winner).Select(PartLine));
        return lines;
    }

    /// The words of a bonus line: "Gin bonus", "Box bonus ×3" and so on.
    public static string NameOf(ScorePart part) => part.Kind switch
    {
        ScorePartKind.GinBonus => "Gin bonus",
        ScorePartKind.BigGinBonus => "Big gin bonus",
        ScorePartKind.UndercutBonus => "Undercut bonus",
        ScorePartKind.Doubled => "Spade doubles",
        ScorePartKind.BoxBonus => string.Create(CultureInfo.InvariantCulture, $"Box bonus \u00D7{part.Count}"),
        ScorePartKind.GameBonus => "Game bonus",
        ScorePartKind.Shutout => "Shutout doubles",
        _ => "Points",
    };

    private static string[] PartLine(ScorePart part) => ["", NameOf(part), "", "", PointsOf(part)];

    private static string PointsOf(ScorePart part) =>
        string.Create(CultureInfo.InvariantCulture, $"{(part.Side == Side.Player ? "You" : "Opp.")} +{part.Points}");

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
