using System.Globalization;
using GinRummy.Engine.Storage;
using GinRummy.Match;

namespace GinRummy.Statistics;

/// The player's record over every match, kept in the profile under keys of its own: matches played
/// and won, rounds played and won, the player's knocks and gins, the best and the current run of
/// matches won, the deadwood held at the ends of rounds, the coins won and lost on stakes, and the
/// hints asked for at the table.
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

    /// Every key the record is kept under.
    public static IReadOnlyList<string> Keys { get; } =
        [MatchesKey, MatchesWonKey, RoundsKey, RoundsWonKey, KnocksKey, GinsKey, BestStreakKey, StreakKey, DeadwoodKey, CoinsWonKey, CoinsLostKey, HintsKey];

    /// The hints the player asked for at the table.
    public int Hints { get; init; }

    /// The average of the player's deadwood at the ends of rounds, or none before the first round.
    public double? AverageDeadwood => Rounds > 0 ? (double)DeadwoodTotal / Rounds : null;

    /// The record the store holds; a count never written, or below zero, reads as 0.
    public static PlayerStatistics Read(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        int Count(string key) => Math.Max(0, store.GetInt(key));
        return new PlayerStatistics(
            Count(MatchesKey), Count(MatchesWonKey), Count(RoundsKey), Count(RoundsWonKey), Count(KnocksKey), Count(GinsKey),
            Count(BestStreakKey), Count(StreakKey), Count(DeadwoodKey), Count(CoinsWonKey), Count(CoinsLostKey))
        {
            Hints = Count(HintsKey),
        };
    }

    /// Counts one ended round: who ended it and the player's deadwood against the computer's.
    public static void RecordRound(IKeyValueStore store, RoundRecord round)
    {
        ArgumentNullException.ThrowIfNull(store);
        Add(store, RoundsKey, 1);
        Add(store, DeadwoodKey, round.PlayerDeadwood);
        if (round.PlayerDeadwood < round.BotDeadwood)
            Add(store, RoundsWonKey, 1);
        if (round.Ender == RoundEnder.PlayerKnock)
            Add(store, KnocksKey, 1);
        else if (round.Ender == RoundEnder.PlayerGin)
            Add(store, GinsKey, 1);
    }

    /// Counts one hint shown at the table.
    public static void RecordHint(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        Add(store, HintsKey, 1);
    }

    /// Counts one finished match won or lost at <paramref name="stake"/>.
    public static void RecordMatch(IKeyValueStore store, bool won, int stake)
    {
        ArgumentNullException.ThrowIfNull(store);
        Add(store, MatchesKey, 1);
        if (!won)
        {
            store.SetInt(StreakKey, 0);
            Add(store, CoinsLostKey, Math.Max(0, stake));
            return;
        }

        Add(store, MatchesWonKey, 1);
        Add(store, CoinsWonKey, Math.Max(0, stake));
        var streak = Math.Max(0, store.GetInt(StreakKey)) + 1;
        store.SetInt(StreakKey, streak);
        if (streak > store.GetInt(BestStreakKey))
            store.SetInt(BestStreakKey, streak);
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
    private static void Add(IKeyValueStore store, string key, int amount) =>
        store.SetInt(key, (int)Math.Min(int.MaxValue, (long)Math.Max(0, store.GetInt(key)) + amount));
}
