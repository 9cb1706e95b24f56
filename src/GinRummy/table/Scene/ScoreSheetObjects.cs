using System.Numerics;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Ui;
using GinRummy.RoundEnd;
using GinRummy.Ui;

namespace GinRummy.Table.Scene;

/// A score sheet's labels: a header and a number of lines in five columns (round, ended by, your
/// deadwood, the opponent's deadwood, points), inside a rectangle of the given width, with an
/// always-active object that fills them whenever they come into sight.
internal static class ScoreSheetObjects
{
    private static readonly string[] Headers = ["#", "ENDED BY", "YOU", "OPP.", "POINTS"];

    // Each column's middle and width as shares of the sheet's width, and its alignment.
    private static readonly (float Middle, float Width, TextAlignment Alignment)[] Columns =
    [
        (-0.45f, 0.08f, TextAlignment.MiddleCenter),
        (-0.20f, 0.36f, TextAlignment.MiddleLeft),
        (0.06f, 0.12f, TextAlignment.MiddleCenter),
        (0.19f, 0.12f, TextAlignment.MiddleCenter),
        (0.375f, 0.23f, TextAlignment.MiddleRight),
    ];

    /// Builds a sheet under <paramref name="parent"/> whose header's middle lies at
    /// <paramref name="top"/>, with lines of <paramref name="lineHeight"/> below it.
    public static ScoreSheet Create(string name, Transform parent, Vector2 top, float width, int lines, float lineHeight, float fontSize, Text? summary = null)
    {
        var view = UiKit.Rect(name, parent, top - new Vector2(0f, lines * lineHeight / 2f), new Vector2(width, (lines + 1) * lineHeight));
        var headerY = lines * lineHeight / 2f;
        Row(view.Transform, "Header", headerY, width, lineHeight, fontSize * 0.85f, TableLayout.GoldColour, Headers);
        var rows = new List<Text[]>(lines);
        for (var i = 0; i < lines; i++)
            rows.Add(Row(view.Transform, $"Line {i + 1}", headerY - ((i + 1) * lineHeight), width, lineHeight, fontSize, TableLayout.LabelColour, null));

        return new GameObject(name + " filler").AddComponent(new ScoreSheet { _view = view.GameObject, _lines = rows, _summary = summary });
    }

    private static Text[] Row(Transform parent, string name, float y, float width, float height, float fontSize, Rgba colour, string[]? contents)
    {
        var cells = new Text[Columns.Length];
        for (var c = 0; c < Columns.Length; c++)
        {
            var (middle, share, alignment) = Columns[c];
            var rect = UiKit.Rect($"{name} {c + 1}", parent, new Vector2(middle * width, y), new Vector2(share * width, height));
            cells[c] = UiKit.Label(rect, contents?[c] ?? "", fontSize, colour, alignment);
        }

        return cells;
    }
}
