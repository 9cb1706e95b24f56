/*
 * Lays out one row of buttons under the room cards, with the computer's levels on the left and the
 * rule sets on the right, and hangs a behaviour on the canvas for each half. Build makes the level
 * half, loads the lit and unlit button sprites once and passes them to BuildRules, so both halves
 * share the same pair. The code here only places things: buttons, sprites and empty description
 * labels go to OpponentLevelChoice and RuleSetChoice.
 */
using System.Numerics;
using GinRummy.Art;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Rules;
using GinRummy.Ui;

namespace GinRummy.Lobby.Scene;

/// The row under the rooms where the player picks the computer's level (on the left) and the rule
/// set (on the right), with a line under the row for each choice.
internal static class LevelPicker
{
    private const float RowY = -318f;
    /// <summary>
    /// Offsets chain from RowY, giving -376 here and -412 for the rules line, so moving the row
    /// carries both lines along.
    /// </summary>
    private const float LevelLineY = RowY - 58f;
    private const float RulesLineY = LevelLineY - 36f;
    private static readonly Vector2 ButtonSize = new(210, 72);
    private static readonly Vector2 RuleButtonSize = new(180, 72);
    private const float RuleButtonsLeft = 110f;
    private const float RuleButtonGap = 10f;

    public static OpponentLevelChoice Build(Transform canvas)
    {
        UiKit.Label("Level caption", canvas, "Opponent", 38, new Vector2(-700, RowY), new Vector2(240, 60), UiKit.Cream, bold: true, TextAlignment.MiddleRight);
        var classic = UiKit.TextButton("Classic button", canvas, "CLASSIC", new Vector2(-450, RowY), ButtonSize, 34);
        var expert = UiKit.TextButton("Expert button", canvas, "EXPERT", new Vector2(-225, RowY), ButtonSize, 34);
        var description = UiKit.Label("Level description", canvas, string.Empty, 26, new Vector2(0, LevelLineY), new Vector2(1100, 40), UiKit.Cream.WithAlpha(0.85f));
        var lit = canvas.GameObject.World.Sprites.Load(ArtCatalog.Button);
        var unlit = canvas.GameObject.World.Sprites.Load(ArtCatalog.ButtonDisabled);
        BuildRules(canvas, lit, unlit);
        return canvas.GameObject.AddComponent(new OpponentLevelChoice
        {
            classicButton = classic,
            expertButton = expert,
            description = description,
            litSprite = lit,
            unlitSprite = unlit,
        });
    }

    /// <summary>
    /// The caller drops the returned behaviour; being added to the canvas is what keeps it in the
    /// scene.
    /// </summary>
    private static RuleSetChoice BuildRules(Transform canvas, Sprite lit, Sprite unlit)
    {
        UiKit.Label("Rules caption", canvas, "Rules", 38, new Vector2(10, RowY), new Vector2(160, 60), UiKit.Cream, bold: true, TextAlignment.MiddleRight);
        var buttons = new List<Engine.Ui.Button>();
        for (var i = 0; i < RuleSets.All.Count; i++)
        {
            var rules = RuleSets.All[i];
            // Positions are button centres, hence the half width: 110 + 90 puts the first at 200,
            // and each next one is 190 further right, at 390, then 580.
            var x = RuleButtonsLeft + (RuleButtonSize.X / 2f) + (i * (RuleButtonSize.X + RuleButtonGap));
            // Only the caption is special for the straight rules; the object's name below still
            // uses rules.Name. Buttons join the list in the order of RuleSets.All.
            var label = rules.Kind == RuleSetKind.Straight ? "STRAIGHT" : rules.Name.ToUpperInvariant();
            buttons.Add(UiKit.TextButton($"{rules.Name} rules button", canvas, label, new Vector2(x, RowY), RuleButtonSize, 26));
        }

        var description = UiKit.Label("Rules description", canvas, string.Empty, 26, new Vector2(0, RulesLineY), new Vector2(1100, 40), UiKit.Cream.WithAlpha(0.85f));
        return canvas.GameObject.AddComponent(new RuleSetChoice
        {
            buttons = buttons,
            description = description,
            litSprite = lit,
            unlitSprite = unlit,
        });
    }
}
