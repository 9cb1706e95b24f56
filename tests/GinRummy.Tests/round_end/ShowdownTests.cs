/*
 * Plays rounds on a table rig with chosen cards and checks the showdown that follows. A test deals
 * both hands, may draw and rearrange the human's fan, ends the round and keeps that moment as the
 * zero of its clock; StepTo then moves to fixed seconds after it. By 4 s the rows are laid out and
 * the points set, by 6.5 s the two coins have become one holding the difference, and by 8.5 s that
 * coin has reached the winner. Tests of the final row step to 9 s, when this is over.
 */
using System.Globalization;
using System.Numerics;
using GinRummy.Tests.Table;

namespace GinRummy.Tests.RoundEnd;

/// <summary>
/// Expected x offsets follow one spacing, measured from the row's drop position. Neighbouring cards
/// are 1 apart, a new meld adds a gap of 0.75, and deadwood adds 1.5 after the last meld: a run
/// ending at 4 puts the next meld at 5.75, and a meld ending at 7.75 puts the deadwood at 10.25.
/// </summary>
public class ShowdownTests
{
    /// A computer hand of a run of five clubs, three nines and the deadwood 2S 10H: count 12.
    private const string ComputerTwelve = "AC 2C 3C 4C 5C 9D 9H 9S 2S 10H";

