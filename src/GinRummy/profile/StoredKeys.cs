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

    /// The round the kept position of the round in progress belongs to; 0 when none is kept.
    public const string PositionRound = "positionRound";

    /// Who is to move in the kept position and how: the number of a turn step.
    public const string PositionStep = "positionStep";

    /// How many of the position's cards are the human's hand, the computer's and the stock; the
    /// discard pile has the rest.
    public const string PositionHumanCount = "positionHumanCards";

    /// See <see cref="PositionHumanCount"/>.
    public const string PositionBotCount = "positionBotCards";

    /// See <see cref="PositionHumanCount"/>.
    public const string PositionStockCount = "positionStockCards";

    /// The round's first upcard, as its card number plus one.
    public const string PositionUpcard = "positionUpcard";

    /// The card the seat to move drew this turn, as its card number plus one; 0 before the draw.
    public const string PositionDrawn = "positionDrawn";

    /// 1 when the card drawn this turn came off the discard pile, 0 otherwise.
    public const string PositionDrawnFromPile = "positionDrawnFromPile";

    /// How far the turn clock had counted, in milliseconds.
    public const string PositionClock = "positionClockMs";

    /// The keys of the position's 52 cards, four to a key: the human's hand in fan order, the
    /// computer's hand, the stock front first, then the discard pile top first.
    public static IReadOnlyList<string> PositionCards { get; } =
        [.. Enumerable.Range(1, 13).Select(i => string.Create(CultureInfo.InvariantCulture, $"positionCards{i}"))];

    /// Every key of the kept position.
    public static IReadOnlyList<string> Position { get; } =
        [PositionRound, PositionStep, PositionHumanCount, PositionBotCount, PositionStockCount, PositionUpcard, PositionDrawn, PositionDrawnFromPile, PositionClock, .. PositionCards];

    /// The start of the key each round's line of the match's score sheet is stored under.
    public const string RoundResultPrefix = "roundResult";

    /// Every key of the profile's table.
    public static IReadOnlyList<string> All { get; } = [Balance, Level, AvatarId, BotAvatarId, RoomBet, RoundCounter, PlayerPoints, BotPoints, EndedRound, .. Position];

    /// The key of round <paramref name="round"/>'s line of the score sheet, for round numbers from 1.
    public static string RoundResultOf(int round) => string.Create(CultureInfo.InvariantCulture, $"{RoundResultPrefix}{round}");

    /// Whether <paramref name="key"/> is the key of a round's line of the score sheet.
    public static bool IsRoundResult(string key) =>
        key.StartsWith(RoundResultPrefix, StringComparison.Ordinal) && key.Length > RoundResultPrefix.Length
        && key.AsSpan(RoundResultPrefix.Length).IndexOfAnyExceptInRange('0', '9') < 0;
}
