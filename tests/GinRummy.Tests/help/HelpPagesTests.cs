/*
 * Opens the help by clicks in a simulated lobby and checks its content and its layout. One test
 * goes to a rule set's page and compares the active page, its texts and its card sprites with
 * HelpText, RuleSets and the expected notes. The other shows each page in turn and reduces labels,
 * buttons and card rows to screen rectangles, which must lie inside the panel and not overlap.
 * Bounds gives an element's rectangle, TextBounds fits a label's to its words, and CardRows merges
 * the cards of a row.
 */
using System.Numerics;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Testing;
using GinRummy.Engine.Text;
using GinRummy.Engine.Ui;
using GinRummy.Help;
using GinRummy.Rules;
using GinRummy.Tests.Lobby;

namespace GinRummy.Tests.Help;

/// The help's pages: the basics, then one per rule set with its rules and a pictured example whose
/// figures are the rules' own; a page button shows its page alone, and at every window shape the
/// words, buttons and cards of a page stay inside the panel and clear of each other.
public sealed class HelpPagesTests
{
    /// <summary>
    /// The first shape is 4:3 and the other two are 16:9, so the layout is tried at two proportions
    /// and, for the wide one, at two scales.
    /// </summary>
    public static TheoryData<int, int> Shapes => new()
    {
        { 1024, 768 },
        { 1280, 720 },
        { 1920, 1080 },
    };

