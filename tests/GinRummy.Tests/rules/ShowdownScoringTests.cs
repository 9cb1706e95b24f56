using GinRummy.Rules;
using GinRummy.Tests.Cards;
using static GinRummy.Tests.Rules.RuleHands;

namespace GinRummy.Tests.Rules;

/// Rounds scored from hands built by hand: knocks, undercuts, gin and big gin, layoffs, and the
/// Oklahoma upcard, each by the rule set named.
public class ShowdownScoringTests
{
    // The ender's melds are 5-6-7♣, three 8s and J-Q-K♦; its deadwood is the A♥ (1).
    private const string KnockerOfOne = "5C 6C 7C 8H 8D 8S JD QD KD AH";

    public static TheoryData<string, string, string, string, Side?, int, RoundResultKind, string> Rounds => new()
    {
        // rules, ender's hand (the player ended), defender's hand, upcard, winner, points, kind, laid off
        { "standard", KnockerOfOne, "2S 3S 4H 6H 7H 9C 10H 10S 3D 4D", "2H", Side.Player, 57, RoundResultKind.Knock, "" },

        // 8♣ fits both the run and the set; 9♣ then chains onto the run through it.
        { "standard", KnockerOfOne, "8C 9C 2S 3S 4H 6H 10H 10S 3D 4D", "2H", Side.Player, 41, RoundResultKind.Knock, "8C 9C" },

        // Chains below the run's low end, and a card at the low end of J-Q-K♦.
        { "standard", KnockerOfOne, "3C 4C 10D 2H 2S 6H 9S 10H 5S 3D", "2H", Side.Player, 36, RoundResultKind.Knock, "3C 4C 10D" },

        // The fourth 8 onto the set, and 5♣ onto the top of 2-3-4♣.
        { "standard", "8H 8D 8S 2C 3C 4C JD QD KD AH", "8C 5C 9S 2H 2S 6H 10H 10S 3D 7D", "2H", Side.Player, 48, RoundResultKind.Knock, "5C 8C" },

        // The defender keeps its own 9s rather than lay off 9♣: no chain reaches it without 8♣.
        { "standard", KnockerOfOne, "9C 9H 9D 2S 3S 4H 6H 10H 3D 4D", "2H", Side.Player, 31, RoundResultKind.Knock, "" },

        // Equal counts: the defender undercuts and scores the bonus alone.
        { "standard", "5C 6C 7C 8H 8D 8S JD QD KD 5H", "AS 2S 3S 4S 9H 9C 9D 9S 2H 3H", "2H", Side.Bot, 25, RoundResultKind.Undercut, "" },

        // A layoff that brings the defender under the knocker: the difference plus the bonus.
        { "standard", "5C 6C 7C 8H 8D 8S JD QD KD 6H", "AS 2S 3S 4S 9H 9C 9D 9S 4C 2H", "2H", Side.Bot, 29, RoundResultKind.Undercut, "4C" },
        { "standard/undercut 10", "5C 6C 7C 8H 8D 8S JD QD KD 6H", "AS 2S 3S 4S 9H 9C 9D 9S 4C 2H", "2H", Side.Bot, 14, RoundResultKind.Undercut, "4C" },

        // Gin: nothing is laid off, however well the defender's cards would fit.
        { "standard", "5C 6C 7C 8H 8D 8S JD QD 10D KD", "8C 9C 4C 9D 2S 3S 4H 6H 10H 10S", "2H", Side.Player, 25 + 65, RoundResultKind.Gin, "" },

        // Big gin: all eleven cards melded.
        { "standard", "5C 6C 7C 8H 8D 8S 8C JD QD KD 10D", "2S 3S 4H 6H 7H 9C 10H 10S 3D 4D", "2H", Side.Player, 31 + 58, RoundResultKind.BigGin, "" },

        // Eleven cards not all melded: the ender keeps its best ten and knocks with them.
        { "standard", "5C 6C 7C 8H 8D 8S JD QD KD AH KS", "2S 3S 4H 6H 7H 9C 10H 10S 3D 4D", "2H", Side.Player, 57, RoundResultKind.Knock, "" },

        // Four 2s: the set of three that leaves 2♥ to the heart run and 2♠ free is found whatever
        // the order of the cards; with the A♣ too, it is the card thrown before going gin.
        { "standard", "4H 3H 3S AH 2H 2C 2S 2D 4S 5S", "6H 7H 9C 10H 10S 3D 4D 8S 9S KS", "2H", Side.Player, 25 + 49, RoundResultKind.Gin, "" },
        { "straight", "AC 2C 2D 2H 2S AH 3H 4H 3S 4S 5S", "6H 7H 9C 10H 10S 3D 4D 8S 9S KS", "2H", Side.Player, 25 + 49, RoundResultKind.Gin, "" },

        // Straight gin scores gin as Standard does.
        { "straight", "5C 6C 7C 8H 8D 8S JD QD 10D KD", "2S 3S 4H 6H 7H 9C 10H 10S 3D 4D", "2H", Side.Player, 25 + 58, RoundResultKind.Gin, "" },

        // Oklahoma: a spade upcard doubles the round, a heart does not.
        { "oklahoma", KnockerOfOne, "2S 3S 4H 6H 7H 9C 10H 10S 3D 4D", "7S", Side.Player, 114, RoundResultKind.Knock, "" },
        { "oklahoma", KnockerOfOne, "2S 3S 4H 6H 7H 9C 10H 10S 3D 4D", "7H", Side.Player, 57, RoundResultKind.Knock, "" },
        { "oklahoma", "5C 6C 7C 8H 8D 8S JD QD KD 5H", "AS 2S 3S 4S 9H 9C 9D 9S 2H 3H", "AS", Side.Bot, 50, RoundResultKind.Undercut, "" },

        // Quick: the side with less deadwood scores the difference; no layoffs, no bonus, no undercut.
        { "quick", KnockerOfOne, "8C 9C 2S 3S 4H 6H 10H 10S 3D 4D", "2S", Side.Player, 58, RoundResultKind.Difference, "" },
        { "quick", "5C 6C 7C 8H 8D 8S JD QD KD 5H", "AS 2S 3S 4S 9H 9C 9D 9S 2H 3H", "2S", null, 0, RoundResultKind.Tie, "" },
        { "quick", "5C 6C 7C 8H 8D 8S JD QD 10D KD", "2S 3S 4H 6H 7H 9C 10H 10S 3D 4D", "2S", Side.Player, 58, RoundResultKind.Difference, "" },
        // Quick lays nothing off: the 4♣ stays deadwood and 6 against 6 is a tie.
        { "quick", "5C 6C 7C 8H 8D 8S JD QD KD 6H", "AS 2S 3S 4S 9H 9C 9D 9S 4C 2H", "2S", null, 0, RoundResultKind.Tie, "" },
    };

