using GinRummy.Engine.Objects;
using GinRummy.RoundEnd;
using GinRummy.Rules;
using GinRummy.Tests.Table;
using static GinRummy.Tests.Rules.RuleHands;

namespace GinRummy.Tests.RoundEnd;

/// The showdown under rules with layoffs, through the real table scene: after a knock the
/// defender's cards that extend the knocker's melds leave its row for the knocker's, with a line
/// saying what went where, before the count is taken; never after gin, and never under Quick.
public sealed class ShowdownLayoffTests
{
    // The knocker's melds are three 8s, 5-6-7♣ and J-Q-K♦; its deadwood is the A♥ (1).
    private const string Knocker = "5C 6C 7C 8H 8D 8S JD QD KD AH";

    // No meld of its own; 8♣ extends the run and 9♣ chains on through it: 59, then 42.
    private const string Defender = "8C 9C 2H 3S 4H 6H 10H 10S 3D 4D";

    private const float AfterLayoff = DropCardView.ShowDelaySeconds + DropCardView.LayoffSeconds;

    public static TheoryData<bool> Knockers => new() { true, false };

    [Theory]
    [MemberData(nameof(Knockers))]
    public void TheDefendersCardsMoveOntoTheKnockersRunBeforeTheCountIsTaken(bool humanKnocks)
    {
        var (table, end) = humanKnocks ? HumanKnocks(RuleSetKind.Standard, Knocker, Defender) : ComputerKnocks(RuleSetKind.Standard);
        var (knockerRow, defenderRow) = humanKnocks
            ? (RigPlaces.PlayerDrop, RigPlaces.BotDrop)
            : (RigPlaces.BotDrop, RigPlaces.PlayerDrop);
        var defenderLabel = humanKnocks ? table.Showdown.botDeadwoodText : table.Showdown.playerDeadwoodText;
        var (knockerPoints, defenderPoints) = humanKnocks ? (table.Points.playerPtText, table.Points.botPtText) : (table.Points.botPtText, table.Points.playerPtText);
        var expected = Showdown.Score(RuleSets.Standard, humanKnocks ? Side.Player : Side.Bot, Mask(Knocker), Mask(Defender), 0).Score;
        Assert.Equal((RoundResultKind.Knock, 41), (expected.Kind, expected.Points));

        // The rows are out: the defender still holds 8♣ 9♣ at the end of its deadwood, counted.
        table.StepTo(end + DropCardView.ShowDelaySeconds + DropCardView.LayoffStartSeconds - 0.05);
        Assert.Equal(["8C", "9C"], Names(table.Row(defenderRow))[^2..]);
        Assert.Equal("59", defenderLabel.Content);
        Assert.All(table.Showdown.captions!._layoffLines, line => Assert.False(line.GameObject.ActiveSelf));
        Assert.Equal("0 Pt", knockerPoints.Content);

        // The layoff: 8♣ 9♣ go on after 7♣, the knocker's row stays within a row's widest span,
        // and the defender's count is taken over what it keeps.
        table.StepTo(end + AfterLayoff + 0.8);
        var row = table.Row(knockerRow);
        var names = Names(row);
        var seven = names.IndexOf("7C");
        Assert.True(seven >= 2, string.Join(' ', row));
        Assert.Equal(["5C", "6C", "7C", "8C", "9C"], names[(seven - 2)..(seven + 3)]);
        var step = row[seven + 1].X - row[seven].X;
        Assert.Equal(step, row[seven + 2].X - row[seven + 1].X, 3);
        Assert.Equal(step, row[seven].X - row[seven - 1].X, 3);
        Assert.True(row[^1].X - row[0].X <= DropCardView.MaxRowSpan + 1e-3f, $"the knocker's row spans {row[^1].X - row[0].X}");
        Assert.DoesNotContain("8C", Names(table.Row(defenderRow)));
        Assert.Equal(12, row.Count);
        Assert.Equal("42", defenderLabel.Content);
        Assert.Equal("DEADWOOD 42", (humanKnocks ? table.Showdown.captions!._botDeadwood : table.Showdown.captions!._playerDeadwood).Content);
        Assert.Equal("Laid off 8\u2663 9\u2663 on 5-6-7\u2663", table.Showdown.captions!._layoffLines[0].Content);
        Assert.False(table.Showdown.captions!._layoffLines[1].GameObject.ActiveSelf);

        // The points shown are the rules' score of these hands.
        Assert.Equal(($"{expected.Points} Pt", "0 Pt"), (knockerPoints.Content, defenderPoints.Content));
        table.StepTo(end + AfterLayoff + 5);
        Assert.Equal(humanKnocks ? "You score 41" : "Opponent scores 41", table.Showdown.captions!._resultLine.Content);
    }

