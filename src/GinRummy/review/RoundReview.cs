using GinRummy.Cards;
using GinRummy.Evaluation;
using GinRummy.Match;
using GinRummy.Match.Expert;

namespace GinRummy.Review;

/// A recorded round that cannot be reviewed: its moves do not fit together.
public sealed class ReviewException(string message) : Exception(message);

/// The review of a recorded round: each of the player's decisions beside the Expert's, the
/// round's accuracy, and which of the player's discards ended in the opponent's melds.
public sealed record RoundReview(RecordedRound Round, IReadOnlyList<ReviewStep> Steps, IReadOnlyList<Card> FedDiscards, IReadOnlyList<Card> TakenDiscards)
{
    /// The round's accuracy in per cent over its marked decisions; null without any.
    public double? Accuracy => MarkScale.Accuracy(Steps.Where(step => step.Cost is not null).Select(step => step.Cost!.Value));

    /// How many decisions got each mark.
    public int Count(DecisionMark mark) => Steps.Count(step => step.Mark == mark);

    /// Walks the round from the player's seat. The Expert's view is rebuilt from what that seat
    /// saw, event by event, as the table's hint keeps it: the player's own cards, the discards, the
    /// cards the opponent took from the pile and the stock's count; never the opponent's cards, the
    /// stock's order or the end. Throws <see cref="ReviewException"/> for moves that do not fit.
    public static RoundReview Of(RecordedRound round)
    {
        ArgumentNullException.ThrowIfNull(round);
        var walk = new Walk(round);
        var steps = walk.Run();
        var discarded = round.Events.Where(move => move is { Seat: RecordedSeat.You, Action: RecordedAction.Discard }).Select(move => move.Card!).ToList();
        var fed = new List<Card>();
        if (round.End is { } end)
        {
            var melded = SeatEvaluation.Evaluate([.. end.Opponent.Cards]).Hand.Melds.SelectMany(meld => meld).Select(card => card.id).ToHashSet();
            fed.AddRange(discarded.Where(card => melded.Contains(card.id)));
        }

        return new RoundReview(round, steps, fed, walk.TakenByOpponent);
    }

    /// What the player's seat knows as the round goes on.
    private sealed class Walk(RecordedRound round)
    {
        private readonly Rules.RuleSet _rules = Rules.RuleSets.Of(round.RuleSet);
        private readonly List<Card> _hand = [.. round.Deal.You];
        private readonly TableMemory _memory = new(round.Deal.Upcard, Rules.RuleSets.Of(round.RuleSet).KnockLimitFor(round.Deal.Upcard.id));
        private readonly List<ReviewStep> _steps = [];
        private bool _discardForcedByClock;
        private ReviewStep? _drawBeforeRebuild;

        public List<Card> TakenByOpponent { get; } = [];

        public List<ReviewStep> Run()
        {
            var events = round.Events;
            for (var i = 0; i < events.Count; i++)
            {
                var move = events[i];
                if (move.Seat == RecordedSeat.You || move.Action == RecordedAction.Rebuild)
                    Yours(i, move, i + 1 < events.Count ? events[i + 1] : null);
                else
                    Opponents(move);
            }

            return _steps;
        }

        private void Yours(int index, RoundEvent move, RoundEvent? next)
        {
            switch (move.Action)
            {
                case RecordedAction.Rebuild:
                    // The player chose the stock before it was rebuilt.
                    if (next is { Seat: RecordedSeat.You, Action: RecordedAction.DrawStock })
                        _drawBeforeRebuild = DrawStep(index + 1, next);
                    _memory.StockRebuilt();
                    break;
                case RecordedAction.DrawStock:
                    Need(_hand.Count == 10, index, "a draw with eleven cards");
                    _steps.Add(_drawBeforeRebuild ?? DrawStep(index, move));
                    _drawBeforeRebuild = null;
                    _memory.StockDrawn();
                    _hand.Add(move.Card ?? throw Unfit(index, "a draw of the player's without its card"));
                    break;
                case RecordedAction.DrawPile:
                    Need(_hand.Count == 10 && _memory.PileTop?.id == move.Card!.id, index, "a card taken that is not the pile's top");
                    _steps.Add(DrawStep(index, move));
                    _memory.PileTopTaken(byMe: true);
                    _hand.Add(move.Card!);
                    break;
                case RecordedAction.Discard:
                    var held = _hand.FindIndex(card => card.id == move.Card!.id);
                    Need(_hand.Count == 11 && held >= 0, index, "a discard of a card not in the hand");
                    _steps.Add(TurnEndStep(index, move, forced: _discardForcedByClock));
                    _discardForcedByClock = false;
                    _memory.Discarded(_hand[held], byMe: true);
                    _hand.RemoveAt(held);
                    break;
                case RecordedAction.Pass:
                    Need(_hand.Count == 10 && _memory.PileTop is not null, index, "a pass with no upcard offered");
                    // A pass that follows the clock running out on the offer was not the player's choice.
                    if (index == 0 || round.Events[index - 1] is not { Seat: RecordedSeat.You, Action: RecordedAction.Skip })
                        _steps.Add(DrawStep(index, move));
                    break;
                case RecordedAction.DeadHand:
                    break;
                case RecordedAction.Skip:
                    if (_hand.Count == 11)
                        _discardForcedByClock = true;
                    else
                        _steps.Add(DrawStep(index, move) with { Cost = null, Note = "the clock ran out before the draw" });
                    break;
                default:
                    Need(_hand.Count == 11, index, "an end of the round with ten cards");
                    _steps.Add(TurnEndStep(index, move, forced: false));
                    break;
            }
        }

