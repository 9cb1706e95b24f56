using System.Collections;
using System.Globalization;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Routines;
using GinRummy.Engine.Ui;
using GinRummy.Match;

namespace GinRummy.RoundEnd;

/// Deals the round once every behaviour of the table has started (and so listens to the deal),
/// whatever the order they were built in, and, once the round has ended, counts down to the next
/// one and reloads the table scene for it, unless the match is over.
public sealed class GameRoundManager : Behaviour
{
    /// Seconds of rest after the round's end before the countdown frame is shown.
    public const float RestSeconds = 10f;

    /// The numbers the countdown shows, one a second, from this one down to 1.
    public const int CountdownFrom = 5;

    private const string CountdownFormat = "NEXT ROUND IN: {0}";

    /// The next-round countdown's label; set by the table builder.
    public required Text countdownText;

    /// The button beside the countdown that starts the next round at once; none in a bare scene.
    internal Button? nextRoundButton;

    /// The table's connector, which deals the round; set in the scene.
    public required ServerConnector connector;

    /// The showdown, whose layoff step, when it has one, lengthens the rest by its own length; none in a bare scene.
    internal DropCardView? showdown;

    private bool stopGame;
    private RoutineHandle? tp;

    /// Listener of the round's end: starts the countdown to the next round unless the match is over.
    public void RestartRound(IPlayer player)
    {
        if (stopGame)
            return;
        tp = StartRoutine(StartTimer());
    }

    /// Listener of the match's end: no countdown from now on, and the one running is stopped.
    public void GameOver(bool tmp)
    {
        stopGame = true;
        StopRoutine(tp);
        tp = null;
    }

    /// The countdown: rest, show the frame, count 5 to 1, then load the table scene afresh. It
    /// stands still while the play is held (a window over the table, the game's window in the background).
    public IEnumerator StartTimer()
    {
        var clock = World.Clock;
        yield return Wait.PlaySeconds(clock, RestSeconds + (showdown is { ShowsLayoff: true } ? DropCardView.LayoffSeconds : 0f));
        timerFrame.SetActive(true);
        var i = 0;
        yield return Wait.PlaySeconds(clock, 1f);
        do
        {
            countdownText.Content = string.Format(CultureInfo.InvariantCulture, CountdownFormat, CountdownFrom - i);
            i++;
            yield return Wait.PlaySeconds(clock, 1f);
        }
        while (i < CountdownFrom);

        LoadNextRound();
    }

    /// The "Next round" press: the countdown is cut short and the next round starts now.
    public void StartNextRoundNow()
    {
        if (stopGame || tp is null)
            return;
        StopRoutine(tp);
        tp = null;
        LoadNextRound();
    }

    protected override void Start()
    {
        Listen(connector.Events.OnEndGame, RestartRound);
        Listen(connector.Events.OnGameOver, GameOver);
        nextRoundButton?.OnClick.AddListener(StartNextRoundNow);
        World.Scenes.AfterStarts(Deal);
    }

    /// The frame the countdown's label sits in, shown while the countdown runs.
    private GameObject timerFrame => countdownText.Transform.Parent?.GameObject
        ?? throw new InvalidOperationException("The countdown text must sit inside its frame.");

    // A round manager destroyed while the scene was starting (its table torn down already) deals nothing.
    private void Deal()
    {
        if (!GameObject.IsDestroying)
            connector.StartNewRound();
    }

    private void LoadNextRound()
    {
        var scenes = World.Scenes;
        scenes.Load(scenes.ActiveSceneName);
    }
}
