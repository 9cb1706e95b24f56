using GinRummy.Cards;
using GinRummy.Evaluation;
using GinRummy.Match;
using GinRummy.Match.Expert;

namespace GinRummy.Table;

/// Works out what the Expert would do in the human's seat, from what the human can see: the
/// human's own cards and a memory of the table built from what happened on it. With ten cards it
/// is the pile to draw from (on the upcard offer: take it or pass; after both passed: the stock);
/// with eleven it is whether to end the round (pressing SORT first when
/// the fan as laid out counts more than the best arrangement, unless the showdown arranges the fan
/// for the player) or else which card to discard.
internal static class HintAdvisor
{
    private static int HandSize => Rules.RuleSets.Quick.HandSize;

    /// The advice for a hand in its fan order, or null when the hand is neither ten nor eleven cards;
    /// <paramref name="arrangedForPlayer"/> tells that the showdown lays the fan out at its best, and
    /// <paramref name="opening"/> where the round's opening stands.
    public static HintAdvice? Advise(IReadOnlyList<Card> fan, TableMemory memory, bool arrangedForPlayer = false, OpeningStep opening = OpeningStep.Play)
    {
        ArgumentNullException.ThrowIfNull(fan);
        ArgumentNullException.ThrowIfNull(memory);
        var mask = DeadwoodSearch.MaskOf(fan);
        if (fan.Count == HandSize)
        {
            if (opening == OpeningStep.StockDraw)
                return new HintAdvice(HintMove.DrawStock, null, "Draw from the stock — both passed the upcard");
            if (memory.PileTop is { } top && ExpertChoices.TakesPileTop(mask, top, memory))
                return new HintAdvice(HintMove.TakePile, top, $"Take the {CardWords.Of(top)} — {HintReasons.ForTake(mask, top)}");
            if (opening.IsOffer() && memory.PileTop is { } offered)
                return new HintAdvice(HintMove.PassUpcard, offered, $"Pass the {CardWords.Of(offered)} — {HintReasons.ForStock(mask, offered)}");
            return new HintAdvice(HintMove.DrawStock, null, $"Draw from the stock — {HintReasons.ForStock(mask, memory.PileTop)}");
        }

        if (fan.Count != HandSize + 1)
            return null;

        var (hand, best) = SeatEvaluation.Evaluate([.. fan]);
        // The round's own knock limit: straight gin ends only by gin, Oklahoma's upcard sets it.
        if (ExpertChoices.EndsRound(best, memory))
        {
            var button = best == 0 ? "GIN" : "KNOCK";
            var left = best == 0 ? "no deadwood left" : $"deadwood {best}";
            if (arrangedForPlayer || FanCount.Of(fan) <= best)
                return new HintAdvice(best == 0 ? HintMove.Gin : HintMove.Knock, null, $"Press {button}: {left}");
            var sorted = hand.Melds.SelectMany(meld => meld).Concat(hand.Deadwood).ToList();
            return FanCount.Of(sorted) <= best
                ? new HintAdvice(HintMove.SortThenEnd, null, $"Press SORT, then {button}: sorted, {left}")
                : new HintAdvice(HintMove.ArrangeThenEnd, null, $"Lay your melds side by side, then {button}: {left}");
        }

        var keep = memory.TakenThisTurn?.id ?? -1;
        var id = ExpertChoices.BestDiscard(mask, keep, memory);
        var card = fan.First(c => c.id == id);
        return new HintAdvice(HintMove.Discard, card, $"Discard the {CardWords.Of(card)} — {HintReasons.ForDiscard(mask, id, keep, memory)}");
    }
}
