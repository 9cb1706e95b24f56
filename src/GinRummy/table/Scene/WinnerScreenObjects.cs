using System.Numerics;
using GinRummy.Art;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Ui;
using GinRummy.Match;
using GinRummy.RoundEnd;
using GinRummy.Ui;

namespace GinRummy.Table.Scene;

/// The winner screen on the canvas above the table's: a darkening overlay with a dark panel on it,
/// the computer's side on the left and the human's on the right (each with a wreath and a star that
/// rise from below the screen, a ribbon that unrolls and a place for the avatar), and between them
/// the match summary, the score sheet, the stake line and the new-game button.
internal sealed record WinnerScreenObjects(ShowWinner ShowWinner, Button NewGame, Transform BotAvatarParent, Transform PlayerAvatarParent)
{
    /// The line over the sheet that sums the match up.
    public required Text Summary { get; init; }

    /// The match's score sheet on the panel.
    public required ScoreSheet Sheet { get; init; }

    /// The line under the sheet that says the coins won or lost.
    public required Text Stake { get; init; }

    public static WinnerScreenObjects Create(ServerConnector connector)
    {
        var root = UiKit.Canvas("Winner screen", TableLayout.WinnerCanvasOrder).Transform;
        var fade = UiKit.Image(UiKit.Stretched("Winner overlay", root), null, takesPresses: true);
        fade.Color = Rgba.Black.WithAlpha(0f);
        fade.GameObject.SetActive(false);
        var panel = UiKit.Rect("Winner panel", fade.Transform, TableLayout.WinnerPanelPosition, TableLayout.WinnerPanelSize);
        UiKit.Image(panel, ArtCatalog.PanelDark);
        var summary = UiKit.Label(UiKit.Rect("Match summary", panel.Transform, TableLayout.MatchSummaryPosition - TableLayout.WinnerPanelPosition, TableLayout.MatchSummarySize),
            "", TableLayout.MatchSummaryFontSize, TableLayout.GoldColour);
        var sheet = ScoreSheetObjects.Create("Winner sheet", panel.Transform, TableLayout.WinnerSheetTop - TableLayout.WinnerPanelPosition, TableLayout.WinnerSheetWidth,
            TableLayout.SheetLines, TableLayout.SheetLineHeight, TableLayout.SheetFontSize, summary);

        var bot = Side("Opponent side", root, TableLayout.BotWinnerSidePosition, ArtCatalog.OpponentWinnerRibbon, 1f);
        var player = Side("Player side", root, TableLayout.PlayerWinnerSidePosition, ArtCatalog.WinnerRibbon, -1f);
        var stake = UiKit.Label(UiKit.Rect("Stake result", panel.Transform, TableLayout.StakeResultPosition - TableLayout.WinnerPanelPosition, TableLayout.StakeResultSize), "", TableLayout.StakeResultFontSize, TableLayout.GoldColour);
        root.GameObject.AddComponent(new StakeResult { _label = stake, connector = connector, _winColour = TableLayout.GoldColour, _loseColour = TableLayout.LabelColour });
        var newGame = UiKit.WideButton("New game button", root, TableLayout.NewGameButtonPosition, TableLayout.NewGameButtonSize, "NEW GAME");
        var templates = TableScene.TemplateContainer("Winner avatar templates", AvatarTemplates.ForWinnerScreen());

        var showWinner = new GameObject("Winner").AddComponent(new ShowWinner
        {
            connector = connector,
            botWreath1 = bot.Wreath,
            botWreath2 = bot.Star,
            playerWreath1 = player.Wreath,
            playerWreath2 = player.Star,
            tape1 = player.Ribbon,
            tape2 = bot.Ribbon,
            botAvatarParent = bot.AvatarParent,
            playerAvatarParent = player.AvatarParent,
            avatars = templates,
            _fade = fade,
            newGame = newGame,
        });
        return new WinnerScreenObjects(showWinner, newGame, bot.AvatarParent, player.AvatarParent) { Summary = summary, Sheet = sheet, Stake = stake };
    }

    private static WinnerSide Side(string name, Transform root, Vector2 position, string ribbon, float tilt)
    {
        var side = UiKit.Rect(name, root, position, TableLayout.WinnerSideSize).Transform;
        var wreath = UiKit.Rect(name + " wreath", side, new Vector2(0f, TableLayout.WreathStartY), TableLayout.WreathSize);
        UiKit.Image(wreath, ArtCatalog.WinnerWreath);
        wreath.Rotation = tilt * TableLayout.WreathStartAngle;
        var star = UiKit.Rect(name + " star", side, new Vector2(0f, TableLayout.WreathStartY), TableLayout.StarSize, new Vector2(0.5f, 1f));
        UiKit.Image(star, ArtCatalog.BannerSide);
        star.Rotation = -tilt * TableLayout.WreathStartAngle;
        var avatarParent = UiKit.Rect(name + " avatar", side, Vector2.Zero, TableLayout.WinnerAvatarSize).Transform;
        var ribbonRect = UiKit.Rect(name + " ribbon", side, TableLayout.RibbonPosition, TableLayout.RibbonSize);
        var ribbonImage = UiKit.Image(ribbonRect, ribbon);
        // The word rides on the ribbon and unrolls with it.
        UiKit.Label(UiKit.Rect(name + " ribbon word", ribbonRect.Transform, TableLayout.RibbonWordOffset, TableLayout.RibbonWordSize), "WINNER", TableLayout.RibbonWordFontSize, Rgba.FromHex(0xFFF4D6));
        ribbonRect.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        return new WinnerSide(wreath, star, ribbonImage, avatarParent);
    }

    private sealed record WinnerSide(RectTransform Wreath, RectTransform Star, Image Ribbon, Transform AvatarParent);
}
