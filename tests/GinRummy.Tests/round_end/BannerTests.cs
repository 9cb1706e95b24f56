/*
 * Checks the knock and gin banners by clicking a button of a BannerTable, stepping to a time
 * counted from the click and reading the overlay, pictures and holders. Both banners hold until 3
 * s, clear from then on and are hidden at 3.5 s. With frames of 50 ms, one extra Host.Step past a
 * boundary shows that a change has begun, and 3.45 s is the last frame before the end. Each test
 * builds its own table, so no animation carries over.
 */
using System.Numerics;
using GinRummy.Engine.Ui;

namespace GinRummy.Tests.RoundEnd;

public class BannerTests
{
    /// <summary>
    /// The order matters: the first side picture goes to the first corner, and so on, since the
    /// tests compare the two sequences position by position.
    /// </summary>
    private static readonly Vector2[] Corners = [new(300f, 150f), new(-300f, 150f), new(-300f, -150f), new(300f, -150f)];

    /// <summary>
    /// The last two columns are lower bounds. The scale check takes 0.2 off its bound: the row at
    /// 0.5 s accepts 1.0 to 1.2, the peak of the swell, and the row at 1.0 s accepts 0.8 to 1.2.
    /// </summary>
    [Theory]
    [InlineData(0.5, true, 0.5f, 1.2f)]
    [InlineData(1.0, true, 0.5f, 1.0f)]
    [InlineData(2.5, true, 0.5f, 1.0f)]
    [InlineData(3.0, true, 0.5f, 0.0f)]
    [InlineData(3.45, true, 0.0f, 0.0f)]
    [InlineData(3.5, false, 0.0f, 0.0f)]
    public void TheKnockBannerSwellsHoldsAndClearsAfterThreeAndAHalfSeconds(double afterClick, bool shown, float opacityAtLeast, float scaleAtLeast)
    {
        var table = new BannerTable();
        var click = table.Click(table.KnockButton);

        table.StepTo(click + afterClick);

        Assert.Equal((shown, shown), (table.Fade.GameObject.ActiveSelf, table.KnockHolder.ActiveSelf));
        Assert.InRange(table.Fade.Opacity, opacityAtLeast, 0.5f);
        Assert.InRange(table.Knock.Transform.LocalScale.X, scaleAtLeast - 0.2f, 1.2f);
        Assert.False(table.GinHolder.ActiveSelf);
    }

    [Fact]
    public void TheKnockOverlayStartsClearingAtThreeSeconds()
    {
        var table = new BannerTable();
        var click = table.Click(table.KnockButton);
        table.StepTo(click + 3);
        Assert.Equal(0.5f, table.Fade.Opacity);

        // A single 50 ms frame is enough to take the overlay below the 0.5 it held at exactly 3 s,
        // which pins the start of the clearing to that frame.
        table.Host.Step();

        Assert.InRange(table.Fade.Opacity, 0.3f, 0.49f);
        table.StepTo(click + 3.5);
        Assert.Equal(Vector3.Zero, table.Knock.Transform.LocalScale);
    }

    [Fact]
    public void TheGinBannerFollowsItsTimeline()
    {
        var table = new BannerTable();
        var click = table.Click(table.GinButton);

        table.StepTo(click + 0.5);
        Assert.Equal([.. Corners], table.Sides.Select(BannerTable.AnchorOf));
        Assert.All(table.Sides, side => Assert.Equal(Vector3.One, side.Transform.LocalScale));
        Assert.Equal(0.5f, table.Fade.Opacity);

        table.StepTo(click + 2.5);
        // The shine is still full at 2.5 s and fades from the next frame, half a second before the
        // overlay and the side pictures begin to go.
        Assert.Equal(1f, table.Shine.Opacity);
        table.Host.Step();
        Assert.InRange(table.Shine.Opacity, 0.8f, 0.99f);

        table.StepTo(click + 3);
        Assert.Equal(0.5f, table.Fade.Opacity);
        Assert.Equal([.. Corners], table.Sides.Select(BannerTable.AnchorOf));
        table.Host.Step();
        Assert.InRange(table.Fade.Opacity, 0.1f, 0.49f);
        Assert.All(table.Sides, side => Assert.InRange(side.Transform.LocalScale.X, 0.5f, 0.99f));

        table.StepTo(click + 3.45);
        Assert.True(table.GinHolder.ActiveSelf);
        table.StepTo(click + 3.5);
        Assert.Equal((false, false, false), (table.GinHolder.ActiveSelf, table.Fade.GameObject.ActiveSelf, table.KnockHolder.ActiveSelf));
        Assert.All(table.Sides, side => Assert.Equal((Vector2.Zero, Vector3.Zero), (BannerTable.AnchorOf(side), side.Transform.LocalScale)));
        Assert.Equal(Vector3.Zero, table.Gin.Transform.LocalScale);
    }

