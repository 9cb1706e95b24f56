using System.Diagnostics;
using GinRummy.Engine.Testing;
using GinRummy.Lobby.Scene;

namespace GinRummy.Tests.App;

/// The real program in its own 1280×720 window on the X server, over a fresh profile, driven by
/// keys and the pointer through the server (xdotool). What happened is read from the game's log.
/// It waits on the program, which runs on real time, by watching the log with a deadline.
internal sealed class GameProcess : IDisposable
{
    // Tab order of the lobby: the portrait, the shop, the two sound switches, the settings, help and
    // statistics buttons, then the first PLAY.
    private const int TabsToPlay = 8;

    private readonly TempDirectory _dir;
    private readonly Process _game;

    private GameProcess(TempDirectory dir, Process game)
    {
        _dir = dir;
        _game = game;
    }

    /// The game's X window id.
    public string Window { get; private set; } = "";

    /// True while the game's window is mapped and viewable on the screen.
    public bool WindowOnScreen => Xdotool(WindowSearch("--onlyvisible")).Length > 0;

    private string Pid { get; set; } = "";

    private string LogPath => Path.Combine(_dir.Path, "game.log");

    /// True when xdotool can be run here.
    public static bool XdotoolAvailable()
    {
        try
        {
            Xdotool("version");
            return true;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    /// Starts the program, gives its window the focus and waits for its lobby.
    public static GameProcess Start()
    {
        var dir = new TempDirectory();
        var game = Process.Start(new ProcessStartInfo("dotnet")
        {
            ArgumentList = { typeof(GinRummy.App.Program).Assembly.Location, "--data-dir", dir.Path, "--seed", "7", "--width", "1280", "--height", "720" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            Environment = { ["XDG_CACHE_HOME"] = Path.Combine(dir.Path, "cache") },
        })!;
        var run = new GameProcess(dir, game);
        // Found by the program's process and its title both (xdotool's search takes either one
        // unless told to take all): the test's own window on the same screen has the same title.
        run.Pid = game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        run.Window = run.WaitFor(() => Xdotool(run.WindowSearch()).Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault(), 60, "the game's window");
        Xdotool("windowactivate", "--sync", run.Window);
        Xdotool("mousemove", "1", "1");
        run.WaitFor(() => run.Count($"scene: {MenuScene.Name}") > 0 ? "" : null, 60, "the lobby");
        return run;
    }

    /// Tab and Enter choose PLAY; returns once the round is dealt.
    public void OpenTheTable()
    {
        for (var i = 0; i < TabsToPlay; i++)
            Key("Tab");
        Key("Return");
        WaitFor(() => Count("StartGame:") > 0 ? "" : null, 30, "the table's deal after PLAY");
    }

    /// A key held for a few frames, as a finger does.
    public static void Key(string key) => Xdotool("keydown", key, "sleep", "0.08", "keyup", key, "sleep", "0.25");

    /// A click of the main button at a point of the window, in its pixels.
    public void ClickAt(int x, int y) => Xdotool("mousemove", "--window", Window, x.ToString(System.Globalization.CultureInfo.InvariantCulture), y.ToString(System.Globalization.CultureInfo.InvariantCulture), "click", "1");

    /// How many lines of the log contain <paramref name="text"/>.
    public int Count(string text)
    {
        try
        {
            using var stream = new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            var count = 0;
            while (reader.ReadLine() is { } line)
            {
                if (line.Contains(text, StringComparison.Ordinal))
                    count++;
            }

            return count;
        }
        catch (IOException)
        {
            return 0;
        }
    }

    /// Waits for a value, failing with the log when it does not come within the time.
    public string WaitFor(Func<string?> found, double seconds, string what) =>
        WaitOrNull(found, seconds) ?? throw new Xunit.Sdk.XunitException($"{what}: not seen within {seconds} s; the log says:\n{ReadLog()}");

    /// Waits for a condition, polling often; false when it does not hold within the time.
    public bool WaitUntil(Func<bool> condition, double seconds) => WaitOrNull(() => condition() ? "" : null, seconds) is not null;

    public void Dispose()
    {
        if (!_game.HasExited)
        {
            _game.Kill(entireProcessTree: true);
            _game.WaitForExit();
        }

        _game.Dispose();
        _dir.Dispose();
    }

    // The search for the program's own window, with any further condition.
    private string[] WindowSearch(params string[] conditions) => ["search", "--all", .. conditions, "--pid", Pid, "--name", "^Gin Rummy$"];

    /// Runs xdotool and returns what it printed.
    public static string Xdotool(params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo("xdotool", args)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output.Trim();
    }

    /// Waits for a value, polling often; null when it does not come within the time.
    public string? WaitOrNull(Func<string?> found, double seconds)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (true)
        {
            if (found() is { } value)
                return value;
            if (_game.HasExited)
                throw new Xunit.Sdk.XunitException($"the game exited with code {_game.ExitCode}: {_game.StandardError.ReadToEnd()}");
            if (DateTime.UtcNow > deadline)
                return null;
            Thread.Sleep(20);
        }
    }

    /// The game's log as it stands.
    public string ReadLog() => File.Exists(LogPath) ? File.ReadAllText(LogPath) : "(no log)";
}
