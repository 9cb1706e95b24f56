using System.Numerics;
using GinRummy.Engine.Rendering;
using GinRummy.Ui;

namespace GinRummy.Table.Scene;

/// Every place, size, speed and colour of the table, in one spot. World values are in world units
/// (the camera shows 17.8 × 10 of them at 16:9, y up, the table in the plane z = 0); interface
/// values are reference pixels of a 1920 × 1080 canvas, measured from its centre unless said.
///
/// The table is laid out in bands so that nothing meets: the opponent's seat at the top centre,
/// the stock, the discard pile and the turn ring across the middle, the human's fan along the
/// bottom, the human's avatar in the lower left corner and the human's controls in a column on the
/// right. At the showdown the two rows of cards take the band above and the band below the piles.
internal static class TableLayout
{
    /// Reference pixels per world unit: 1080 pixels over the camera's 10 units of height.
    public const float PixelsPerUnit = 108f;

    // Camera and felt.
    public const float CameraHalfHeight = 5f;
    public static readonly Vector3 CameraPosition = new(0f, 0f, -10f);
    public static readonly Rgba Background = Rgba.FromHex(0x0B3D24);
    public static readonly Vector2 FeltSize = new(17.8f, 10f);
    public const int FeltOrder = -100;

    // Cards.
    public const float CardScale = 1.2f;
    public const float CardSpeed = 18f;
    public static readonly Vector3 CardColliderSize = new(1f, 1.4f, 0f);

    // Stock and discard pile, side by side left of the table's middle.
    public static readonly Vector3 StockPosition = new(-1.5f, 0.15f, 0f);
    public static readonly Vector3 DiscardPosition = new(0.2f, 0.15f, 0f);
    public static readonly Vector3 PileZoneSize = new(1.5f, 2f, 0f);
    public static readonly Vector3 StockCountPosition = new(-2.75f, 0.15f, 0f);
    public const float StockCountFontSize = 0.42f;
    public static readonly Vector2 StockBadgeSize = new(0.8f, 0.8f);

    // The hint of what the turn asks for, in the gap between the piles and the fan, under every card.
    public static readonly Vector3 TurnHintPosition = new(-0.4f, -1.5f, 0f);
    public const float TurnHintFontSize = 0.27f;

    // Why a move did nothing: a warmer line between the piles and the turn hint.
    public static readonly Vector3 MoveNoticePosition = new(-0.4f, -1.08f, 0f);
    public const float MoveNoticeFontSize = 0.3f;
    public static readonly Rgba MoveNoticeColour = Rgba.FromHex(0xFFC35A);

    // The human's fan: an arc whose top lies 3.2 units below the middle, wide enough for eleven
    // cards of 1.2 units with their corners readable, and low enough to leave room for a drag.
    public const float HandRadius = 14f;
    public const float HandXDistance = 0.85f;
    public const float HandCardsHeight = 3.2f;
    public static readonly Vector3 HandZonePosition = new(0f, -3.55f, 0f);
    public static readonly Vector3 HandZoneSize = new(11f, 2.9f, 0f);

    // The opponent's seat at the top centre; its cards fly to its avatar and fade there.
    public static readonly Vector3 OpponentSeatPosition = new(0f, 3.85f, 0f);
    public static readonly Vector2 OpponentSeatSize = new(2.3f, 2.2f);
    public static readonly Vector3 OpponentCardsPosition = new(0f, 3.75f, 0f);
    public static readonly Vector3 OpponentAvatarPosition = new(0f, 3.85f, 0f);
    public static readonly Vector3 PlayerAvatarPosition = new(-7.75f, -3.55f, 0f);
    public const float AvatarScale = 1f;
    public const int AvatarOrder = 10;
    public const int SeatOrder = 5;

