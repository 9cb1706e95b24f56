/*
 * Drives a single card view through ControllerMoveCard on a stepped clock and looks at it partway
 * and just after each stage should end. The stages run in order: travel at 10 units a second, a
 * settle of 0.167 s, then the optional pulse of 0.25 s and the optional flip of 0.8 s, after which
 * CardInMove clears. The fade runs alongside the travel instead of adding to the length. Expected
 * times are sums of these parts, so a changed duration or speed shifts many of the waits below.
 */
using System.Numerics;
using GinRummy.Cards;
using GinRummy.Engine.Objects;

namespace GinRummy.Tests.Table;

/// The animated move: its length with and without pulse and flip, the moving flag, the lean of the
/// travel, the drawing order that changes only on arrival, the turn-over, the fade and stopping.
public sealed class AnimatedMoveTests
{
    /// <summary>
    /// Six clock steps of 2 ms: the slack allowed on either side of an expected end, so that
    /// rounding to whole steps cannot decide a test.
    /// </summary>
    private const double Margin = 0.012;
    private readonly TableRig _table = new(TableRigPresets.Cards(stepMilliseconds: 2));

    /// <summary>
    /// A distance of 2 takes 0.2 + 0.167 = 0.367 s; the pulse adds 0.25 and the flip 0.8, giving
    /// 1.417 with both. A distance of 0 still takes the settle time.
    /// </summary>
    [Theory]
    [InlineData(2f, false, false, 0.367)]
    [InlineData(2f, true, false, 0.617)]
    [InlineData(2f, false, true, 1.167)]
    [InlineData(2f, true, true, 1.417)]
    [InlineData(0f, false, false, 0.167)]
    [InlineData(0f, true, true, 1.217)]
    [InlineData(5f, true, false, 0.917)]
    public void TheMoveLastsTravelPlusSettlePulseAndFlip(float distance, bool scale, bool flip, double seconds)
    {
        var view = _table.NewCard(position: new Vector3(1, 1, 0));

        // The arguments after the target are the drawing order on arrival, the wanted face, the
        // final angle about z, the fade and the pulse.
        view.ControllerMoveCard(new Vector3(1 + distance, 1, 0), 55, flip, 0f, false, scale);

        Assert.True(view.CardInMove);
        _table.Host.StepSeconds(seconds - Margin);
        Assert.True(view.CardInMove);
        _table.Host.StepSeconds(2 * Margin);
        Assert.False(view.CardInMove);
        Assert.Equal(new Vector3(1 + distance, 1, 0), view.Transform.Position);
        Assert.Equal(flip, view.isFlipped);
    }

    [Fact]
    public void TheTravelLeansIntoTheMotionAndTheCardSettlesUprightAtItsAngle()
    {
        var view = _table.NewCard(position: Vector3.Zero, sortOrder: 160);

        view.ControllerMoveCard(new Vector3(4, 0, 0), 52, false, -15f, false, false);
        _table.Host.StepSeconds(0.1);

        var travelling = view.Transform.EulerAngles;
        Assert.True(travelling.Y < -5f, $"a card moving right leans about y the negative way, got {travelling}");
        Assert.Equal(0f, travelling.X);
        Assert.Equal(0f, travelling.Z);
        Assert.Equal(0f, view.Transform.Position.Y);
        // The card keeps the order it started with, 2 × 160, while it travels; the new order 52
        // becomes 104 and 105 only on arrival.
        Assert.Equal(320, TableRig.Image(view).SortingOrder);

        // The 4 units take 0.4 s and the settle 0.167 s, less the 0.1 s already stepped.
        _table.Host.StepSeconds(0.4 + 0.167 - 0.1 + Margin);

        Assert.Equal(new Vector3(0, 0, -15f), view.Transform.EulerAngles);
        Assert.Equal(104, TableRig.Image(view).SortingOrder);
        Assert.Equal(105, TableRig.FrameImage(view).SortingOrder);
    }

    [Fact]
    public void ThePulseEndsOnTheScaleTheCardWasMadeWith()
    {
        var startScale = new Vector3(0.7f, 0.7f, 1f);
        var view = _table.NewCard(scale: startScale);
        // The lift enlarges the card to 1.15 times its scale, so the pulse would end on the wrong
        // size if it took the current scale as its base.
        view.OnGet();

        view.ControllerMoveCard(new Vector3(1, 0, 0), 50, false, 0f, false, true);
        // Travel, settle and half of the pulse: the peak is 1.25 times the scale the card was made
        // with, 0.875, not 1.25 times the lifted one.
        _table.Host.StepSeconds(0.1 + 0.167 + 0.125);
        Assert.Equal(0.7f * 1.25f, view.Transform.LocalScale.X, 3);
        _table.Host.StepSeconds(0.125 + Margin);

        Assert.Equal(startScale, view.Transform.LocalScale);
    }

