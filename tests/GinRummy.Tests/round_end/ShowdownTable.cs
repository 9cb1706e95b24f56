using System.Numerics;
using GinRummy.Cards;
using GinRummy.Match;
using GinRummy.Platform;
using GinRummy.RoundEnd;
using GinRummy.TableViews;
using GinRummy.Tests.Match;

namespace GinRummy.Tests.RoundEnd;

/// A headless table scene "Main" with the real connector, the 52 card views, the piles, the fan
/// with its meld marks and deadwood buttons, the match points, the showdown and the round manager
/// (last, so it deals the chosen round once everything listens). Frames last 50 ms.
internal sealed class ShowdownTable
{
    public const string SceneName = "Main";
    public const float CardSpeed = 10f;
    public static readonly Vector3 DeckPosition = new(-3f, 1.2f, 0f);
    public static readonly Vector3 DiscardPosition = new(-1.2f, 1.2f, 0f);
    public static readonly Vector3 BotPosition = new(0f, 4.5f, 0f);
    public static readonly Vector3 BotDropPos = new(-6f, 3f, 0f);
    public static readonly Vector3 PlayerDropPos = new(-6f, -1f, 0f);
    public static readonly Vector3 BotAvatarPos = new(7f, 4f, 0f);
    public static readonly Vector3 PlayerAvatarPos = new(7f, -3f, 0f);

    private readonly IReadOnlyList<int> _deal;

    /// A table whose round deals the computer's and the human's ten cards, the upcard and then the
    /// front of the stock, in the orders given (names such as "AC 10D KS").
    public ShowdownTable(string computer, string human, string upcard, string stockFront = "")
    {
        _deal = TestDeal.Order(computer, human, upcard, stockFront);
        Host = new HeadlessHost(50);
        var sprites = new SpriteLibrary();
        sprites.Register(Picture("Cards/Back"));
        for (var id = 0; id < Card.DeckSize; id++)
            sprites.Register(Picture("Cards/" + new Card(id).name));
        Frames = [Picture("Frames/0"), Picture("Frames/1"), Picture("Frames/2")];
        Engine.StartView(new RecordingRenderBackend(), Host.Input, new SilentAudioBackend(), sprites);
        Engine.Scenes.Register(SceneName, Build);
        Engine.Scenes.Register("Menu", () => new GameObject("Lobby"));
        Engine.Scenes.Load(SceneName);
        Host.Step();
        Settle();
    }

    public HeadlessHost Host { get; }

    public List<Sprite> Frames { get; }

    public ServerConnector Connector { get; private set; } = null!;

    public Player Human => Connector.Player!;

    public Bot Computer => Connector.Server!.Bot;

    public DeckView Deck { get; private set; } = null!;

    public DiscardView Discard { get; private set; } = null!;

    public BotView BotHand { get; private set; } = null!;

    public HandView Hand { get; private set; } = null!;

    public DropCardView Showdown { get; private set; } = null!;

    public GamePointsController Points { get; private set; } = null!;

    public Text PlayerPtText { get; private set; } = null!;

    public Text BotPtText { get; private set; } = null!;

    public WorldText PlayerDeadwoodText { get; private set; } = null!;

    public WorldText BotDeadwoodText { get; private set; } = null!;

    public Transform PlayerCoin { get; private set; } = null!;

    public Transform BotCoin { get; private set; } = null!;

    public SpriteRenderer PlayerFrame { get; private set; } = null!;

    public SpriteRenderer BotFrame { get; private set; } = null!;

    /// Every card view of the scene.
    public List<CardView> Views { get; private set; } = [];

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

    private static Sprite Picture(string name) => new(name, 1f, 1.4f, (w, h) => new PixelImage(w, h));

