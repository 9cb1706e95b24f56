/*
 * Steps a small world holding only an arrow, a ring and a `TimerView`, and checks the ring's fill
 * and the arrow's angle against the clock as a real `ServerConnector` plays a round. The
 * constructor wires the three together and runs one frame; each test then calls `Deal`, which
 * notes the start time that `StepTo` counts from, so `Deal` has to come first. After that the
 * tests act through the connector or let a turn run out, and read the result through `Fill` and
 * `ArrowAngle`.
 */
using System.Numerics;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Testing;
using GinRummy.Engine.Ui;
using GinRummy.Match;
using GinRummy.Table;
using GinRummy.Tests.Match;

namespace GinRummy.Tests.Table;

/// The ring and the arrow follow the connector's events of a real round: the deal, discards,
/// timeouts and the end of the round.
public sealed class TimerViewTests
{
    // One frame of the even drain moves the ring by about 0.0016.
    private const float Tolerance = 5e-3f;

    private readonly ViewWorld _world = new();
    private readonly ServerConnector _connector;
    private readonly Image _ring;
    private readonly RectTransform _arrow;
    private readonly TimerView _timer;
    private double _dealtAt;

    public TimerViewTests()
    {
        _connector = MatchFixture.NewConnector();
        var canvas = _world.Canvas();
        _arrow = _world.Element("arrow", canvas.Transform, Vector2.Zero, new Vector2(80, 40));
        _ring = _world.Element("ring", canvas.Transform, Vector2.Zero, new Vector2(120, 120)).GameObject.AddComponent<Image>();
        _timer = new GameObject("timer").AddComponent(new TimerView { arrow = _arrow, timer = _ring, connector = _connector });
        _world.Host.Step();
    }

    private Player Human => _connector.Player!;

    private float Fill => _ring.FillAmount;

    /// <summary>
    /// The tests expect 180 on the human's turn and 0 on the opponent's.
    /// </summary>
    private float ArrowAngle => _arrow.Rotation;

    /// <summary>
    /// The ring is full by 0.35 s, holds until 0.4 s, then drains over 10.5 s: at 0.4 + 2.625 a
    /// quarter has gone, and at 10.0 the 9.6 s drained leave 0.9 / 10.5, about 0.086.
    /// </summary>
    public static TheoryData<double, float> DrainAfterTheDeal => new()
    {
        { 0.35, 1f },
        { 0.4, 1f },
        { 0.4 + 2.625, 0.75f },
        { 0.4 + 5.25, 0.5f },
        { 0.4 + 7.875, 0.25f },
        { 10.0, 0.9f / 10.5f }, // the match skips the turn just after 10 s and the countdown restarts
    };

    [Theory]
    [MemberData(nameof(DrainAfterTheDeal))]
    public void AtTheDealTheArrowTurnsToTheHumanAndTheRingDrainsEvenlyAfterAPause(double seconds, float fill)
    {
        // Starts the ring partly empty, so that a full ring at 0.35 s proves a refill.
        _ring.FillAmount = 0.3f;
        Deal();

        StepTo(seconds);

        Assert.Equal(fill, Fill, Tolerance);
        Assert.Equal(180f, ArrowAngle, Tolerance);
    }

    [Fact]
    public void DiscardsSwingTheArrowToTheNextSideAndRefillTheRingFromWhereItStood()
    {
        Deal();
        StepTo(3.0);
        _connector.SendGetCardFromDeck();
        // About 0.75 here, as 2.6 s of the 10.5 have drained. One frame after the discard the fill
        // may not be below this, which rules out a refill that starts from empty.
        var before = Fill;
        _connector.SendPutCard(Human.CardsOnHand[^1]);

        _world.Host.Step();
        Assert.InRange(Fill, before, 1f);
        _world.Host.StepSeconds(0.35);
        // Compared without a tolerance: both movements have to be finished, and the drain not yet
        // begun.
        Assert.Equal((1f, 0f), (Fill, ArrowAngle));

        Assert.True(_world.Host.RunUntil(() => Human.PlayerTurn, 10));
        _world.Host.StepSeconds(0.35);
        Assert.Equal((1f, 180f), (Fill, ArrowAngle));
    }

    [Fact]
    public void ATimeoutWithTenCardsRestartsTheRingWithTheArrowOnTheOpponentUntilItsDiscard()
    {
        var discardsOnHumanTurn = new List<bool>();
        Deal();
        _connector.OnPutCard += _ => discardsOnHumanTurn.Add(Human.PlayerTurn);

        Assert.True(_world.Host.RunUntil(() => !Human.PlayerTurn, 11));
        _world.Host.StepSeconds(0.5);
        Assert.Equal(0f, ArrowAngle, Tolerance);
        // Half a second after the turn passes only 0.1 s has drained, so about 0.99 is left; 1.5 s
        // later it is about 0.85.
        Assert.InRange(Fill, 0.98f, 1f);
        _world.Host.StepSeconds(1.5);
        Assert.Equal(0f, ArrowAngle, Tolerance);
        Assert.True(Fill < 0.9f, $"the ring drains again after the timeout, not {Fill}");
        Assert.True(_world.Host.RunUntil(() => Human.PlayerTurn, 10));
        _world.Host.StepSeconds(0.35);

        Assert.Equal(180f, ArrowAngle, Tolerance);
        // One entry means one discard up to here, and false means it came when the turn was no
        // longer the human's.
        Assert.Equal([false], discardsOnHumanTurn);
    }

    [Fact]
    public void ATimeoutThatLeavesTheDrawnCardWithTheHumanKeepsTheArrowOnTheHuman()
    {
        Deal();
        StepTo(1.0);
        _connector.SendGetCardFromDeck();

        // Just past the 10 s skip. Without a restart the ring would be down to about 0.04 by now.
        StepTo(10.5);
        Assert.True(Human.PlayerTurn, "nothing discarded for the human here, so the turn stays");
        Assert.Equal(180f, ArrowAngle, Tolerance);
        Assert.InRange(Fill, 0.98f, 1f);
    }

    [Fact]
    public void AtTheEndOfTheRoundTheRingShowsFullAndLaterEventsNoLongerMoveIt()
    {
        Deal();
        StepTo(2.0);
        _connector.SendShowCards();

        _world.Host.Step();
        Assert.True(Fill < 0.2f, $"the ring drops to empty first, not {Fill}");
        _world.Host.StepSeconds(0.35);
        Assert.Equal(1f, Fill);

        // Calls the discard handler directly, then waits 11 s, longer than the 0.4 s pause and the
        // 10.5 s drain together, so a restarted countdown would show as an empty ring.
        _timer.ResetTimerOnPutCard(Human.CardsOnHand[0]);
        _world.Host.StepSeconds(11);
        Assert.Equal((1f, 180f), (Fill, ArrowAngle));
    }

    private void Deal()
    {
        _dealtAt = _world.Host.Seconds;
        _connector.StartNewRound();
    }

    /// Steps on to a time after the deal.
    private void StepTo(double seconds) => _world.Host.StepSeconds(_dealtAt + seconds - _world.Host.Seconds);
}
