using GinRummy.Engine.Storage;
using GinRummy.Rules;

namespace GinRummy.Match;

/// Who moves first in the round about to be dealt. Under rules where the loser moves first that is
/// the side that lost the latest scored round of the match's sheet; a dead hand scores nothing, so
/// the round dealt after it has the same first player. The first round of a match, and every
/// round under rules where the human always starts, is the human's.
public static class FirstMover
{
    /// The first player of the round the store's round counter names, by <paramref name="rules"/>.
    public static Side Of(IKeyValueStore store, RuleSet rules)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(rules);
        if (!rules.LoserMovesFirst)
            return Side.Player;
        var scored = MatchSheet.Read(store).Select(line => line.Record.Score).LastOrDefault(score => score.Winner is not null);
        return scored.Winner is { } winner ? winner.Other() : Side.Player;
    }
}
