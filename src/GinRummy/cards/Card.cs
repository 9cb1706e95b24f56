namespace GinRummy.Cards;

/// One playing card. The 52 cards of a round are made once by their <see cref="Table"/> and shared
/// by identity between the stock, the discard pile, the hands, the messages and the card views.
/// The member names are lower case because they are the card's public contract across the game.
public sealed class Card
{
    public const int DeckSize = 52;
    public const int RanksPerSuit = 13;

    private static readonly string[] SuitLetters = ["C", "D", "H", "S"];

    /// The rank as the card's name, its face and the table's lines write it, by rank index from the Ace.
    public static IReadOnlyList<string> RankTexts { get; } = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];

    public Card(int id)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(id);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(id, DeckSize);
        this.id = id;
        suit = SuitLetters[id / RanksPerSuit];
        name = RankTexts[id % RanksPerSuit] + suit;
    }

    /// Identity within the deck: suit by blocks of 13 (C, D, H, S), rank by id mod 13, Ace low.
#pragma warning disable IDE1006 // the card's members keep their established lower-case names
    public int id { get; }

    /// Rank text followed by the suit letter ("AC", "10H", "KS"); also the key of the face picture.
    public string name { get; }

    /// "C", "D", "H" or "S".
    public string suit { get; }
#pragma warning restore IDE1006

    /// Rank index within the suit: 0 for the Ace up to 12 for the King.
    public int Rank => id % RanksPerSuit;

    public override string ToString() => name;
}
