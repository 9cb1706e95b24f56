using System.Globalization;
using GinRummy.Cards;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Ui;
using GinRummy.Match;

namespace GinRummy.Table;

/// Shows the human's on-screen deadwood count against the round's knock limit and offers the knock
/// button (count 1 to the limit, 10 under Quick) or the gin button (count 0); either one asks the
/// match to end the round. Where only gin ends the round (limit 0) the knock button never shows.
public sealed class DeadwoodManager : Behaviour
{
    private const string LabelFormat = "DEADWOOD {0}/{1}";

    /// The gin button; placed hidden in the scene.
    public required Button _ginButton;

    /// The knock button; placed hidden in the scene.
    public required Button _knockButton;

    /// The count label; its parent object is the panel that holds it. Set in the scene.
    public required Text _deadwoodText;

    /// The table's connector, whose events this follows and which the buttons end the round on; set in the scene.
    public required ServerConnector connector;

    private int _latestDeadwood;
    private bool _gameIsEnd;

    /// Records and shows a count and shows the button it allows, unless it is the computer's turn. A
    /// count never hides a button.
    public void UpdateDeadwood(int deadwood) => Show(deadwood, connector.Player is not { PlayerTurn: false });

    // No button shows off the human's turn, nor before the round's first card is taken: while the
    // upcard is offered the choice is to take it or pass, and after both passed, to draw.
    private void Show(int deadwood, bool humansTurn)
    {
        if (_gameIsEnd)
            return;
        _latestDeadwood = deadwood;
        var limit = KnockLimit;
        var mayEnd = humansTurn && connector.Server?.Opening is null or OpeningStep.Play;
        if (mayEnd && deadwood == 0)
            _ginButton.GameObject.SetActive(true);
        else if (mayEnd && deadwood <= limit)
            _knockButton.GameObject.SetActive(true);
        _deadwoodText.Content = string.Format(CultureInfo.InvariantCulture, LabelFormat, deadwood, limit);
    }

    /// The round has ended: both buttons and the label's panel go away, and clicks are ignored.
    public void EndGame(IPlayer player)
    {
        _gameIsEnd = true;
        _knockButton.GameObject.SetActive(false);
        _ginButton.GameObject.SetActive(false);
        _deadwoodText.Transform.Parent?.GameObject.SetActive(false);
    }

    /// A discard, raised while the discarding side still has the turn: the human's own discard hides
    /// the buttons; the computer's discard begins the human's turn and shows what the last count allows.
    public void CheckActivateDeactivateButtonOnPutCard(Card card) => HideOrReshowButtons();

    /// A timeout ends the human's turn whoever listens first: the automatic discard of a drawn card
    /// may already have passed the turn on, so the buttons hide without asking whose turn it is
    /// (they must never show on the computer's turn). The computer's next discard shows them again.
    public void CheckActivateDeactivateButtonOnSkipTurn() => HideButtons();

    protected override void Start()
    {
        var events = connector.Events;
        Listen(events.OnEndGame, EndGame);
        Listen(events.OnPutCard, CheckActivateDeactivateButtonOnPutCard);
        Listen(events.OnSkipTurn, CheckActivateDeactivateButtonOnSkipTurn);
        Listen(events.OnUpcardPassed, HideButtons);
        _ginButton.OnClick.AddListener(GinClicked);
        _knockButton.OnClick.AddListener(KnockClicked);
    }

    // The round's limit once it is dealt; Quick's before.
    private int KnockLimit => connector.Server?.KnockLimit ?? Rules.RuleSets.Quick.KnockLimit;

    private void HideOrReshowButtons()
    {
        if (connector.Player!.PlayerTurn)
            HideButtons();
        else
            Show(_latestDeadwood, humansTurn: true);
    }

    private void HideButtons()
    {
        _ginButton.GameObject.SetActive(false);
        _knockButton.GameObject.SetActive(false);
    }

    private void GinClicked()
    {
        if (_gameIsEnd)
            return;
        connector.SendShowCards();
        _ginButton.GameObject.SetActive(false);
    }

    // The knock button is gone for the rest of the round, not only hidden.
    private void KnockClicked()
    {
        if (_gameIsEnd)
            return;
        connector.SendShowCards();
        GameObject.Destroy(_knockButton.GameObject);
    }
}
