/*
 * Covers the computer's level from the lobby button to the table. The first test clicks the Expert
 * button, then reads the stored number and opens a second lobby on the same store. The second
 * starts from a stored number, loads the table scene and reads the level from the bot and from the
 * badge. The store is the only link between the two screens.
 */
using GinRummy.Lobby;
using GinRummy.Lobby.Scene;
using GinRummy.Match;
using GinRummy.Table;
using GinRummy.Tests.Table;
using GinRummy.Tests.Table.Scene;

namespace GinRummy.Tests.Lobby;

/// The lobby's choice of the computer's level, kept in the profile, and its name at the table.
public class OpponentLevelChoiceTests
{
    [Fact]
    public void ClassicIsLitAtFirstAndAClickOnExpertKeepsExpertForTheNextVisit()
    {
        var world = new LobbyWorld();
        world.Open(MenuScene.Name);
        var choice = LobbyWorld.Find<OpponentLevelChoice>();
        Assert.Equal(OpponentLevel.Classic, choice.Shown);
        Assert.False(choice.classicButton.Interactable);
        Assert.Equal(OpponentLevelChoice.ClassicDescription, choice.description.Content);

        world.Click(choice.expertButton);

        Assert.Equal(OpponentLevel.Expert, choice.Shown);
        Assert.Equal(1, world.Store.GetInt(OpponentLevels.Key));
        Assert.True(choice.classicButton.Interactable);
        Assert.False(choice.expertButton.Interactable);
        Assert.Equal(OpponentLevelChoice.ExpertDescription, choice.description.Content);

        // A second world shares nothing with the first but its store, so Expert can be shown here
        // only if the click was saved.
        var again = new LobbyWorld(world.Store);
        again.Open(MenuScene.Name);
        Assert.Equal(OpponentLevel.Expert, LobbyWorld.Find<OpponentLevelChoice>().Shown);
    }

    [Theory]
    [InlineData(0, OpponentLevel.Classic, "CLASSIC")]
    [InlineData(1, OpponentLevel.Expert, "EXPERT")]
    public void TheTablePlaysTheStoredLevelAndNamesItBesideTheOpponent(int stored, OpponentLevel level, string shown)
    {
        var rig = new TableRig(TableRigPresets.Scene([MatchDeals.ComputerEnds()]));
        // The level has to be in the store before the table scene loads, because the bot and the
        // badge take it from there.
        rig.Store.SetInt(OpponentLevels.Key, stored);
        rig.Host.World.Scenes.Load(GinRummy.Table.Scene.TableScene.Name);
        rig.Step();
        rig.StepUntil(() => rig.Table.Connector.Player is { PlayerTurn: true }, 5, "the deal gives the human the turn");

        Assert.Equal(level, rig.Server.Bot.Level);
        Assert.Equal(shown, rig.Host.World.Scenes.FindObjectOfType<OpponentLevelBadge>()!.label.Content);
    }
}
