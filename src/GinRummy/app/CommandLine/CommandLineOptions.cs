namespace GinRummy.App.CommandLine;

/// What the command line asked for; an option that was not given is null or false.
public sealed record CommandLineOptions
{
    /// The folder for the profile, log and analytics, instead of the default place.
    public string? DataDirectory { get; init; }

    /// The folder to write the game's icon into, as PNG files at the desktop's icon sizes, instead of
    /// opening the game.
    public string? IconDirectory { get; init; }

    /// Rounds to play without a window, printing the results, instead of opening the game.
    public int? SimulateRounds { get; init; }

    /// Who plays the human seat of a simulation; the automatic player when not given.
    public GinRummy.Match.Simulation.HumanSeatPolicy? SimulateHuman { get; init; }

    /// The computer's level in a simulation; Classic when not given.
    public GinRummy.Match.OpponentLevel? SimulateOpponent { get; init; }

    /// The rule set a simulation plays by; the game's own (Quick) when not given.
    public GinRummy.Rules.RuleSet? SimulateRules { get; init; }

    /// A recorded round to review: each of the player's decisions printed beside the Expert's.
    public string? ReviewFile { get; init; }

    /// A recorded round to play again at the table in the window, or without one (<see cref="Headless"/>).
    public string? ReplayFile { get; init; }

    /// With <see cref="ReplayFile"/>: play the round through the match engine without a window and print it.
    public bool Headless { get; init; }

    /// The seed of the random draws, so a run can be repeated.
    public int? Seed { get; init; }

    /// Shows the art gallery instead of the game.
    public bool Gallery { get; init; }

    /// With the gallery: the folder its contact sheets are written to, instead of opening a window.
    public string? ExportDirectory { get; init; }

    /// The window's initial width in pixels.
    public int? Width { get; init; }

    /// The window's initial height in pixels.
    public int? Height { get; init; }

    public bool Fullscreen { get; init; }

    /// What draws the window; the graphics card where the machine has one when not given.
    public GinRummy.Engine.Desktop.Window.WindowDrawing? Drawing { get; init; }

    /// Shows the game's log on the terminal too, as well as in its file.
    public bool Verbose { get; init; }

    public bool Help { get; init; }

    public bool Version { get; init; }
}
