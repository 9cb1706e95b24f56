/*
 * Times FindCombos on one written hand at a time: BenchmarkDotNet assigns each string to Hand,
 * then Setup parses it before the timed calls.
 */
using BenchmarkDotNet.Attributes;
using GinRummy.Cards;
using GinRummy.Evaluation;

namespace GinRummy.Bench;

/// The evaluator on the hands with the most crossing meld candidates.
[MemoryDiagnoser]
[SimpleJob(warmupCount: 5, iterationCount: 15)]
public class EvaluationWorstHandsBenchmark
{
    private List<Card> _cards = [];

    /// <summary>
    /// Parse splits on single spaces and looks each name up in a dictionary, so a misspelt card or
    /// a double space throws during setup.
    /// </summary>
    [Params(
        "2C 3C 4C 5C 6C 7C 8C 9C 5D 5H",
        "AC 2C 3C 4C 5C 6C 7C 8C 9C 5D 5H",
        "2C 3C 4C 5C 6C 7C 8C 9C 5D 5H 5S",
        "3C 4C 5C 6C 7C 8C 9C 6D 6H 6S 10C",
        "AC 2C 3C AD 2D 3D AH 2H 3H AS 2S",
        "4C 5C 6C 7C 4D 5D 6D 7D 4H 5H 6H",
        "8H 9H 10H 8S 9S 10S 8D 9D 10D 8C 9C",
        "JD 8D 10H 10C JH JC 8C 9D 8H 9H 10D",
        "QD KD QC JC 10D KH JD 10H KC JH 10C",
        "7H 5H 7C 5C 4D 4C 8H 6H 5D 7D 6C")]
    public string Hand { get; set; } = string.Empty;

    [GlobalSetup]
    public void Setup() => _cards = EvaluationHands.Parse(Hand);

    [Benchmark]
    public Hand FindCombos() => SortCardOnHand.FindCombos(_cards, false);
}
