/*
 * Pins how a Card is derived from its number: the suit is the number divided by 13, in the order
 * C, D, H, S, the rank is the remainder from Ace to King, and the name joins the two.
 */
using GinRummy.Cards;

namespace GinRummy.Tests.Cards;

public class CardTests
{
    /// <summary>
    /// The rows sit mostly at block edges and at the tens, the rank whose text has two characters.
    /// For example 35 = 2 * 13 + 9 is the third suit and the tenth rank, so 10H.
    /// </summary>
    [Theory]
    [InlineData(0, "AC", "C")]
    [InlineData(1, "2C", "C")]
    [InlineData(9, "10C", "C")]
    [InlineData(10, "JC", "C")]
    [InlineData(11, "QC", "C")]
    [InlineData(12, "KC", "C")]
    [InlineData(13, "AD", "D")]
    [InlineData(22, "10D", "D")]
    [InlineData(35, "10H", "H")]
    [InlineData(38, "KH", "H")]
    [InlineData(39, "AS", "S")]
    [InlineData(48, "10S", "S")]
    [InlineData(51, "KS", "S")]
    public void NameIsRankTextThenSuitLetter(int id, string name, string suit)
    {
        var card = new Card(id);

        Assert.Equal(id, card.id);
        Assert.Equal(name, card.name);
        Assert.Equal(suit, card.suit);
    }

    [Fact]
    public void EveryCardOfTheDeckHasItsOwnNameAndSuitByBlocksOfThirteen()
    {
        var cards = Enumerable.Range(0, Card.DeckSize).Select(id => new Card(id)).ToList();

        Assert.Equal(Card.DeckSize, cards.Select(card => card.name).Distinct().Count());
        Assert.All(cards, card =>
        {
            Assert.Equal("CDHS"[card.id / 13].ToString(), card.suit);
            Assert.EndsWith(card.suit, card.name, StringComparison.Ordinal);
            Assert.Equal(card.id % 13, card.Rank);
        });
    }

    /// <summary>
    /// The nearest numbers on either side of the valid range, 0 to 51.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(52)]
    public void IdentifierOutsideTheDeckIsRefused(int id) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new Card(id));
}
