/*
 * Checks that valid argument lists parse into the expected options. Each row of GoodLines goes
 * through TryParse, and the whole result is compared with an options object that names only what
 * the line sets, so an option changed by mistake also fails the row.
 */
using GinRummy.App.CommandLine;

namespace GinRummy.Tests.App.CommandLine;

public class CommandLineParserTests
{
    /// <summary>
    /// The rows cover both "--name value" and "--name=value", in varying order. Some hold less
    /// obvious rules: "-5" after "--seed" is a value and not another option, text after "=" may
    /// contain spaces, and "Straight" is accepted with a capital letter. In the last row "-h" wins
    /// over the unreadable seed "x", so parsing succeeds with Help alone and no seed.
    /// </summary>
    public static TheoryData<string[], CommandLineOptions> GoodLines => new()
    {
        { [], new CommandLineOptions() },
        { ["--data-dir", "/tmp/rummy"], new CommandLineOptions { DataDirectory = "/tmp/rummy" } },
        { ["--data-dir=/tmp/a b"], new CommandLineOptions { DataDirectory = "/tmp/a b" } },
        { ["--simulate", "200", "--seed", "7"], new CommandLineOptions { SimulateRounds = 200, Seed = 7 } },
        { ["--seed", "-5"], new CommandLineOptions { Seed = -5 } },
        { ["--simulate", "9", "--human", "expert", "--opponent=classic"], new CommandLineOptions { SimulateRounds = 9, SimulateHuman = GinRummy.Match.Simulation.HumanSeatPolicy.Expert, SimulateOpponent = GinRummy.Match.OpponentLevel.Classic } },
        { ["--opponent", "expert", "--human", "auto", "--simulate", "1"], new CommandLineOptions { SimulateRounds = 1, SimulateHuman = GinRummy.Match.Simulation.HumanSeatPolicy.Auto, SimulateOpponent = GinRummy.Match.OpponentLevel.Expert } },
        { ["--simulate", "40", "--rules", "oklahoma"], new CommandLineOptions { SimulateRounds = 40, SimulateRules = GinRummy.Rules.RuleSets.Oklahoma } },
        { ["--rules=Straight", "--simulate=3"], new CommandLineOptions { SimulateRounds = 3, SimulateRules = GinRummy.Rules.RuleSets.Straight } },
        { ["--seed=2147483647"], new CommandLineOptions { Seed = int.MaxValue } },
        { ["--gallery", "--fullscreen"], new CommandLineOptions { Gallery = true, Fullscreen = true } },
        { ["--export", "/tmp/sheets", "--gallery"], new CommandLineOptions { Gallery = true, ExportDirectory = "/tmp/sheets" } },
        { ["--gallery", "--export=art out", "--seed", "3"], new CommandLineOptions { Gallery = true, ExportDirectory = "art out", Seed = 3 } },
        { ["--width", "1280", "--height", "720"], new CommandLineOptions { Width = 1280, Height = 720 } },
        { ["--width", "480", "--height", "16384"], new CommandLineOptions { Width = 480, Height = 16384 } },
        { ["--height", "320"], new CommandLineOptions { Height = 320 } },
        { ["--drawing", "cpu"], new CommandLineOptions { Drawing = GinRummy.Engine.Desktop.Window.WindowDrawing.Processor } },
        { ["--drawing=gpu", "--width", "800"], new CommandLineOptions { Drawing = GinRummy.Engine.Desktop.Window.WindowDrawing.GraphicsCard, Width = 800 } },
        { ["--drawing", "auto"], new CommandLineOptions { Drawing = GinRummy.Engine.Desktop.Window.WindowDrawing.Auto } },
        { ["--version"], new CommandLineOptions { Version = true } },
        { ["--verbose", "--seed", "4"], new CommandLineOptions { Verbose = true, Seed = 4 } },
        { ["--help"], new CommandLineOptions { Help = true } },
        { ["--seed", "x", "-h"], new CommandLineOptions { Help = true } },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void GoodCommandLinesGiveTheirOptions(string[] args, CommandLineOptions expected)
    {
        // The parser's own error is the assertion message, so a rejected line explains itself.
        Assert.True(CommandLineParser.TryParse(args, out var options, out var error), error);
        // Relies on CommandLineOptions comparing by value; reference equality would fail each row.
        Assert.Equal(expected, options);
    }
}
