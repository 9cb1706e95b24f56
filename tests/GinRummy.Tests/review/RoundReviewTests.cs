/*
 * Checks the marks, costs, accuracy and card lists that RoundReview.Of derives from simulated
 * rounds. One test rebuilds the Expert's choices independently: RoundReplay.Play drives the round,
 * a SeenTable attached to its connector keeps the seat's memory, and ExpertInSeat turns that
 * memory into a move just before the recorded one happens. Other tests alter a record with the
 * helpers at the end and review the copy, or compare two reviews through Judgement. The
 * simulations and the shuffle use fixed seeds, so the same rounds come up on every run.
 */
using GinRummy.Cards;
using GinRummy.Evaluation;
using GinRummy.Match;
using GinRummy.Match.Expert;
using GinRummy.Match.Simulation;
using GinRummy.Review;

namespace GinRummy.Tests.Review;

/// The review's Expert decides only from what the player's seat saw: its choice at each step is
/// the one the Expert makes from the table's own memory of that seat during a replay through the
/// match engine, and no hidden card changes a mark.
public sealed class RoundReviewTests
{
    /// <summary>
    /// Simulated once and shared by several tests. They change a round only through with-copies, so
    /// no test alters what another one reads; keep it that way.
    /// </summary>
    private static readonly List<RecordedRound> AutoRounds = RecordedRounds.Play(30, 31, HumanSeatPolicy.Auto, OpponentLevel.Expert);

    /// <summary>
    /// RoundReview works from the record alone, while the expected moves come from a live replay.
    /// Agreement therefore shows that the review reconstructs the seat's knowledge correctly,
    /// rebuilt stocks included.
    /// </summary>
    [Theory]
    [InlineData(HumanSeatPolicy.Auto, OpponentLevel.Expert, 31)]
    [InlineData(HumanSeatPolicy.Classic, OpponentLevel.Classic, 10)]
    public void ExpertChoiceAtEachStepIsTheOneRebuiltFromTheVisibleEvents(HumanSeatPolicy human, OpponentLevel opponent, int seed)
    {
        // Rounds with a rebuild are rare, so the Classic case simulates 300 and keeps at most
        // three of them; the other case reviews its 30 as they are.
        var rounds = RecordedRounds.Play(human == HumanSeatPolicy.Classic ? 300 : 30, seed, human, opponent);
        // Classic's long rounds bring the stock's rebuilds and the draws that trigger them.
        if (human == HumanSeatPolicy.Classic)
            rounds = [.. rounds.Where(round => round.Events.Any(move => move.Action == RecordedAction.Rebuild)).Take(3)];
        // The filter above may leave nothing, and the loop would then pass without checking a
        // round.
        Assert.NotEmpty(rounds);

        foreach (var round in rounds)
        {
            // Expected moves are keyed by event index, the same number a step carries as
            // EventIndex. The attach callback must have run before the first beforeEvent, because
            // the latter reads the SeenTable it creates.
            var review = RoundReview.Of(round);
            var expected = new Dictionary<int, RoundEvent>();
            SeenTable? seen = null;
            RoundReplay.Play(
                round,
                attach: connector => seen = new SeenTable(connector),
                beforeEvent: (index, move, connector) =>
                {
                    // Runs before the move is applied, so the hand and the memory are still those
                    // the decision was made from. A null result means the event holds no decision
                    // of the player's.
                    if (ExpertInSeat(index, move, round, connector.Player!, seen!.Memory!) is { } choice)
                        expected[choice.Index] = choice.Move;
                });

            // Steps with another note are left out, as ExpertInSeat gives no move for them. A draw
            // with an empty pile is still expected, because the Expert then answers with a stock
            // draw.
            var judged = review.Steps.Where(step => step.Note is null || step.Note == "the pile was empty").ToList();
            // The sorted keys must equal the steps' indexes one for one, so a missing step, an
            // extra one or one out of order fails here before any choice is compared.
            Assert.Equal(expected.Keys.Order(), judged.Select(step => step.EventIndex));
            Assert.All(judged, step => Assert.True(ReviewStep.SameChoice(expected[step.EventIndex], step.Expert), $"event {step.EventIndex + 1}: {RoundFormat.EventLine(expected[step.EventIndex])}, the review's {RoundFormat.EventLine(step.Expert)}"));
        }
    }

