using System.Numerics;
using GinRummy.App;
using GinRummy.Engine.Analytics;
using GinRummy.Engine.Audio;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Hosting.Headless;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Random;
using GinRummy.Engine.Storage;
using GinRummy.Engine.Testing;
using GinRummy.Lobby;
using GinRummy.Lobby.Scene;
using GinRummy.Match;
using GinRummy.Table;
using GinRummy.Table.Scene;
using GinRummy.Tests.Art;
using GinRummy.Tests.Match;

namespace GinRummy.Tests.Table.Scene;

/// The real table scene on a headless host with the game's art. Each load of the table scene takes
/// the next of the given deals. Every frame it steps is followed by the given check, so nothing can
/// slip by between two looks. Built with the constructor it holds the table scene alone, with a kept
/// profile and a store preset as the lobby's search leaves it; built with <see cref="WholeGame"/> it
/// holds every scene of the game over the given store, registered as the game registers them.
internal sealed class TableSceneRig
{
    public const int RoomBet = 500;
    public const int AvatarId = 3;
    public const int BotAvatarId = 7;

    private readonly Queue<RoundRandomness> _deals;

    /// <paramref name="beforeStart"/> sees each built table before any of its objects starts;
    /// <paramref name="pointsWaitForCoin"/> builds the table whose match-point labels wait for the
    /// showdown's coin.
    public TableSceneRig(IEnumerable<RoundRandomness> deals, double stepMilliseconds = HeadlessHost.DefaultStepMilliseconds, Action<TableObjects>? beforeStart = null, bool pointsWaitForCoin = false)
        : this(deals, stepMilliseconds, new HeadlessStore(), new SilentAudioBackend(), random: null, analytics: null)
    {
        Store.SetInt("roomBet", RoomBet);
        Store.SetInt("roundCounter", 0);
        Store.SetInt("playerPt", 0);
        Store.SetInt("botPt", 0);
        Store.SetInt("avatarId", AvatarId);
        Store.SetInt("botAvatarId", BotAvatarId);
        new GameObject("Profile").AddComponent<PLayerStats>();
        Host.World.Scenes.Register(GinRummy.Table.Scene.TableScene.Name, () => GinRummy.Table.Scene.TableScene.Create(TableOptions.Game with
        {
            PointsWaitForCoin = pointsWaitForCoin,
            Built = table =>
            {
                OnTableBuilt(table);
                beforeStart?.Invoke(table);
            },
        }));
    }

    private TableSceneRig(IEnumerable<RoundRandomness> deals, double stepMilliseconds, IKeyValueStore store, IAudioBackend audio, IGameRandom? random, IAnalyticsClient? analytics)
    {
        _deals = new Queue<RoundRandomness>(deals);
        Store = store;
        Host = new HeadlessHost(stepMilliseconds, store, random, analytics: analytics);
        Render = new RecordingRenderBackend { ScreenSize = new Vector2(1920f, 1080f) };
        // This rig plays, it does not look: the game's pictures stay unpainted.
        Host.World.StartView(Render, Host.Input, audio, UnpaintedArt.Library(), SharedSounds.Library);
    }

    /// Every scene of the game over <paramref name="store"/>, nothing loaded yet.
    public static TableSceneRig WholeGame(
        IEnumerable<RoundRandomness> deals, IKeyValueStore store, IAudioBackend audio, IGameRandom random, IAnalyticsClient analytics, double stepMilliseconds)
    {
        var rig = new TableSceneRig(deals, stepMilliseconds, store, audio, random, analytics);
        GameScenes.RegisterAll(rig.Host.World.Scenes, static () => { }, rig.OnTableBuilt, lobby => rig.built = lobby);
        return rig;
    }

    public HeadlessHost Host { get; }

    public IKeyValueStore Store { get; }

    public RecordingRenderBackend Render { get; }

    /// The objects of the table scene loaded last.
    public TableObjects Table { get; private set; } = null!;

    private LobbyObjects? built;

    /// What the lobby's builder made the last time the lobby opened, in a whole game.
    public LobbyObjects Lobby => built ?? throw new InvalidOperationException("the lobby has not been built in this run");

    /// The table's game menu and the windows it opens.
    public GameMenuObjects Menu => Table.SidePanels?.Menu ?? throw new InvalidOperationException("this table was built without its side panels");

    /// How many times the table scene was built.
    public int Loads { get; private set; }

    /// Run after every frame.
    public Action AfterFrame { get; set; } = () => { };

    public FakeServer Server => Table.Connector.Server!;

    public Player Player => Table.Connector.Player!;

    public InputLocker Locker => Table.Input.inputLocker;

    public void Step()
    {
        Host.Step();
        AfterFrame();
    }

    /// Steps frames until the condition holds; fails with the reason when it does not within the time.
    public void StepUntil(Func<bool> condition, double maxSeconds, string what)
    {
        var end = Host.Seconds + maxSeconds;
        while (!condition())
        {
            Assert.True(Host.Seconds < end, $"{what}: still not so after {maxSeconds} s of game time (at {Host.Seconds:F2} s).");
            Step();
        }
    }

    public void StepSeconds(double seconds)
    {
        var end = Host.Seconds + seconds;
        while (Host.Seconds < end - 1e-9)
            Step();
    }

    /// Waits until the human may move a card: the human's turn with every card at rest.
    public void WaitForHumanTurn(string what) =>
        StepUntil(() => Table.Connector.Player is { PlayerTurn: true } && !Locker.IsAnyCardInMove, 30, what);

    /// Waits until the cards are at rest.
    public void WaitForRest(string what) => StepUntil(() => !Locker.IsAnyCardInMove, 10, what);

    /// The screen point (pixels, y down) over a point of the table.
    public Vector2 ScreenOf(Vector3 world)
    {
        var screen = Table.Camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// Drags with the pointer from one table point to another as a finger would, and plays it out.
    public void Drag(Vector3 from, Vector3 to, int moveFrames = 10)
    {
        Host.Input.QueueDrag(ScreenOf(from), ScreenOf(to), moveFrames);
        while (Host.Input.IsPlayingScript)
            Step();
        Step();
    }

    /// Where the pointer takes a card of the fan: a little left of its middle, clear of the
    /// neighbour that overlaps its right edge.
    public static Vector3 GripOf(CardView card) => card.Transform.Position - new Vector3(0.15f, 0f, 0f);

    /// Presses and releases the pointer over the middle of a behaviour's interface object.
    public void Click(Behaviour element) => Click(element.GameObject);

    /// Presses and releases the pointer over the middle of an interface object.
    public void Click(GameObject element)
    {
        var point = CentreOnScreen(element);
        Host.Input.PointerDown(point);
        Step();
        Host.Input.PointerUp(point);
        Step();
    }

    /// The screen point at the middle of an interface object as the canvas lays it out now.
    public Vector2 CentreOnScreen(GameObject element) => UiPoints.CentreOf(element, Render.ScreenSize);

    private void OnTableBuilt(TableObjects table)
    {
        Loads++;
        Table = table;
        table.Connector.Randomness = _deals.Count > 0 ? _deals.Dequeue() : TestDeal.Randomness(waitMs: MatchDeals.WaitMs);
    }
}
