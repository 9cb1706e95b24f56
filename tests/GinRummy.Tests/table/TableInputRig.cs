using System.Numerics;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Physics;
using GinRummy.Engine.Sprites;
using GinRummy.Engine.Testing;
using GinRummy.Engine.Ui;
using GinRummy.Match;
using GinRummy.Table;
using GinRummy.Table.Scene;
using GinRummy.Tests.Match;
using GinRummy.Tests.Table.Scene;

namespace GinRummy.Tests.Table;

/// The game's table, headless, on round-number places and without its side panels: the connector,
/// the touch input, the 52 card views, the zones, the piles, the fan, the timer, the deadwood label
/// with its buttons and the sort button, as the table builder makes them. <see cref="Deal"/> starts a real round
/// with a chosen deal; the finger is driven through scripted input at screen points of world points.
internal sealed class TableInputRig
{
    public static readonly Vector3 DeckPosition = new(-3f, 1.2f, 0f);
    public static readonly Vector3 DiscardPosition = new(-1.2f, 1.2f, 0f);
    public static readonly Vector3 BotPosition = new(0f, 4.5f, 0f);

    /// Off every zone: the felt between the piles and the fan.
    public static readonly Vector3 Felt = new(4f, 1.2f, 0f);

    /// The table on round numbers: unscaled cards flying at 20 units a second, the fan and the two
    /// piles on zones of their own size.
    public static readonly TablePlaces Places = TablePlaces.Game with
    {
        Stock = DeckPosition,
        Discard = DiscardPosition,
        OpponentCards = BotPosition,
        PileZoneSize = new Vector3(1.2f, 1.6f, 0f),
        HandRadius = 10f,
        HandXDistance = 1f,
        HandCardsHeight = 2f,
        HandZone = new Vector3(0f, -2.8f, 0f),
        HandZoneSize = new Vector3(12f, 2.4f, 0f),
        CardSpeed = 20f,
        CardScale = 1f,
        FirstCardOrder = 50,
    };

    /// The game's table on <see cref="Places"/>, without its side panels and its round manager.
    /// With <paramref name="defaultZones"/> false the zones are moved off the table, and the test
    /// lays them out itself (<see cref="Zone"/>).
    public TableInputRig(bool defaultZones = true)
    {
        Host = new HeadlessHost();
        Render = new RecordingRenderBackend { ScreenSize = new Vector2(1920, 1080) };
        Host.World.StartView(Render, Host.Input, new RecordingAudioBackend(), UnpaintedArt.Library());
        Table = GinRummy.Table.Scene.TableScene.Create(new TableOptions
        {
            Places = Places,
            Randomness = TestDeal.Randomness(),
            AmbientUi = false,
            DealsAtStart = false,
        });
        if (!defaultZones)
        {
            foreach (var zone in (BoxCollider[])[Table.Zones.Hand, Table.Zones.Stock, Table.Zones.Discard])
                zone.Transform.Position = new Vector3(1000f, 1000f, 0f);
        }

        Host.Step();
    }

    public HeadlessHost Host { get; }

    public RecordingRenderBackend Render { get; }

    /// The objects of the table.
    public TableObjects Table { get; }

    public ServerConnector Connector => Table.Connector;

    public Player Human => Connector.Player!;

    public FakeServer Server => Connector.Server!;

    public InputController Input => Table.Input;

    public Transform CardsHolder => Table.Holder;

    public InputLocker Locker => Table.Locker;

    public DeckView Deck => Table.Deck;

    public DiscardView Discard => Table.Discard;

    public BotView Bot => Table.Bot;

    public HandView Hand => Table.Hand;

    public CombinationHighlighting Highlighting => Table.Highlighting;

    public DeadwoodManager Deadwood => Table.Deadwood;

    public Text DeadwoodLabel => Table.Interface.DeadwoodText;

    public Button GinButton => Table.Interface.GinButton;

    public Button KnockButton => Table.Interface.KnockButton;

    public Button SortButton => Table.Interface.SortButton;

    public TestCardSort Sort => Table.Sort;

    public WorldText StockLabel => Deck.cardsCount;

    public RectTransform Arrow => Table.Interface.TimerArrow;

    public Image Ring => Table.Interface.TimerRing;

    /// Lays a zone of the table out anew: the collider with the zone's tag, in the table's plane.
    public void Zone(string tag, Vector3 centre, Vector3 size)
    {
        var zone = tag switch
        {
            "Hand" => Table.Zones.Hand,
            "Deck" => Table.Zones.Stock,
            _ => Table.Zones.Discard,
        };
        zone.Transform.Position = centre;
        zone.Size = size;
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
        var screen = Table.Camera.WorldToScreenPoint(world);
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
        Host.Input.PointerDown(Screen(world));
        Host.Step();
    }

    /// Moves the held finger to a world point in a few frames.
    public void MoveTo(Vector3 world, int frames = 4)
    {
        var from = Host.Input.Read().PointerPosition;
        var to = Screen(world);
        for (var i = 1; i <= frames; i++)
        {
            Host.Input.MovePointer(Vector2.Lerp(from, to, i / (float)frames));
            Host.Step();
        }
    }

    /// Lifts the finger where it is, for one frame.
    public void Release()
    {
        Host.Input.PointerUp();
        Host.Step();
    }

    /// A whole drag as a player makes it: press, move over, lift.
    public void Drag(Vector3 from, Vector3 to)
    {
        Press(from);
        MoveTo(to);
        Release();
    }

    /// Clicks an interface button as a player would, at its middle as the canvas lays it out.
    public void Click(Button button)
    {
        var at = CentreOnScreen(button.GameObject);
        Host.Input.PointerDown(at);
        Host.Step();
        Host.Input.PointerUp(at);
        Host.Step();
    }

    private Vector2 CentreOnScreen(GameObject element) => UiPoints.CentreOf(element, Render.ScreenSize);
}