    /// <summary>
    /// Reviews a round twice, the second time with the unseen cards permuted. A review that looked
    /// at the opponent's hand or the stock's order could give a different choice, cost or mark.
    /// </summary>
    [Fact]
    public void NoHiddenCardChangesAMark()
    {
        var random = new Random(7);
        foreach (var round in AutoRounds)
        {
            // The shuffle must really change the record, otherwise the two reviews would be equal
            // for no reason.
            var shuffled = WithHiddenCardsShuffled(round, random);
            Assert.NotEqual(RoundFormat.Write(round), RoundFormat.Write(shuffled));

            var before = RoundReview.Of(round).Steps;
            var after = RoundReview.Of(shuffled).Steps;

            Assert.Equal(before.Select(Judgement), after.Select(Judgement));
        }
    }

    /// <summary>
    /// With the Expert itself in the player's seat, played move and advice must coincide, so no
    /// step may be marked down and accuracy stays at 100.
    /// </summary>
    [Fact]
    public void ExpertInThePlayersSeatIsMarkedGoodThroughout()
    {
        var rounds = RecordedRounds.Play(30, 41, HumanSeatPolicy.Expert, OpponentLevel.Classic);

        var steps = rounds.SelectMany(round => RoundReview.Of(round).Steps).ToList();

        Assert.All(steps, step => Assert.True(step.PlayedAsExpert));
        Assert.All(steps, step => Assert.Equal(DecisionMark.Good, step.Mark));
        Assert.All(rounds, round => Assert.Equal(100, RoundReview.Of(round).Accuracy));
    }

    /// <summary>
    /// The automatic player differs from the Expert often enough over these rounds to earn a lower
    /// mark. Where it does agree, the cost must be exactly 0.
    /// </summary>
    [Fact]
    public void WeakerPlayIsMarkedAndCostsAccuracy()
    {
        var steps = AutoRounds.SelectMany(round => RoundReview.Of(round).Steps).ToList();

        Assert.Contains(steps, step => step.Mark is DecisionMark.Inaccuracy or DecisionMark.Mistake or DecisionMark.Blunder);
        Assert.All(steps.Where(step => step.PlayedAsExpert), step => Assert.Equal(0, step.Cost));
        Assert.Contains(AutoRounds, round => RoundReview.Of(round).Accuracy < 100);
    }

    /// <summary>
    /// The predicate tests FirstThrow for null first, since MeldedCard needs a valid index.
    /// </summary>
    [Fact]
    public void BreakingUpAMeldIsABlunder()
    {
        // The record is cut after the player's first throw, which now breaks up a set.
        var round = AutoRounds.First(r => FirstThrow(r) is not null && MeldedCard(r, FirstThrow(r)!.Value) is not null);
        var index = FirstThrow(round)!.Value;
        var melded = MeldedCard(round, index)!;
        // Events before the throw are kept and the throw is replaced. The recorded end no longer
        // follows from these moves, so End is cleared, and the altered throw becomes the last
        // step.
        var cut = round with { Events = [.. round.Events.Take(index), new RoundEvent(RecordedSeat.You, RecordedAction.Discard, melded)], End = null };

        var step = RoundReview.Of(cut).Steps[^1];

        Assert.Equal(melded.id, step.Played.Card!.id);
        Assert.Equal(DecisionMark.Blunder, step.Mark);
    }

