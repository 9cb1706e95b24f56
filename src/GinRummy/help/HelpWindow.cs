using System.Numerics;
using GinRummy.Engine.Input;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Ui;
using GinRummy.Ui;

namespace GinRummy.Help;

/// The help window, the same in the lobby and at the table: the rules with small pictures of a
/// set, a run, deadwood and a run split in the fan, and the controls. F1 opens it and Esc or its close button shut it.
public static class HelpWindow
{
    private static readonly Vector2 CardSize = new(72, 101);

    /// Builds the window, hidden, under <paramref name="canvas"/>; each of <paramref name="openButtons"/>
    /// opens it, and so does F1. Returns the window and its close button.
    public static (GameObject Window, Button Close) Build(Transform canvas, params Button[] openButtons)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(openButtons);
        var (window, p, close) = UiKit.TitledWindow("Help window", canvas, new Vector2(1640, 940), "How to play", 395, new Vector2(740, 400));

        var rules = HelpText.Rules;
        for (var i = 0; i < rules.Count; i++)
            UiKit.Label("Rule " + i, p, rules[i], 28, new Vector2(-700, 300 - (i * 44)), new Vector2(1000, 42), UiKit.Cream, alignment: TextAlignment.MiddleLeft, pivot: UiKit.Left);

        UiKit.Label("Controls caption", p, "Controls", 34, new Vector2(-700, -80), new Vector2(400, 50), UiKit.Gold, bold: true, TextAlignment.MiddleLeft, pivot: UiKit.Left);
        var controls = HelpText.Controls;
        for (var i = 0; i < controls.Count; i++)
        {
            var y = -130 - (i * 40);
            UiKit.Label("Key " + i, p, controls[i].Key, 28, new Vector2(-700, y), new Vector2(140, 40), UiKit.Gold, bold: true, TextAlignment.MiddleLeft, pivot: UiKit.Left);
            UiKit.Label("Does " + i, p, controls[i].Does, 28, new Vector2(-550, y), new Vector2(800, 40), UiKit.Cream, alignment: TextAlignment.MiddleLeft, pivot: UiKit.Left);
        }

        UiKit.Label("Review marks", p, HelpText.Review, 20, new Vector2(-700, -364), new Vector2(1060, 28), UiKit.Cream.WithAlpha(0.85f), alignment: TextAlignment.MiddleLeft, pivot: UiKit.Left);

        Example(p, "Set", "three of a rank", ["7C", "7D", "7H"], 280);
        Example(p, "Run", "in a row, one suit", ["4S", "5S", "6S", "7S"], 90);
        Example(p, "Deadwood", "K + 9 + A = 20", ["KD", "9C", "AH"], -100);
        Example(p, "Fan order", "split: 27 deadwood", ["5C", "9H", "6C", "7C"], -290);

        var root = window;
        foreach (var open in openButtons)
            open.OnClick.AddListener(() => root.SetActive(true));
        close.OnClick.AddListener(() => root.SetActive(false));
        canvas.GameObject.AddComponent(new HelpKey { window = root });
        root.SetActive(false);
        return (root, close);
    }

    // A row of small card faces at the right of the panel with its caption above and a note under.
    private static void Example(Transform panel, string caption, string note, string[] cards, float y)
    {
        const float left = 400f;
        UiKit.Label(caption + " caption", panel, caption, 30, new Vector2(left, y + 72), new Vector2(300, 40), UiKit.Gold, bold: true, TextAlignment.MiddleLeft, pivot: UiKit.Left);
        for (var i = 0; i < cards.Length; i++)
            UiKit.Picture(caption + " card " + i, panel, "Cards/" + cards[i], new Vector2(left + (CardSize.X / 2) + (i * 62), y), CardSize);
        UiKit.Label(caption + " note", panel, note, 24, new Vector2(left, y - 64), new Vector2(360, 36), UiKit.Cream.WithAlpha(0.85f), alignment: TextAlignment.MiddleLeft, pivot: UiKit.Left);
    }
}

/// Opens the help window on F1 wherever it was built.
public sealed class HelpKey : Behaviour
{
    internal GameObject window = null!;

    protected override void Update()
    {
        if (World.Input.GetKeyDown(GameKey.F1))
            window.SetActive(true);
    }
}
