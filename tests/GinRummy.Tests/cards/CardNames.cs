using GinRummy.Cards;

namespace GinRummy.Tests.Cards;

/// Builds cards from their names ("AC 10D KS") so that test cases read like the table they describe.
internal static class CardNames
{
    private const string Ranks = "A23456789TJQK";
    private const string Suits = "CDHS";

    public static int IdOf(string name)
    {
        var rankText = name[..^1] == "10" ? "T" : name[..^1];
        var rank = rankText.Length == 1 ? Ranks.IndexOf(rankText[0], StringComparison.Ordinal) : -1;
        var suit = Suits.IndexOf(name[^1], StringComparison.Ordinal);
        if (rank < 0 || suit < 0)
        {
            throw new ArgumentException($"Not a card name: {name}", nameof(name));
        }

        return (suit * Card.RanksPerSuit) + rank;
    }

    /// New cards, one per name, in the given order; an empty text gives no cards.
    public static List<Card> Parse(string names) =>
        [.. names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(name => new Card(IdOf(name)))];

    public static string Join(IEnumerable<Card> cards) => string.Join(' ', cards.Select(card => card.name));

    /// Melds written as "AC 2C 3C; 5D 5H 5S", an empty text for none.
    public static string JoinMelds(IEnumerable<IEnumerable<Card>> melds) => string.Join("; ", melds.Select(Join));
}
