using System.Diagnostics;
using System.Globalization;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Random;
using GinRummy.Engine.Threading;

namespace GinRummy.Match.Simulation;

/// Plays rounds without a window on a virtual clock: a chosen player in the human seat (the simple
/// automatic one unless told otherwise) against the computer at a chosen level, with the 52 cards
/// checked after every event. For the command line.
public static class MatchSimulator
{
    // Nothing is drawn, so frames can be long (see SimulatedRound).
    private const double FrameMs = 100;

    // Sets the human seat's draw choices apart from the round's generators.
    private const int HumanSeatSeedMix = 0x5EA7;

    /// From this many rounds on, a run says on the error stream how far it is at every tenth of the
    /// way (a round takes about a millisecond), so a long run does not look stuck.
    public const int ProgressFromRounds = 50_000;

    /// Plays <paramref name="rounds"/> rounds and prints a short summary to <paramref name="output"/>.
    /// A seed makes the shuffles and the computer's choices repeatable (the automatic player has no
    /// random choices); without one a seed is picked and printed, so the run can be repeated. Runs on
    /// a headless host of its own (a stepped clock, an in-memory store, a quiet log). Returns 0 when every
    /// round kept the 52 cards intact, 1 with a one-line message on <paramref name="error"/> when one
    /// did not or the match engine failed, and 2 when the number of rounds is not positive.
    public static int Run(int rounds, int? seed, TextWriter output, TextWriter error) =>
        Run(rounds, seed, HumanSeatPolicy.Auto, OpponentLevel.Classic, output, error);

    /// As <see cref="Run(int, int?, TextWriter, TextWriter)"/>, with the human seat played by
    /// <paramref name="human"/> and the computer at <paramref name="opponent"/>.
    public static int Run(int rounds, int? seed, HumanSeatPolicy human, OpponentLevel opponent, TextWriter output, TextWriter error) =>
        Run(rounds, seed, human, opponent, output, error, ProgressFromRounds);

    internal static int Run(int rounds, int? seed, TextWriter output, TextWriter error, int progressFromRounds) =>
        Run(rounds, seed, HumanSeatPolicy.Auto, OpponentLevel.Classic, output, error, progressFromRounds);

    internal static int Run(int rounds, int? seed, HumanSeatPolicy human, OpponentLevel opponent, TextWriter output, TextWriter error, int progressFromRounds)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        if (rounds < 1)
        {
            error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"The number of rounds must be at least 1, not {rounds}."));
            return 2;
        }

        // Generators seeded from the tick counter would deal the same cards to rounds that start
        // within one millisecond, which headless rounds do; so there is always a seed.
        var usedSeed = seed ?? Random.Shared.Next();
        var previousContext = SynchronizationContext.Current;
        var round = 0;
        try
        {
            var host = new HeadlessHost(FrameMs, random: new SystemGameRandom(usedSeed), log: new QuietDebugLog());

            // The computer's timers are started by worker jobs that the host runs between frames,
            // before the clock moves on: no thread is woken for them and none waits.
            host.World.Dispatcher.RunWorkersThrough(new SteppedWorkers());
            var randomness = RoundRandomness.Seeded(usedSeed);
            var seats = new SimulationSeats(human, opponent, new Random(usedSeed ^ HumanSeatSeedMix));
            var tally = new SimulationTally(SeatName(human), OpponentLevels.DisplayName(opponent).ToLowerInvariant());
            var stopwatch = Stopwatch.StartNew();
            for (round = 1; round <= rounds; round++)
            {
                var outcome = SimulatedRound.Play(host, randomness, seats);
                if (outcome.Violation is not null)
                {
                    error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Round {round}: {outcome.Violation}."));
                    return 1;
                }

                tally.Add(outcome);
                if (rounds >= progressFromRounds && round < rounds && round % (rounds / 10) == 0)
                    error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ginrummy: {round:N0} of {rounds:N0} rounds played"));
            }

            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Seed: {usedSeed}"));
            tally.WriteSummary(output, stopwatch.Elapsed);
            return 0;
        }
#pragma warning disable CA1031 // any fault of the engine becomes the one-line failure of this run
        catch (Exception failure)
#pragma warning restore CA1031
        {
            error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Round {round}: the match engine failed: {failure.Message}"));
            return 1;
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    private static string SeatName(HumanSeatPolicy human) => human switch
    {
        HumanSeatPolicy.Classic => "classic",
        HumanSeatPolicy.Expert => "expert",
        _ => "auto",
    };
}
