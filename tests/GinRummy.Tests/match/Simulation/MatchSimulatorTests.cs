/*
 * Runs the headless match simulator with fixed seeds and judges it by its exit code and the text
 * on its two streams. The summary goes to the output stream, while violations, refusals and
 * progress go to the error stream, so a clean short run leaves the latter empty. Most tests go
 * through Simulate, which captures both streams, and WithoutTiming, which makes two summaries
 * comparable. The score interval and the card ledger are also tested directly, without playing
 * rounds.
 */
using System.Globalization;
using GinRummy.Cards;
using GinRummy.Engine.World;
using GinRummy.Match;
using GinRummy.Match.Simulation;

namespace GinRummy.Tests.Match.Simulation;

using Table = GinRummy.Cards.Table;

/// Whole rounds played headless, with every card checked after every event.
public sealed class MatchSimulatorTests : MatchFixture
{
    [Fact]
    public void HundredsOfRoundsKeepEachCardExactlyOnce()
    {
        var (code, output, error) = Simulate(300, seed: 2024);

        // The error text doubles as the failure message, so it is checked before the exit code,
        // which would only show a number.
        Assert.True(error.Length == 0, error);
        Assert.Equal(0, code);
        Assert.Contains("Rounds played: 300,", output, StringComparison.Ordinal);
        Assert.Contains("refused requests of the human seat: 0", output, StringComparison.Ordinal);
    }

    [Fact]
    public void SameSeedPlaysTheSameRounds()
    {
        var first = Simulate(300, seed: 99).Output;
        var second = Simulate(300, seed: 99).Output;

        Assert.Equal(WithoutTiming(first), WithoutTiming(second));
    }

    [Fact]
    public void RunWithoutASeedNamesTheSeedItPicked()
    {
        var (code, output, _) = Simulate(3, seed: null);
        // The summary's first line must start with "Seed: ", which the range cuts off. A carriage
        // return left by a Windows line ending does no harm, since int.Parse allows trailing white
        // space.
        var seed = int.Parse(output.Split('\n')[0]["Seed: ".Length..], System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal(0, code);
        Assert.Equal(WithoutTiming(output), WithoutTiming(Simulate(3, seed).Output));
    }

    [Fact]
    public void EveryRoundLeavesNothingBehindOnTheHost()
    {
        var (code, _, error) = Simulate(40, seed: 5);

        Assert.True(error.Length == 0, error);
        Assert.Equal(0, code);
        // The simulator's host is the engine now: every round's connector was destroyed with it.
        Assert.Empty(GameWorld.Current.Scenes.ActiveScene.RootObjects);
        // Work in flight is counted apart from scene objects, so an empty scene alone would not
        // show that it has finished.
        Assert.Equal(0, GameWorld.Current.Dispatcher.WorkersInFlight);
    }

    [Theory]
    [InlineData(HumanSeatPolicy.Auto, OpponentLevel.Expert, "auto", "expert")]
    [InlineData(HumanSeatPolicy.Classic, OpponentLevel.Expert, "classic", "expert")]
    [InlineData(HumanSeatPolicy.Expert, OpponentLevel.Classic, "expert", "classic")]
    [InlineData(HumanSeatPolicy.Expert, OpponentLevel.Expert, "expert", "expert")]
    public void EveryPairingKeepsTheCardsIntactAndCountsEachSidesMatchWins(HumanSeatPolicy human, OpponentLevel opponent, string humanName, string opponentName)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();

        var code = MatchSimulator.Run(150, 77, human, opponent, output, error);

        Assert.True(error.ToString().Length == 0, error.ToString());
        Assert.Equal(0, code);
        var summary = output.ToString();
        Assert.Contains("refused requests of the human seat: 0", summary, StringComparison.Ordinal);
        // The names are interpolated into the pattern, tying each count to its seat; this matters
        // most when both seats play the same level.
        var wins = System.Text.RegularExpressions.Regex.Match(summary, $@"Matches won by each side: human seat \({humanName}\) (\d+), computer seat \({opponentName}\) (\d+)");
        Assert.True(wins.Success, summary);
        // Zero wins on both sides would still match the pattern, so the sum proves that 150 rounds
        // really complete matches.
        Assert.True(int.Parse(wins.Groups[1].Value, CultureInfo.InvariantCulture) + int.Parse(wins.Groups[2].Value, CultureInfo.InvariantCulture) > 10, summary);
        Assert.Contains("Share of matches won by the computer seat: ", summary, StringComparison.Ordinal);
    }

