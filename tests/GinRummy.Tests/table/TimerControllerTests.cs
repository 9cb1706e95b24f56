/*
 * Checks a turn timer on a stepped clock, with no real waiting. The constructor builds a ring, an
 * arrow and the timer that drives them; each test then raises a side's flag, steps frames and
 * reads back the arrow's state, the ring's fill and whether the ring's animator is enabled. Flags
 * are only acted on when a frame runs, so a step must come between raising one and asserting.
 */
using System.Numerics;
using GinRummy.Engine.Animation;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Testing;
using GinRummy.Engine.Ui;
using GinRummy.Table;

namespace GinRummy.Tests.Table;

/// The simpler side timer: raised flags switch the arrow's state and restart a ring that loses a
/// step every second, with the warning on once it is low.
public sealed class TimerControllerTests
{
    private readonly ViewWorld _world = new();
    private readonly Image _ring;
    private readonly Animator _ringAnimator;
    private readonly Animator _arrowAnimator;
    private readonly TimerController _timer;

    public TimerControllerTests()
    {
        var canvas = _world.Canvas();
        _ring = _world.Element("ring", canvas.Transform, Vector2.Zero, new Vector2(120, 120)).GameObject.AddComponent<Image>();
        // The states' callbacks draw nothing, because the tests read only state names and the
        // enabled switch.
        _ringAnimator = _ring.GameObject.AddComponent<Animator>().AddState("warning", 1f, _ => { }, loop: true);
        var arrow = _world.Element("arrow", canvas.Transform, Vector2.Zero, new Vector2(80, 40)).GameObject.AddComponent<Image>();
        _arrowAnimator = arrow.GameObject.AddComponent<Animator>()
            .AddState("arrowAnimation", 0.5f, _ => { })
            .AddState("arrowAnimationOpponent", 0.5f, _ => { });
        _timer = new GameObject("timer").AddComponent(new TimerController { valueImage = _ring, arrowImage = arrow });
        _world.Host.Step();
    }

    /// <summary>
    /// Each whole second takes 0.02 off a full ring, so 10 s leaves 1 - 10 × 0.02 = 0.8. The
    /// warning comes on between 0.26 and 0.24, and the fill stops at -0.02, one step below empty.
    /// </summary>
    public static TheoryData<double, float, bool> Countdown => new()
    {
        // seconds after the flag, fill, warning on
        { 0.5, 1f, false },
        { 1.0, 0.98f, false },
        { 10.0, 0.8f, false },
        { 37.0, 0.26f, false },
        { 38.0, 0.24f, true },
        { 51.0, -0.02f, true },
        { 60.0, -0.02f, true },
    };

    [Theory]
    [MemberData(nameof(Countdown))]
    public void ThePlayersFlagTurnsTheArrowAndTheRingLosesAStepEverySecond(double seconds, float fill, bool warning)
    {
        // A partly drained ring makes the refill to 1 visible in the 0.5 s row.
        _ring.FillAmount = 0.4f;
        _timer.isPlayer = true;
        _world.Host.Step();
        var raisedAt = _world.Host.Seconds;

        // The extra millisecond carries the clock past the whole second, so the step due then is
        // counted.
        _world.Host.StepSeconds(seconds + 0.001 - (_world.Host.Seconds - raisedAt));

        Assert.Equal("arrowAnimation", _arrowAnimator.CurrentState!.Name);
        Assert.False(_timer.isPlayer);
        Assert.Equal(fill, _ring.FillAmount, 1e-4f);
        Assert.Equal(warning, _ringAnimator.Enabled);
    }

    [Fact]
    public void BothFlagsInOneFrameEndOnTheHumansSideAndARaisedFlagRestartsTheRing()
    {
        _timer.isPlayer = true;
        _world.Host.StepSeconds(5.5);
        Assert.Equal(0.9f, _ring.FillAmount, 1e-4f);

        _timer.isOppenent = true;
        _timer.isPlayer = true;
        _world.Host.Step();
        Assert.Equal(("arrowAnimation", 1f), (_arrowAnimator.CurrentState!.Name, _ring.FillAmount));

        _timer.isOppenent = true;
        // Two whole seconds since the restart give 1 - 2 × 0.02 = 0.96.
        _world.Host.StepSeconds(2.5);
        Assert.Equal("arrowAnimationOpponent", _arrowAnimator.CurrentState!.Name);
        Assert.Equal(0.96f, _ring.FillAmount, 1e-4f);
    }
}
