namespace GinRummy.Match.Simulation;

/// A player for the human seat of a simulated round, driven through the connector like the touch input.
internal interface IHumanSeatPlayer
{
    /// True once this player has asked to end the round.
    bool EndedRound { get; }

    /// Requests the server refused.
    int Refusals { get; }

    /// Plays a whole turn at once when it is the human's turn and nothing has been drawn yet.
    void PlayIfItsTurn();
}
