using System.Globalization;
using GinRummy.Engine.Storage;
using GinRummy.Profile;

namespace GinRummy.Match;

/// A match the profile holds unfinished: the round the table opens at when it is continued, both
/// sides' match points, the stake it is played at and the rule set it is played by. A round left before its end continues
/// from the position the table kept for it (dealt afresh when none was kept); a round that had ended leads on to the next one.
public sealed record MatchInProgress(int NextRound, int PlayerPoints, int BotPoints, int Stake, Rules.RuleSetKind RuleSet = Rules.RuleSetKind.Quick)
{
    /// The highest round number a match is counted to; far beyond what play reaches, and low enough
    /// that the score sheet, which looks up every round to the current one, stays quick.
    public const int MaxRound = 9999;

    /// The most match points a side can hold: every round up to <see cref="MaxRound"/> won by the
    /// most a round can score (ten cards of ten).
    public const int MaxPoints = MaxRound * 100;

    /// A stored round counter held to what play can reach.
    public static int HeldRound(int stored) => Math.Clamp(stored, 0, MaxRound);

    /// Stored match points held within <see cref="MaxPoints"/> either side of 0, so that no sum or
    /// lead of two of them wraps round.
    public static int HeldPoints(long stored) => (int)Math.Clamp(stored, -MaxPoints, MaxPoints);

    /// The caption of the lobby's offer, such as "Continue match (round 4, 14–7)"; a match played by
    /// other rules than Quick names them: "Continue Oklahoma match (round 2, 31–0)".
    public string Caption => string.Create(CultureInfo.InvariantCulture, $"Continue {RulesWord}match (round {NextRound}, {PlayerPoints}\u2013{BotPoints})");

    private string RulesWord => RuleSet == Rules.RuleSetKind.Quick ? string.Empty : Rules.RuleSets.Of(RuleSet).Name + " ";

    /// The match the store holds, or none: no round started since the last search or new game
    /// (the counter at 0), or a match already decided by its rules (a lead of 20 points under Quick).
    public static MatchInProgress? Read(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var round = HeldRound(store.GetInt(StoredKeys.RoundCounter));
        var player = HeldPoints(store.GetInt(StoredKeys.PlayerPoints));
        var bot = HeldPoints(store.GetInt(StoredKeys.BotPoints));
        var rules = MatchRules.OfMatch(store);
        if (round < 1 || !Rules.MatchScoring.IsOpen(rules, new Rules.MatchScore(player, bot)))
            return null;
        var next = RoundEnded(store, round) ? Math.Min(round + 1, MaxRound) : round;
        return new MatchInProgress(next, player, bot, store.GetInt(StoredKeys.RoomBet), rules.Kind);
    }

    /// Sets the round counter so that the next load of the table scene, which counts one round on,
    /// opens at <see cref="NextRound"/>; the points and the stake are left as they are.
    public void Resume(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetInt(StoredKeys.RoundCounter, NextRound - 1);
    }

    // A round's score sheet line is cleared when the round starts and written when it ends, in the
    // same frame as its points, so a line present means the round's points are counted. Older
    // profiles may hold a line left by an earlier match under the current round: when the sheet
    // holds every line of this match and their points do not add up to the match points, the
    // current line is such a leftover and the round was not played to its end.
    private static bool RoundEnded(IKeyValueStore store, int round)
    {
        if (RoundRecord.Unpack(store.GetInt(MatchSheet.KeyOf(round))) is null)
            return false;
        var lines = MatchSheet.Read(store);
        if (lines.Count < round)
            return true;
        return lines.Sum(line => line.Record.PlayerPoints) == store.GetInt(StoredKeys.PlayerPoints)
            && lines.Sum(line => line.Record.BotPoints) == store.GetInt(StoredKeys.BotPoints);
    }
}
