using GinRummy.Cards;
using GinRummy.Evaluation;
using GinRummy.Tests.Cards;

namespace GinRummy.Tests.Evaluation;

/// The fast evaluator must return exactly what the plain every-selection evaluator returns: the same
/// melds in the same order, the same deadwood in the same order, and the caller's list untouched.
public class LiteralAgreementTests
{
    // Hands that stress the search: long runs crossing sets and four-of-a-kinds, many candidates.
    public static TheoryData<string> ConstructedHands => new()
    {
        // A run of eight and a set sharing one of its cards: 22 candidates, the most ten cards give.
        "2C 3C 4C 5C 6C 7C 8C 9C 5D 5H",
        "5D 2C 3C 4C 5H 6C 7C 8C 9C 5C",
        "AS 2S 3S 4S 5S 6S 7S 8S 8D 8C",

        // A run of seven through a four-of-a-kind, the sevens in different orders.
        "3C 4C 5C 6C 7C 8C 9C 6D 6H 6S",
        "6D 3C 6C 4C 5C 6H 7C 8C 9C 6S",

        // Runs in three suits over the same ranks: every set crosses every run.
        "AC 2C 3C AD 2D 3D AH 2H 3H 4H",
        "4C 5C 6C 7C 4D 5D 6D 7D 4H 5H",
        "8H 9H 10H 8S 9S 10S 8D 9D 10D 8C",

        // Sets and runs of equal value, and a four-of-a-kind whose run goes through its second card.
        "7H 7C 7S 7D 5C 6C 8C 9C 5S 6S",
        "7C 7H 7S 7D 5H 6H 8H 9H 2D 3D",
        "JC QC KC JD JH QD QH KD KH 10S",

        // No wrap past the King, and no run across the border between two suits.
        "QC KC AD 2D QH KH AH 3D 3H 3S",
        "JS QS KS AS 2S AC AH KC KD 4D",
        "JC QC KC AD 2D 3D AC AH KD KH",
        "JH QH KH AS 2S 3S 4S JC QC KC",
        "JC QC KC AD 2D 3D JH QH KH AS 2S",

        // Eleven cards.
        "AC 2C 3C 4C 5C 6C 7C 8C 9C 5D 5H",
        "3C 4C 5C 6C 7C 8C 9C 6D 6H 6S 10C",
        "AC 2C 3C AD 2D 3D AH 2H 3H 4H 4D",
        "4C 5C 6C 7C 4D 5D 6D 7D 4H 5H 6H",
        "7H 7C 7S 7D 5C 6C 8C 9C 5S 6S 8S",
        "2C 3C 4C 5C 6C 7C 8C KD KH KS QH",

        // Eleven of a block of three suits by four ranks: every card lies in a run and a set.
        "JD 8D 10H 10C JH JC 8C 9D 8H 9H 10D",
        "QD KD QC JC 10D KH JD 10H KC JH 10C",
        "7H 5H 7C 5C 4D 4C 8H 6H 5D 7D 6C",

        // Degenerate sizes.
        "",
        "KS",
        "2H 3H",
        "9C 9D 9H",
    };

    [Theory]
    [MemberData(nameof(ConstructedHands))]
    public void ConstructedHandsAgree(string names)
    {
        AssertAgrees(CardNames.Parse(names));
    }

    [Theory]
    [InlineData(10, 5000)]
    [InlineData(11, 2000)]
    public void RandomHandsFromAFullDeckAgree(int size, int hands)
    {
        var random = new Random(20240611);
        for (var i = 0; i < hands; i++)
        {
            AssertAgrees(RandomHand(random, size, suits: 4, ranks: 13));
        }
    }

    // Hands drawn from a few neighbouring ranks of three suits are crowded with crossing melds.
    [Theory]
    [InlineData(10, 4, 2000)]
    [InlineData(10, 5, 2000)]
    [InlineData(11, 5, 500)]
    [InlineData(11, 6, 500)]
    public void RandomCrowdedHandsAgree(int size, int ranks, int hands)
    {
        var random = new Random(77 + ranks);
        for (var i = 0; i < hands; i++)
        {
            AssertAgrees(RandomHand(random, size, suits: 3, ranks: ranks));
        }
    }

    private static List<Card> RandomHand(Random random, int size, int suits, int ranks)
    {
        var firstRank = random.Next(Card.RanksPerSuit - ranks + 1);
        var pool = Enumerable.Range(0, suits * ranks)
            .Select(k => new Card((k / ranks * Card.RanksPerSuit) + firstRank + (k % ranks)))
            .ToArray();
        random.Shuffle(pool);
        return [.. pool.Take(size)];
    }

    private static void AssertAgrees(List<Card> cards)
    {
        var before = cards.ToList();

        var fast = SortCardOnHand.FindCombos(cards, false);

        Assert.Equal(before, cards);
        var literal = LiteralEvaluator.FindCombos(cards, out var literalCount);
        Assert.Equal(Describe(cards, literal), Describe(cards, fast));
        HandAssert.HoldsEachCardOnce(cards, fast);
        Assert.Equal(literalCount, SortCardOnHand.DeadwoodCount(fast, cards.Count));

        if (cards.Count <= 10)
        {
            Assert.Equal(
                Describe(cards, LiteralEvaluator.MaximumOfTenCards(cards)),
                Describe(cards, SortCardOnHand.MaximumOfTenCards(cards, false)));
        }
    }

    private static string Describe(List<Card> cards, Hand hand) =>
        $"{CardNames.Join(cards)} => {CardNames.JoinMelds(hand.Melds)} | {CardNames.Join(hand.Deadwood)}";
}
