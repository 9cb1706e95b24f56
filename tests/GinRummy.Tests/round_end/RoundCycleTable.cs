using System.Numerics;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Sprites;
using GinRummy.Engine.Testing;
using GinRummy.Engine.Testing.Doubles;
using GinRummy.Engine.Ui;
using GinRummy.Lobby;
using GinRummy.Match;
using GinRummy.RoundEnd;
using GinRummy.Table.Scene;
using GinRummy.Tests.Match;
using GinRummy.Tests.Table.Scene;

namespace GinRummy.Tests.RoundEnd;

/// The game's table scene "Main", headless, without its side panels and without the showdown (the
/// tests score the rounds themselves): the real connector, the table avatars, the match points, the
/// winner screen and the round manager, over a kept profile.
/// Frames last 50 ms, so whole and half seconds fall on frame boundaries.
internal sealed class RoundCycleTable
{
    public const string SceneName = "Main";
    public const double FrameMs = 50;
    public const string InitialCountdownText = "NEXT ROUND";

    public RoundCycleTable()
    {
        Host = new HeadlessHost(FrameMs, Store, Random, Log);
        Host.World.StartView(new RecordingRenderBackend(), Host.Input, new SilentAudioBackend(), UnpaintedArt.Library());
        Profile = new GameObject("Profile").AddComponent<PLayerStats>();
        Host.World.Scenes.Register(SceneName, () => GinRummy.Table.Scene.TableScene.Create(new TableOptions
        {
            PointsWaitForCoin = false,
            // The match's own writes are checked in order; the statistics' come after them.
            Statistics = false,
            Randomness = TestDeal.Randomness(),
            AmbientUi = false,
            Showdown = false,
            Built = OnBuilt,
        }));
    }

    public RecordingStore Store { get; } = new();

    public QueuedRandom Random { get; } = new();

    public InterleavedLog Log { get; } = new();

    private TableObjects? _table;

    public HeadlessHost Host { get; }

    public PLayerStats Profile { get; }

    /// How many times the table scene was built.
    public int Builds { get; private set; }

    /// Every match end the connector of the current scene announced.
    public List<bool> GameOvers { get; } = [];

    /// The table built last.
    public TableObjects Table => _table ?? throw new InvalidOperationException("the table scene was not built");

    public ServerConnector Connector => Table.Connector;

    public GamePointsController Points => Table.Points;

    public GameRoundManager Rounds => Table.Rounds!;

    public ShowWinner Winner => Table.Winner.ShowWinner;

    public Text BotPtText => Table.Interface.BotPoints;

    public Text PlayerPtText => Table.Interface.PlayerPoints;

    public Text RoundText => Table.Interface.Round;

    public GameObject TimerFrame => CountdownText.Transform.Parent!.GameObject;

    public Text CountdownText => Table.Interface.CountdownText;

    public Transform PlayerSeat => Table.Seats.PlayerAvatar;

    public Transform BotSeat => Table.Seats.BotAvatar;

    public Transform PlayerPodium => Table.Winner.PlayerAvatarParent;

    public Transform BotPodium => Table.Winner.BotAvatarParent;

    public Image Fade => Winner._fade;

    public Image Tape1 => Winner.tape1;

    public Image Tape2 => Winner.tape2;

    public RectTransform[] PlayerWreaths => [Winner.playerWreath1, Winner.playerWreath2];

    public RectTransform[] BotWreaths => [Winner.botWreath1, Winner.botWreath2];

    public Button NewGame => Table.Winner.NewGame;

    /// The game time in seconds.
    public double Seconds => Host.Seconds;

    /// Loads the table scene and processes the frame that builds and starts it.
    public void Open()
    {
        Host.World.Scenes.Load(SceneName);
        Host.Step();
    }

    /// Ends the round the way the knock and gin buttons do; returns the time of the end event.
    public double EndRound()
    {
        Connector.SendShowCards();
        return Seconds;
    }

    /// Processes frames until the game time is <paramref name="seconds"/>.
    public void StepTo(double seconds) => Host.StepSeconds(seconds - Seconds);

    /// The figure animation of the only avatar copy placed under a parent.
    public static FigureAnimation FigureUnder(Transform parent) =>
        Assert.Single(parent.GameObject.GetComponentsInChildren<FigureAnimation>(includeInactive: true));

    // Before the table starts: the countdown and the wreaths rest on values of the test's own, so
    // that a change to them shows.
    private void OnBuilt(TableObjects table)
    {
        Builds++;
        _table = table;
        table.Connector.OnGameOver += GameOvers.Add;
        table.Interface.CountdownText.Content = InitialCountdownText;
        var winner = table.Winner.ShowWinner;
        foreach (var wreath in (RectTransform[])[winner.playerWreath1, winner.playerWreath2, winner.botWreath1, winner.botWreath2])
        {
            wreath.AnchoredPosition = new Vector2(120f, -400f);
            wreath.Rotation = 40f;
        }
    }
}
