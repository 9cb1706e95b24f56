/*
 * Checks the card view's smaller operations one at a time, mostly by calling a method and reading
 * the image, the frame or the transform straight afterwards. Drawing order, hiding and immediate
 * placing take effect within the call, while the lift, the tilt and the wink are tweens that need
 * the rig's clock to be stepped first. Image and frame are separate renderers with separate
 * orders, and several tests check that a change reaches only one of them.
 */
using System.Numerics;
using GinRummy.Cards;

namespace GinRummy.Tests.Table;

/// The card view's immediate settings: drawing orders, the lift, the upper of two cards, the
/// travel time, the drag tilt, the face image and the meld frame with its wink.
public sealed class CardViewTests
{
    private readonly TableRig _table = new(TableRigPresets.Cards());

    /// <summary>
    /// A sort order n draws the image at 2n and the frame at 2n + 1, so 50 gives 100 and 101 and a
    /// card's frame stays below the image of the next card up. An order of -1 means no change: the
    /// card made with 7 keeps 14 and 15.
    /// </summary>
    [Theory]
    [InlineData(-1, 14, 15)]
    [InlineData(0, 0, 1)]
    [InlineData(1, 2, 3)]
    [InlineData(50, 100, 101)]
    [InlineData(160, 320, 321)]
    public void SortOrderDrawsTheFrameJustAboveTheImage(int sortOrder, int imageOrder, int frameOrder)
    {
        var view = _table.NewCard(sortOrder: 7);

        view.SetSpriteSo(sortOrder);

        Assert.Equal(imageOrder, TableRig.Image(view).SortingOrder);
        Assert.Equal(frameOrder, TableRig.FrameImage(view).SortingOrder);
    }

    [Fact]
    public void HideCardPutsOnlyTheImageBehindEverything()
    {
        var view = _table.NewCard(sortOrder: 55);

        view.HideCard();

        Assert.Equal(0, TableRig.Image(view).SortingOrder);
        // The frame keeps 2 × 55 + 1, so hiding a card does not hide a frame that is showing.
        Assert.Equal(111, TableRig.FrameImage(view).SortingOrder);
    }

    [Fact]
    public void OnGetLiftsAtOnceAndGrowsToItsLiftedScale()
    {
        var startScale = new Vector3(0.8f, 0.9f, 1f);
        var view = _table.NewCard(scale: startScale, sortOrder: 51);

        // OnGet returns the view itself so that calls can be chained. The order jumps to 160,
        // drawn at 320 and 321, before any frame is stepped.
        Assert.Same(view, view.OnGet());
        Assert.Equal(320, TableRig.Image(view).SortingOrder);
        Assert.Equal(321, TableRig.FrameImage(view).SortingOrder);

        _table.Host.StepSeconds(0.1);
        Assert.True(view.Transform.LocalScale.X < startScale.X * 1.15f);
        // The growth is still short of 1.15 times the starting scale after 0.1 s and complete by
        // 0.16 s; each axis grows from its own start, 0.8 to 0.92 and 0.9 to 1.035.
        _table.Host.StepSeconds(0.06);
        AssertClose(startScale * 1.15f, view.Transform.LocalScale);
    }

    [Theory]
    [InlineData(50, 51, "other")]
    [InlineData(51, 50, "receiver")]
    [InlineData(50, 50, "receiver")]
    [InlineData(160, 0, "receiver")]
    public void GetUpperCardPicksTheHigherImageAndTiesGoToTheReceiver(int receiverOrder, int otherOrder, string expected)
    {
        var receiver = _table.NewCard("receiver");
        var other = _table.NewCard("other");
        receiver.SetSpriteSo(receiverOrder);
        other.SetSpriteSo(otherOrder);

        Assert.Equal(expected, receiver.GetUpperCard(other).GameObject.Name);
        // With no other card to compare, the receiver is the answer, so callers can start a search
        // with null.
        Assert.Same(receiver, receiver.GetUpperCard(null));
    }

    [Fact]
    public void TravelTimeIsTheDistanceOverTheSpeed()
    {
        var view = _table.NewCard();

        // The offset of 3 and 4 is a distance of 5, which takes 0.5 s at 10 units a second.
        Assert.Equal(0.5f, view.AnimTime(new Vector3(1, 1, 0), new Vector3(4, 5, 0)), 5);
        Assert.Equal(0f, view.AnimTime(Vector3.One, Vector3.One));
    }

