using System.Globalization;

namespace GinRummy.Match;

/// Who ended a round, and how.
public enum RoundEnder
{
    /// The human pressed the knock button.
    PlayerKnock = 1,

    /// The human pressed the gin button.
    PlayerGin = 2,

    /// The computer ended the round with some deadwood left.
    OpponentKnock = 3,

    /// The computer ended the round with no deadwood.
    OpponentGin = 4,

    /// Nobody ended the round before the stock ran down to the rules' dead-hand count: no score.
    DeadHand = 5,
}

/// One line of the match's score sheet: who ended the round, both sides' deadwood counts as they
/// stood for scoring (the defender's after any layoffs), and the rules it was scored by, with its
/// factor (2 for an Oklahoma spade upcard) and whether it was a big gin. Under Quick the side with
/// less deadwood scored the difference.
public readonly record struct RoundRecord(RoundEnder Ender, int PlayerDeadwood, int BotDeadwood, Rules.RuleSetKind RuleSet = Rules.RuleSetKind.Quick, int Multiplier = 1, bool BigGin = false)
{
    // A count is at most 100 (ten cards of ten), so three decimal places hold each count.
    private const int CountBase = 1000;

    // The ender takes one decimal place above the counts; the rules, the factor and big gin one more
    // number above it, 0 for a Quick round, so Quick lines are stored as they always were.
    private const int EnderBase = 10;
    private const int MaxExtras = 15;

    /// The points the human scored in the round.
    public int PlayerPoints => Score.PointsOf(Rules.Side.Player);

    /// The points the computer scored in the round.
    public int BotPoints => Score.PointsOf(Rules.Side.Bot);

    /// The round's score by its rules.
    public Rules.RoundScore Score => Ender == RoundEnder.DeadHand
        ? Rules.RoundScore.DeadHand
        : Rules.RoundScoring.Score(Rules.RuleSets.Of(RuleSet), new Rules.RoundEnding(EnderSide, PlayerDeadwood, BotDeadwood, BigGin, Multiplier));

    /// The side that ended the round.
    public Rules.Side EnderSide => Ender is RoundEnder.PlayerKnock or RoundEnder.PlayerGin ? Rules.Side.Player : Rules.Side.Bot;

    /// The short words for who ended the round: "You knocked", "Opponent gin" and so on.
    public string EnderText => Ender switch
    {
        RoundEnder.PlayerKnock => "You knocked",
        RoundEnder.PlayerGin => "Your gin",
        RoundEnder.OpponentKnock => "Opp. knocked",
        RoundEnder.OpponentGin => "Opp. gin",
        RoundEnder.DeadHand => "Dead hand",
        _ => "",
    };

    /// The round's points as the sheet shows them: "You +3", "Opp. +14", "Tie" or "No score"; a
    /// bonus or a doubling is named after the points: "You +37 (gin 25)", "Opp. +58 (undercut 25, x2)".
    public string PointsText =>
        PlayerPoints > 0 ? Format("You +{0}", PlayerPoints) + BonusText
        : BotPoints > 0 ? Format("Opp. +{0}", BotPoints) + BonusText
        : Ender == RoundEnder.DeadHand ? "No score"
        : "Tie";

    private string BonusText
    {
        get
        {
            var score = Score;
            var words = score.Kind switch
            {
                Rules.RoundResultKind.Gin => "gin",
                Rules.RoundResultKind.BigGin => "big gin",
                Rules.RoundResultKind.Undercut => "undercut",
                _ => null,
            };
            var parts = new List<string>();
            if (words is not null && score.Bonus > 0)
                parts.Add(Format(words + " {0}", score.Bonus));
            if (score.Multiplier > 1)
                parts.Add(Format("x{0}", score.Multiplier));
            return parts.Count == 0 ? string.Empty : " (" + string.Join(", ", parts) + ")";
        }
    }

    /// The record as one stored whole number: the rules, factor and big gin (0 for Quick), the
    /// ender, then each count in three decimal places.
    public int Pack() => (Extras * EnderBase * CountBase * CountBase) + ((int)Ender * CountBase * CountBase) + (Clamp(PlayerDeadwood) * CountBase) + Clamp(BotDeadwood);

    /// The record a stored whole number holds, or null when it holds none (a key never written reads 0).
    public static RoundRecord? Unpack(int packed)
    {
        var ender = packed / (CountBase * CountBase) % EnderBase;
        var extras = packed / (EnderBase * CountBase * CountBase);
        if (packed <= 0 || !Enum.IsDefined(typeof(RoundEnder), ender) || extras > MaxExtras)
            return null;
        var kind = (Rules.RuleSetKind)(extras / 4);
        // Play produces no doubled round but under Oklahoma, and no big gin or dead hand under Quick.
        var quick = kind == Rules.RuleSetKind.Quick;
        if (((extras & 1) == 1 && kind != Rules.RuleSetKind.Oklahoma) || ((extras & 2) == 2 && quick) || (quick && ender == (int)RoundEnder.DeadHand))
            return null;
        return new RoundRecord((RoundEnder)ender, packed / CountBase % CountBase, packed % CountBase, kind, (extras & 1) == 1 ? 2 : 1, (extras & 2) == 2);
    }

    private int Extras => ((int)RuleSet * 4) + (Multiplier == 2 ? 1 : 0) + (BigGin ? 2 : 0);

    private static int Clamp(int count) => Math.Clamp(count, 0, CountBase - 1);

    private static string Format(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
