namespace GinRummy.Match;

/// A simple automatic player for the human seat, driven through the connector like the touch input:
/// on its turn it draws from the stock or the discard pile by an even choice, then ends the round
/// when its deadwood count is 10 or less, or discards its highest-valued deadwood card.
internal sealed class AutoPlayer
{
    private const int EndRoundDeadwood = 10;
    private const int HandSize = 10;

    private readonly ServerConnector _connector;
    private readonly Random _random;
    private bool _refused;

    public AutoPlayer(ServerConnector connector, Random random)
    {
        _connector = connector;
        _random = random;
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

        if (!Draw(fromDeck: _random.Next(2) == 1))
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