    /// <summary>
    /// Separates two lists: discards the opponent picked up at once, and discards found in its
    /// melds at the end.
    /// </summary>
    [Fact]
    public void DiscardsThatFedTheOpponentsMeldsAreNamed()
    {
        var round = AutoRounds.First(r => r.Events.Where(IsTakenDiscard(r)).Any());
        var review = RoundReview.Of(round);
        // The opponent's final hand is evaluated afresh, so this needs a round with an End. The
        // player's throws are then filtered by these ids in the order thrown, which is also the
        // order required of FedDiscards.
        var melded = SeatEvaluation.Evaluate([.. round.End!.Opponent.Cards]).Hand.Melds.SelectMany(meld => meld).Select(card => card.id).ToHashSet();
        var thrown = round.Events.Where(move => move is { Seat: RecordedSeat.You, Action: RecordedAction.Discard }).Select(move => move.Card!.id);

        Assert.NotEmpty(review.TakenDiscards);
        Assert.Equal(thrown.Where(melded.Contains), review.FedDiscards.Select(card => card.id));
    }

    /// <summary>
    /// The message counts events from one while the index counts from zero: a bad throw at index 1
    /// is reported as event 2.
    /// </summary>
    [Fact]
    public void MovesThatDoNotFitAreRefusedWithTheirPlace()
    {
        var round = AutoRounds[0];
        var index = FirstThrow(round)!.Value;
        var foreign = round.Deal.Opponent[0];
        var tampered = round with { Events = [.. round.Events.Select((move, i) => i == index ? move with { Card = foreign } : move)] };

        var failure = Assert.Throws<ReviewException>(() => RoundReview.Of(tampered));

        Assert.Equal($"event {index + 1} does not fit the round: a discard of a card not in the hand", failure.Message);
    }

    // The Expert's move in the player's seat, from the table's own memory of that seat, at the
    // moment before the player's draw or turn's end; for a rebuild, the draw it comes within.
    private static (int Index, RoundEvent Move)? ExpertInSeat(int index, RoundEvent move, RecordedRound round, Player seat, TableMemory memory)
    {
        var events = round.Events;
        // A rebuild and the stock draw after it are one decision, taken before the rebuild. With
        // the rebuild at index 40 and the draw at 41, the call for 40 answers under key 41, and
        // the call for 41 returns null so that the later memory does not overwrite it.
        var afterRebuild = index > 0 && events[index - 1].Action == RecordedAction.Rebuild;
        if (move.Action == RecordedAction.Rebuild && index + 1 < events.Count && events[index + 1] is { Seat: RecordedSeat.You, Action: RecordedAction.DrawStock })
            index++;
        else if (move.Seat != RecordedSeat.You || move.Action is RecordedAction.Skip or RecordedAction.Rebuild || (afterRebuild && move.Action == RecordedAction.DrawStock))
            return null;
        else if (move.Action == RecordedAction.Discard && index > 0 && events[index - 1].Action == RecordedAction.Skip)
            return null;

        var hand = DeadwoodSearch.MaskOf(seat.CardsOnHand);
        // Ten cards mean the seat has yet to draw; with eleven it must end the round or throw.
        if (seat.CardsOnHand.Count == 10)
        {
            var fromPile = memory.PileTop is { } top && ExpertChoices.TakesPileTop(hand, top, memory);
            return (index, fromPile ? new RoundEvent(RecordedSeat.You, RecordedAction.DrawPile, memory.PileTop) : new RoundEvent(RecordedSeat.You, RecordedAction.DrawStock));
        }

        // Ending comes before throwing: no discard is searched for once the Expert would end the
        // round. Zero deadwood makes it gin, anything else a knock.
        if (ExpertChoices.EndsRound(seat.Deadwood))
            return (index, new RoundEvent(RecordedSeat.You, seat.Deadwood == 0 ? RecordedAction.Gin : RecordedAction.Knock));
        // Card ids start at 0, so -1 stands for no card taken this turn.
        var discard = ExpertChoices.BestDiscard(hand, memory.TakenThisTurn?.id ?? -1, memory);
        return (index, new RoundEvent(RecordedSeat.You, RecordedAction.Discard, seat.CardsOnHand.First(card => card.id == discard)));
    }

