using GinRummy.CommandLine;
using GinRummy.Platform;

namespace GinRummy;

/// The game's entry point: reads the command line, sets up the engine's services and runs the
/// chosen mode. Exit codes: 0 done, 1 the run failed, 2 a bad command line.
public static class Program
{
    public const int UsageExitCode = 2;

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error, stderrIsTerminal: !Console.IsErrorRedirected);

    internal static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, bool stderrIsTerminal)
    {
        if (!CommandLineParser.TryParse(args, out var options, out var error))
        {
            stderr.WriteLine("ginrummy: " + error);
            stderr.Write(Usage.Text);
            return UsageExitCode;
        }
        if (options.Help)
        {
            stdout.Write(Usage.Text);
            return 0;
        }
        if (options.Version)
        {
            stdout.WriteLine("ginrummy " + ProgramVersion.Text);
            return 0;
        }

        RunServices? services = null;
        try
        {
            if (options.SimulateRounds is int rounds)
            {
                services = RunServices.StartInMemory(options.Seed, stderr, stderrIsTerminal);
                return RunSimulation(rounds, options.Seed, stdout, stderr);
            }

            services = RunServices.StartOnDisk(DataDirectory.Resolve(options.DataDirectory), options.Seed, stderr, stderrIsTerminal);
            return options.Gallery ? RunGallery(options, stderr) : RunGame(options, stderr);
        }
        catch (Exception failure)
        {
            return FailureReport.Report(failure, services?.Log, stderr);
        }
        finally
        {
            services?.Dispose();
        }
    }

    // The headless match simulation plugs in here: MatchSimulator.Run(rounds, seed, stdout, stderr).
    private static int RunSimulation(int rounds, int? seed, TextWriter stdout, TextWriter stderr)
    {
        stderr.WriteLine($"ginrummy: the match simulation is not built yet ({rounds} rounds, seed {seed?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none"}).");
        return 0;
    }

    // The window host plugs in here with the gallery scene; it must call Engine.Store.FlushIfDirty() at every frame's end.
    private static int RunGallery(CommandLineOptions options, TextWriter stderr)
    {
        stderr.WriteLine("ginrummy: the art gallery is not built yet.");
        return 0;
    }

    // The window host plugs in here with the game's first scene; it must call Engine.Store.FlushIfDirty() at every frame's end.
    private static int RunGame(CommandLineOptions options, TextWriter stderr)
    {
        stderr.WriteLine("ginrummy: the game window is not built yet.");
        return 0;
    }
}
