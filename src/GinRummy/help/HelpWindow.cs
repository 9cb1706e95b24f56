using System.Numerics;
using GinRummy.Art;
using GinRummy.Engine.Input;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Ui;
using GinRummy.Rules;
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
    private static readonly Vector2 PanelSize = new(1800, 1000);

    // The page buttons: two rows at the right of the rules' lines, clear of them and of the about line.
    private static readonly Vector2 PageButtonSize = new(175, 56);
    private const float PageButtonGap = 10f;
    private const float PageButtonsTop = 282f;
    private const float PageRowStep = 66f;
    private const int PageButtonsPerRow = 3;

    // A rule set's page: its heading, its lines (short of the page buttons) and two rows of cards.
    private const float PageLinesWidth = 1000f;
    private const float MeldGap = 30f;
    private static readonly float[] RowCardsY = [-70f, -300f];

    /// Builds the window, hidden, under <paramref name="canvas"/>; each of <paramref name="openButtons"/>
    /// opens it, and so does F1. Returns what it built.
    public static HelpWindowObjects Build(Transform canvas, params Button[] openButtons)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(openButtons);
        var frame = UiKit.TitledWindow("Help window", canvas, PanelSize, "How to play", 418, new Vector2(830, 450));
        var (window, p, close) = (frame.Window, frame.Panel, frame.Close);

        // The first page: the rules every rule set shares, the controls and the pictured melds.
        var basics = UiKit.Rect("Basics page", p, Vector2.Zero, PanelSize).Transform;
        var rules = HelpText.Rules;
        var ruleLines = new List<Text>();
        for (var i = 0; i < rules.Count; i++)
            ruleLines.Add(UiKit.Label("Rule " + i, basics, rules[i], 27, new Vector2(Left, 352 - (i * 35)), new Vector2(1400, 36), UiKit.Cream, alignment: TextAlignment.MiddleLeft, pivot: UiKit.Left));

        UiKit.Label("Controls caption", basics, "Controls", 32, new Vector2(Left, 62), new Vector2(400, 46), UiKit.Gold, bold: true, TextAlignment.MiddleLeft, pivot: UiKit.Left);
        var controls = HelpText.Controls;
        var perColumn = (controls.Count + 1) / 2;
        for (var i = 0; i < controls.Count; i++)
        {
            var x = Left + (i / perColumn * ControlsColumn);
            var y = 22 - (i % perColumn * 32);
            UiKit.Label("Key " + i, basics, controls[i].Key, 24, new Vector2(x, y), new Vector2(KeyWidth, 34), UiKit.Gold, bold: true, TextAlignment.MiddleLeft, pivot: UiKit.Left);
            UiKit.Label("Does " + i, basics, controls[i].Does, 24, new Vector2(x + KeyWidth, y), new Vector2(ControlsColumn - KeyWidth - 20, 34), UiKit.Cream, alignment: TextAlignment.MiddleLeft, pivot: UiKit.Left);
        }

        List<Image> set = [], run = [], deadwood = [], fanOrder = [];
        var at = Left;
        at = Example(basics, "Set", "three of a rank", ["7C", "7D", "7H"], at, set);
        at = Example(basics, "Run", "in a row, one suit", ["4S", "5S", "6S", "7S"], at, run);
        at = Example(basics, "Deadwood", "K + 9 + A = 20", ["KD", "9C", "AH"], at, deadwood);
        Example(basics, "Fan order", "split: 27 deadwood", ["5C", "9H", "6C", "7C"], at, fanOrder);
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
        UiKit.Label("Review marks", basics, HelpText.Review, 20, new Vector2(-Left, 62), new Vector2(1060, 28), UiKit.Cream.WithAlpha(0.85f), alignment: TextAlignment.MiddleRight, pivot: UiKit.Right);

        // A page per rule set, chosen with the buttons right of the first page's rules.
        var pageRoots = new List<GameObject> { basics.GameObject };
        var ruleExamples = new Dictionary<RuleSetKind, IReadOnlyList<Image>>();
        foreach (var page in HelpText.RuleSetPages)
        {
            var (pageRoot, pictures) = RuleSetPageOf(p, page);
            pageRoots.Add(pageRoot);
            ruleExamples[page.Kind] = pictures;
        }

        var pages = PageButtons(p, pageRoots);

        var root = window;
        foreach (var open in openButtons)
            open.OnClick.AddListener(() => root.SetActive(true));
        close.OnClick.AddListener(() => root.SetActive(false));
        canvas.GameObject.AddComponent(new HelpKey { window = root });
        root.SetActive(false);
        return new HelpWindowObjects(frame, ruleLines, examples) { Pages = pages, RuleSetExamples = ruleExamples };
    }

    // The buttons that choose the pages, lit for the page showing: BASICS, then a rule set's each.
    private static HelpPages PageButtons(Transform panel, List<GameObject> pages)
    {
        string[] labels = ["BASICS", .. HelpText.RuleSetPages.Select(page => page.Kind == RuleSetKind.Straight ? "STRAIGHT" : RuleSets.Of(page.Kind).Name.ToUpperInvariant())];
        var right = -Left;
        var buttons = new List<Button>();
        for (var i = 0; i < labels.Length; i++)
        {
            var row = i / PageButtonsPerRow;
            var fromRight = PageButtonsPerRow - 1 - (i % PageButtonsPerRow);
            // The second row lines up under the first row's right end.
            if (row > 0)
                fromRight = (labels.Length - 1 - i) % PageButtonsPerRow;
            var x = right - (PageButtonSize.X / 2) - (fromRight * (PageButtonSize.X + PageButtonGap));
            buttons.Add(UiKit.TextButton(labels[i] + " page button", panel, labels[i], new Vector2(x, PageButtonsTop - (row * PageRowStep)), PageButtonSize, 24));
        }

        var sprites = panel.GameObject.World.Sprites;
        return panel.GameObject.AddComponent(new HelpPages
        {
            pages = pages,
            buttons = buttons,
            litSprite = sprites.Load(ArtCatalog.Button),
            unlitSprite = sprites.Load(ArtCatalog.ButtonDisabled),
        });
    }

    // A rule set's page: its heading and lines at the top left, then its pictured example in two
    // rows of cards, each with a caption above and a note beside it.
    private static (GameObject Root, IReadOnlyList<Image> Pictures) RuleSetPageOf(Transform panel, RuleSetPage page)
    {
        var root = UiKit.Rect(page.Kind + " page", panel, Vector2.Zero, PanelSize).Transform;
        UiKit.Label("Heading", root, page.Title, 34, new Vector2(Left, 352), new Vector2(1000, 46), UiKit.Gold, bold: true, TextAlignment.MiddleLeft, pivot: UiKit.Left);
        for (var i = 0; i < page.Lines.Count; i++)
            UiKit.Label("Line " + i, root, page.Lines[i], 27, new Vector2(Left, 300 - (i * 35)), new Vector2(PageLinesWidth, 36), UiKit.Cream, alignment: TextAlignment.MiddleLeft, pivot: UiKit.Left);

        var pictures = new List<Image>();
        var rows = RuleSetExample.Of(page.Kind);
        for (var r = 0; r < rows.Count && r < RowCardsY.Length; r++)
            ExampleRow(root, rows[r], RowCardsY[r], pictures);
        return (root.GameObject, pictures);
    }

    // One row of a rule set's example: the caption over the cards, the groups side by side with a
    // gap between them (an empty group widens the gap; a marked card stands a little higher, with
    // its mark over it), and the note right of the last card.
    private static void ExampleRow(Transform page, HelpRow row, float cardsY, List<Image> pictures)
    {
        var rise = row.Marked.Count > 0 ? MarkLift : 0f;
        UiKit.Label(row.Caption + " caption", page, row.Caption, 28, new Vector2(Left, cardsY + rise + (CardSize.Y / 2) + 24), new Vector2(900, 40), UiKit.Gold, bold: true, TextAlignment.MiddleLeft, pivot: UiKit.Left);
        var x = Left + (CardSize.X / 2);
        var marked = new List<float>();
        foreach (var group in row.Groups)
        {
            foreach (var card in group)
            {
                var lift = row.Marked.Contains(card) ? MarkLift : 0f;
                pictures.Add(UiKit.Picture(row.Caption + " " + card, page, ArtCatalog.Card(card), new Vector2(x, cardsY + lift), CardSize));
                if (lift > 0)
                    marked.Add(x);
                x += CardStep;
            }

            x += MeldGap;
        }

        if (marked.Count > 0)
        {
            var middle = (marked[0] + marked[^1]) / 2;
            UiKit.Label(row.Caption + " mark", page, "laid off", 22, new Vector2(middle, cardsY + MarkLift + (CardSize.Y / 2) + 16), new Vector2(200, 30), UiKit.Gold, bold: true);
        }

        var noteLeft = x - CardStep - MeldGap + (CardSize.X / 2) + 30;
        UiKit.Label(row.Caption + " note", page, row.Note, 26, new Vector2(noteLeft, cardsY), new Vector2(-Left - noteLeft, 40), UiKit.Cream.WithAlpha(0.9f), alignment: TextAlignment.MiddleLeft, pivot: UiKit.Left);
    }

    private const float MarkLift = 18f;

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
