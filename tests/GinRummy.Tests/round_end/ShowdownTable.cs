using System.Numerics;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Sprites;
using GinRummy.Engine.Testing;
using GinRummy.Engine.Ui;
using GinRummy.Match;
using GinRummy.RoundEnd;
using GinRummy.Table;
using GinRummy.Table.Scene;
using GinRummy.Tests.Match;
using GinRummy.Tests.Table.Scene;

namespace GinRummy.Tests.RoundEnd;

/// The game's table scene "Main", headless, on round-number places and without its side panels:
/// the real connector, the 52 card views, the piles, the fan with its meld marks and deadwood
/// buttons, the match points, the showdown and the round manager that deals the chosen round.
/// Frames last 50 ms.
internal sealed class ShowdownTable
{
    public const string SceneName = "Main";
    public const float CardSpeed = 10f;

    /// Seconds from the round's end to the laid-out rows.
    public const float ShowDelayAt = DropCardView.ShowDelaySeconds;
    public static readonly Vector3 DeckPosition = new(-3f, 1.2f, 0f);
    public static readonly Vector3 DiscardPosition = new(-1.2f, 1.2f, 0f);
    public static readonly Vector3 BotPosition = new(0f, 4.5f, 0f);
    public static readonly Vector3 BotDropPos = new(-6f, 3f, 0f);
    public static readonly Vector3 PlayerDropPos = new(-6f, -1f, 0f);
    public static readonly Vector3 BotAvatarPos = new(7f, 4f, 0f);
    public static readonly Vector3 PlayerAvatarPos = new(7f, -3f, 0f);

    /// The table on round numbers: unscaled cards flying at <see cref="CardSpeed"/>, the rows and
    /// the avatars at the left and right edges.
    public static readonly TablePlaces Places = TablePlaces.Game with
    {
        Stock = DeckPosition,
        Discard = DiscardPosition,
        OpponentCards = BotPosition,
        HandRadius = 10f,
        HandXDistance = 1f,
        HandCardsHeight = 2f,
        CardSpeed = CardSpeed,
        CardScale = 1f,
        FirstCardOrder = 50,
        BotDrop = BotDropPos,
        PlayerDrop = PlayerDropPos,
        OpponentAvatar = BotAvatarPos,
        PlayerAvatar = PlayerAvatarPos,
        ShowdownCardScale = null,
        DeadwoodFrameHeight = DropCardView.DefaultFrameHeight,
        CoinBesideFrame = null,
    };

    private readonly IReadOnlyList<int> _deal;
    private TableObjects? _table;

    /// A table whose round deals the computer's and the human's ten cards, the upcard and then the
    /// front of the stock, in the orders given (names such as "AC 10D KS").
    public ShowdownTable(string computer, string human, string upcard, string stockFront = "", GinRummy.Rules.RuleSetKind rules = GinRummy.Rules.RuleSetKind.Quick)
    {
        _deal = TestDeal.Order(computer, human, upcard, stockFront);
        Host = new HeadlessHost(50);
        if (rules != GinRummy.Rules.RuleSetKind.Quick)
            MatchRules.SetMatch(Host.World.Store, rules);
        Host.World.StartView(new RecordingRenderBackend(), Host.Input, new SilentAudioBackend(), UnpaintedArt.Library());
        Frames = CardObjects.MeldFrames(Host.World.Sprites);
        Host.World.Scenes.Register(SceneName, () => _table = GinRummy.Table.Scene.TableScene.Create(new TableOptions
        {
            PointsWaitForCoin = false,
            Places = Places,
            Randomness = TestDeal.Randomness(_deal),
            AmbientUi = false,
        }));
        Host.World.Scenes.Register("Menu", () => new GameObject("Lobby"));
        Host.World.Scenes.Load(SceneName);
        Host.Step();
        Settle();
    }

    public HeadlessHost Host { get; }

    public List<Sprite> Frames { get; }

    /// The table built last.
    public TableObjects Table => _table ?? throw new InvalidOperationException("the table scene was not built");

    public ServerConnector Connector => Table.Connector;

    public Player Human => Connector.Player!;

    public Bot Computer => Connector.Server!.Bot;

    public DeckView Deck => Table.Deck;

    public DiscardView Discard => Table.Discard;

    public BotView BotHand => Table.Bot;

    public HandView Hand => Table.Hand;

    public DropCardView Showdown => Table.Showdown!;

    public GamePointsController Points => Table.Points;

    public Text PlayerPtText => Points.playerPtText;

    public Text BotPtText => Points.botPtText;

    public WorldText PlayerDeadwoodText => Showdown.playerDeadwoodText;

    public WorldText BotDeadwoodText => Showdown.botDeadwoodText;

    public Transform PlayerCoin => Showdown.playerDeadwoodCoin;

    public Transform BotCoin => Showdown.botDeadwoodCoin;

    public SpriteRenderer PlayerFrame => Showdown.playerDeadwoodFrame;

    public SpriteRenderer BotFrame => Showdown.botDeadwoodFrame;

    /// Every card view of the scene.
    public IReadOnlyList<CardView> Views => Table.Cards;

    public string FanNames => string.Join(' ', Hand.Cards.Select(view => view.Card!.name));

    public double Seconds => Host.Seconds;

    public CardView ViewOf(string name) => Views.Single(view => view.Card?.name == name);

    public void StepTo(double seconds) => Host.StepSeconds(seconds - Seconds);

    /// Steps until no card is moving.
    public void Settle() => Assert.True(Host.RunUntil(() => Views.All(view => !view.CardInMove), 10), "the cards did not come to rest");

    /// The human draws the stock's top card, as touch input does with a drop on the hand.
    public void HumanDrawsFromStock()
    {
        Hand.selectedCard = Deck.RemoveCard();
        Connector.SendGetCardFromDeck();
        Settle();
    }

    /// The human discards a card of the fan, as touch input does with a drop off the hand.
    public void HumanDiscards(string name)
    {
        var card = ViewOf(name).Card!;
        Hand.selectedCard = Hand.RemoveCard(card, false, null).OnGet();
        Connector.SendPutCard(card);
    }

    /// Lays the fan out in the order given by name, as the sort button would; the melds are marked again.
    public void ArrangeFan(string names)
    {
        Hand.ReorderCards([.. names.Split(' ').Select(ViewOf)]);
        Settle();
    }

    /// The showdown's words: who ended the round, the rows' counts, the layoff lines, the result.
    public ShowdownCaptions Captions => Showdown.captions!;

    /// Presses the KNOCK button (or GIN, when that is the one showing); returns the time of the end event.
    public double PressEndButton()
    {
        var ui = Table.Interface;
        (ui.GinButton.GameObject.ActiveSelf ? ui.GinButton : ui.KnockButton).OnClick.Invoke();
        return Seconds;
    }

    /// Ends the round the way the knock and gin buttons do; returns the time of the end event.
    public double EndRound()
    {
        Connector.SendShowCards();
        return Seconds;
    }

    /// The names of the views lying at a row's height, left to right, with their x offsets from the
    /// row's drop position.
    public List<(string Name, float X)> Row(Vector3 dropPos) =>
        [.. Views.Where(view => MathF.Abs(view.Transform.Position.Y - dropPos.Y) < 1e-4f)
            .OrderBy(view => view.Transform.Position.X)
            .Select(view => (view.Card!.name, MathF.Round(view.Transform.Position.X - dropPos.X, 3)))];
}
