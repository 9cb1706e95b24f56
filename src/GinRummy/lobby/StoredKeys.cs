namespace GinRummy.Lobby;

/// The store's keys that the lobby reads and writes.
public static class StoredKeys
{
    public const string Balance = "balance";
    public const string Level = "level";
    public const string AvatarId = "avatarId";
    public const string BotAvatarId = "botAvatarId";
    public const string RoomBet = "roomBet";
    public const string RoundCounter = "roundCounter";
    public const string PlayerPoints = "playerPt";
    public const string BotPoints = "botPt";
    public const string EndedRound = "endedRound";

    /// Every key of the profile's table.
    public static IReadOnlyList<string> All { get; } = [Balance, Level, AvatarId, BotAvatarId, RoomBet, RoundCounter, PlayerPoints, BotPoints, EndedRound];
}
