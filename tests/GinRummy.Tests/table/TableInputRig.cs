using System.Numerics;
using GinRummy.Cards;
using GinRummy.Match;
using GinRummy.Platform;
using GinRummy.TableViews;
using GinRummy.Tests.Match;
using GinRummy.Tests.View;

namespace GinRummy.Tests.TableViews.Input;

/// A headless table built the way the table scene builds it: the connector first, the touch input
/// right after it, then the 52 card views on the stock, the zones, the piles, the fan, the timer,
/// the deadwood label with its buttons and the sort button. <see cref="Deal"/> starts a real round
/// with a chosen deal; the finger is driven through scripted input at screen points of world points.
internal sealed class TableInputRig
{
    public static readonly Vector3 DeckPosition = new(-3f, 1.2f, 0f);
    public static readonly Vector3 DiscardPosition = new(-1.2f, 1.2f, 0f);
    public static readonly Vector3 BotPosition = new(0f, 4.5f, 0f);

    /// Off every zone: the felt between the piles and the fan.
    public static readonly Vector3 Felt = new(4f, 1.2f, 0f);

    private readonly Canvas _canvas;

    /// With <paramref name="defaultZones"/> false the test lays the zones out itself (<see cref="Zone"/>).
    public TableInputRig(bool defaultZones = true)
    {
        World = new ViewWorld();
        Connector = MatchFixture.NewConnector(TestDeal.Randomness());
        Input = new GameObject("Input").AddComponent(new InputController { camera = World.Camera });

        CardsHolder = new GameObject("Cards").Transform;
        var back = ViewWorld.Picture("Cards/Back");
        for (var i = 0; i < Card.DeckSize; i++)
            NewCard(i, back);
        foreach (var card in Card52())
            World.Sprites.Register(ViewWorld.Picture("Cards/" + card.name));

        if (defaultZones)
        {
            Zone("Hand", new Vector3(0f, -2.8f, 0f), new Vector3(12f, 2.4f, 0f));
            Zone("Deck", DeckPosition, new Vector3(1.2f, 1.6f, 0f));
            Zone("Discard", DiscardPosition, new Vector3(1.2f, 1.6f, 0f));
        }

        Locker = new GameObject("Locker").AddComponent(new InputLocker { _cardsHolder = CardsHolder });
        var stockLabel = new GameObject("Stock count").AddComponent<WorldText>();
        Deck = new GameObject("Deck").AddComponent(new DeckView { deckPosition = DeckPosition, deckHolder = CardsHolder, cardsCount = stockLabel });
        Discard = new GameObject("Discard").AddComponent(new DiscardView { discardCardsPos = DiscardPosition, deckView = Deck });
        Bot = new GameObject("Bot").AddComponent(new BotView { botPos = BotPosition, discard = Discard, deck = Deck });
        Highlighting = new GameObject("Highlighting").AddComponent<CombinationHighlighting>();
        Hand = new GameObject("Hand").AddComponent(new HandView
        {
            combinationHighlighting = Highlighting,
            radius = 10f,
            xDistance = 1f,
            cardsHeight = 2f,
            deckView = Deck,
        });

        _canvas = World.Canvas();
        var panel = World.Element("Deadwood panel", _canvas.Transform, new Vector2(0, -300), new Vector2(400, 80));
        DeadwoodLabel = World.Element("Deadwood", panel.Transform, Vector2.Zero, new Vector2(400, 80)).GameObject.AddComponent<Text>();
        GinButton = World.ButtonAt(_canvas, "GIN", new Vector2(600, -300), new Vector2(200, 100));
        KnockButton = World.ButtonAt(_canvas, "KNOCK", new Vector2(600, -300), new Vector2(200, 100));
        GinButton.GameObject.SetActive(false);
        KnockButton.GameObject.SetActive(false);
        Deadwood = new GameObject("Deadwood manager").AddComponent(new DeadwoodManager { _ginButton = GinButton, _knockButton = KnockButton, _deadwoodText = DeadwoodLabel });
        SortButton = World.ButtonAt(_canvas, "SORT", new Vector2(-600, -300), new Vector2(200, 100));
        Sort = new GameObject("Sort").AddComponent(new TestCardSort { handView = Hand, sortButton = SortButton, inputLocker = Locker });
        Arrow = World.Element("Arrow", _canvas.Transform, new Vector2(0, 300), new Vector2(80, 40));
        Ring = World.Element("Ring", _canvas.Transform, new Vector2(0, 300), new Vector2(120, 120)).GameObject.AddComponent<Image>();
        new GameObject("Timer").AddComponent(new TimerView { arrow = Arrow, timer = Ring });

        Deck.Bind(Discard);
        Discard.Bind(Bot, Hand);
        Highlighting.Bind(Deadwood, Hand);
        Input.Bind(Hand, Deck, Discard, Locker);
        StockLabel = stockLabel;

        Host.Step();
    }

