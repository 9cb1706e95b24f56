using System.Collections;
using GinRummy.Cards;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Routines;
using GinRummy.Match;

namespace GinRummy.Ambient;

/// Plays the table's effects from the connector's events: the deal and the flipped upcard, draws
/// from the stock and the pile, discards followed by the turn passing, the rebuilt stock, the cards
/// turned over at the end of a round, and the match won or lost.
public sealed class TableSoundBindings : Behaviour
{
    /// How long after a discard the turn-change chime follows, so the two do not blur together.
    internal const float TurnChimeDelaySeconds = 0.35f;

    private const string TurnChimeRoutine = "TurnChime";

    private ServerConnector? _connector;

    protected override void Start()
    {
        _connector = ServerConnector.Instance;
        if (_connector is null)
            return;
        _connector.OnStartGame += PlayDeal;
        _connector.OnPlayerGetCard += PlayDrawFromStock;
        _connector.OnGetCardFromDeck += PlayDrawFromStock;
        _connector.OnGetCardFromDiscard += PlayDrawFromPile;
        _connector.OnPutCard += PlayDiscard;
        _connector.OnShuffleDeck += PlayShuffle;
        _connector.OnSkipTurn += PlayTurnChange;
        _connector.OnEndGame += PlayShowdown;
        _connector.OnGameOver += PlayMatchResult;
    }

    protected override void OnDestroy()
    {
        if (_connector is null)
            return;
        _connector.OnStartGame -= PlayDeal;
        _connector.OnPlayerGetCard -= PlayDrawFromStock;
        _connector.OnGetCardFromDeck -= PlayDrawFromStock;
        _connector.OnGetCardFromDiscard -= PlayDrawFromPile;
        _connector.OnPutCard -= PlayDiscard;
        _connector.OnShuffleDeck -= PlayShuffle;
        _connector.OnSkipTurn -= PlayTurnChange;
        _connector.OnEndGame -= PlayShowdown;
        _connector.OnGameOver -= PlayMatchResult;
        _connector = null;
    }

    private void Play(Action<SoundController> effect)
    {
        if (SoundController.Live(World) is { } sound)
            effect(sound);
    }

    private void PlayDeal(List<Card> hand, Card upcard)
    {
        Play(s => s.GetCardPLay());
        Play(s => s.RotatePLay());
    }

    private void PlayDrawFromStock(Card card) => Play(s => s.GetCardFromDescPLay());

    private void PlayDrawFromStock() => Play(s => s.GetCardFromDescPLay());

    private void PlayDrawFromPile() => Play(s => s.GetCardFromDiscardPLay());

    private void PlayDiscard(Card card)
    {
        Play(s => s.DiscardPLay());
        if (!GameObject.ActiveInHierarchy)
            return;
        StopRoutine(TurnChimeRoutine);
        StartRoutine(TurnChimeRoutine, TurnChimeLater());
    }

    private void PlayShuffle(Card card) => Play(s => s.SortPLay());

    private void PlayTurnChange() => Play(s => s.ChangePlayerdPLay());

    private void PlayShowdown(IPlayer bot)
    {
        StopRoutine(TurnChimeRoutine);
        Play(s => s.RotatePLay());
    }

    private void PlayMatchResult(bool playerWon) => Play(s => (playerWon ? (Action)s.WinPLay : s.LosePLay)());

    private IEnumerator TurnChimeLater()
    {
        yield return new WaitForSeconds(TurnChimeDelaySeconds);
        PlayTurnChange();
    }
}
