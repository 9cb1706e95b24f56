using GinRummy.Engine.Objects;
using GinRummy.Engine.Ui;
using GinRummy.Match;

namespace GinRummy.Table;

/// The sort button: on the human's turn it lays the fan out in the order of the human seat's
/// evaluated hand, the melds first, then the deadwood. Usable only on the human's turn while no card
/// moves, and never again once the round has ended.
public sealed class TestCardSort : Behaviour
{
#pragma warning disable IDE1006 // the table's pieces reach these by their established names
    /// The human's fan; set in the scene.
    public required HandView handView;

    /// The sort button; set in the scene.
    public required Button sortButton;

    /// Tells whether any card is moving; set in the scene.
    public required InputLocker inputLocker;

    /// The table's connector, whose round the button sorts; set in the scene.
    public required ServerConnector connector;
#pragma warning restore IDE1006

    private bool _gameIsEnd;

    /// The round has ended: the button stays off for the rest of the round.
    public void EndGame(IPlayer player)
    {
        _gameIsEnd = true;
        sortButton.Interactable = false;
    }

    protected override void Start()
    {
        Listen(connector.Events.OnEndGame, EndGame);
        sortButton.OnClick.AddListener(SortClicked);
    }

    protected override void Update() =>
        sortButton.Interactable = !inputLocker.IsAnyCardInMove && connector.Player is { PlayerTurn: true } && !_gameIsEnd;

    // The cards of every meld in the hand's order, then the deadwood; the button stays off until the
    // cards have reached their new places.
    private void SortClicked()
    {
        var hand = connector.Player!.Hand;
        var order = hand.Melds.SelectMany(meld => meld).Concat(hand.Deadwood);
        sortButton.Interactable = false;
        var views = order.Select(card => handView.Cards.First(view => view.Card!.id == card.id)).ToList();
        handView.ReorderCards(views);
    }
}