    /// Laid-off cards go below a run's low end, after its high end, or beside a set, and each meld
    /// laid on has its line, in the row's order.
    [Theory]
    [InlineData("8H 8D 8S 2C 3C 4C JD QD KD AH", "8C 5C 9S 2H KS 6H 10H 10S 3D 7D", "8D 8H 8S 8C|2C 3C 4C 5C", "Laid off 8\u2663 on three 8s|Laid off 5\u2663 on 2-3-4\u2663", 56)]
    [InlineData(Knocker, "3C 4C 10D 2H QS 6H 9S 10H 5S 3D", "3C 4C 5C 6C 7C|10D JD QD KD", "Laid off 3\u2663 4\u2663 on 5-6-7\u2663|Laid off 10\u2666 on J-Q-K\u2666", 44)]
    [InlineData("5C 6C 7C 9H 9D 9S JD QD KD AH", "4C 9C 10D 2H 3S 4H 6H 10H 5S 3D", "9D 9H 9S 9C|4C 5C 6C 7C|10D JD QD KD", "Laid off 9\u2663 on three 9s|Laid off 4\u2663 on 5-6-7\u2663|Laid off 10\u2666 on J-Q-K\u2666", 32)]
    public void EachCardGoesWhereItExtendsItsMeld(string human, string computer, string runs, string lines, int points)
    {
        var (table, end) = HumanKnocks(RuleSetKind.Standard, human, computer);

        table.StepTo(end + AfterLayoff + 0.8);

        var row = string.Join(' ', Names(table.Row(RigPlaces.PlayerDrop)));
        Assert.All(runs.Split('|'), run => Assert.Contains(run, row, StringComparison.Ordinal));
        var shown = table.Showdown.captions!._layoffLines.Where(line => line.GameObject.ActiveSelf).Select(line => line.Content);
        Assert.Equal(lines.Split('|'), shown);
        Assert.Equal($"{points} Pt", table.Points.playerPtText.Content);
    }

    [Fact]
    public void TheCountAndTheNextRoundWaitForTheLayoff()
    {
        var (table, end) = HumanKnocks(RuleSetKind.Standard, Knocker, Defender);
        var countdown = table.Table.Interface.CountdownText.Transform.Parent!.GameObject;

        table.StepTo(end + AfterLayoff - 0.1);
        Assert.Equal("0 Pt", table.Points.playerPtText.Content);
        table.StepTo(end + AfterLayoff + 0.1);
        Assert.Equal("41 Pt", table.Points.playerPtText.Content);

        table.StepTo(end + GameRoundManager.RestSeconds + DropCardView.LayoffSeconds - 0.1);
        Assert.False(countdown.ActiveSelf, "the countdown waits the layoff's length longer");
        table.StepTo(end + GameRoundManager.RestSeconds + DropCardView.LayoffSeconds + 0.5);
        Assert.True(countdown.ActiveSelf);
    }

    /// Nothing is laid off after gin, however well the cards fit, nor under Quick; both keep the
    /// showdown's own moments: the points at 4 s, the countdown at 10 s.
    [Theory]
    [InlineData(RuleSetKind.Standard, "5C 6C 7C 8H 8D 8S JD QD KD 10D", "You score 84: gin", 84)]
    [InlineData(RuleSetKind.Quick, Knocker, "You score 58", 58)]
    public void NothingIsLaidOffAfterGinOrUnderQuick(RuleSetKind rules, string human, string result, int points)
    {
        var (table, end) = HumanKnocks(rules, human, Defender);
        var countdown = table.Table.Interface.CountdownText.Transform.Parent!.GameObject;
        // The opponent is ahead enough for the round not to end the match.
        table.Host.World.Store.SetInt("botPt", 50);

        table.StepTo(end + DropCardView.ShowDelaySeconds - 0.1);
        Assert.Equal("0 Pt", table.Points.playerPtText.Content);
        table.StepTo(end + DropCardView.ShowDelaySeconds + 0.1);
        Assert.Equal($"{points} Pt", table.Points.playerPtText.Content);
        Assert.False(table.Showdown.ShowsLayoff);

        table.StepTo(end + AfterLayoff + 1);
        Assert.Equal(["8C", "9C"], Names(table.Row(RigPlaces.BotDrop)).Where(name => name is "8C" or "9C"));
        Assert.All(table.Showdown.captions!._layoffLines, line => Assert.False(line.GameObject.ActiveSelf));
        table.StepTo(end + 9);
        Assert.Equal(result, table.Showdown.captions!._resultLine.Content);
        table.StepTo(end + GameRoundManager.RestSeconds + 0.5);
        Assert.True(countdown.ActiveSelf);
    }

    // The human draws 2♠ and ends the round with the button that shows.
    private static (TableRig Table, double End) HumanKnocks(RuleSetKind rules, string human, string computer)
    {
        var table = new TableRig(TableRigPresets.Showdown(computer, human, "QC", "2S") with { Rules = rules });
        table.PassOpening();
        table.DrawFromStock();
        table.WaitForRest("the drawn card comes to rest");
        table.ArrangeFan(human + " 2S");
        var ui = table.Table.Interface;
        (ui.GinButton.GameObject.ActiveSelf ? ui.GinButton : ui.KnockButton).OnClick.Invoke();
        var end = table.Seconds;
        Assert.True(table.Connector.Server!.IsEnded, "the round ended");
        return (table, end);
    }

    // The human draws Q♥ and throws it; the computer draws K♣ and knocks, throwing it.
    private static (TableRig Table, double End) ComputerKnocks(RuleSetKind rules)
    {
        var table = new TableRig(TableRigPresets.Showdown(Knocker, Defender, "QC", "QH KC") with { Rules = rules });
        table.PassOpening();
        table.DrawFromStock();
        table.WaitForRest("the drawn card comes to rest");
        table.HumanDiscards("QH");
        Assert.True(table.Host.RunUntil(() => table.Connector.Server!.IsEnded, 6), "the computer did not end the round");
        return (table, table.Seconds);
    }

    private static List<string> Names(List<(string Name, float X)> row) => [.. row.Select(card => card.Name)];
}
