using System.Numerics;
using GinRummy.Art;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Ui;
using GinRummy.RoundEnd;
using GinRummy.Ui;

namespace GinRummy.Table.Scene;

/// The table's own interface canvas: the round and the match points, the turn ring with its
/// arrow, the deadwood label in its panel, the knock, gin and sort buttons, and the panel of the
/// round's end with the score sheet, the next-round countdown and its button. The knock, gin and
/// pass buttons and that panel start hidden.
internal sealed class TableInterface
{
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 BottomRight = new(1f, 0f);

    private TableInterface()
    {
    }

    public required Canvas Canvas { get; init; }

    public required Text Round { get; init; }

    public required Text BotPoints { get; init; }

    public required Text PlayerPoints { get; init; }

    /// The opponent's level, left of its portrait.
    public required Text OpponentLevel { get; init; }

    public required Image TimerRing { get; init; }

    public required RectTransform TimerArrow { get; init; }

    public required Text DeadwoodText { get; init; }

    /// The panel behind the deadwood label.
    public GameObject DeadwoodPanel => DeadwoodText.Transform.Parent!.GameObject;

    public required Button KnockButton { get; init; }

    public required Button GinButton { get; init; }

    public required Button SortButton { get; init; }

    /// Passes the upcard while it is offered to the human.
    public required Button PassButton { get; init; }

    public required Text CountdownText { get; init; }

    public Button NextRoundButton { get; private init; } = null!;

    public ScoreSheet RoundSheet { get; private init; } = null!;

    public static TableInterface Create()
    {
        var canvas = UiKit.Canvas("Table interface", TableLayout.TableCanvasOrder);
        var root = canvas.Transform;
        var (ring, arrow) = CreateTimer(root);
        var knock = UiKit.WideButton("Knock button", root, TableLayout.KnockButtonPosition, TableLayout.WideButtonSize, "KNOCK", BottomRight);
        knock.GameObject.SetActive(false);
        var gin = UiKit.WideButton("Gin button", root, TableLayout.GinButtonPosition, TableLayout.WideButtonSize, "GIN", BottomRight);
        gin.GameObject.SetActive(false);
        var pass = UiKit.WideButton("Pass button", root, TableLayout.PassButtonPosition, TableLayout.WideButtonSize, "PASS", BottomRight);
        pass.GameObject.SetActive(false);
        var (countdown, nextRound, sheet) = CreateRoundOverPanel(root);
        return new TableInterface
        {
            Canvas = canvas,
            Round = Label("Round", root, TableLayout.RoundLabelPosition with { X = TableLayout.RoundLabelPosition.X + (TableLayout.RoundLabelSize.X / 2f) },
                TableLayout.RoundLabelSize, TableLayout.LabelFontSize, TextAlignment.MiddleLeft, TopLeft),
            BotPoints = Label("Opponent points", root, TableLayout.BotPointsPosition, TableLayout.PointsSize, TableLayout.LabelFontSize, TextAlignment.MiddleLeft),
            OpponentLevel = CreateOpponentLevel(root),
            PlayerPoints = Label("Player points", root, TableLayout.PlayerPointsPosition, TableLayout.PointsSize, TableLayout.PointsFontSize, TextAlignment.MiddleLeft),
            TimerRing = ring,
            TimerArrow = arrow,
            DeadwoodText = CreateDeadwoodPanel(root),
            KnockButton = knock,
            GinButton = gin,
            SortButton = CreateSortButton(root),
            PassButton = pass,
            CountdownText = countdown,
            NextRoundButton = nextRound,
            RoundSheet = sheet,
        };
    }

    private static Text CreateOpponentLevel(Transform root)
    {
        var label = Label("Opponent level", root, TableLayout.OpponentLevelPosition, TableLayout.PointsSize, TableLayout.OpponentLevelFontSize, TextAlignment.MiddleRight);
        label.Color = TableLayout.OpponentLevelColour;
        label.Bold = true;
        return label;
    }

    private static Text Label(string name, Transform parent, Vector2 position, Vector2 size, float fontSize, TextAlignment alignment, Vector2? anchor = null) =>
        UiKit.Label(UiKit.Rect(name, parent, position, size, anchor), string.Empty, fontSize, TableLayout.LabelColour, alignment);