    [Theory]
    [MemberData(nameof(Rounds))]
    public void ARoundIsScoredFromBothHands(string rules, string ender, string defender, string upcard, Side? winner, int points, RoundResultKind kind, string laidOff)
    {
        var (score, layoff) = Showdown.Score(RulesNamed(rules), Side.Player, Mask(ender), Mask(defender), CardNames.IdOf(upcard));

        Assert.Equal((winner, points, kind), (score.Winner, score.Points, score.Kind));
        Assert.Equal(laidOff, Names(layoff?.LaidOff ?? 0));
    }

    [Fact]
    public void EachLaidOffCardNamesTheMeldItJoins()
    {
        var melds = Showdown.MeldsOf(Mask(KnockerOfOne));

        var layoff = Layoff.Best(melds, Mask("8C 9C 10D 2S 3S 4H 6H 10H 5S 3D"));

        var joined = layoff.Placements.Select(p => (new GinRummy.Cards.Card(p.Card).name, Names(melds[p.Meld]))).OrderBy(p => p.name, StringComparer.Ordinal);
        Assert.Equal([("10D", "JD QD KD"), ("8C", "5C 6C 7C"), ("9C", "5C 6C 7C")], joined);
    }

    [Theory]
    [InlineData("AS 2S 3S", "4S 5S 9S", "4S 5S", 9)]
    [InlineData("9H 10H JH", "8H 7H KH QS", "7H 8H", 20)]
    [InlineData("10D JD QD", "9D 8D KD AD 5S", "8D 9D KD", 6)]
    [InlineData("4C 4D 4H", "4S 5S 7S", "4S", 12)]
    [InlineData("4C 4D 4H 4S", "3S 5S 6S", "", 14)]
    [InlineData("JC QC KC", "AC 2C", "", 3)]
    public void LayoffsGrowRunsAtEitherEndAndSetsToFour(string meld, string defender, string laidOff, int left)
    {
        var layoff = Layoff.Best([Mask(meld)], Mask(defender));

        Assert.Equal((laidOff, left), (Names(layoff.LaidOff), layoff.Deadwood));
    }

