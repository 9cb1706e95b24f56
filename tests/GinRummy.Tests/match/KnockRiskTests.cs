using GinRummy.Cards;
using GinRummy.Match.Expert;
using GinRummy.Rules;
using static GinRummy.Tests.Rules.RuleHands;

namespace GinRummy.Tests.Match;

/// When the Expert ends the round under each rule set, before the other side has thrown a card
/// (so no undercut is weighed yet) and once it has.
public class KnockRiskTests
{
    public static TheoryData<string, string, int, bool> Endings => new()
    {
        // rules, eleven cards, the round's knock limit, ends
        { "standard", "5C 6C 7C 8H 8D 8S JD QD KD AH KS", 10, true },
        { "standard", "5C 6C 7C 8H 8D 8S JD QD KD 9S KS", 10, true },
        { "standard", "5C 6C 7C 8H 8D 8S JD QD 2S 9S KS", 10, false },
        { "straight", "5C 6C 7C 8H 8D 8S JD QD KD AH KS", 0, false },
        { "straight", "5C 6C 7C 8H 8D 8S JD QD KD 10D KS", 0, true },
        { "straight", "5C 6C 7C 8H 8D 8S 8C JD QD KD 10D", 0, true },
        { "oklahoma", "5C 6C 7C 8H 8D 8S JD QD KD 5S KS", 4, false },
        { "oklahoma", "5C 6C 7C 8H 8D 8S JD QD KD 3S KS", 4, true },
        { "oklahoma", "5C 6C 7C 8H 8D 8S JD QD KD AH KS", 0, false },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void TheExpertEndsTheRoundWithinTheRoundsLimit(string rules, string hand, int limit, bool ends)
    {
        var memory = new TableMemory(new Card(Tests.Cards.CardNames.IdOf("2D")), limit);

        Assert.Equal(ends, KnockRisk.EndsRound(Mask(hand), memory, RuleSets.Parse(rules)!));
    }

    [Fact]
    public void ItHoldsBackAKnockThatMostGuessesWouldUndercut()
    {
        // The other side has thrown a queen and a jack and taken nothing: its guesses hold low
        // loose cards, and many would lay off on 5-6-7♣ and the 8s, so a count of 9 is held back
        // while a count of 1 is knocked.
        var memory = new TableMemory(new Card(Tests.Cards.CardNames.IdOf("QH")), 10);
        memory.StockDrawn();
        memory.Discarded(new Card(Tests.Cards.CardNames.IdOf("JS")), byMe: false);
        for (var turn = 0; turn < 8; turn++)
        {
            memory.StockDrawn();
            memory.Discarded(new Card(Tests.Cards.CardNames.IdOf(turn % 2 == 0 ? "KH" : "QC")), byMe: turn % 2 == 1);
        }

        var risky = Mask("5C 6C 7C 8H 8D 8S JD QD KD 9S KS");
        var safe = Mask("5C 6C 7C 8H 8D 8S JD QD KD AH KS");

        Assert.True(KnockRisk.UndercutShare(risky, Showdown.KeptAfterBestDiscard(risky), 9, memory) > KnockRisk.UndercutShare(safe, Showdown.KeptAfterBestDiscard(safe), 1, memory));
        Assert.True(KnockRisk.EndsRound(safe, memory, RuleSets.Standard));
    }
}
