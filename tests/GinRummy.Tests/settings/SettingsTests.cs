/*
 * Checks the settings at three levels: as values read from a store, as the pace of a round, and as
 * choices clicked in the settings window. The store is the link between them: the window writes to
 * it, and rounds, tables and later launches read GameSettings back from it. A change therefore
 * reaches the table with the next scene load, while the lobby test hears its volumes change at
 * once. The round tests run on the fixture's simulated clock.
 */
using GinRummy.Ambient;
using GinRummy.Cards;
using GinRummy.Engine.Audio;
using GinRummy.Engine.Hosting.Headless;
using GinRummy.Engine.Input;
using GinRummy.Engine.Testing.Doubles;
using GinRummy.Engine.Ui;
using GinRummy.Engine.World;
using GinRummy.Match;
using GinRummy.Settings;
using GinRummy.Table;
using GinRummy.Table.Scene;
using GinRummy.Tests.Lobby;
using GinRummy.Tests.Match;
using GinRummy.Tests.Table;

namespace GinRummy.Tests.Settings;

/// What the stored settings read as, whatever the profile holds.
public class StoredSettingsTests
{
    [Fact]
    public void ANewProfileHasTheUsualPaceTheUsualCardsAndFullVolumes()
    {
        var settings = GameSettings.Read(new HeadlessStore());

        Assert.Equal(GameSettings.Default, settings);
        // A turn of 10 seconds, and opponent waits between 2000 and 4000 ms.
        Assert.Equal(new MatchPace(10f, 2000, 4000), settings.Pace);
        // The timer on screen takes half a second longer to drain than the 10-second turn lasts.
        Assert.Equal(10.5f, TimerView.DrainFor(settings.Pace.TurnSeconds));
        Assert.Equal(1f, settings.CardSpeedFactor);
        Assert.Equal(AudioVolumes.FullMusic, AudioVolumes.MusicFor(settings));
    }

    [Theory]
    [InlineData(TurnClock.Relaxed, OpponentSpeed.Normal, 30f, 2000, 4000)]
    [InlineData(TurnClock.Off, OpponentSpeed.Fast, null, 500, 1000)]
    [InlineData(TurnClock.Normal, OpponentSpeed.Fast, 10f, 500, 1000)]
    public void EachChoiceGivesItsPaceAndIsReadBackAsWritten(TurnClock clock, OpponentSpeed speed, float? turnSeconds, int shortest, int longest)
    {
        var store = new HeadlessStore();
        // Card speed, deck and volumes also differ from the defaults, so a field that was not
        // written or read would break the equality below.
        var written = new GameSettings(clock, speed, CardAnimations.Fast, true, 0.3f, 0.7f);

        written.Write(store);
        var read = GameSettings.Read(store);

        Assert.Equal(written, read);
        // The clock sets the first figure, null meaning no limit, and the opponent's speed sets
        // the two waits. The two do not affect each other.
        Assert.Equal(new MatchPace(turnSeconds, shortest, longest), read.Pace);
        Assert.Equal(2f, read.CardSpeedFactor);
    }

    [Fact]
    public void UnknownChoicesAndVolumesOutOfRangeReadAsTheDefaultOrTheNearestEnd()
    {
        var store = new HeadlessStore();
        store.SetInt("turnClock", 7);
        store.SetInt("opponentSpeed", -1);
        store.SetInt("fourColourDeck", 5);
        store.SetFloat("soundVolume", float.NaN);
        store.SetFloat("musicVolume", -2f);

        // Numbers that match no choice fall back to the default. A volume of -2 is moved to the
        // nearest end, 0, but NaN has no nearest end and reads as the default.
        Assert.Equal(GameSettings.Default with { MusicVolume = 0f }, GameSettings.Read(store));
    }

    /// <summary>
    /// Steps stop at the ends: 1 plus a tenth stays 1, and 0.05 less a tenth gives 0, not -0.05.
    /// The comparison is to three decimals because tenths are not exact in a float.
    /// </summary>
    [Theory]
    [InlineData(1f, 1, 1f)]
    [InlineData(0.9f, 1, 1f)]
    [InlineData(0.3f, -1, 0.2f)]
    [InlineData(0.05f, -1, 0f)]
    [InlineData(0f, -1, 0f)]
    public void AVolumeStepsByTenthsBetweenSilenceAndFull(float volume, int steps, float expected) =>
        Assert.Equal(expected, SettingsChoices.Stepped(volume, steps), 3);
}

/// The round takes its turn clock and the computer's waits from the settings it is built with.
public sealed class SettingsPaceTests : MatchFixture
{
    /// <summary>
    /// 3000 frames of 70 ms make 210 simulated seconds, seven times the longest turn clock, so a
    /// skip would have had time to come.
    /// </summary>
    private const double ClockStepMs = 70;

