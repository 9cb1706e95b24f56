using GinRummy.Cards;
using GinRummy.Evaluation;
using GinRummy.Tests.Cards;

namespace GinRummy.Tests.Evaluation;

public class ArrangementExampleTests
{
    // Cards in hand order; melds in their returned order; deadwood in its returned order; deadwood count.
    public static TheoryData<string, string, string, int> Hands => new()
    {
        // Only runs: the run of six stays whole.
        { "4C 5C 6C 7C 8C 9C 2D 3H 5S KD", "4C 5C 6C 7C 8C 9C", "2D 3H 5S KD", 20 },

        // A set is present, so the long run is cut; the smaller number keeps the earlier stretches.
        { "4C 5C 6C 7C 8C 9C 2D 2H 2S KD", "2D 2H 2S; 4C 5C 6C; 7C 8C 9C", "KD", 10 },

        // A set and a run of equal value sharing 4D: the set comes first among the candidates and wins.
        { "3D 4D 5D 4C 4H 9S JH QC KC 2S", "4D 4C 4H", "2S 3D 5D 9S JH QC KC", 49 },

        // The run outweighs the set it shares 5D with.
        { "5C 5D 5H 6D 7D 2S 9S JH QH KC", "5D 6D 7D", "2S 5C 5H 9S JH QH KC", 51 },

        // The triple without the third seven is no candidate, so the four sevens beat the spade run.
        { "7H 7C 7S 7D 5S 6S 2D 9H KC QD", "7H 7C 7S 7D", "2D 5S 6S 9H QD KC", 42 },
        { "AC 2C 3C 4C 5D 5H 5S 9S 9H 9D", "AC 2C 3C 4C; 5D 5H 5S; 9S 9H 9D", "", 0 },

        // Eleven cards: the queen is left out and the clubs are cut where the number is smallest.
        { "2C 3C 4C 5C 6C 7C 8C KD KH KS QH", "2C 3C 4C 5C; 6C 7C 8C; KD KH KS", "QH", 0 },

        // Eleven cards: leaving out 9D or 9H ties; 9D stands first and is left out, and goes last.
        { "AC 2C 3C 4C 4D 4H 9D 9H KS QS JS", "AC 2C 3C; 4C 4D 4H; JS QS KS", "9H 9D", 9 },
    };

    public static TheoryData<string, string, string, int> EdgeHands => new()
    {
        // No meld at all: everything is deadwood, by value and then by rank.
        { "KS 2H 9D AC QC 5S 7H 3D JD 10C", "", "AC 2H 3D 5S 7H 9D 10C JD QC KS", 67 },

        // Queen, King, Ace do not wrap; the King of clubs and the Ace of diamonds are no neighbours.
        { "QH KH AH QS KS AS 5C 6C 8D 2S", "", "AH AS 2S 5C 6C 8D QH QS KH KS", 63 },
        { "QC KC AD 2D 7S 7H 9C 4H 5H JD", "", "AD 2D 4H 5H 7H 7S 9C JD QC KC", 65 },

        // Only sets, or only runs: each stays whole, however long.
        { "9C 9D 9H 9S 2C 2D 2H KS QH 5D", "2C 2D 2H; 9C 9D 9H 9S", "5D QH KS", 25 },
        { "AH 2H 3H 4H 5H 6H 7H 8H 9H 10H", "AH 2H 3H 4H 5H 6H 7H 8H 9H 10H", "", 0 },

        // A run through the first or the last card of a four-of-a-kind combines with the other three;
        // a run through its third card does not.
        { "7H 7C 7S 7D 5H 6H 2C 3D 9S KC", "5H 6H 7H; 7C 7S 7D", "2C 3D 9S KC", 24 },
        { "7H 7C 7S 7D 5D 6D 2C 3H 9S KC", "5D 6D 7D; 7H 7C 7S", "2C 3H 9S KC", 24 },
        { "7H 7C 7S 7D 5S 6S 2C 3D 9H KC", "7H 7C 7S 7D", "2C 3D 5S 6S 9H KC", 35 },

        // Eleven cards that all fit in melds without the first card: that card is left out.
        { "AC 2C 3C 4C 5D 5H 5S 9S 9H 9D 9C", "2C 3C 4C; 5D 5H 5S; 9S 9H 9D 9C", "AC", 0 },
    };

    [Theory]
    [MemberData(nameof(Hands))]
    [MemberData(nameof(EdgeHands))]
    public void FindCombosArrangesTheHand(string cards, string melds, string deadwood, int count)
    {
        var hand = CardNames.Parse(cards);

        var result = SortCardOnHand.FindCombos(hand, false);

        Assert.Equal(melds, CardNames.JoinMelds(result.Melds));
        Assert.Equal(deadwood, CardNames.Join(result.Deadwood));
        Assert.Equal(count, SortCardOnHand.DeadwoodCount(result, hand.Count));
        Assert.Equal(cards, CardNames.Join(hand));
        HandAssert.HoldsEachCardOnce(hand, result);
    }

    [Theory]
    [InlineData("5C 6C 7C 7D 7H", "5C 6C 7C")]
    [InlineData("7C 7D 7H 8H 9H", "7C 7D 7H")]
    [InlineData("5D 5C 6C 7C", "5C 6C 7C")]
    [InlineData("6C 6D 7D 8D", "6D 7D 8D")]
    [InlineData("7C 6C 5C 8C", "")]
    [InlineData("5C 6C 8C 7C", "")]
    [InlineData("5C 6C", "")]
    [InlineData("", "")]
    [InlineData("9H 9C 9S 9D", "9H 9C 9S 9D")]
    [InlineData("QC KC AD 2D 3D", "AD 2D 3D")]
    [InlineData("QS KS AS", "")]
    [InlineData("3C 4C 5C 5D 5H 5S", "3C 4C 5C; 5D 5H 5S")]
    [InlineData("3C 4C 5C 6D 7D 8D 9D", "3C 4C 5C; 6D 7D 8D 9D")]
    public void CheckComboFindsMeldsOfNeighbours(string order, string melds)
    {
        var cards = CardNames.Parse(order);

        var result = SortCardOnHand.CheckCombo(cards);

        Assert.Equal(melds, string.Join("; ", result.Select(meld => string.Join(' ', meld.Select(id => new Card(id).name)))));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(13, 1)]
    [InlineData(26, 1)]
    [InlineData(39, 1)]
    [InlineData(9, 10)]
    [InlineData(10, 10)]
    [InlineData(11, 10)]
    [InlineData(12, 10)]
    [InlineData(19, 7)]
    [InlineData(40, 2)]
    public void IdToValueGivesThePointValue(int id, int value) => Assert.Equal(value, SortCardOnHand.IdToValue(id));
}
