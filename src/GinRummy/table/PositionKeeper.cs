using GinRummy.Engine.Objects;
using GinRummy.Match;
using GinRummy.Profile;

namespace GinRummy.Table;

/// Keeps the position of the round in progress in the profile, so that a match left in the middle
/// of a round continues there: after every move the match accepts and every change of the fan's
/// order, once the move has been carried out, and with the turn clock's count as the table goes
/// away. The position goes when the round ends. The values reach the disk with the profile's
/// ordinary save at the end of the frame.
public sealed class PositionKeeper : Behaviour
{
    /// The table's connector, whose round this keeps; set in the scene.
    public required ServerConnector connector;

    /// The human's fan, whose order the position keeps; set in the scene.
    public required HandView hand;

    private RoundPosition? _kept;
    private int _keptShape;

    protected override void Start() => Listen(connector.Events.OnEndGame, RoundEnded);

    // Looked at once a frame: a move changes a count, a card on top of the pile or the turn, and a
    // rearranged fan its order; the position is taken again only then.
    protected override void Update()
    {
        if (Live is not { } server)
            return;
        var shape = ShapeOf(server);
        if (_kept is not null && shape == _keptShape)
            return;
        Keep(server, shape);
    }

    protected override void OnDestroy()
    {
        if (Live is { } server)
            Keep(server, ShapeOf(server));
    }

    // The opening of a round whose rules offer the upcard is not kept: a round left before its
    // first card was taken is dealt again, as a round without a kept position is.
    private FakeServer? Live => connector.Server is { IsEnded: false, Opening: OpeningStep.Play } server ? server : null;

    private void Keep(FakeServer server, int shape)
    {
        var store = World.Store;
        var round = Math.Max(1, MatchInProgress.HeldRound(store.GetInt(StoredKeys.RoundCounter)));
        var fan = hand.Cards.Where(view => view.Card is not null).Select(view => view.Card!.id).ToList();
        _kept = PositionSnapshot.Of(server, round, fan, _kept ?? server.ResumedFrom);
        _keptShape = shape;
        StoredPosition.Write(store, _kept);
    }

    private void RoundEnded(IPlayer computer)
    {
        _kept = null;
        StoredPosition.Clear(World.Store);
    }

    private int ShapeOf(FakeServer server)
    {
        var shape = new HashCode();
        shape.Add(server.Table.Deck.Count);
        shape.Add(server.Table.DiscardCards.Count);
        shape.Add(server.Table.PileTop?.id ?? -1);
        shape.Add(server.Player.CardsOnHand.Count);
        shape.Add(server.Bot.CardsOnHand.Count);
        shape.Add(server.Player.PlayerTurn);
        // The fan counts once it shows the whole hand, so a deal is not kept card by card.
        if (hand.Cards.Count == server.Player.CardsOnHand.Count)
        {
            foreach (var view in hand.Cards)
                shape.Add(view.Card?.id ?? -1);
        }

        return shape.ToHashCode();
    }
}
