/*
 * Runs fade, fill and anchor tweens on interface elements and a fade on a sprite, all on the clock
 * of one ViewWorld. The values are read once part of the way through and once long after the end;
 * linear easing makes the first reading simple arithmetic.
 */
using System.Numerics;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Testing;
using GinRummy.Engine.Tweens;
using GinRummy.Engine.Ui;

namespace GinRummy.Engine.Tests.Ui;

public class ViewTweenTests
{
    [Fact]
    public void FadesFillsAndAnchorMovesReachTheirEndOnTheClock()
    {
        var world = new ViewWorld();
        var canvas = world.Canvas();
        var rect = world.Element("ring", canvas.Transform, Vector2.Zero, new Vector2(100, 100));
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = new Rgba(1, 0, 0, 0);
        var card = world.SpriteAt("card", Vector3.Zero);

        image.FadeTo(0.5f, 0.5f).SetEase(Ease.Linear);
        image.FillTo(0f, 1f).SetEase(Ease.Linear);
        rect.AnchorPosTo(new Vector2(300, 150), 0.5f).SetEase(Ease.Linear);
        card.FadeTo(0f, 0.25f).SetEase(Ease.Linear);
        // Runs a frame that adds no time, so the next one puts the tweens at exactly 250
        // milliseconds.
        world.Host.Step(0);
        world.Host.Step(250);

        // Halfway through its half second, the fade from 0 to 0.5 is at 0.25. The fill has done a
        // quarter of its way from 1 to 0.
        Assert.Equal(0.25f, image.Opacity, 3);
        Assert.Equal(0.75f, image.FillAmount, 3);
        Assert.Equal(new Vector2(150, 75), rect.AnchoredPosition);
        Assert.Equal(Rgba.White.WithAlpha(0f), card.Color);

        // Far beyond the longest tween: the values must stop at their targets and not run past
        // them. The image is still red, as a fade changes just the alpha.
        world.Host.Step(10_000);
        Assert.Equal(new Rgba(1, 0, 0, 0.5f), image.Color);
        Assert.Equal(0f, image.FillAmount);
        Assert.Equal(new Vector2(300, 150), rect.AnchoredPosition);
    }
}
