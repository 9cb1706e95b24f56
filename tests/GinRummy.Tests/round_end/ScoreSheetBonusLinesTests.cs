/*
 * Checks the score sheet at two levels. The first two tests hand round records to
 * ScoreSheetLines.Of and compare the text, then add up the points column and hold it against the
 * score that the rules compute, so the sheet and the scoring cannot drift apart unnoticed. The
 * last test plays a gin through the real table and reads the winner screen. Passing a match score
 * to ScoreSheetLines.Of adds the game bonuses; passing null leaves only the round lines.
 */
using GinRummy.Match;
using GinRummy.RoundEnd;
using GinRummy.Rules;
using GinRummy.Table.Scene;
using GinRummy.Tests.Match;
using GinRummy.Tests.Table;
using GinRummy.Tests.Table.Scene;

namespace GinRummy.Tests.RoundEnd;

/// The score sheet's lines: a Quick round is one line as ever; a round of other rules shows its
/// points before any bonus, then each bonus and doubling on a line of its own; a finished game
/// adds its box bonuses, game bonus and shutout doubling. The points column adds up to the score.
public sealed class ScoreSheetBonusLinesTests
{
    /// <summary>
    /// A row of the sheet with nothing written in it.
    /// </summary>
    private static readonly string[] Blank = ["", "", "", "", ""];

    /// <summary>
    /// The cells are the round number, how it ended, the player's deadwood, the opponent's deadwood
    /// and the points. A doubling line shows the amount it adds, not the new total: the Oklahoma
    /// gin scores 20 and 25, so its doubling line adds 45 and the round is worth 90. A big gin
    /// bonus of 31 stands in place of the 25 for gin.
    /// </summary>
    public static TheoryData<RuleSetKind, RoundRecord, string[][]> Rounds => new()
    {
        { RuleSetKind.Quick, new RoundRecord(RoundEnder.PlayerKnock, 3, 25), [["1", "You knocked", "3", "25", "You +22"]] },
        { RuleSetKind.Quick, new RoundRecord(RoundEnder.PlayerGin, 0, 10), [["1", "Your gin", "0", "10", "You +10"]] },
        { RuleSetKind.Standard, new RoundRecord(RoundEnder.PlayerKnock, 2, 30, RuleSetKind.Standard), [["1", "You knocked", "2", "30", "You +28"]] },
        {
            RuleSetKind.Standard, new RoundRecord(RoundEnder.PlayerGin, 0, 9, RuleSetKind.Standard),
            [["1", "Your gin", "0", "9", "You +9"], ["", "Gin bonus", "", "", "You +25"]]
        },
        {
            RuleSetKind.Standard, new RoundRecord(RoundEnder.PlayerGin, 0, 9, RuleSetKind.Standard, BigGin: true),
            [["1", "Your gin", "0", "9", "You +9"], ["", "Big gin bonus", "", "", "You +31"]]
        },
        {
            RuleSetKind.Standard, new RoundRecord(RoundEnder.OpponentKnock, 3, 5, RuleSetKind.Standard),
            [["1", "Opp. knocked", "3", "5", "You +2"], ["", "Undercut bonus", "", "", "You +25"]]
        },

        // An undercut on equal counts is all bonus.
        {
            RuleSetKind.Straight, new RoundRecord(RoundEnder.OpponentKnock, 6, 6, RuleSetKind.Straight),
            [["1", "Opp. knocked", "6", "6", "You +0"], ["", "Undercut bonus", "", "", "You +25"]]
        },
        {
            RuleSetKind.Oklahoma, new RoundRecord(RoundEnder.OpponentGin, 20, 0, RuleSetKind.Oklahoma, 2),
            [["1", "Opp. gin", "20", "0", "Opp. +20"], ["", "Gin bonus", "", "", "Opp. +25"], ["", "Spade doubles", "", "", "Opp. +45"]]
        },
        {
            RuleSetKind.Oklahoma, new RoundRecord(RoundEnder.PlayerKnock, 2, 10, RuleSetKind.Oklahoma, 2),
            [["1", "You knocked", "2", "10", "You +8"], ["", "Spade doubles", "", "", "You +8"]]
        },
        { RuleSetKind.Standard, new RoundRecord(RoundEnder.DeadHand, 30, 41, RuleSetKind.Standard), [["1", "Dead hand", "30", "41", "No score"]] },
    };

