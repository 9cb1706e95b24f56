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

    /// The table's connector, whose events the effects follow; set in the scene.
    public required ServerConnector connector;

    protected override void Start()
    {
        var events = connector.Events;
        Listen(events.OnStartGame, PlayDeal);
        Listen(events.OnPlayerGetCard, PlayDrawFromStock);
        Listen(events.OnGetCardFromDeck, PlayDrawFromStock);
        Listen(events.OnGetCardFromDiscard, PlayDrawFromPile);
        Listen(events.OnPutCard, PlayDiscard);
        Listen(events.OnShuffleDeck, PlayShuffle);
        Listen(events.OnSkipTurn, PlayTurnChange);
        Listen(events.OnEndGame, PlayShowdown);
        Listen(events.OnGameOver, PlayMatchResult);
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
