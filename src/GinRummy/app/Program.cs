using GinRummy.App.CommandLine;
using GinRummy.App.Gallery;
using GinRummy.Art;
using GinRummy.Art.Sound;
using GinRummy.Engine.Desktop.Window;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Paths;
using GinRummy.Match;
using GinRummy.Match.Simulation;
using GinRummy.Review;

namespace GinRummy.App;

/// The game's entry point: reads the command line, sets up the engine's services and runs the
/// chosen mode. Exit codes: 0 done, 1 the run failed, 2 a bad command line or data directory.
public static class Program
{
    public const int UsageExitCode = 2;

    public static int Main(string[] args) =>
        ConsoleOutput.Guard(() => Run(args, Console.Out, Console.Error, stderrIsTerminal: !Console.IsErrorRedirected), Console.Error);

    internal static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, bool stderrIsTerminal, WindowLauncher? launcher = null)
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
        if (options.IconDirectory is { } iconDirectory)
            return IconExport.Write(iconDirectory, stdout, stderr);
        if (options.ReviewFile is { } reviewed)
            return ReviewCommands.Review(reviewed, stdout, stderr);
        if (options.ReplayFile is { } replayed && options.Headless)
            return ReviewCommands.Replay(replayed, stdout, stderr);
        // A record that cannot be played is said in one line before any window opens.
        RecordedRound? replayRound = null;
        if (options.ReplayFile is { } toReplay)
        {
            var (playable, code) = ReviewCommands.Playable(toReplay, stderr);
            if (playable is null)
                return code;
            replayRound = playable;
        }
        if (options.SimulateRounds is int rounds)
        {
            if (options.DataDirectory is not null)
                stderr.WriteLine("ginrummy: note: --simulate keeps nothing on disk, so --data-dir is not used");
            if (options.SimulateRules is { Kind: not GinRummy.Rules.RuleSetKind.Quick } rules)
                return RuleSetSimulator.Run(rounds, options.Seed, options.SimulateHuman ?? HumanSeatPolicy.Auto, options.SimulateOpponent ?? OpponentLevel.Classic, rules, stdout, stderr);
            return MatchSimulator.Run(rounds, options.Seed, options.SimulateHuman ?? HumanSeatPolicy.Auto, options.SimulateOpponent ?? OpponentLevel.Classic, stdout, stderr);
        }

        if (options.ExportDirectory is { } exportDirectory)
        {
            if (options.DataDirectory is not null)
                stderr.WriteLine("ginrummy: note: --export keeps nothing in the data directory, so --data-dir is not used");
            return GalleryExport.Run(exportDirectory, stdout, stderr);
        }

        launcher ??= WindowLauncher.Desktop;
        // Without a display no window can open; say so in one line before anything starts.
        if (launcher.FindMissingDisplay() is { } missingDisplay)
        {
            stderr.WriteLine("ginrummy: " + missingDisplay);
            return FailureReport.ExitCode;
        }

        if (replayRound is not null)
            return RunReplay(options, replayRound, launcher, stderr, stderrIsTerminal);
        StartupAhead.Begin();

        // A data directory that cannot be used is a bad value on the command line or in the
        // environment: said with the usage, which tells how to name another.
        string dataDirectory, logDirectory, configDirectory;
        var moveNotes = new List<string>();
        try
        {
            dataDirectory = DataDirectory.Resolve(options.DataDirectory);
            logDirectory = DataDirectory.ResolveLogs(options.DataDirectory);
            configDirectory = DataDirectory.ResolveConfig(options.DataDirectory);
            // The folder that earlier versions kept everything in moves to the new places once.
            if (DataDirectory.LegacyDefault(options.DataDirectory, Environment.GetEnvironmentVariable, DataDirectory.CurrentOs) is { } legacy)
                dataDirectory = LayoutMove.Run(legacy, dataDirectory, logDirectory, moveNotes.Add);
            DataDirectory.EnsureUsable(dataDirectory);
            DataDirectory.EnsureUsable(logDirectory);
            DataDirectory.EnsureUsable(configDirectory);
        }
        catch (DataDirectoryException failure)
        {
            stderr.WriteLine("ginrummy: " + failure.Message);
            stderr.Write(Usage.Text);
            return UsageExitCode;
        }

        // One copy per profile: a second one would rotate the first's log and overwrite its saves.
        using var profileLock = ProfileLock.TryTake(dataDirectory);
        if (profileLock is null)
        {
            // The running copy is asked to bring its window to the front, where it can.
            RaiseRequests.AskToRaise(dataDirectory);
            var running = $"the game is already running on the profile in {DataDirectory.Shorten(dataDirectory)}; only one copy can use a profile at a time";
            stderr.WriteLine("ginrummy: " + running);
            launcher.ShowFailure?.Invoke(running);
            return FailureReport.ExitCode;
        }

        RunServices? services = null;
        try
        {
            services = RunServices.StartOnDisk(dataDirectory, options.Seed, stderr, stderrIsTerminal, logDirectory, options.Verbose, configDirectory);
            foreach (var note in moveNotes)
                services.Log.WriteToFileOnly(note);
            RoundRandomness.UseForThisRun(services.World, options.Seed);
            RoundArchive.UseForThisRun(services.World, dataDirectory);
            var firstScene = options.Gallery ? GalleryScene.Name : GameScenes.FirstScene;
            RunWindowed(options, firstScene, launcher, services);
            return 0;
        }
        catch (Exception failure)
        {
            return FailureReport.Report(failure, services?.Log, stderr, launcher.ShowFailure);
        }
        finally
        {
            services?.Dispose();
        }
    }

    // Plays a recorded round at the table in the window. It keeps nothing: the run's stores live in
    // memory, so neither the profile nor the rounds folder is touched.
    private static int RunReplay(CommandLineOptions options, RecordedRound round, WindowLauncher launcher, TextWriter stderr, bool stderrIsTerminal)
    {
        if (options.DataDirectory is not null)
            stderr.WriteLine("ginrummy: note: --replay keeps nothing on disk, so --data-dir is not used");
        RunServices? services = null;
        try
        {
            services = RunServices.StartInMemory(null, stderr, stderrIsTerminal, options.Verbose);
            RunWindowed(options, ReplayScene.Name, launcher, services, app => ReplayScene.Register(app.World.Scenes, round, app.RequestQuit));
            return 0;
        }
        catch (Exception failure)
        {
            return FailureReport.Report(failure, services?.Log, stderr, launcher.ShowFailure);
        }
        finally
        {
            services?.Dispose();
        }
    }

    // Opens the window as it was left last time (unless the command line says otherwise), runs the
    // game from its first scene until the window closes (or Ctrl+C or the session's end asks it
    // to), then lets every scene object go (their OnDestroy writes the store) and remembers the
    // window before it goes.
    private static void RunWindowed(CommandLineOptions options, string firstScene, WindowLauncher launcher, RunServices services, Action<GameApp>? prepare = null)
    {
        var world = services.World;
        NativeHeap.KeepPicturesInOwnMappings();
        // The sounds are made (or read back) on worker threads while the window opens.
        var sounds = GameSounds.Library(SoundCache.ForThisUser(Environment.GetEnvironmentVariable));
        world.Instances.Set(new SoundsInPreparation(Task.Run(sounds.MakeAll)));
        // The table hands back the memory its opening left behind once its deal has settled; each
        // scene, once drawn, hands back the C library's pages of the scene before.
        world.Instances.Set(new HeapCompaction(() => NativeHeap.GiveBackFreePages()));
        using var window = launcher.Open(WindowMemory.Recall(options, world.SettingsStore), services.Log.Warning);
        if (window.DrawnBy is { } drawnBy)
            services.Log.WriteToFileOnly($"drawing: {drawnBy}");
        // A second launch on this profile asks, from a worker thread, for the window to come forward.
        using var raises = services.DataDirectoryPath is { } dataDirectory
            ? RaiseRequests.Listen(dataDirectory, () =>
            {
                world.Dispatcher.Post(_ =>
                {
                    services.Log.WriteToFileOnly("a second launch on this profile asked for the window; it is brought to the front");
                    window.Raise();
                }, null);
                window.Wake();
            }, services.Log.WriteToFileOnly)
            : null;
        // A run that keeps nothing on disk (a replay) keeps no pictures either.
        var keptPictures = services.DataDirectoryPath is null ? null : PictureCache.ForThisUser(Environment.GetEnvironmentVariable);
        var app = new GameApp(world, window.Render, window.Input, window.Audio, sounds, keptPictures);
        prepare?.Invoke(app);
        using (StopSignals.Register(() =>
        {
            app.RequestQuit();
            window.Wake();
        }))
            app.Run(window, firstScene);
        foreach (var line in window.FrameSummary)
            services.Log.WriteToFileOnly(line);
        if (window.Placement is { } placement)
            WindowMemory.Remember(placement, world.SettingsStore);
    }
}
