/*
 * Exercises the player's profile: its first values, match results, coin packs, the delayed start
 * event and its behaviour at the ends of the number ranges. The tests work through the store,
 * since the profile reads balance, level and stake from there when a method is called and writes
 * the results back. xUnit builds a new instance of the class for each test, so the store,
 * analytics, log and world start fresh. Time moves only through Step.
 */
using GinRummy.Engine.Analytics;
using GinRummy.Engine.Hosting.Headless;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Random;
using GinRummy.Engine.Testing.Doubles;
using GinRummy.Engine.World;
using GinRummy.Lobby;

namespace GinRummy.Tests.Lobby;

public class PLayerStatsTests
{
    /// <summary>
    /// GetInt gives 0 for a missing key, so a value of 0 alone can't tell a missing key from a
    /// stored zero; the first-launch test therefore asks HasKey as well.
    /// </summary>
    private static readonly string[] KeysWithoutFirstValue = ["avatarId", "botAvatarId", "roomBet", "roundCounter", "playerPt", "botPt"];

    private readonly WriteCountingStore _store = new();
    private readonly RecordingAnalytics _analytics = new();
    private readonly HeadlessLog _log = new();

    private readonly GameWorld _world;

    /// <summary>
    /// The world must exist before CreateProfile runs: that helper passes no world, yet the profile
    /// it makes uses this store, clock and analytics.
    /// </summary>
    public PLayerStatsTests() => _world = new GameWorld(_store, new SystemGameRandom(1), _log, _analytics);

    private static PLayerStats CreateProfile() => new GameObject("Profile").AddComponent<PLayerStats>();

    /// <summary>
    /// The clock moves first and the dispatcher is pumped after it, so work that falls due at the
    /// new time runs within the same call.
    /// </summary>
    private void Step(double milliseconds)
    {
        _world.Clock.Advance(milliseconds);
        _world.Dispatcher.Pump();
    }

    [Fact]
    public void TheFirstLaunchCreatesBalanceAndLevelOnly()
    {
        var profile = CreateProfile();

        Assert.Same(profile, PLayerStats.instance);
        Assert.Equal(1, _analytics.Initialized);
        Assert.Equal(2500, _store.GetInt("balance"));
        Assert.Equal(1.0f, _store.GetFloat("level"));
        foreach (var key in KeysWithoutFirstValue)
        {
            Assert.False(_store.HasKey(key));
            Assert.Equal(0, _store.GetInt(key));
        }
    }

    [Theory]
    [InlineData(0, 1.0f)]
    [InlineData(-350, 2.5f)]
    [InlineData(90000, 3.2448277f)]
    public void ALaterLaunchLeavesStoredValuesAlone(int balance, float level)
    {
        _store.SetInt("balance", balance);
        _store.SetFloat("level", level);

        CreateProfile();

        Assert.Equal(balance, _store.GetInt("balance"));
        Assert.Equal(level, _store.GetFloat("level"));
    }

    /// <summary>
    /// A win adds the stake to the balance and 1/level to the level: from 2.5 the level gains 0.4
    /// and becomes 2.9, while -50 + 100 gives 50. A loss takes the stake away, below zero if need
    /// be (50 - 100 = -50), and leaves the level alone.
    /// </summary>
    [Theory]
    [InlineData(true, 1.0f, 2500, 100, 2.0f, 2600)]
    [InlineData(false, 1.0f, 2500, 100, 1.0f, 2400)]
    [InlineData(false, 2.5f, 50, 100, 2.5f, -50)]
    [InlineData(true, 2.5f, -50, 100, 2.9f, 50)]
    [InlineData(false, 2.9f, -50, 500, 2.9f, -550)]
    public void AMatchIsWorthTheStakeAndAWinRaisesTheLevel(bool win, float level, int balance, int bet, float newLevel, int newBalance)
    {
        var profile = CreateProfile();
        // These values are set after the profile was created and still count, because
        // ChangeBalance reads them from the store when it is called.
        _store.SetFloat("level", level);
        _store.SetInt("balance", balance);
        _store.SetInt("roomBet", bet);

        profile.ChangeBalance(win);

        Assert.Equal(newLevel, _store.GetFloat("level"));
        Assert.Equal(newBalance, _store.GetInt("balance"));
    }

    [Theory]
    [InlineData(true, 2.0f)]
    [InlineData(false, 1.0f)]
    public void BeforeAnySearchTheStakeIsZero(bool win, float newLevel)
    {
        var profile = CreateProfile();

        // No stake has been stored, so it reads as 0 and the balance stays at 2500; a win still
        // lifts the level from 1 to 1 + 1/1 = 2.
        profile.ChangeBalance(win);

        Assert.Equal(2500, _store.GetInt("balance"));
        Assert.Equal(newLevel, _store.GetFloat("level"));
    }

    [Fact]
    public void WinsRaiseTheLevelInSinglePrecision()
    {
        var profile = CreateProfile();
        var levels = new List<float>();

        for (var win = 0; win < 7; win++)
        {
            profile.ChangeBalance(true);
            levels.Add(_store.GetFloat("level"));
        }

        // Each entry is the one before plus its reciprocal: 2 + 1/2 = 2.5, 2.5 + 1/2.5 = 2.9, 2.9
        // + 1/2.9 = 3.2448277. The comparison is exact, so doing the sum in double precision or
        // rounding the stored level could break it.
        Assert.Equal([2.0f, 2.5f, 2.9f, 3.2448277f, 3.5530105f, 3.834462f, 4.095255f], levels);
    }

