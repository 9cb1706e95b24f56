namespace GinRummy.Match;

/// Which seat is to move in a round and what it is to do, as a kept position records it. The
/// numbers are those of the stored file; a new step of a turn takes a new number.
public enum TurnStep
{
    /// The human holds the hand size and is to draw.
    HumanDraws = 1,

    /// The human holds one card more, drawn this turn, and is to discard or end the round.
    HumanDiscards = 2,

    /// The computer holds the hand size and is to draw.
    BotDraws = 3,

    /// The computer holds one card more, drawn this turn, and is to discard or end the round.
    BotDiscards = 4,
}
