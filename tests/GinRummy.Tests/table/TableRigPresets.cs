using System.Numerics;
using GinRummy.Art;
using GinRummy.Engine.Analytics;
using GinRummy.Engine.Audio;
using GinRummy.Engine.Desktop.Window;
using GinRummy.Engine.Random;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Storage;
using GinRummy.Engine.Testing;
using GinRummy.Engine.Testing.Doubles;
using GinRummy.Engine.Ui;
using GinRummy.Match;
using GinRummy.Table.Scene;
using GinRummy.Tests.Art;
using GinRummy.Tests.Match;
using GinRummy.Tests.Table.Scene;

namespace GinRummy.Tests.Table;

/// The tables the tests play on, as rig options.
internal static class TableRigPresets
{
    public const int RoomBet = 500;
    public const int AvatarId = 3;
    public const int BotAvatarId = 7;

    /// What the winner screen's countdown says before the table starts, so that a change shows.
    public const string InitialCountdownText = "NEXT ROUND";

    /// The real table scene with the game's art unpainted and its sounds, over a kept profile and a
    /// store preset as the lobby's search leaves it. Each load of the table takes the next deal.
    public static TableRigOptions Scene(
        IEnumerable<RoundRandomness> deals, double stepMilliseconds = Engine.Hosting.HeadlessHost.DefaultStepMilliseconds, Action<TableObjects>? beforeStart = null, bool pointsWaitForCoin = false) => new()
        {
            StepMilliseconds = stepMilliseconds,
            Sounds = SharedSounds.Library,
            PrepareStore = store => Seat(store, BotAvatarId),
            Profile = true,
            Table = TableOptions.Game with { PointsWaitForCoin = pointsWaitForCoin },
            Deals = [.. deals],
            BeforeStart = beforeStart,
        };

    /// Every scene of the game over <paramref name="store"/>, registered as the game registers them.
    public static TableRigOptions WholeGame(
        IEnumerable<RoundRandomness> deals, IKeyValueStore store, IAudioBackend audio, IGameRandom random, IAnalyticsClient analytics, double stepMilliseconds) => new()
        {
            Start = TableStart.WholeGame,
            StepMilliseconds = stepMilliseconds,
            Store = store,
            Audio = audio,
            Random = random,
            Analytics = analytics,
            Sounds = SharedSounds.Library,
            Deals = [.. deals],
        };

    /// The real table scene dealt one chosen round (the cards named as in "AC 10D KS"), standing
    /// on the human's turn once the deal has settled, counting the human seat's responses from there.
    public static TableRigOptions Dealt(string computer, string human, string upcard, string stockFront = "", bool arrangeForMe = false, params int[] drawChoices) =>
        Scene([TestDeal.Randomness(TestDeal.Order(computer, human, upcard, stockFront), MatchDeals.WaitMs, drawChoices)]) with
        {
            Ready = rig =>
            {
                if (arrangeForMe)
                    rig.Store.SetInt("arrangeForMe", 1);
                rig.Open();
                rig.WaitForHumanTurn("the deal settles on the human's turn");
                rig.CountResponses();
            },
        };

    /// The table scene on round-number places, without its side panels, 50 ms frames: the showdown
    /// and the match points of a round that deals the computer's and the human's ten cards, the
    /// upcard and then the front of the stock, in the orders given. Open and settled once made.
    public static TableRigOptions Showdown(string computer, string human, string upcard, string stockFront = "") => new()
    {
        Start = TableStart.Opened,
        StepMilliseconds = 50,
        LobbyStandIn = true,
        Table = new TableOptions
        {
            PointsWaitForCoin = false,
            Places = RigPlaces.Showdown,
            Randomness = TestDeal.Randomness(TestDeal.Order(computer, human, upcard, stockFront)),
            AmbientUi = false,
        },
        Ready = rig => rig.WaitForRest("the deal comes to rest"),
    };

    /// The table on round-number places with zones of their own size, without its side panels and
    /// its round manager, built at once; the test deals (<see cref="TableRig.Deal"/>). With
    /// <paramref name="defaultZones"/> false the zones are moved off the table, for the test to lay
    /// them out itself (<see cref="TableRig.Zone"/>).
    public static TableRigOptions Touch(bool defaultZones = true) => new()
    {
        Start = TableStart.Now,
        Audio = new RecordingAudioBackend(),
        Table = new TableOptions
        {
            Places = RigPlaces.Touch,
            Randomness = TestDeal.Randomness(),
            AmbientUi = false,
            DealsAtStart = false,
        },
        BeforeStart = defaultZones ? null : ZonesOff,
    };

