using System.Diagnostics;
using System.Globalization;
using GinRummy.Rules;

namespace GinRummy.Match.Simulation;

/// Plays rounds by a rule set other than the game's own, refereed in memory (see
/// <see cref="RuleSetRound"/>), and prints a summary of the rounds and matches. The first move of
/// a match alternates between the seats from one match to the next; within a match the loser of
/// the latest scored round moves first where the rules say so, and a dead hand is dealt again with
/// the same first player.
public static class RuleSetSimulator
{
    // Set the seats' random choices apart from the shuffles and from each other.
    private const int HumanSeatSeedMix = 0x5EA7;
    private const int ComputerSeatSeedMix = 0xC0DE;

    /// Plays <paramref name="rounds"/> rounds by <paramref name="rules"/> and prints the summary;
    /// returns 0, 1 with a one-line message when a round lost or doubled a card, or 2 with a
    /// one-line message when the number of rounds is not positive or the rules rebuild the stock.
    public static int Run(int rounds, int? seed, HumanSeatPolicy human, OpponentLevel opponent, RuleSet rules, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(rules);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        if (rounds < 1)
        {
            error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"The number of rounds must be at least 1, not {rounds}."));
            return 2;
        }

        // The game's own rules rebuild the stock; those rounds are played on the table's own engine.
        if (rules.StockRebuilt)
        {
            error.WriteLine($"The {rules.Name} rules are simulated by the table's own engine, not this one.");
            return 2;
        }

        var usedSeed = seed ?? Random.Shared.Next();
        var shuffle = new Random(usedSeed);
        var computerPlayer = opponent == OpponentLevel.Expert ? HumanSeatPolicy.Expert : HumanSeatPolicy.Classic;
        var player = new RuleSetSeat(human, rules, new Random(usedSeed ^ HumanSeatSeedMix));
        var bot = new RuleSetSeat(computerPlayer, rules, new Random(usedSeed ^ ComputerSeatSeedMix));
        var tally = new RuleSetTally(rules, SeatName(human), SeatName(computerPlayer));
        var stopwatch = Stopwatch.StartNew();
        var first = Side.Player;
        var round = 0;
        try
        {
            for (round = 1; round <= rounds; round++)
            {
                var score = RuleSetRound.Play(rules, player, bot, first, shuffle);
                if (tally.Add(score) is not null)
                    first = tally.Matches % 2 == 0 ? Side.Player : Side.Bot;
                else if (rules.LoserMovesFirst && tally.LatestLoser is { } loser)
                    first = loser;
            }
        }
#pragma warning disable CA1031 // any fault of the referee becomes the one-line failure of this run
        catch (Exception failure)
#pragma warning restore CA1031
        {
            error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Round {round}: the match engine failed: {failure.Message}"));
            return 1;
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Seed: {usedSeed}"));
        tally.WriteSummary(output, stopwatch.Elapsed);
        return 0;
    }

    private static string SeatName(HumanSeatPolicy seat) => seat switch
    {
        HumanSeatPolicy.Classic => "classic",
        HumanSeatPolicy.Expert => "expert",
        _ => "auto",
    };
}
