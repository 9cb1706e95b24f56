using System.Numerics;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Ui;
using GinRummy.Ui;

namespace GinRummy.Statistics;

/// The lobby's statistics window: the player's record in two columns of caption and value, read
/// from the profile each time it opens.
public static class StatisticsWindow
{
    private const int RowsPerColumn = 6;

    /// Builds the window, hidden, under <paramref name="canvas"/>; <paramref name="openButton"/> opens it.
    /// Returns what it built.
    public static StatisticsWindowObjects Build(Transform canvas, Button openButton)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(openButton);
        var frame = UiKit.TitledWindow("Statistics window", canvas, new Vector2(1240, 980), "Statistics", 410, new Vector2(560, 420));

        var (window, p, close) = (frame.Window, frame.Panel, frame.Close);
        var captions = new List<Text>();
        var values = new List<Text>();
        var lines = PlayerStatistics.Read(canvas.GameObject.World.Store).Lines();
        for (var i = 0; i < lines.Count; i++)
        {
            var x = i < RowsPerColumn ? -520f : 60f;
            var y = 310f - ((i % RowsPerColumn) * 66f);
            captions.Add(UiKit.Label("Caption " + i, p, lines[i].Caption, 34, new Vector2(x, y), new Vector2(360, 56), UiKit.Cream, alignment: TextAlignment.MiddleLeft, pivot: UiKit.Left));
            values.Add(UiKit.Label("Value " + i, p, lines[i].Value, 36, new Vector2(x + 460, y), new Vector2(200, 56), UiKit.Gold, bold: true, TextAlignment.MiddleRight, pivot: UiKit.Right));
        }

        var root = window;
        openButton.OnClick.AddListener(() =>
        {
            var now = PlayerStatistics.Read(canvas.GameObject.World.Store).Lines();
            for (var i = 0; i < now.Count; i++)
                values[i].Content = now[i].Value;
            root.SetActive(true);
        });
        close.OnClick.AddListener(() => root.SetActive(false));
        root.SetActive(false);
        return new StatisticsWindowObjects(frame, captions, values);
    }
}
