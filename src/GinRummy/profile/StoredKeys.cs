using System.Globalization;

namespace GinRummy.Profile;

/// The names the profile's standing and the match in progress are stored under; every reader and
/// writer of these values takes the name from here, and the names are those of the stored file.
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

    /// The line of a round that has ended and is not yet scored: kept from the round's end until
    /// its showdown scores it, so a round left in between is scored the next time the game can.
    public const string EndedRound = "endedRound";

    /// The start of the key each round's line of the match's score sheet is stored under.
    public const string RoundResultPrefix = "roundResult";

    /// Every key of the profile's table.
    public static IReadOnlyList<string> All { get; } = [Balance, Level, AvatarId, BotAvatarId, RoomBet, RoundCounter, PlayerPoints, BotPoints, EndedRound];

    /// The key of round <paramref name="round"/>'s line of the score sheet, for round numbers from 1.
    public static string RoundResultOf(int round) => string.Create(CultureInfo.InvariantCulture, $"{RoundResultPrefix}{round}");

    /// Whether <paramref name="key"/> is the key of a round's line of the score sheet.
    public static bool IsRoundResult(string key) =>
        key.StartsWith(RoundResultPrefix, StringComparison.Ordinal) && key.Length > RoundResultPrefix.Length
        && key.AsSpan(RoundResultPrefix.Length).IndexOfAnyExceptInRange('0', '9') < 0;
}