    public ViewWorld World { get; }

    public HeadlessHost Host => World.Host;

    public ServerConnector Connector { get; }

    public Player Human => Connector.Player!;

    public FakeServer Server => Connector.Server!;

    public InputController Input { get; }

    public Transform CardsHolder { get; }

    public InputLocker Locker { get; }

    public DeckView Deck { get; }

    public DiscardView Discard { get; }

    public BotView Bot { get; }

    public HandView Hand { get; }

    public CombinationHighlighting Highlighting { get; }

    public DeadwoodManager Deadwood { get; }

    public Text DeadwoodLabel { get; }

    public Button GinButton { get; }

    public Button KnockButton { get; }

    public Button SortButton { get; }

    public TestCardSort Sort { get; }

    public WorldText StockLabel { get; }

    public RectTransform Arrow { get; }

    public Image Ring { get; }

    /// A zone of the table: a collider with the zone's tag, in the table's plane.
    public static void Zone(string tag, Vector3 centre, Vector3 size)
    {
        var zone = new GameObject(tag + " zone") { Tag = tag };
        zone.Transform.Position = centre;
        zone.AddComponent<BoxCollider>().Size = size;
    }

    /// The fan's cards by name, left to right.
    public string FanNames => string.Join(' ', Hand.Cards.Select(view => view.Card!.name));

    /// The human's cards as the match holds them, sorted by name.
    public string HumanCards => string.Join(' ', Human.CardsOnHand.Select(card => card.name).Order(StringComparer.Ordinal));

    /// Deals a round: the human's ten cards in fan order, the computer's ten, the upcard and the front
    /// of the stock; every computer wait lasts <paramref name="waitMs"/>. Steps until the table rests.
    public void Deal(string human, string computer, string upcard, string stockFront = "", int waitMs = 2000)
    {
        Connector.Randomness = TestDeal.Randomness(TestDeal.Order(computer, human, upcard, stockFront), waitMs);
        Connector.StartNewRound();
        Settle();
    }

    /// Steps until no card is in an animated move (and at least one frame).
    public void Settle()
    {
        Host.Step();
        Assert.True(Host.RunUntil(() => !Locker.IsAnyCardInMove, 10), "the cards never came to rest");
    }

    /// The screen point of a world point.
    public Vector2 Screen(Vector3 world)
    {
        var screen = World.Camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// The world position of a card of the fan, by name.
    public Vector3 FanCard(string name) => View(name).Transform.Position;

    /// The card view that shows a card, by name.
    public CardView View(string name) =>
        CardsHolder.GameObject.GetComponentsInChildren<CardView>(includeInactive: true).Single(view => view.Card?.name == name);

    /// Presses the finger at a world point for one frame.
    public void Press(Vector3 world)
    {
        World.Input.PointerDown(Screen(world));
        Host.Step();
    }

    /// Moves the held finger to a world point in a few frames.
    public void MoveTo(Vector3 world, int frames = 4)
    {
        var from = World.Input.Read().PointerPosition;
        var to = Screen(world);
        for (var i = 1; i <= frames; i++)
        {
            World.Input.MovePointer(Vector2.Lerp(from, to, i / (float)frames));
            Host.Step();
        }
    }

    /// Lifts the finger where it is, for one frame.
    public void Release()
    {
        World.Input.PointerUp();
        Host.Step();
    }

    /// A whole drag as a player makes it: press, move over, lift.
    public void Drag(Vector3 from, Vector3 to)
    {
        Press(from);
        MoveTo(to);
        Release();
    }

    /// Clicks an interface button as a player would.
    public void Click(Button button)
    {
        var rect = button.GameObject.GetComponent<RectTransform>()!;
        var at = World.ScreenOf(_canvas, rect.AnchoredPosition);
        World.Frame(at, down: true);
        World.Frame(at, down: false);
    }

    private static IEnumerable<Card> Card52() => Enumerable.Range(0, Card.DeckSize).Select(id => new Card(id));

    private void NewCard(int index, Sprite back)
    {
        var cardObject = new GameObject($"Card {index}", CardsHolder);
        cardObject.Transform.Position = DeckPosition;
        var image = cardObject.AddComponent<SpriteRenderer>();
        image.Sprite = back;
        image.SortingOrder = 2 * (50 + index);
        cardObject.AddComponent<BoxCollider>().Size = new Vector3(1f, 1.4f, 0f);
        var frame = new GameObject("Frame", cardObject.Transform);
        frame.AddComponent<SpriteRenderer>().Sprite = ViewWorld.Picture("Frames/0");
        frame.SetActive(false);
        cardObject.AddComponent(new CardView
        {
            speed = 20f,
            comboFrames = [ViewWorld.Picture("Frames/0"), ViewWorld.Picture("Frames/1"), ViewWorld.Picture("Frames/2")],
        });
    }
}
