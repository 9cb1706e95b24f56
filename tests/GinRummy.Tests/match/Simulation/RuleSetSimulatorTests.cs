/*
 * Plays seeded runs through RuleSetSimulator under the Standard, Oklahoma and Straight rules and
 * checks the exit code, the summary and the error text. Each test calls Simulate, which captures
 * both streams as strings; the repeatability test also strips the timing lines. Quick appears only
 * as a rule set this simulator refuses.
 */
using GinRummy.Match;
using GinRummy.Match.Simulation;
using GinRummy.Rules;

namespace GinRummy.Tests.Match.Simulation;

/// Runs of many rounds by the rule sets other than the game's own, every card checked each turn.
public class RuleSetSimulatorTests
{
    /// <summary>
    /// Rule sets are given by name and turned into objects in the test, so each name must be one
    /// that RuleSets.Parse knows.
    /// </summary>
    public static TheoryData<string, HumanSeatPolicy, OpponentLevel> Pairings => new()
    {
        { "standard", HumanSeatPolicy.Classic, OpponentLevel.Expert },
        { "oklahoma", HumanSeatPolicy.Auto, OpponentLevel.Classic },
        { "straight", HumanSeatPolicy.Expert, OpponentLevel.Classic },
        { "standard", HumanSeatPolicy.Expert, OpponentLevel.Expert },
    };

    [Theory]
    [MemberData(nameof(Pairings))]
    public void EveryRuleSetAndPairingPlaysWholeMatches(string rules, HumanSeatPolicy human, OpponentLevel opponent)
    {
        var (code, output, error) = Simulate(150, 31, human, opponent, RuleSets.Parse(rules)!);

        Assert.True(error.Length == 0, error);
        Assert.Equal(0, code);
        Assert.Contains("Rounds played: 150,", output, StringComparison.Ordinal);
        // The level names are matched loosely with \w+, so one pattern serves every pairing in the
        // table.
        Assert.Matches(@"Matches won by each side: human seat \(\w+\) \d+, computer seat \(\w+\) \d+", output);
        Assert.Contains("Share of matches won by the computer seat:", output, StringComparison.Ordinal);
        Assert.Contains("0 left unfinished", output, StringComparison.Ordinal);
    }

    /// <summary>
    /// An undercut answers a knock, so without knocks both counts must be zero for both seats. The
    /// last pattern demands a non-zero first digit, so these 200 rounds must include at least one
    /// dead hand; changing the seed or the count could affect that.
    /// </summary>
    [Fact]
    public void StraightGinHasNoKnocksAndSoNoUndercuts()
    {
        var output = Simulate(200, 8, HumanSeatPolicy.Auto, OpponentLevel.Expert, RuleSets.Straight).Output;

        // The level in brackets picks the seat's line: auto is the human seat, expert the
        // computer.
        Assert.Contains("(auto): knocks 0, undercuts 0, gins", output, StringComparison.Ordinal);
        Assert.Contains("(expert): knocks 0, undercuts 0, gins", output, StringComparison.Ordinal);

        // Waiting for gin runs the stock down more often than knocking does.
        Assert.Matches(@"of which [1-9]\d* dead hands", output);
    }

    /// <summary>
    /// Under Oklahoma the upcard sets the knock limit, so a repeated run must also repeat each
    /// round's limit.
    /// </summary>
    [Fact]
    public void SameSeedPlaysTheSameMatches()
    {
        var first = Simulate(120, 4, HumanSeatPolicy.Classic, OpponentLevel.Expert, RuleSets.Oklahoma).Output;
        var second = Simulate(120, 4, HumanSeatPolicy.Classic, OpponentLevel.Expert, RuleSets.Oklahoma).Output;

        Assert.Equal(WithoutTiming(first), WithoutTiming(second));
    }

    /// <summary>
    /// Each row breaks one condition only: 0 rounds come with Standard, which is accepted
    /// elsewhere, and Quick comes with a valid count of 5. That way the message shows which check
    /// refused the run.
    /// </summary>
    [Theory]
    [InlineData(0, "The number of rounds must be at least 1, not 0.")]
    [InlineData(5, "The Quick rules are simulated by the table's own engine, not this one.")]
    public void BadRunsAreRefusedWithOneLine(int rounds, string message)
    {
        var (code, output, error) = Simulate(rounds, 1, HumanSeatPolicy.Auto, OpponentLevel.Classic, rounds == 0 ? RuleSets.Standard : RuleSets.Quick);

        // A refused run returns 2 and writes no part of a summary; Trim removes the line break
        // after the message.
        Assert.Equal((2, "", message), (code, output, error.Trim()));
    }

    private static (int Code, string Output, string Error) Simulate(int rounds, int seed, HumanSeatPolicy human, OpponentLevel opponent, RuleSet rules)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = RuleSetSimulator.Run(rounds, seed, human, opponent, rules, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// The timing line depends on the machine, not the seed, so it is left out of comparisons.
    /// </summary>
    private static string WithoutTiming(string summary) =>
        string.Join('\n', summary.Split('\n').Where(line => !line.StartsWith("Real time", StringComparison.Ordinal)));
}
