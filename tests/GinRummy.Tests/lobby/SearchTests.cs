/*
 * Tests the search for an opponent, from the click on a room to the opening of the table. Starting
 * a search clears the old score, stores the room's stake and draws the opponent's avatar and a
 * wait. After the wait the opponent is shown, and a second later the table loads unless the search
 * was cancelled. The view gets its generator from newRandom, so a test can fix the seed and repeat
 * the same draws in ExpectedDraws to know the outcome beforehand.
 */
using System.Numerics;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Ui;
using GinRummy.Lobby;

namespace GinRummy.Tests.Lobby;

public class SearchTests
{
    private static (LobbyWorld World, SearchOpponentView Search) Lobby(int seed = 5)
    {
        var world = new LobbyWorld();
        world.LaunchToLobby();
        var search = LobbyWorld.Find<SearchOpponentView>();
        search.newRandom = () => new Random(seed);
        return (world, search);
    }

    /// <summary>
    /// Has to make its draws in the same order as the search, avatar first and then the wait,
    /// because both come from one generator. The upper bound of Next is exclusive, so the wait is 1
    /// to 4 seconds.
    /// </summary>
    private static (int Opponent, int WaitSeconds) ExpectedDraws(int seed)
    {
        var random = new Random(seed);
        return (SearchOpponentView.DrawOpponentAvatar(random), random.Next(1, 5));
    }

    /// <summary>
    /// Gives the child indexes that are active; an avatar's index in the holder is its id, so [12]
    /// means that avatar 12 alone is shown.
    /// </summary>
    private static int[] ShownChildren(Transform holder) =>
        [.. Enumerable.Range(0, holder.ChildCount).Where(i => holder.GetChild(i).GameObject.ActiveSelf)];

    [Theory]
    [InlineData(60)]
    [InlineData(0)]
    [InlineData(-50)]
    public void ARoomStartsWhateverTheBalanceWithAQuietHintAndTheShopStaysOneClickAway(int balance)
    {
        var world = new LobbyWorld();
        world.Store.SetInt("balance", balance);
        // Differs from the Beginner stake of 100, so the later check proves that the click wrote
        // the new stake.
        world.Store.SetInt("roomBet", 250);
        world.LaunchToLobby();
        var search = LobbyWorld.Find<SearchOpponentView>();
        var hint = world.Lobby.Room("Beginner").StakeHint.GameObject;
        Assert.True(hint.ActiveSelf);
        Assert.Equal(StakeHint.Text, hint.GetComponent<Text>()!.Content);
        // A locked room shows its lock, not the hint.
        Assert.False(world.Lobby.Room("Champion").StakeHint.GameObject.ActiveSelf);

        world.Click(world.Lobby.Room("Beginner").Play);

        Assert.True(search.IsSearching);
        Assert.False(world.Lobby.Shop.Window.ActiveSelf);
        Assert.Equal(100, world.Store.GetInt("roomBet"));
        Assert.Equal(balance, world.Store.GetInt("balance"));

        search.CancelSearch();
        world.Click(world.Lobby.ShopButton);
        Assert.True(world.Lobby.Shop.Window.ActiveSelf);
        Assert.Equal("Every pack is free", world.Lobby.Shop.Note.Content);
        // The balances tested are all below the stake of 100; after one free pack and a frame the
        // hint has to be gone, even from -50.
        world.Click(world.Lobby.Shop.Takes[0]);
        world.Host.Step();
        Assert.False(hint.ActiveSelf);
    }

