/*
 * Checks what the speech bubble shows and how long it stays up. A test either sets index and
 * message itself and calls InitView, or clicks phrases and pictures in the chat panel. InitView
 * uses up the pending choice and restarts the hiding timer, so the timing tests look just before
 * and just after three seconds.
 */
using GinRummy.Ambient;
using GinRummy.Tests.Table;

namespace GinRummy.Tests.Ambient;

public class SpeechBubbleTests
{
    /// <summary>
    /// The last case sets a picture and a text together, and the text must win. An index of -1
    /// means no picture.
    /// </summary>
    [Theory]
    [InlineData(2, "", true, false)]
    [InlineData(-1, "Good luck!", false, true)]
    [InlineData(4, "Good luck!", false, true)]
    public void TheBubbleShowsItsPictureOrItsTextAndTheTextWins(int index, string message, bool pictureShown, bool textShown)
    {
        var table = new TableRig(TableRigPresets.ThroughLobby());
        var bubble = table.Bubble;
        bubble.GameObject.SetActive(true);
        bubble.index = index;
        bubble.message = message;

        bubble.InitView();

        Assert.Equal(pictureShown, bubble.image.GameObject.ActiveSelf);
        Assert.Equal(textShown, bubble.text.GameObject.ActiveSelf);
        // The guard is needed because index may be -1, which cannot select a sprite.
        if (pictureShown)
            Assert.Same(bubble.sprites[index], bubble.image.Sprite);
        if (textShown)
            Assert.Equal(message, bubble.text.Content);
        // Showing a choice resets both fields, so a later InitView finds nothing new.
        Assert.Equal((-1, ""), (bubble.index, bubble.message));
    }

    [Fact]
    public void ABubbleWithNothingNewOnlyRestartsItsTimer()
    {
        var table = new TableRig(TableRigPresets.ThroughLobby());
        var bubble = table.Bubble;
        table.Click(table.Panels.ChatButton);
        table.Host.StepSeconds(0.5);
        table.Click(table.Panels.Phrases[1]);
        table.Host.StepSeconds(2);

        // Two seconds have passed since the phrase. Without a restart the bubble would be gone
        // about one second from here; with it, the bubble lasts through 2.9 s and is hidden by 3.1
        // s.
        bubble.InitView();
        table.Host.StepSeconds(2.9);
        Assert.True(bubble.GameObject.ActiveSelf);
        Assert.Equal("Good luck!", bubble.text.Content);
        table.Host.StepSeconds(0.2);
        Assert.False(bubble.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0.5)]
    [InlineData(2.0)]
    [InlineData(2.9)]
    public void EachChoiceOfTheChatKeepsTheBubbleUpForThreeSecondsMore(double between)
    {
        var table = new TableRig(TableRigPresets.ThroughLobby());
        var bubble = table.Bubble;
        table.Click(table.Panels.ChatButton);
        table.Host.StepSeconds(0.5);

        table.Click(table.Panels.Phrases[0]);
        Assert.True(bubble.GameObject.ActiveSelf);
        Assert.Equal("Hello!", bubble.text.Content);
        table.Host.StepSeconds(between);
        table.Click(table.Panels.Pictures[3]);
        Assert.False(bubble.text.GameObject.ActiveSelf);
        Assert.Equal(ChatPictures.Paths[3], bubble.image.Sprite!.Name);

        // Even the shortest gap, 0.5 s, puts this check about 3.4 s after the phrase, so the
        // bubble is still up only if the picture restarted the timer.
        table.Host.StepSeconds(SpokeViewController.ShowSeconds - 0.1);
        Assert.True(bubble.GameObject.ActiveSelf);
        table.Host.StepSeconds(0.2);
        Assert.False(bubble.GameObject.ActiveSelf);
    }

    [Fact]
    public void APictureOutsideTheBubblesPicturesIsAnError()
    {
        var bubble = new TableRig(TableRigPresets.ThroughLobby()).Bubble;
        bubble.GameObject.SetActive(true);
        // Length is the first index past the end. The exception must reach the caller of InitView.
        bubble.index = bubble.sprites.Length;

        Assert.Throws<IndexOutOfRangeException>(bubble.InitView);
    }
}
