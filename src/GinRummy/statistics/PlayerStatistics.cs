using System.Globalization;
using GinRummy.Engine.Storage;
using GinRummy.Match;
using GinRummy.Rules;

namespace GinRummy.Statistics;

/// The player's record over every match of one rule set, kept in the profile under keys of its
/// own: matches played and won, rounds played and won, the player's knocks and gins, the best and
/// the current run of matches won, the deadwood held at the ends of rounds, the coins won and lost
/// on stakes, and the hints asked for at the table. Quick's figures are kept under the keys
/// themselves, so a profile from before the rule sets keeps its figures as Quick's; each other
/// rule set's under the key with its name after it ("statMatchesStandard").
public sealed record PlayerStatistics(
    int Matches, int MatchesWon, int Rounds, int RoundsWon, int Knocks, int Gins,
    int BestStreak, int Streak, long DeadwoodTotal, long CoinsWon, long CoinsLost)
{
    public const string MatchesKey = "statMatches";
    public const string MatchesWonKey = "statMatchesWon";
    public const string RoundsKey = "statRounds";
    public const string RoundsWonKey = "statRoundsWon";
    public const string KnocksKey = "statKnocks";
    public const string GinsKey = "statGins";
    public const string BestStreakKey = "statBestStreak";
    public const string StreakKey = "statStreak";
    public const string DeadwoodKey = "statDeadwood";
    public const string CoinsWonKey = "statCoinsWon";
    public const string CoinsLostKey = "statCoinsLost";
    public const string HintsKey = "statHints";

    /// The keys of one rule set's record, by their Quick names.
    public static IReadOnlyList<string> RecordKeys { get; } =
        [MatchesKey, MatchesWonKey, RoundsKey, RoundsWonKey, KnocksKey, GinsKey, BestStreakKey, StreakKey, DeadwoodKey, CoinsWonKey, CoinsLostKey, HintsKey];

    /// Every key the records of all the rule sets are kept under.
    public static IReadOnlyList<string> Keys { get; } =
        [.. RuleSets.All.SelectMany(rules => RecordKeys.Select(key => KeyOf(key, rules.Kind)))];

    /// The key a figure of <paramref name="rules"/>' record is kept under.
    public static string KeyOf(string key, RuleSetKind rules) => rules == RuleSetKind.Quick ? key : key + rules;

    /// The hints the player asked for at the table.
    public int Hints { get; init; }

    /// The average of the player's deadwood at the ends of rounds, or none before the first round.
    public double? AverageDeadwood => Rounds > 0 ? (double)DeadwoodTotal / Rounds : null;

    /// The record of <paramref name="rules"/> (Quick unless given) the store holds; a count never
    /// written, or below zero, reads as 0.
    public static PlayerStatistics Read(IKeyValueStore store, RuleSetKind rules = RuleSetKind.Quick)
    {
        ArgumentNullException.ThrowIfNull(store);
        int Count(string key) => Math.Max(0, store.GetInt(KeyOf(key, rules)));
        return new PlayerStatistics(
            Count(MatchesKey), Count(MatchesWonKey), Count(RoundsKey), Count(RoundsWonKey), Count(KnocksKey), Count(GinsKey),
            Count(BestStreakKey), Count(StreakKey), Count(DeadwoodKey), Count(CoinsWonKey), Count(CoinsLostKey))
        {
            Hints = Count(HintsKey),
        };
    }

    /// Counts one ended round in the record of its rule set: who ended it, the player's deadwood,
    /// and whether the player scored it by those rules (an undercut wins the round for the defender).
    public static void RecordRound(IKeyValueStore store, RoundRecord round)
    {
        ArgumentNullException.ThrowIfNull(store);
        var rules = round.RuleSet;
        Add(store, RoundsKey, 1, rules);
        Add(store, DeadwoodKey, round.PlayerDeadwood, rules);
        if (round.Score.WonBy(Side.Player))
            Add(store, RoundsWonKey, 1, rules);
        if (round.Ender == RoundEnder.PlayerKnock)
            Add(store, KnocksKey, 1, rules);
        else if (round.Ender == RoundEnder.PlayerGin)
            Add(store, GinsKey, 1, rules);
    }

    /// Counts one hint shown at a table played by <paramref name="rules"/>.
    public static void RecordHint(IKeyValueStore store, RuleSetKind rules = RuleSetKind.Quick)
    {
        ArgumentNullException.ThrowIfNull(store);
        Add(store, HintsKey, 1, rules);
    }

    /// Counts one finished match of <paramref name="rules"/> won or lost at <paramref name="stake"/>.
    public static void RecordMatch(IKeyValueStore store, bool won, int stake, RuleSetKind rules = RuleSetKind.Quick)
    {
        ArgumentNullException.ThrowIfNull(store);
        Add(store, MatchesKey, 1, rules);
        var streakKey = KeyOf(StreakKey, rules);
        if (!won)
        {
            store.SetInt(streakKey, 0);
            Add(store, CoinsLostKey, Math.Max(0, stake), rules);
            return;
        }

        Add(store, MatchesWonKey, 1, rules);
        Add(store, CoinsWonKey, Math.Max(0, stake), rules);
        var streak = Math.Max(0, store.GetInt(streakKey)) + 1;
        store.SetInt(streakKey, streak);
        var bestKey = KeyOf(BestStreakKey, rules);
        if (streak > store.GetInt(bestKey))
            store.SetInt(bestKey, streak);
    }

    /// The lines the statistics window shows, caption and value.
    public IReadOnlyList<(string Caption, string Value)> Lines() =>
    [
        ("Matches played", Number(Matches)),
        ("Matches won", Number(MatchesWon)),
        ("Rounds won", Number(RoundsWon)),
        ("Knocks", Number(Knocks)),
        ("Gins", Number(Gins)),
        ("Best winning streak", Number(BestStreak)),
        ("Current winning streak", Number(Streak)),
        ("Average deadwood", AverageDeadwood is { } average ? average.ToString("0.0", CultureInfo.InvariantCulture) : "\u2013"),
        ("Coins won", Number(CoinsWon)),
        ("Coins lost", Number(CoinsLost)),
        ("Hints used", Number(Hints)),
    ];

    private static string Number(long value) => value.ToString("N0", CultureInfo.InvariantCulture);

    // Counts are kept in whole numbers and stop at the top of their range rather than wrapping.
    private static void Add(IKeyValueStore store, string key, int amount, RuleSetKind rules)
    {
        var stored = KeyOf(key, rules);
        store.SetInt(stored, (int)Math.Min(int.MaxValue, (long)Math.Max(0, store.GetInt(stored)) + amount));
    }
}
