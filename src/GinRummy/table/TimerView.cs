using System.Collections;
using System.Numerics;
using GinRummy.Ambient;
using GinRummy.Cards;
using GinRummy.Engine.Animation;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Routines;
using GinRummy.Engine.Tweens;
using GinRummy.Engine.Ui;
using GinRummy.Match;

namespace GinRummy.Table;

/// The turn clock on the table: a ring that drains over a turn and an arrow that points to the side
/// whose turn it is. In the last seconds of the human's turn the ring turns red and the clock ticks
/// once a second (heard only while the sound effects are on). It only follows the connector's
/// events; the match itself times the turn.
public sealed class TimerView : Behaviour
{
    /// The seconds before the human's turn clock runs out from which the ring warns.
    public const float WarningSeconds = 3f;

    /// The ring's colour while it warns.
    public static readonly Rgba WarningColour = Rgba.FromHex(0xFF4B3E);

    private const float PlayerSideAngle = 180f;
    private const float OpponentSideAngle = 0f;
    private const float RefillSeconds = 0.35f;
    private const float DrainDelaySeconds = 0.4f;
    private const float DrainSeconds = 10.5f;
    private const float DrainBeyondClockSeconds = 0.5f;
    private static int DrawnHandSize => Rules.RuleSets.Quick.HandSize + 1;

    private static readonly AnimationCurve EvenDrain = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// The arrow; its z rotation shows the side (180 the human's, 0 the opponent's). Set in the scene.
    public required RectTransform arrow;

    /// The ring; its fill is the part of the turn that is left. Set in the scene.
    public required Image timer;

    /// The table's connector, whose events the ring follows; set in the scene.
    public required ServerConnector connector;

    /// How long the ring takes to drain, a little over the turn clock's length; none when the turn
    /// has no clock, and the ring then stays full.
    internal float? drainSeconds = DrainSeconds;

    // Every tween the display has started for the ring and the arrow; killed ones stay in it.
    private readonly List<Tween> _tweens = [];
    private Tween? _drain;
    private bool _heldSeen;
    private bool _drainCut;

    private bool stopTimer;

    // The countdown created last; it is remembered even when the round has ended and it never runs.
    private IEnumerator? startTimer;

    // The ring's own colour, and when the human's countdown began (clock milliseconds); none while
    // the countdown is the opponent's or the round is over.
    private Rgba _ringColour;
    private double? _humanCountdownFrom;
    private int _lastTick;
    private SoundController? _sound;

    /// How long the ring drains for a turn clock of <paramref name="turnSeconds"/>; none without a clock.
    public static float? DrainFor(float? turnSeconds) => turnSeconds + DrainBeyondClockSeconds;

    /// The countdown for a side (true: the human's): the ring refills while the arrow swings over,
    /// then drains evenly from full to empty.
    public IEnumerator StarTimer(bool forPlayer) => StarTimer(forPlayer, 0f);

    /// The countdown of a turn whose clock had already counted <paramref name="spentSeconds"/>: the
    /// ring fills only to the part that is left and drains from there at the usual speed.
    public IEnumerator StarTimer(bool forPlayer, float spentSeconds)
    {
        var t = timer.FillAmount;
        foreach (var tween in _tweens)
            tween.Kill();
        _drainCut = false;
        var left = drainSeconds is { } length ? Math.Clamp(1f - (spentSeconds / length), 0f, 1f) : 1f;
        _tweens.Add(FillTween(t, left, RefillSeconds));
        var angle = forPlayer ? PlayerSideAngle : OpponentSideAngle;
        _tweens.Add(arrow.Transform.LocalRotateTo(new Vector3(0f, 0f, angle), RefillSeconds));
        yield return Wait.PlaySeconds(World.Clock, DrainDelaySeconds);
        _drainCut = false;
        if (drainSeconds is { } drain)
            _tweens.Add(_drain = FillTween(left, 0f, drain * left).SetEase(EvenDrain).SetNextChange(() => timer.UntilFillShowsChange(-1.0 / (drain * 1000.0))));
    }

    /// The round is over: no countdown runs any more and the ring shows full.
    public void StopTimer(IPlayer player)
    {
        stopTimer = true;
        StopWarning();
        if (startTimer is null)
            return;
        StopRoutine(startTimer);
        foreach (var tween in _tweens)
            tween.Kill();
        FillTween(0f, 1f, RefillSeconds);
    }

