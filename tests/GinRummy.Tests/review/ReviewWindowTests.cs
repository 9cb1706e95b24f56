using GinRummy.Engine.Input;
using GinRummy.Engine.Testing.Doubles;
using GinRummy.Engine.Ui;
using GinRummy.Match;
using GinRummy.Match.Simulation;
using GinRummy.Review;
using GinRummy.Tests.Lobby;

namespace GinRummy.Tests.Review;

/// The review window opens from the statistics on the newest round kept, and steps through its
/// decisions with its buttons and the arrow keys, never past either end.
public sealed class ReviewWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ginrummy-review-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void NewestRoundIsSteppedThroughByButtonsAndArrows()
    {
        var rounds = RecordedRounds.Play(2, 31, HumanSeatPolicy.Auto, OpponentLevel.Expert);
        var archive = new RoundArchive(_folder, new InterleavedLog());
        archive.Keep(RoundFormat.Write(rounds[0]), new DateTimeOffset(2027, 1, 1, 10, 0, 0, TimeSpan.Zero));
        archive.Keep(RoundFormat.Write(rounds[1]), new DateTimeOffset(2027, 1, 1, 11, 0, 0, TimeSpan.Zero));
        archive.Keep("ginrummy-round 1\ndamaged", new DateTimeOffset(2027, 1, 1, 12, 0, 0, TimeSpan.Zero));
        var review = RoundReview.Of(rounds[1]);
        var world = new LobbyWorld();
        world.Host.World.Instances.Set(archive);
        world.LaunchToLobby();

        world.Click(LobbyWorld.Named("Statistics button"));
        world.Click(LobbyWorld.Named("Statistics window/Review button"));

        Assert.True(LobbyWorld.Named("Review window").ActiveSelf);
        Assert.Equal(ReviewText.Header(rounds[1]), Text("Header"));
        Assert.StartsWith($"Decision 1 of {review.Steps.Count}: where to draw from", Text("Position"), StringComparison.Ordinal);
        Assert.Equal("Cards/" + review.Steps[0].Hand[0].name, LobbyWorld.Named("Review window/Hand card 0").GetComponent<Image>()!.Sprite!.Name);

        world.Click(LobbyWorld.Named("Review window/Next"));
        Assert.StartsWith($"Decision 2 of", Text("Position"), StringComparison.Ordinal);
        Press(world, GameKey.Left);
        Press(world, GameKey.Left);
        Assert.StartsWith($"Decision 1 of", Text("Position"), StringComparison.Ordinal);
        for (var i = 0; i < review.Steps.Count + 2; i++)
            Press(world, GameKey.Right);
        Assert.StartsWith($"Decision {review.Steps.Count} of", Text("Position"), StringComparison.Ordinal);
        Assert.Equal(review.Round.End!.Opponent.Cards.Count, Enumerable.Range(0, ReviewWindow.HandCards).Count(i => LobbyWorld.Named($"Review window/Opponent card {i}").ActiveSelf));

        Press(world, GameKey.Escape);
        Assert.False(LobbyWorld.Named("Review window").ActiveSelf);
        Assert.True(LobbyWorld.Named("Statistics window").ActiveSelf, "Esc closes the review first");
    }

    [Fact]
    public void WithoutARecordedRoundTheWindowSaysSo()
    {
        var world = new LobbyWorld();
        world.Host.World.Instances.Set(new RoundArchive(_folder, new InterleavedLog()));
        world.LaunchToLobby();

        world.Click(LobbyWorld.Named("Statistics button"));
        world.Click(LobbyWorld.Named("Statistics window/Review button"));
        Press(world, GameKey.Right);

        Assert.Equal("No round has been recorded yet: play one at the table.", Text("Header"));
        Assert.Equal("", Text("Position"));
    }

    private static string Text(string name) => LobbyWorld.Named("Review window/" + name).GetComponent<Text>()!.Content;

    private static void Press(LobbyWorld world, GameKey key)
    {
        world.Host.Input.PressKey(key);
        world.Host.Step();
    }
}
