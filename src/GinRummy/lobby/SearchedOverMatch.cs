using GinRummy.Engine.Storage;
using GinRummy.Match;
using GinRummy.Profile;

namespace GinRummy.Lobby;

/// The unfinished match a search starts over: its round counter, points, stake, opponent and rule set as the
/// store held them when the search began, so that a cancelled search can put them back and the
/// lobby still offers to continue it.
internal sealed record SearchedOverMatch(int RoundCounter, int PlayerPoints, int BotPoints, int Stake, int Opponent, int Rules)
{
    /// The match the store holds now, or none when there is no match to continue.
    public static SearchedOverMatch? Take(IKeyValueStore store) =>
        MatchInProgress.Read(store) is null
            ? null
            : new SearchedOverMatch(
                store.GetInt(StoredKeys.RoundCounter),
                store.GetInt(StoredKeys.PlayerPoints),
                store.GetInt(StoredKeys.BotPoints),
                store.GetInt(StoredKeys.RoomBet),
                store.GetInt(StoredKeys.BotAvatarId),
                (int)MatchRules.OfMatch(store).Kind);

    /// Writes the match back as it stood.
    public void Restore(IKeyValueStore store)
    {
        store.SetInt(StoredKeys.RoundCounter, RoundCounter);
        store.SetInt(StoredKeys.PlayerPoints, PlayerPoints);
        store.SetInt(StoredKeys.BotPoints, BotPoints);
        store.SetInt(StoredKeys.RoomBet, Stake);
        store.SetInt(StoredKeys.BotAvatarId, Opponent);
        MatchRules.SetMatch(store, (Rules.RuleSetKind)Rules);
    }
}
