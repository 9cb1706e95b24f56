/*
 * Runs the scenes as a player meets them: splash, lobby, table and back. Scene changes take effect
 * as the host steps, so the tests advance time or frames before they look at the active scene. The
 * profile and the two sound players have to outlive these loads, whereas views such as the search
 * belong to one visit to the lobby and are looked up again after a return.
 */
using GinRummy.Ambient;
using GinRummy.Engine.Objects;
using GinRummy.Lobby;
using GinRummy.Lobby.Scene;
using GinRummy.Match;
using GinRummy.Table.Scene;
using GinRummy.Ui;

namespace GinRummy.Tests.Lobby;

public class SceneFlowTests
{
    [Fact]
    public void AFirstLaunchShowsTheSplashForASecondThenTheLobbyWithTheNewProfile()
    {
        var world = new LobbyWorld();

        world.Open(SplashScene.Name);
        // The two steps put the clock at 0.95 and then 1.05 seconds, on either side of the
        // one-second splash.
        world.Host.StepSeconds(0.95);
        Assert.Equal(SplashScene.Name, world.ActiveScene);
        world.Host.StepSeconds(0.1);
        Assert.Equal(MenuScene.Name, world.ActiveScene);

        var header = LobbyWorld.Find<SetPlayerDataInMenu>();
        Assert.Equal("2500", header.balanceText.Content);
        Assert.Equal("LVL1", header.levelText.Content);
    }

    [Fact]
    public void WhileTheSoundsAreStillBeingMadeTheSplashShowsAtOnceAndTheLobbyWaitsForThePlayers()
    {
        var world = new LobbyWorld();
        var scenes = world.Host.World.Scenes;
        var making = new TaskCompletionSource();
        // The pending task must be registered before the splash opens, or the scene would find no
        // preparation to wait for. The test decides when the sounds are ready by completing it.
        world.Host.World.Instances.Set(new GinRummy.Art.Sound.SoundsInPreparation(making.Task));

        world.Open(SplashScene.Name);
        Assert.Null(SoundController.Live(world.Host.World));
        // Longer than the splash normally lasts, so only the unfinished sounds can be holding the
        // lobby back.
        world.Host.StepSeconds(1.5);
        Assert.Equal(SplashScene.Name, world.ActiveScene);

        making.SetResult();
        // One frame after the task completes the players exist; two more are allowed for the
        // change to the lobby.
        world.Host.Step();
        Assert.NotNull(SoundController.Live(world.Host.World));
        world.Host.Step();
        world.Host.Step();
        Assert.Equal(MenuScene.Name, world.ActiveScene);
        Assert.Single(scenes.FindObjectsOfType<SoundController>());
        Assert.Single(scenes.FindObjectsOfType<MusicController>());
    }

    [Fact]
    public void TheRunKeepsOneProfileOneEffectsPlayerAndOneMusicTrackAcrossLoads()
    {
        var world = new LobbyWorld();
        world.LaunchToLobby();
        var sound = LobbyWorld.Find<SoundController>();

        foreach (var scene in (string[])["Main", "Main", MenuScene.Name, "Main", MenuScene.Name])
            world.Open(scene);

        Assert.Single(world.Host.World.Scenes.FindObjectsOfType<PLayerStats>());
        Assert.Same(sound, Assert.Single(world.Host.World.Scenes.FindObjectsOfType<SoundController>()));
        var music = Assert.Single(world.Host.World.Scenes.FindObjectsOfType<MusicController>());
        Assert.True(music.Source!.IsPlaying);
        // One start and no stop in the audio calls show that the track plays on through the loads
        // and isn't restarted by each scene.
        Assert.Single(world.Audio.Calls, c => c.StartsWith("music Music", StringComparison.Ordinal));
        Assert.DoesNotContain("stop music", world.Audio.Calls);
    }

    [Fact]
    public void QuittingTheTableAndSearchingAgainStartsANewMatch()
    {
        var world = new LobbyWorld();
        TableSidePanels? panels = null;
        // The callback runs when the table scene is built, so panels stays null until the search
        // has opened the table.
        world.BuildTable = () => panels = TableAmbientUi.Build(new GameObject("Server connector").AddComponent<ServerConnector>(), UiKit.Canvas("Table canvas").Transform);
        world.LaunchToLobby();
        var search = LobbyWorld.Find<SearchOpponentView>();
        search.newRandom = () => new Random(3);
        search.StartSearching(1);
        Assert.True(world.Host.RunUntil(() => world.ActiveScene == "Main", 6));
        world.Host.Step();
        // Gives the match a score and a round, so that the zeros at the end can only come from the
        // second search.
        world.Store.SetInt("roundCounter", 3);
        world.Store.SetInt("playerPt", 14);
        world.Store.SetInt("botPt", 6);

        panels!.Menu.Panel.QuitButtonPress();
        world.Host.Step();
        Assert.Equal(MenuScene.Name, world.ActiveScene);
        // Room 2 has a stake of 500, which also replaces the stake left by room 1.
        LobbyWorld.Find<SearchOpponentView>().StartSearching(2);

        Assert.Equal((0, 0, 0, 500), (world.Store.GetInt("roundCounter"), world.Store.GetInt("playerPt"), world.Store.GetInt("botPt"), world.Store.GetInt("roomBet")));
    }
}
