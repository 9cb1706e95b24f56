using GinRummy.Engine.Hosting.Headless;
using GinRummy.Match;
using GinRummy.Profile;
using GinRummy.Rules;

namespace GinRummy.Tests.Match;

/// Who moves first, read from the match's sheet: the loser of the latest scored round where the
/// rules say so, the human in a new match and always under Quick; a dead hand keeps the first player.
public sealed class FirstMoverTests
{
    // The sheet's rounds before the one being dealt: "you" and "opp" for rounds won, "dead" for a dead hand.
    [Theory]
    [InlineData(RuleSetKind.Standard, "", Side.Player)]
    [InlineData(RuleSetKind.Standard, "you", Side.Bot)]
    [InlineData(RuleSetKind.Standard, "opp", Side.Player)]
    [InlineData(RuleSetKind.Standard, "opp you", Side.Bot)]
    [InlineData(RuleSetKind.Oklahoma, "you opp", Side.Player)]
    [InlineData(RuleSetKind.Straight, "you dead", Side.Bot)]
    [InlineData(RuleSetKind.Standard, "dead", Side.Player)]
    [InlineData(RuleSetKind.Standard, "opp dead dead", Side.Player)]
    [InlineData(RuleSetKind.Quick, "you", Side.Player)]
    public void TheLoserOfTheLatestScoredRoundMovesFirst(RuleSetKind kind, string rounds, Side first)
    {
        var store = new HeadlessStore();
        var played = rounds.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < played.Length; i++)
        {
            var record = played[i] switch
            {
                "you" => new RoundRecord(RoundEnder.PlayerKnock, 4, 30, kind),
                "opp" => new RoundRecord(RoundEnder.OpponentGin, 30, 0, kind),
                _ => new RoundRecord(RoundEnder.DeadHand, 30, 30, kind),
            };
            MatchSheet.Write(store, i + 1, kind == RuleSetKind.Quick ? record with { Ender = RoundEnder.PlayerKnock } : record);
        }

        // The round being dealt is counted already, and its own line is cleared.
        store.SetInt(StoredKeys.RoundCounter, played.Length + 1);

        Assert.Equal(first, FirstMover.Of(store, RuleSets.Of(kind)));
    }
}
