using GinRummy.Engine.Objects;
using GinRummy.Engine.Ui;

namespace GinRummy.Review;

/// What the review window is made of: the window with its close button, the button that opens it,
/// the stepper with its lines and card rows, its PREVIOUS and NEXT buttons, and the chart of the
/// recent rounds with its caption when one was built beside it.
public sealed record ReviewWindowObjects(GameObject Window, Button Close, Button Open)
{
    public required ReviewStepper Stepper { get; init; }

    public required Button Previous { get; init; }

    public required Button Next { get; init; }

    /// The chart of the recent rounds; null when the window was built without one.
    public Image? Chart { get; init; }

    /// The words over the chart; null when the window was built without one.
    public Text? ChartCaption { get; init; }
}
