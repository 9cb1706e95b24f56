using System.Numerics;
using GinRummy.Art;
using GinRummy.Cards;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Physics;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Sprites;
using GinRummy.Engine.Testing;
using GinRummy.Engine.Testing.Doubles;
using GinRummy.Match;
using GinRummy.Table;
using GinRummy.Table.Scene;
using GinRummy.Tests.Match;
using GinRummy.Tests.Table.Scene;

namespace GinRummy.Tests.Table;

/// A headless table: the engine on a stepped clock with recording backends and the game's pictures
/// unpainted, card views on their own, and the game's table built on round-number places.
internal sealed class CardTable
{
    public const float Speed = 10f;
    public static readonly Vector3 DeckPosition = new(-3f, 0.5f, 0f);
    public static readonly Vector3 DiscardPosition = new(-1.5f, 0.5f, 0f);
    public static readonly Vector3 BotPosition = new(0f, 4f, 0f);

    /// The table laid out on round numbers: unscaled cards that fly at <see cref="Speed"/>.
    public static readonly TablePlaces Places = TablePlaces.Game with
    {
        Stock = DeckPosition,
        Discard = DiscardPosition,
        OpponentCards = BotPosition,
        HandRadius = 10f,
        HandCardsHeight = 2f,
        HandXDistance = 1f,
        CardSpeed = Speed,
        CardScale = 1f,
        FirstCardOrder = 50,
    };

    private TableObjects? _table;

    public CardTable(double stepMilliseconds = 5, bool withFaces = true)
    {
        Host = new HeadlessHost(stepMilliseconds, log: Log);
        Sprites = UnpaintedArt.Library(withFaces);
        Host.World.StartView(new RecordingRenderBackend { ScreenSize = new Vector2(1920, 1080) }, Host.Input, new RecordingAudioBackend(), Sprites);
        Back = Sprites.Load(ArtCatalog.CardBack);
        Frames = CardObjects.MeldFrames(Host.World.Sprites);
    }

    public HeadlessHost Host { get; }

    public InterleavedLog Log { get; } = new();

    public SpriteLibrary Sprites { get; }

    public Sprite Back { get; }

    public List<Sprite> Frames { get; }

    /// The table built by <see cref="BuildTable"/>.
    public TableObjects Table => _table ?? throw new InvalidOperationException("no table was built");

    public ServerConnector Connector => Table.Connector;

    public DeckView Deck => Table.Deck;

    public DiscardView Discard => Table.Discard;

    public BotView Bot => Table.Bot;

    public HandView Hand => Table.Hand;

    public FakeServer Server => Connector.Server!;

    /// The face sprite of a card.
    public Sprite Face(Card card) => Sprites.Load("Cards/" + card.name);

    /// A card view as the scene holds it: image, collider and a hidden frame as first child.
    public CardView NewCard(string name = "Card", Vector3 position = default, Transform? parent = null, Vector3? scale = null, int sortOrder = 0)
    {
        var card = new GameObject(name, parent);
        card.Transform.Position = position;
        card.Transform.LocalScale = scale ?? Vector3.One;
        var image = card.AddComponent<SpriteRenderer>();
        image.Sprite = Back;
        image.SortingOrder = 2 * sortOrder;
        card.AddComponent<BoxCollider>().Size = new Vector3(1f, 1.4f, 0f);
        var frame = new GameObject("Frame", card.Transform);
        var frameImage = frame.AddComponent<SpriteRenderer>();
        frameImage.Sprite = Frames[0];
        frameImage.SortingOrder = (2 * sortOrder) + 1;
        frame.SetActive(false);
        return card.AddComponent(new CardView { speed = Speed, comboFrames = Frames });
    }

    /// The game's table on <see cref="Places"/>, without its side panels and without the round
    /// manager, started by one frame; the round is not dealt yet.
    public void BuildTable(RoundRandomness? randomness = null)
    {
        _table = GinRummy.Table.Scene.TableScene.Create(new TableOptions
        {
            Places = Places,
            Randomness = randomness ?? TestDeal.Randomness(),
            AmbientUi = false,
            DealsAtStart = false,
        });
        Host.Step();
    }

    /// A hand fan on a table whose round is not dealt, started by one frame, holding
    /// views of the given cards laid out in their slots, face down, as they were at the turn's start.
    public HandView LoneHand(params int[] cardIds)
    {
        BuildTable();

        // Nine cards are a ten-card hand with one taken up; eleven lie on the wider layout.
        if (cardIds.Length == 9)
            Hand.CalculatePos(9);
        var slots = cardIds.Length == 11 ? Hand.OriginalPosWithAddedCard : Hand.OriginalPos;
        for (var i = 0; i < cardIds.Length; i++)
        {
            var view = NewCard("Hand " + cardIds[i]);
            view.InitView(new Card(cardIds[i]));
            var slot = slots[i];
            view.PlayerMoveCard(slot, false, Hand.CalculateAngle(slot), 50 + i);
            Hand.Cards.Add(view);
        }

        Hand.MemorizeCards(null);
        return Hand;
    }

    /// A table whose round was dealt and whose deal has settled.
    public void DealtTable(RoundRandomness? randomness = null)
    {
        BuildTable(randomness);
        Connector.StartNewRound();
        Settle();
    }

    /// Steps until no card is moving (and at least one frame).
    public void Settle(double maxSeconds = 5)
    {
        Host.Step();
        Assert.True(Host.RunUntil(() => AllCards().All(view => !view.CardInMove), maxSeconds), "the cards did not come to rest");
    }

    /// Every view held by a pile or the hand.
    public IEnumerable<CardView> AllCards() => Deck.Cards.Concat(Discard.Cards).Concat(Bot.Cards).Concat(Hand.Cards);

    public static SpriteRenderer Image(CardView view) => view.GameObject.GetComponent<SpriteRenderer>()!;

    public static SpriteRenderer FrameImage(CardView view) => view.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!;

    /// Touch input's taking of the stock's top card.
    public CardView TakeFromStock() => Hand.selectedCard = Deck.RemoveCard();

    /// Touch input's taking of the upcard.
    public CardView TakeFromDiscard() => Hand.selectedCard = Discard.RemoveCard().OnGet();

    /// Touch input's taking of a hand card and its drop as a discard.
    public void DiscardFromHand(Card card)
    {
        Hand.selectedCard = Hand.RemoveCard(card, false, null).OnGet();
        Connector.SendPutCard(card);
    }
}