    /// The deal: the countdown starts for the side that plays first; a human's turn continued from a
    /// kept position starts with the part of the turn its clock had counted already gone.
    public void ResetTimerOnStartGame(List<Card> cards, Card discardCard) =>
        Restart(HumanHasTurn, (connector.Resumed is { HumanToMove: true } position ? position.ClockMs : 0) / 1000f);

    /// A discard: the discarding side still has the turn, so the countdown is for the other side.
    public void ResetTimerOnPutCard(Card card) => Restart(!HumanHasTurn);

    /// A timeout: the countdown restarts for the side that plays once the match has passed the
    /// turn on. The event comes before the match passes it, so the turn as it stands now is not
    /// the answer: the opponent plays next, unless the human still holds a drawn card (no discard
    /// was made for it) and so keeps the turn.
    public void ResetTimerOnSkipTurn()
    {
        var human = connector.Player!;
        Restart(human.PlayerTurn && human.CardsOnHand.Count == DrawnHandSize);
    }

    /// A pass of the upcard: like a discard, the passing side still has the turn, so the countdown
    /// is for the other side.
    public void ResetTimerOnUpcardPassed() => Restart(!HumanHasTurn);

    protected override void Start()
    {
        _ringColour = timer.Color;
        var events = connector.Events;
        Listen(events.OnStartGame, ResetTimerOnStartGame);
        Listen(events.OnPutCard, ResetTimerOnPutCard);
        Listen(events.OnSkipTurn, ResetTimerOnSkipTurn);
        Listen(events.OnUpcardPassed, ResetTimerOnUpcardPassed);
        Listen(events.OnEndGame, StopTimer);
    }

    // The warning: red from the last WarningSeconds of the human's turn on, and a tick as each of
    // those seconds begins.
    protected override void Update()
    {
        FollowPlayHold();
        if (_humanCountdownFrom is not { } from || drainSeconds is not { } drain)
            return;
        var left = drain - DrainBeyondClockSeconds - ((PlayTime - from) / 1000.0);
        if (left <= 0)
            return;
        // A window resting between the ring's steps wakes for the warning and for each tick.
        var nextMark = left > WarningSeconds ? WarningSeconds : Math.Ceiling(left) - 1;
        if (nextMark > 0)
            World.FrameRequests.At(World.Clock.CurrentTime + ((left - nextMark) * 1000.0));
        if (left > WarningSeconds)
            return;
        timer.Color = WarningColour;
        var second = (int)Math.Ceiling(left);
        if (second >= _lastTick)
            return;
        _lastTick = second;
        Sound?.ClockTickPLay();
    }

    private bool HumanHasTurn => connector.Player!.PlayerTurn;

    // The run's effects player, searched for across the scenes only while none is known or the one
    // known has gone or been switched off.
    private SoundController? Sound =>
        _sound is { Enabled: true, GameObject: { ActiveInHierarchy: true, IsDestroying: false } } ? _sound : _sound = SoundController.Live(World);

    private double PlayTime => World.Clock.PlayTime;

    // While the play is held the draining ring stands still, and drains on from where it stood once
    // the play goes on.
    private void FollowPlayHold()
    {
        var held = World.Clock.IsPlayHeld;
        if (held == _heldSeen)
            return;
        _heldSeen = held;
        if (held)
        {
            if (_drain is { IsActive: true } drain)
            {
                drain.Kill();
                _drainCut = true;
            }

            return;
        }

        if (!_drainCut || stopTimer || drainSeconds is not { } seconds)
            return;
        _drainCut = false;
        var fill = timer.FillAmount;
        _tweens.Add(_drain = FillTween(fill, 0f, seconds * fill).SetEase(EvenDrain).SetNextChange(() => timer.UntilFillShowsChange(-1.0 / (seconds * 1000.0))));
    }

    private void Restart(bool forPlayer, float spentSeconds = 0f)
    {
        StopWarning();
        if (forPlayer && !stopTimer)
            _humanCountdownFrom = PlayTime - (spentSeconds * 1000.0);
        startTimer = StarTimer(forPlayer, spentSeconds);
        if (!stopTimer)
            StartRoutine(startTimer);
    }

    private void StopWarning()
    {
        _humanCountdownFrom = null;
        _lastTick = int.MaxValue;
        timer.Color = _ringColour;
    }

    private ValueTween<float> FillTween(float from, float to, float seconds) =>
        Tweens.FromTo(GameObject, from, to, seconds, fill => timer.FillAmount = fill).SetLink(timer.GameObject);
}
