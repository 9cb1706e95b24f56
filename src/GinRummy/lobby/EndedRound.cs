using GinRummy.Engine.Logging;
using GinRummy.Engine.Storage;
using GinRummy.Match;
using GinRummy.Profile;
using GinRummy.Statistics;

namespace GinRummy.Lobby;

/// A round that has ended and whose points the showdown has not credited yet: the hands are shown
/// for a few seconds first. The round's line is kept in the store from the moment it ends, so a
/// game closed or left in that time still scores it, at once when the window closes or when the
/// match is next opened, exactly as the showdown would have: the line on the score sheet, the
/// statistics, both sides' points, and the stake when those points decide the match.
public static class EndedRound
{
    /// Keeps the line of the round that has just ended until it is scored.
    public static void Hold(IKeyValueStore store, RoundRecord record)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetInt(StoredKeys.EndedRound, record.Pack());
    }

    /// The round's line, held since its end, is being scored now: nothing is left to score later.
    public static void Release(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (store.HasKey(StoredKeys.EndedRound))
            store.SetInt(StoredKeys.EndedRound, 0);
    }

    /// The line held for a round that ended and is not scored yet, or none.
    public static RoundRecord? Held(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return RoundRecord.Unpack(store.GetInt(StoredKeys.EndedRound));
    }

    /// Scores the held round, if there is one, as the showdown does; a match its points decide is
    /// settled with <paramref name="profile"/>. True when a round was scored.
    public static bool ScoreHeld(IKeyValueStore store, PLayerStats? profile, IDebugLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (Held(store) is not { } record)
            return false;
        Release(store);

        var round = MatchInProgress.HeldRound(store.GetInt(StoredKeys.RoundCounter));
        MatchSheet.Write(store, round, record);
        PlayerStatistics.RecordRound(store, record);
        var player = MatchInProgress.HeldPoints((long)MatchInProgress.HeldPoints(store.GetInt(StoredKeys.PlayerPoints)) + record.PlayerPoints);
        var bot = MatchInProgress.HeldPoints((long)MatchInProgress.HeldPoints(store.GetInt(StoredKeys.BotPoints)) + record.BotPoints);
        store.SetInt(StoredKeys.PlayerPoints, player);
        store.SetInt(StoredKeys.BotPoints, bot);
        log.Log($"Round {round}, which had ended before its points were shown, is scored now: {player}\u2013{bot}.");

        if (Rules.MatchScoring.IsOpen(MatchRules.OfMatch(store), new Rules.MatchScore(player, bot)))
            return true;
        var won = player > bot;
        if (profile is not null)
            profile.ChangeBalance(won);
        else
            log.Warning("The match is over but there is no player profile to settle the stake with.");
        PlayerStatistics.RecordMatch(store, won, ProfileRepair.HeldStake(store.GetInt(StoredKeys.RoomBet), profile?.roomBets ?? []));
        return true;
    }
}
