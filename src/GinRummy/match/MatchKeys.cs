namespace GinRummy.Match;

/// The stored keys that carry a match from one load of the table scene to the next.
internal static class MatchKeys
{
    public const string RoundCounter = "roundCounter";
    public const string PlayerPoints = "playerPt";
    public const string BotPoints = "botPt";
    public const string AvatarId = "avatarId";
    public const string BotAvatarId = "botAvatarId";
    public const string RoomBet = "roomBet";
}
