/*
 * Turns the text of one record back into a RecordedRound, or into a reason for refusing it. Parse
 * settles the line endings and the version line, then makes one Reader and feeds it the remaining
 * lines in file order. The Reader gathers facts in its fields, and Finish builds the round from
 * them after the last line. Order matters for the moves, since they are appended as they come and
 * the last one decides whether the round ended. Notes go into one list that Parse and the Reader
 * share, so a refused record carries them too.
 */
using System.Globalization;
using GinRummy.Cards;
using GinRummy.Match;
using GinRummy.Rules;

namespace GinRummy.Review;

/// What reading a record gave: the round, or why there is none, and notes on what was skipped.
public sealed record RoundParseResult(RecordedRound? Round, string? Error, IReadOnlyList<string> Notes);

/// Reads the text that <see cref="RoundFormat"/> writes. It never throws on bad text: a record
/// without its first line or its deal, or with a known line it cannot read, is refused with a
/// reason; lines it does not know are skipped with a note, as are the lines of a later version
/// that do not read as this version's; a record cut off in the middle of a line loses that line,
/// and one cut off before its end is a round that did not end.
public static class RoundParser
{
    /// <summary>
    /// The two sizes fix what a whole deal is: 52 - (2 * 10) - 1 leaves 31 cards for the stock, the
    /// 1 being the upcard.
    /// </summary>
    private const int HandSize = 10;
    private const int StockAfterDeal = Card.DeckSize - (2 * HandSize) - 1;

    /// <summary>
    /// Keyed by the same Card.name that RoundFormat writes, so both sides agree on spelling. The
    /// comparison is ordinal: "4C" is found, "4c" is not.
    /// </summary>
    private static readonly Dictionary<string, Card> CardsByName =
        Enumerable.Range(0, Card.DeckSize).Select(id => new Card(id)).ToDictionary(card => card.name, StringComparer.Ordinal);

    /// Reads one record.
    public static RoundParseResult Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var notes = new List<string>();
        // A text that ends in a line feed splits into its lines plus one empty string, which is
        // dropped here without a note. An empty text therefore leaves no lines at all and is
        // refused below.
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n').ToList();
        if (lines.Count > 0 && lines[^1].Length == 0)
            lines.RemoveAt(lines.Count - 1);
        else if (lines.Count > 0 && !text.EndsWith('\n'))
        {
            // The cut line must go even if it still reads well: "deadwood 15" cut to "deadwood 1"
            // would pass as a valid hand with the wrong count.
            notes.Add("the record ends in the middle of a line, which was left out");
            lines.RemoveAt(lines.Count - 1);
        }

        // This line is not trimmed, so it must be exactly two words with one space between.
        // NumberStyles.None takes digits only, which rules out signs and blanks, and the last test
        // refuses version 0.
        if (lines.Count == 0 || lines[0].Split(' ') is not [RoundFormat.Magic, var versionText]
            || !int.TryParse(versionText, NumberStyles.None, CultureInfo.InvariantCulture, out var version) || version < 1)
            return Refused("it does not start with a round record's first line", notes);
        if (version > RoundFormat.Version)
            notes.Add(string.Create(CultureInfo.InvariantCulture, $"written by a later version of the format ({version}); only the lines of version {RoundFormat.Version} are read"));

        var reader = new Reader(version > RoundFormat.Version, notes);
        for (var i = 1; i < lines.Count; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            if (reader.Read(i + 1, line) is { } error)
                return Refused(error, notes);
        }

