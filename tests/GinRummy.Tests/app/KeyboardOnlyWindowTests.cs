using System.Diagnostics;
using GinRummy.Engine.Testing;
using GinRummy.Engine.Testing.Window;
using GinRummy.Lobby.Scene;

namespace GinRummy.Tests.App;

/// The game as a player at the keyboard meets it: the real program in its own window on the X
/// server, driven by key presses sent through the server (xdotool), nothing else. Tab and Enter
/// choose PLAY in the lobby; then every turn is D, K (which ends the round once the knock button
/// shows), ← to select the drawn card and Enter to discard it, until the round ends. What happened
/// is read from the game's log, whose lines name each answer of the match.
///
/// Skipped without a display or without xdotool. It waits on the program, which runs on real
/// time, by watching its log with a deadline; it never measures how long anything took.
[Collection(WindowCollection.Name)]
public sealed class KeyboardOnlyWindowTests : IDisposable
{
    // Tab order of the lobby: the portrait, the shop, the two sound switches, the settings, help and
    // statistics buttons, then the first PLAY.
    private const int TabsToPlay = 8;
    private const int MaxTurns = 40;

    private readonly TempDirectory _dir = new();
    private Process? _game;

    public void Dispose()
    {
        if (_game is { HasExited: false })
        {
            _game.Kill(entireProcessTree: true);
            _game.WaitForExit();
        }

        _game?.Dispose();
        _dir.Dispose();
    }

    private string LogPath => Path.Combine(_dir.Path, "game.log");

    [DisplayFact]
    public void APlayerReachesTheTableByTabAndEnterAndPlaysARoundWithKeysAlone()
    {
        if (!XdotoolAvailable())
            return;
        _game = Process.Start(new ProcessStartInfo("dotnet")
        {
            ArgumentList = { typeof(GinRummy.App.Program).Assembly.Location, "--data-dir", _dir.Path, "--seed", "7", "--width", "1280", "--height", "720" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            Environment = { ["XDG_CACHE_HOME"] = Path.Combine(_dir.Path, "cache") },
        })!;
        var window = WaitFor(() => Xdotool("search", "--name", "^Gin Rummy$").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault(), 60, "the game's window");
        Xdotool("windowactivate", "--sync", window);
        Xdotool("mousemove", "1", "1");
        // The splash gives way to the lobby; Tab presses before it are taken by the splash.
        WaitFor(() => Count($"scene: {MenuScene.Name}") > 0 ? "" : null, 60, "the lobby");

        for (var i = 0; i < TabsToPlay; i++)
            Key("Tab");
        Key("Return");
        WaitFor(() => Count("StartGame:") > 0 ? "" : null, 30, "the table's deal after PLAY");

        var turns = 0;
        while (Count("ShowCard:") == 0)
        {
            Assert.True(turns++ < MaxTurns, $"the round did not end within {MaxTurns} turns");
            var draws = Count("PlayerGetCardFromDeck:");
            var discards = Count("PutCardToDiscard:");
            WaitForRestThenKey("d", () => Count("PlayerGetCardFromDeck:") > draws || Count("ShowCard:") > 0);
            if (Count("ShowCard:") > 0)
                break;
            Key("k");
            if (WaitOrNull(() => Count("ShowCard:") > 0 ? "" : null, 1.5) is not null)
                break;
            Key("Left");
            Key("Return");
            WaitFor(() => Count("PutCardToDiscard:") > discards ? "" : null, 5, "the discard by Enter");
            // The computer's turn: its draw and its discard, or the end of the round.
            WaitFor(() => Count("PutCardToDiscard:") > discards + 1 || Count("ShowCard:") > 0 ? "" : null, 20, "the computer's turn");
        }

        Assert.Equal(0, Count("SkipTurn:"));
        Assert.True(Count("PlayerGetCardFromDeck:") >= 1, "no draw by D reached the match");
    }

    // The deal and the cards in flight keep the table from taking keys; a key pressed then is let
    // go, so it is sent again until the match answers.
    private void WaitForRestThenKey(string key, Func<bool> answered)
    {
        WaitFor(() =>
        {
            Key(key);
            return WaitOrNull(() => answered() ? "" : null, 0.7);
        }, 15, $"an answer to {key}");
    }

    // A key held for a few frames, as a finger does: a press and release within one frame can
    // fall between two reads of the keyboard.
    private static void Key(string key) => Xdotool("keydown", key, "sleep", "0.08", "keyup", key, "sleep", "0.25");

    private int Count(string text)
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

    private string WaitFor(Func<string?> found, double seconds, string what) =>
        WaitOrNull(found, seconds) ?? throw new Xunit.Sdk.XunitException($"{what}: not seen within {seconds} s; the log says:\n{ReadLog()}");

    private string? WaitOrNull(Func<string?> found, double seconds)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (true)
        {
            if (found() is { } value)
                return value;
            if (_game!.HasExited)
                throw new Xunit.Sdk.XunitException($"the game exited with code {_game.ExitCode}: {_game.StandardError.ReadToEnd()}");
            if (DateTime.UtcNow > deadline)
                return null;
            Thread.Sleep(100);
        }
    }

    private string ReadLog() => File.Exists(LogPath) ? File.ReadAllText(LogPath) : "(no log)";

    private static bool XdotoolAvailable()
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

    private static string Xdotool(params string[] args)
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
}
