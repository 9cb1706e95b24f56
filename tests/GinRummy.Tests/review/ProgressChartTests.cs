/*
 * Plays rounds headless, keeps them in an archive in a temporary folder, and checks the chart's
 * points, picture and caption against values worked out from the same rounds. Each test puts its
 * archive among the world's instances before it launches to the lobby, and hands the workers' jobs
 * to stepped workers before that. OpenStatistics relies on this: it clicks, sees the waiting
 * caption, then steps one frame so that the read can finish. Only after that step do the caption
 * and chart hold the result.
 */
using GinRummy.Engine.Testing.Doubles;
using GinRummy.Engine.Threading;
using GinRummy.Engine.Ui;
using GinRummy.Match;
using GinRummy.Match.Simulation;
using GinRummy.Review;
using GinRummy.Rules;
using GinRummy.Tests.Lobby;

namespace GinRummy.Tests.Review;

/// The statistics window's chart of the recent rounds: the newest 30 that ended, oldest first,
/// painted afresh each time the statistics open.
public sealed class ProgressChartTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees records that another
    /// one kept.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("ginrummy-progress-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ChartShowsTheNewestThirtyEndedRoundsOldestFirst()
    {
        // More rounds than the chart has places for: with 34 played and 30 shown, the first four
        // must drop out and the chart begins at rounds[4].
        var rounds = RecordedRounds.Play(34, 51, HumanSeatPolicy.Classic, OpponentLevel.Classic);
        var archive = new RoundArchive(_folder, new InterleavedLog());
        var start = new DateTimeOffset(2027, 1, 1, 9, 0, 0, TimeSpan.Zero);
        // The times rise with the index, one minute apart, so the list's order is also the order
        // of age. The last of 34 is kept at 09:33, well before the unfinished round at 10:00.
        for (var i = 0; i < rounds.Count; i++)
            archive.Keep(RoundFormat.Write(rounds[i]), start.AddMinutes(i));
        // The newest record is a round cut short: it is left off the chart.
        archive.Keep(RoundFormat.Write(rounds[0] with { Events = [.. rounds[0].Events.Take(3)], End = null }), start.AddHours(1));
        var world = new LobbyWorld();
        // The records are read by the world's workers, run here at the frame they are due.
        world.Host.World.Dispatcher.RunWorkersThrough(new SteppedWorkers());
        world.Host.World.Instances.Set(archive);
        world.LaunchToLobby();

        // The points are asked for directly, so their values can be compared without reading them
        // from the painted picture.
        var points = ProgressChart.Points(archive);
        OpenStatistics(world);

        // TakeLast keeps the list's order, so the comparisons below fail both for a wrong choice
        // of rounds and for the right rounds newest first.
        var newest = rounds.TakeLast(ProgressChart.Rounds).ToList();
        Assert.Equal(newest.Select(round => round.End!.You.Deadwood), points.Select(point => point.Deadwood));
        Assert.Equal(newest.Select(round => RoundReview.Of(round).Accuracy!.Value), points.Select(point => point.Accuracy));
        var chart = world.Lobby.Review.Chart!.GameObject;
        Assert.True(chart.ActiveSelf);
        var sprite = chart.GetComponent<Image>()!.Sprite!;
        var picture = sprite.Render(400, 80);
        Assert.Equal((400, 80), (picture.Width, picture.Height));
        Assert.StartsWith($"Last {ProgressChart.Rounds} rounds: accuracy (gold) ", world.Lobby.Review.ChartCaption!.Content, StringComparison.Ordinal);

        world.Click(world.Lobby.Statistics.Close);
        OpenStatistics(world);
        // The first sprite was held from before the window closed. A different name now shows that
        // the second opening put up a new picture, though the records did not change.
        Assert.NotEqual(sprite.Name, chart.GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void WithFewerThanTwoRoundsTheChartSaysWhatItNeeds()
    {
        var world = new LobbyWorld();
        // The records are read by the world's workers, run here at the frame they are due.
        world.Host.World.Dispatcher.RunWorkersThrough(new SteppedWorkers());
        world.Host.World.Instances.Set(new RoundArchive(_folder, new InterleavedLog()));
        world.LaunchToLobby();

        OpenStatistics(world);

        // An empty archive hides the chart, while the caption stays to carry the message.
        Assert.False(world.Lobby.Review.Chart!.GameObject.ActiveSelf);
        Assert.Equal("Play two rounds or more to see your accuracy and deadwood here.", world.Lobby.Review.ChartCaption!.Content);
    }

    [Fact]
    public void ChartFollowsTheRuleSetTheStatisticsShow()
    {
        var quick = RecordedRounds.Play(3, 52, HumanSeatPolicy.Auto, OpponentLevel.Expert);
        // Play uses the records it is handed and then ignores its own seed, seat and level, so
        // these are given again to the object that carries the Standard rules.
        var standard = RecordedRounds.Play(4, 53, HumanSeatPolicy.Auto, OpponentLevel.Expert, new SimulatedRecords(53, HumanSeatPolicy.Auto, OpponentLevel.Expert) { Rules = RuleSets.Standard });
        // Both rule sets share one archive of seven rounds. Three of one and four of the other
        // make the count in the caption tell which rounds were picked.
        var archive = new RoundArchive(_folder, new InterleavedLog());
        var start = new DateTimeOffset(2027, 1, 1, 9, 0, 0, TimeSpan.Zero);
        foreach (var (round, i) in quick.Concat(standard).Select((round, i) => (round, i)))
            archive.Keep(RoundFormat.Write(round), start.AddMinutes(i));
        var world = new LobbyWorld();
        world.Host.World.Dispatcher.RunWorkersThrough(new SteppedWorkers());
        world.Host.World.Instances.Set(archive);
        world.LaunchToLobby();
        Text Caption() => world.Lobby.Review.ChartCaption!;

        OpenStatistics(world);
        // The set shown first has no name in its caption, whereas the other two sets are named in
        // theirs.
        Assert.StartsWith($"Last {quick.Count} rounds: ", Caption().Content, StringComparison.Ordinal);

        // Another rule set means another read of the records, so a frame must pass before the
        // caption is checked.
        world.Click(world.Lobby.Statistics.RuleButtons[1]);
        world.Host.Step();
        Assert.StartsWith($"Last {standard.Count} Standard rounds: ", Caption().Content, StringComparison.Ordinal);
        Assert.Equal(standard.Select(round => round.End!.You.Deadwood), ProgressChart.Points(archive, RuleSetKind.Standard).Select(point => point.Deadwood));

        world.Click(world.Lobby.Statistics.RuleButtons[2]);
        world.Host.Step();
        // Seven rounds are in the archive, but none is Oklahoma: the minimum of two counts for the
        // shown rule set alone.
        Assert.Equal("Play two Oklahoma rounds or more to see your accuracy and deadwood here.", Caption().Content);
    }

    // The records are read by a worker; the chart shows at the frame after the click.
    private static void OpenStatistics(LobbyWorld world)
    {
        world.Click(world.Lobby.StatisticsButton);
        // The stepped workers hold the read back until the next frame, which is why the waiting
        // text can be seen here. Stepping before this check would replace it.
        Assert.Equal("Reading your recent rounds...", world.Lobby.Review.ChartCaption!.Content);
        world.Host.Step();
    }
}
