/*
 * Puts the computer's seat through its decisions without a server. Each test builds a Bot,
 * subscribes to the events by which it announces its moves, and calls the controller or reports an
 * opponent's discard. What the bot decided is read from the events it raised. Random choices and
 * waits come from scripted generators, and the fixture's clock moves only when frames are stepped.
 */
using GinRummy.Cards;
using GinRummy.Engine.Testing.Doubles;
using GinRummy.Evaluation;
using GinRummy.Match;

namespace GinRummy.Tests.Match;

/// The computer's decisions and its waits, on a seat of its own with no server behind it.
public sealed class ComputerSeatTests : MatchFixture
{
    private static readonly Card Upcard = new(20);

    /// <summary>
    /// Ten is the highest deadwood that ends the round. At eleven the bot throws 7H, the last card
    /// in the deadwood list, although QS is worth more, so the order of that list decides the
    /// discard.
    /// </summary>
    [Theory]
    [InlineData(10, "QS 7H", "show the cards")]
    [InlineData(0, "", "show the cards")]
    [InlineData(11, "QS 7H", "discard 7H")]
    public void EndsTheRoundAtTenOrLessAndOtherwiseDiscardsTheLastDeadwoodCard(int deadwood, string deadwoodCards, string expected)
    {
        var bot = new Bot([], Upcard)
        {
            Deadwood = deadwood,
            Hand = new Hand([], [.. TestDeal.Ids(deadwoodCards).Select(id => new Card(id))]),
        };
        var heard = new List<string>();
        bot.OnShowCards += () => heard.Add("show the cards");
        bot.OnPutCardToDiscard += (_, card) => heard.Add($"discard {card.name}");

        bot.Controller.DropCard();

        Assert.Equal([expected], heard);
    }

    [Fact]
    public void AmongKingQueenAndSevenTheKingIsDiscarded()
    {
        // A-2-3-4 of clubs and 5-6-7-8 of diamonds meld, leaving QD, KS and 7S. Without the King
        // 10 + 7 = 17 remain, too many to end the round, so the bot must discard.
        var cards = TestDeal.Ids("QD AC 2C 3C KS 4C 5D 6D 7S 7D 8D").Select(id => new Card(id)).ToList();
        var bot = new Bot(cards, Upcard);
        bot.ChangeHand();
        Card? discarded = null;
        bot.OnPutCardToDiscard += (_, card) => discarded = card;

        bot.Controller.DropCard();

        Assert.Equal(17, bot.Deadwood);
        Assert.Equal("KS", discarded?.name);
    }

    [Theory]
    [InlineData(TestDeal.StockDraw, "draw from the stock")]
    [InlineData(TestDeal.DiscardDraw, "take the discard pile")]
    public void DrawChoiceMapsOneToTheStockAndZeroToTheDiscardPile(int choice, string expected)
    {
        var bot = new Bot([], Upcard, TestDeal.Randomness(drawChoices: choice), CancellationToken.None, World.Dispatcher);
        var heard = new List<string>();
        bot.OnGetCardFromDeck += _ => heard.Add("draw from the stock");
        bot.OnGetCardFromDiscard += _ => heard.Add("take the discard pile");

        bot.Controller.GetCardFromDiscardCards();

        Assert.Equal([expected], heard);
    }

    [Fact]
    public void DiscardMemoryKeepsTheUpcardAndEveryCardButSkipsNone()
    {
        var controller = new Bot([], Upcard).Controller;

        controller.AddDiscardCard(new Card(7));
        controller.AddDiscardCard(null);
        controller.AddDiscardCard(new Card(40));

        // The memory reads newest first: card 40 (2S), the last one added, leads and the upcard
        // closes the list. The null in between adds nothing.
        Assert.Equal(["2S", "8C", "8D"], controller.DiscardMemory.Select(card => card.name));
    }

    [Fact]
    public void OverlappingRunsDrawTheirWaitLengthsOnTheMainThreadFromTwoToFourSeconds()
    {
        // The first run waits 3999 ms and the second 2000 ms, so the second draws first although
        // it started later. The two values of 2500 serve the waits that follow the draws, and the
        // last ends by 6499 ms, within the 8000 stepped.
        var waits = new ScriptedRandom([3999, 2000, 2500, 2500], (min, _) => min);
        var randomness = new RoundRandomness(() => new Random(1), () => waits, () => new Random(1));
        var bot = new Bot([], Upcard, randomness, CancellationToken.None, World.Dispatcher);
        var drawsAt = new List<double>();
        bot.OnGetCardFromDeck += _ => drawsAt.Add(Clock.CurrentTime);
        bot.OnGetCardFromDiscard += _ => drawsAt.Add(Clock.CurrentTime);

        bot.OpponentPutCardToDiscard(new Card(7));
        bot.OpponentPutCardToDiscard(null);
        StepFrames(8000, 1);

        Assert.Equal([2000, 3999], drawsAt);
        Assert.Equal(4, waits.Draws.Count);
        // The upper bound of 4000 is exclusive, which makes 3999 the longest wait.
        Assert.All(waits.Draws, draw => Assert.Equal((2000, 4000, World.Dispatcher.MainThreadId), draw));
    }
}
