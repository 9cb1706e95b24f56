/*
 * Checks a round's score line from its words to its stored number. A record made of who ended the
 * round and both counts is turned into text, packed into an int and unpacked again. MatchSheet
 * writes such lines to a headless store by round number and reads them back only as far as the
 * stored round counter.
 */
using GinRummy.Engine.Hosting.Headless;
using GinRummy.Match;
using GinRummy.RoundEnd;

namespace GinRummy.Tests.RoundEnd;

/// The lines of the match's score sheet: what each says, how it is stored and which are read back.
public class ScoreSheetRecordTests
{
    /// <summary>
    /// The side with the lower count scores the difference: 3 against 25 gives "You +22", 39
    /// against 2 gives "Opp. +37", and 5 against 5 is a tie.
    /// </summary>
    [Theory]
    [InlineData(RoundEnder.PlayerKnock, 3, 25, "You knocked", "You +22")]
    [InlineData(RoundEnder.PlayerGin, 0, 10, "Your gin", "You +10")]
    [InlineData(RoundEnder.OpponentKnock, 39, 2, "Opp. knocked", "Opp. +37")]
    [InlineData(RoundEnder.OpponentGin, 20, 0, "Opp. gin", "Opp. +20")]
    [InlineData(RoundEnder.PlayerKnock, 5, 5, "You knocked", "Tie")]
    [InlineData(RoundEnder.OpponentKnock, 100, 0, "Opp. knocked", "Opp. +100")]
    public void ALineSaysWhoEndedTheRoundAndWhoScoredAndSurvivesTheStore(RoundEnder ender, int player, int bot, string endedBy, string points)
    {
        var record = new RoundRecord(ender, player, bot);

        Assert.Equal((endedBy, points), (record.EnderText, record.PointsText));
        Assert.Equal(record, RoundRecord.Unpack(record.Pack()));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(5_000_000)]
    public void AStoredNumberThatHoldsNoLineReadsAsNone(int stored) => Assert.Null(RoundRecord.Unpack(stored));

    [Fact]
    public void OnlyTheRoundsUpToTheStoredRoundAreReadSoAnEarlierMatchsLinesDoNotShow()
    {
        var store = new HeadlessStore();
        for (var round = 1; round <= 5; round++)
            MatchSheet.Write(store, round, new RoundRecord(RoundEnder.OpponentKnock, round, 0));
        store.SetInt("roundCounter", 2);
        MatchSheet.Write(store, 1, new RoundRecord(RoundEnder.PlayerGin, 0, 9));
        MatchSheet.Write(store, 0, new RoundRecord(RoundEnder.PlayerGin, 0, 1));

        var lines = MatchSheet.Read(store);

        Assert.Equal([(1, new RoundRecord(RoundEnder.PlayerGin, 0, 9)), (2, new RoundRecord(RoundEnder.OpponentKnock, 2, 0))], lines);
        Assert.False(store.HasKey("roundResult0"), "there is no round 0 to write");
    }

    [Theory]
    [InlineData(1, 10, 0, "1 ROUND \u00B7 YOU 10 : 0 OPPONENT")]
    [InlineData(4, 25, 3, "4 ROUNDS \u00B7 YOU 25 : 3 OPPONENT")]
    public void TheSummarySaysHowManyRoundsAndTheFinalPoints(int rounds, int player, int bot, string summary) =>
        Assert.Equal(summary, ScoreSheet.SummaryOf(rounds, player, bot));
}
