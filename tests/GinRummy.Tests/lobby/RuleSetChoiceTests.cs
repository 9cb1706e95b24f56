/*
 * Follows a rule set through the two places where it is stored: the lobby's choice under ChoiceKey
 * and the rules of the current match under MatchKey. Clicking a button changes the choice,
 * starting a search copies it to the match, and cancelling the search restores the match's former
 * rules. Because the two are separate, a match in progress can be continued under its own rules
 * after the choice has changed.
 */
using GinRummy.Engine.Hosting.Headless;
using GinRummy.Lobby;
using GinRummy.Lobby.Scene;
using GinRummy.Match;
using GinRummy.Rules;

namespace GinRummy.Tests.Lobby;

/// The lobby's choice of the rule set: kept in the profile, taken by the match a search starts,
/// and kept by a match in progress whatever the lobby shows since.
public sealed class RuleSetChoiceTests
{
    [Fact]
    public void QuickIsLitAtFirstAndAClickedRuleSetIsKeptForTheNextVisit()
    {
        var world = new LobbyWorld();
        world.Open(MenuScene.Name);
        var choice = LobbyWorld.Find<RuleSetChoice>();
        Assert.Equal(RuleSetKind.Quick, choice.Shown.Kind);
        // The lit button is the one that can't be clicked, so Interactable being false marks the
        // current choice.
        Assert.False(choice.buttons[0].Interactable);
        Assert.Equal(RuleSetChoice.Descriptions[0], choice.description.Content);

        world.Click(choice.buttons[2]);

        Assert.Equal(RuleSetKind.Oklahoma, choice.Shown.Kind);
        Assert.Equal((int)RuleSetKind.Oklahoma, world.Store.GetInt(MatchRules.ChoiceKey));
        Assert.Equal([true, true, false, true], choice.buttons.Select(b => b.Interactable));
        Assert.StartsWith("Oklahoma:", choice.description.Content, StringComparison.Ordinal);

        var again = new LobbyWorld(world.Store);
        again.Open(MenuScene.Name);
        Assert.Equal(RuleSetKind.Oklahoma, LobbyWorld.Find<RuleSetChoice>().Shown.Kind);
    }

    /// <summary>
    /// There are four rule sets, numbered from 0 to 3, so -1 and 4 are the nearest numbers outside
    /// the range. Both keys fall back to Quick without throwing.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(99)]
    public void AnUnknownStoredNumberReadsAsQuick(int stored)
    {
        var store = new HeadlessStore();
        store.SetInt(MatchRules.ChoiceKey, stored);
        store.SetInt(MatchRules.MatchKey, stored);
        Assert.Same(RuleSets.Quick, MatchRules.Chosen(store));
        Assert.Same(RuleSets.Quick, MatchRules.OfMatch(store));
    }

    [Fact]
    public void ASearchStartsTheMatchByTheChoiceAndACancelledSearchPutsTheOldRulesBack()
    {
        var world = new LobbyWorld();
        world.Store.SetInt("roundCounter", 2);
        world.Store.SetInt("playerPt", 30);
        world.Store.SetInt("botPt", 0);
        // A Standard match at 30–0 is already stored before the lobby opens; it provides the old
        // rules that the cancelled search has to bring back.
        MatchRules.SetMatch(world.Store, RuleSetKind.Standard);
        world.LaunchToLobby();
        world.Click(LobbyWorld.Find<RuleSetChoice>().buttons[3]);

        var search = LobbyWorld.Find<SearchOpponentView>();
        search.newRandom = () => new Random(4);
        search.StartSearching(0);
        // The match takes the new rules as soon as the search starts, before an opponent is
        // revealed, which is why cancelling has something to undo.
        Assert.Equal(RuleSetKind.Straight, MatchRules.OfMatch(world.Store).Kind);

        world.Click(search.cancelButton.GameObject);
        Assert.Equal(RuleSetKind.Standard, MatchRules.OfMatch(world.Store).Kind);
    }

    /// A 30–0 match is over under Quick (a lead of 20) but goes on under a game to 100; the lobby's
    /// choice, changed since, does not touch it.
    [Theory]
    [InlineData(RuleSetKind.Quick, RuleSetKind.Standard, null)]
    [InlineData(RuleSetKind.Standard, RuleSetKind.Quick, "Continue Standard match (round 3, 30\u20130)")]
    [InlineData(RuleSetKind.Oklahoma, RuleSetKind.Straight, "Continue Oklahoma match (round 3, 30\u20130)")]
    public void AContinuedMatchKeepsItsRulesWhateverTheLobbyChose(RuleSetKind played, RuleSetKind chosen, string? caption)
    {
        var store = new HeadlessStore();
        store.SetInt("roundCounter", 3);
        store.SetInt("playerPt", 30);
        store.SetInt("botPt", 0);
        MatchRules.SetMatch(store, played);
        MatchRules.Choose(store, chosen);

        var match = MatchInProgress.Read(store);

        // Under Quick the lead of 30 has passed 20, so Read returns null and there is no caption;
        // the match's rules stay readable all the same.
        Assert.Equal(caption, match?.Caption);
        Assert.Equal(played, MatchRules.OfMatch(store).Kind);
    }
}
