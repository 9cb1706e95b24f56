/*
 * Plays rounds, matches and hints into a key-value store through the static Record methods, then
 * checks the totals that Read rebuilds from it. The store is the only link between the two sides,
 * so a test can also seed a raw key such as statMatches and see how it is read back. Two tests go
 * on to the lobby: they launch a LobbyWorld on a prepared store, click the statistics button and
 * look up the shown text by caption through Value. The store must be filled before the launch and
 * the click.
 */
using GinRummy.Engine.Hosting.Headless;
using GinRummy.Engine.Storage;
using GinRummy.Match;
using GinRummy.Rules;
using GinRummy.Statistics;
using GinRummy.Tests.Lobby;

namespace GinRummy.Tests.Statistics;

/// The player's record: what each round and match adds, what the window shows, and that it
/// outlives a profile whose other entries had to be recovered.
public sealed class PlayerStatisticsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has its own directory and
    /// Dispose removes it with whatever the store wrote there.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("ginrummy-stats-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void RoundsAndMatchesAddUpAndALossEndsTheStreakButNotTheBest()
    {
        var store = new HeadlessStore();
        // The record takes the player's deadwood first and the opponent's second. With no rule set
        // given, the round is kept under the same default that Read uses without one.
        PlayerStatistics.RecordRound(store, new RoundRecord(RoundEnder.PlayerKnock, 3, 17));
        PlayerStatistics.RecordRound(store, new RoundRecord(RoundEnder.OpponentGin, 20, 0));
        PlayerStatistics.RecordRound(store, new RoundRecord(RoundEnder.PlayerGin, 0, 9));
        PlayerStatistics.RecordRound(store, new RoundRecord(RoundEnder.OpponentKnock, 6, 6));
        foreach (var won in (bool[])[true, true, false, true])
            PlayerStatistics.RecordMatch(store, won, 250);
        PlayerStatistics.RecordHint(store);
        PlayerStatistics.RecordHint(store);

        var record = PlayerStatistics.Read(store);

        // Won, won, lost, won leaves a best streak of 2 (seventh value) and a current streak of 1
        // (eighth). Deadwood is the player's own, 3 + 20 + 0 + 6 = 29, and the points are split
        // into 3 × 250 = 750 from won matches and 250 from the lost one.
        Assert.Equal(new PlayerStatistics(4, 3, 4, 2, 1, 1, 2, 1, 29, 750, 250) { Hints = 2 }, record);
        // 29 deadwood over 4 rounds is 7.25, which the window's line below rounds to 7.3. The
        // count of rounds itself has no line there.
        Assert.Equal(7.25, record.AverageDeadwood);
        Assert.Equal(
            ["4", "3", "2", "1", "1", "2", "1", "7.3", "750", "250", "2"],
            record.Lines().Select(line => line.Value));
    }

    [Fact]
    public void ANewProfileShowsNoAverageAndBadCountsReadAsZero()
    {
        var store = new HeadlessStore();
        store.SetInt("statStreak", -4);

        var record = PlayerStatistics.Read(store);

        // With no rounds there is nothing to divide by, so the average is null rather than zero
        // and its line shows a dash.
        Assert.Null(record.AverageDeadwood);
        Assert.Equal(0, record.Streak);
        Assert.Equal("\u2013", record.Lines().Single(line => line.Caption == "Average deadwood").Value);
    }

    [Fact]
    public void TheRecordOutlivesTheRecoveryOfAnUnreadableBalanceAndShowsInTheLobby()
    {
        var path = Path.Combine(_dir, FileKeyValueStore.FileName);
        // The balance is text where an int belongs, which forces a recovery, while the counters
        // beside it in the same section are sound and have to survive it.
        File.WriteAllText(path, """{"int":{"balance":"lots","statMatches":12,"statMatchesWon":7,"statGins":3,"statRounds":40,"statDeadwood":250},"float":{"level":1}}""");
        var store = new FileKeyValueStore(path, new HeadlessLog(), isGameKey: null);
        var world = new LobbyWorld(store);
        world.LaunchToLobby();

        world.Click(world.Lobby.StatisticsButton);

        Assert.True(world.Lobby.Statistics.Window.ActiveSelf);
        Assert.Equal("12", Value(world, "Matches played"));
        Assert.Equal("7", Value(world, "Matches won"));
        Assert.Equal("3", Value(world, "Gins"));
        // 250 deadwood over 40 rounds is 6.25, shown as 6.3.
        Assert.Equal("6.3", Value(world, "Average deadwood"));
        // The recovery leaves exactly one backup of the profile next to it.
        Assert.Single(Directory.GetFiles(_dir, "profile.json.backup-*"));
    }

    [Fact]
    public void EachRuleSetKeepsItsOwnRecordAndOldFiguresAreQuicks()
    {
        // A profile from before the rule sets: its figures are under the plain keys.
        var store = new HeadlessStore();
        store.SetInt("statMatches", 5);
        store.SetInt("statStreak", 2);
        PlayerStatistics.RecordMatch(store, won: true, 100, RuleSetKind.Standard);
        PlayerStatistics.RecordMatch(store, won: false, 250, RuleSetKind.Oklahoma);
        PlayerStatistics.RecordHint(store, RuleSetKind.Straight);

        // The two seeded values appear unchanged under Quick, so the matches recorded for other
        // rule sets did not touch the plain keys. The streak of 2 does not raise the best streak,
        // which has its own key and reads 0.
        Assert.Equal(new PlayerStatistics(5, 0, 0, 0, 0, 0, 0, 2, 0, 0, 0), PlayerStatistics.Read(store));
        Assert.Equal(new PlayerStatistics(1, 1, 0, 0, 0, 0, 1, 1, 0, 100, 0), PlayerStatistics.Read(store, RuleSetKind.Standard));
        Assert.Equal(new PlayerStatistics(1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 250), PlayerStatistics.Read(store, RuleSetKind.Oklahoma));
        Assert.Equal(1, PlayerStatistics.Read(store, RuleSetKind.Straight).Hints);
        // Other rule sets add their name to the plain key, so Standard's matches lie under
        // statMatchesStandard. Changing this scheme would orphan saved figures.
        Assert.Equal(1, store.GetInt("statMatchesStandard"));
        Assert.All(RuleSets.All, rules => Assert.Contains(PlayerStatistics.KeyOf(PlayerStatistics.HintsKey, rules.Kind), PlayerStatistics.Keys));
    }

    /// <summary>
    /// The defender is whoever did not knock, so a 5–5 tie under Standard is lost when the player
    /// knocked and won when the opponent did. A dead hand is won by nobody, even with the lower
    /// count.
    /// </summary>
    [Theory]
    // Equal counts: nobody scores under Quick; under Standard the defender undercuts.
    [InlineData(RuleSetKind.Quick, RoundEnder.PlayerKnock, 5, 5, false)]
    [InlineData(RuleSetKind.Standard, RoundEnder.PlayerKnock, 5, 5, false)]
    [InlineData(RuleSetKind.Standard, RoundEnder.OpponentKnock, 5, 5, true)]
    [InlineData(RuleSetKind.Quick, RoundEnder.OpponentKnock, 5, 5, false)]
    [InlineData(RuleSetKind.Oklahoma, RoundEnder.PlayerGin, 0, 30, true)]
    [InlineData(RuleSetKind.Straight, RoundEnder.DeadHand, 20, 30, false)]
    public void RoundWonIsTheRoundScoredByItsRules(RuleSetKind rules, RoundEnder ender, int playerDeadwood, int botDeadwood, bool won)
    {
        var store = new HeadlessStore();

        PlayerStatistics.RecordRound(store, new RoundRecord(ender, playerDeadwood, botDeadwood, rules));

        var record = PlayerStatistics.Read(store, rules);
        // The player's deadwood is added whether the round was won, lost or dead; only the won
        // count depends on the result.
        Assert.Equal((1, won ? 1 : 0, (long)playerDeadwood), (record.Rounds, record.RoundsWon, record.DeadwoodTotal));
        Assert.All(RuleSets.All.Where(other => other.Kind != rules), other => Assert.Equal(0, PlayerStatistics.Read(store, other.Kind).Rounds));
    }

    [Fact]
    public void TheWindowOpensOnTheChosenRulesAndShowsAnotherRuleSetsRecordWhenPicked()
    {
        var store = new HeadlessStore();
        store.SetInt("statMatches", 12);
        PlayerStatistics.RecordMatch(store, won: true, 100, RuleSetKind.Standard);
        // The choice is saved in the store before the lobby starts, and the window opens on it
        // instead of on Quick.
        MatchRules.Choose(store, RuleSetKind.Standard);
        var world = new LobbyWorld(store);
        world.LaunchToLobby();

        world.Click(world.Lobby.StatisticsButton);

        var statistics = world.Lobby.Statistics;
        Assert.Equal(RuleSetKind.Standard, statistics.Shown);
        Assert.Equal("1", Value(world, "Matches played"));
        Assert.False(statistics.RuleButtons[1].Interactable, "the shown rule set's button is lit");

        world.Click(statistics.RuleButtons[0]);
        Assert.Equal(RuleSetKind.Quick, statistics.Shown);
        Assert.Equal("12", Value(world, "Matches played"));

        // This rule set has no recorded match, so the 0 proves that the figures are read anew and
        // not left over from Quick's 12.
        world.Click(statistics.RuleButtons[3]);
        Assert.Equal("0", Value(world, "Matches played"));
    }

    /// <summary>
    /// Captions and Values are parallel lists, so the index of the first matching caption also
    /// finds its value. A missing caption throws, which tells a renamed or absent line apart from a
    /// wrong number.
    /// </summary>
    private static string Value(LobbyWorld world, string caption)
    {
        var statistics = world.Lobby.Statistics;
        for (var i = 0; i < statistics.Captions.Count; i++)
        {
            if (statistics.Captions[i].Content == caption)
                return statistics.Values[i].Content;
        }

        throw new InvalidOperationException($"the statistics show no \"{caption}\"");
    }
}
