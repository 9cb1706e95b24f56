using System.Numerics;
using GinRummy.Lobby;
using GinRummy.Match;
using GinRummy.Platform;
using GinRummy.RoundEnd;
using GinRummy.Tests.Match;

namespace GinRummy.Tests.RoundEnd;

/// A headless table scene "Main" with the real connector, the table avatars, the match points, the
/// winner screen and the round manager (created last, as the table needs), over a kept profile.
/// Frames last 50 ms, so whole and half seconds fall on frame boundaries.
internal sealed class RoundCycleTable
{
    public const string SceneName = "Main";
    public const double FrameMs = 50;
    public const string InitialCountdownText = "NEXT ROUND";

    public RoundCycleTable()
    {
        Host = new HeadlessHost(FrameMs, Store, Random, Log);
        var sprites = new SpriteLibrary();
        for (var id = 0; id < ShowWinner.AvatarIdLimit; id++)
        {
            foreach (var animation in (string[])["idle", "win", "lose"])
                sprites.Register(new Sprite($"Figures/{id}/{animation}/0", 1f, 1f, (w, h) => new PixelImage(w, h)));
        }

        Host.World.StartView(new RecordingRenderBackend(), Host.Input, new SilentAudioBackend(), sprites);
        Profile = new GameObject("Profile").AddComponent<PLayerStats>();
        Host.World.Scenes.Register(SceneName, Build);
    }

    public RecordingStore Store { get; } = new();

    public QueuedRandom Random { get; } = new();

    public InterleavedLog Log { get; } = new();

    public HeadlessHost Host { get; }

    public PLayerStats Profile { get; }

    /// How many times the table scene was built.
    public int Builds { get; private set; }

    /// Every match end the connector of the current scene announced.
    public List<bool> GameOvers { get; } = [];

    public ServerConnector Connector { get; private set; } = null!;

    public GamePointsController Points { get; private set; } = null!;

    public GameRoundManager Rounds { get; private set; } = null!;

    public ShowWinner Winner { get; private set; } = null!;

    public Text BotPtText { get; private set; } = null!;

    public Text PlayerPtText { get; private set; } = null!;

    public Text RoundText { get; private set; } = null!;

    public GameObject TimerFrame { get; private set; } = null!;

    public Text CountdownText { get; private set; } = null!;

    public Transform PlayerSeat { get; private set; } = null!;

    public Transform BotSeat { get; private set; } = null!;

    public Transform PlayerPodium { get; private set; } = null!;

    public Transform BotPodium { get; private set; } = null!;

    public Image Fade { get; private set; } = null!;

    public Image Tape1 { get; private set; } = null!;

    public Image Tape2 { get; private set; } = null!;

    public RectTransform[] PlayerWreaths { get; private set; } = [];

    public RectTransform[] BotWreaths { get; private set; } = [];

    public Button NewGame { get; private set; } = null!;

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

    private void Build()
    {
        Builds++;
        Connector = new GameObject("Connector").AddComponent<ServerConnector>();
        Connector.Randomness = TestDeal.Randomness();
        Connector.OnGameOver += GameOvers.Add;

        var canvas = new GameObject("Canvas").AddComponent<Canvas>().Transform;
        BotPtText = Label("Bot points", canvas);
        PlayerPtText = Label("Player points", canvas);
        RoundText = Label("Round", canvas);
        TimerFrame = new GameObject("Timer frame", canvas);
        TimerFrame.SetActive(false);
        CountdownText = Label("Countdown", TimerFrame.Transform);
        CountdownText.Content = InitialCountdownText;

        PlayerSeat = new GameObject("Player seat").Transform;
        BotSeat = new GameObject("Bot seat").Transform;
        new GameObject("Table avatars").AddComponent(new SetAvatarInGame
        {
            avatars = AvatarContainer("Table avatar templates"),
            playerAvatarParent = PlayerSeat,
            botAvatarParent = BotSeat,
        });

        Points = new GameObject("Points").AddComponent(new GamePointsController
        {
            botPtText = BotPtText,
            playerPtText = PlayerPtText,
            roundText = RoundText,
        });

        var winnerScreen = new GameObject("Winner screen", canvas).Transform;
        Fade = Picture("Fade", winnerScreen);
        Fade.Opacity = 0f;
        Fade.GameObject.SetActive(false);
        Tape1 = Picture("Tape 1", winnerScreen);
        Tape2 = Picture("Tape 2", winnerScreen);
        foreach (var tape in (Image[])[Tape1, Tape2])
            tape.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        PlayerWreaths = [Wreath("Player wreath 1", winnerScreen), Wreath("Player wreath 2", winnerScreen)];
        BotWreaths = [Wreath("Bot wreath 1", winnerScreen), Wreath("Bot wreath 2", winnerScreen)];
        PlayerPodium = new GameObject("Player podium", winnerScreen).Transform;
        BotPodium = new GameObject("Bot podium", winnerScreen).Transform;
        NewGame = Picture("New game", winnerScreen).GameObject.AddComponent<Button>();
        Winner = new GameObject("Winner").AddComponent(new ShowWinner
        {
            botWreath1 = BotWreaths[0],
            botWreath2 = BotWreaths[1],
            playerWreath1 = PlayerWreaths[0],
            playerWreath2 = PlayerWreaths[1],
            tape1 = Tape1,
            tape2 = Tape2,
            botAvatarParent = BotPodium,
            playerAvatarParent = PlayerPodium,
            avatars = AvatarContainer("Winner avatar templates"),
            _fade = Fade,
            newGame = NewGame,
        });

        Rounds = new GameObject("Round manager").AddComponent(new GameRoundManager { countdownText = CountdownText });
    }

    private static Text Label(string name, Transform parent)
    {
        var gameObject = new GameObject(name, parent);
        gameObject.AddComponent<RectTransform>();
        return gameObject.AddComponent<Text>();
    }

    private static Image Picture(string name, Transform parent)
    {
        var gameObject = new GameObject(name, parent);
        gameObject.AddComponent<RectTransform>();
        return gameObject.AddComponent<Image>();
    }

    /// A wreath piece placed below its final place and turned, as a scene would rest it.
    private static RectTransform Wreath(string name, Transform parent)
    {
        var rect = Picture(name, parent).GameObject.GetComponent<RectTransform>()!;
        rect.AnchoredPosition = new Vector2(120f, -400f);
        rect.Rotation = 40f;
        return rect;
    }

    /// Fifteen avatar templates under a hidden container; each copy is a figure of its own id.
    private static Transform AvatarContainer(string name)
    {
        var container = new GameObject(name);
        container.SetActive(false);
        for (var id = 0; id < ShowWinner.AvatarIdLimit; id++)
        {
            var figureId = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var template = new Template("Avatar " + figureId, parent =>
            {
                var copy = new GameObject("Avatar " + figureId, parent);
                copy.AddComponent<SpriteRenderer>();
                copy.AddComponent(new FigureAnimation { FigureId = figureId });
                return copy;
            });
            new GameObject("Avatar template " + figureId, container.Transform).AddComponent(new AvatarTemplate { template = template });
        }

        return container.Transform;
    }
}
