using GinRummy.Engine.Testing.Window;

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
    private const int MaxTurns = 40;

    private GameProcess? _game;

    public void Dispose() => _game?.Dispose();

    [DisplayFact]
    public void APlayerReachesTheTableByTabAndEnterAndPlaysARoundWithKeysAlone()
    {
        if (!GameProcess.XdotoolAvailable())
            return;
        // The lobby's first Tab presses would be taken by the splash: the run starts at the lobby.
        var game = _game = GameProcess.Start();
        game.OpenTheTable();

        var turns = 0;
        while (game.Count("ShowCard:") == 0)
        {
            Assert.True(turns++ < MaxTurns, $"the round did not end within {MaxTurns} turns");
            var draws = game.Count("PlayerGetCardFromDeck:");
            var discards = game.Count("PutCardToDiscard:");
            WaitForRestThenKey(game, "d", () => game.Count("PlayerGetCardFromDeck:") > draws || game.Count("ShowCard:") > 0);
            if (game.Count("ShowCard:") > 0)
                break;
            GameProcess.Key("k");
            if (game.WaitOrNull(() => game.Count("ShowCard:") > 0 ? "" : null, 1.5) is not null)
                break;
            GameProcess.Key("Left");
            GameProcess.Key("Return");
            game.WaitFor(() => game.Count("PutCardToDiscard:") > discards ? "" : null, 5, "the discard by Enter");
            // The computer's turn: its draw and its discard, or the end of the round.
            game.WaitFor(() => game.Count("PutCardToDiscard:") > discards + 1 || game.Count("ShowCard:") > 0 ? "" : null, 20, "the computer's turn");
        }

        Assert.Equal(0, game.Count("SkipTurn:"));
        Assert.True(game.Count("PlayerGetCardFromDeck:") >= 1, "no draw by D reached the match");
    }

    // The deal and the cards in flight keep the table from taking keys; a key pressed then is let
    // go, so it is sent again until the match answers.
    private static void WaitForRestThenKey(GameProcess game, string key, Func<bool> answered) =>
        game.WaitFor(() =>
        {
            GameProcess.Key(key);
            return game.WaitOrNull(() => answered() ? "" : null, 0.7);
        }, 15, $"an answer to {key}");
}
