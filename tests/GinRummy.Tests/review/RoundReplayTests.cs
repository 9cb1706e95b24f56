using GinRummy.Match;
using GinRummy.Match.Simulation;
using GinRummy.Review;

namespace GinRummy.Tests.Review;

/// A recorded round, written out and read back, is played again through the match engine and
/// must end as it did: the same ender, hands and counts.
public sealed class RoundReplayTests
{
    [Theory]
    [InlineData(HumanSeatPolicy.Auto, OpponentLevel.Classic, 11)]
    [InlineData(HumanSeatPolicy.Classic, OpponentLevel.Expert, 12)]
    [InlineData(HumanSeatPolicy.Expert, OpponentLevel.Expert, 13)]
    [InlineData(HumanSeatPolicy.Expert, OpponentLevel.Classic, 14)]
    public void RecordedRoundsReplayToTheSameEnd(HumanSeatPolicy human, OpponentLevel opponent, int seed)
    {
        var rounds = RecordedRounds.Play(20, seed, human, opponent);

        Assert.NotEmpty(rounds);
        AssertReplaysAsRecorded(rounds);
    }

    [Fact]
    public void RoundsWithARebuiltStockReplayAsRecorded()
    {
        // Classic draws blindly on both sides, so now and then a round outlasts the stock.
        var rebuilt = RecordedRounds.Play(300, 10, HumanSeatPolicy.Classic, OpponentLevel.Classic)
            .Where(round => round.Events.Any(move => move.Action == RecordedAction.Rebuild))
            .ToList();

        Assert.NotEmpty(rebuilt);
        AssertReplaysAsRecorded(rebuilt);
    }

    [Fact]
    public void SkippedTurnsReplayAsRecorded()
    {
        // The player lets its clock run out with ten cards on its second turn, and with eleven on
        // its third and fourth; the table discards the drawn card for it.
        var records = new SimulatedRecords(5, HumanSeatPolicy.Classic, OpponentLevel.Classic)
        {
            IdleTurns = new HashSet<int> { 2 },
            DrawOnlyTurns = new HashSet<int> { 3, 4 },
        };
        var rounds = RecordedRounds.Play(20, 5, HumanSeatPolicy.Classic, OpponentLevel.Classic, records);

        Assert.Contains(rounds, round => round.Events.Count(move => move.Action == RecordedAction.Skip) == 3);
        AssertReplaysAsRecorded(rounds);
    }

    [Fact]
    public void RecordThatTheEngineCannotPlayIsRefusedWithAReason()
    {
        var round = RecordedRounds.Play(1, 3, HumanSeatPolicy.Auto, OpponentLevel.Classic)[0];
        var firstDiscard = round.Events.First(move => move.Action == RecordedAction.Discard && move.Seat == RecordedSeat.You);
        var foreign = round.Deal.Opponent[0];
        var tampered = round with { Events = [.. round.Events.Select(move => move == firstDiscard ? move with { Card = foreign } : move)] };

        var failure = Assert.Throws<ReplayException>(() => RoundReplay.Play(tampered));

        Assert.Contains("does not hold the card", failure.Message, StringComparison.Ordinal);
    }

    private static void AssertReplaysAsRecorded(IEnumerable<RecordedRound> rounds)
    {
        foreach (var round in rounds)
        {
            var replay = RoundReplay.Play(round);
            Assert.True(replay.MatchesRecord, string.Join("; ", replay.Differences));
            Assert.Equal(RoundFormat.Write(round), RoundFormat.Write(replay.Replayed));
        }
    }
}
