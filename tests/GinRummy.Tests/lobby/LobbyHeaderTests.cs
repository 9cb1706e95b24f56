/*
 * Checks the lobby's header and room locks against a stored level and balance, then the effects of
 * clicking rooms and coin packs. The display tests put values in the store first and open the menu
 * scene directly, while the clicking tests go through the splash with LaunchToLobby. Levels carry
 * a fraction: the whole part names the level and opens rooms, and the rest drives the bar.
 */
using GinRummy.Lobby;
using GinRummy.Lobby.Scene;

namespace GinRummy.Tests.Lobby;

public class LobbyHeaderTests
{
    // The lobby's rooms open at levels 1, 2, 3, 5 and 8.
    public static TheoryData<float, int, string, string, float, bool[]> StoredProfiles => new()
    {
        { 1.0f, 2500, "2500", "LVL1", 23f, [true, false, false, false, false] },
        { 2.5f, 2500, "2500", "LVL2", -151.5f, [true, true, false, false, false] },
        { 3.0f, -350, "-350", "LVL3", 23f, [true, true, true, false, false] },
        { 4.095255f, 0, "0", "LVL4", 23f - (0.095255f * 349f), [true, true, true, false, false] },
        { 5.0f, 99, "99", "LVL5", 23f, [true, true, true, true, false] },
        { 8.75f, 12000, "12000", "LVL8", 23f - (0.75f * 349f), [true, true, true, true, true] },
    };

    [Theory]
    [MemberData(nameof(StoredProfiles))]
    public void TheHeaderShowsTheStoredProfileAndLocksRoomsAboveTheWholeLevel(float level, int balance, string balanceText, string levelText, float barWidth, bool[] open)
    {
        var world = new LobbyWorld();
        world.Store.SetFloat("level", level);
        world.Store.SetInt("balance", balance);

        // The store is filled before this call because the header is read straight after it, with
        // no later refresh.
        world.Open(MenuScene.Name);

        var header = LobbyWorld.Find<SetPlayerDataInMenu>();
        Assert.Equal(balanceText, header.balanceText.Content);
        Assert.Equal(levelText, header.levelText.Content);
        var bar = header.level.GameObject.GetComponent<GinRummy.Engine.Ui.RectTransform>()!;
        // The width is 23 minus 349 times the level's fraction, so it can be negative: 2.5 gives
        // 23 - 0.5 * 349 = -151.5, and a whole level gives 23. Three decimals absorb float
        // rounding.
        Assert.Equal(barWidth, bar.SizeDelta.X, 3);
        Assert.Equal(23f, bar.SizeDelta.Y);
        Assert.Equal(open, header.rooms.Select(r => r._roomButton.GameObject.ActiveSelf));
        // A room shows either its button or its padlock, so the lockers must be the exact opposite
        // of the open flags.
        Assert.Equal(open.Select(o => !o), header.rooms.Select(r => r.locker!.ActiveSelf));
    }

    [Theory]
    [InlineData(1.0f, 0f)]
    [InlineData(2.5f, 0.5f)]
    [InlineData(3.2448277f, 0.2448277f)]
    [InlineData(4.9f, 0.9f)]
    public void TheLevelBarUncoversTheFractionOfTheLevel(float level, float fraction)
    {
        var world = new LobbyWorld();
        world.Store.SetFloat("level", level);

        world.Open(MenuScene.Name);

        var cover = LobbyWorld.Find<SetPlayerDataInMenu>().level.GameObject;
        var track = cover.Transform.Parent!.GameObject;
        var trackWidth = LobbyWorld.LaidOutSize(track).X;
        // The bar works by a cover that shrinks as the level advances, so progress is the part of
        // the track it leaves free. At level 2.5 half the track is uncovered.
        var uncovered = trackWidth - LobbyWorld.LaidOutSize(cover).X;
        Assert.Equal(fraction, uncovered / trackWidth, 3);
    }

    [Fact]
    public void ALockedRoomCannotBeStartedAndAnOpenOneCanWithABalanceThatJustCoversItsStake()
    {
        var world = new LobbyWorld();
        // Level 2.5 opens the rooms for levels 1 and 2 only, and the balance equals the Amateur
        // stake of 250 exactly, the lowest that covers it.
        world.Store.SetFloat("level", 2.5f);
        world.Store.SetInt("balance", 250);
        world.LaunchToLobby();
        var search = LobbyWorld.Find<SearchOpponentView>();

        // The click lands on the locked room itself, not on its PLAY button, and must not begin a
        // search.
        world.Click(world.Lobby.Room("Pro").Room);
        Assert.False(search.IsSearching);

        world.Click(world.Lobby.Room("Amateur").Play);
        Assert.True(search.IsSearching);
        Assert.Equal(250, world.Store.GetInt("roomBet"));
    }

    [Fact]
    public void ATakenCoinPackIsAddedToTheBalanceShownInTheHeader()
    {
        var world = new LobbyWorld();
        world.LaunchToLobby();
        var header = LobbyWorld.Find<SetPlayerDataInMenu>();

        world.Click(world.Lobby.ShopButton);
        Assert.True(world.Lobby.Shop.Window.ActiveSelf);
        // Two packs are taken in one visit, so the second must add to the first and not replace
        // it.
        world.Click(world.Lobby.Shop.Takes[1]);
        world.Click(world.Lobby.Shop.Takes[0]);
        world.Click(world.Lobby.Shop.Close);

        // A store with no balance of its own starts at 2500, which is why that number opens the
        // sum.
        Assert.Equal(2500 + LobbyOffers.CoinPacks[1] + LobbyOffers.CoinPacks[0], world.Store.GetInt("balance"));
        Assert.Equal(world.Store.GetInt("balance").ToString(System.Globalization.CultureInfo.InvariantCulture), header.balanceText.Content);
        Assert.False(world.Lobby.Shop.Window.ActiveSelf);
    }
}
