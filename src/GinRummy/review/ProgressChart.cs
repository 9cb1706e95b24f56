using System.Globalization;
using System.Numerics;
using GinRummy.Art.Raster;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Ui;
using GinRummy.Engine.World;
using GinRummy.Match;
using GinRummy.Rules;
using GinRummy.Ui;

namespace GinRummy.Review;

/// The player's accuracy and deadwood over the recent recorded rounds, as a small chart painted by
/// the game's own painter: accuracy in gold on a scale of 0 to 100 %, deadwood at the end in cream
/// on a scale of 0 to 50 (higher counts at its top edge), the oldest round at the left.
public static class ProgressChart
{
    /// How many of the newest rounds the chart shows.
    public const int Rounds = 30;

    /// The largest deadwood count on the chart's scale.
    public const int DeadwoodScale = 50;

    private static readonly Vector2 Size = new(1040, 200);
    private static readonly Rgba AccuracyColour = UiKit.Gold;
    private static readonly Rgba DeadwoodColour = UiKit.Cream;
    private static int _drawn;

    /// Builds the chart, its caption and its picture, under <paramref name="parent"/> at <paramref name="at"/>.
    public static (Image Picture, Text Caption) Build(Transform parent, Vector2 at)
    {
        var picture = UiKit.Picture("Progress chart", parent, null, at, Size);
        var caption = UiKit.Label("Progress caption", parent, "", 22, at + new Vector2(0, (Size.Y / 2) - 24), new Vector2(Size.X - 40, 32), UiKit.Cream);
        return (picture, caption);
    }

    /// Paints the chart afresh from the run's archive. The records are read and judged by a worker
    /// thread, so opening the statistics never waits for them; without two rounds to compare the
    /// caption says so.
    public static void Refresh(Image picture, Text caption, GameWorld world) => Refresh(picture, caption, world, null);

    /// As <see cref="Refresh(Image, Text, GameWorld)"/>, over the rounds of one rule set only (all for null).
    public static void Refresh(Image picture, Text caption, GameWorld world, RuleSetKind? rules)
    {
        ArgumentNullException.ThrowIfNull(picture);
        ArgumentNullException.ThrowIfNull(caption);
        ArgumentNullException.ThrowIfNull(world);
        picture.GameObject.SetActive(false);
        caption.Content = "Reading your recent rounds...";
        RefreshOnWorker(picture, caption, world, rules).Forget(world.Dispatcher);
    }

    private static async Task RefreshOnWorker(Image picture, Text caption, GameWorld world, RuleSetKind? rules)
    {
        MainThreadRoutine.ResumeOnMainThread(world.Dispatcher);
        var archive = RoundArchive.ForThisRun(world);
        var points = await world.Dispatcher.RunOnWorker(() => Points(archive, rules));
        picture.GameObject.SetActive(points.Count >= 2);
        if (points.Count < 2)
        {
            caption.Content = rules is null or RuleSetKind.Quick
                ? "Play two rounds or more to see your accuracy and deadwood here."
                : $"Play two {RuleSets.Of(rules.Value).Name} rounds or more to see your accuracy and deadwood here.";
            return;
        }

        caption.Content = string.Create(CultureInfo.InvariantCulture, $"Last {points.Count} {(rules is null or RuleSetKind.Quick ? "" : RuleSets.Of(rules.Value).Name + " ")}rounds: accuracy (gold) {points.Average(p => p.Accuracy):F0} %, deadwood (cream, 0-{DeadwoodScale}) {points.Average(p => p.Deadwood):F1}");
        var sprite = new Sprite(string.Create(CultureInfo.InvariantCulture, $"Review/Progress/{++_drawn}"), Size.X / 100, Size.Y / 100, (w, h) => Paint(points, w, h));
        world.Sprites.Register(sprite);
        picture.Sprite = sprite;
    }

    /// The newest rounds that ended and could be judged, the oldest first.
    internal static List<(double Accuracy, int Deadwood)> Points(RoundArchive? archive) => Points(archive, null);

    /// As <see cref="Points(RoundArchive?)"/>, of one rule set's rounds only (all for null).
    internal static List<(double Accuracy, int Deadwood)> Points(RoundArchive? archive, RuleSetKind? rules)
    {
        var points = new List<(double, int)>();
        foreach (var round in archive?.Rounds() ?? [])
        {
            if (points.Count == Rounds)
                break;
            if (round.End is not { } end || (rules is { } only && round.RuleSet != only))
                continue;
            try
            {
                if (RoundReview.Of(round).Accuracy is { } accuracy)
                    points.Add((accuracy, end.You.Deadwood));
            }
            catch (ReviewException)
            {
                // A round whose moves do not fit is left off the chart.
            }
        }

        points.Reverse();
        return points;
    }

    /// The chart's picture: a dark rounded panel, guide lines at each quarter, and the two lines with a dot per round.
    public static PixelImage Paint(IReadOnlyList<(double Accuracy, int Deadwood)> points, int w, int h)
    {
        ArgumentNullException.ThrowIfNull(points);
        using var c = new PaintCanvas(w, h);
        // The top quarter is left for the caption laid over the picture.
        c.Fill(new VectorPath().RoundedRect(0, 0, w, h, h * 0.08f), Colors.Hex(0x1B2740));
        c.Stroke(new VectorPath().RoundedRect(1, 1, w - 2, h - 2, h * 0.08f), MathF.Max(1, h * 0.01f), Colors.Hex(0xF2C94C, 0.6f));
        var margin = h * 0.1f;
        var top = h * 0.27f;
        var width = w - (2 * margin);
        var height = h - top - margin;
        for (var quarter = 0; quarter <= 4; quarter++)
        {
            var y = top + (height * quarter / 4f);
            c.Stroke(new VectorPath().MoveTo(margin, y).LineTo(w - margin, y), MathF.Max(1, h * 0.006f), Colors.Hex(0xFFFFFF, 0.15f));
        }

        float X(int i) => margin + (width * i / (points.Count - 1));
        float Y(double fraction) => top + (height * (1 - (float)Math.Clamp(fraction, 0, 1)));
        Line(c, points.Select((p, i) => new Vector2(X(i), Y(Math.Min(p.Deadwood, DeadwoodScale) / (double)DeadwoodScale))).ToList(), DeadwoodColour, h);
        Line(c, points.Select((p, i) => new Vector2(X(i), Y(p.Accuracy / 100))).ToList(), AccuracyColour, h);
        return c.ToImage();
    }

    private static void Line(PaintCanvas c, List<Vector2> at, Rgba colour, int h)
    {
        var path = new VectorPath().MoveTo(at[0].X, at[0].Y);
        foreach (var point in at.Skip(1))
            path.LineTo(point.X, point.Y);
        c.Stroke(path, MathF.Max(1.5f, h * 0.02f), colour);
        var dots = new VectorPath();
        foreach (var point in at)
            dots.Circle(point.X, point.Y, MathF.Max(2, h * 0.028f));
        c.Fill(dots, colour);
    }
}