    /// How the showdown lays the hands down: the ender's ten kept cards and melds, the defender's
    /// melds over what it keeps after the layoff, and its count before the layoff (every card
    /// outside those melds, the laid-off ones included) and after it.
    [Theory]
    // Eleven cards: the 4♠ is left out. Laying the 8♣ off its own four 8s would leave the count
    // as it is, so the defender keeps the four.
    [InlineData("standard", "5C 6C 7C 9H 9D 9S JD QD KD AH 4S", "8C 8H 8D 8S 2S 3H 4H 6H 10H 3D", "5C 6C 7C | 9D 9H 9S | JD QD KD", "", "8C 8D 8H 8S", 28, 28)]
    [InlineData("standard", KnockerOfOne, "8C 9C 2H 3S 4H 6H 10H 10S 3D 4D", "5C 6C 7C | 8D 8H 8S | JD QD KD", "8C 9C", "", 59, 42)]

    // Gin: nothing is laid off, and the defender keeps its own four 9s.
    [InlineData("standard", "5C 6C 7C 8H 8D 8S JD QD 10D KD", "8C 9C 9D 9H 9S 4H 6H 10H 3D 4D", "10D JD QD KD | 5C 6C 7C | 8D 8H 8S", "", "9C 9D 9H 9S", 35, 35)]
    [InlineData("quick", KnockerOfOne, "8C 9C 2H 3S 4H 6H 10H 10S 3D 4D", "5C 6C 7C | 8D 8H 8S | JD QD KD", "", "", 59, 59)]
    public void TheShowdownLaysTheHandsDownAsTheyAreScored(string rules, string ender, string defender, string enderMelds, string laidOff, string defenderMelds, int before, int after)
    {
        var hands = Showdown.Lay(RulesNamed(rules), Side.Player, Mask(ender), Mask(defender), CardNames.IdOf("QC"));

        Assert.Equal(10, System.Numerics.BitOperations.PopCount(hands.EnderShown));
        Assert.Equal(enderMelds, string.Join(" | ", hands.EnderMelds.Select(Names).Order(StringComparer.Ordinal)));
        Assert.Equal(laidOff, Names(hands.LaidOff));
        Assert.Equal(defenderMelds, string.Join(" | ", hands.DefenderMelds.Select(Names)));
        Assert.Equal((before, after), (hands.DefenderDeadwoodBeforeLayoff, hands.DefenderDeadwood));
        Assert.Equal(hands.Score, Showdown.Score(RulesNamed(rules), Side.Player, Mask(ender), Mask(defender), CardNames.IdOf("QC")).Score);
    }

    private static RuleSet RulesNamed(string name) => name switch
    {
        "standard/undercut 10" => RuleSets.Standard.WithUndercutBonus(10),
        _ => RuleSets.Parse(name) ?? throw new ArgumentException(name),
    };
}
