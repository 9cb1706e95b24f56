using GinRummy.Cards;
using GinRummy.Match;
using GinRummy.Match.Simulation;
using GinRummy.Review;
using GinRummy.Rules;

namespace GinRummy.Tests.Review;

/// The rule set a round was played by, carried in its record: written and read back, replayed by
/// the match engine under those rules (dead hands included), scored by them, and the review's
/// Expert ending the round only where those rules let it.
public sealed class RuleSetRecordTests
{
    [Theory]
    [InlineData(RuleSetKind.Standard, HumanSeatPolicy.Classic, OpponentLevel.Classic, 61)]
    [InlineData(RuleSetKind.Oklahoma, HumanSeatPolicy.Auto, OpponentLevel.Expert, 62)]
    [InlineData(RuleSetKind.Straight, HumanSeatPolicy.Classic, OpponentLevel.Expert, 63)]
    public void RoundsOfEveryRuleSetReplayToTheSameEnd(RuleSetKind kind, HumanSeatPolicy human, OpponentLevel opponent, int seed)
    {
        var records = new SimulatedRecords(seed, human, opponent) { Rules = RuleSets.Of(kind) };
        var rounds = RecordedRounds.Play(12, seed, human, opponent, records);

        Assert.NotEmpty(rounds);
        Assert.All(rounds, round => Assert.Equal(kind, round.RuleSet));
        Assert.All(rounds, round => Assert.Contains("\nrules " + kind.ToString().ToLowerInvariant() + "\n", RoundFormat.Write(round), StringComparison.Ordinal));
        foreach (var round in rounds)
        {
            var replay = RoundReplay.Play(round);
            Assert.True(replay.MatchesRecord, string.Join("; ", replay.Differences));
            Assert.Equal(RoundFormat.Write(round), RoundFormat.Write(replay.Replayed));
        }
    }

    [Fact]
    public void ComputerMovingFirstIsRecordedAndReplayedSo()
    {
        var records = new SimulatedRecords(65, HumanSeatPolicy.Expert, OpponentLevel.Expert) { Rules = RuleSets.Standard, First = Side.Bot };
        var rounds = RecordedRounds.Play(6, 65, HumanSeatPolicy.Expert, OpponentLevel.Expert, records);

        Assert.NotEmpty(rounds);
        Assert.All(rounds, round => Assert.Equal(RecordedSeat.Opponent, round.First));
        Assert.All(rounds, round => Assert.Equal(RecordedSeat.Opponent, round.Events[0].Seat));
        // The upcard is offered first to the computer, then to the player.
        Assert.Contains(rounds, round => round.Events[0] is { Seat: RecordedSeat.Opponent, Action: RecordedAction.Pass });
        // A pass the clock made for the player is no decision of the player's.
        var clockPass = rounds.First(round => round.Events.Take(3).Select(move => move.Action).SequenceEqual([RecordedAction.Pass, RecordedAction.Skip, RecordedAction.Pass]));
        Assert.DoesNotContain(RoundReview.Of(clockPass).Steps, step => step.EventIndex == 2);
        // One the player chose is judged against the Expert's answer to the offer: take the upcard or pass.
        var chosen = RoundReview.Of(clockPass with { Events = [.. clockPass.Events.Where((_, i) => i != 1)] }).Steps[0];
        Assert.Equal((1, RecordedAction.Pass, DecisionKind.Draw), (chosen.EventIndex, chosen.Played.Action, chosen.Kind));
        Assert.NotNull(chosen.Mark);
        Assert.Contains(chosen.Expert.Action, (RecordedAction[])[RecordedAction.Pass, RecordedAction.DrawPile]);
        Assert.All(rounds, round => Assert.Contains("\nrules standard\nfirst opponent\ndeal you ", RoundFormat.Write(round), StringComparison.Ordinal));
        foreach (var round in rounds)
        {
            var replay = RoundReplay.Play(round);
            Assert.True(replay.MatchesRecord, string.Join("; ", replay.Differences));
            Assert.Equal(RoundFormat.Write(round), RoundFormat.Write(replay.Replayed));
        }
    }

    [Fact]
    public void DeadHandIsRecordedAsSuchAndReplayed()
    {
        // The player only draws from the stock and lets the clock throw the card, and only gin
        // ends a round: the stock runs down to two cards unless the opponent goes gin first.
        var records = new SimulatedRecords(64, HumanSeatPolicy.Classic, OpponentLevel.Classic)
        {
            Rules = RuleSets.Straight,
            DrawOnlyTurns = new HashSet<int>(Enumerable.Range(1, 40)),
        };
        var dead = RecordedRounds.Play(2, 64, HumanSeatPolicy.Classic, OpponentLevel.Classic, records)
            .Where(round => round.Ending?.Action == RecordedAction.DeadHand)
            .ToList();

        Assert.NotEmpty(dead);
        var round = dead[0];
        var text = RoundFormat.Write(round);
        Assert.Contains("\ndead\nhand you ", text, StringComparison.Ordinal);
        Assert.EndsWith("\nscore you 0 opponent 0\n", text, StringComparison.Ordinal);
        Assert.Equal(RoundScore.DeadHand, round.Score);
        Assert.Contains("a dead hand", ReviewText.Header(round), StringComparison.Ordinal);
        Assert.True(RoundReplay.Play(round).MatchesRecord);
        Assert.NotEmpty(RoundReview.Of(round).Steps);
    }