    [Fact]
    public void BuyingACoinPackAddsItToTheBalance()
    {
        var profile = CreateProfile();
        profile.SetCoinPacks([1000, 5000]);

        // The argument is an index into the packs, not an amount: 2500 + 5000 + 1000 = 8500.
        profile.BuyCoins(1);
        profile.BuyCoins(0);

        Assert.Equal(8500, _store.GetInt("balance"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    [InlineData(int.MaxValue)]
    public void AnUnknownCoinPackThrowsBeforeWriting(int coinId)
    {
        var profile = CreateProfile();
        profile.SetCoinPacks([1000, 5000]);
        // Counted after the set-up, because creating the profile writes its first values and those
        // must not be taken for writes by the purchase.
        var writesBefore = _store.Writes;

        Assert.Throws<ArgumentOutOfRangeException>(() => profile.BuyCoins(coinId));

        Assert.Equal(writesBefore, _store.Writes);
        Assert.Equal(2500, _store.GetInt("balance"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void EnoughGoldComparesTheStakeWithTheBalance(int roomId, bool enough)
    {
        var profile = CreateProfile();
        // The balance is 2500, so the three stakes lie well below it, exactly on it and one above;
        // an equal stake is still affordable.
        profile.roomBets.AddRange([100, 2500, 2501]);

        Assert.Equal(enough, profile.EnoughGold(roomId));
    }

    [Fact]
    public void TheStartEventIsSentOnceFiveSecondsLaterEvenAfterTheProfileIsGone()
    {
        var profile = CreateProfile();
        Step(1000);
        // Destroying the profile after one second must not cancel the event. The steps then reach
        // 4999 ms, where nothing has been sent, and 5000 ms, where it goes out; the extra minute
        // would expose a repeat.
        profile.OnDestroy();
        Step(3999);
        Assert.Empty(_analytics.Events);

        Step(1);
        Step(60_000);

        var sent = Assert.Single(_analytics.Events);
        Assert.Equal((ProgressionStatus.Start, "World_01", "Stage_01", "Level_Progress"), sent);
    }

    [Fact]
    public void AFailingStartEventEndsOnlyThatStep()
    {
        _analytics.FailWith = new InvalidOperationException("service unavailable");
        CreateProfile();

        Step(5000);

        // The exception ends up as one warning in the log and does not escape from Step, so the
        // profile's first values remain as they were written.
        Assert.Contains("service unavailable", Assert.Single(_log.Warnings), StringComparison.Ordinal);
        Assert.Equal(2500, _store.GetInt("balance"));
        Assert.Equal(1.0f, _store.GetFloat("level"));
    }

    [Fact]
    public void DestroyingTheProfileFlushesTheStore()
    {
        var profile = CreateProfile();

        profile.OnDestroy();

        Assert.Equal(1, _store.Saves);
    }

    [Fact]
    public void TheNewestProfileIsTheLiveOneAndEachSendsItsOwnEvent()
    {
        CreateProfile();
        var newer = CreateProfile();

        Step(5000);

        Assert.Same(newer, PLayerStats.instance);
        Assert.Equal(2, _analytics.Events.Count);
    }

    /// <summary>
    /// 2147483000 + 1000 would pass int.MaxValue (2147483647), so the balance stops at that limit,
    /// and likewise at int.MinValue on the way down. The last case shows that a balance near the
    /// limit still moves normally when the result fits.
    /// </summary>
    [Theory]
    [InlineData(2147483000, 1000, true, int.MaxValue)]
    [InlineData(int.MaxValue, 2500, true, int.MaxValue)]
    [InlineData(-2147483000, 1000, false, int.MinValue)]
    [InlineData(int.MinValue, 100, false, int.MinValue)]
    [InlineData(2147483000, 100, false, 2147482900)]
    public void AMatchAtTheEndsOfTheBalanceRangeStopsThereInsteadOfWrappingRound(int balance, int bet, bool win, int expected)
    {
        var profile = CreateProfile();
        _store.SetInt("balance", balance);
        _store.SetInt("roomBet", bet);

        profile.ChangeBalance(win);

        Assert.Equal(expected, _store.GetInt("balance"));
    }

    [Fact]
    public void APackAtTheTopOfTheRangeStopsThereAndAWinAtTheHighestLevelStaysThere()
    {
        var profile = CreateProfile();
        profile.SetCoinPacks([1000]);
        _store.SetInt("balance", 2147483000);
        profile.BuyCoins(0);
        Assert.Equal(int.MaxValue, _store.GetInt("balance"));

        // Even at the top level a win goes through the 1/level step, so the result has to be held
        // at MaxLevel.
        _store.SetFloat("level", ProfileRepair.MaxLevel);
        profile.ChangeBalance(true);
        Assert.Equal(ProfileRepair.MaxLevel, _store.GetFloat("level"));
    }
}
