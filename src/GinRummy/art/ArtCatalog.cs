using System.Globalization;
using GinRummy.Art.Avatars;
using GinRummy.Art.Ui;
using GinRummy.Engine.Sprites;

namespace GinRummy.Art;

/// The names and sizes of the game's generated pictures. Card-sized pictures are measured in
/// world units (a card is 1 × 1.4); everything else in reference pixels of a 1920 × 1080 screen.
public static class ArtCatalog
{
    public const float CardWidth = 1f;
    public const float CardHeight = 1.4f;
    public const int MeldFrameCount = 3;
    public const int AvatarCount = AvatarLooks.Count;

    /// Avatar ids 0–7 are the male group, 8–14 the female group.
    public const int FirstFemaleAvatarId = AvatarLooks.FirstFemaleId;

    /// Frames in each figure animation; they loop, the last flowing into the first.
    public const int FramesPerAnimation = 12;

    /// The figure animations: "idle" (breathing), "win" (jumping, arms up) and "lose" (slumped, shaking the head).
    public static readonly IReadOnlyList<string> Animations = ["idle", "win", "lose"];

    /// The round buttons' icons, each under "Icons/" + name.
    public static IReadOnlyList<string> IconNames => IconPainter.Names;

    /// Screen pixels per world unit at 1920 × 1080, used to judge what a card costs to paint.
    public const int PixelsPerWorldUnitAt1080 = 150;

    /// The folder of the card pictures: the faces under their card names, the back and the four-colour deck.
    public const string CardFolder = "Cards/";

    /// The folders of the meld frames, by index, and of the avatars' portraits, by id.
    public const string MeldFrameFolder = "Frames/";

    public const string AvatarFolder = "Avatars/";

    /// The folder of the avatars' animated figures.
    public const string FigureFolder = FigureAnimation.FramesFolder;

    public const string CardBack = CardFolder + "Back";
    public const string Felt = "Table/Felt";

    /// The glow around the card a hint points to, a card grown by a margin on every side.
    public const string HintCardGlow = "Table/HintGlow";

    /// The outline of a showdown card that the fan's order kept out of its meld.
    public const string SplitMeldMark = "Table/SplitMeld";

    /// The glows around a wide and a round button a hint points to.
    public const string WideButtonGlow = "Ui/HintGlowWide";

    public const string RoundButtonGlow = "Ui/HintGlowRound";

    public static string Card(string cardName) => CardFolder + cardName;

    /// The folder of the four-colour deck's faces, under the same card names.
    public const string FourColourCards = CardFolder + "Four/";

    public static string MeldFrame(int index) => MeldFrameFolder + index;

    public static string Avatar(int id) => AvatarFolder + id;

    public static string Figure(int id, string animation, int frame) => FigureAnimation.PathOf(id.ToString(CultureInfo.InvariantCulture), animation, frame);

    /// A round button's icon, by one of the <see cref="IconNames"/>.
    public static string Icon(string iconName) => "Icons/" + iconName;

    /// A picture the chat offers, by suit name.
    public static string ChatPicture(string suitName) => "Chat/" + suitName;

    public const string DeadwoodFrame = "Table/DeadwoodFrame";
    public const string Coin = "Ui/Coin";

    /// The showdown's banners: the knock and gin words, the shine behind them and the side badge.
    public const string KnockBanner = "Banners/Knock";

    public const string GinBanner = "Banners/Gin";
    public const string BannerShine = "Banners/Shine";
    public const string BannerSide = "Banners/Side";

    public const string TimerRing = "Ui/TimerRing";

    /// The arrow beside the turn ring that points to the side whose turn it is.
    public const string TurnArrow = "Ui/Arrow";

    /// The wide button in its three states.
    public const string Button = "Ui/Button";

    public const string ButtonPressed = "Ui/ButtonPressed";
    public const string ButtonDisabled = "Ui/ButtonDisabled";
    public const string RoundButton = "Ui/RoundButton";
    public const string Panel = "Ui/Panel";
    public const string PanelDark = "Ui/PanelDark";
    public const string ChatPanel = "Ui/ChatPanel";
    public const string SpeechBubble = "Ui/SpeechBubble";
    public const string LevelBarFrame = "Ui/LevelBarFrame";
    public const string LevelBarFill = "Ui/LevelBarFill";
    public const string Spinner = "Ui/Spinner";
    public const string LobbyBackground = "Lobby/Background";
    public const string Padlock = "Lobby/Lock";

    /// The ring around the chosen portrait of the avatar panel.
    public const string AvatarSelection = AvatarFolder + "Selection";

    /// The winner screen's wreath and its two ribbons, the player's and the opponent's.
    public const string WinnerWreath = "Winner/Wreath";

    public const string WinnerRibbon = "Winner/Ribbon";
    public const string OpponentWinnerRibbon = "Winner/RibbonOpponent";

    /// Every registered path, in registration order.
    public static IReadOnlyList<string> Paths => [.. GameArt.Sprites().Select(s => s.Name)];
}
