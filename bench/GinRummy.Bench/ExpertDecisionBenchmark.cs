using BenchmarkDotNet.Attributes;
using GinRummy.Cards;
using GinRummy.Evaluation;
using GinRummy.Match.Expert;

namespace GinRummy.Bench;

/// A whole turn of the Expert: whether to take the pile's top card, then which of the eleven cards
/// to throw. Positions are random deals a few turns in (some discards on the pile, a card or two
/// the human took from it), and hands that are all near-melds, where the most draws count. Figures
/// are per turn; the target is well under a millisecond.
[MemoryDiagnoser]
[SimpleJob(warmupCount: 5, iterationCount: 15)]
public class ExpertDecisionBenchmark
{
    private const int PositionCount = 1024;

    private Position[] _random = [];
    private Position[] _nearMelds = [];

    [GlobalSetup]
    public void Setup()
    {
        _random = RandomPositions(PositionCount, seed: 3, nearMelds: false);
        _nearMelds = RandomPositions(PositionCount, seed: 4, nearMelds: true);
    }

    [Benchmark(OperationsPerInvoke = PositionCount)]
    public int RandomTurns() => PlayAll(_random);

    [Benchmark(OperationsPerInvoke = PositionCount)]
    public int NearMeldTurns() => PlayAll(_nearMelds);

    private static int PlayAll(Position[] positions)
    {
        var sum = 0;
        foreach (var p in positions)
        {
            var top = p.Memory.PileTop!;
            var takes = ExpertChoices.TakesPileTop(p.Hand, top, p.Memory);
            var drawn = takes ? top.id : p.StockCard;
            sum += ExpertChoices.BestDiscard(p.Hand | (1UL << drawn), takes ? top.id : -1, p.Memory);
        }

        return sum;
    }

    private static Position[] RandomPositions(int count, int seed, bool nearMelds)
    {
        var random = new Random(seed);
        var positions = new Position[count];
        var ids = Enumerable.Range(0, Card.DeckSize).ToArray();
        for (var i = 0; i < count; i++)
        {
            random.Shuffle(ids);
            var hand = nearMelds ? NearMeldHand(random) : ids.Take(10).ToArray();
            var rest = ids.Where(id => !hand.Contains(id)).ToArray();
            var memory = new TableMemory(new Card(rest[0]));
            PlayedTable.PlayTurns(memory, rest, random);

            positions[i] = new Position(DeadwoodSearch.MaskOf(hand.Select(id => new Card(id))), memory, rest[^1]);
        }

        return positions;
    }

    // Pairs and two-card runs side by side: most cards of the deck would meld with something.
    private static int[] NearMeldHand(Random random)
    {
        var suit = random.Next(4) * Card.RanksPerSuit;
        var start = random.Next(0, 8);
        var other = ((suit / Card.RanksPerSuit) + 1) % 4 * Card.RanksPerSuit;
        return [suit + start, suit + start + 1, suit + start + 3, suit + start + 4, other + start, other + start + 1, other + start + 3, (suit + 26) % 52 + start, (suit + 26) % 52 + start + 4, (other + 26) % 52 + start + 1];
    }

    private sealed record Position(ulong Hand, TableMemory Memory, int StockCard);
}
