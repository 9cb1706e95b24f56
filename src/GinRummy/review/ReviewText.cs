/*
 * Turns a judged round, a replay's result or a single move into English text. Write and
 * WriteReplay print whole reports to the caller's writer, both building on Header, while Result
 * and Describe return short phrases that ReplayDriver shows on its lines. Nothing is judged here:
 * costs, marks, points and differences are read from the records passed in. No state is kept, so
 * the methods can be called in any order.
 */
using System.Globalization;
using GinRummy.Cards;
using GinRummy.Match;

namespace GinRummy.Review;

/// The review and the replay of a round as plain text, for the command line.
public static class ReviewText
{
    /// The round's header line: when, against which level, and how it ended.
    public static string Header(RecordedRound round)
    {
        ArgumentNullException.ThrowIfNull(round);
        // A record without a time leaves the phrase out. A known time is converted to UTC, so a
        // round played at 01:30 with offset +02:00 reads 23:30 of the day before.
        var when = round.Played is { } played ? " of " + played.UtcDateTime.ToString("yyyy-MM-dd HH:mm 'UTC'", CultureInfo.InvariantCulture) : "";
        // Any level other than Expert reads "Classic", so a further level would need its own case
        // here.
        var level = round.Level == OpponentLevel.Expert ? "Expert" : "Classic";
        var rules = round.RuleSet == Rules.RuleSetKind.Quick ? "" : ", " + Rules.RuleSets.Of(round.RuleSet).Name + " rules";
        return $"Round{when} against the {level} level{rules}: {Outcome(round)}.";
    }

    // How the round ended: "your gin; deadwood you 0, opponent 10; you scored 10".
    private static string Outcome(RecordedRound round) => round.Ending is { } ending && round.End is { } end
            ? string.Create(CultureInfo.InvariantCulture, $"{Ender(ending)}; deadwood you {end.You.Deadwood}, opponent {end.Opponent.Deadwood}; {Points(round)}")
            : "the record stops before the round's end";

    /// Who ended the round and who scored: "your gin; you scored 10".
    public static string Result(RecordedRound round)
    {
        ArgumentNullException.ThrowIfNull(round);
        // Both the ending event and the final hands must be present, the same test as in Outcome.
        // Points relies on it, because a round cut short has 0 points on both sides and would read
        // "a tie".
        return round.Ending is { } ending && round.End is not null ? $"{Ender(ending)}; {Points(round)}" : "the record stops before the round's end";
    }

    /// Every decision of the player beside the Expert's, then the accuracy and the discards that fed the opponent.
    public static void Write(RoundReview review, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(review);
        ArgumentNullException.ThrowIfNull(output);
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(Header(review.Round));
        // The headings are spaced by hand to fit the column widths in the row format below, so a
        // change to one needs the same change to the other. The widths are minimums: longer text
        // pushes the rest of the row right and is not cut.
        output.WriteLine("   #  decision  your hand                          pile  stock  you           Expert        cost  mark");
        var number = 0;
        foreach (var step in review.Steps)
        {
            number++;
            var kind = step.Kind == DecisionKind.Draw ? "draw" : "end/throw";
            // Mark is derived from Cost, so both are missing together: a move the player did not
            // choose shows "-" here and its note in brackets in place of a mark.
            var cost = step.Cost is { } value ? value.ToString("F1", c) : "-";
            var mark = step.Mark is { } decided ? MarkScale.Word(decided) : "(" + step.Note + ")";
            output.WriteLine(string.Create(c, $"{number,4}  {kind,-9} {Cards(step.Hand),-34} {step.PileTop?.name ?? "-",-5} {step.StockCount,5}  {Move(step.Played),-13} {Move(step.Expert),-13} {cost,4}  {mark}"));
        }

        // Steps without a mark are listed in the table but not counted here: 14 rows with one
        // timed-out turn give "over 13 decisions".
        var marked = review.Steps.Count(step => step.Mark is not null);
        output.WriteLine(review.Accuracy is { } accuracy
            ? string.Create(c, $"Accuracy: {accuracy:F1} % over {marked} decisions: {Tally(review)}")
            : "Accuracy: no decision to judge");
        // The limits come from MarkScale, so the legend follows any change there, but F0 shows
        // whole points only: a limit of 1.2 would print as 1.
        output.WriteLine(string.Create(c, $"Marks by cost against the Expert's choice, in expected points: good under {MarkScale.Inaccuracy:F0}, inaccuracy from {MarkScale.Inaccuracy:F0}, mistake from {MarkScale.Mistake:F0}, blunder from {MarkScale.Blunder:F0}"));
        output.WriteLine("Your discards the opponent took from the pile: " + CardsOrNone(review.TakenDiscards));
        // The opponent's final hand is known only for a round with an end, so a round cut short
        // finishes with the line above.
        if (review.Round.End is { } end)
        {
            output.WriteLine("Your discards in the opponent's melds at the end: " + CardsOrNone(review.FedDiscards));
            output.WriteLine(string.Create(c, $"The opponent's hand at the end: {Cards(end.Opponent.Cards)} (deadwood {end.Opponent.Deadwood})"));
        }
    }

