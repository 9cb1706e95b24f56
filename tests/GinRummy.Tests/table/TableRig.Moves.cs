using System.Numerics;
using GinRummy.Art;
using GinRummy.Cards;
using GinRummy.Engine.Input;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Physics;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Sprites;
using GinRummy.Match;
using GinRummy.RoundEnd;
using GinRummy.Table;
using GinRummy.Table.Scene;
using GinRummy.Tests.Match;

namespace GinRummy.Tests.Table;

/// The rig's moves as touch input and the keys make them, its deals, and loose card views.
internal sealed partial class TableRig
{
    private List<Sprite>? _frames;

    /// The pictures the world draws from.
    public SpriteLibrary Sprites => Host.World.Sprites;

    /// The back of a card.
    public Sprite Back => Sprites.Load(ArtCatalog.CardBack);

    /// The meld frames of a card, by meld colour.
    public List<Sprite> Frames => _frames ??= CardObjects.MeldFrames(Host.World.Sprites);

    /// The face sprite of a card.
    public Sprite Face(Card card) => Sprites.Load("Cards/" + card.name);

    /// Every view held by a pile or the hand.
    public IEnumerable<CardView> AllCards() => Deck.Cards.Concat(Discard.Cards).Concat(Bot.Cards).Concat(Hand.Cards);

    public static SpriteRenderer Image(CardView view) => view.GameObject.GetComponent<SpriteRenderer>()!;

    public static SpriteRenderer FrameImage(CardView view) => view.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!;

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
        return card.AddComponent(new CardView { speed = RigPlaces.CardSpeed, comboFrames = Frames });
    }

    /// A hand fan on a table whose round is not dealt, started by one frame, holding views of the
    /// given cards laid out in their slots, face down, as they were at the turn's start.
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

    /// Builds the table and deals its round, and lets the deal settle.
    public void DealtTable(RoundRandomness? randomness = null)
    {
        BuildTable(randomness);
        Connector.StartNewRound();
        Settle();
    }

    /// Deals a round on the built table: the human's ten cards in fan order, the computer's ten,
    /// the upcard and the front of the stock; every computer wait lasts <paramref name="waitMs"/>.
    /// Steps until the table rests.
    public void Deal(string human, string computer, string upcard, string stockFront = "", int waitMs = 2000)
    {
        Connector.Randomness = TestDeal.Randomness(TestDeal.Order(computer, human, upcard, stockFront), waitMs);
        Connector.StartNewRound();
        Settle();
    }

    /// Touch input's taking of the stock's top card.
    public CardView TakeFromStock() => Hand.selectedCard = Deck.RemoveCard();

    /// Touch input's taking of the upcard.
    public CardView TakeFromDiscard() => Hand.selectedCard = Discard.RemoveCard().OnGet();

    /// Under rules that offer the upcard, the human passes it whenever it is offered to the human,
    /// until the offer is over (the presets' dealt randomness has the computer pass too), so that
    /// the round goes on with the first player's draw from the stock; nothing under rules without
    /// the offer.
    public void PassOpening() => StepUntil(
        () =>
        {
            if (Server.Opening.IsOffer() && Human.PlayerTurn)
                Connector.SendPassUpcard();
            return !Server.Opening.IsOffer();
        },
        10,
        "both passed the upcard");

    /// On a deal whose stock card completes the human's hand (<c>MatchDeals.HumanGin</c>), the human
    /// draws by D, moves the drawn card one place left with Shift+←, and ends the round with gin by K.
    public void GinByKeys()
    {
        Host.Input.PressKey(GameKey.D);
        Step();
        WaitForRest("the draw");
        Host.Input.PressKey(GameKey.Left);
        Step();
        Host.Input.HoldKey(GameKey.Shift);
        Host.Input.PressKey(GameKey.Left);
        Step();
        Host.Input.HoldKey(GameKey.Shift, false);
        Host.Input.PressKey(GameKey.K);
        Step();
        Assert.True(Server.IsEnded, "the round ends on the gin");
    }

    /// The human draws the stock's top card, as touch input does with a drop on the hand.
    public void DrawFromStock()
    {
        TakeFromStock();
        Connector.SendGetCardFromDeck();
    }

    /// Touch input's taking of a hand card and its drop as a discard.
    public void DiscardFromHand(Card card)
    {
        Hand.selectedCard = Hand.RemoveCard(card, false, null).OnGet();
        Connector.SendPutCard(card);
    }

    /// The human discards a card of the fan by name, as touch input does with a drop off the hand.
    public void HumanDiscards(string name) => DiscardFromHand(ViewOf(name).Card!);

    /// Lays the fan out in the order given by name, as the sort button would; the melds are marked again.
    public void ArrangeFan(string names)
    {
        Hand.ReorderCards([.. names.Split(' ').Select(ViewOf)]);
        WaitForRest("the arranged fan comes to rest");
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

    /// Draws from the stock by key and waits for the card to settle.
    public void DrawByKey()
    {
        Press(GameKey.D);
        WaitForRest("the drawn card settles");
    }

    /// Carries a card of the fan <paramref name="by"/> places along, as Shift with an arrow does.
    public void Carry(string card, int by)
    {
        Assert.True(Hand.Shift(Hand.Cards.First(view => view.Card?.name == card), by), $"{card} moves {by} places along {string.Join(' ', Fan)}");
    }

    /// Knocks (or gins) by key and plays the showdown out until the rows are laid out.
    public ArrangementCost KnockAndShow()
    {
        var ended = false;
        Connector.OnEndGame += _ => ended = true;
        Press(GameKey.K);
        StepUntil(() => ended, 5, $"the knock ends the round; the fan holds {string.Join(' ', Fan)}");
        StepSeconds(DropCardView.ShowDelaySeconds + 1);
        return Host.World.Scenes.FindObjectOfType<ArrangementCost>()!;
    }
}
