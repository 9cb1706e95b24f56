using GinRummy.Cards;
using GinRummy.Evaluation;

namespace GinRummy.Match.Expert;

/// The Expert's decisions for the computer's seat. It follows the table through the seat's
/// notices into a <see cref="TableMemory"/> and decides from that and its own cards only. A step
/// that does not fit the moment (a run woken while the human is still playing) sends nothing.
internal sealed class ExpertController : IBotDecisions
{
    private static int HandSize => Rules.RuleSets.Quick.HandSize;

    private readonly Bot _bot;
    private readonly Rules.RuleSet _rules;

    public ExpertController(Bot bot, Card discardCard)
        : this(bot, discardCard, Rules.RuleSets.Quick)
    {
    }

    /// The Expert of a round played by <paramref name="rules"/>, whose knock limit its upcard sets.
    public ExpertController(Bot bot, Card discardCard, Rules.RuleSet rules)
    {
        _bot = bot;
        _rules = rules;
        Memory = new TableMemory(discardCard, rules.KnockLimitFor(discardCard.id));
    }

    /// What the Expert knows of the table.
    public TableMemory Memory { get; }

    /// The discards are followed as they happen, not when a run wakes up.
    public void AddDiscardCard(Card? discardCard)
    {
    }

    /// Takes the pile's top card when it helps the hand; otherwise draws from the stock.
    public void GetCardFromDiscardCards()
    {
        if (!_bot.PlayerTurn || _bot.CardsOnHand.Count != HandSize)
            return;
        var fromPile = Memory.PileTop is { } top && ExpertChoices.TakesPileTop(DeadwoodSearch.MaskOf(_bot.CardsOnHand), top, Memory);
        _bot.ToServer(new RequestModel(fromPile ? RequestCmdType.GetCardFromDiscard : RequestCmdType.GetCardFromDeck, null, null));
    }

    /// Takes the offered upcard when it helps the hand, by the same choice as any take from the pile.
    public bool TakesUpcard() =>
        Memory.PileTop is { } top && ExpertChoices.TakesPileTop(DeadwoodSearch.MaskOf(_bot.CardsOnHand), top, Memory);

    /// Ends the round when its count allows and the moment suits; otherwise discards the best card.
    public void DropCard()
    {
        if (!_bot.PlayerTurn || _bot.CardsOnHand.Count != HandSize + 1)
            return;
        // Quick keeps its own choice; other rules weigh the undercut risk within the round's limit.
        var ends = _rules.Kind == Rules.RuleSetKind.Quick
            ? ExpertChoices.EndsRound(_bot.Deadwood)
            : KnockRisk.EndsRound(DeadwoodSearch.MaskOf(_bot.CardsOnHand), Memory, _rules);
        if (ends)
        {
            _bot.ToServer(new RequestModel(RequestCmdType.ShowMyCards, null, _bot.CardsOnHand));
            return;
        }

        var keep = Memory.TakenThisTurn?.id ?? -1;
        var discard = ExpertChoices.BestDiscard(DeadwoodSearch.MaskOf(_bot.CardsOnHand), keep, Memory);
        _bot.ToServer(new RequestModel(RequestCmdType.PutCardToDiscard, _bot.CardsOnHand.First(card => card.id == discard), null));
    }

    public void CardDiscarded(Card card, bool byThisSeat) => Memory.Discarded(card, byThisSeat);

    public void PileTopTaken(bool byThisSeat) => Memory.PileTopTaken(byThisSeat);

    public void StockDrawn() => Memory.StockDrawn();

    public void StockRebuilt() => Memory.StockRebuilt();
}
