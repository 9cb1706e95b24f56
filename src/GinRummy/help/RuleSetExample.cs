using GinRummy.Cards;
using GinRummy.Evaluation;
using GinRummy.Rules;
using GinRummy.Table;

namespace GinRummy.Help;

/// One row of a rule set's pictured example: a caption over the cards, the cards in groups (melds,
/// loose cards) with some of them marked (laid off), and a note beside them.
public sealed record HelpRow(string Caption, IReadOnlyList<string[]> Groups, string Note, IReadOnlyList<string> Marked);

/// The pictured example of each rule set's help page, two rows each: Quick and Standard show the
/// same knock, without and with its layoff; Oklahoma the upcard setting the limit; Straight gin a
/// gin beside a hand that may not knock. Every figure in the notes is the rules' own.
public static class RuleSetExample
{
    // The knocker's melds are 5-6-7♣, three 8s and J-Q-K♦, its deadwood the A♥; the defender
    // has no meld, and its 8♣ 9♣ extend the knocker's run.
    private static readonly string[][] Knocker = [["5C", "6C", "7C"], ["8H", "8D", "8S"], ["JD", "QD", "KD"], ["AH"]];
    private static readonly string[] Defender = ["8C", "9C", "2H", "3S", "4H", "6H", "10H", "10S", "3D", "4D"];

    /// The rows of the rule set's example.
    public static IReadOnlyList<HelpRow> Of(RuleSetKind kind) => kind switch
    {
        RuleSetKind.Standard => Standard(),
        RuleSetKind.Oklahoma => Oklahoma(),
        RuleSetKind.Straight => Straight(),
        _ => Quick(),
    };

    private static IReadOnlyList<HelpRow> Quick()
    {
        var hands = Lay(RuleSets.Quick);
        return
        [
            new("You knock", Knocker, Say($"deadwood {hands.EnderDeadwood}"), []),
            new("Opponent", [Defender], Say($"deadwood {hands.DefenderDeadwood}, no layoffs: you score {hands.Score.Points}"), []),
        ];
    }

    private static IReadOnlyList<HelpRow> Standard()
    {
        var hands = Lay(RuleSets.Standard);
        var laidOff = Names(hands.LaidOff);
        var kept = Defender.Where(name => !laidOff.Contains(name)).ToArray();
        string[][] knocker = [[.. Knocker[0], .. laidOff], .. Knocker[1..]];
        var words = string.Join(' ', laidOff.Select(name => CardWords.Of(new Card(IdOf(name)))));
        return
        [
            new("You knock", knocker, Say($"deadwood {hands.EnderDeadwood}"), laidOff),
            new("Opponent lays off " + words, [kept],
                Say($"deadwood {hands.DefenderDeadwoodBeforeLayoff} \u2192 {hands.DefenderDeadwood}: you score {hands.Score.Points}"), []),
        ];
    }

    private static IReadOnlyList<HelpRow> Oklahoma()
    {
        var rules = RuleSets.Oklahoma;
        var seven = IdOf("7S");
        var ace = IdOf("AH");
        string[][] hand = [["3C", "4C", "5C"], ["9H", "9D", "9S"], ["JD", "QD", "KD"], ["6H"]];
        var deadwood = BestArrangement.Deadwood(DeadwoodSearch.MaskOf(hand.SelectMany(g => g).Select(name => new Card(IdOf(name)))));
        return
        [
            new("Upcard 7\u2660, then your hand", [["7S"], [], .. hand],
                Say($"limit {rules.KnockLimitFor(seven)}: knock with {deadwood}; a spade scores x{rules.MultiplierFor(seven)}"), []),
            new("Upcard A\u2665", [["AH"]], rules.KnockLimitFor(ace) == 0 ? "an ace: gin only" : Say($"limit {rules.KnockLimitFor(ace)}"), []),
        ];
    }

    private static IReadOnlyList<HelpRow> Straight()
    {
        var rules = RuleSets.Straight;
        string[][] gin = [["5C", "6C", "7C"], ["8H", "8D", "8S"], ["10D", "JD", "QD", "KD"]];
        return
        [
            new("Gin", gin, Say($"gin: {rules.GinBonus} + the opponent's count"), []),
            new("One point of deadwood", Knocker, rules.KnockAllowed ? "you may knock" : "no KNOCK: play on to gin", []),
        ];
    }

    // The knock of the Quick and Standard examples, laid down and scored by the rules.
    private static ShowdownHands Lay(RuleSet rules) =>
        Showdown.Lay(rules, Side.Player, MaskOf(Knocker.SelectMany(group => group)), MaskOf(Defender), IdOf("QC"));

    private static ulong MaskOf(IEnumerable<string> names) => DeadwoodSearch.MaskOf(names.Select(name => new Card(IdOf(name))));

    private static string[] Names(ulong mask)
    {
        var names = new List<string>();
        for (var rest = mask; rest != 0; rest &= rest - 1)
            names.Add(new Card(DeadwoodSearch.Lowest(rest)).name);
        return [.. names];
    }

    // A card's identifier from its name ("7S", "10H").
    private static int IdOf(string name)
    {
        var rank = Card.RankTexts.ToList().IndexOf(name[..^1]);
        var suit = "CDHS".IndexOf(name[^1], StringComparison.Ordinal);
        return (suit * Card.RanksPerSuit) + rank;
    }

    private static string Say(FormattableString text) => text.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
