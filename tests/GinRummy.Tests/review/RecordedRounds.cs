using GinRummy.Match;
using GinRummy.Match.Simulation;
using GinRummy.Review;

namespace GinRummy.Tests.Review;

/// Rounds played headless by the simulator's players and recorded from the connector's events.
internal static class RecordedRounds
{
    /// The finished rounds of a run of <paramref name="count"/>, each written out and read back.
    public static List<RecordedRound> Play(int count, int seed, HumanSeatPolicy human, OpponentLevel opponent, SimulatedRecords? records = null)
    {
        records ??= new SimulatedRecords(seed, human, opponent);
        var rounds = new List<RecordedRound>();
        for (var i = 0; i < count; i++)
        {
            if (records.Next() is { } round)
                rounds.Add(RoundParser.Parse(RoundFormat.Write(round)).Round!);
        }

        return rounds;
    }
}
