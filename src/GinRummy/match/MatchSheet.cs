using GinRummy.Engine.Storage;
using GinRummy.Profile;

namespace GinRummy.Match;

/// The score sheet of the match in progress, kept in the store so that every load of the table
/// scene can show the rounds played so far: round n's line lies under "roundResult{n}".
///
/// A new match does not clear the lines: it restarts the round counter at 0, only rounds up to the
/// counter are read, and the sheet is read only once the current round has ended, when this match
/// has written every one of those lines again. Each round's own line is cleared as the round
/// starts, so a line under the current round always belongs to it.
public static class MatchSheet
{
    /// The stored key of a round's line, for round numbers from 1.
    public static string KeyOf(int round) => StoredKeys.RoundResultOf(round);

    /// Writes the line of a round that has just ended.
    public static void Write(IKeyValueStore store, int round, RoundRecord record)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (round >= 1)
            store.SetInt(KeyOf(round), record.Pack());
    }

    /// Clears the line of a round that is starting, so that a line left by an earlier match under
    /// the same number is never taken for this round's.
    public static void Clear(IKeyValueStore store, int round)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (round >= 1 && store.HasKey(KeyOf(round)))
            store.SetInt(KeyOf(round), 0);
    }

    /// The lines of the match in progress up to the current round, first round first; read once the
    /// current round has ended.
    public static List<(int Round, RoundRecord Record)> Read(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var rounds = MatchInProgress.HeldRound(store.GetInt(StoredKeys.RoundCounter));
        var lines = new List<(int, RoundRecord)>(Math.Max(0, rounds));
        for (var round = 1; round <= rounds; round++)
        {
            if (RoundRecord.Unpack(store.GetInt(KeyOf(round))) is { } record)
                lines.Add((round, record));
        }

        return lines;
    }
}