    [Theory]
    [InlineData(TurnClock.Normal, 9.9, 10.2)]
    [InlineData(TurnClock.Relaxed, 29.9, 30.2)]
    public void TheTurnClockSkipsTheHumanAfterItsLength(TurnClock clock, double stillTheHuman, double skipped)
    {
        var (_, _, events) = RoundWith(GameSettings.Default with { TurnClock = clock });

        // Steps to just before the limit, then to just after it. For the normal clock the second
        // stop, 10.2, is still short of the 10.5 seconds the timer view drains for, so the skip is
        // shown to follow the turn length and not the view.
        StepFor(stillTheHuman * 1000);
        Assert.Equal(0, events.Count("SkipTurn"));
        StepFor((skipped - stillTheHuman) * 1000);
        Assert.Equal(1, events.Count("SkipTurn"));
    }

    [Fact]
    public void WithoutATurnClockTheHumansTurnWaits()
    {
        var (_, server, events) = RoundWith(GameSettings.Default with { TurnClock = TurnClock.Off });

        StepFrames(3000, ClockStepMs);

        Assert.Equal(0, events.Count("SkipTurn"));
        Assert.True(server.Player.PlayerTurn);
    }

    [Fact]
    public void TheFastOpponentWaitsHalfASecondToASecond()
    {
        // Scripted waits of 999 and then 500, with the lowest allowed value once they run out. 999
        // is the longest wait possible, as the upper bound of 1000 is exclusive.
        var waits = new ScriptedRandom([999, 500], (min, _) => min);
        var randomness = new RoundRandomness(() => new Random(1), () => waits, () => new Random(1));
        var pace = (GameSettings.Default with { OpponentSpeed = OpponentSpeed.Fast }).Pace;
        var bot = new Bot([], new Card(20), randomness, CancellationToken.None, World.Dispatcher, OpponentLevel.Classic, pace);
        var drawsAt = new List<double>();
        // Either pile will do: the test is about when the bot draws, not where from, so both
        // events note the time.
        bot.OnGetCardFromDeck += _ => drawsAt.Add(Clock.CurrentTime);
        bot.OnGetCardFromDiscard += _ => drawsAt.Add(Clock.CurrentTime);

        bot.OpponentPutCardToDiscard(new Card(7));
        // Frames of 1 ms let the draw fall on exactly 999; a coarser step would round it up to the
        // next frame. Two seconds also leave room for a second draw, which would show as an extra
        // entry.
        StepFrames(2000, 1);

        Assert.Equal([999], drawsAt);
        Assert.All(waits.Draws, draw => Assert.Equal((500, 1000), (draw.Item1, draw.Item2)));
    }

    private (ServerConnector, FakeServer, EventRecorder) RoundWith(GameSettings settings)
    {
        // The settings go through the store and back, so the round is paced by what was stored.
        // The pace is set and the recorder attached before the round starts, so the first turn
        // already has its clock and no early event is missed.
        settings.Write(Store);
        var connector = NewConnector();
        connector.Pace = GameSettings.Read(Store).Pace;
        var events = new EventRecorder(connector);
        connector.StartNewRound();
        return (connector, connector.Server!, events);
    }
}