        private void Opponents(RoundEvent move)
        {
            switch (move.Action)
            {
                case RecordedAction.DrawStock:
                    _memory.StockDrawn();
                    break;
                case RecordedAction.DrawPile:
                    if (_memory.PileTop is { } top && round.Events.Any(e => e is { Seat: RecordedSeat.You, Action: RecordedAction.Discard } && e.Card!.id == top.id))
                        TakenByOpponent.Add(top);
                    _memory.PileTopTaken(byMe: false);
                    break;
                case RecordedAction.Discard:
                    _memory.Discarded(move.Card!, byMe: false);
                    break;
            }
        }

        // Where to draw from: the pile's top card is worth its deadwood after the best discard that
        // keeps it, the stock what a draw can be expected to leave (as the Expert weighs them).
        private ReviewStep DrawStep(int index, RoundEvent played)
        {
            var hand = DeadwoodSearch.MaskOf(_hand);
            var top = _memory.PileTop;
            var stockValue = (double)ExpertChoices.ExpectedAfterDraw(hand, _memory, out var live) / Math.Max(1, live);
            if (top is null)
                return Step(index, DecisionKind.Draw, played, new RoundEvent(RecordedSeat.You, RecordedAction.DrawStock), null, "the pile was empty");
            var takes = ExpertChoices.TakesPileTop(hand, top, _memory);
            var takeValue = AfterTaking(hand, top.id);
            // Passing the offered upcard leaves the player to the stock, as a stock draw does.
            var notTaking = new RoundEvent(RecordedSeat.You, played.Action == RecordedAction.Pass ? RecordedAction.Pass : RecordedAction.DrawStock);
            var expert = takes ? new RoundEvent(RecordedSeat.You, RecordedAction.DrawPile, top) : notTaking;
            var playedValue = played.Action == RecordedAction.DrawPile ? takeValue : stockValue;
            var cost = Math.Max(0, playedValue - (takes ? takeValue : stockValue));
            return Step(index, DecisionKind.Draw, played, expert, cost, null);
        }

        // End the round or discard: each option costs what the Expert weighs for it; ending now is
        // a sure chance of ending, which the Expert's discard costs count at its full weight. The
        // round's knock limit says when ending is allowed; under rules with an undercut bonus the
        // Expert may hold on where the other side could undercut it, as it does at the table.
        private ReviewStep TurnEndStep(int index, RoundEvent played, bool forced)
        {
            var hand = DeadwoodSearch.MaskOf(_hand);
            var deadwood = SeatEvaluation.Evaluate(_hand).Deadwood;
            var costs = ExpertChoices.DiscardCosts(hand, _memory);
            var endValue = ExpertChoices.EndsRound(deadwood, _memory) ? deadwood - ExpertChoices.EndingChanceWeight : deadwood;
            var expertEnds = _rules.Kind == Rules.RuleSetKind.Quick
                ? ExpertChoices.EndsRound(deadwood)
                : KnockRisk.EndsRound(hand, _memory, _rules);
            RoundEvent expert;
            double expertValue;
            if (expertEnds)
            {
                expert = new RoundEvent(RecordedSeat.You, deadwood == 0 ? RecordedAction.Gin : RecordedAction.Knock);
                expertValue = endValue;
            }
            else
            {
                var discard = ExpertChoices.BestDiscard(hand, _memory.TakenThisTurn?.id ?? -1, _memory);
                expert = new RoundEvent(RecordedSeat.You, RecordedAction.Discard, _hand.First(card => card.id == discard));
                expertValue = costs[discard];
            }

            var playedValue = played.EndsRound ? endValue : costs[played.Card!.id];
            return Step(index, DecisionKind.TurnEnd, played, expert, forced ? null : Math.Max(0, playedValue - expertValue), forced ? "the clock ran out; the drawn card was discarded" : null);
        }

        private ReviewStep Step(int index, DecisionKind kind, RoundEvent played, RoundEvent expert, double? cost, string? note) =>
            new(index, kind, [.. _hand], _memory.PileTop, _memory.StockCount, played, expert, cost, note);

        private static double AfterTaking(ulong hand, int top)
        {
            var with = hand | DeadwoodSearch.Of(top);
            var least = int.MaxValue;
            for (var rest = hand; rest != 0; rest &= rest - 1)
                least = Math.Min(least, DeadwoodSearch.Deadwood(with & ~DeadwoodSearch.Of(DeadwoodSearch.Lowest(rest))));
            return least;
        }

        private static void Need(bool condition, int index, string what)
        {
            if (!condition)
                throw Unfit(index, what);
        }

        private static ReviewException Unfit(int index, string what) => new($"event {index + 1} does not fit the round: {what}");
    }
}
