using GinRummy.Engine.Input;
using GinRummy.Engine.Objects;
using GinRummy.Engine.World;
using GinRummy.Review;
using GinRummy.RoundEnd;
using GinRummy.Table;
using GinRummy.Tests.Match;
using GinRummy.Tests.Table;
using GinRummy.Tests.Table.Scene;

namespace GinRummy.Tests.Review;

/// The REVIEW button on the score sheet at the round's end: it opens the review of the round
/// just played over the table, the next round's countdown stands still while it is open, and its
/// close button or Esc returns to the sheet, where the countdown goes on.
public sealed class TableReviewTests
{
    private readonly TableRig _rig = new(TableRigPresets.Scene([MatchDeals.HumanGin(), MatchDeals.HumanGin()], stepMilliseconds: 50));

    private TableReviewObjects Review => _rig.Table.Review!;

    private GameObject Sheet => _rig.Table.Interface.CountdownText.Transform.Parent!.GameObject;

    [Theory]
    [InlineData("close button")]
    [InlineData("Esc")]
    public void ReviewOfTheRoundJustPlayedHoldsTheCountdownUntilItCloses(string closedBy)
    {
        PlayToTheSheet();
        var countdown = _rig.Table.Interface.CountdownText.Content;

        _rig.Click(Review.Open);
        _rig.Step();

        Assert.True(Review.Window.ActiveSelf);
        var shown = Review.Stepper.Review!;
        Assert.Equal(RecordedAction.Gin, shown.Round.Ending!.Action);
        Assert.Equal(RecordedSeat.You, shown.Round.Ending.Seat);
        Assert.Equal(_rig.Server.Upcard.id, shown.Round.Deal.Upcard.id);
        Assert.Equal(shown.Steps.Count, shown.Round.Events.Count(move => move.Seat == RecordedSeat.You && move.Action != RecordedAction.Rebuild));
        Assert.StartsWith("Decision 1 of ", Text("Position"), StringComparison.Ordinal);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, PlayPause.WindowOpenFormat, TableReview.Title), _rig.Table.Pause!.HeldBecause);

        _rig.StepSeconds(30);
        Assert.Equal(1, _rig.Loads);
        Assert.Equal(countdown, _rig.Table.Interface.CountdownText.Content);

        if (closedBy == "Esc")
            _rig.Host.Input.PressKey(GameKey.Escape);
        else
            _rig.Click(Review.Close);
        _rig.Step();
        _rig.Step();

        Assert.False(Review.Window.ActiveSelf);
        Assert.True(Sheet.ActiveSelf, "the sheet is back");
        Assert.False(_rig.GameMenu.IsOpen, "Esc closed the review, not opened the menu");
        Assert.Null(_rig.Table.Pause!.HeldBecause);
        _rig.StepUntil(() => _rig.Loads == 2, GameRoundManager.CountdownFrom + 2, "the next round once the countdown goes on");
    }

    // The player draws, moves the drawn card into its meld and goes gin; the sheet shows ten
    // seconds after the round's end.
    private void PlayToTheSheet()
    {
        GameWorld.Current.Scenes.Load(GinRummy.Table.Scene.TableScene.Name);
        _rig.Step();
        _rig.WaitForHumanTurn("the deal");
        _rig.GinByKeys();
        _rig.StepUntil(() => Sheet.ActiveSelf, GameRoundManager.RestSeconds + 1, "the score sheet");
        Assert.False(Review.Window.ActiveSelf);
    }

    private string Text(string name) => Review.Window.Transform.SelfAndDescendants().Single(t => t.GameObject.Name == name).GameObject.GetComponent<GinRummy.Engine.Ui.Text>()!.Content;
}