    [Fact]
    public void SidePicturesWobbleUntilTheBannerCloses()
    {
        var table = new BannerTable();
        var click = table.Click(table.GinButton);

        // The recorded draws show the range asked for, not the value given: seconds and then
        // degrees for each of the four pictures.
        Assert.Equal(["0.25..0.35", "15..25", "0.25..0.35", "15..25", "0.25..0.35", "15..25", "0.25..0.35", "15..25"], table.Random.Draws);
        var angles = new List<float>();
        // Sampling ends at 2.9 s, before the wobble stops at 3 s, so every angle comes from a
        // moving picture.
        while (table.Host.Seconds < click + 2.9)
        {
            table.Host.Step();
            angles.Add(table.Sides[0].Transform.LocalEulerAngles.Z);
        }

        Assert.InRange(angles.Max(), 19.9f, 20f);
        // One swing out and back takes 0.6 s, or twelve frames. An angle near zero after those
        // samples shows that the wobble repeats instead of running once.
        Assert.Contains(angles.Skip(12), a => a < 1f);
        table.StepTo(click + 3);
        // The pictures stop at whatever angle they have reached, so the test compares two moments
        // and expects no particular angle.
        var stopped = table.Sides.Select(side => side.Transform.LocalEulerAngles.Z).ToList();
        table.StepTo(click + 3.4);
        Assert.Equal(stopped, table.Sides.Select(side => side.Transform.LocalEulerAngles.Z));
    }

    [Fact]
    public void WithMoreThanFourSidePicturesOnlyTheFirstFourGoToTheCorners()
    {
        var table = new BannerTable(sidePictures: 6);
        // Moves the fifth picture off the centre, so that an animation touching its position would
        // show; the sixth stays at zero.
        table.Sides[4].GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(10f, 20f);
        var click = table.Click(table.GinButton);

        table.StepTo(click + 1);
        Assert.Equal([.. Corners, new(10f, 20f), Vector2.Zero], table.Sides.Select(BannerTable.AnchorOf));
        Assert.All(table.Sides, side => Assert.Equal(Vector3.One, side.Transform.LocalScale));
        Assert.Equal(12, table.Random.Draws.Count);

        table.StepTo(click + 3.5);
        // Closing resets all six pictures, so the fifth loses the position it was given by hand.
        Assert.All(table.Sides, side => Assert.Equal((Vector2.Zero, Vector3.Zero), (BannerTable.AnchorOf(side), side.Transform.LocalScale)));
    }

    [Fact]
    public void TheBannerStartsBeforeTheButtonsOwnHandlerInTheSameClick()
    {
        var table = new BannerTable();
        var seenByHandler = new List<bool>();
        // These listeners are added after the banners were built on the same buttons, and record
        // whether the holder was already active when they ran.
        table.KnockButton.OnClick.AddListener(() => seenByHandler.Add(table.KnockHolder.ActiveSelf));
        table.GinButton.OnClick.AddListener(() => seenByHandler.Add(table.GinHolder.ActiveSelf));

        table.Click(table.KnockButton);
        table.Click(table.GinButton);

        Assert.Equal([true, true], seenByHandler);
        // The gin click comes while the knock banner is still running; exactly one knock routine
        // must remain.
        Assert.Single(table.Banners.RunningRoutines, r => r.Name == "KnockAnimOut");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LeavingTheTableMidBannerLeavesNoRoutineOrTweenBehind(bool gin)
    {
        var table = new BannerTable();
        // Keeps the banners of the first scene at hand, since their routines are checked after
        // that scene has been left.
        var banners = table.Banners;
        table.Click(gin ? table.GinButton : table.KnockButton);
        // One second in, the banner is far from its end at 3.5 s, so there is running work for the
        // scene change to stop.
        table.StepTo(table.Host.Seconds + 1);

        table.Host.World.Scenes.Load("Menu");
        table.Host.Step();
        table.Host.Step();

        Assert.Empty(banners.RunningRoutines);
        Assert.Equal(0, table.Host.World.Routines.Count);
        Assert.Equal(0, table.Host.World.Tweening.Count);
    }
}
