using GinRummy.Art;
using GinRummy.Engine.Logging;
using GinRummy.Engine.Storage;
using GinRummy.Match;
using GinRummy.Profile;

namespace GinRummy.Lobby;

/// Puts stored values that the game cannot use back into its range when the profile starts, so a
/// hand-edited or damaged profile cannot stop the game or lock every room: an avatar id outside the
/// avatars reads as the first-launch choice, a level below 1 or not a number as the first-launch
/// level, a level stored as a whole number as that level, and a huge one as <see cref="MaxLevel"/>.
/// Each mend is said in the log.
public static class ProfileRepair
{
    /// The highest level the game keeps; far beyond what play reaches (1/level is added per win).
    public const float MaxLevel = 1000f;

    /// The level of a first launch.
    public const float FirstLevel = 1.0f;

    /// Takes back a balance or a level that the profile held in a form the store could not read: a
    /// number written as text, or a balance beyond the 32-bit range (held at its end), so the
    /// player does not lose coins or levels to a hand edit. Runs before the first-launch values.
    public static void Recover(IKeyValueStore store, IDebugLog log)
    {
        var unread = store.UnreadEntries;
        if (!store.HasKey(StoredKeys.Balance) && unread.TryGetValue(StoredKeys.Balance, out var balanceText)
            && TryNumber(balanceText, out var coins) && coins == Math.Floor(coins))
        {
            var balance = (int)Math.Clamp(coins, int.MinValue, int.MaxValue);
            log.Warning($"The stored balance ({balanceText}) is written as text or beyond the 32-bit range; it is taken as {balance}.");
            store.SetInt(StoredKeys.Balance, balance);
        }
        if (!store.HasKey(StoredKeys.Level) && unread.TryGetValue(StoredKeys.Level, out var levelText) && TryNumber(levelText, out var level))
        {
            log.Warning($"The stored level ({levelText}) is written as text; it is taken as {Show((float)level)}.");
            store.SetFloat(StoredKeys.Level, (float)level);
        }
    }

    /// Mends the stored level and avatar ids; keys that are missing are left for their owners.
    public static void Mend(IKeyValueStore store, IDebugLog log)
    {
        MendLevel(store, log);
        MendAvatar(store, log, StoredKeys.AvatarId, "the player's avatar");
        MendAvatar(store, log, StoredKeys.BotAvatarId, "the opponent's avatar");
    }

    /// Holds the saved match to what play can produce: its stake to one of the rooms' stakes (none,
    /// 0, for a stake below zero), its round counter and both sides' points to what rounds can reach.
    /// Keys that are missing are left missing; each mend is said in the log.
    public static void MendMatch(IKeyValueStore store, IDebugLog log, IReadOnlyList<int> roomStakes)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(roomStakes);
        MendInt(store, log, StoredKeys.RoomBet, "stake of the saved match", stake => HeldStake(stake, roomStakes));
        MendInt(store, log, StoredKeys.RoundCounter, "round of the saved match", MatchInProgress.HeldRound);
        MendInt(store, log, StoredKeys.PlayerPoints, "player's points in the saved match", points => MatchInProgress.HeldPoints(points));
        MendInt(store, log, StoredKeys.BotPoints, "opponent's points in the saved match", points => MatchInProgress.HeldPoints(points));
    }

    /// A stored stake held to the rooms' stakes: itself when it is one (or no rooms are known), 0
    /// below zero, else the highest room stake under it, or the lowest room's when it is under all.
    public static int HeldStake(int stake, IReadOnlyList<int> roomStakes)
    {
        ArgumentNullException.ThrowIfNull(roomStakes);
        if (stake <= 0)
            return 0;
        if (roomStakes.Count == 0 || roomStakes.Contains(stake))
            return stake;
        var below = roomStakes.Where(room => room < stake).ToList();
        return below.Count > 0 ? below.Max() : roomStakes.Min();
    }

    /// The sum of two balances, held at the ends of the 32-bit range instead of wrapping round.
    public static int AddCoins(int balance, long change) =>
        (int)Math.Clamp(balance + change, int.MinValue, int.MaxValue);

    /// A level kept inside the range the header and the room locks can show.
    public static float ClampLevel(float level) => Math.Min(level, MaxLevel);

    private static void MendLevel(IKeyValueStore store, IDebugLog log)
    {
        if (!store.HasKey(StoredKeys.Level))
            return;
        var level = store.GetFloat(StoredKeys.Level);
        var asWhole = store.GetInt(StoredKeys.Level);
        if (level == 0f && asWhole != 0)
        {
            // Stored as a whole number: the same level, kept as the float it should be.
            level = asWhole;
            store.SetFloat(StoredKeys.Level, level);
        }

        if (!(level >= FirstLevel))
        {
            log.Warning($"The stored level ({Show(level)}) is below 1 or not a number; it reads as {FirstLevel:0.0}, the first-launch level.");
            store.SetFloat(StoredKeys.Level, FirstLevel);
        }
        else if (level > MaxLevel)
        {
            log.Warning($"The stored level ({Show(level)}) is beyond {MaxLevel:0}; it reads as {MaxLevel:0}.");
            store.SetFloat(StoredKeys.Level, MaxLevel);
        }
        else if (level != store.GetFloat(StoredKeys.Level))
        {
            store.SetFloat(StoredKeys.Level, level);
        }
    }

    private static void MendInt(IKeyValueStore store, IDebugLog log, string key, string what, Func<int, int> held)
    {
        if (!store.HasKey(key))
            return;
        var stored = store.GetInt(key);
        var mended = held(stored);
        if (mended == stored)
            return;
        log.Warning($"The stored {what} ({stored}) is beyond what play can reach; it reads as {mended}.");
        store.SetInt(key, mended);
    }

    private static void MendAvatar(IKeyValueStore store, IDebugLog log, string key, string what)
    {
        if (!store.HasKey(key))
            return;
        var id = store.GetInt(key);
        if (id >= 0 && id < ArtCatalog.AvatarCount)
            return;
        log.Warning($"The stored id of {what} ({id}) is not one of the {ArtCatalog.AvatarCount} avatars; it reads as 0, the first-launch choice.");
        store.SetInt(key, 0);
    }

    // A finite number, bare or inside quotes.
    private static bool TryNumber(string json, out double value) =>
        double.TryParse(json.Trim().Trim('"'), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out value)
        && double.IsFinite(value);

    private static string Show(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
