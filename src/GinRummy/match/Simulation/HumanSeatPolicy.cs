namespace GinRummy.Match.Simulation;

/// Who plays the human seat in a simulation.
public enum HumanSeatPolicy
{
    /// The simple automatic player: the pile's top card when it lowers the count, else the stock.
    Auto,

    /// The computer's Classic choices, made at once on the human's turn.
    Classic,

    /// The computer's Expert choices, made at once on the human's turn.
    Expert,
}