    [Fact]
    public void TheSearchNeverDrawsAvatarTenAndDrawsElevenToFourteenAThirdOfTheTime()
    {
        // One draw from each of 30,000 fixed seeds makes the share repeatable from run to run. The
        // bounds 0.31 and 0.356 lie around one third.
        var draws = Enumerable.Range(0, 30_000).Select(seed => SearchOpponentView.DrawOpponentAvatar(new Random(seed))).ToList();

        Assert.DoesNotContain(10, draws);
        Assert.All(draws, id => Assert.InRange(id, 0, 14));
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 11, 12, 13, 14], draws.Distinct().Order());
        Assert.InRange(draws.Count(id => id >= 11) / (double)draws.Count, 0.31, 0.356);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(14)]
    public void TheSearchNeverDrawsThePlayersOwnAvatar(int playerAvatar)
    {
        var draws = Enumerable.Range(0, 3_000).Select(seed => SearchOpponentView.DrawOpponentAvatar(new Random(seed), playerAvatar)).ToList();

        Assert.DoesNotContain(playerAvatar, draws);
        Assert.DoesNotContain(10, draws);
        // Without avatar 10 there are 14 possible ids from 0 to 14; leaving out the player's own
        // makes 13.
        Assert.Equal(13, draws.Distinct().Count());
    }

    [Theory]
    [InlineData(0, 100)]
    [InlineData(2, 500)]
    [InlineData(4, 2500)]
    public void StartingARoomBeginsANewMatchAtItsStake(int room, int stake)
    {
        var (world, search) = Lobby();
        // Leftovers of an earlier match, each of which must be replaced by the new search.
        world.Store.SetInt("roundCounter", 4);
        world.Store.SetInt("playerPt", 17);
        world.Store.SetInt("botPt", 9);
        world.Store.SetInt("roomBet", 77);
        world.Store.SetInt("avatarId", 12);

        search.StartSearching(room);

        Assert.Equal((0, 0, 0), (world.Store.GetInt("roundCounter"), world.Store.GetInt("playerPt"), world.Store.GetInt("botPt")));
        Assert.Equal(stake, world.Store.GetInt("roomBet"));
        Assert.True(search.IsSearching);
        Assert.Equal([12], ShownChildren(search.playerAvatarsIdHolder));
        Assert.Contains("SearchOpponent", world.Shots);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(11)]
    public void TheOpponentIsRevealedAfterTheRandomWaitAndTheTableOpensASecondLater(int seed)
    {
        var (world, search) = Lobby(seed);
        var (opponent, wait) = ExpectedDraws(seed);
        var cancelArea = search.cancelButton.Transform.Parent!.GameObject;

        search.StartSearching(0);
        Assert.Equal(opponent, world.Store.GetInt("botAvatarId"));
        // Time is measured from the start of the search. At wait - 0.05 the opponent is still
        // hidden, at wait + 0.05 shown; at wait + 0.95 the table is still closed, and at wait +
        // 1.15 it has loaded once.
        world.Host.StepSeconds(wait - 0.05);
        Assert.True(cancelArea.ActiveSelf);
        Assert.True(search.emptyAvatar.ActiveSelf);
        Assert.Empty(ShownChildren(search.opponentAvatarsIdHolder));

        world.Host.StepSeconds(0.1);
        Assert.False(cancelArea.ActiveSelf);
        Assert.False(search.emptyAvatar.ActiveSelf);
        Assert.Equal([opponent], ShownChildren(search.opponentAvatarsIdHolder));

        world.Host.StepSeconds(0.9);
        Assert.Equal(0, world.TableLoads);
        world.Host.StepSeconds(0.2);
        Assert.Equal(1, world.TableLoads);
        Assert.Equal("Main", world.ActiveScene);
    }

    [Fact]
    public void ACancelledSearchNeverOpensTheTableAndTheNextOneDrawsAfresh()
    {
        // One seed for each search. A search that asked for a second generator would upset the
        // draws or empty the queue, and the final check shows that both seeds were used.
        var seeds = new Queue<int>([21, 22]);
        var (world, search) = Lobby();
        search.newRandom = () => new Random(seeds.Dequeue());

        world.Click(world.Lobby.Room("Beginner").Play);
        world.Host.StepSeconds(0.5);
        world.Click(search.cancelButton);
        Assert.False(search.IsSearching);
        Assert.Equal(Vector3.Zero, search.searchingWindow.GetChild(0).LocalScale);
        // The longest possible search takes 4 + 1 seconds, so ten are enough to show that the
        // cancelled one is dead.
        world.Host.StepSeconds(10);
        Assert.Equal(0, world.TableLoads);
        // Cancelling leaves the drawn avatar in the store; the next search overwrites it.
        Assert.Equal(ExpectedDraws(21).Opponent, world.Store.GetInt("botAvatarId"));

        world.Click(world.Lobby.Room("Beginner").Play);
        var (opponent, wait) = ExpectedDraws(22);
        Assert.Equal(opponent, world.Store.GetInt("botAvatarId"));
        Assert.True(world.Host.RunUntil(() => world.TableLoads == 1, wait + 1.2));
        Assert.Empty(seeds);
    }

    [Fact]
    public void AfterACancelAndANewAvatarOnlyTheNewAvatarFacesTheOpponent()
    {
        var (world, search) = Lobby();
        world.Store.SetInt("avatarId", 9);
        search.StartSearching(0);
        // The holder still has avatar 9 active from the first search unless it is cleared, and
        // then both 9 and 2 would be shown.
        search.CancelSearch();

        world.Store.SetInt("avatarId", 2);
        search.StartSearching(0);

        Assert.Equal([2], ShownChildren(search.playerAvatarsIdHolder));
    }

    [Fact]
    public void ARoomWithoutAStakeFailsBeforeTheWindowOpens()
    {
        var (world, search) = Lobby();
        world.Store.SetInt("playerPt", 5);

        // Room 5 lies past the last stake. The old score has already been cleared when the lookup
        // throws, but no stake is stored and no search begins.
        Assert.Throws<ArgumentOutOfRangeException>(() => search.StartSearching(5));

        Assert.False(search.IsSearching);
        Assert.Equal(0, world.Store.GetInt("playerPt"));
        Assert.False(world.Store.HasKey("roomBet"));
    }
}
