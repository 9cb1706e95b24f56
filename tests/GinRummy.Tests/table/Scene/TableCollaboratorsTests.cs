using GinRummy.Ambient;
using GinRummy.Table.Scene;

namespace GinRummy.Tests.Table.Scene;

/// A table whose builder left a collaborator out stops at the scene's start with a message that
/// names the behaviour, its object and the missing piece, before anything dereferences it.
public class TableCollaboratorsTests
{
    // Passed at creation (the connector and the showdown's captions among them), or bound once
    // both sides of a pair exist.
    [Theory]
    [InlineData("showdown's hand", "DropCardView on \"Showdown\" needs its handView")]
    [InlineData("round label", "GamePointsController on \"Match points\" needs its roundText")]
    [InlineData("hand's connector", "HandView on \"Hand\" needs its connector")]
    [InlineData("sounds' connector", "TableSoundBindings on \"Table sounds\" needs its connector")]
    [InlineData("showdown's round caption", "ShowdownCaptions on \"Showdown captions\" needs its _roundCaption")]
    [InlineData("stock's pile", "DeckView on \"Stock\" needs its discard")]
    [InlineData("input's locker", "InputController on \"Input\" needs its inputLocker")]
    public void TheTableStopsAtItsStartNamingWhatIsMissing(string piece, string expected)
    {
        var rig = new TableRig(TableRigPresets.Scene([MatchDeals.HumanGin()], beforeStart: table => LeaveOut(table, piece)));
        rig.Host.World.Scenes.Load(GinRummy.Table.Scene.TableScene.Name);

        var error = Assert.Throws<InvalidOperationException>(rig.Step);
        Assert.Equal($"{expected}; the builder of scene \"Main\" did not set it.", error.Message);
    }

    private static void LeaveOut(TableObjects table, string piece)
    {
        switch (piece)
        {
            case "showdown's hand":
                table.Showdown!.handView = null!;
                break;
            case "round label":
                table.Points.roundText = null!;
                break;
            case "hand's connector":
                table.Hand.connector = null!;
                break;
            case "sounds' connector":
                table.Connector.World.Scenes.FindObjectOfType<TableSoundBindings>()!.connector = null!;
                break;
            case "showdown's round caption":
                table.Showdown!.captions!._roundCaption = null!;
                break;
            case "stock's pile":
                table.Deck.Bind(null!);
                break;
            default:
                table.Input.Bind(table.Hand, table.Deck, table.Discard, null!);
                break;
        }
    }
}