    /// <summary>
    /// Writes each card as name@offset; the invariant culture keeps the decimal point whatever the
    /// machine's locale.
    /// </summary>
    private static string RowText(TableRig table, Vector3 dropPos) =>
        string.Join(' ', table.Row(dropPos).Select(card => card.Name + "@" + card.X.ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// The fan's order decides the melds. 9C inside the run leaves 5D and 6D as deadwood, so
    /// 9+5+6+4 is 24; a run laid out from 6D down to 2D is no meld, so 20+9+4 is 33. QD goes before
    /// KS because both count 10 and QD comes first. In the last case 2D and 3D still count after KD
    /// leaves, giving 2+3+9+4, or 18.
    /// </summary>
    [Theory]
    [InlineData("2D 3D 4D 5D 6D 9C JS JD JC KD", "2D 3D 4D 5D 6D 9C JS JD JC KD 4H", "KD", 13,
        "2D@0 3D@1 4D@2 5D@3 6D@4 JS@5.75 JD@6.75 JC@7.75 9C@10.25 4H@11.25")]
    [InlineData("2D 3D 4D 5D 6D QD JS JD JC KS", "2D 3D 4D 5D 6D QD JS JD JC KS 4H", "QD", 14,
        "2D@0 3D@1 4D@2 5D@3 6D@4 JS@5.75 JD@6.75 JC@7.75 KS@10.25 4H@11.25")]
    [InlineData("2D 3D 4D 5D 6D 9C JS JD JC KD", "2D 3D 4D 9C 5D 6D JS JD JC KD 4H", "KD", 24,
        "2D@0 3D@1 4D@2 JS@3.75 JD@4.75 JC@5.75 9C@8.25 5D@9.25 6D@10.25 4H@11.25")]
    [InlineData("2D 3D 4D 5D 6D 9C JS JD JC KD", "6D 5D 4D 3D 2D 9C JS JD JC KD 4H", "KD", 33,
        "JS@0 JD@1 JC@2 6D@4.5 5D@5.5 4D@6.5 3D@7.5 2D@8.5 9C@9.5 4H@10.5")]
    [InlineData("2D 3D 4D 5D 6D 9C JS JD JC KD", "2D 3D KD 4D 5D 6D 9C JS JD JC 4H", "KD", 18,
        "4D@0 5D@1 6D@2 JS@3.75 JD@4.75 JC@5.75 2D@8.25 3D@9.25 9C@10.25 4H@11.25")]
    public void AHumanHoldingElevenCardsDiscardsTheFirstHighestUnmarkedCard(string dealt, string fan, string discarded, int count, string row)
    {
        var table = new TableRig(TableRigPresets.Showdown(ComputerTwelve, dealt, "7S", "4H"));
        table.DrawFromStock();
        table.WaitForRest("the drawn card comes to rest");
        table.ArrangeFan(fan);

        var end = table.EndRound();

        Assert.Equal(discarded, table.Discard.Cards.First().Card!.name);
        Assert.Equal(string.Join(' ', fan.Split(' ').Where(name => name != discarded)), table.FanNames);
        table.StepTo(end + 9);
        Assert.Equal(row, RowText(table, RigPlaces.PlayerDrop));
        Assert.Equal($"{count}", table.Showdown.playerDeadwoodText.Content);
        // The lower count scores the plain difference from the computer's 12, so 13 gives the
        // computer 1 point.
        Assert.Equal(($"{Math.Max(0, 12 - count)} Pt", $"{Math.Max(0, count - 12)} Pt"), (table.Points.playerPtText.Content, table.Points.botPtText.Content));
    }

    [Fact]
    public void ElevenMarkedCardsAreAllShownAndCountNothing()
    {
        var table = new TableRig(TableRigPresets.Showdown(ComputerTwelve, "2D 3D 4D 5D 6D JS JD JC 7H 8H", "7S", "6H"));
        table.DrawFromStock();
        table.WaitForRest("the drawn card comes to rest");
        table.ArrangeFan("2D 3D 4D 5D 6D JS JD JC 6H 7H 8H");

        var end = table.EndRound();

        // The pile still holds just the upcard 7S: with no unmarked card to choose, nothing is
        // discarded.
        Assert.Single(table.Discard.Cards);
        table.StepTo(end + 9);
        Assert.Equal("2D@0 3D@1 4D@2 5D@3 6D@4 JS@5.75 JD@6.75 JC@7.75 6H@9.5 7H@10.5 8H@11.5", RowText(table, RigPlaces.PlayerDrop));
        Assert.Equal("0", table.Showdown.playerDeadwoodText.Content);
        // An empty frame keeps a width of 1.5 and stands where the first deadwood card would: 11.5
        // plus 2.5 is 14.
        Assert.Equal(new Vector3(-6f + 14f, -1f, 0f), table.Showdown.playerDeadwoodFrame.Transform.Position);
        Assert.Equal(new Vector2(1.5f, 2.4f), table.Showdown.playerDeadwoodFrame.Size);
        Assert.Equal("12 Pt", table.Points.playerPtText.Content);
    }

    [Fact]
    public void TheRemovalThatJoinsAMeldChangesNeitherTheCountNorTheRow()
    {
        var table = new TableRig(TableRigPresets.Showdown(ComputerTwelve, "2D 3D 4D 5D 6D 9C JS JD JC KD", "7S", "4H"));
        table.DrawFromStock();
        table.WaitForRest("the drawn card comes to rest");
        // KD parts 2D and 3D from 4D, so they start unmarked. Throwing KD closes the run and marks
        // them, yet the last case of the discard theory shows that the count and the row keep the
        // earlier split.
        table.ArrangeFan("2D 3D KD 4D 5D 6D 9C JS JD JC 4H");
        Assert.False(table.ViewOf("2D").inCombo);

        table.EndRound();

        Assert.True(table.ViewOf("2D").inCombo);
        Assert.True(table.ViewOf("3D").inCombo);
    }

    [Fact]
    public void AComputerEndingWithElevenCardsDiscardsItsFirstHighestDeadwoodCard()
    {
        var table = new TableRig(TableRigPresets.Showdown("AC 2C 3C 4C 5C 9D 9H 9S 2S 3H", "2D 3D 4D 5D 6D JS JD JC AH 7H", "7S", "QH KC"));
        table.DrawFromStock();
        table.WaitForRest("the drawn card comes to rest");
        // Throwing QH hands over the turn. The computer then holds KC beside 2S and 3H, throws KC
        // as its highest and is left with 5.
        table.HumanDiscards("QH");

        Assert.True(table.Host.RunUntil(() => table.Connector.Server!.IsEnded, 6), "the computer did not end the round");
        var end = table.Seconds;

        Assert.Equal("KC", table.Discard.Cards.First().Card!.name);
        Assert.Equal(["2S", "3H"], table.Computer.Hand.Deadwood.Select(card => card.name));
        Assert.Equal(5, table.Computer.Deadwood);
        table.StepTo(end + 9);
        Assert.Equal("AC@0 2C@1 3C@2 4C@3 5C@4 9D@5.75 9H@6.75 9S@7.75 2S@10.25 3H@11.25", RowText(table, RigPlaces.BotDrop));
        Assert.Equal("2D@0 3D@1 4D@2 5D@3 6D@4 JS@5.75 JD@6.75 JC@7.75 AH@10.25 7H@11.25", RowText(table, RigPlaces.PlayerDrop));
        // The human's AH and 7H count 8 against 5, so the label ends on the difference, 3, and the
        // coin shrinks away at the computer's avatar.
        Assert.Equal(("3", "0 Pt", "3 Pt"), (table.Showdown.botDeadwoodText.Content, table.Points.playerPtText.Content, table.Points.botPtText.Content));
        Assert.Equal((RigPlaces.BotAvatar, Vector3.Zero), (table.Showdown.botDeadwoodCoin.Position, table.Showdown.botDeadwoodCoin.LocalScale));
    }

    [Fact]
    public void ASideWithoutMeldsStartsItsDeadwoodAfterTheGapAndASideWithoutDeadwoodCountsZero()
    {
        var table = new TableRig(TableRigPresets.Showdown("AC 2C 3C 4C JH JS JC 10D 10H 10S", "7H 6H 5H KD 9C QS 8D 4S 3S AD", "7S"));

        var end = table.EndRound();
        table.StepTo(end + 5);
        // Ten deadwood cards from 0.75 to 9.75 have their middle at 5.25; the frame is 0.75 wider
        // than the ten cards. At 5 s the labels still show each side's own count.
        Assert.Equal((new Vector3(-6f + 5.25f, -1f, 0f), new Vector2(10.75f, 2.4f), "63"), (table.Showdown.playerDeadwoodFrame.Transform.Position, table.Showdown.playerDeadwoodFrame.Size, table.Showdown.playerDeadwoodText.Content));
        Assert.Equal((new Vector3(-6f + 13f, 3f, 0f), new Vector2(1.5f, 2.4f), "0"), (table.Showdown.botDeadwoodFrame.Transform.Position, table.Showdown.botDeadwoodFrame.Size, table.Showdown.botDeadwoodText.Content));
        Assert.Equal(new Vector3(-6f + 13f, 2f, 0f), table.Showdown.botDeadwoodCoin.Position);
        table.StepTo(end + 9);

        Assert.Equal("7H@0.75 6H@1.75 5H@2.75 KD@3.75 9C@4.75 QS@5.75 8D@6.75 4S@7.75 3S@8.75 AD@9.75", RowText(table, RigPlaces.PlayerDrop));
        var botRow = table.Row(RigPlaces.BotDrop);
        Assert.Equal("AC 2C 3C 4C", string.Join(' ', botRow.Take(4).Select(card => card.Name)));
        // The order of the two sets and of the cards within them is left open; the run must come
        // first, and the offsets are checked separately.
        Assert.Equal(["10D", "10H", "10S", "JC", "JH", "JS"], botRow.Skip(4).Select(card => card.Name).Order());
        Assert.Equal([0f, 1f, 2f, 3f, 4.75f, 5.75f, 6.75f, 8.5f, 9.5f, 10.5f], botRow.Select(card => card.X));
    }

    [Fact]
    public void EqualCountsLeaveACoinOfZeroThatShrinksWhereTheCoinsMet()
    {
        var table = new TableRig(TableRigPresets.Showdown(ComputerTwelve, "2D 3D 4D 5D 6D JS JD JC 2H 10C", "7S"));

        var end = table.EndRound();
        table.StepTo(end + 9);

        Assert.Equal("0", table.Showdown.botDeadwoodText.Content);
        // The coins wait at heights 2 and -2 and meet halfway, at 0. The computer's coin is the
        // one that stays, here with nothing to carry to either avatar.
        Assert.Equal((new Vector3(-6f + 10.75f, 0f, 0f), Vector3.Zero), (table.Showdown.botDeadwoodCoin.Position, table.Showdown.botDeadwoodCoin.LocalScale));
        Assert.False(table.Showdown.playerDeadwoodCoin.GameObject.ActiveSelf);
        Assert.Equal(("0 Pt", "0 Pt"), (table.Points.playerPtText.Content, table.Points.botPtText.Content));
    }

    [Fact]
    public void TheShowdownFollowsItsTimeline()
    {
        var table = new TableRig(TableRigPresets.Showdown(ComputerTwelve, "2D 3D 4D 5D 6D JS JD JC AH 4H", "7S"));
        var end = table.EndRound();

        table.StepTo(end + 3.95);
        Assert.All(table.Bot.Cards, view => Assert.Equal(RigPlaces.OpponentCards, view.Transform.Position));
        Assert.False(table.Showdown.botDeadwoodCoin.GameObject.ActiveSelf || table.Showdown.playerDeadwoodFrame.GameObject.ActiveSelf || table.Showdown.botDeadwoodText.GameObject.ActiveSelf);
        Assert.Equal("0 Pt", table.Points.playerPtText.Content);

        table.StepTo(end + 4);
        Assert.True(table.Showdown.botDeadwoodCoin.GameObject.ActiveSelf && table.Showdown.playerDeadwoodFrame.GameObject.ActiveSelf && table.Showdown.botDeadwoodText.GameObject.ActiveSelf);
        Assert.Empty(table.Bot.Cards);
        Assert.All(table.Hand.Cards, view => Assert.True(view.CardInMove));
        // The points are already final at 4 s, while the labels and coins have yet to act them
        // out: 12 less 5 is 7.
        Assert.Equal("7 Pt", table.Points.playerPtText.Content);

        table.StepTo(end + 4.25);
        // Halfway through the half-second count the values stand at three quarters: 12 gives 9,
        // and 5 gives 3.75, shown as 3. The frame's width grows by the same curve.
        Assert.Equal(("3", "9"), (table.Showdown.playerDeadwoodText.Content, table.Showdown.botDeadwoodText.Content));
        Assert.Equal(new Vector2(2.75f * 0.75f, 2.4f), table.Showdown.botDeadwoodFrame.Size);

        table.StepTo(end + 4.5);
        Assert.Equal(("5", "12"), (table.Showdown.playerDeadwoodText.Content, table.Showdown.botDeadwoodText.Content));
        Assert.Equal((Vector3.One, Vector3.One), (table.Showdown.playerDeadwoodCoin.LocalScale, table.Showdown.botDeadwoodCoin.LocalScale));

        table.StepTo(end + 6);
        Assert.Equal((new Vector3(4.75f, -2f, 0f), new Vector3(4.75f, 2f, 0f)), (table.Showdown.playerDeadwoodCoin.Position, table.Showdown.botDeadwoodCoin.Position));

        table.StepTo(end + 6.5);
        Assert.False(table.Showdown.playerDeadwoodCoin.GameObject.ActiveSelf);
        Assert.Equal(("7", new Vector3(4.75f, 0f, 0f)), (table.Showdown.botDeadwoodText.Content, table.Showdown.botDeadwoodCoin.Position));

        table.StepTo(end + 7.5);
        Assert.Equal((new Vector3(4.75f, 0f, 0f), Vector3.One), (table.Showdown.botDeadwoodCoin.Position, table.Showdown.botDeadwoodCoin.LocalScale));

        table.StepTo(end + 8.5);
        Assert.Equal((RigPlaces.PlayerAvatar, Vector3.Zero), (table.Showdown.botDeadwoodCoin.Position, table.Showdown.botDeadwoodCoin.LocalScale));
    }

    /// <summary>
    /// The four moments fall before the rows are laid out, during the count, while the coins merge
    /// and while the last coin flies to the winner.
    /// </summary>
    [Theory]
    [InlineData(2.0)]
    [InlineData(4.25)]
    [InlineData(6.25)]
    [InlineData(7.8)]
    public void LeavingTheTableMidShowdownLeavesNoRoutineOrTweenBehind(double leaveAfter)
    {
        var table = new TableRig(TableRigPresets.Showdown(ComputerTwelve, "2D 3D 4D 5D 6D JS JD JC AH 4H", "7S"));
        var end = table.EndRound();
        table.StepTo(end + leaveAfter);

        table.Host.World.Scenes.Load("Menu");
        // Twenty seconds outlasts the whole showdown, so a routine left running would have had
        // time to act or to load another scene over the menu.
        table.StepTo(end + 20);

        Assert.Equal(0, table.Host.World.Routines.Count);
        Assert.Equal(0, table.Host.World.Tweening.Count);
        Assert.Equal("Menu", table.Host.World.Scenes.ActiveSceneName);
    }
}
