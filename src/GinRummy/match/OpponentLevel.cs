namespace GinRummy.Match;

/// How the computer plays. The stored value is the number.
public enum OpponentLevel
{
    /// Draws from either pile at random, discards its highest deadwood card and ends the round as
    /// soon as its count allows.
    Classic = 0,

    /// Draws from the pile only when the card helps, discards what leaves the least deadwood and
    /// feeds the human as little as it can.
    Expert = 1,
}
