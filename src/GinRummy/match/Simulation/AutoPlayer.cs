namespace GinRummy.Match.Simulation;

/// A simple automatic player for the human seat, driven through the connector like the touch input:
/// on its turn it takes the discard pile's top card when that lowers its deadwood count and
/// otherwise draws from the stock, then ends the round when its count is 10 or less, or discards
/// its highest-valued deadwood card. It knows the pile only from the events.
internal sealed class AutoPlayer : IHumanSeatPlayer
{
    private static int EndRoundDeadwood => Rules.RuleSets.Quick.KnockLimit;
    private static int HandSize => Rules.RuleSets.Quick.HandSize;

    private readonly ServerConnector _connector;
    private readonly TableFollower _table;
    private bool _refused;

    public AutoPlayer(ServerConnector connector, TableFollower table)
    {
        _connector = connector;
        _table = table;
        _connector.OnReturnCard += () =>
        {
            _refused = true;
            Refusals++;
        };
    }

    /// True once this player has asked to end the round.
    public bool EndedRound { get; private set; }

    /// Requests the server refused; the player only asks for what fits, so this stays 0.
    public int Refusals { get; private set; }

    /// Plays a whole turn at once when it is the human's turn and nothing has been drawn yet.
    public void PlayIfItsTurn()
    {
        var seat = _connector.Player;
        if (seat is null || EndedRound || !seat.PlayerTurn || seat.CardsOnHand.Count != HandSize)
            return;

        if (!PileTopHelps(seat) || !Draw(fromDeck: false))
            Draw(fromDeck: true);
        if (seat.CardsOnHand.Count != HandSize + 1)
            return;

        if (seat.Deadwood <= EndRoundDeadwood)
        {
            EndedRound = true;
            _connector.SendShowCards();
            return;
        }

        _connector.SendPutCard(seat.Hand.Deadwood[^1]);
    }

    private bool PileTopHelps(Player seat)
    {
        if (_table.Top is not { } top)
            return false;
        var withTop = new List<Cards.Card>(seat.CardsOnHand) { top };
        return SeatEvaluation.Evaluate(withTop).Deadwood < seat.Deadwood;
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
