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
    public void FrameCountsAreFoundInTheLibraryAndAMissingAnimationIsNamed()
    {
        var (_, figure) = Figure();

        figure.SetAnimation("idle", true);
        Assert.Equal(3, figure.FrameCount);
        var error = Assert.Throws<KeyNotFoundException>(() => figure.SetAnimation("lose", false));
        Assert.Contains("Figures/7/lose/0", error.Message);
    }
}
