using System.Diagnostics;
using System.Globalization;
using GinRummy.Platform;

namespace GinRummy.Match;

/// Plays rounds without a window on a virtual clock: an automatic player in the human seat against
/// the computer, with the 52 cards checked after every event. For the command line.
public static class MatchSimulator
{
    /// From this many rounds on, a run says on the error stream how far it is at every tenth of the
    /// way (a round takes about a millisecond), so a long run does not look stuck.
    public const int ProgressFromRounds = 50_000;

    /// Plays <paramref name="rounds"/> rounds and prints a short summary to <paramref name="output"/>.
    /// A seed makes the shuffles and the computer's choices repeatable (the automatic player has no
    /// random choices); without one a seed is picked and printed, so the run can be repeated. Sets up
    /// its own engine services (a fresh clock, an in-memory store, a quiet log). Returns 0 when every
    /// round kept the 52 cards intact, 1 with a one-line message on <paramref name="error"/> when one
    /// did not or the match engine failed, and 2 when the number of rounds is not positive.
    public static int Run(int rounds, int? seed, TextWriter output, TextWriter error) =>
        Run(rounds, seed, output, error, ProgressFromRounds);

    internal static int Run(int rounds, int? seed, TextWriter output, TextWriter error, int progressFromRounds)
    {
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
            Engine.StartCore(new GameClock(), new MemoryKeyValueStore(), new SystemGameRandom(usedSeed), new QuietDebugLog(), new DiscardingAnalyticsClient());
            Engine.StartGameWorld();
            var randomness = RoundRandomness.Seeded(usedSeed);
            var tally = new SimulationTally();
            var stopwatch = Stopwatch.StartNew();
            for (round = 1; round <= rounds; round++)
            {
                var outcome = SimulatedRound.Play(randomness);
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
}
