/*
 * Tests the card table: a stock to draw from, a discard pile, and the shuffle that turns the
 * discards back into stock. GetCard(true) draws from the stock and GetCard(false) takes the top
 * discard. The table asks a factory for its random generator, so tests pass one that keeps the
 * order or follows a rule and can then name exact cards. The last test plays many random turns and
 * checks after each that no card is lost or doubled.
 */
using GinRummy.Cards;
using GinRummy.Engine.Testing.Doubles;

namespace GinRummy.Tests.Cards;

using Table = GinRummy.Cards.Table;

public class TableTests
{
    [Fact]
    public void NewTableHoldsTheWholeDeckInTheStockAndNoDiscards()
    {
        var table = new Table();

        Assert.Equal(Enumerable.Range(0, Card.DeckSize), table.Deck.Select(card => card.id).Order());
        Assert.Empty(table.DiscardCards);
    }

    [Fact]
    public void ShuffleExchangesEachPositionWithAPartnerFromTheWholeDeck()
    {
        // Always drawing partner 0 walks every card past the front: 51 ends first, the rest in order.
        var random = new DrawRuleRandom((_, _) => 0);

        var table = new Table(() => random);

        // Position 1 swapped with 0 gives 1 0 2, position 2 then gives 2 0 1, and so on until 51
        // stands in front.
        Assert.Equal([51, .. Enumerable.Range(0, 51)], table.Deck.Select(card => card.id));
        // 52 draws, each bounded by 52: a shuffle that narrows its range as it goes would fail
        // here.
        Assert.Equal(Enumerable.Repeat(Card.DeckSize, Card.DeckSize), random.Bounds);
    }

    [Fact]
    public void EveryShuffleTakesAFreshGenerator()
    {
        var generators = 0;
        var table = new Table(() =>
        {
            generators++;
            return DrawRuleRandom.Identity();
        });

        table.AddCardToDiscardCards(table.GetCard(true)!);
        table.AddDiscardCardsToDeck();

        // One generator for the constructor's shuffle and one for the discards' return.
        Assert.Equal(2, generators);
    }

    [Fact]
    public void DiscardPileGivesBackTheLastCardPutOnIt()
    {
        var table = new Table(DrawRuleRandom.Identity);
        var first = table.GetCard(true)!;
        var second = table.GetCard(true)!;

        table.AddCardToDiscardCards(first);
        table.AddCardToDiscardCards(second);

        Assert.Same(second, table.DiscardCards.First());
        Assert.Same(second, table.GetCard(false));
        Assert.Same(first, table.GetCard(false));
    }

    [Fact]
    public void DealingTwentyOneCardsLeavesThirtyOneInTheStock()
    {
        var table = new Table();

        var dealt = Enumerable.Range(0, 21).Select(_ => table.GetCard(true)).ToList();

        Assert.Equal(31, table.Deck.Count);
        Assert.DoesNotContain(null, dealt);
        Assert.Empty(dealt.Intersect(table.Deck));
    }

    [Fact]
    public void TakingFromAnEmptyDiscardPileIsAnErrorAndChangesNothing()
    {
        var table = new Table(DrawRuleRandom.Identity);
        // Copied to a list, so that a change to the stock cannot change the expected value too.
        var stockBefore = table.Deck.ToList();

        Assert.Throws<InvalidOperationException>(() => table.GetCard(false));

        Assert.Equal(stockBefore, table.Deck);
        Assert.Empty(table.DiscardCards);
    }

    [Fact]
    public void LastStockCardIsKeptBackAndShuffledInWithTheDiscards()
    {
        var table = new Table(DrawRuleRandom.Identity);
        var drawn = new List<Card>();
        // Has to stop at one card: the stock does not give up its last, so waiting for zero would
        // add nulls without end.
        while (table.Deck.Count > 1)
        {
            drawn.Add(table.GetCard(true)!);
        }

        var last = table.Deck.Single();
        Assert.Null(table.GetCard(true));
        Assert.Same(last, table.Deck.Single());

        foreach (var card in drawn.Take(5))
        {
            table.AddCardToDiscardCards(card);
        }

        // The stock becomes six cards, the one kept back and the five discards; the other drawn
        // cards stay out of the table.
        table.AddDiscardCardsToDeck();

        // With a shuffle that keeps the order: the kept card first, then the discards from the top down.
        Assert.Equal([last, .. drawn.Take(5).Reverse()], table.Deck);
        Assert.Empty(table.DiscardCards);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void CardsStayUniqueThroughLongPlay(int seed)
    {
        var shuffles = new Random(seed);
        // Each shuffle gets its own generator, seeded from one sequence, so a failing seed can be
        // replayed exactly.
        var table = new Table(() => new Random(shuffles.Next()));
        var deck = table.Deck.ToHashSet();
        var play = new Random(seed * 31);
        List<Card>[] hands = [[], []];
        for (var deal = 0; deal < 20; deal++)
        {
            hands[deal % 2].Add(table.GetCard(true)!);
        }

        table.AddCardToDiscardCards(table.GetCard(true)!);
        for (var turn = 0; turn < 400; turn++)
        {
            var hand = hands[turn % 2];
            // An empty discard pile forces a stock draw, since GetCard(false) would throw.
            var fromStock = table.DiscardCards.Count == 0 || play.Next(2) == 0;
            var drawn = table.GetCard(fromStock);
            if (drawn is null)
            {
                // With 20 cards in the hands and 1 kept in the stock, 31 are discards. Returning
                // them makes a stock of 32, so the second draw succeeds and leaves 31.
                table.AddDiscardCardsToDeck();
                drawn = table.GetCard(true);
            }

            hand.Add(drawn!);
            var discard = hand[play.Next(hand.Count)];
            hand.Remove(discard);
            table.AddCardToDiscardCards(discard);

            var everywhere = table.Deck.Concat(table.DiscardCards).Concat(hands[0]).Concat(hands[1]).ToList();
            // The count is needed beside the set comparison, which ignores duplicates.
            Assert.Equal(Card.DeckSize, everywhere.Count);
            Assert.True(deck.SetEquals(everywhere), $"turn {turn}: the cards are no longer the deck's own");
            Assert.NotEmpty(table.Deck);
        }
    }
}
