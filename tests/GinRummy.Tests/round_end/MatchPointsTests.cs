/*
 * Checks how a round's deadwood becomes match points, and when a lead ends the match and settles
 * the stake. Each test stores a match, opens the table, which counts a new round and applies the
 * match-end rule once, and then mostly scores a round through SetWinnerPointer. The recorded store
 * shows the order of the writes as well as their values, so the write list is cleared just before
 * the step under test.
 */
using GinRummy.Tests.Table;

namespace GinRummy.Tests.RoundEnd;

public class MatchPointsTests
{
    private readonly TableRig _table = new(TableRigPresets.RoundCycle());

    /// <summary>
    /// Call it before Open, because the table reads these values as it starts. The writes made here
    /// are cleared so that they don't count as the table's own.
    /// </summary>
    private void StoreMatch(int round, int playerPt, int botPt, int roomBet = 100)
    {
        _table.Store.SetInt("roundCounter", round);
        _table.Store.SetInt("playerPt", playerPt);
        _table.Store.SetInt("botPt", botPt);
        _table.Store.SetInt("roomBet", roomBet);
        _table.RecordedStore.Writes.Clear();
    }

    [Theory]
    [InlineData(0, 0, 0, "ROUND: 1", "0 Pt", "0 Pt")]
    [InlineData(3, 17, 4, "ROUND: 4", "17 Pt", "4 Pt")]
    public void TheTableStartCountsANewRoundAndShowsTheScore(int storedRound, int playerPt, int botPt, string round, string playerText, string botText)
    {
        StoreMatch(storedRound, playerPt, botPt);

        _table.Open();

        Assert.Equal(round, _table.Interface.Round.Content);
        Assert.Equal(playerText, _table.Points.playerPtText.Content);
        Assert.Equal(botText, _table.Points.botPtText.Content);
        Assert.Equal(storedRound + 1, _table.Store.GetInt("roundCounter"));
        Assert.Empty(_table.GameOvers);
    }

    /// <summary>
    /// The gain is the difference in deadwood, and equal counts change nothing. In the row 10, 24,
    /// 7, 2 the bot gains 5 and reaches 29, a lead of 19, which is one short of ending the match.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3, 17, 14, 0)]
    [InlineData(0, 0, 17, 3, 0, 14)]
    [InlineData(5, 9, 8, 8, 5, 9)]
    [InlineData(0, 0, 0, 19, 19, 0)]
    [InlineData(0, 0, 19, 0, 0, 19)]
    [InlineData(10, 24, 7, 2, 10, 29)]
    [InlineData(30, 12, 12, 11, 30, 13)]
    public void TheSideWithLessDeadwoodGainsTheDifferenceAndTheMatchGoesOn(
        int storedPlayer, int storedBot, int playerDeadwood, int botDeadwood, int newPlayer, int newBot)
    {
        StoreMatch(2, storedPlayer, storedBot);
        _table.Open();
        var balance = _table.Store.GetInt("balance");
        _table.RecordedStore.Writes.Clear();

        _table.Points.SetWinnerPointer(playerDeadwood, botDeadwood, false);

        Assert.Equal("ROUND: 3", _table.Interface.Round.Content);
        Assert.Equal($"{newPlayer} Pt", _table.Points.playerPtText.Content);
        Assert.Equal($"{newBot} Pt", _table.Points.botPtText.Content);
        // The counter went from 2 to 3 when the table opened; scoring writes the same 3 again,
        // before the two scores.
        Assert.Equal(["roundCounter=3", $"playerPt={newPlayer}", $"botPt={newBot}"], _table.RecordedStore.Writes);
        Assert.Empty(_table.GameOvers);
        Assert.Equal(balance, _table.Store.GetInt("balance"));
    }

    /// <summary>
    /// Several rows land on a lead of exactly 20: 12 to 3 with deadwood 1 against 12 becomes 23 to
    /// 3, and -5 to 14 with 9 against 8 becomes -5 to 15. The balance moves by the stored stake of
    /// 100.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 20, true, 2600, 2.0f)]
    [InlineData(0, 0, 20, 0, false, 2400, 1.0f)]
    [InlineData(12, 3, 1, 12, true, 2600, 2.0f)]
    [InlineData(3, 15, 8, 0, false, 2400, 1.0f)]
    [InlineData(0, 0, 0, 58, true, 2600, 2.0f)]
    [InlineData(-5, 14, 9, 8, false, 2400, 1.0f)]
    public void ALeadOfTwentyOrMoreSettlesTheStakeOnceAndEndsTheMatch(
        int storedPlayer, int storedBot, int playerDeadwood, int botDeadwood, bool playerWon, int balance, float level)
    {
        StoreMatch(4, storedPlayer, storedBot);
        _table.Open();
        _table.RecordedStore.Writes.Clear();

        _table.Points.SetWinnerPointer(playerDeadwood, botDeadwood, false);

        var newPlayer = storedPlayer + Math.Max(0, botDeadwood - playerDeadwood);
        var newBot = storedBot + Math.Max(0, playerDeadwood - botDeadwood);
        // A win writes the level before the balance; a loss writes only the balance.
        string[] settlement = playerWon ? [$"level={level}", $"balance={balance}"] : [$"balance={balance}"];
        Assert.Equal(["roundCounter=5", $"playerPt={newPlayer}", $"botPt={newBot}", .. settlement], _table.RecordedStore.Writes);
        Assert.Equal([playerWon], _table.GameOvers);
        Assert.Equal(level, _table.Store.GetFloat("level"));
    }

    [Fact]
    public void TheMatchEndRuleAlsoRunsAtTableStart()
    {
        // The stored lead is already 20, so opening the table ends the match without any round
        // being scored.
        StoreMatch(6, 40, 20);

        _table.Open();

        Assert.Equal([true], _table.GameOvers);
        Assert.Equal(2600, _table.Store.GetInt("balance"));
    }
}
