using System.Numerics;
using GinRummy.Cards;
using GinRummy.Match;
using GinRummy.Platform;
using GinRummy.TableViews;
using GinRummy.Tests.Match;
using GinRummy.Tests.View;

namespace GinRummy.Tests.TableViews.Cards;

/// A headless table: the engine on a stepped clock with recording backends, the back, frame and
/// face sprites, and builders for card views and for the whole set of pile and hand views around a
/// real connector, wired as the table scene wires them.
internal sealed class CardTable
{
    public const float Speed = 10f;
    public static readonly Vector3 DeckPosition = new(-3f, 0.5f, 0f);
    public static readonly Vector3 DiscardPosition = new(-1.5f, 0.5f, 0f);
    public static readonly Vector3 BotPosition = new(0f, 4f, 0f);

    public CardTable(double stepMilliseconds = 5, bool withFaces = true)
    {
        Host = new HeadlessHost(stepMilliseconds, log: Log);
        Engine.StartView(new RecordingRenderBackend { ScreenSize = new Vector2(1920, 1080) }, Host.Input, new RecordingAudioBackend(), Sprites);
        Back = ViewWorld.Picture("Cards/Back");
        Sprites.Register(Back);
        for (var id = 0; id < Card.DeckSize && withFaces; id++)
            Sprites.Register(ViewWorld.Picture("Cards/" + new Card(id).name));
        Frames = [ViewWorld.Picture("Frames/0"), ViewWorld.Picture("Frames/1"), ViewWorld.Picture("Frames/2")];
    }

    public HeadlessHost Host { get; }

    public InterleavedLog Log { get; } = new();

    public SpriteLibrary Sprites { get; } = new();

    public Sprite Back { get; }

    public List<Sprite> Frames { get; }

    public ServerConnector Connector { get; private set; } = null!;

    public DeckView Deck { get; private set; } = null!;

    public DiscardView Discard { get; private set; } = null!;

    public BotView Bot { get; private set; } = null!;

    public HandView Hand { get; private set; } = null!;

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

    /// The connector, the 52 views on the stock and the pile and hand views, in the scene's
    /// start-up order, started by one frame; the round is not dealt yet.
    public void BuildTable(RoundRandomness? randomness = null)
    {
        Connector = new GameObject("Connector").AddComponent<ServerConnector>();
        Connector.Randomness = randomness ?? TestDeal.Randomness();

        var holder = new GameObject("Deck");
        for (var i = 0; i < Card.DeckSize; i++)
            NewCard("Card " + i, DeckPosition, holder.Transform, sortOrder: 50 + i);

        var label = new GameObject("Count").AddComponent<WorldText>();
        label.Content = "52";
        var highlighter = new GameObject("Highlighter").AddComponent<CombinationHighlighting>();

        Deck = new GameObject("DeckView").AddComponent(new DeckView { deckPosition = DeckPosition, deckHolder = holder.Transform, cardsCount = label });
        Discard = new GameObject("DiscardView").AddComponent(new DiscardView { discardCardsPos = DiscardPosition, deckView = Deck });
        Bot = new GameObject("BotView").AddComponent(new BotView { botPos = BotPosition, discard = Discard, deck = Deck });
        Hand = new GameObject("HandView").AddComponent(new HandView
        {
            combinationHighlighting = highlighter,
            radius = 10f,
            cardsHeight = 2f,
            xDistance = 1f,
            deckView = Deck,
        });
        Deck.Bind(Discard);
        Discard.Bind(Bot, Hand);
        highlighter.Bind(NewDeadwoodManager(), Hand);
        Host.Step();
    }

    // The marks of a dealt hand need a count label and the two buttons to show.
    private static DeadwoodManager NewDeadwoodManager()
    {
        var panel = new GameObject("Deadwood panel");
        var label = new GameObject("Deadwood", panel.Transform).AddComponent<Text>();
        var gin = new GameObject("Gin").AddComponent<Button>();
        var knock = new GameObject("Knock").AddComponent<Button>();
        gin.GameObject.SetActive(false);
        knock.GameObject.SetActive(false);
        return new GameObject("Deadwood manager").AddComponent(new DeadwoodManager { _ginButton = gin, _knockButton = knock, _deadwoodText = label });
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
