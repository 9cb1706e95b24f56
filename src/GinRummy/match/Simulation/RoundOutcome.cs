namespace GinRummy.Match.Simulation;

/// How one simulated round went. A round that did not end was left unfinished.
internal sealed record RoundOutcome(
    bool Ended,
    bool EndedByHuman,
    int HumanDeadwood,
    int ComputerDeadwood,
    int Rebuilds,
    int Refusals,
    double GameTimeMs,
    string? Violation);