        return reader.Finish() is { } round ? new RoundParseResult(round, null, notes) : Refused(reader.MissingDeal(), notes);
    }

    private static RoundParseResult Refused(string error, List<string> notes) => new(null, error, notes);

    /// <summary>
    /// Gives false at the first unknown name, with the list only partly filled, so callers must not
    /// use it then. No words at all give true and an empty list.
    /// </summary>
    private static bool TryCards(IEnumerable<string> words, out List<Card> cards)
    {
        cards = [];
        foreach (var word in words)
        {
            if (!CardsByName.TryGetValue(word, out var card))
                return false;
            cards.Add(card);
        }

        return true;
    }

    /// Reads the lines after the first one, in order.
    private sealed class Reader(bool laterVersion, List<string> notes)
    {
        private readonly List<RoundEvent> _events = [];
        private DateTimeOffset? _played;
        /// <summary>
        /// The starting values of the level, the rules and the first seat are what a record without
        /// those lines means. RoundFormat leaves out the rules line for Quick and the first line
        /// when the player began, so changing a default here changes how such records read.
        /// </summary>
        private OpponentLevel _level = OpponentLevel.Classic;
        private RuleSetKind _rules = RuleSetKind.Quick;
        private RecordedSeat _first = RecordedSeat.You;
        private List<Card>? _you;
        private List<Card>? _opponent;
        private Card? _upcard;
        private List<Card>? _stock;
        private RecordedHand? _yourEndHand;
        private RecordedHand? _opponentEndHand;

        /// Null when the line was read or skipped; otherwise why the record is refused.
        public string? Read(int number, string line)
        {
            // The line arrives trimmed and not empty, so there is at least one word and words[0]
            // exists.
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // Read by rules it does not know, the round would be judged and scored wrongly.
            if (words is ["rules", var named] && RuleSets.Parse(named) is null)
                return string.Create(CultureInfo.InvariantCulture, $"line {number}: the round was played by rules this version does not know ({Shorten(named)})");
            // The result has three values: true for a line read, false for a known line that is
            // malformed, null for one to skip. "opponent" starts both the level line and the
            // computer's moves, so the two-word moves are kept out of the level case: "opponent
            // knock" goes on to ReadEvent. A score line is only checked for its five words; its
            // points are not passed on to the round.
            var known = words[0] switch
            {
                "played" => ReadPlayed(words),
                // A level this version does not know is skipped; the round is still read.
                "opponent" when words.Length == 2 && words[1] is not ("knock" or "gin" or "skip" or "pass") =>
                    words[1] is "classic" or "expert" ? ReadLevel(words[1]) : null,
                "rules" => words.Length == 2 && ReadRules(words[1]),
                "first" => words.Length == 2 && ReadFirst(words[1]),
                "deal" => ReadDeal(words),
                "dead" => words.Length == 1 && ReadDeadHand(),
                "you" or "opponent" => ReadEvent(words),
                "rebuild" => ReadRebuild(words),
                "hand" => ReadHand(words),
                "score" => words.Length == 5,
                _ => (bool?)null,
            };
            if (known == true)
                return null;
            // A later version may have changed a known line, so its malformed lines are skipped
            // instead of refused. If the skipped line was part of the deal, Finish still returns
            // null and the record is refused there.
            if (known is null || laterVersion)
            {
                notes.Add(string.Create(CultureInfo.InvariantCulture, $"line {number} skipped: {Shorten(line)}"));
                return null;
            }

            return string.Create(CultureInfo.InvariantCulture, $"line {number} cannot be read: {Shorten(line)}");
        }

        /// The round, once the deal is whole and its 52 cards are all different; null before.
        public RecordedRound? Finish()
        {
            // ReadDeal stores only lists of the right size, so a failure here means that a deal
            // line never came. MissingDeal relies on this when it tells the two refusals apart by
            // null alone.
            if (_you is not { Count: HandSize } || _opponent is not { Count: HandSize } || _upcard is null || _stock is not { Count: StockAfterDeal })
                return null;
            var deal = new RecordedDeal(_you, _opponent, _upcard, _stock);
            // The sizes already add up to 10 + 10 + 1 + 31 = 52, so 52 different ids mean that no
            // card is repeated and none is missing.
            if (deal.DeckOrder().Select(card => card.id).Distinct().Count() != Card.DeckSize)
                return null;
            // The end needs both hands and a last event that ends the round. With one hand line
            // lost, the round is still returned, but as one that did not end.
            var end = _yourEndHand is not null && _opponentEndHand is not null && _events.Count > 0 && _events[^1].EndsRound
                ? new RecordedEnd(_yourEndHand, _opponentEndHand)
                : null;
            return new RecordedRound(_played, _level, deal, _events, end) { RuleSet = _rules, First = _first };
        }

        /// <summary>
        /// Meant to be asked only after Finish has returned null: with all four parts present, it
        /// takes a repeated card to be the cause.
        /// </summary>
        public string MissingDeal() =>
            _you is null || _opponent is null || _upcard is null || _stock is null
                ? "the deal is missing or incomplete"
                : "the deal does not hold the 52 cards once each";

        private bool ReadPlayed(string[] words)
        {
            // A time without an offset is taken as UTC, not as the machine's local time.
            if (words.Length != 2 || !DateTimeOffset.TryParse(words[1], CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var played))
                return false;
            _played = played;
            return true;
        }

        private bool ReadLevel(string word)
        {
            _level = word == "expert" ? OpponentLevel.Expert : OpponentLevel.Classic;
            return true;
        }

        private bool ReadFirst(string word)
        {
            if (word is not ("you" or "opponent"))
                return false;
            _first = word == "you" ? RecordedSeat.You : RecordedSeat.Opponent;
            return true;
        }

        private bool ReadRules(string word)
        {
            // Read has already refused names that RuleSets.Parse does not know, so the result
            // cannot be null here.
            _rules = RuleSets.Parse(word)!.Kind;
            return true;
        }

        // A dead hand ends the round as a knock or gin would.
        private bool ReadDeadHand()
        {
            if (_events.Count > 0 && _events[^1].EndsRound)
                return false;
            // A dead hand belongs to neither seat; You only fills the field, and RoundFormat
            // writes the line without a seat.
            _events.Add(new RoundEvent(RecordedSeat.You, RecordedAction.DeadHand));
            return true;
        }

        private bool ReadDeal(string[] words)
        {
            // Three words are the least: "deal", the part and one card. A wrong number of cards
            // falls through to the default case, and a repeated part replaces the earlier one.
            if (words.Length < 3 || !TryCards(words.Skip(2), out var cards))
                return false;
            switch (words[1])
            {
                case "you" when cards.Count == HandSize:
                    _you = cards;
                    return true;
                case "opponent" when cards.Count == HandSize:
                    _opponent = cards;
                    return true;
                case "upcard" when cards.Count == 1:
                    _upcard = cards[0];
                    return true;
                case "stock" when cards.Count == StockAfterDeal:
                    _stock = cards;
                    return true;
                default:
                    return false;
            }
        }

        private bool ReadEvent(string[] words)
        {
            // Nothing follows the end of a round but the hands and the score.
            if (_events.Count > 0 && _events[^1].EndsRound)
                return false;
            var seat = words[0] == "you" ? RecordedSeat.You : RecordedSeat.Opponent;
            // Only the computer may draw from the stock without naming the card; "you draw stock"
            // matches no pattern and is refused. An unknown card name also ends as null, through
            // WithCard.
            RoundEvent? move = words[1..] switch
            {
                ["draw", "stock"] when seat == RecordedSeat.Opponent => new RoundEvent(seat, RecordedAction.DrawStock),
                ["draw", "stock", var card] => WithCard(seat, RecordedAction.DrawStock, card),
                ["draw", "pile", var card] => WithCard(seat, RecordedAction.DrawPile, card),
                ["discard", var card] => WithCard(seat, RecordedAction.Discard, card),
                ["skip"] when seat == RecordedSeat.You => new RoundEvent(seat, RecordedAction.Skip),
                ["pass"] => new RoundEvent(seat, RecordedAction.Pass),
                ["knock"] => new RoundEvent(seat, RecordedAction.Knock),
                ["gin"] => new RoundEvent(seat, RecordedAction.Gin),
                _ => null,
            };
            if (move is null)
                return false;
            _events.Add(move);
            return true;
        }

        private bool ReadRebuild(string[] words)
        {
            if (words.Length < 2 || !TryCards(words.Skip(1), out var cards))
                return false;
            // The seat is a filler here as well. The order of the cards is kept, since the first
            // is the next one drawn.
            _events.Add(new RoundEvent(RecordedSeat.You, RecordedAction.Rebuild, Cards: cards));
            return true;
        }

        private bool ReadHand(string[] words)
        {
            // The length is tested first because the later tests index from both ends. In "hand
            // you 4C 5C deadwood 9" the range 2..^2 picks out 4C and 5C; "hand you deadwood 0" is
            // accepted as an empty hand. The deadwood is taken as written, not counted from the
            // cards.
            if (words.Length < 4 || words[1] is not ("you" or "opponent") || words[^2] != "deadwood"
                || !int.TryParse(words[^1], NumberStyles.None, CultureInfo.InvariantCulture, out var deadwood)
                || !TryCards(words[2..^2], out var cards))
                return false;
            var hand = new RecordedHand(cards, deadwood);
            if (words[1] == "you")
                _yourEndHand = hand;
            else
                _opponentEndHand = hand;
            return true;
        }

        private static RoundEvent? WithCard(RecordedSeat seat, RecordedAction action, string name) =>
            CardsByName.TryGetValue(name, out var card) ? new RoundEvent(seat, action, card) : null;

        /// <summary>
        /// Keeps notes and errors to 60 characters: a line of 61 becomes its first 57 and three
        /// dots.
        /// </summary>
        private static string Shorten(string line) => line.Length <= 60 ? line : line[..57] + "...";
    }
}
