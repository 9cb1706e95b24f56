using System.Collections;
using GinRummy.Cards;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Routines;
using GinRummy.Match;
using GinRummy.RoundEnd;

namespace GinRummy.Table;

/// Shows the turn ring (with its arrow) and the deadwood label only while there is a turn to show:
/// both stay out of sight until the dealt cards have come to rest, and the ring goes again when the
/// showdown lays the hands out, where no side has the turn any more.
public sealed class TurnDisplayStages : Behaviour
{
    private const int DealtHandSize = 10;

    /// The match's hub, whose deal and round's end set the stages. Set by the builder.
    public required ServerConnector _connector;

    /// Tells whether cards are moving. Set by the builder.
    public required InputLocker _locker;

    /// The human's fan, which the deal fills. Set by the builder.
    public required HandView _hand;

    /// The turn ring; its arrow is one of its children. Set by the builder.
    public required GameObject _ring;

    /// The panel of the deadwood label. Set by the builder.
    public required GameObject _deadwoodPanel;

    private bool _dealing;

    protected override void Start()
    {
        _ring.SetActive(false);
        _deadwoodPanel.SetActive(false);
        _connector.OnStartGame += DealStarted;
        _connector.OnEndGame += RoundEnded;
    }

    protected override void Update()
    {
        if (!_dealing || _hand.Cards.Count < DealtHandSize || _locker.IsAnyCardInMove)
            return;
        _dealing = false;
        _ring.SetActive(true);
        _deadwoodPanel.SetActive(true);
    }

    protected override void OnDestroy()
    {
        _connector.OnStartGame -= DealStarted;
        _connector.OnEndGame -= RoundEnded;
    }

    private void DealStarted(List<Card> cards, Card upcard) => _dealing = true;

    private void RoundEnded(IPlayer computer)
    {
        _dealing = false;
        StartRoutine(HideRingForTheShowdown());
    }

    private IEnumerator HideRingForTheShowdown()
    {
        yield return Wait.Seconds(DropCardView.ShowDelaySeconds);
        _ring.SetActive(false);
    }
}
