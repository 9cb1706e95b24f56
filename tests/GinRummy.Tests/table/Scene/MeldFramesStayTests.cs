using GinRummy.Engine.Input;
using GinRummy.Tests.Match;

namespace GinRummy.Tests.Table.Scene;

/// The fan's meld frames stay on their cards on the real table while a card is selected and while
/// a hint shows: only the wink changes how strongly they show.
public sealed class MeldFramesStayTests
{
    [Theory]
    [InlineData("a card selected by key")]
    [InlineData("a card selected by click")]
    [InlineData("a hint")]
    public void TheFramesStayWhileTheTableShows(string what)
    {
        // Three melds and the three of hearts: nine framed cards.
        var rig = new TableRig(TableRigPresets.Scene([TestDeal.Randomness(
            TestDeal.Order("AD 2D 3D 4S 5S 6S 9H 10D 2H 4H", "2C 3C 4C 8D 8H 8S 9S 10S JS 3H", "QC", "KH"), MatchDeals.WaitMs)]));
        rig.Host.World.Scenes.Load(GinRummy.Table.Scene.TableScene.Name);
        rig.Step();
        rig.WaitForHumanTurn("the deal");
        string Framed() => string.Join(' ', rig.Table.Hand.Cards.Where(v => v.inCombo && v.Transform.GetChild(0).GameObject.ActiveInHierarchy).Select(v => v.Card!.name));
        var framed = Framed();
        Assert.Equal("2C 3C 4C 8D 8H 8S 9S 10S JS", framed);

        switch (what)
        {
            case "a card selected by key":
                rig.Host.Input.PressKey(GameKey.Right);
                break;
            case "a card selected by click":
                var at = rig.ScreenOf(TableRig.GripOf(rig.Table.Hand.Cards[1]));
                rig.Host.Input.PointerDown(at);
                rig.Step();
                rig.Host.Input.PointerUp(at);
                break;
            default:
                rig.Host.Input.PressKey(GameKey.H);
                break;
        }

        var seen = new List<string>();
        for (var frame = 0; frame < 60; frame++)
        {
            rig.Step();
            seen.Add(Framed());
        }

        Assert.All(seen, shown => Assert.Equal(framed, shown));
        Assert.True(what == "a hint" ? rig.Host.World.Scenes.FindObjectOfType<GinRummy.Table.HintController>()!.Shown is not null : rig.Table.Input.Picked is not null, $"{what} shows");
    }
}
