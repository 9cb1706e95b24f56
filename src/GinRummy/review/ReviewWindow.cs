using System.Globalization;
using System.Numerics;
using GinRummy.Cards;
using GinRummy.Engine.Input;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Ui;
using GinRummy.Rules;
using GinRummy.Ui;

namespace GinRummy.Review;

/// The review of the newest recorded round in a window: one of the player's decisions at a time,
/// with the hand and the pile as they were, the move made, the Expert's move, its cost and mark;
/// the round's accuracy, the discards that fed the opponent and, the round being over, the
/// opponent's hand. PREVIOUS and NEXT, or ← and →, step through the decisions.
public static class ReviewWindow
{
    /// At most this many cards in a row: a hand of eleven.
    public const int HandCards = 11;

    private static readonly Vector2 CardSize = new(90, 126);
    private static readonly Vector2 SmallCard = new(64, 90);

    /// Builds the window, hidden, under <paramref name="canvas"/>, and its REVIEW button inside
    /// <paramref name="buttonParent"/> at <paramref name="buttonAt"/>; the button opens the window
    /// on the newest round the run's archive can read. Returns what it built.
    public static ReviewWindowObjects Build(Transform canvas, Transform buttonParent, Vector2 buttonAt) =>
        Build(canvas, buttonParent, buttonAt, null);

    /// As <see cref="Build(Transform, Transform, Vector2)"/>, with the chart of the player's recent
    /// rounds under <paramref name="buttonParent"/>'s panel, painted afresh whenever
    /// <paramref name="chartRefresh"/> is pressed (the button that opens the statistics).
    public static ReviewWindowObjects Build(Transform canvas, Transform buttonParent, Vector2 buttonAt, Button? chartRefresh) =>
        Build(canvas, buttonParent, buttonAt, chartRefresh, null, []);

    /// As <see cref="Build(Transform, Transform, Vector2, Button?)"/>, with the chart over the rounds
    /// of the rule set <paramref name="shownRules"/> names (all for none), painted afresh whenever
    /// <paramref name="chartRefresh"/> or one of <paramref name="ruleButtons"/> is pressed.
    public static ReviewWindowObjects Build(
        Transform canvas, Transform buttonParent, Vector2 buttonAt, Button? chartRefresh, Func<RuleSetKind>? shownRules, IReadOnlyList<Button> ruleButtons)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(buttonParent);
        ArgumentNullException.ThrowIfNull(ruleButtons);
        (Image Picture, Text Caption)? chart = null;
        if (chartRefresh is not null && buttonParent.Parent is { } statistics)
        {
            var (picture, caption) = ProgressChart.Build(statistics, new Vector2(0, -300));
            foreach (var button in ruleButtons.Prepend(chartRefresh))
                button.OnClick.AddListener(() => ProgressChart.Refresh(picture, caption, canvas.GameObject.World, shownRules?.Invoke()));
            chart = (picture, caption);
        }

        var open = UiKit.TextButton("Review button", buttonParent, "REVIEW LAST ROUND", buttonAt, new Vector2(400, 60), 30);
        var built = BuildWindow(canvas, open);
        open.OnClick.AddListener(() =>
        {
            built.Stepper.Show(NewestReview(canvas.GameObject.World));
            built.Window.SetActive(true);
        });
        return built with { Chart = chart?.Picture, ChartCaption = chart?.Caption };
    }

    /// Builds the window alone, hidden, under <paramref name="canvas"/>, for <paramref name="open"/>
    /// to open: its listener hands the review to show to the stepper, then shows the window.
    public static ReviewWindowObjects BuildWindow(Transform canvas, Button open)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(open);
        var (window, p, _, close) = UiKit.TitledWindow("Review window", canvas, new Vector2(1640, 940), "Round review", 395, new Vector2(740, 400));
        var stepper = window.AddComponent(new ReviewStepper
        {
            Header = Line(p, "Header", 24, 325, UiKit.Cream),
            Position = Line(p, "Position", 28, 270, UiKit.Gold, bold: true),
            Hand = CardRow(p, "Hand card", HandCards, -560, 150, CardSize, 102),
            PileTop = UiKit.Picture("Pile card", p, null, new Vector2(650, 150), CardSize),
            Pile = UiKit.Label("Pile caption", p, "", 24, new Vector2(650, 60), new Vector2(260, 36), UiKit.Cream),
            Played = Line(p, "Played", 32, 0, UiKit.Cream),
            Expert = Line(p, "Expert", 32, -50, UiKit.Cream),
            Mark = Line(p, "Mark", 34, -105, UiKit.Gold, bold: true),
            Accuracy = Line(p, "Accuracy", 26, -175, UiKit.Cream),
            Fed = Line(p, "Fed", 26, -220, UiKit.Cream),
            OpponentCaption = Line(p, "Opponent caption", 24, -268, UiKit.Cream),
            Opponent = CardRow(p, "Opponent card", HandCards, -350, -335, SmallCard, 70),
        });
        var previous = UiKit.TextButton("Previous", p, "PREVIOUS", new Vector2(-590, -50), new Vector2(280, 70), 32);
        var next = UiKit.TextButton("Next", p, "NEXT", new Vector2(590, -50), new Vector2(280, 70), 32);
        previous.OnClick.AddListener(() => stepper.Step(-1));
        next.OnClick.AddListener(() => stepper.Step(1));
        close.OnClick.AddListener(() => window.SetActive(false));
        window.SetActive(false);
        return new ReviewWindowObjects(window, close, open)
        {
            Stepper = stepper,
            Previous = previous,
            Next = next,
        };
    }

    /// The review of the newest round the run's archive can read; null without one.
    internal static RoundReview? NewestReview(Engine.World.GameWorld world)
    {
        foreach (var file in RoundArchive.ForThisRun(world)?.Files() ?? [])
        {
            if (RoundArchive.Read(file, world.Log) is not { } round)
                continue;
            try
            {
                return RoundReview.Of(round);
            }
            catch (ReviewException failure)
            {
                world.Log.Warning("The round record " + file + " was skipped: " + failure.Message + ".");
            }
        }

        return null;
    }

    private static Text Line(Transform panel, string name, float size, float y, Rgba colour, bool bold = false) =>
        UiKit.Label(name, panel, "", size, new Vector2(0, y), new Vector2(y > 300 || y < -150 ? 1500 : 860, size + 12), colour, bold);

    private static Image[] CardRow(Transform panel, string name, int count, float left, float y, Vector2 size, float step) =>
        [.. Enumerable.Range(0, count).Select(i => UiKit.Picture(name + " " + i, panel, null, new Vector2(left + (i * step), y), size))];
}