    [Theory]
    [MemberData(nameof(Rounds))]
    public void ARoundShowsItsPointsThenEachBonusOnItsOwnLine(RuleSetKind kind, RoundRecord record, string[][] expected)
    {
        var lines = ScoreSheetLines.Of([(1, record)], RuleSets.Of(kind), null);

        Assert.Equal(expected, lines);
        var score = record.Score;
        // A dead hand has no winner, so there is no side whose points could be added up.
        if (score.Winner is { } side)
            Assert.Equal(score.Points, lines.Sum(line => PointsIn(line, side)));
    }

    /// Games that end: the bonuses follow the last round and the points column of each side adds
    /// up to its total as the rules settle it.
    public static TheoryData<RuleSetKind, RoundRecord[], int, int, string[][]> Games => new()
    {
        // Three rounds won to one: a box each, the game bonus.
        {
            RuleSetKind.Standard,
            [Knock(Side.Player, 40), Knock(Side.Bot, 12), Knock(Side.Player, 30), Knock(Side.Player, 35)], 105, 12,
            [["", "Box bonus \u00D73", "", "", "You +75"], ["", "Box bonus \u00D71", "", "", "Opp. +25"], ["", "Game bonus", "", "", "You +100"]]
        },

        // The opponent never scored: the winner's total is doubled.
        {
            RuleSetKind.Oklahoma,
            [Knock(Side.Bot, 60), Knock(Side.Bot, 45)], 0, 105,
            [["", "Box bonus \u00D72", "", "", "Opp. +50"], ["", "Game bonus", "", "", "Opp. +100"], ["", "Shutout doubles", "", "", "Opp. +255"]]
        },

        // Quick has no game bonuses: the sheet ends with the last round.
        { RuleSetKind.Quick, [new RoundRecord(RoundEnder.PlayerGin, 0, 25)], 25, 0, [] },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void AFinishedGameAddsItsBonusesAfterTheLastRound(RuleSetKind kind, RoundRecord[] records, int player, int bot, string[][] bonuses)
    {
        var rules = RuleSets.Of(kind);
        // Numbers the rounds from 1 and puts the row's rule set on each record, because Knock
        // builds its records without one and the score depends on it.
        var sheet = records.Select((record, i) => (i + 1, record with { RuleSet = kind })).ToList();
        var match = sheet.Aggregate(new MatchScore(), (score, line) => score.Add(line.Item2.Score));
        // Checks the totals before any bonus, so that a mistake in the row itself shows here: 40,
        // 30 and 35 make the player's 105, against 12.
        Assert.Equal((player, bot), (match.PlayerPoints, match.BotPoints));

        var lines = ScoreSheetLines.Of(sheet, rules, match);
        // The same rounds without a match score give the round lines alone; their count marks
        // where the bonuses begin in the full sheet.
        var open = ScoreSheetLines.Of(sheet, rules, null);

        Assert.Equal(bonuses, lines[open.Count..]);
        // Each row must be a game that has been won, since a missing winner would throw here.
        var winner = MatchScoring.Winner(rules, match)!.Value;
        var result = MatchScoring.Settle(rules, match, winner);
        // Both columns must reach the settled totals. In the Standard game the winner has 105 + 75
        // + 100 = 280 and the loser 12 + 25 = 37; in the Oklahoma game 105 + 50 + 100 = 255 is
        // doubled to 510.
        Assert.Equal((result.WinnerTotal, result.LoserTotal), (lines.Sum(line => PointsIn(line, winner)), lines.Sum(line => PointsIn(line, winner.Other()))));
    }

    [Fact]
    public void TheWinnerScreenShowsAGinThatEndsAStandardGameWithItsBonusesAndTheSettledTotal()
    {
        var rig = new TableRig(TableRigPresets.Scene([MatchDeals.HumanGin()]));
        // The rule set and the 90 points go into the store before the scene loads, so the table
        // starts in the middle of a Standard match that this one gin can finish.
        MatchRules.SetMatch(rig.Store, RuleSetKind.Standard);
        rig.Store.SetInt("playerPt", 90);
        rig.Host.World.Scenes.Load(GinRummy.Table.Scene.TableScene.Name);
        rig.Step();
        rig.WaitForHumanTurn("the deal");
        rig.PassOpening();
        // Halfway between the ninth and tenth cards, so the drawn card is dropped between them in
        // the fan.
        var target = (rig.Table.Hand.Cards[8].Transform.Position + rig.Table.Hand.Cards[9].Transform.Position) / 2f;
        rig.Drag(TableLayout.StockPosition, target);
        rig.WaitForRest("the drawn card settles");
        rig.Click(rig.Table.Interface.GinButton.GameObject);
        rig.StepUntil(() => rig.Server.IsEnded, 60, "the round ends");
        var end = rig.Host.Seconds;

        // StepSeconds takes a duration, so the current time is taken off the target. The target
        // lies 4.5 s after the card display and winner screen delays have passed, counted from the
        // round's end.
        rig.StepSeconds(end + DropCardView.ShowDelaySeconds + ShowWinner.DelaySeconds + 4.5 - rig.Host.Seconds);

        var record = RoundRecord.Unpack(rig.Store.GetInt("roundResult1"))!.Value;
        var count = record.BotDeadwood;
        // The stored 90, the opponent's deadwood, 25 for gin, 25 for one box and 100 for the game,
        // doubled because the opponent has no points. With a deadwood of 10 that is 250 doubled to
        // 500, and the shutout line shows the added 250. The stored 90 has no line of its own, so
        // the column here falls 90 short of the total.
        var total = (90 + count + 25 + 25 + 100) * 2;
        Assert.Equal((RoundEnder.PlayerGin, RuleSetKind.Standard), (record.Ender, record.RuleSet));
        string[][] lines =
        [
            ["1", "Your gin", "0", $"{count}", $"You +{count}"],
            ["", "Gin bonus", "", "", "You +25"],
            ["", "Box bonus \u00D71", "", "", "You +25"],
            ["", "Game bonus", "", "", "You +100"],
            ["", "Shutout doubles", "", "", $"You +{total / 2}"],
            Blank,
        ];
        Assert.Equal(lines, rig.Table.Winner.Sheet._lines.Select(line => line.Select(cell => cell.Content).ToArray()));
        Assert.Equal($"1 ROUND \u00B7 YOU {total} : 0 OPPONENT", rig.Table.Winner.Summary.Content);
    }

    /// <summary>
    /// The winner knocks with a deadwood of 1 and the loser holds one more than the points wanted,
    /// so the difference is exactly the points: Knock(Side.Bot, 12) gives the player 13 and the bot
    /// 1.
    /// </summary>
    private static RoundRecord Knock(Side winner, int points) => winner == Side.Player
        ? new RoundRecord(RoundEnder.PlayerKnock, 1, points + 1)
        : new RoundRecord(RoundEnder.OpponentKnock, points + 1, 1);

    // A line's points for the side, "You +25" or "Opp. +25"; nothing for the other side or no points.
    private static int PointsIn(string[] line, Side side)
    {
        var prefix = side == Side.Player ? "You +" : "Opp. +";
        // The fifth cell holds the points. "Opp. +25" counts 25 for the bot and 0 for the player,
        // and "No score" matches neither prefix, so it counts 0 for both.
        return line[4].StartsWith(prefix, StringComparison.Ordinal) ? int.Parse(line[4][prefix.Length..], System.Globalization.CultureInfo.InvariantCulture) : 0;
    }
}
