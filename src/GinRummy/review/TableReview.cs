using System.Numerics;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Ui;
using GinRummy.Ui;

namespace GinRummy.Review;

/// What the review at the table is made of: the REVIEW button on the score sheet's panel, the
/// review window and its close button.
public sealed record TableReviewObjects(Button Open, GameObject Window, Button Close, ReviewStepper Stepper);

/// The review of the round just played, opened from the score sheet at the round's end: a REVIEW
/// button on the sheet's panel opens the review window over the table, on a canvas of its own, on
/// the round the table recorded last; its close button or Esc returns to the sheet.
public static class TableReview
{
    /// The name the play's hold calls the window by: "The game waits while the review is open".
    public const string Title = "the review";

    private static readonly Vector2 ButtonSize = new(160f, 54f);

    /// Builds the button at <paramref name="buttonAt"/> on <paramref name="sheetPanel"/> and the
    /// hidden window on a canvas drawn at <paramref name="canvasOrder"/>.
    public static TableReviewObjects Build(Transform sheetPanel, Vector2 buttonAt, RoundRecording recording, int canvasOrder)
    {
        ArgumentNullException.ThrowIfNull(sheetPanel);
        ArgumentNullException.ThrowIfNull(recording);
        var open = UiKit.TextButton("Review button", sheetPanel, "REVIEW", buttonAt, ButtonSize, 28);
        var canvas = UiKit.Canvas("Review canvas", canvasOrder);
        var built = ReviewWindow.BuildWindow(canvas.Transform, open);
        var (window, close, stepper) = (built.Window, built.Close, built.Stepper);
        open.OnClick.AddListener(() =>
        {
            stepper.Show(ReviewOf(recording));
            window.SetActive(true);
        });
        EscapeCloses.Add((window, close));
        return new TableReviewObjects(open, window, close, stepper);
    }

    // A round whose moves do not fit together is noted in the log and shown as no review.
    private static RoundReview? ReviewOf(RoundRecording recording)
    {
        if (recording.Latest is not { } round)
            return null;
        try
        {
            return RoundReview.Of(round);
        }
        catch (ReviewException failure)
        {
            recording.World.Log.Warning("The round just played cannot be reviewed: " + failure.Message + ".");
            return null;
        }
    }
}
