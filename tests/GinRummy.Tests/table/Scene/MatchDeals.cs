using GinRummy.Match;
using GinRummy.Tests.Match;

namespace GinRummy.Tests.Table.Scene;

/// The deals of the whole-match test, each chosen so that one way of ending a round happens on cue.
internal static class MatchDeals
{
    /// The computer's waits, each the shortest it can draw.
    public const int WaitMs = 2000;

    /// Round 1: three melds and a king; the seven of clubs on the stock completes the clubs run,
    /// and the human goes gin. The computer, which never plays, holds 10 points of deadwood.
    public static RoundRandomness HumanGin() => TestDeal.Randomness(
        TestDeal.Order("7D 8D 9D JH JS JC KH KS KD 10C", "AH 2H 3H AS 2S 3S 4C 5C 6C KC", "QD", "7C"), WaitMs);

    /// Round 2: the human holds 20 points of deadwood; the computer draws the ace of clubs and
    /// ends the round with nothing left over.
    public static RoundRandomness ComputerEnds() => TestDeal.Randomness(
        TestDeal.Order("2C 3C 4C 8D 8H 8S 9S 10S JS KH", "AH 2H 3H 4S 5S 6S 7D 8C 2D 3D", "KD", "QC AC"), WaitMs);

    /// The computer's hand of the long round: ten low cards that form no meld (36 points), so
    /// that every high card it draws is its highest deadwood and goes straight back.
    public const string LongRoundComputer = "AC 2C AD 2D 5D 6D 4H 5H 4S 6S";

    /// The human's hand of the long round: three melds and the four of diamonds.
    public const string LongRoundHuman = "AH 2H 3H AS 2S 3S 4C 5C 6C 4D";

    /// Round 3: a round long enough to empty the stock. The computer draws at stock positions 0,
    /// 1, 3, 5, … 29 (after the human's first turn without a stock draw, and after a timeout with
    /// ten cards); those positions hold high cards that meld with nothing it holds. The human
    /// draws the others and, after the rebuild of the stock, knocks with 4 points.
    public static RoundRandomness LongRound()
    {
        string[] computerDraws =
        [
            "7C", "7H", "7S", "8C", "8D", "8H", "8S", "9C", "9D", "9H", "9S", "10C", "10D", "10H", "10S", "JC",
        ];
        string[] humanDraws = ["3D", "6H", "5S", "7D", "JD", "QC", "QD", "QH", "QS", "KC", "KH", "KS", "JH", "JS"];
        var positions = new List<int> { 0, 1, 3 };
        for (var p = 5; p <= 29; p += 2)
            positions.Add(p);
        var stock = new string[31];
        for (var i = 0; i < positions.Count; i++)
            stock[positions[i]] = computerDraws[i];
        var human = new Queue<string>(humanDraws);
        for (var i = 0; i < 30; i++)
            stock[i] ??= human.Dequeue();
        stock[30] = "KD";
        return TestDeal.Randomness(TestDeal.Order(LongRoundComputer, LongRoundHuman, "3C", string.Join(' ', stock)), WaitMs);
    }
}
