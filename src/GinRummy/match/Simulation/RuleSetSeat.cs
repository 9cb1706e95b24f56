using GinRummy.Cards;
using GinRummy.Evaluation;
using GinRummy.Match.Expert;
using GinRummy.Rules;

namespace GinRummy.Match.Simulation;

/// One seat of a round played by a rule set, making the choices of one of the game's players:
/// the automatic player (the pile's top card when it lowers its count), Classic (either pile at
/// random, its highest deadwood card thrown) or the Expert (its own choices, with the round's knock
/// limit and, where an undercut earns a bonus, its undercut risk). Each seat decides from its own
/// cards and its memory of the table only. Every seat ends the round once its rules and its count
/// allow (the Expert weighing the undercut), and lays off every card it can when the other ends it.
internal sealed class RuleSetSeat
{
    private readonly HumanSeatPolicy _player;
    private readonly RuleSet _rules;
    private readonly Random _choices;

    public RuleSetSeat(HumanSeatPolicy player, RuleSet rules, Random choices)
    {
        _player = player;
        _rules = rules;
        _choices = choices;
    }

    /// The seat's cards, in the order it took them.
    public List<Card> Hand { get; } = [];

    /// What the seat knows of the table this round.
    public TableMemory Memory { get; private set; } = null!;

    /// Takes a new deal: the cards come with <see cref="Hand"/>, the memory starts over.
    public void Deal(Card upcard, int knockLimit)
    {
        Hand.Clear();
        Memory = new TableMemory(upcard, knockLimit);
    }

    /// True when the seat takes the pile's top card (the upcard while it is offered).
    public bool TakesPileTop(Card? top)
    {
        if (top is null)
            return false;
        return _player switch
        {
            HumanSeatPolicy.Expert => ExpertChoices.TakesPileTop(DeadwoodSearch.MaskOf(Hand), top, Memory),
            HumanSeatPolicy.Classic => _choices.Next(2) == 0,
            _ => SeatEvaluation.Evaluate([.. Hand, top]).Deadwood < SeatEvaluation.Evaluate(Hand).Deadwood,
        };
    }

    /// True when the seat, holding eleven cards, ends the round.
    public bool EndsRound()
    {
        if (_player == HumanSeatPolicy.Expert)
            return KnockRisk.EndsRound(DeadwoodSearch.MaskOf(Hand), Memory, _rules);
        return SeatEvaluation.Evaluate(Hand).Deadwood <= Memory.KnockLimit;
    }

    /// The card the seat throws from its eleven.
    public Card Discard()
    {
        if (_player != HumanSeatPolicy.Expert)
            return SeatEvaluation.Evaluate(Hand).Hand.Deadwood[^1];
        var id = ExpertChoices.BestDiscard(DeadwoodSearch.MaskOf(Hand), Memory.TakenThisTurn?.id ?? -1, Memory);
        return Hand.First(card => card.id == id);
    }
}
