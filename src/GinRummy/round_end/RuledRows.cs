using GinRummy.Cards;
using GinRummy.Evaluation;
using GinRummy.Rules;
using GinRummy.Table;

namespace GinRummy.RoundEnd;

/// The showdown's two rows under rules other than Quick, as the rules lay the hands down: the
/// ender's melds (each with the places the defender's laid-off cards will take, below a run's low
/// end or after its high end or beside a set) and its deadwood, and the defender's kept melds and
/// deadwood with the cards it lays off at the end, to be carried onto the ender's row.
internal sealed class RuledRows
{
    private RuledRows(ShowdownHands hands, IReadOnlyDictionary<int, Card> cards)
    {
        Hands = hands;
        EnderMelds = [.. hands.EnderMelds.Select(meld => CardsOf(meld, cards))];
        EnderDeadwood = CardsOf(hands.EnderLoose, cards);
        DefenderMelds = [.. hands.DefenderMelds.Select(meld => CardsOf(meld, cards))];
        LaidOff = CardsOf(hands.LaidOff, cards);
        DefenderDeadwood = [.. CardsOf(hands.DefenderLoose, cards), .. LaidOff];
        var placements = hands.Layoff?.Placements ?? [];
        for (var m = 0; m < EnderMelds.Count; m++)
        {
            var meld = EnderMelds[m];
            var laid = placements.Where(p => p.Meld == m).Select(p => cards[p.Card]).OrderBy(card => card.id).ToList();
            var isRun = meld.Any(card => card.Rank != meld[0].Rank);
            var low = meld.Min(card => card.id);
            Before.Add([.. laid.Where(card => isRun && card.id < low)]);
            After.Add([.. laid.Where(card => !isRun || card.id > low)]);
        }
    }

    /// Both hands as the rules lay them down and score them.
    public ShowdownHands Hands { get; }

    /// The ender's melds, each in rank order (a set in suit order).
    public List<List<Card>> EnderMelds { get; }

    /// The ender's cards outside its melds.
    public List<Card> EnderDeadwood { get; }

    /// The melds the defender keeps after its layoff.
    public List<List<Card>> DefenderMelds { get; }

    /// The defender's cards outside its kept melds: those it keeps, then those it lays off.
    public List<Card> DefenderDeadwood { get; }

    /// The cards the defender lays off, in rank order.
    public List<Card> LaidOff { get; }

    /// Per ender's meld, the laid-off cards that go below its low end, lowest first.
    public List<List<Card>> Before { get; } = [];

    /// Per ender's meld, the laid-off cards that go after its high end or beside its set.
    public List<List<Card>> After { get; } = [];

    /// True when the defender lays off at least one card.
    public bool HasLayoff => LaidOff.Count > 0;

    /// The side that lays its cards off: the defender.
    public bool DefenderIsBot => Hands.Ender == Side.Player;

    /// The caption lines, one per meld laid on in the row's order: "Laid off 8♣ 9♣ on 5-6-7♣".
    public IReadOnlyList<string> LayoffLines =>
        [.. EnderMelds.Select((meld, m) => (meld, laid: Before[m].Concat(After[m]).OrderBy(card => card.id).ToList()))
            .Where(pair => pair.laid.Count > 0)
            .Select(pair => "Laid off " + string.Join(' ', pair.laid.Select(CardWords.Of)) + " on " + CardWords.Meld(pair.meld))];

    /// The rows of a round's end: the ender's hand and the defender's, as masks of the cards given.
    public static RuledRows Of(ShowdownHands hands, IReadOnlyDictionary<int, Card> cards)
    {
        ArgumentNullException.ThrowIfNull(hands);
        ArgumentNullException.ThrowIfNull(cards);
        return new RuledRows(hands, cards);
    }

    // The cards of a mask in identifier order: a run from its low end up, a set by suit, loose
    // cards by suit and rank.
    private static List<Card> CardsOf(ulong mask, IReadOnlyDictionary<int, Card> cards)
    {
        var list = new List<Card>();
        for (var rest = mask; rest != 0; rest &= rest - 1)
            list.Add(cards[DeadwoodSearch.Lowest(rest)]);
        return list;
    }
}
