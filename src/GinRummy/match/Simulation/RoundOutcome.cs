namespace GinRummy.Match;

/// How one simulated round went.
internal sealed record RoundOutcome(
    bool EndedByHuman,
    int HumanDeadwood,
    int ComputerDeadwood,
    int Rebuilds,
    int Refusals,
    string? Violation);
