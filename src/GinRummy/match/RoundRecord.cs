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
}

/// One line of the match's score sheet: who ended the round and both sides' deadwood counts; the
/// side with less deadwood scored the difference.
public readonly record struct RoundRecord(RoundEnder Ender, int PlayerDeadwood, int BotDeadwood)
{
    // A count is at most 100 (ten cards of ten), so three decimal places hold each count.
    private const int CountBase = 1000;

    /// The points the human scored in the round.
    public int PlayerPoints => Score.PointsOf(Rules.Side.Player);

    /// The points the computer scored in the round.
    public int BotPoints => Score.PointsOf(Rules.Side.Bot);

    /// The round's score by the game's own rules.
    public Rules.RoundScore Score => Rules.RoundScoring.Score(Rules.RuleSets.Quick, new Rules.RoundEnding(EnderSide, PlayerDeadwood, BotDeadwood));

    /// The side that ended the round.
    public Rules.Side EnderSide => Ender is RoundEnder.PlayerKnock or RoundEnder.PlayerGin ? Rules.Side.Player : Rules.Side.Bot;

    /// The short words for who ended the round: "You knocked", "Opponent gin" and so on.
    public string EnderText => Ender switch
    {
        RoundEnder.PlayerKnock => "You knocked",
        RoundEnder.PlayerGin => "Your gin",
        RoundEnder.OpponentKnock => "Opp. knocked",
        RoundEnder.OpponentGin => "Opp. gin",
        _ => "",
    };

    /// The round's points as the sheet shows them: "You +3", "Opp. +14" or "Tie".
    public string PointsText =>
        PlayerPoints > 0 ? Format("You +{0}", PlayerPoints)
        : BotPoints > 0 ? Format("Opp. +{0}", BotPoints)
        : "Tie";

    /// The record as one stored whole number: the ender, then each count in three decimal places.
    public int Pack() => ((int)Ender * CountBase * CountBase) + (Clamp(PlayerDeadwood) * CountBase) + Clamp(BotDeadwood);

    /// The record a stored whole number holds, or null when it holds none (a key never written reads 0).
    public static RoundRecord? Unpack(int packed)
    {
        var ender = packed / (CountBase * CountBase);
        if (packed <= 0 || !Enum.IsDefined(typeof(RoundEnder), ender))
            return null;
        return new RoundRecord((RoundEnder)ender, packed / CountBase % CountBase, packed % CountBase);
    }

    private static int Clamp(int count) => Math.Clamp(count, 0, CountBase - 1);

    private static string Format(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