    /// Each rule set's page, and the notes of its example.
    public static TheoryData<RuleSetKind, string, string[]> Pages => new()
    {
        { RuleSetKind.Quick, "QUICK", ["deadwood 1", "deadwood 59, no layoffs: you score 58"] },
        { RuleSetKind.Standard, "STANDARD", ["deadwood 1", "deadwood 59 \u2192 42: you score 41"] },
        { RuleSetKind.Oklahoma, "OKLAHOMA", ["limit 7: knock with 6; a spade scores x2", "an ace: gin only"] },
        { RuleSetKind.Straight, "STRAIGHT", ["gin: 25 + the opponent's count", "no KNOCK: play on to gin"] },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void EachRuleSetHasAPageWithItsRulesAndAPicturedExample(RuleSetKind kind, string button, string[] notes)
    {
        var world = new LobbyWorld(screenWidth: 1280, screenHeight: 720);
        world.LaunchToLobby();
        world.Click(world.Lobby.HelpButton);
        var help = world.Lobby.Help;
        // Page 0 holds the basics, so the first rule set in the list has page and button 1. A kind
        // missing from the list would give -1 + 1 = 0, the basics button, which the label check
        // below then rejects.
        var index = HelpText.RuleSetPages.ToList().FindIndex(page => page.Kind == kind) + 1;
        var pageButton = help.Pages.buttons[index];
        Assert.Equal(button, pageButton.GameObject.GetComponentInChildren<Text>()!.Content);

        world.Click(pageButton.GameObject);

        // The expected list is true at the chosen index alone, so this fails both when the page
        // stays hidden and when another page is left open.
        Assert.Equal([.. help.Pages.pages.Select((_, i) => i == index)], help.Pages.pages.Select(page => page.ActiveSelf));
        Assert.False(pageButton.Interactable, "the page's own button is lit");
        var shown = help.Pages.pages[index].GetComponentsInChildren<Text>().Select(text => text.Content).ToList();
        // The title has to be the first text found on the page; index - 1 undoes the offset of the
        // basics page.
        Assert.Equal(HelpText.RuleSetPages[index - 1].Title, shown[0]);
        Assert.Contains(RuleSets.Of(kind).Name, shown[0], StringComparison.Ordinal);
        // The search is over whole labels, so a note must be the full content of one label, not a
        // part of a longer one.
        Assert.All(notes, note => Assert.Contains(note, shown));
        Assert.All(help.RuleSetExamples[kind], card => Assert.StartsWith("Cards/", card.Sprite!.Name, StringComparison.Ordinal));
        // The check over all cards passes on an empty list, so an example without cards is caught
        // here.
        Assert.NotEmpty(help.RuleSetExamples[kind]);

        world.Click(help.Pages.buttons[0].GameObject);
        Assert.True(help.Pages.pages[0].ActiveSelf && !help.Pages.pages[index].ActiveSelf, "BASICS leads back to the first page");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryPageKeepsItsWordsButtonsAndCardsInsideThePanelAndClearOfEachOther(int width, int height)
    {
        var world = new LobbyWorld(screenWidth: width, screenHeight: height);
        world.LaunchToLobby();
        world.Click(world.Lobby.HelpButton);
        var help = world.Lobby.Help;
        var measure = new TextLayer(world.Render);
        var panel = Bounds(help.Panel.GameObject);

        for (var page = 0; page < help.Pages.pages.Count; page++)
        {
            help.Pages.Show(page);
            world.Host.Step();
            var root = help.Pages.pages[page];
            // An empty label draws nothing, yet its box would keep the font's height and could
            // count as meeting another box, so it is left out.
            var boxes = root.GetComponentsInChildren<Text>().Where(text => text.Content.Length > 0).Select(text => (text.GameObject.Name, TextBounds(text, measure))).ToList();
            boxes.AddRange(help.Pages.buttons.Select(b => (b.GameObject.Name, Bounds(b.GameObject))));
            boxes.AddRange(CardRows(root));

            foreach (var (name, box) in boxes)
                Assert.True(box.Min.X >= panel.Min.X && box.Max.X <= panel.Max.X && box.Min.Y >= panel.Min.Y && box.Max.Y <= panel.Max.Y, $"page {page}: \"{name}\" leaves the panel at {width}x{height}");
            for (var i = 0; i < boxes.Count; i++)
            {
                // Starting past i compares each pair once and keeps a box from being compared with
                // itself, which would count as an overlap. Three boxes give 0-1, 0-2 and 1-2.
                for (var j = i + 1; j < boxes.Count; j++)
                    Assert.False(Overlap(boxes[i].Item2, boxes[j].Item2), $"page {page}: \"{boxes[i].Name}\" and \"{boxes[j].Name}\" meet at {width}x{height}");
            }
        }
    }

    // The cards of a page as one box per row: a row's cards overlap each other by design.
    private static IEnumerable<(string, (Vector2 Min, Vector2 Max))> CardRows(GameObject page)
    {
        var cards = page.GetComponentsInChildren<Image>().Where(image => image.Sprite?.Name.StartsWith("Cards/", StringComparison.Ordinal) == true).Select(image => Bounds(image.GameObject)).ToList();
        var rows = new List<(Vector2 Min, Vector2 Max)>();
        foreach (var card in cards)
        {
            // A card joins the first row it overlaps and widens it, so later cards can join
            // through earlier ones: cards at 0–50, 30–80 and 60–110 become one row 0–110, although
            // the third misses the first. A card that touches no row starts a new one.
            var row = rows.FindIndex(r => Overlap(r, card));
            if (row < 0)
                rows.Add(card);
            else
                rows[row] = (Vector2.Min(rows[row].Min, card.Min), Vector2.Max(rows[row].Max, card.Max));
        }

        return rows.Select((row, i) => ($"card row {i + 1}", row));
    }

    // Where a label's words lie on the screen: as wide as they are drawn, as tall as the font,
    // placed by the label's alignment inside its box.
    private static (Vector2 Min, Vector2 Max) TextBounds(Text text, TextLayer measure)
    {
        var box = Bounds(text.GameObject);
        // Screen pixels per layout unit, taking SizeDelta.Y as the label's height, which must not
        // be zero. A label 40 units tall that covers 60 pixels gives 1.5, so a font size of 20
        // becomes 30 pixels.
        var scale = (box.Max.Y - box.Min.Y) / text.GameObject.GetComponent<RectTransform>()!.SizeDelta.Y;
        var wide = measure.Measure(text.Content, text.FontSize, text.Bold ? FontWeight.Bold : FontWeight.Regular).X * scale;
        var tall = text.FontSize * scale;
        var middle = (box.Min + box.Max) / 2f;
        // Only MiddleLeft starts at the box's left edge; any other alignment is treated as
        // centred. Words 80 wide in a box from 100 to 300 then lie from 160 to 240.
        var left = text.Alignment is TextAlignment.MiddleLeft ? box.Min.X : middle.X - (wide / 2f);
        return (new Vector2(left, middle.Y - (tall / 2f)), new Vector2(left + wide, middle.Y + (tall / 2f)));
    }

    private static (Vector2 Min, Vector2 Max) Bounds(GameObject element)
    {
        var node = UiPoints.NodeOf(element);
        var a = Vector2.Transform(node.Rect.Min, node.ToScreen);
        var b = Vector2.Transform(node.Rect.Max, node.ToScreen);
        // The transform may flip an axis and swap the corners, so the minimum and maximum are
        // taken again. Two corners are enough as long as the element is not rotated.
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only share an edge, such as 0–10 and 10–20, do not
    /// overlap.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