    // Cards the player never saw during the round (the opponent's and the stock's unseen ones)
    // exchanged among themselves everywhere in the record.
    private static RecordedRound WithHiddenCardsShuffled(RecordedRound round, Random random)
    {
        // A card counts as seen if it was dealt to the player, was the upcard, or is named by an
        // event's Card.
        var seen = new HashSet<int>(round.Deal.You.Select(card => card.id)) { round.Deal.Upcard.id };
        foreach (var move in round.Events.Where(move => move.Card is not null))
            seen.Add(move.Card!.id);
        var hidden = Enumerable.Range(0, Card.DeckSize).Where(id => !seen.Contains(id)).ToList();
        var shuffled = hidden.OrderBy(_ => random.Next()).ToList();
        // Pairing the hidden ids with a permutation of themselves keeps the deck whole. If 3, 8,
        // 20 shuffle to 8, 20, 3, then 3 becomes 8, 8 becomes 20 and 20 becomes 3, with no card
        // lost or doubled.
        var swap = hidden.Zip(shuffled).ToDictionary(pair => pair.First, pair => new Card(pair.Second));
        Card Map(Card card) => swap.TryGetValue(card.id, out var other) ? other : card;
        List<Card> MapAll(IEnumerable<Card> cards) => [.. cards.Select(Map)];

        // The same mapping goes through the deal, the card lists in events and the opponent's
        // final hand, so a card keeps one identity throughout the record.
        var deal = new RecordedDeal(round.Deal.You, MapAll(round.Deal.Opponent), round.Deal.Upcard, MapAll(round.Deal.Stock));
        var events = round.Events.Select(move => move.Cards is null ? move : move with { Cards = MapAll(move.Cards) }).ToList();
        var end = round.End is { } e ? new RecordedEnd(e.You, e.Opponent with { Cards = MapAll(e.Opponent.Cards) }) : null;
        return round with { Deal = deal, Events = events, End = end };
    }

    /// <summary>
    /// Reduces a step to plain values that compare by content, with the card as its id.
    /// </summary>
    private static (RecordedAction, int?, double?, DecisionMark?) Judgement(ReviewStep step) => (step.Expert.Action, step.Expert.Card?.id, step.Cost, step.Mark);

    private static int? FirstThrow(RecordedRound round)
    {
        // FindIndex gives -1 when the player never threw, which becomes null here.
        var index = round.Events.ToList().FindIndex(move => move is { Seat: RecordedSeat.You, Action: RecordedAction.Discard });
        return index < 0 ? null : index;
    }

    // A card of a set or run of three in the player's eleven cards before its first throw.
    private static Card? MeldedCard(RecordedRound round, int firstThrow)
    {
        // The eleventh card is the one drawn in the event just before the throw, so firstThrow
        // must be at least 1. Only melds of exactly three count: losing a card from 5-6-7 leaves
        // no meld, while 5-6-7-8 would still hold one.
        var hand = new List<Card>(round.Deal.You) { round.Events[firstThrow - 1].Card! };
        return SeatEvaluation.Evaluate(hand).Hand.Melds.FirstOrDefault(meld => meld.Count == 3)?.First();
    }

    /// <summary>
    /// Shaped for the indexed overload of Where, as it must look at the event before. A discard at
    /// 5 and the opponent's pile draw at 6 match at 6.
    /// </summary>
    private static Func<RoundEvent, int, bool> IsTakenDiscard(RecordedRound round) =>
        (move, index) => move is { Seat: RecordedSeat.Opponent, Action: RecordedAction.DrawPile }
            && index > 0 && round.Events[index - 1] is { Seat: RecordedSeat.You, Action: RecordedAction.Discard };
}