/// The settings window, in the lobby and at the table: it stores what is chosen, the table scene
/// built next plays by it, and a later launch shows it again.
public sealed class SettingsWindowTests
{
    [Fact]
    public void ChoicesAreStoredLitHeardAtOnceAndShownAgainAfterARelaunch()
    {
        // Both worlds below use this one store, which stands for the profile that outlives a
        // launch.
        var store = new HeadlessStore();
        var world = new LobbyWorld(store);
        world.LaunchToLobby();
        world.Click(world.Lobby.SettingsButton);
        Assert.True(world.Lobby.Settings.Window.ActiveSelf, "the header's button opens the settings");
        Assert.True(IsLit(world.Lobby.Settings, SettingsRow.TurnClock, "NORMAL") && !IsLit(world.Lobby.Settings, SettingsRow.TurnClock, "RELAXED"), "the usual clock is lit");

        world.Click(world.Lobby.Settings.Choice(SettingsRow.TurnClock, "RELAXED"));
        world.Click(world.Lobby.Settings.Choice(SettingsRow.OpponentSpeed, "FAST"));
        world.Click(world.Lobby.Settings.Choice(SettingsRow.FourColourDeck, "ON"));
        world.Click(world.Lobby.Settings.Volumes[SettingsRow.SoundVolume].Down);
        world.Click(world.Lobby.Settings.Volumes[SettingsRow.MusicVolume].Down);
        world.Click(world.Lobby.Settings.Volumes[SettingsRow.MusicVolume].Down);

        // Volumes start at 1 and lose a tenth per click: one click gives 0.9 and two give 0.8.
        // Card animations were not touched and stay normal.
        Assert.Equal(new GameSettings(TurnClock.Relaxed, OpponentSpeed.Fast, CardAnimations.Normal, true, 0.9f, 0.8f), GameSettings.Read(store));
        Assert.True(IsLit(world.Lobby.Settings, SettingsRow.TurnClock, "RELAXED") && !IsLit(world.Lobby.Settings, SettingsRow.TurnClock, "NORMAL"));
        Assert.Equal("80%", world.Lobby.Settings.Volumes[SettingsRow.MusicVolume].Value.Content);
        Assert.Equal(0.9f, LobbyWorld.Find<SoundController>().GameObject.GetComponent<AudioSource>()!.Volume, 3);
        // The music's own full level is multiplied by the setting, so 80% means 80% of FullMusic.
        Assert.Equal(AudioVolumes.FullMusic * 0.8f, MusicController.Live(GameWorld.Current)!.Source!.Volume, 3);
        world.Host.Input.PressKey(GameKey.Escape);
        world.Host.Step();
        Assert.False(world.Lobby.Settings.Window.ActiveSelf, "Esc closes the settings");

        var relaunch = new LobbyWorld(store);
        relaunch.LaunchToLobby();
        // Checked before the settings window is opened, so the volumes are shown to be applied at
        // launch and not by opening the window.
        Assert.Equal(0.9f, LobbyWorld.Find<SoundController>().GameObject.GetComponent<AudioSource>()!.Volume, 3);
        Assert.Equal(AudioVolumes.FullMusic * 0.8f, MusicController.Live(GameWorld.Current)!.Source!.Volume, 3);
        relaunch.Click(relaunch.Lobby.SettingsButton);
        Assert.True(IsLit(relaunch.Lobby.Settings, SettingsRow.TurnClock, "RELAXED") && IsLit(relaunch.Lobby.Settings, SettingsRow.FourColourDeck, "ON") && IsLit(relaunch.Lobby.Settings, SettingsRow.OpponentSpeed, "FAST"));
    }

    [Fact]
    public void TheTableBuiltAfterAChangePlaysByIt()
    {
        // One source of randomness for each table load.
        var rig = new TableRig(TableRigPresets.Scene([TestDeal.Randomness(), TestDeal.Randomness()]));
        GameWorld.Current.Scenes.Load(GinRummy.Table.Scene.TableScene.Name);
        rig.Step();
        AssertTablePlaysBy(rig, GameSettings.Default);

        // Chosen from the in-game menu: this round goes on as it was, the next one plays by it.
        rig.Click(rig.Menu.Open);
        rig.StepSeconds(0.5);
        rig.Click(rig.Menu.Settings);
        rig.Click(rig.Menu.SettingsWindow.Choice(SettingsRow.TurnClock, "OFF"));
        rig.Click(rig.Menu.SettingsWindow.Choice(SettingsRow.CardAnimations, "FAST"));
        rig.Click(rig.Menu.SettingsWindow.Choice(SettingsRow.FourColourDeck, "ON"));
        // The same check as before the clicks, with the same defaults: the choices are stored but
        // the round under way keeps its pace, timer and cards.
        AssertTablePlaysBy(rig, GameSettings.Default);

        GameWorld.Current.Scenes.Load(GinRummy.Table.Scene.TableScene.Name);
        rig.Step();
        AssertTablePlaysBy(rig, GameSettings.Default with { TurnClock = TurnClock.Off, CardAnimations = CardAnimations.Fast, FourColourDeck = true });
    }

    /// <summary>
    /// Compares the three places where a table holds its settings: the connector's pace, the
    /// timer's drain and the cards. With the clock off, TurnSeconds is null and DrainFor is given
    /// that null.
    /// </summary>
    private static void AssertTablePlaysBy(TableRig rig, GameSettings settings)
    {
        Assert.Equal(settings.Pace, rig.Table.Connector.Pace);
        Assert.Equal(TimerView.DrainFor(settings.Pace.TurnSeconds), LobbyWorld.Find<TimerView>().drainSeconds);
        Assert.All(GameWorld.Current.Scenes.FindObjectsOfType<CardView>(), card =>
        {
            // Fast animations double the table's base card speed, and normal ones leave it as it
            // is.
            Assert.Equal(TableLayout.CardSpeed * settings.CardSpeedFactor, card.speed);
            Assert.Equal(settings.FourColourDeck, card.fourColourDeck);
        });
    }

    /// <summary>
    /// A choice counts as lit when its image carries the "Ui/Button" sprite. A choice without an
    /// image fails the test with an exception and does not read as unlit.
    /// </summary>
    private static bool IsLit(SettingsWindowObjects settings, SettingsRow row, string caption) =>
        settings.Choice(row, caption).GameObject.GetComponent<Image>()!.Sprite!.Name == "Ui/Button";
}