    /// The table scene without its side panels and its showdown (the test scores the rounds), over
    /// a kept profile, a recording store, queued randomness and 50 ms frames, so that whole and half
    /// seconds fall on frame boundaries. The countdown and the wreaths rest on values of the test's own.
    public static TableRigOptions RoundCycle() => new()
    {
        StepMilliseconds = 50,
        Store = new RecordingStore(),
        Random = new QueuedRandom(),
        Log = new InterleavedLog(),
        Profile = true,
        Table = new TableOptions
        {
            PointsWaitForCoin = false,
            // The match's own writes are checked in order; the statistics' come after them.
            Statistics = false,
            Randomness = TestDeal.Randomness(),
            AmbientUi = false,
            Showdown = false,
        },
        BeforeStart = MarkCountdownAndWreaths,
    };

    /// Loose card views on a stepped clock with recording backends, and the table built on request
    /// on round-number places, without its side panels and its round manager.
    public static TableRigOptions Cards(double stepMilliseconds = 5, bool withFaces = true) => new()
    {
        Start = TableStart.Later,
        StepMilliseconds = stepMilliseconds,
        Log = new InterleavedLog(),
        Audio = new RecordingAudioBackend(),
        Sprites = UnpaintedArt.Library(withFaces),
        Table = new TableOptions
        {
            Places = RigPlaces.Cards,
            Randomness = TestDeal.Randomness(),
            AmbientUi = false,
            DealsAtStart = false,
        },
        SettleSeconds = 5,
    };

    /// A run that has passed the splash and the lobby and stands at the game's table, built with
    /// its side panels and its sounds, dealing from a fixed seed once the test starts the round.
    public static TableRigOptions ThroughLobby() => new()
    {
        Start = TableStart.ThroughLobby,
        Table = new TableOptions
        {
            Randomness = RoundRandomness.Seeded(7),
            DealsAtStart = false,
        },
    };

    /// The real table drawn in the shared window at a size, 30 frames a second, with the game's
    /// art, a 500-coin room and the two avatars, dealt <paramref name="deal"/> and standing on the
    /// human's turn once it settles.
    public static TableRigOptions InWindow(SdlWindow window, int width, int height, RoundRandomness deal, Action<IKeyValueStore> prepareStore) => new()
    {
        StepMilliseconds = 1000.0 / 30.0,
        Window = window,
        Sprites = GameArtLibrary(),
        PrepareStore = store =>
        {
            store.SetInt("roomBet", RoomBet);
            store.SetInt("avatarId", AvatarId);
            store.SetInt("botAvatarId", 9);
            prepareStore(store);
        },
        Profile = true,
        Deals = [deal],
        Ready = rig =>
        {
            window.SetSize(width, height);
            Assert.True(rig.Host.RunUntil(() => rig.Backend.ScreenSize == new Vector2(width, height), 2), $"the window did not become {width}×{height}");
            rig.Open();
            Assert.True(rig.Host.RunUntil(() => rig.Connector.Player is { PlayerTurn: true } && !rig.Locker.IsAnyCardInMove, 10), "the deal settles");
        },
    };

    /// The store as the lobby's search leaves it: the room's bet, a match not begun, the avatars.
    private static void Seat(IKeyValueStore store, int botAvatarId)
    {
        store.SetInt("roomBet", RoomBet);
        store.SetInt("roundCounter", 0);
        store.SetInt("playerPt", 0);
        store.SetInt("botPt", 0);
        store.SetInt("avatarId", AvatarId);
        store.SetInt("botAvatarId", botAvatarId);
    }

    private static void ZonesOff(TableObjects table)
    {
        foreach (var zone in (Engine.Physics.BoxCollider[])[table.Zones.Hand, table.Zones.Stock, table.Zones.Discard])
            zone.Transform.Position = new Vector3(1000f, 1000f, 0f);
    }

    private static void MarkCountdownAndWreaths(TableObjects table)
    {
        table.Interface.CountdownText.Content = InitialCountdownText;
        var winner = table.Winner.ShowWinner;
        foreach (var wreath in (RectTransform[])[winner.playerWreath1, winner.playerWreath2, winner.botWreath1, winner.botWreath2])
        {
            wreath.AnchoredPosition = new Vector2(120f, -400f);
            wreath.Rotation = 40f;
        }
    }

    internal static SpriteLibrary GameArtLibrary()
    {
        var sprites = new SpriteLibrary();
        GameArt.RegisterAll(sprites);
        return sprites;
    }
}
