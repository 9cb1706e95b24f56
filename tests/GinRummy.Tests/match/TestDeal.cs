using GinRummy.Cards;
using GinRummy.Engine.Testing.Doubles;
using GinRummy.Match;

namespace GinRummy.Tests.Match;

/// Builds the generators of a test round: a first shuffle that lays the stock out in a chosen order
/// (later shuffles keep the order they are given), fixed wait lengths for the computer and scripted
/// draw choices.
internal static class TestDeal
{
    public const int StockDraw = 1;
    public const int DiscardDraw = 0;

    /// Card identifiers from names such as "AC 10D KS".
    public static int[] Ids(string names) =>
        [.. names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(IdOf)];

    public static int IdOf(string name) =>
        Enumerable.Range(0, Card.DeckSize).First(id => new Card(id).name == name);

    /// The stock order that deals these cards: the computer's and the human's cards alternately, the
    /// upcard, then the given front of the stock and every other card in identifier order.
    public static List<int> Order(string computer, string human, string upcard, string stockFront = "")
    {
        var computerIds = Ids(computer);
        var humanIds = Ids(human);
        var order = new List<int>();
        for (var i = 0; i < computerIds.Length; i++)
        {
            order.Add(computerIds[i]);
            order.Add(humanIds[i]);
        }

        order.Add(IdOf(upcard));
        order.AddRange(Ids(stockFront));
        var twice = order.GroupBy(id => id).Where(g => g.Count() > 1).Select(g => new Card(g.Key).name).ToList();
        if (twice.Count > 0)
            throw new ArgumentException($"A deal names {string.Join(", ", twice)} more than once.");
        order.AddRange(Enumerable.Range(0, Card.DeckSize).Where(id => !order.Contains(id)));
        return order;
    }

    /// Generators for a round: the stock in <paramref name="order"/> (identifier order when none),
    /// every wait of the computer <paramref name="waitMs"/> long, and its draw choices from
    /// <paramref name="drawChoices"/>, then from the stock.
    public static RoundRandomness Randomness(IReadOnlyList<int>? order = null, int waitMs = 2000, params int[] drawChoices)
    {
        var shuffles = 0;
        var choices = new Queue<int>(drawChoices);
        return new RoundRandomness(
            () => shuffles++ == 0 && order is not null ? Arranging(order) : KeepingOrder(),
            () => new ScriptedRandom([], (_, _) => waitMs),
            () => new ScriptedRandom([choices.TryDequeue(out var choice) ? choice : StockDraw], (_, _) => StockDraw));
    }

    // The shuffle exchanges position i with the drawn position j, for every i in turn; drawing the
    // position where the wanted card currently lies builds any order, drawing i keeps the order.
    private static Random Arranging(IReadOnlyList<int> order)
    {
        var current = Enumerable.Range(0, Card.DeckSize).ToList();
        var draws = new List<int>();
        for (var i = 0; i < current.Count; i++)
        {
            var j = current.IndexOf(order[i]);
            (current[i], current[j]) = (current[j], current[i]);
            draws.Add(j);
        }

        return new ScriptedRandom(draws, (_, _) => 0);
    }

    private static Random KeepingOrder()
    {
        var position = 0;
        return new ScriptedRandom([], (_, _) => position++);
    }
}