    private void Build()
    {
        Connector = new GameObject("Connector").AddComponent<ServerConnector>();
        Connector.Randomness = TestDeal.Randomness(_deal);

        var holder = new GameObject("Cards");
        Views = [];
        for (var i = 0; i < Card.DeckSize; i++)
            Views.Add(NewCard(i, holder.Transform));

        var canvas = new GameObject("Canvas").AddComponent<Canvas>().Transform;
        var panel = new GameObject("Deadwood panel", canvas);
        var deadwoodLabel = new GameObject("Deadwood", panel.Transform).AddComponent<Text>();
        var gin = new GameObject("Gin", canvas).AddComponent<Button>();
        var knock = new GameObject("Knock", canvas).AddComponent<Button>();
        gin.GameObject.SetActive(false);
        knock.GameObject.SetActive(false);

        Deck = new GameObject("Deck").AddComponent(new DeckView
        {
            deckPosition = DeckPosition,
            deckHolder = holder.Transform,
            cardsCount = new GameObject("Stock count").AddComponent<WorldText>(),
        });
        Discard = new GameObject("Discard").AddComponent(new DiscardView { discardCardsPos = DiscardPosition, deckView = Deck });
        BotHand = new GameObject("Bot").AddComponent(new BotView { botPos = BotPosition, discard = Discard, deck = Deck });
        var highlighting = new GameObject("Highlighting").AddComponent<CombinationHighlighting>();
        Hand = new GameObject("Hand").AddComponent(new HandView
        {
            combinationHighlighting = highlighting,
            radius = 10f,
            xDistance = 1f,
            cardsHeight = 2f,
            deckView = Deck,
        });
        var deadwood = new GameObject("Deadwood manager").AddComponent(new DeadwoodManager { _ginButton = gin, _knockButton = knock, _deadwoodText = deadwoodLabel });
        Deck.Bind(Discard);
        Discard.Bind(BotHand, Hand);
        highlighting.Bind(deadwood, Hand);

        PlayerPtText = new GameObject("Player points", canvas).AddComponent<Text>();
        BotPtText = new GameObject("Bot points", canvas).AddComponent<Text>();
        Points = new GameObject("Points").AddComponent(new GamePointsController
        {
            playerPtText = PlayerPtText,
            botPtText = BotPtText,
            roundText = new GameObject("Round", canvas).AddComponent<Text>(),
        });

        PlayerDeadwoodText = Hidden(new GameObject("Player deadwood").AddComponent<WorldText>());
        BotDeadwoodText = Hidden(new GameObject("Bot deadwood").AddComponent<WorldText>());
        PlayerCoin = Coin("Player coin");
        BotCoin = Coin("Bot coin");
        PlayerFrame = Hidden(new GameObject("Player frame").AddComponent<SpriteRenderer>());
        BotFrame = Hidden(new GameObject("Bot frame").AddComponent<SpriteRenderer>());
        Showdown = new GameObject("Showdown").AddComponent(new DropCardView
        {
            botAvatarPos = BotAvatarPos,
            playerAvatarPos = PlayerAvatarPos,
            playerDeadwoodText = PlayerDeadwoodText,
            botDeadwoodText = BotDeadwoodText,
            playerDeadwoodCoin = PlayerCoin,
            botDeadwoodCoin = BotCoin,
            botDropPos = BotDropPos,
            playerDropPos = PlayerDropPos,
            botDeadwoodFrame = BotFrame,
            playerDeadwoodFrame = PlayerFrame,
            botView = BotHand,
            handView = Hand,
            discardView = Discard,
            gamePointsController = Points,
        });

        var countdown = new GameObject("Countdown frame", canvas);
        countdown.SetActive(false);
        new GameObject("Round manager").AddComponent(new GameRoundManager
        {
            countdownText = new GameObject("Countdown", countdown.Transform).AddComponent<Text>(),
        });
    }

    private static T Hidden<T>(T behaviour)
        where T : Behaviour
    {
        behaviour.GameObject.SetActive(false);
        return behaviour;
    }

    private static Transform Coin(string name)
    {
        var coin = new GameObject(name);
        coin.AddComponent<SpriteRenderer>();
        coin.Transform.LocalScale = Vector3.Zero;
        coin.SetActive(false);
        return coin.Transform;
    }

    private CardView NewCard(int index, Transform holder)
    {
        var card = new GameObject("Card " + index, holder);
        card.Transform.Position = DeckPosition;
        var image = card.AddComponent<SpriteRenderer>();
        image.Sprite = Engine.Sprites.Load("Cards/Back");
        image.SortingOrder = 2 * (50 + index);
        card.AddComponent<BoxCollider>().Size = new Vector3(1f, 1.4f, 0f);
        var frame = new GameObject("Frame", card.Transform);
        frame.AddComponent<SpriteRenderer>().Sprite = Frames[0];
        frame.SetActive(false);
        return card.AddComponent(new CardView { speed = CardSpeed, comboFrames = Frames });
    }
}
