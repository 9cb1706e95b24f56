namespace GinRummy.Match.Simulation;

/// Who plays each seat of a simulation, and the generator of the human seat's random draw choices
/// (used by a Classic human seat; it is apart from the round's own generators, so the computer's
/// choices do not depend on who plays the human seat).
internal sealed record SimulationSeats(HumanSeatPolicy Human, OpponentLevel Opponent, Random HumanDrawChoices);
