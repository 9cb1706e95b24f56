using GinRummy.Match.Simulation;
using GinRummy.Rules;
using GinRummy.Tests.Cards;

namespace GinRummy.Tests.Match.Simulation;

/// Rounds refereed by a rule set from decks laid out by hand: the upcard offer, the first move,
/// the dead hand, the Oklahoma limit and the showdown's score.
public class RuleSetRoundTests
{
    // Neither hand holds a meld, and each holds a king: the automatic player takes an upcard that
    // melds or is worth less than its highest loose card, and passes a king that melds with nothing.
    private const string LooseFirst = "AC 3C 5D 7D 9H JH KS 2S 6S 10C";
    private const string LooseSecond = "KC JC 9D 7H 5H 3H AS 4S 8S QD";

    public static TheoryData<string, string, string, string[]> Openings => new()
    {
        // first player's hand, second player's hand, upcard, the first moves
        { "AC 2C 5D 7D 9H JH KS 2S 6S 10C", LooseSecond, "3C", ["Player takes 3C", "Player discards KS", "Bot draws"] },
        { LooseFirst, "KC JC 9D 7H 5H 3H AS 4S 8S 10D", "QC", ["Player passes QC", "Bot takes QC", "Bot discards 10D", "Player draws"] },
        { LooseFirst, LooseSecond, "KD", ["Player passes KD", "Bot passes KD", "Player draws"] },
        { LooseFirst, LooseSecond, "4D", ["Player takes 4D", "Player discards KS", "Bot draws"] },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void TheUpcardIsOfferedToTheFirstPlayerThenTheOther(string first, string second, string upcard, string[] moves)
    {
        var played = new List<string>();

        RuleSetRound.Play(RuleSets.Standard, Seat(), Seat(), Side.Player, Deck(first, second, upcard), played);

        Assert.Equal(moves, played.Take(moves.Length));
    }

    [Fact]
    public void TheComputerMovesFirstWhenItIsTold()
    {
        var played = new List<string>();

        RuleSetRound.Play(RuleSets.Standard, Seat(), Seat(), Side.Bot, Deck(LooseFirst, LooseSecond, "KD"), played);

        Assert.Equal(["Bot passes KD", "Player passes KD", "Bot draws"], played.Take(3));
    }

    [Fact]
    public void TheHandIsDeadOnceTheStockIsDownToItsCount()
    {
        var played = new List<string>();
        var rules = RuleSets.Standard with { DeadHandStock = 30 };

        var score = RuleSetRound.Play(rules, Seat(), Seat(), Side.Player, Deck(LooseFirst, LooseSecond, "KD"), played);

        Assert.Equal(RoundScore.DeadHand, score);
        Assert.Equal("dead hand", played[^1]);
        Assert.Equal(5, played.Count);
    }

    [Theory]
    [InlineData("AS", 0)]
    [InlineData("4D", 4)]
    [InlineData("QD", 10)]
    public void AnOklahomaUpcardSetsBothSeatsLimit(string upcard, int limit)
    {
        var (player, bot) = (Seat(), Seat());
        var second = upcard switch
        {
            "QD" => "KC JC 9D 7H 5H 3H AS 4S 8S 10D",
            "AS" => "KC JC 9D 7H 5H 3H 2H 4S 8S QD",
            _ => LooseSecond,
        };

        RuleSetRound.Play(RuleSets.Oklahoma, player, bot, Side.Player, Deck(LooseFirst, second, upcard), null);

        Assert.Equal((limit, limit), (player.Memory.KnockLimit, bot.Memory.KnockLimit));
    }

    // The stock's first card, the 9♠, extends 10-J-Q-K♠: all eleven cards meld.
    [Fact]
    public void AHandDealtGinGoesOutAtTheFirstTurnWithBigGin()
    {
        var played = new List<string>();

        var score = RuleSetRound.Play(RuleSets.Standard, Seat(), Seat(), Side.Player, Deck("AC 2C 3C 6D 6H 6C 10S JS QS KS", LooseSecond, "KD"), played);

        Assert.Equal(["Player passes KD", "Bot passes KD", "Player draws", "Player ends"], played);
        Assert.Equal((Side.Player, RoundResultKind.BigGin), (score?.Winner, score?.Kind));
    }

    private static RuleSetSeat Seat() => new(HumanSeatPolicy.Auto, RuleSets.Standard, new Random(1));

    // The first player's cards, the second's and the upcard, then the rest of the deck with the
    // highest identifiers drawn first.
    private static List<int> Deck(string first, string second, string upcard)
    {
        var firsts = first.Split(' ').Select(CardNames.IdOf).ToList();
        var seconds = second.Split(' ').Select(CardNames.IdOf).ToList();
        var up = CardNames.IdOf(upcard);
        var deck = new List<int>();
        for (var i = 0; i < 10; i++)
            deck.AddRange([seconds[i], firsts[i]]);
        deck.Add(up);
        deck.AddRange(Enumerable.Range(0, 52).Where(id => !deck.Contains(id)));
        Assert.Equal(52, deck.Distinct().Count());
        return deck;
    }
}
