using System.Globalization;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Ui;
using GinRummy.Match;
using GinRummy.Profile;

namespace GinRummy.RoundEnd;

/// The match's score sheet on screen: one line per round (its number, who ended it, both deadwood
/// counts and who scored what), the latest rounds when there are more than lines, and optionally a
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
        var first = Math.Max(0, sheet.Count - _lines.Count);
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            var shown = first + i < sheet.Count;
            var (round, record) = shown ? sheet[first + i] : default;
            string[] cells = shown
                ? [Number(round), record.EnderText, Number(record.PlayerDeadwood), Number(record.BotDeadwood), record.PointsText]
                : ["", "", "", "", ""];
            for (var c = 0; c < line.Length; c++)
                line[c].Content = cells[c];
        }

        if (_summary is { } summary)
            summary.Content = SummaryOf(sheet.Count, store.GetInt(StoredKeys.PlayerPoints), store.GetInt(StoredKeys.BotPoints));
    }

    protected override void Update()
    {
        var visible = _view.ActiveInHierarchy;
        if (visible && !_shown)
            Refresh();
        _shown = visible;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
