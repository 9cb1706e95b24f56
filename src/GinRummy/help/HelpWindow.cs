using System.Numerics;
using GinRummy.Art;
using GinRummy.Engine.Input;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Ui;
using GinRummy.Ui;

namespace GinRummy.Help;

/// The help window, the same in the lobby and at the table: the rules, the controls of the pointer
/// and the keyboard in two columns, and a row of card pictures of a set, a run, deadwood and a run
/// split in the fan, large enough to read in a small window. F1 opens it and Esc or its close button shut it.
public static class HelpWindow
{
    private const float Left = -780f;
    private const float ControlsColumn = 820f;
    private const float KeyWidth = 200f;
    private const float CardStep = 76f;
    private const float ExampleGap = 120f;
    private static readonly Vector2 CardSize = new(110, 154);

    /// Builds the window, hidden, under <paramref name="canvas"/>; each of <paramref name="openButtons"/>
    /// opens it, and so does F1. Returns what it built.
    public static HelpWindowObjects Build(Transform canvas, params Button[] openButtons)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(openButtons);
        var frame = UiKit.TitledWindow("Help window", canvas, new Vector2(1800, 1000), "How to play", 418, new Vector2(830, 450));
        var (window, p, close) = (frame.Window, frame.Panel, frame.Close);

        var rules = HelpText.Rules;
        var ruleLines = new List<Text>();
        for (var i = 0; i < rules.Count; i++)
            ruleLines.Add(UiKit.Label("Rule " + i, p, rules[i], 27, new Vector2(Left, 352 - (i * 35)), new Vector2(1400, 36), UiKit.Cream, alignment: TextAlignment.MiddleLeft, pivot: UiKit.Left));

        UiKit.Label("Controls caption", p, "Controls", 32, new Vector2(Left, 62), new Vector2(400, 46), UiKit.Gold, bold: true, TextAlignment.MiddleLeft, pivot: UiKit.Left);
        var controls = HelpText.Controls;
        var perColumn = (controls.Count + 1) / 2;
        for (var i = 0; i < controls.Count; i++)
        {
            var x = Left + (i / perColumn * ControlsColumn);
            var y = 22 - (i % perColumn * 32);
            UiKit.Label("Key " + i, p, controls[i].Key, 24, new Vector2(x, y), new Vector2(KeyWidth, 34), UiKit.Gold, bold: true, TextAlignment.MiddleLeft, pivot: UiKit.Left);
            UiKit.Label("Does " + i, p, controls[i].Does, 24, new Vector2(x + KeyWidth, y), new Vector2(ControlsColumn - KeyWidth - 20, 34), UiKit.Cream, alignment: TextAlignment.MiddleLeft, pivot: UiKit.Left);
        }

        List<Image> set = [], run = [], deadwood = [], fanOrder = [];
        var at = Left;
        at = Example(p, "Set", "three of a rank", ["7C", "7D", "7H"], at, set);
        at = Example(p, "Run", "in a row, one suit", ["4S", "5S", "6S", "7S"], at, run);
        at = Example(p, "Deadwood", "K + 9 + A = 20", ["KD", "9C", "AH"], at, deadwood);
        Example(p, "Fan order", "split: 27 deadwood", ["5C", "9H", "6C", "7C"], at, fanOrder);
        var examples = new Dictionary<HelpExample, IReadOnlyList<Image>>
        {
            [HelpExample.Set] = set,
            [HelpExample.Run] = run,
            [HelpExample.Deadwood] = deadwood,
            [HelpExample.FanOrder] = fanOrder,
        };

        // The about line, the game's name and version, at the right end of the first rule's line;
        // the review's marks at the right end of the controls' caption, clear of the cards' notes.
        UiKit.Label("About line", p, $"Gin Rummy {GinRummy.App.ProgramVersion.Text}", 24, new Vector2(-Left, 352), new Vector2(400, 36), UiKit.Cream.WithAlpha(0.6f), alignment: TextAlignment.MiddleRight, pivot: UiKit.Right);
        UiKit.Label("Review marks", p, HelpText.Review, 20, new Vector2(-Left, 62), new Vector2(1060, 28), UiKit.Cream.WithAlpha(0.85f), alignment: TextAlignment.MiddleRight, pivot: UiKit.Right);

        var root = window;
        foreach (var open in openButtons)
            open.OnClick.AddListener(() => root.SetActive(true));
        close.OnClick.AddListener(() => root.SetActive(false));
        canvas.GameObject.AddComponent(new HelpKey { window = root });
        root.SetActive(false);
        return new HelpWindowObjects(frame, ruleLines, examples);
    }

    // One picture of the bottom row, from its left edge: a caption, the card faces side by side and
    // a note under them, adding the card pictures to <paramref name="pictures"/>. Returns where the
    // next picture starts.
    private static float Example(Transform panel, string caption, string note, string[] cards, float left, List<Image> pictures)
    {
        const float cardsY = -276f;
        UiKit.Label(caption + " caption", panel, caption, 28, new Vector2(left, cardsY + (CardSize.Y / 2) + 24), new Vector2(340, 40), UiKit.Gold, bold: true, TextAlignment.MiddleLeft, pivot: UiKit.Left);
        for (var i = 0; i < cards.Length; i++)
            pictures.Add(UiKit.Picture(caption + " card " + i, panel, ArtCatalog.Card(cards[i]), new Vector2(left + (CardSize.X / 2) + (i * CardStep), cardsY), CardSize));
        UiKit.Label(caption + " note", panel, note, 24, new Vector2(left, cardsY - (CardSize.Y / 2) - 22), new Vector2(340, 34), UiKit.Cream.WithAlpha(0.85f), alignment: TextAlignment.MiddleLeft, pivot: UiKit.Left);
        return left + CardSize.X + ((cards.Length - 1) * CardStep) + ExampleGap;
    }
}

/// Opens the help window on F1 wherever it was built.
public sealed class HelpKey : Behaviour
{
    /// The help window it opens; set in the scene.
    public required GameObject window;

    protected override void Update()
    {
        if (World.Input.GetKeyDown(GameKey.F1))
            window.SetActive(true);
    }
}
