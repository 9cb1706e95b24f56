using GinRummy.Cards;
using GinRummy.Evaluation;
using GinRummy.Match.Expert;

namespace GinRummy.Match.Simulation;

/// Plays the human seat with the computer's choices at one level, so two levels can be matched
/// against each other: Classic draws from either pile at random, ends the round at 10 or less and
/// otherwise discards its highest deadwood card; Expert decides as the Expert computer does, from
/// its own cards and a memory of the table built from the connector's events.
internal sealed class LevelPlayer : IHumanSeatPlayer
{
    private static int HandSize => Rules.RuleSets.Quick.HandSize;

    private readonly ServerConnector _connector;
    private readonly OpponentLevel _level;
    private readonly Random _drawChoices;
    private readonly SeenTable _seen;
    private bool _refused;

    public LevelPlayer(ServerConnector connector, OpponentLevel level, Random drawChoices)
    {
        _connector = connector;
        _level = level;
        _drawChoices = drawChoices;
        _connector.OnReturnCard += () =>
        {
            _refused = true;
            Refusals++;
        };
        _seen = new SeenTable(connector);
    }

    public bool EndedRound { get; private set; }

    /// Refused requests; only a Classic draw from an empty pile is refused, and then it takes the stock.
    public int Refusals { get; private set; }

    public void PlayIfItsTurn()
    {
        var seat = _connector.Player;
        if (seat is null || _seen.Memory is not { } memory || EndedRound || !seat.PlayerTurn || seat.CardsOnHand.Count != HandSize)
            return;

        var fromPile = _level == OpponentLevel.Expert
            ? memory.PileTop is { } top && ExpertChoices.TakesPileTop(DeadwoodSearch.MaskOf(seat.CardsOnHand), top, memory)
            : _drawChoices.Next(2) == 0;
        if (!fromPile || !Draw(fromDeck: false))
            Draw(fromDeck: true);
        if (seat.CardsOnHand.Count != HandSize + 1)
            return;

        var endsRound = _level == OpponentLevel.Expert
            ? ExpertChoices.EndsRound(seat.Deadwood)
            : seat.Deadwood <= ExpertChoices.EndRoundDeadwood;
        if (endsRound)
        {
            EndedRound = true;
            _connector.SendShowCards();
            return;
        }

        _connector.SendPutCard(_level == OpponentLevel.Expert ? ExpertDiscard(seat.CardsOnHand, memory) : seat.Hand.Deadwood[^1]);
    }

    private static Card ExpertDiscard(List<Card> hand, TableMemory memory)
    {
        var id = ExpertChoices.BestDiscard(DeadwoodSearch.MaskOf(hand), memory.TakenThisTurn?.id ?? -1, memory);
        return hand.First(card => card.id == id);
    }

    private bool Draw(bool fromDeck)
    {
        _refused = false;
        if (fromDeck)
            _connector.SendGetCardFromDeck();
        else
            _connector.SendGetCardFromDiscard();
        return !_refused;
    }
}