    /// <summary>
    /// Sideways motion tilts about y with the opposite sign, upward motion about x with the same
    /// sign. The angle grows more slowly than the drag, 4.37 degrees for 0.01 but 25.66 for 0.25,
    /// and stops at 41.25 on each axis separately.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 0f, 0f, -4.3726f)]
    [InlineData(-0.01f, 0f, 0f, 4.3726f)]
    [InlineData(0f, 0.01f, 4.3726f, 0f)]
    [InlineData(0f, -0.25f, -25.658f, 0f)]
    [InlineData(3f, -3f, -41.25f, -41.25f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void TiltLeansIntoTheDragAndIsCapped(float dx, float dy, float expectedX, float expectedY)
    {
        var view = _table.NewCard();

        view.TiltCard(new Vector3(1, 1, 0), new Vector3(1 + dx, 1 + dy, 0));
        _table.Host.StepSeconds(0.07);

        var angles = view.Transform.EulerAngles;
        Assert.Equal(expectedX, angles.X, 2);
        Assert.Equal(expectedY, angles.Y, 2);
        Assert.Equal(0f, angles.Z);
    }

    [Fact]
    public void ANewTiltReplacesTheRunningOne()
    {
        var view = _table.NewCard();

        view.TiltCard(Vector3.Zero, new Vector3(2, 0, 0));
        _table.Host.StepSeconds(0.03);
        // The first tilt is cut off at 0.03 s while heading for -41.25. Were it still running, it
        // would compete with the second for the same angle.
        view.TiltCard(Vector3.Zero, new Vector3(-2, 0, 0));
        _table.Host.StepSeconds(0.1);

        Assert.Equal(41.25f, view.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void ImmediateMovePlacesTurnsAndOrdersAtOnceWithoutMarkingTheCardMoving()
    {
        var view = _table.NewCard(sortOrder: 60);

        view.PlayerMoveCard(new Vector3(2, -3, 0), false, 12f, 53);

        Assert.Equal(new Vector3(2, -3, 0), view.Transform.Position);
        Assert.Equal(new Vector3(0, 0, 12f), view.Transform.EulerAngles);
        Assert.Equal(106, TableRig.Image(view).SortingOrder);
        // An immediate move leaves the flag alone, so waiting on CardInMove does not notice it.
        Assert.False(view.CardInMove);

        // The order -1 again keeps the old one, and the tilt is worked out from the 0.01 step
        // between the old and new position, as in the drag cases above.
        view.PlayerMoveCard(new Vector3(2.01f, -3, 0), true, 0f, -1);
        _table.Host.StepSeconds(0.07);

        Assert.Equal(106, TableRig.Image(view).SortingOrder);
        Assert.Equal(-4.3726f, view.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void InitViewPreparesTheFaceButShowsNothingNew()
    {
        var view = _table.NewCard();
        var card = new Card(25);

        view.InitView(card);

        Assert.Same(card, view.Card);
        // The face is only held ready; the back stays until a flip swaps the image.
        Assert.Same(_table.Back, TableRig.Image(view).Sprite);
        Assert.False(view.isFlipped);
    }

    [Fact]
    public void AMissingFaceImageLeavesTheFaceEmpty()
    {
        var table = new TableRig(TableRigPresets.Cards(withFaces: false));
        var view = table.NewCard();

        view.InitView(new Card(3));
        view.ControllerMoveCard(Vector3.Zero, 50, true, 0f, false, false);
        // The flip needs 0.967 s in all and runs to its end without a face, leaving the image with
        // no sprite.
        table.Host.StepSeconds(1.5);

        Assert.True(view.isFlipped);
        Assert.Null(TableRig.Image(view).Sprite);
    }

    [Fact]
    public void TheFrameShowsWinksAndHides()
    {
        var view = _table.NewCard();
        var frame = TableRig.FrameImage(view);

        view.ActivateComboFrame(2);

        Assert.True(view.inCombo);
        Assert.True(frame.GameObject.ActiveSelf);
        Assert.Same(_table.Frames[2], frame.Sprite);

        // x runs 0 → 2 over 2 s (out-quad), alpha = |x − 1|: quickly clear, slowly back.
        (double At, float Alpha)[] wink = [(0.5, 0.125f), (1.0, 0.5f), (2.5, 0.125f), (3.0, 0.5f)];
        // StepSeconds advances by a span, so each moment in the list is reached by stepping the
        // difference from the last. At 0.5 s x is 2 × (1 − 0.75²) = 0.875 and alpha 0.125; the
        // values at 2.5 and 3.0 match because the wink restarts every 2 s.
        var elapsed = 0.0;
        foreach (var (at, alpha) in wink)
        {
            _table.Host.StepSeconds(at - elapsed);
            elapsed = at;
            Assert.Equal(alpha, frame.Color.A, 2);
        }

        view.DeactivateFrame();
        var alphaWhenHidden = frame.Color.A;
        _table.Host.StepSeconds(0.7);

        Assert.False(view.inCombo);
        Assert.False(frame.GameObject.ActiveSelf);
        // Hiding ends the wink where it is and does not restore the alpha.
        Assert.Equal(alphaWhenHidden, frame.Color.A);
    }

    [Fact]
    public void FrameIndexMinusOneKeepsTheImageItLastHad()
    {
        var view = _table.NewCard();
        view.ActivateComboFrame(1);
        view.DeactivateFrame();

        // The index -1 shows the frame without choosing an image, so the one set before the hiding
        // returns.
        view.ActivateComboFrame(-1);

        Assert.Same(_table.Frames[1], TableRig.FrameImage(view).Sprite);
        Assert.True(TableRig.FrameImage(view).GameObject.ActiveSelf);
    }

    [Fact]
    public void AnUnknownFrameIndexFailsAfterShowingTheFrame()
    {
        var view = _table.NewCard();

        // The flag and the frame are set before the image is looked up, so an index past the last
        // frame throws with both already changed and nothing rolled back.
        Assert.Throws<ArgumentOutOfRangeException>(() => view.ActivateComboFrame(3));

        Assert.True(view.inCombo);
        Assert.True(TableRig.FrameImage(view).GameObject.ActiveSelf);
    }

    /// <summary>
    /// Compares by the distance between the vectors, since tweened floats need not land on the
    /// exact product.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
