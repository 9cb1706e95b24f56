using System.Globalization;
using System.Text;
using GinRummy.Cards;
using GinRummy.Match;
using GinRummy.Rules;

namespace GinRummy.Review;

/// The text of a round's record, one line per fact, meant to be read by a person too:
/// <code>
/// ginrummy-round 1                      the format and its version, always the first line
/// played 2027-01-01T19:54:22.123Z       when the round was dealt (UTC)
/// opponent expert                       the computer's level: classic or expert
/// rules standard                        the rule set: standard, oklahoma or straight; a
///                                       record without this line was played by quick
/// first opponent                        the computer moved first; without it the player did
/// deal you 4C 9D ...                    the player's ten cards, in the order dealt
/// deal opponent 2H KS ...               the computer's ten cards
/// deal upcard 7H                        the first card of the discard pile
/// deal stock 3C 5H ...                  the 31 cards of the stock, next drawn first
/// you draw stock 9S                     the player drew the 9♠ from the stock
/// opponent draw stock                   the computer drew a card the player did not see
/// opponent draw pile 7H                 the computer took the pile's top card
/// you discard KH                        a card laid on the pile
/// you skip                              the player's turn clock ran out
/// opponent pass                         the seat passed the offered upcard
/// rebuild 3C 5H ...                     the pile became the stock: the new stock, next drawn first
/// you knock                             the round's end (knock or gin, by you or opponent)
/// dead                                  or the round's end as a dead hand: nobody ended it
/// hand you 4C ... deadwood 5            each hand at the end and its deadwood
/// score you 18 opponent 0               the points each side scored
/// </code>
/// Cards are written rank then suit: A, 2 … 10, J, Q, K and C, D, H, S. Blank lines and lines
/// starting with # are comments. A reader skips lines it does not know, so a later version can add
/// lines without breaking older readers.
public static class RoundFormat
{
    /// The first word of every record.
    public const string Magic = "ginrummy-round";

    /// The version this build writes.
    public const int Version = 1;

    /// The whole record as text, every line ending in a line feed.
    public static string Write(RecordedRound round)
    {
        ArgumentNullException.ThrowIfNull(round);
        var text = new StringBuilder();
        void Line(string line) => text.Append(line).Append('\n');

        Line(string.Create(CultureInfo.InvariantCulture, $"{Magic} {Version}"));
        if (round.Played is { } played)
            Line("played " + played.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
        Line("opponent " + LevelWord(round.Level));
        // A Quick round's record stays as it was before rule sets were recorded.
        if (round.RuleSet != RuleSetKind.Quick)
            Line("rules " + RulesWord(round.RuleSet));
        if (round.First == RecordedSeat.Opponent)
            Line("first opponent");
        Line("deal you " + Cards(round.Deal.You));
        Line("deal opponent " + Cards(round.Deal.Opponent));
        Line("deal upcard " + round.Deal.Upcard.name);
        Line("deal stock " + Cards(round.Deal.Stock));
        foreach (var move in round.Events)
            Line(EventLine(move));
        if (round.End is { } end)
        {
            Line(HandLine("you", end.You));
            Line(HandLine("opponent", end.Opponent));
            Line(string.Create(CultureInfo.InvariantCulture, $"score you {round.YourPoints} opponent {round.OpponentPoints}"));
        }

        return text.ToString();
    }

    /// One event as its line.
    public static string EventLine(RoundEvent move)
    {
        ArgumentNullException.ThrowIfNull(move);
        var seat = SeatWord(move.Seat);
        return move.Action switch
        {
            RecordedAction.DrawStock => move.Card is { } card ? $"{seat} draw stock {card.name}" : $"{seat} draw stock",
            RecordedAction.DrawPile => $"{seat} draw pile {move.Card!.name}",
            RecordedAction.Discard => $"{seat} discard {move.Card!.name}",
            RecordedAction.Skip => $"{seat} skip",
            RecordedAction.Pass => $"{seat} pass",
            RecordedAction.Rebuild => "rebuild " + Cards(move.Cards ?? []),
            RecordedAction.Knock => $"{seat} knock",
            RecordedAction.DeadHand => "dead",
            _ => $"{seat} gin",
        };
    }

    /// "you" or "opponent".
    public static string SeatWord(RecordedSeat seat) => seat == RecordedSeat.You ? "you" : "opponent";

    /// "classic" or "expert".
    public static string LevelWord(OpponentLevel level) => level == OpponentLevel.Expert ? "expert" : "classic";

    /// The rule set's word: "quick", "standard", "oklahoma" or "straight".
    public static string RulesWord(RuleSetKind rules) => rules.ToString().ToLowerInvariant();

    private static string HandLine(string seat, RecordedHand hand) =>
        string.Create(CultureInfo.InvariantCulture, $"hand {seat} {Cards(hand.Cards)} deadwood {hand.Deadwood}");

    private static string Cards(IEnumerable<Card> cards) => string.Join(' ', cards.Select(card => card.name));
}
