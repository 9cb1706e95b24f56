/*
 * Opens the review window from the statistics in a lobby world and checks which round it shows and
 * how buttons and keys move through it. The archive is put among the world's instances before the
 * launch, and the review is reached by two clicks, statistics first. Expected texts and counts
 * come from RoundReview and ReviewText for the same round. Press sends one key and runs one frame,
 * so each key counts as one step.
 */
using GinRummy.Engine.Input;
using GinRummy.Engine.Testing.Doubles;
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
        // The damaged record is the latest, at 12:00, so the window has to pass over it and show
        // the round of 11:00.
        archive.Keep("ginrummy-round 1\ndamaged", new DateTimeOffset(2027, 1, 1, 12, 0, 0, TimeSpan.Zero));
        var review = RoundReview.Of(rounds[1]);
        var world = new LobbyWorld();
        world.Host.World.Instances.Set(archive);
        world.LaunchToLobby();

        world.Click(world.Lobby.StatisticsButton);
        world.Click(world.Lobby.Review.Open);

        Assert.True(world.Lobby.Review.Window.ActiveSelf);
        Assert.Equal(ReviewText.Header(rounds[1]), world.Lobby.Review.Stepper.Header.Content);
        Assert.StartsWith($"Decision 1 of {review.Steps.Count}: where to draw from", world.Lobby.Review.Stepper.Position.Content, StringComparison.Ordinal);
        // The first card's sprite is checked by name, which shows that the hand on view belongs to
        // the first decision.
        Assert.Equal("Cards/" + review.Steps[0].Hand[0].name, world.Lobby.Review.Stepper.Hand[0].Sprite!.Name);

        world.Click(world.Lobby.Review.Next);
        Assert.StartsWith($"Decision 2 of", world.Lobby.Review.Stepper.Position.Content, StringComparison.Ordinal);
        // From decision 2 the first Left goes to 1 and the second must stay there.
        Press(world, GameKey.Left);
        Press(world, GameKey.Left);
        Assert.StartsWith($"Decision 1 of", world.Lobby.Review.Stepper.Position.Content, StringComparison.Ordinal);
        // From decision 1, Count - 1 presses reach the end, so Count + 2 leaves three to spare.
        // With ten decisions, nine presses move and three must do nothing.
        for (var i = 0; i < review.Steps.Count + 2; i++)
            Press(world, GameKey.Right);
        Assert.StartsWith($"Decision {review.Steps.Count} of", world.Lobby.Review.Stepper.Position.Content, StringComparison.Ordinal);
        // Counts the opponent's card places that are switched on: places beyond the cards the
        // opponent held at the end must be off.
        Assert.Equal(review.Round.End!.Opponent.Cards.Count, Enumerable.Range(0, ReviewWindow.HandCards).Count(i => world.Lobby.Review.Stepper.Opponent[i].GameObject.ActiveSelf));

        Press(world, GameKey.Escape);
        // The review lies over the statistics, and one Escape may close only the upper window.
        Assert.False(world.Lobby.Review.Window.ActiveSelf);
        Assert.True(world.Lobby.Statistics.Window.ActiveSelf, "Esc closes the review first");
    }

    [Fact]
    public void WithoutARecordedRoundTheWindowSaysSo()
    {
        var world = new LobbyWorld();
        world.Host.World.Instances.Set(new RoundArchive(_folder, new InterleavedLog()));
        world.LaunchToLobby();

        world.Click(world.Lobby.StatisticsButton);
        world.Click(world.Lobby.Review.Open);
        // There is no decision to step to, so the arrow key must leave the message and the empty
        // position as they are.
        Press(world, GameKey.Right);

        Assert.Equal("No round has been recorded yet: play one at the table.", world.Lobby.Review.Stepper.Header.Content);
        Assert.Equal("", world.Lobby.Review.Stepper.Position.Content);
    }

    private static void Press(LobbyWorld world, GameKey key)
    {
        // The key is handed in before the step, which is the frame that reads it.
        world.Host.Input.PressKey(key);
        world.Host.Step();
    }
}