    /// The replay as the simulator reports its rounds: the moves as played, then the end and how it compares.
    public static void WriteReplay(ReplayResult result, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(result);
        ArgumentNullException.ThrowIfNull(output);
        var c = CultureInfo.InvariantCulture;
        // Everything printed from here on describes the round as replayed; how it departs from the
        // record is told only by the last line.
        var round = result.Replayed;
        output.WriteLine("Replayed through the match engine: " + Header(round));
        var number = 0;
        foreach (var move in round.Events)
            output.WriteLine(string.Create(c, $"{++number,4}  {RoundFormat.EventLine(move)}"));
        if (round.End is { } end && round.Ending is { } ending)
        {
            // The dead hand is tested before the seat, since nobody ended such a round. Of the
            // other endings, whatever is not gin is called a knock.
            output.WriteLine(ending.Action == RecordedAction.DeadHand
                ? "Ended as a dead hand: nobody ended it before the stock ran down"
                : string.Create(c, $"Ended by: {(ending.Seat == RecordedSeat.You ? "the human seat" : "the computer seat")} ({(ending.Action == RecordedAction.Gin ? "gin" : "knock")})"));
            output.WriteLine(string.Create(c, $"Deadwood at the end: human {end.You.Deadwood}, computer {end.Opponent.Deadwood}"));
            // The points follow the round's rule set and may include layoffs, so they need not
            // equal the difference of the two counts above.
            output.WriteLine(string.Create(c, $"Points: human {round.YourPoints}, computer {round.OpponentPoints}"));
        }
        else
            output.WriteLine("The round did not end: the record stops before its end");

        output.WriteLine(string.Create(c, $"Stock rebuilds: {result.Rebuilds}"));
        output.WriteLine(result.MatchesRecord
            ? "The replay ends as recorded: the same ender, hands and deadwood"
            : "The replay differs from the record: " + string.Join("; ", result.Differences));
    }

    /// How many decisions got each mark: "12 good, 1 inaccuracy, 2 mistakes, 0 blunders".
    public static string Tally(RoundReview review)
    {
        ArgumentNullException.ThrowIfNull(review);
        return $"{review.Count(DecisionMark.Good)} good, {Counted(review.Count(DecisionMark.Inaccuracy), "inaccuracy", "inaccuracies")}, {Counted(review.Count(DecisionMark.Mistake), "mistake", "mistakes")}, {Counted(review.Count(DecisionMark.Blunder), "blunder", "blunders")}";
    }

    /// <summary>
    /// Only exactly 1 takes the singular, so zero reads "0 blunders".
    /// </summary>
    private static string Counted(int count, string one, string many) =>
        string.Create(CultureInfo.InvariantCulture, $"{count} {(count == 1 ? one : many)}");

    /// <summary>
    /// The order of the cases matters: a dead hand is caught first whatever its seat, then gin, and
    /// what is left for each seat is a knock.
    /// </summary>
    private static string Ender(RoundEvent ending) => (ending.Seat, ending.Action) switch
    {
        (_, RecordedAction.DeadHand) => "a dead hand",
        (RecordedSeat.You, RecordedAction.Gin) => "your gin",
        (RecordedSeat.You, _) => "you knocked",
        (_, RecordedAction.Gin) => "the opponent's gin",
        _ => "the opponent knocked",
    };

    private static string Points(RecordedRound round) =>
        round.YourPoints > 0 ? string.Create(CultureInfo.InvariantCulture, $"you scored {round.YourPoints}")
        : round.OpponentPoints > 0 ? string.Create(CultureInfo.InvariantCulture, $"the opponent scored {round.OpponentPoints}")
        : round.Ending?.Action == RecordedAction.DeadHand ? "no score" : "a tie";

    /// A move in words, as the review window and the replay's line say it: "take the 7H from the pile".
    public static string Describe(RoundEvent move)
    {
        ArgumentNullException.ThrowIfNull(move);
        var who = move.Seat == RecordedSeat.You ? "" : "opponent: ";
        // A pile draw and a discard must carry their card, while a stock draw may lack one and
        // then drops the brackets. A skip, a rebuild and a dead hand read the same for either
        // seat.
        return move.Action switch
        {
            RecordedAction.DrawStock => who + "draw from the stock" + (move.Card is { } card ? " (" + card.name + ")" : ""),
            RecordedAction.DrawPile => who + "take the " + move.Card!.name + " from the pile",
            RecordedAction.Discard => who + "throw the " + move.Card!.name,
            RecordedAction.Skip => "no move: the clock ran out",
            RecordedAction.Pass => who + "pass the upcard",
            RecordedAction.Rebuild => "the pile becomes the stock",
            RecordedAction.DeadHand => "a dead hand: nobody ended the round",
            RecordedAction.Gin => who + "gin",
            _ => who + "knock",
        };
    }

    /// <summary>
    /// The short form for the table's 13-character columns. A stock draw omits its card, as
    /// ReviewStep.SameChoice ignores it too, so equal choices print alike. Only a step's own moves
    /// are passed in; a rebuild or dead hand has no case here.
    /// </summary>
    private static string Move(RoundEvent move) => move.Action switch
    {
        RecordedAction.DrawStock => "stock",
        RecordedAction.DrawPile => "pile " + move.Card!.name,
        RecordedAction.Discard => "throw " + move.Card!.name,
        RecordedAction.Skip => "(no move)",
        RecordedAction.Pass => "pass",
        RecordedAction.Gin => "gin",
        _ => "knock",
    };

    private static string Cards(IEnumerable<Card> cards) => string.Join(' ', cards.Select(card => card.name));

    private static string CardsOrNone(IReadOnlyList<Card> cards) => cards.Count == 0 ? "none" : Cards(cards);
}
