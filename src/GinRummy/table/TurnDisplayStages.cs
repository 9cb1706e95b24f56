using System.Collections;
using GinRummy.Cards;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Routines;
using GinRummy.Match;

namespace GinRummy.Table;

/// Shows the turn ring (with its arrow) and the deadwood label only while there is a turn to show:
/// both stay out of sight until the dealt cards have come to rest, and the ring goes again when the
/// showdown lays the hands out, where no side has the turn any more.
public sealed class TurnDisplayStages : Behaviour
{
    private static readonly int DealtHandSize = Rules.RuleSets.Quick.HandSize;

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

    /// How long after the round's end the showdown lays the hands out. Set by the builder.
    public required float _showdownDelaySeconds;

    private bool _dealing;

    protected override void Start()
    {
        _ring.SetActive(false);
        _deadwoodPanel.SetActive(false);
        Listen(_connector.Events.OnStartGame, DealStarted);
        Listen(_connector.Events.OnEndGame, RoundEnded);
    }

    protected override void Update()
    {
        if (!_dealing || _hand.Cards.Count < DealtHandSize || _locker.IsAnyCardInMove)
            return;
        _dealing = false;
        _ring.SetActive(true);
        _deadwoodPanel.SetActive(true);
    }

    private void DealStarted(List<Card> cards, Card upcard) => _dealing = true;

    private void RoundEnded(IPlayer computer)
    {
        _dealing = false;
        StartRoutine(HideRingForTheShowdown());
    }

    private IEnumerator HideRingForTheShowdown()
    {
        yield return Wait.Seconds(_showdownDelaySeconds);
        _ring.SetActive(false);
    }
}