    [Fact]
    public void TheClassicOpponentPlaysTheSameRoundsWhateverTheSummaryPrints()
    {
        // The plain entry point is the automatic player against Classic.
        using var pairing = new StringWriter();
        MatchSimulator.Run(120, 13, HumanSeatPolicy.Auto, OpponentLevel.Classic, pairing, TextWriter.Null);

        Assert.Equal(WithoutTiming(Simulate(120, 13).Output), WithoutTiming(pairing.ToString()));
    }

    /// <summary>
    /// These are 95% Wilson bounds, with z about 1.96. For 0 wins in 20, z²/n is about 0.192, and
    /// 0.192 / 1.192 gives the upper bound 0.1611; unlike a plain normal interval, it does not
    /// shrink to nothing at zero wins.
    /// </summary>
    [Theory]
    [InlineData(50, 100, 0.4038, 0.5962)]
    [InlineData(0, 20, 0.0, 0.1611)]
    [InlineData(1400, 2000, 0.6797, 0.7196)]
    public void TheIntervalOfAShareIsTheScoreInterval(int wins, int trials, double low, double high)
    {
        var (l, h) = SimulationTally.WilsonInterval(wins, trials);

        // The last argument is a number of decimals: both values are rounded to three places
        // before they are compared.
        Assert.Equal(low, l, 3);
        Assert.Equal(high, h, 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void RoundCountBelowOneIsRejectedWithOneLine(int rounds)
    {
        var (code, output, error) = Simulate(rounds, seed: null);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        // TrimEnd drops the closing line break, which would otherwise split off a second, empty
        // entry.
        Assert.Single(error.TrimEnd().Split('\n'));
    }

    [Fact]
    public void LedgerNamesAMissingAndADoubledCard()
    {
        var table = new Table(() => new Random(3));
        var human = new Player([], NewConnector());
        var bot = new Bot([], new Card(0));
        // Drawing removes the card from the stock without giving it to anyone, so every place
        // counts 0.
        var taken = table.GetCard(true)!;
        Assert.Equal($"card {taken.name} is missing (stock 0, discard pile 0, human 0, computer 0)", CardLedger.FindViolation(table, human, bot));

        human.CardsOnHand.Add(taken);
        bot.CardsOnHand.Add(taken);

        Assert.Equal($"card {taken.name} is held 2 times (stock 0, discard pile 0, human 1, computer 1)", CardLedger.FindViolation(table, human, bot));
        // A new computer seat with an empty hand leaves the human as the sole holder. The card
        // passed to Bot's constructor is not counted as held, so the ledger balances.
        Assert.Null(CardLedger.FindViolation(table, human, new Bot([], taken), inFlight: null));
    }

    /// <summary>
    /// For 20 rounds a tenth is 2, so reports come at 2, 4 and so on up to 18; the finished run is
    /// not reported. Nine rounds fall below the threshold of 10 and report nothing.
    /// </summary>
    [Theory]
    [InlineData(20, 10, new[] { 2, 4, 6, 8, 10, 12, 14, 16, 18 })]
    [InlineData(9, 10, new int[0])]
    public void ALongRunSaysHowFarItIsAtEveryTenthOnTheErrorStream(int rounds, int progressFrom, int[] reported)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();

        Assert.Equal(0, MatchSimulator.Run(rounds, 3, output, error, progressFrom));

        var lines = error.ToString().ReplaceLineEndings("\n").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(reported.Select(r => $"ginrummy: {r} of {rounds} rounds played"), lines);
        // The comparison is case-sensitive, so the summary's own "Rounds played:" does not trip
        // it.
        Assert.DoesNotContain("rounds played", output.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Elapsed time differs between runs even with equal seeds, so its lines are dropped before
    /// comparing.
    /// </summary>
    private static string WithoutTiming(string summary) =>
        string.Join('\n', summary.Split('\n').Where(line => !line.StartsWith("Real time", StringComparison.Ordinal)));

    /// <summary>
    /// A null seed lets the simulator pick one and name it in the output.
    /// </summary>
    private static (int Code, string Output, string Error) Simulate(int rounds, int? seed)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = MatchSimulator.Run(rounds, seed, output, error);
        return (code, output.ToString(), error.ToString());
    }
}
