/*
 * Checks how FigureAnimation picks its picture from the host's clock. The helper registers
 * pictures named by figure, animation and index, and returns a figure at 10 frames a second, so
 * one picture lasts 100 ms. Tests call SetAnimation, advance the clock with Step in milliseconds,
 * and then read Frame, the sprite's name or the next frame requested.
 */
using GinRummy.Engine.Objects;
using GinRummy.Engine.Sprites;
using GinRummy.Engine.Testing;

namespace GinRummy.Engine.Tests.Sprites;

public class FigureAnimationTests
{
    private static (ViewWorld World, FigureAnimation Figure) Figure()
    {
        var world = new ViewWorld();
        foreach (var (animation, frames) in new[] { ("idle", 3), ("win", 2) })
        {
            for (var i = 0; i < frames; i++)
                world.Sprites.Register(ViewWorld.Picture($"Figures/7/{animation}/{i}"));
        }

        var figure = new GameObject("avatar").AddComponent<FigureAnimation>();
        figure.FigureId = "7";
        figure.FramesPerSecond = 10;
        return (world, figure);
    }

    /// <summary>
    /// The clock stands at 0, 100, 200 ms and so on up to 600. The three idle pictures wrap to 0 at
    /// 300 ms, while win reaches its last picture, 1, at 100 ms and stays there.
    /// </summary>
    [Theory]
    [InlineData("idle", true, new[] { 0, 1, 2, 0, 1, 2, 0 })]
    [InlineData("win", false, new[] { 0, 1, 1, 1, 1, 1, 1 })]
    public void FramesFollowTheClockAndLoopOrHold(string animation, bool loop, int[] framesEveryTenth)
    {
        var (world, figure) = Figure();
        world.Host.Step(0);
        figure.SetAnimation(animation, loop);
        var seen = new List<int>();

        for (var i = 0; i < framesEveryTenth.Length; i++)
        {
            world.Host.Step(i == 0 ? 0 : 100);
            seen.Add(figure.Frame);
            Assert.Equal($"Figures/7/{animation}/{figure.Frame}", figure.GameObject.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        }

        Assert.Equal(framesEveryTenth, seen);
    }

    [Fact]
    public void LoopsStartedAtDifferentMomentsChangeTheirPicturesTogetherAndAHeldOneStartsAtOnce()
    {
        var (world, first) = Figure();
        var second = new GameObject("other avatar").AddComponent<FigureAnimation>();
        second.FigureId = "7";
        second.FramesPerSecond = 10;
        var held = new GameObject("winner").AddComponent<FigureAnimation>();
        held.FigureId = "7";
        held.FramesPerSecond = 10;

        world.Host.Step(0);
        world.Host.Step(230);
        first.SetAnimation("idle", true);
        world.Host.Step(40);
        second.SetAnimation("idle", true);
        held.SetAnimation("win", false);
        var seen = new List<(int First, int Second, int Held)>();
        // The clock reads 270, 299, 300, 399 and 400 ms after these steps, so each beat is looked
        // at 1 ms before it and exactly on it.
        foreach (var step in new[] { 0, 29, 1, 99, 1 })
        {
            world.Host.Step(step);
            seen.Add((first.Frame, second.Frame, held.Frame));
        }

        // At 270 ms both show their first picture; both turn to the next at 300 ms, on the beat,
        // and again at 400 ms, while the held animation keeps its own start and turns at 370 ms;
        // the next beat, at 500 ms, is the one frame asked for.
        Assert.Equal([(0, 0, 0), (0, 0, 0), (1, 1, 0), (1, 1, 1), (2, 2, 1)], seen);
        // Had the held animation, already on its last picture, still asked for a turn, 470 ms
        // would be due first.
        Assert.Equal(500, world.Host.World.FrameRequests.Due, 3);
    }

    [Fact]
    public void FrameCountsAreFoundInTheLibraryAndAMissingAnimationIsNamed()
    {
        var (_, figure) = Figure();

        // No Step is needed: SetAnimation itself counts the pictures, and fails at once when
        // picture 0 is absent.
        figure.SetAnimation("idle", true);
        Assert.Equal(3, figure.FrameCount);
        var error = Assert.Throws<KeyNotFoundException>(() => figure.SetAnimation("lose", false));
        Assert.Contains("Figures/7/lose/0", error.Message);
    }
}
