using BenchmarkDotNet.Attributes;
using GinRummy.Cards;
using GinRummy.Evaluation;
using GinRummy.Match.Expert;
using GinRummy.Rules;

namespace GinRummy.Bench;

/// A whole turn of the Expert under the rule sets with knock and undercut scores: whether to take
/// the pile's top card, whether to end the round (weighing the undercut over its guesses at the
/// other hand) and, if not, which card to throw. Positions are a few turns in; the near-knock ones
/// hold three melds and a loose king, so the undercut is weighed on nearly every turn. Figures are
/// per turn; the target is under a millisecond.
[MemoryDiagnoser]
[SimpleJob(warmupCount: 5, iterationCount: 15)]
public class RuleSetExpertBenchmark
{
    private const int PositionCount = 512;

    private Position[] _standard = [];
    private Position[] _straight = [];
    private Position[] _oklahoma = [];

    [GlobalSetup]
    public void Setup()
    {
        _standard = Positions(seed: 5, _ => RuleSets.StandardKnockLimit);
        _straight = Positions(seed: 6, _ => 0);
        _oklahoma = Positions(seed: 7, RuleSets.Oklahoma.KnockLimitFor);
    }

    [Benchmark(OperationsPerInvoke = PositionCount)]
    public int StandardNearKnockTurns() => PlayAll(_standard, RuleSets.Standard);

    [Benchmark(OperationsPerInvoke = PositionCount)]
    public int StraightGinTurns() => PlayAll(_straight, RuleSets.Straight);

    [Benchmark(OperationsPerInvoke = PositionCount)]
    public int OklahomaTurns() => PlayAll(_oklahoma, RuleSets.Oklahoma);

    private static int PlayAll(Position[] positions, RuleSet rules)
    {
        var sum = 0;
        foreach (var p in positions)
        {
            var top = p.Memory.PileTop!;
            var takes = ExpertChoices.TakesPileTop(p.Hand, top, p.Memory);
            var drawn = takes ? top.id : p.StockCard;
            var eleven = p.Hand | (1UL << drawn);
            sum += KnockRisk.EndsRound(eleven, p.Memory, rules) ? 1 : ExpertChoices.BestDiscard(eleven, takes ? top.id : -1, p.Memory);
        }

        return sum;
    }

    private static Position[] Positions(int seed, Func<int, int> limitOfUpcard)
    {
        var random = new Random(seed);
        var positions = new Position[PositionCount];
        for (var i = 0; i < PositionCount; i++)
        {
            var hand = NearKnockHand(random);
            var rest = Enumerable.Range(0, Card.DeckSize).Where(id => !hand.Contains(id)).OrderBy(_ => random.Next()).ToArray();
            var memory = new TableMemory(new Card(rest[0]), limitOfUpcard(rest[0]));
            PlayedTable.PlayTurns(memory, rest, random);

            positions[i] = new Position(DeadwoodSearch.MaskOf(hand.Select(id => new Card(id))), memory, rest[^1]);
        }

        return positions;
    }

    // Two runs of three in two suits, a set of three of a rank outside them, and a loose king.
    private static int[] NearKnockHand(Random random)
    {
        var first = random.Next(2) * Card.RanksPerSuit;
        var second = first + (2 * Card.RanksPerSuit);
        var low = random.Next(0, 3);
        var high = random.Next(6, 10);
        var setRank = low + 4;
        var suit = first + Card.RanksPerSuit;
        int[] hand = [first + low, first + low + 1, first + low + 2, second + high, second + high + 1, second + high + 2,
            setRank + Card.RanksPerSuit, setRank + (3 * Card.RanksPerSuit), setRank + (first == 0 ? 0 : Card.RanksPerSuit * 2), suit + 12];
        return hand.Distinct().Count() == hand.Length ? hand : NearKnockHand(random);
    }

    private sealed record Position(ulong Hand, TableMemory Memory, int StockCard);
}
