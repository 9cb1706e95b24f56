/*
 * Follows one setting from the stored number to the table that uses it. Two tests need just a
 * store and check how GameSettings reads and writes the value. The third loads the table scene
 * twice and clicks the choice in between, because a showdown takes the setting when its table is
 * built.
 */
using GinRummy.Engine.Hosting.Headless;
using GinRummy.Engine.Ui;
using GinRummy.Engine.World;
using GinRummy.Settings;
using GinRummy.Tests.Match;
using GinRummy.Tests.Table;

namespace GinRummy.Tests.Settings;

/// The "Arrange for me" setting: off unless the profile says 1, chosen in the settings window, and
/// taken up by the showdown of the table built next.
public class ArrangeForMeSettingTests
{
    /// <summary>
    /// A null leaves the key unwritten, as in a new profile. The test is for exactly 1, so 2 and -1
    /// read as off, not as "anything but zero".
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void OnlyAStoredOneTurnsItOn(int? stored, bool on)
    {
        var store = new HeadlessStore();
        if (stored is { } value)
            store.SetInt(GameSettings.ArrangeForMeKey, value);

        Assert.Equal(on, GameSettings.Read(store).ArrangeForMe);
    }

    [Fact]
    public void ItIsWrittenWithTheOtherSettingsAndReadBack()
    {
        var store = new HeadlessStore();
        (GameSettings.Default with { ArrangeForMe = true }).Write(store);

        Assert.Equal(1, store.GetInt("arrangeForMe"));
        Assert.Equal(GameSettings.Default with { ArrangeForMe = true }, GameSettings.Read(store));
        Assert.Contains("arrangeForMe", GameSettings.Keys);
    }

    [Fact]
    public void ChosenAtTheTableTheNextRoundsShowdownArrangesTheFan()
    {
        // Two sources of randomness, one for each of the two table loads below.
        var rig = new TableRig(TableRigPresets.Scene([TestDeal.Randomness(), TestDeal.Randomness()]));
        GameWorld.Current.Scenes.Load(GinRummy.Table.Scene.TableScene.Name);
        rig.Step();
        Assert.False(rig.Table.Showdown!.arrangeFan, "off by default");

        rig.Click(rig.Menu.Open);
        rig.StepSeconds(0.5);
        rig.Click(rig.Menu.Settings);
        rig.Click(rig.Menu.SettingsWindow.Choice(SettingsRow.ArrangeForMe, "ON"));
        Assert.Equal(1, rig.Store.GetInt("arrangeForMe"));
        // The lit choice is told by its sprite.
        Assert.Equal("Ui/Button", rig.Menu.SettingsWindow.Choice(SettingsRow.ArrangeForMe, "ON").GameObject.GetComponent<Image>()!.Sprite!.Name);
        // The value is already stored at this point, yet the current showdown does not change, so
        // a round is not altered halfway through.
        Assert.False(rig.Table.Showdown!.arrangeFan, "the round under way keeps its showdown");

        GameWorld.Current.Scenes.Load(GinRummy.Table.Scene.TableScene.Name);
        rig.Step();
        Assert.True(rig.Table.Showdown!.arrangeFan, "the next round's showdown arranges the fan");
    }
}
