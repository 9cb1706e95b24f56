using System.Numerics;
using GinRummy.Art;
using GinRummy.Art.Ui;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Ui;
using GinRummy.Match;
using GinRummy.Ui;

namespace GinRummy.Table.Scene;

/// The hint's pieces at the table: the round hint button right of the turn ring (clear of the
/// piles and of the column of SORT, KNOCK and GIN), its caption, the line under the piles, the
/// glow that goes around a card and the glows hidden on the KNOCK, GIN and SORT buttons.
internal static class HintObjects
{
    /// The hint button's middle, in reference pixels from the canvas's middle: right of the ring.
    public static readonly Vector2 ButtonPosition = new(TableLayout.TimerPosition.X + 175f, TableLayout.TimerPosition.Y);

    /// The hint button's diameter, in reference pixels.
    public const float ButtonSize = 104f;

    /// How far under the button's middle its caption stands, in reference pixels.
    public const float CaptionDrop = 78f;

    /// The hint line's letter height, in world units: a little larger than the turn's own line.
    public const float LineFontSize = 0.3f;

    private static readonly Vector2 WideGlowSize = new(360f, 156f);
    private static readonly Vector2 RoundGlowSize = new(160f, 160f);
    private const int LineOrder = TableLayout.FeltOrder + 2;

    public static HintController Create(ServerConnector connector, TableInterface ui, HandView hand, DeckView deck, DiscardView discard, InputController input, InputLocker locker, bool countsInStatistics, bool arrangedForPlayer)
    {
        var root = ui.Canvas.Transform;
        var button = UiKit.IconButton("Hint button", root, "Hint", ButtonPosition, ButtonSize);
        UiKit.Label(UiKit.Rect("Hint caption", button.Transform, new Vector2(0f, -CaptionDrop), new Vector2(200f, 44f)),
            "HINT", TableLayout.DeadwoodFontSize * 0.8f, TableLayout.LabelColour);
        var glowSize = new Vector2(ArtCatalog.CardWidth + (2 * HintPainters.CardGlowMargin), ArtCatalog.CardHeight + (2 * HintPainters.CardGlowMargin)) * TableLayout.CardScale;
        return new GameObject("Hint").AddComponent(new HintController
        {
            _button = button,
            _line = UiKit.WorldLabel("Hint line", TableLayout.TurnHintPosition, LineFontSize, TableLayout.GoldColour, LineOrder),
            _glows = new HintGlows
            {
                Card = UiKit.Sprite("Hint card glow", ArtCatalog.HintCardGlow, Vector3.Zero, glowSize, 0),
                Knock = ButtonGlow(ui.KnockButton, ArtCatalog.WideButtonGlow, WideGlowSize),
                Gin = ButtonGlow(ui.GinButton, ArtCatalog.WideButtonGlow, WideGlowSize),
                Sort = ButtonGlow(ui.SortButton, ArtCatalog.RoundButtonGlow, RoundGlowSize),
                Pass = ButtonGlow(ui.PassButton, ArtCatalog.WideButtonGlow, WideGlowSize),
            },
            _knockButton = ui.KnockButton,
            _ginButton = ui.GinButton,
            _hand = hand,
            _deck = deck,
            _discard = discard,
            _input = input,
            _locker = locker,
            connector = connector,
            countsInStatistics = countsInStatistics,
            arrangedForPlayer = arrangedForPlayer,
        });
    }

    // A glow drawn over a button, centred on it, hidden until a hint points to the button.
    private static Image ButtonGlow(Button button, string sprite, Vector2 size)
    {
        var glow = UiKit.Picture(UiKit.Rect(button.GameObject.Name + " hint glow", button.Transform, Vector2.Zero, size), sprite);
        glow.GameObject.SetActive(false);
        return glow;
    }
}