    // The showdown: the computer's row in the gap between the piles and the opponent's seat, the
    // human's between the piles and the fan's place, both starting far left. The rows' cards are a
    // little smaller than in play so that each row, its frame and its captions fit its gap; the
    // coins stand right of the frames, clear of the cards, and meet between the rows right of the
    // ring. Who ended the round and the result stand left of the stock.
    public static readonly Vector3 BotDropPosition = new(-6.9f, 1.85f, 0f);
    public static readonly Vector3 PlayerDropPosition = new(-6.9f, -1.85f, 0f);
    public const float RowCardScale = 0.95f;
    public const float RowCardHalfWidth = RowCardScale / 2f;
    public const float DeadwoodFrameHeight = 1.5f;
    public const float CoinBesideFrame = 0.6f;
    public static readonly Vector2 DeadwoodCoinSize = new(0.9f, 0.9f);
    public const float DeadwoodCoinFontSize = 0.42f;
    public const int DeadwoodFrameOrder = 60;
    public const int DeadwoodCoinOrder = 400;
    public static readonly Rgba CoinText = Rgba.FromHex(0x3B2300);
    public const float RowCaptionRise = 0.95f;
    public const float RowCaptionFontSize = 0.26f;
    public const int CaptionOrder = 420;
    public static readonly Vector3 RoundCaptionPosition = new(-6f, 0.5f, 0f);
    public const float RoundCaptionFontSize = 0.4f;
    public static readonly Vector3 ResultLinePosition = new(-6f, -0.15f, 0f);
    public const float ResultLineFontSize = 0.36f;

    // What the defender laid off where, a line per meld laid on (a knocker has three at most),
    // under the round's caption, which rises to make room.
    public const int LayoffLines = 3;
    public const float LayoffLineFontSize = 0.24f;

    /// The opponent's seat as a box the deadwood caption keeps clear of, with a little margin.
    public static (Vector2 Min, Vector2 Max) SeatBox =>
        (new Vector2(OpponentSeatPosition.X - (OpponentSeatSize.X / 2f) - 0.05f, OpponentSeatPosition.Y - (OpponentSeatSize.Y / 2f) - 0.05f),
         new Vector2(OpponentSeatPosition.X + (OpponentSeatSize.X / 2f) + 0.05f, OpponentSeatPosition.Y + (OpponentSeatSize.Y / 2f) + 0.05f));

