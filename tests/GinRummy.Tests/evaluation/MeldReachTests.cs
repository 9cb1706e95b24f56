using GinRummy.Evaluation;
using GinRummy.Tests.Match;

namespace GinRummy.Tests.Evaluation;

/// Which cards would make a meld with a group, and which of its cards lie in none, on card masks.
public sealed class MeldReachTests
{
    [Theory]
    [InlineData("7H 8H", "6H 9H")]              // two in a row: one card at either end
    [InlineData("7H 9H", "8H")]                 // a gap: the card inside it
    [InlineData("5C 5D", "5H 5S")]              // a pair: the other two of the rank
    [InlineData("QC KC", "JC")]                 // no run goes past the King into the next suit
    [InlineData("AD 2D", "3D")]                 // nor below the Ace
    [InlineData("KC AD", "")]                   // neighbours by identifier in different suits are no pair
    [InlineData("4S 5S 6S", "3S 7S")]           // a run already made: the cards that extend it
    [InlineData("9C 9D 9H", "9S")]              // a set of three: the fourth
    [InlineData("2C 9D KS", "")]                // nothing near anything
    public void TheCardsThatWouldMeldWithAGroupAreFound(string group, string completing) =>
        Assert.Equal(Mask(completing), MeldReach.Completing(Mask(group)));

    [Theory]
    [InlineData("4S 5S 6S 9D 9H KC", "9D 9H KC")]
    [InlineData("7C 7D 7H 7S 8S 9S", "")]        // the Seven of spades is in a set and a run: covered
    [InlineData("2C 3C 5C", "2C 3C 5C")]
    public void LooseCardsAreThoseInNoMeld(string group, string loose) =>
        Assert.Equal(Mask(loose), MeldReach.Loose(Mask(group)));

    [Theory]
    [InlineData("", 0)]
    [InlineData("2C 9D", 9)]
    [InlineData("JS 3H", 10)]
    [InlineData("AC", 1)]
    public void TheHighestValueIsThatOfTheHighestRank(string group, int highest) =>
        Assert.Equal(highest, MeldReach.HighestValue(Mask(group)));

    [Fact]
    public void CardsWorthMoreThanAValueAreTheHigherRanksOfEverySuit()
    {
        Assert.Equal(Mask("9C 10C JC QC KC 9D 10D JD QD KD 9H 10H JH QH KH 9S 10S JS QS KS"), MeldReach.WorthMoreThan(8));
        Assert.Equal(0UL, MeldReach.WorthMoreThan(10));
    }

    private static ulong Mask(string names) =>
        names.Length == 0 ? 0 : TestDeal.Ids(names).Aggregate(0UL, (mask, id) => mask | (1UL << id));
}
