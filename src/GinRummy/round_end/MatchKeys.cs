namespace GinRummy.RoundEnd;

/// The stored keys that carry a match from one load of the table scene to the next.
internal static class MatchKeys
{
    public const string RoundCounter = "roundCounter";
    public const string PlayerPoints = "playerPt";
    public const string BotPoints = "botPt";
    public const string AvatarId = "avatarId";
    public const string BotAvatarId = "botAvatarId";
    public const string RoomBet = "roomBet";

    /// The line of a round that has ended and is not yet scored; see <see cref="EndedRound"/>.
    public const string EndedRound = "endedRound";
}