    [Theory]
    [InlineData(null, RuleSetKind.Quick, null)]
    [InlineData("rules straight", RuleSetKind.Straight, null)]
    [InlineData("rules OKLAHOMA", RuleSetKind.Oklahoma, null)]
    [InlineData("rules rummy500", null, "line 4: the round was played by rules this version does not know (rummy500)")]
    [InlineData("rules", null, "line 4 cannot be read: rules")]
    public void RulesLineIsReadOrTheRecordRefused(string? line, RuleSetKind? read, string? error)
    {
        var text = QuickText;
        if (line is not null)
            text = text.Replace("\ndeal you ", "\n" + line + "\ndeal you ", StringComparison.Ordinal);

        var result = RoundParser.Parse(text);

        Assert.Equal(read, result.Round?.RuleSet);
        Assert.Equal(error, result.Error);
    }

    [Fact]
    public void QuickRoundsAreWrittenWithoutARulesLine()
    {
        Assert.DoesNotContain("\nrules ", QuickText, StringComparison.Ordinal);
        Assert.Equal(QuickText, RoundFormat.Write(RoundParser.Parse(QuickText).Round!));
    }

    /// Both hands at the end, the ender and the upcard, and the points each side scores by the rules.
    public static TheoryData<RuleSetKind, RecordedSeat, RecordedAction, string, string, string, int, int> Endings => new()
    {
        // Quick: the recorded counts' difference, whatever could be laid off.
        { RuleSetKind.Quick, RecordedSeat.You, RecordedAction.Knock, "5C 6C 7C 2H 2D 2S 9H 9D 9S AH 3H", "KH KD KS QH QD QS JH JD JS 8C", "4D", 7, 0 },
        // Standard: the 8♣ laid off on 5-6-7♣ leaves the defender 0 against 1, an undercut.
        { RuleSetKind.Standard, RecordedSeat.You, RecordedAction.Knock, "5C 6C 7C 2H 2D 2S 9H 9D 9S AH 3H", "KH KD KS QH QD QS JH JD JS 8C", "4D", 0, 26 },
        // Oklahoma with a spade upcard: the same undercut doubled.
        { RuleSetKind.Oklahoma, RecordedSeat.You, RecordedAction.Knock, "5C 6C 7C 2H 2D 2S 9H 9D 9S AH 3H", "KH KD KS QH QD QS JH JD JS 8C", "4S", 0, 52 },
        // Standard, the opponent's gin: 25 and the player's count, nothing laid off.
        { RuleSetKind.Standard, RecordedSeat.Opponent, RecordedAction.Gin, "5C 6C 7C 8C 2H 2D 2S 9H 9D 4S", "KH KD KS KC QH QD QS JH JD JS AC", "4D", 0, 47 },
        // Straight gin, big gin by the player: all eleven melded, 31 and the opponent's count.
        { RuleSetKind.Straight, RecordedSeat.You, RecordedAction.Gin, "5C 6C 7C 8C 2H 2D 2S 9H 9D 9S 9C", "KH KD KS QH QD QS JH JD 4S 3H", "4D", 58, 0 },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void EndIsScoredByTheRoundsRules(RuleSetKind kind, RecordedSeat ender, RecordedAction how, string yours, string theirs, string upcard, int yourPoints, int opponentPoints)
    {
        var you = Cards(yours);
        var opponent = Cards(theirs);
        var ending = new RoundEvent(ender, how);
        var deal = QuickRound.Deal with { Upcard = Cards(upcard)[0] };
        var end = new RecordedEnd(new RecordedHand(you, SeatEvaluation.Evaluate([.. you]).Deadwood), new RecordedHand(opponent, SeatEvaluation.Evaluate([.. opponent]).Deadwood));
        var round = new RecordedRound(null, OpponentLevel.Classic, deal, [ending], end) { RuleSet = kind };

        Assert.Equal((yourPoints, opponentPoints), (round.YourPoints, round.OpponentPoints));
        Assert.Contains($"\nscore you {yourPoints} opponent {opponentPoints}\n", RoundFormat.Write(round), StringComparison.Ordinal);
    }

    [Fact]
    public void ReviewsExpertEndsTheRoundOnlyWithinTheRoundsKnockLimit()
    {
        // A round the automatic player knocked with some deadwood: under Quick the Expert knocks
        // there too; read as straight gin, where only gin ends a round, it throws a card instead.
        var round = RecordedRounds.Play(30, 31, HumanSeatPolicy.Auto, OpponentLevel.Expert)
            .First(r => r.Ending is { Seat: RecordedSeat.You, Action: RecordedAction.Knock });

        var quick = RoundReview.Of(round).Steps[^1];
        var straight = RoundReview.Of(round with { RuleSet = RuleSetKind.Straight }).Steps[^1];

        Assert.Equal(RecordedAction.Knock, quick.Expert.Action);
        Assert.Equal(RecordedAction.Discard, straight.Expert.Action);
    }

    private static readonly RecordedRound QuickRound = RecordedRounds.Play(1, 21, HumanSeatPolicy.Auto, OpponentLevel.Expert)[0];

    private static readonly string QuickText = RoundFormat.Write(QuickRound);

    private static List<Card> Cards(string names) =>
        [.. names.Split(' ').Select(name => Enumerable.Range(0, Card.DeckSize).Select(id => new Card(id)).Single(card => card.name == name))];
}