/// What the review window shows, one decision at a time.
public sealed class ReviewStepper : Behaviour
{
    public required Text Header { get; init; }

    public required Text Position { get; init; }

    public required Image[] Hand { get; init; }

    public required Image PileTop { get; init; }

    public required Text Pile { get; init; }

    public required Text Played { get; init; }

    public required Text Expert { get; init; }

    public required Text Mark { get; init; }

    public required Text Accuracy { get; init; }

    public required Text Fed { get; init; }

    public required Text OpponentCaption { get; init; }

    public required Image[] Opponent { get; init; }

    /// The review shown; null when no round could be read.
    public RoundReview? Review { get; private set; }

    /// The decision shown, counted from 0.
    public int Index { get; private set; }

    /// Shows a round's review from its first decision.
    public void Show(RoundReview? review)
    {
        Review = review;
        Index = 0;
        var c = CultureInfo.InvariantCulture;
        if (review is null)
        {
            Header.Content = "No round has been recorded yet: play one at the table.";
            Accuracy.Content = Fed.Content = OpponentCaption.Content = "";
            ShowCards(Opponent, []);
        }
        else
        {
            Header.Content = ReviewText.Header(review.Round);
            Accuracy.Content = review.Accuracy is { } accuracy
                ? string.Create(c, $"Accuracy {accuracy:F1} %: {ReviewText.Tally(review)}")
                : "No decision to judge";
            Fed.Content = "Your discards in the opponent's melds: " + (review.FedDiscards.Count == 0 ? "none" : string.Join(' ', review.FedDiscards.Select(card => card.name)));
            var opponent = review.Round.End?.Opponent;
            OpponentCaption.Content = opponent is null ? "" : string.Create(c, $"The opponent's hand at the end (deadwood {opponent.Deadwood}):");
            ShowCards(Opponent, opponent?.Cards ?? []);
        }

        ShowStep();
    }

    /// Moves to the next (+1) or the previous (-1) decision, staying within the round.
    public void Step(int by)
    {
        if (Review is not { Steps.Count: > 0 } review)
            return;
        Index = Math.Clamp(Index + by, 0, review.Steps.Count - 1);
        ShowStep();
    }

    protected override void Update()
    {
        var input = World.Input;
        var by = input.GetKeyDown(GameKey.Left) ? -1 : input.GetKeyDown(GameKey.Right) ? 1 : 0;
        if (by != 0)
            Step(by);
    }

    private void ShowStep()
    {
        if (Review is not { Steps.Count: > 0 } review)
        {
            Position.Content = Played.Content = Expert.Content = Mark.Content = Pile.Content = "";
            ShowCards(Hand, []);
            PileTop.GameObject.SetActive(false);
            return;
        }

        var c = CultureInfo.InvariantCulture;
        var step = review.Steps[Index];
        Position.Content = string.Create(c, $"Decision {Index + 1} of {review.Steps.Count}: {(step.Kind == DecisionKind.Draw ? "where to draw from" : "end the round, or what to throw")}");
        ShowCards(Hand, step.Hand);
        PileTop.GameObject.SetActive(step.PileTop is not null);
        if (step.PileTop is { } top)
            PileTop.Sprite = World.Sprites.Load("Cards/" + top.name);
        Pile.Content = string.Create(c, $"pile · stock {step.StockCount}");
        Played.Content = "You: " + ReviewText.Describe(step.Played);
        Expert.Content = "Expert: " + ReviewText.Describe(step.Expert);
        Mark.Content = step.Mark is { } mark
            ? string.Create(c, $"{MarkScale.Word(mark).ToUpperInvariant()} · cost {step.Cost:F1} points")
            : "Not judged: " + step.Note;
    }

    private void ShowCards(Image[] row, IReadOnlyList<Card> cards)
    {
        for (var i = 0; i < row.Length; i++)
        {
            row[i].GameObject.SetActive(i < cards.Count);
            if (i < cards.Count)
                row[i].Sprite = World.Sprites.Load("Cards/" + cards[i].name);
        }
    }
}
