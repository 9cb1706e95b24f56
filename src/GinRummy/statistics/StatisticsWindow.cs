/*
 * Builds the lobby's statistics window once, hidden, and leaves it to clicks to fill, show and
 * hide it. Build lays out the rule set buttons and a fixed grid of labels, then wires the buttons
 * to its local Show, which rereads one record from the store and rewrites the value texts and
 * button lights in place. Captions are set only while building, so Show relies on
 * PlayerStatistics.Lines giving the same lines in the same order for each rule set.
 */
using System.Numerics;
using GinRummy.Art;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Ui;
using GinRummy.Match;
using GinRummy.Rules;
using GinRummy.Ui;

namespace GinRummy.Statistics;

/// The lobby's statistics window: the player's record of one rule set in two columns of caption
/// and value, under a row of one button per rule set. It opens on the rule set the lobby has
/// chosen, and reads the profile each time it opens or another rule set is picked.
public static class StatisticsWindow
{
    /// <summary>
    /// The record's eleven lines split into six on the left and five on the right; a thirteenth
    /// would run below the right column, as there is no third.
    /// </summary>
    private const int RowsPerColumn = 6;
    private const float RulesRowY = 345f;
    private const float FirstRowY = 262f;
    private const float RowStep = 60f;
    private static readonly Vector2 RuleButtonSize = new(200, 52);
    private const float RuleButtonGap = 14f;

    /// Builds the window, hidden, under <paramref name="canvas"/>; <paramref name="openButton"/> opens it.
    /// Returns what it built.
    public static StatisticsWindowObjects Build(Transform canvas, Button openButton)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(openButton);
        var frame = UiKit.TitledWindow("Statistics window", canvas, new Vector2(1240, 980), "Statistics", 410, new Vector2(560, 420));

        var (window, p, close) = (frame.Window, frame.Panel, frame.Close);
        var store = canvas.GameObject.World.Store;
        var ruleButtons = new List<Button>();
        for (var i = 0; i < RuleSets.All.Count; i++)
        {
            var rules = RuleSets.All[i];
            // Centres the row on x = 0 for any count: three buttons, 214 apart, stand at -214, 0
            // and 214.
            var x = (i - ((RuleSets.All.Count - 1) / 2f)) * (RuleButtonSize.X + RuleButtonGap);
            var label = rules.Kind == RuleSetKind.Straight ? "STRAIGHT" : rules.Name.ToUpperInvariant();
            ruleButtons.Add(UiKit.TextButton($"{rules.Name} statistics button", p, label, new Vector2(x, RulesRowY), RuleButtonSize, 24));
        }

        var captions = new List<Text>();
        var values = new List<Text>();
        // This Quick record supplies the captions and the number of rows; its values are
        // overwritten by the Show call at the end of Build.
        var lines = PlayerStatistics.Read(store).Lines();
        for (var i = 0; i < lines.Count; i++)
        {
            var x = i < RowsPerColumn ? -520f : 60f;
            var y = FirstRowY - ((i % RowsPerColumn) * RowStep);
            captions.Add(UiKit.Label("Caption " + i, p, lines[i].Caption, 34, new Vector2(x, y), new Vector2(360, 56), UiKit.Cream, alignment: TextAlignment.MiddleLeft, pivot: UiKit.Left));
            values.Add(UiKit.Label("Value " + i, p, lines[i].Value, 36, new Vector2(x + 460, y), new Vector2(200, 56), UiKit.Gold, bold: true, TextAlignment.MiddleRight, pivot: UiKit.Right));
        }

        var objects = new StatisticsWindowObjects(frame, captions, values) { RuleButtons = ruleButtons };
        var lit = canvas.GameObject.World.Sprites.Load(ArtCatalog.Button);
        var unlit = canvas.GameObject.World.Sprites.Load(ArtCatalog.ButtonDisabled);
        void Show(RuleSetKind kind)
        {
            objects.Shown = kind;
            var now = PlayerStatistics.Read(store, kind).Lines();
            for (var i = 0; i < now.Count; i++)
                values[i].Content = now[i].Value;
            for (var i = 0; i < ruleButtons.Count; i++)
                ChoiceButtons.Light(ruleButtons[i], RuleSets.All[i].Kind == kind, lit, unlit);
        }

        for (var i = 0; i < ruleButtons.Count; i++)
        {
            // A local of the loop body, so each listener keeps its own kind; capturing i instead
            // would leave them all with its final value, past the end of the list.
            var kind = RuleSets.All[i].Kind;
            ruleButtons[i].OnClick.AddListener(() => Show(kind));
        }

        var root = window;
        openButton.OnClick.AddListener(() =>
        {
            // Filled before it is shown, so a reopened window has fresh figures and returns to the
            // lobby's rule set, whichever was picked last time.
            Show(MatchRules.Chosen(store).Kind);
            root.SetActive(true);
        });
        close.OnClick.AddListener(() => root.SetActive(false));
        Show(MatchRules.Chosen(store).Kind);
        root.SetActive(false);
        return objects;
    }

}
