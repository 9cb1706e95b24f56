/*
 * Checks that BestFanOrder.For lays a hand out in a row for which FanCount.Of gives the hand's
 * best count. In the sample hands a card of one meld can also extend the meld beside it, as 4H
 * does after 4C 4D 4S.
 */
using GinRummy.Cards;
using GinRummy.Evaluation;
using GinRummy.Tests.Match;

namespace GinRummy.Tests.Evaluation;

public class BestFanOrderTests
{
    /// <summary>
    /// The best count is the value of the deadwood alone: 2C 3D KC QH gives 2 + 3 + 10 + 10 = 25.
    /// </summary>
    public static TheoryData<string[], string, int> Hands => new()
    {
        // the melds in the evaluator's order, the deadwood, the best count
        { ["4C 4D 4S", "4H 5H 6H", "9C 9D 9S"], "KC", 10 },
        { ["5S 6S 7S", "8S 8H 8D"], "2C 3D KC QH", 25 },
        { ["2C 3C 4C", "8D 8H 8S", "9S 10S JS"], "3H", 3 },
        { [], "2C 5D 9H KS", 26 },
    };

    [Theory]
    [MemberData(nameof(Hands))]
    public void TheRowCountsTheBestArrangementEvenWhereTheSortedOrderRunsMeldsTogether(string[] melds, string deadwood, int best)
    {
        var hand = new Hand([.. melds.Select(Cards)], Cards(deadwood));

        var row = BestFanOrder.For(hand, best);

        Assert.Equal(best, FanCount.Of(row));
        // Sorted ids leave the order free but show a lost, added or doubled card.
        Assert.Equal(hand.Melds.SelectMany(meld => meld).Concat(hand.Deadwood).Select(card => card.id).Order(), row.Select(card => card.id).Order());
    }

    private static List<Card> Cards(string names) => [.. TestDeal.Ids(names).Select(id => new Card(id))];
}
