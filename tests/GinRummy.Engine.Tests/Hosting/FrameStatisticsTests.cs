/*
 * Checks the summary lines that frame statistics print per scene. Tests add frame times in
 * milliseconds under a scene's name and compare the whole text, so the line format is fixed here
 * too. Scenes keep the order of their first frame, even when frames of another come in between.
 */
using GinRummy.Engine.Hosting;

namespace GinRummy.Engine.Tests.Hosting;

public class FrameStatisticsTests
{
    [Fact]
    public void EachSceneGetsOneLineInTheOrderItWasFirstShown()
    {
        var stats = new FrameStatistics();
        // The first frame is reported apart from the worst of the rest, here 400 and 8. With two
        // frames p50 is the lower one.
        stats.Add("Splash", 400);
        for (var ms = 1; ms <= 100; ms++)
            stats.Add("Menu", ms);
        stats.Add("Splash", 8);
        stats.Add("Main", 12.345);

        Assert.Equal(
            [
                "frames: scene=Splash n=2 mean=204.00 p50=8.00 p99=400.00 max=400.00 first=400.00 after_first=8.00",
                "frames: scene=Menu n=100 mean=50.50 p50=50.00 p99=99.00 max=100.00 first=1.00 after_first=100.00",
                "frames: scene=Main n=1 mean=12.35 p50=12.35 p99=12.35 max=12.35 first=12.35 after_first=0.00",
            ],
            stats.Lines());
    }

    [Fact]
    public void ManyFramesOfFewDistinctTimesKeepExactCountMeanAndPercentiles()
    {
        // A long session: a million frames at 16.67 ms with one in a hundred at 33.33 ms.
        var stats = new FrameStatistics();
        // Exactly 990,000 frames are fast, so p99, the 990,000th in order, is still 16.67. One
        // more slow frame moves p99 to the 990,001st, which is 33.33.
        for (var i = 0; i < 1_000_000; i++)
            stats.Add("Main", i % 100 == 0 ? 33.333 : 16.667);

        Assert.Equal(["frames: scene=Main n=1000000 mean=16.83 p50=16.67 p99=16.67 max=33.33 first=33.33 after_first=33.33"], stats.Lines());
        stats.Add("Main", 33.333);
        Assert.Equal(["frames: scene=Main n=1000001 mean=16.83 p50=16.67 p99=33.33 max=33.33 first=33.33 after_first=33.33"], stats.Lines());
    }

    [Fact]
    public void NoFramesNoLines() => Assert.Empty(new FrameStatistics().Lines());
}
