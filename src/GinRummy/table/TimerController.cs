using System.Collections;
using GinRummy.Engine.Animation;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Routines;
using GinRummy.Engine.Ui;

namespace GinRummy.Table;

/// A simpler turn clock: a ring that loses a fixed step every second, switched to a side by raising
/// one of two request flags. The ring's animator plays the low-time warning; the arrow's animator
/// has one state per side.
public sealed class TimerController : Behaviour
{
    private const string TimerRoutine = "Timer";
    private const string PlayerSideState = "arrowAnimation";
    private const string OpponentSideState = "arrowAnimationOpponent";
    private const float StepSeconds = 1f;
    private const float Step = 0.02f;
    private const float WarningBelow = 0.25f;

    /// The ring, with an animator for the low-time warning. Set in the scene.
    public required Image valueImage;

    /// The arrow, with an animator holding the two side states. Set in the scene.
    public required Image arrowImage;

    private float value = 1f;

#pragma warning disable CA1051, IDE1006 // request flags raised from outside by their established names
    /// Request: switch to the opponent's side on the next frame.
    public bool isOppenent;

    /// Request: switch to the human's side on the next frame (wins when both are raised).
    public bool isPlayer;
#pragma warning restore CA1051, IDE1006

    /// Turns the arrow to the opponent and restarts the ring.
    public void SetOpponentSide() => SetSide(OpponentSideState);

    /// Turns the arrow to the human and restarts the ring.
    public void SetPlayerSide() => SetSide(PlayerSideState);

    /// Fills the ring, switches the warning off and starts the countdown.
    public void InitView()
    {
        valueImage.FillAmount = 1f;
        value = 1f;
        RingAnimator.Enabled = false;
        StartRoutine(TimerRoutine, Timer());
    }

    /// One step of the countdown: a second later the ring loses a step, and the next step follows.
    public IEnumerator Timer()
    {
        yield return new WaitForSeconds(StepSeconds);
        if (!(value > 0f))
            yield break;
        value -= Step;
        valueImage.FillAmount = value;
        if (value < WarningBelow)
            RingAnimator.Enabled = true;
        StartRoutine(TimerRoutine, Timer());
    }

    protected override void Update()
    {
        if (isOppenent)
        {
            isOppenent = false;
            SetOpponentSide();
        }

        if (isPlayer)
        {
            isPlayer = false;
            SetPlayerSide();
        }
    }

    private Animator RingAnimator => Required<Animator>(valueImage.GameObject);

    private static T Required<T>(GameObject gameObject)
        where T : class =>
        gameObject.GetComponent<T>() ?? throw new InvalidOperationException($"\"{gameObject.Name}\" has no {typeof(T).Name}.");

    private void SetSide(string arrowState)
    {
        StopRoutine(TimerRoutine);
        Required<Animator>(arrowImage.GameObject).Play(arrowState, 0f);
        InitView();
    }
}