    [Fact]
    public void TheFlipHopsStandsEdgeOnSwapsTheImageAndComesBackDown()
    {
        var view = _table.NewCard(position: new Vector3(0, -1, 0));
        var card = new Card(10);
        view.InitView(card);
        var image = TableRig.Image(view);

        view.ControllerMoveCard(new Vector3(0, -2, 0), 50, true, 10f, false, false);
        var arrival = 0.1 + 0.167;

        _table.Host.StepSeconds(arrival + 0.25);
        // The hop has carried the card 1.5 units above its target at y = -2, with the back still
        // showing.
        Assert.Equal(-0.5f, view.Transform.Position.Y, 3);
        Assert.Same(_table.Back, image.Sprite);

        // Edge-on at the end of the 0.15 s turn: the image is swapped only there.
        _table.Host.StepSeconds(0.14);
        Assert.True(view.Transform.EulerAngles.Y > 85f);
        Assert.Same(_table.Back, image.Sprite);
        _table.Host.StepSeconds(0.012);
        Assert.True(view.Transform.EulerAngles.Y > 85f);
        Assert.Equal(10f, view.Transform.EulerAngles.Z);
        Assert.Same(_table.Face(card), image.Sprite);
        // The face is already visible, but isFlipped changes only when the whole flip is over.
        Assert.False(view.isFlipped);

        // Of the flip's 0.8 s, 0.402 s have passed, so 0.4 s finishes the second half of the turn
        // and the way down.
        _table.Host.StepSeconds(0.4);
        Assert.Equal(new Vector3(0, -2, 0), view.Transform.Position);
        Assert.Equal(new Vector3(0, 0, 10), view.Transform.EulerAngles);
        Assert.True(view.isFlipped);
    }

    /// <summary>
    /// The flip argument names the face wanted at the end and is not a toggle: asking for the side
    /// already showing skips the flip.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    [InlineData(false, false, false)]
    public void TheCardTurnsOnlyWhenTheWantedFaceDiffers(bool faceUpBefore, bool wanted, bool faceUpAfter)
    {
        var view = _table.NewCard();
        var card = new Card(40);
        view.InitView(card);
        if (faceUpBefore)
        {
            view.ControllerMoveCard(Vector3.Zero, 50, true, 0f, false, false);
            // Turning up on the spot takes 0.167 + 0.8 = 0.967 s, so one second leaves the card at
            // rest.
            _table.Host.StepSeconds(1);
        }

        view.ControllerMoveCard(new Vector3(1, 0, 0), 50, wanted, 0f, false, false);
        // One unit of travel and the settle end at 0.267 s. A card still moving after that must be
        // flipping.
        _table.Host.StepSeconds(0.267 + Margin);
        var doneWithoutFlip = !view.CardInMove;
        _table.Host.StepSeconds(0.8);

        Assert.Equal(faceUpBefore == wanted, doneWithoutFlip);
        Assert.Equal(faceUpAfter, view.isFlipped);
        Assert.Same(faceUpAfter ? _table.Face(card) : _table.Back, TableRig.Image(view).Sprite);
    }

    /// <summary>
    /// The direction comes from the alpha at the start: below 0.1 the card fades in to 1, and from
    /// 0.1 itself upwards it fades out to 0.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 0f)]
    [InlineData(1f, 0f)]
    public void FadeGoesInBelowATenthAndOutFromATenth(float alphaBefore, float alphaAfter)
    {
        var view = _table.NewCard();
        var image = TableRig.Image(view);
        image.Color = image.Color.WithAlpha(alphaBefore);
        var frame = TableRig.FrameImage(view);

        view.ControllerMoveCard(new Vector3(3, 0, 0), 50, false, 0f, true, false);
        _table.Host.StepSeconds(0.15);
        Assert.NotEqual(alphaBefore, image.Color.A);
        _table.Host.StepSeconds(0.15 + Margin);

        // The fade is over after 0.3 s while the 3-unit move needs 0.467 s, so the card is still
        // moving. The frame's alpha stays untouched.
        Assert.Equal(alphaAfter, image.Color.A);
        Assert.Equal(1f, frame.Color.A);
        Assert.True(view.CardInMove);
    }

    [Fact]
    public void StopMoveDropsTheRestAndLeavesTheCardMovingUntilTheNextMoveEnds()
    {
        var view = _table.NewCard();
        view.ControllerMoveCard(new Vector3(4, 0, 0), 50, true, 0f, false, true);
        _table.Host.StepSeconds(0.2);

        view.StopMove();
        var stoppedAt = view.Transform.Position;
        _table.Host.StepSeconds(2);

        Assert.Equal(stoppedAt, view.Transform.Position);
        // The flag is cleared by the end of a move, and a stopped move never gets there. Code
        // waiting for CardInMove to clear after StopMove needs a further move.
        Assert.True(view.CardInMove);
        Assert.False(view.isFlipped);

        view.ControllerMoveCard(new Vector3(0, 0, 0), 50, false, 0f, false, false);
        // The card is at most 4 units from the target, so this move ends within 0.567 s.
        _table.Host.StepSeconds(0.6);
        Assert.False(view.CardInMove);
    }

    [Fact]
    public void TwoOverlappingMovesClearTheFlagWhenTheFirstEnds()
    {
        var view = _table.NewCard();
        view.ControllerMoveCard(new Vector3(1, 0, 0), 50, false, 0f, false, false);
        _table.Host.StepSeconds(0.1);
        view.ControllerMoveCard(new Vector3(5, 0, 0), 50, false, 0f, false, false);

        // The first move ends at 0.267 s and clears the flag although the second, begun at 0.1 s,
        // is still travelling. The flag is not a count of running moves.
        _table.Host.StepSeconds(0.267 - 0.1 + Margin);

        Assert.False(view.CardInMove);
    }

    [Fact]
    public void LeavingTheSceneEndsTheCardsTweens()
    {
        var view = _table.NewCard();
        view.ControllerMoveCard(new Vector3(4, 0, 0), 50, true, 0f, true, true);
        // The wink repeats without end, so unlike the move's own tweens it would still be counted
        // after the two seconds if destroying the card did not end it.
        view.ActivateComboFrame(0);

        GameObject.Destroy(view.GameObject);
        _table.Host.StepSeconds(2);

        Assert.Equal(0, _table.Host.World.Tweening.Count);
    }
}
