using GinRummy.Cards;
using GinRummy.Match;
using GinRummy.Rules;

namespace GinRummy.Review;

/// A seat's cards at the end of a round and the deadwood they count in their best arrangement.
public sealed record RecordedHand(IReadOnlyList<Card> Cards, int Deadwood);

/// The deal of a round: each seat's ten cards in the order dealt, the upcard and the stock, next
/// drawn first.
public sealed record RecordedDeal(IReadOnlyList<Card> You, IReadOnlyList<Card> Opponent, Card Upcard, IReadOnlyList<Card> Stock)
{
    /// The 52 cards as the shuffled deck lay before the deal: the two hands dealt alternately, the
    /// opponent first, then the upcard, then the stock.
    public IReadOnlyList<Card> DeckOrder()
    {
        var order = new List<Card>(Card.DeckSize);
        for (var i = 0; i < You.Count; i++)
        {
            order.Add(Opponent[i]);
            order.Add(You[i]);
        }

        order.Add(Upcard);
        order.AddRange(Stock);
        return order;
    }
}

/// The end of a recorded round: both hands as they were laid out.
public sealed record RecordedEnd(RecordedHand You, RecordedHand Opponent)
{
    /// The player's points under the game's own rules: the difference of the counts when the
    /// player's is lower (<see cref="RecordedRound.Score"/> scores by the round's rules).
    public int YourPoints => Math.Max(0, Opponent.Deadwood - You.Deadwood);

    /// The opponent's points under the game's own rules.
    public int OpponentPoints => Math.Max(0, You.Deadwood - Opponent.Deadwood);
}

/// One whole round as the game recorded it: when it was played, the computer's level, the deal,
/// every event in order and, for a round that ended, the hands and the scores.
public sealed record RecordedRound(DateTimeOffset? Played, OpponentLevel Level, RecordedDeal Deal, IReadOnlyList<RoundEvent> Events, RecordedEnd? End)
{
    /// The rule set the round was played by; Quick for a record that does not say.
    public RuleSetKind RuleSet { get; init; } = RuleSetKind.Quick;

    /// The seat that moved first; the player's for a record that does not say.
    public RecordedSeat First { get; init; } = RecordedSeat.You;

    /// The event that ended the round, or null for a round cut short.
    public RoundEvent? Ending => Events.Count > 0 && Events[^1].EndsRound ? Events[^1] : null;

    /// The round's score by its rules, from the hands at its end; null for a round cut short.
    /// Quick scores the recorded counts (the player's as the fan was arranged); the other rule
    /// sets lay both hands out at their best, with the defender's layoffs, as the table does.
    public RoundScore? Score
    {
        get
        {
            if (End is not { } end || Ending is not { } ending)
                return null;
            if (ending.Action == RecordedAction.DeadHand)
                return RoundScore.DeadHand;
            var rules = RuleSets.Of(RuleSet);
            var ender = ending.Seat == RecordedSeat.You ? Side.Player : Side.Bot;
            if (rules.Scoring == RoundScoringMode.DeadwoodDifference)
                return RoundScoring.Score(rules, new RoundEnding(ender, end.You.Deadwood, end.Opponent.Deadwood));
            var (yours, theirs) = (Evaluation.DeadwoodSearch.MaskOf(end.You.Cards), Evaluation.DeadwoodSearch.MaskOf(end.Opponent.Cards));
            var (enderHand, defenderHand) = ender == Side.Player ? (yours, theirs) : (theirs, yours);
            return Showdown.Score(rules, ender, enderHand, defenderHand, Deal.Upcard.id).Score;
        }
    }

    /// The points the player scored in the round by its rules (0 for a round cut short).
    public int YourPoints => Score?.PointsOf(Side.Player) ?? 0;

    /// The points the opponent scored in the round by its rules.
    public int OpponentPoints => Score?.PointsOf(Side.Bot) ?? 0;
}
