using GinRummy.Cards;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Ui;
using GinRummy.Match;

namespace GinRummy.Table;

/// The upcard offer as the human sees it: the PASS button shows while the upcard is offered to the
/// human and the dealt cards rest in the fan, and sends the pass when pressed; what the opponent
/// does with its own offer is said on the line under the piles ("Opponent passes the 7♣",
/// "Opponent takes the 7♣"). The server decides every step; this only shows them.
public sealed class UpcardOfferView : Behaviour
{
    /// The line when the opponent passes the upcard; {0} is the card.
    public const string PassedFormat = "Opponent passes the {0}";

    /// The line when the opponent takes the upcard; {0} is the card.
    public const string TakenFormat = "Opponent takes the {0}";

    private static readonly int DealtHandSize = Rules.RuleSets.Quick.HandSize;

    /// The PASS button; placed hidden in the scene.
    public required Button _passButton;

    /// The human's fan, which the deal fills. Set by the builder.
    public required HandView _hand;

    /// Tells whether cards are moving. Set by the builder.
    public required InputLocker _locker;

    /// The table's connector, whose round this follows and which the button passes on; set in the scene.
    public required ServerConnector connector;

    /// The line that tells the opponent's choice; none in a bare scene.
    internal MoveNotice? notice;

    private OfferGate? _gate;
    private Card? _upcard;

    /// True while the PASS button shows.
    public bool PassShown => _passButton.GameObject.ActiveSelf;

    /// Passes the upcard, as the PASS button does, while the human may.
    public void Pass()
    {
        if (Gate.HumanMayPass)
            connector.SendPassUpcard();
    }

    protected override void Start()
    {
        _passButton.GameObject.SetActive(false);
        _passButton.OnClick.AddListener(Pass);
        var events = connector.Events;
        Listen(events.OnStartGame, (_, upcard) => _upcard = connector.Server?.Opening.IsOffer() == true ? upcard : null);
        Listen(events.OnUpcardPassed, Passed);
        Listen(events.OnGetCardFromDiscard, PileTopTaken);
        Listen(events.OnGetCardFromDeck, () => _upcard = null);
        Listen(events.OnPlayerGetCard, _ => _upcard = null);
        Listen(events.OnEndGame, _ => _upcard = null);
    }

    protected override void Update()
    {
        var shown = Gate.HumanMayPass && _hand.Cards.Count == DealtHandSize && !_locker.IsAnyCardInMove;
        if (shown != _passButton.GameObject.ActiveSelf)
            _passButton.GameObject.SetActive(shown);
    }

    protected override void OnDestroy() => _passButton.OnClick.RemoveListener(Pass);

    private OfferGate Gate => _gate ??= new OfferGate(connector);

    // Raised while the turn flags still show who passed.
    private void Passed()
    {
        if (_upcard is not { } card)
            return;
        if (connector.Player is { PlayerTurn: false })
            notice?.Tell(string.Format(System.Globalization.CultureInfo.InvariantCulture, PassedFormat, CardWords.Of(card)));
        if (connector.Server?.Opening.IsOffer() != true)
            _upcard = null;
    }

    private void PileTopTaken()
    {
        if (_upcard is not { } card)
            return;
        _upcard = null;
        if (connector.Player is { PlayerTurn: false })
            notice?.Tell(string.Format(System.Globalization.CultureInfo.InvariantCulture, TakenFormat, CardWords.Of(card)));
    }
}
