using GinRummy.Match;
using GinRummy.Tests.Match;

namespace GinRummy.Tests.Table.Scene;

/// Deals for the hint and the arrangement line, each with the moment it is about on cue.
internal static class HintDeals
{
    /// The computer's ten cards of these deals: two runs and loose cards, no use for the human's.
    public const string Computer = "AD 2D 3D 4S 5S 6S 9H 10D 2H 4H";

    /// The upcard, the nine of clubs, completes the human's seven and eight of clubs.
    public static RoundRandomness PileCompletesARun() => TestDeal.Randomness(
        TestDeal.Order(Computer, "7C 8C 2S 2C 5D 9D JD QS KH 4C", "9C", "KD"), MatchDeals.WaitMs);

    /// Three melds and the three of hearts; the stock's king of hearts leaves a knock with 3.
    public static RoundRandomness KnockWithThree() => TestDeal.Randomness(
        TestDeal.Order(Computer, "2C 3C 4C 8D 8H 8S 9S 10S JS 3H", "QC", "KH"), MatchDeals.WaitMs);
}
