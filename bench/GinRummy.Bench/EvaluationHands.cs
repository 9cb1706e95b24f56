using GinRummy.Cards;

namespace GinRummy.Bench;

/// Hands for the evaluator benchmarks: random hands from a fixed seed and hands written by card name.
internal static class EvaluationHands
{
    private static readonly Dictionary<string, int> IdsByName =
        Enumerable.Range(0, Card.DeckSize).ToDictionary(id => new Card(id).name);

    public static List<Card> Parse(string names) =>
        [.. names.Split(' ').Select(name => new Card(IdsByName[name]))];

    public static List<Card>[] Random(int count, int size, int seed)
    {
        var random = new Random(seed);
        var hands = new List<Card>[count];
        var ids = Enumerable.Range(0, Card.DeckSize).ToArray();
        for (var i = 0; i < count; i++)
        {
            random.Shuffle(ids);
            hands[i] = [.. ids.Take(size).Select(id => new Card(id))];
        }

        return hands;
    }
}