    // Interface: the canvas of the table, the banners above it, the winner screen above them and
    // the game menu on top of everything.
    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);
    public const int TableCanvasOrder = 0;
    public const int BannerCanvasOrder = 10;
    public const int WinnerCanvasOrder = 20;
    public const int MenuCanvasOrder = 30;

    /// The review of the round just played: above the winner screen, under the menu.
    public const int ReviewCanvasOrder = 25;
    public static readonly Rgba LabelColour = UiKit.LabelColour;
    public static readonly Rgba GoldColour = Rgba.FromHex(0xF2C94C);

    // Top band: the round in the upper left corner, the opponent's points beside its seat.
    public static readonly Vector2 RoundLabelPosition = new(140f, -70f);
    public static readonly Vector2 RoundLabelSize = new(420f, 60f);
    public static readonly Vector2 BotPointsPosition = new(250f, 410f);
    public static readonly Vector2 PointsSize = new(220f, 60f);
    public static readonly Vector2 OpponentLevelPosition = new(-250f, 410f);
    public const float OpponentLevelFontSize = 34f;
    public static readonly Rgba OpponentLevelColour = Rgba.FromHex(0xF2C94C);
    public const float LabelFontSize = 40f;

    // Lower left: the human's points beside the avatar's feet, clear of the fan.
    public static readonly Vector2 PlayerPointsPosition = new(-640f, -505f);
    public const float PointsFontSize = 38f;

    // The turn ring and its arrow, right of the discard pile.
    public static readonly Vector2 TimerPosition = new(2.3f * PixelsPerUnit, 0.15f * PixelsPerUnit);
    public static readonly Vector2 TimerRingSize = new(150f, 150f);
    public static readonly Vector2 TimerArrowSize = new(70f, 70f);
    public static readonly Rgba TimerRingColour = Rgba.FromHex(0x7CFC9A);

    // The right-hand column of the human's controls, anchored to the right edge.
    public const float ControlColumnX = -200f;
    public static readonly Vector2 DeadwoodPanelPosition = new(ControlColumnX, 520f);
    public static readonly Vector2 DeadwoodPanelSize = new(370f, 80f);
    public const float DeadwoodFontSize = 34f;
    public static readonly Vector2 KnockButtonPosition = new(ControlColumnX, 400f);

    // PASS shows only while the upcard is offered, when KNOCK and GIN never do: it takes KNOCK's place.
    public static readonly Vector2 PassButtonPosition = KnockButtonPosition;
    public static readonly Vector2 GinButtonPosition = new(ControlColumnX, 290f);
    public static readonly Vector2 WideButtonSize = new(300f, 96f);
    public const float ButtonFontSize = UiKit.ButtonFontSize;
    public static readonly Vector2 SortButtonPosition = new(ControlColumnX, 160f);
    public static readonly Vector2 SortButtonSize = new(104f, 104f);
    public static readonly Vector2 SortIconSize = new(64f, 64f);
    public static readonly Vector2 SortCaptionPosition = new(ControlColumnX, 82f);

    // The round's end panel, over the middle of the dimmed table once the showdown has been seen:
    // the score sheet, the countdown and the button that starts the next round at once.
    public const float RoundOverDim = 0.45f;
    public static readonly Vector2 RoundOverPanelPosition = Vector2.Zero;
    public static readonly Vector2 RoundOverPanelSize = new(820f, 560f);
    public static readonly Vector2 RoundOverTitlePosition = new(0f, 195f);
    public static readonly Vector2 RoundOverSheetTop = new(0f, 140f);
    public const float RoundOverSheetWidth = 700f;
    public static readonly Vector2 CountdownPosition = new(-160f, -178f);
    public static readonly Vector2 CountdownSize = new(400f, 80f);
    public const float CountdownFontSize = 36f;
    public static readonly Vector2 NextRoundButtonPosition = new(210f, -178f);
    public static readonly Vector2 NextRoundButtonSize = new(320f, 84f);

    /// The score sheet's REVIEW button, right of its title.
    public static readonly Vector2 ReviewButtonPosition = new(268f, 195f);

    // Smaller than the other wide buttons' words, so the two words keep a margin to the button's ends.
    public const float NextRoundFontSize = 32f;

    // A score sheet: its lines, their height and their letters. The dark panels' rim and inner line
    // take about 9% of their shorter side; what sits on a panel stays inside that line.
    public const int SheetLines = 6;
    public const float SheetLineHeight = 40f;
    public const float SheetFontSize = 27f;
    public const float SheetTitleFontSize = 40f;

    // Banners.
    public const float BannerOverlayAlpha = 0f;
    public static readonly Vector2 BannerSize = new(900f, 300f);
    public static readonly Vector2 ShineSize = new(800f, 800f);
    public static readonly Vector2 SideImageSize = new(160f, 160f);
    public const int SideImageCount = 4;

    // Winner screen: on a dark panel over the dimmed table, the computer on the left and the human
    // on the right (each a wreath with a star on top, the avatar inside, and the ribbon below for
    // the winner), and between them the match summary, the score sheet, the stake line and the
    // new-game button, one under the other.
    public static readonly Vector2 WinnerPanelPosition = new(0f, 0f);
    public static readonly Vector2 WinnerPanelSize = new(1640f, 940f);
    public static readonly Vector2 BotWinnerSidePosition = new(-505f, 40f);
    public static readonly Vector2 PlayerWinnerSidePosition = new(505f, 40f);
    public static readonly Vector2 WinnerSideSize = new(380f, 420f);
    public static readonly Vector2 WreathSize = new(340f, 340f);
    public static readonly Vector2 StarSize = new(110f, 110f);
    public const float WreathStartY = -1200f;
    public const float WreathStartAngle = 35f;
    public static readonly Vector2 RibbonPosition = new(0f, -230f);
    public static readonly Vector2 RibbonSize = new(400f, 100f);
    public static readonly Vector2 RibbonWordOffset = new(0f, 4f);
    public static readonly Vector2 RibbonWordSize = new(260f, 70f);
    public const float RibbonWordFontSize = 44f;
    public static readonly Vector2 WinnerAvatarSize = new(240f, 300f);
    public static readonly Vector2 MatchSummaryPosition = new(0f, 330f);
    public static readonly Vector2 MatchSummarySize = new(560f, 56f);
    public const float MatchSummaryFontSize = 32f;
    public static readonly Vector2 WinnerSheetTop = new(0f, 262f);
    public const float WinnerSheetWidth = 560f;
    public static readonly Vector2 StakeResultPosition = new(0f, -200f);
    public static readonly Vector2 StakeResultSize = new(520f, 70f);
    public const float StakeResultFontSize = 50f;
    public static readonly Vector2 NewGameButtonPosition = new(0f, -310f);
    public static readonly Vector2 NewGameButtonSize = new(360f, 100f);

    /// The interface position (reference pixels from the canvas's centre) over a world point.
    public static Vector2 UiOver(Vector3 world) => new(world.X * PixelsPerUnit, world.Y * PixelsPerUnit);
}