    /// A ring that drains clockwise from the top, with the arrow in its middle pointing up (0°) to
    /// the opponent's seat and down (180°) to the human's fan.
    private static (Image Ring, RectTransform Arrow) CreateTimer(Transform root)
    {
        var ringRect = UiKit.Rect("Turn ring", root, TableLayout.TimerPosition, TableLayout.TimerRingSize);
        var ring = UiKit.Image(ringRect, ArtCatalog.TimerRing);
        ring.FillMethod = FillMethod.Radial360;
        ring.Color = TableLayout.TimerRingColour;
        var arrow = UiKit.Rect("Turn arrow", ringRect.Transform, Vector2.Zero, TableLayout.TimerArrowSize);
        UiKit.Image(arrow, ArtCatalog.TurnArrow);
        arrow.Rotation = 180f;
        return (ring, arrow);
    }

    private static Text CreateDeadwoodPanel(Transform root)
    {
        var panel = UiKit.Rect("Deadwood panel", root, TableLayout.DeadwoodPanelPosition, TableLayout.DeadwoodPanelSize, BottomRight);
        UiKit.Image(panel, ArtCatalog.PanelDark);
        return UiKit.Label(UiKit.Stretched("Deadwood label", panel.Transform), "DEADWOOD 0/10", TableLayout.DeadwoodFontSize, TableLayout.GoldColour);
    }

    private static Button CreateSortButton(Transform root)
    {
        var rect = UiKit.Rect("Sort button", root, TableLayout.SortButtonPosition, TableLayout.SortButtonSize, BottomRight);
        UiKit.Image(rect, ArtCatalog.RoundButton, takesPresses: true);
        var button = rect.GameObject.AddComponent<Button>();
        button.IsRound = true;
        UiKit.Image(UiKit.Rect("Sort icon", rect.Transform, Vector2.Zero, TableLayout.SortIconSize), ArtCatalog.Icon("Sort"));
        UiKit.Label(UiKit.Rect("Sort caption", root, TableLayout.SortCaptionPosition, new Vector2(200f, 44f), BottomRight),
            "SORT", TableLayout.DeadwoodFontSize * 0.8f, TableLayout.LabelColour);
        return button;
    }

    /// The panel shown for the last seconds before the next round, over the dimmed table: the score
    /// sheet of the match, the countdown and the button that starts the next round at once. The
    /// countdown's frame is the dimming layer, which holds the panel and everything on it.
    private static (Text Countdown, Button NextRound, ScoreSheet Sheet) CreateRoundOverPanel(Transform root)
    {
        var frame = UiKit.Stretched("Next round frame", root);
        UiKit.Image(frame, null).Color = Rgba.Black.WithAlpha(TableLayout.RoundOverDim);
        var f = frame.Transform;
        UiKit.Image(UiKit.Rect("Round over panel", f, TableLayout.RoundOverPanelPosition, TableLayout.RoundOverPanelSize), ArtCatalog.PanelDark, takesPresses: true);
        UiKit.Label(UiKit.Rect("Score sheet title", f, TableLayout.RoundOverTitlePosition, new Vector2(600f, 60f)),
            "SCORE SHEET", TableLayout.SheetTitleFontSize, TableLayout.GoldColour);
        var sheet = ScoreSheetObjects.Create("Round sheet", f, TableLayout.RoundOverSheetTop, TableLayout.RoundOverSheetWidth,
            TableLayout.SheetLines, TableLayout.SheetLineHeight, TableLayout.SheetFontSize);
        var text = UiKit.Label(UiKit.Rect("Next round label", f, TableLayout.CountdownPosition, TableLayout.CountdownSize),
            "NEXT ROUND IN: 6", TableLayout.CountdownFontSize, TableLayout.GoldColour);
        var next = UiKit.WideButton("Next round button", f, TableLayout.NextRoundButtonPosition, TableLayout.NextRoundButtonSize, "NEXT ROUND", fontSize: TableLayout.NextRoundFontSize);
        frame.GameObject.SetActive(false);
        return (text, next, sheet);
    }
}
