using GinRummy.Cards;
using GinRummy.Match.Expert;

namespace GinRummy.Bench;

/// A few turns of play written into a seat's memory, as the benchmarks' positions start from.
internal static class PlayedTable
{
    /// Plays two to eight turns into <paramref name="memory"/>: the other seat draws (from the pile
    /// a third of the time) and throws, then this seat draws and throws, the throws taken in order
    /// from <paramref name="rest"/> after its first card (the upcard).
    public static void PlayTurns(TableMemory memory, int[] rest, Random random)
    {
        var turns = random.Next(2, 9);
        for (var t = 0; t < turns; t++)
        {
            if (random.Next(3) == 0)
                memory.PileTopTaken(byMe: false);
            else
                memory.StockDrawn();
            memory.Discarded(new Card(rest[1 + (2 * t)]), byMe: false);
            memory.StockDrawn();
            memory.Discarded(new Card(rest[2 + (2 * t)]), byMe: true);
        }
    }
}
