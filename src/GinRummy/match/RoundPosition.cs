using GinRummy.Cards;

namespace GinRummy.Match;

/// A round as it stands between two moves: both hands (the human's in the order of its fan), the
/// stock front first, the discard pile top first, who is to move and how, the round's first upcard
/// (which sets the knock limit under some rules), the card the mover drew this turn (−1 when it is
/// to draw) and whether it came off the pile, and how far the turn clock had counted, in milliseconds.
public sealed record RoundPosition(
    int Round,
    TurnStep Step,
    IReadOnlyList<int> Human,
    IReadOnlyList<int> Bot,
    IReadOnlyList<int> Stock,
    IReadOnlyList<int> Pile,
    int Upcard,
    int DrawnThisTurn,
    bool DrawnFromPile,
    int ClockMs)
{
    /// True while it is the human's turn.
    public bool HumanToMove => Step is TurnStep.HumanDraws or TurnStep.HumanDiscards;

    /// True when the seat to move has drawn and is to discard.
    public bool MoverHasDrawn => Step is TurnStep.HumanDiscards or TurnStep.BotDiscards;

    /// Why the position cannot be played under <paramref name="rules"/>, in a few words; null when
    /// it can: every card once, the hands of the size the step asks for, a stock to draw from, a
    /// pile to draw from at a draw, a drawn card in the mover's hand, a clock that has not run backwards.
    public string? Fault(Rules.RuleSet rules)
    {
        ArgumentNullException.ThrowIfNull(rules);
        if (Round < 1)
            return "no round number";
        if (!Enum.IsDefined(Step))
            return $"unknown turn step {(int)Step}";
        if (ClockMs < 0)
            return "a negative turn clock";
        if (Upcard is < 0 or >= Card.DeckSize)
            return "no first upcard";
        var seen = new bool[Card.DeckSize];
        foreach (var id in Human.Concat(Bot).Concat(Stock).Concat(Pile))
        {
            if (id is < 0 or >= Card.DeckSize)
                return $"an unknown card {id}";
            if (seen[id])
                return $"card {new Card(id).name} twice";
            seen[id] = true;
        }

        if (Array.IndexOf(seen, false) is var missing and >= 0)
            return $"card {new Card(missing).name} missing";
        var humanSize = rules.HandSize + (Step == TurnStep.HumanDiscards ? 1 : 0);
        var botSize = rules.HandSize + (Step == TurnStep.BotDiscards ? 1 : 0);
        if (Human.Count != humanSize || Bot.Count != botSize)
            return $"hands of {Human.Count} and {Bot.Count} cards at {Step}";
        if (Stock.Count < 1)
            return "an empty stock";
        // Only a rebuild of the stock empties the pile, and the drawer then holds the card drawn.
        if (Pile.Count == 0 && !MoverHasDrawn)
            return "an empty pile at a draw";
        var moverHand = HumanToMove ? Human : Bot;
        if (MoverHasDrawn != (DrawnThisTurn >= 0) || (MoverHasDrawn && !moverHand.Contains(DrawnThisTurn)) || (DrawnFromPile && !MoverHasDrawn))
            return "a drawn card that the mover does not hold";
        return null;
    }
}
