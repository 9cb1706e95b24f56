/*
 * Checks how save notices are wrapped and when the lobby shows them. Wrap works on text alone,
 * while the strip follows the store's condition from frame to frame and hides the controls
 * reminder while it has something to say.
 */
using GinRummy.Engine.Testing.Doubles;
using GinRummy.Lobby;

namespace GinRummy.Tests.Lobby;

public class SaveNoticeTests
{
    /// <summary>
    /// With a limit of 9, "one two" takes 7 characters and fits, but adding "three" would make 13,
    /// so a new line starts. Runs of spaces shrink to one.
    /// </summary>
    [Theory]
    [InlineData("Your progress is saved again.", 84, "Your progress is saved again.")]
    [InlineData("one two three four", 9, "one two\nthree\nfour")]
    [InlineData("a profile.json.corrupt-20261223-081500 b", 10, "a\nprofile.json.corrupt-20261223-081500\nb")]
    [InlineData("  spaced   out  ", 20, "spaced out")]
    public void LongNoticesAreWrappedAtSpacesAndLongWordsStayWhole(string text, int length, string expected) =>
        Assert.Equal(expected, SaveNotice.Wrap(text, length));

    [Fact]
    public void TheLobbyStripTakesThePlaceOfTheControlsReminderOnlyWhileItShows()
    {
        var store = new FakeConditionStore();
        var world = new LobbyWorld(store);
        world.LaunchToLobby();
        var controls = world.Lobby.Controls.GameObject;
        Assert.True(controls.ActiveSelf);

        store.Condition = new GinRummy.Engine.Storage.SaveCondition(GinRummy.Engine.Storage.SaveState.ReadOnly, "the profile is read-only");
        // The strip picks up a changed condition only when a frame runs.
        world.Host.Step();
        Assert.Equal(SaveNotice.ReadOnlyText, LobbyWorld.Find<SaveNotice>().Shown);
        Assert.False(controls.ActiveSelf);

        store.Condition = GinRummy.Engine.Storage.SaveCondition.Saving;
        world.Host.Step();
        Assert.Null(LobbyWorld.Find<SaveNotice>().Shown);
        Assert.True(controls.ActiveSelf);
    }
}
