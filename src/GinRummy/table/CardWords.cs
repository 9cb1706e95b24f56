using GinRummy.Cards;

namespace GinRummy.Table;

/// How the table's short lines name cards and melds: "9♣", "K♠", a run as "7-8-9♣", a set as
/// "three 8s".
internal static class CardWords
{
    private static readonly string[] Suits = ["\u2663", "\u2666", "\u2665", "\u2660"];
    private static readonly string[] RankPlurals = ["aces", "2s", "3s", "4s", "5s", "6s", "7s", "8s", "9s", "10s", "jacks", "queens", "kings"];

    /// One card: its rank and its suit's sign.
    public static string Of(Card card)
    {
        ArgumentNullException.ThrowIfNull(card);
        return Card.RankTexts[card.Rank] + Suits[card.id / Card.RanksPerSuit];
    }

    /// A meld: a run by its ranks and suit, a set by its count and rank.
    public static string Meld(IReadOnlyList<Card> meld)
    {
        ArgumentNullException.ThrowIfNull(meld);
        if (meld.Count == 0)
            return string.Empty;
        if (meld.All(card => card.Rank == meld[0].Rank))
            return (meld.Count == 4 ? "four " : "three ") + RankPlurals[meld[0].Rank];
        var ordered = meld.OrderBy(card => card.id).ToList();
        return string.Join('-', ordered.Select(card => Card.RankTexts[card.Rank])) + Suits[ordered[0].id / Card.RanksPerSuit];
    }

    /// A small count in words, as the lines say it ("two pairs").
    public static string Count(int n) => n switch
    {
        1 => "one",
        2 => "two",
        3 => "three",
        4 => "four",
        _ => n.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
