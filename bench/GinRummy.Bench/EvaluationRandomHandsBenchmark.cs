/*
 * Times FindCombos over two batches of hands that Setup deals once from fixed seeds, so repeated
 * runs evaluate the same cards and dealing stays out of the measurement.
 */
using BenchmarkDotNet.Attributes;
using GinRummy.Cards;
using GinRummy.Evaluation;

namespace GinRummy.Bench;

/// The evaluator on random hands dealt from a full deck; figures are per hand.
[MemoryDiagnoser]
[SimpleJob(warmupCount: 5, iterationCount: 15)]
public class EvaluationRandomHandsBenchmark
{
    /// <summary>
    /// Sizes both batches and also divides the measured time through OperationsPerInvoke, so the
    /// two must stay equal for the figures to be per hand.
    /// </summary>
    private const int HandCount = 4096;

    private List<Card>[] _tenCardHands = [];
    private List<Card>[] _elevenCardHands = [];

    [GlobalSetup]
    public void Setup()
    {
        _tenCardHands = EvaluationHands.Random(HandCount, 10, seed: 1);
        _elevenCardHands = EvaluationHands.Random(HandCount, 11, seed: 2);
    }

    [Benchmark(OperationsPerInvoke = HandCount)]
    public int TenCards() => EvaluateAll(_tenCardHands);

    [Benchmark(OperationsPerInvoke = HandCount)]
    public int ElevenCards() => EvaluateAll(_elevenCardHands);

    private static int EvaluateAll(List<Card>[] hands)
    {
        var deadwoodCards = 0;
        foreach (var hand in hands)
        {
            deadwoodCards += SortCardOnHand.FindCombos(hand, false).Deadwood.Count;
        }

        return deadwoodCards;
    }
}
