using GinRummy.Art.Avatars;
using GinRummy.Art.Ui;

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

    public const string CardBack = "Cards/Back";
    public const string Felt = "Table/Felt";

    /// The glow around the card a hint points to, a card grown by a margin on every side.
    public const string HintCardGlow = "Table/HintGlow";

    /// The outline of a showdown card that the fan's order kept out of its meld.
    public const string SplitMeldMark = "Table/SplitMeld";

    /// The glows around a wide and a round button a hint points to.
    public const string WideButtonGlow = "Ui/HintGlowWide";

    public const string RoundButtonGlow = "Ui/HintGlowRound";

    public static string Card(string cardName) => "Cards/" + cardName;

    /// The folder of the four-colour deck's faces, under the same card names.
    public const string FourColourCards = "Cards/Four/";

    public static string MeldFrame(int index) => "Frames/" + index;

    public static string Avatar(int id) => "Avatars/" + id;

    public static string Figure(int id, string animation, int frame) => $"Figures/{id}/{animation}/{frame}";

    /// Every registered path, in registration order.
    public static IReadOnlyList<string> Paths => [.. GameArt.Sprites().Select(s => s.Name)];
}
