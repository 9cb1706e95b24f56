using System.Numerics;
using GinRummy.Ambient;
using GinRummy.Art;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Ui;
using GinRummy.Ui;

namespace GinRummy.Lobby.Scene;

/// The strip along the top of the lobby: the player's portrait (which opens the avatar panel), the
/// level with its bar, the title, the balance with the shop's button, and the sound and music switches.
internal sealed class LobbyHeader
{
    private const float Height = 140f;

    // The bar's track is one whole level long; its cover is pinned to the track's right end and
    // stretched over all but the bar's rounded start, which the width term adds back.
    private static readonly Vector2 BarTrack = new(SetPlayerDataInMenu.LevelBarSpan, SetPlayerDataInMenu.LevelBarHeight);

    public LobbyHeader(Transform canvas)
    {
        var strip = UiKit.Rect("Header", canvas, Vector2.Zero, new Vector2(0, Height), UiKit.Top, UiKit.Top);
        strip.AnchorMin = new Vector2(0, 1);
        strip.AnchorMax = new Vector2(1, 1);
        UiKit.Picture(strip, null, UiKit.Navy, takesPresses: true);
        var gold = UiKit.Rect("Rim", strip.Transform, Vector2.Zero, new Vector2(0, 4), UiKit.Bottom, UiKit.Bottom);
        gold.AnchorMin = Vector2.Zero;
        gold.AnchorMax = new Vector2(1, 0);
        UiKit.Picture(gold, null, UiKit.Gold);

        var avatar = UiKit.Rect("Avatar button", strip.Transform, new Vector2(90, 0), new Vector2(116, 116), UiKit.Left);
        UiKit.Picture(avatar, ArtCatalog.RoundButton, takesPresses: true);
        var portrait = UiKit.Picture("Portrait", avatar.Transform, null, Vector2.Zero, new Vector2(104, 104));
        avatar.GameObject.AddComponent(new PlayerAvatarBadge { portrait = portrait });
        AvatarButton = avatar.GameObject.AddComponent<Button>().WithClick();

        LevelText = UiKit.Label("Level", strip.Transform, "LVL1", 40, new Vector2(170, 22), new Vector2(380, 50), UiKit.Gold, bold: true, TextAlignment.MiddleLeft, UiKit.Left, UiKit.Left);
        var frame = UiKit.Picture("Level bar", strip.Transform, ArtCatalog.LevelBarFrame, new Vector2(160, -28), new Vector2(BarTrack.X + 40, 44), UiKit.Left);
        frame.GameObject.GetComponent<RectTransform>()!.Pivot = UiKit.Left;
        var track = UiKit.Rect("Track", frame.Transform, Vector2.Zero, BarTrack);
        UiKit.Picture(UiKit.Stretched("Fill", track.Transform), ArtCatalog.LevelBarFill);
        var cover = UiKit.Rect("Cover", track.Transform, Vector2.Zero, Vector2.Zero, pivot: UiKit.Right);
        cover.AnchorMin = new Vector2(SetPlayerDataInMenu.LevelBarHeight / SetPlayerDataInMenu.LevelBarSpan, 0.5f);
        cover.AnchorMax = new Vector2(1f, 0.5f);
        LevelBar = UiKit.Picture(cover, null, Rgba.FromHex(0x0E1526));
        LevelProgress = UiKit.Label("Progress", frame.Transform, string.Empty, 22, Vector2.Zero, new Vector2(BarTrack.X, 40), UiKit.Cream, bold: true);

        UiKit.Label("Title", strip.Transform, "Gin Rummy", 64, Vector2.Zero, new Vector2(600, 100), UiKit.Gold, bold: true);

        UiKit.Picture("Coin", strip.Transform, ArtCatalog.Coin, new Vector2(-560, 0), new Vector2(72, 72), UiKit.Right);
        BalanceText = UiKit.Label("Balance", strip.Transform, "0", 46, new Vector2(-515, 2), new Vector2(230, 70), bold: true, alignment: TextAlignment.MiddleLeft, anchor: UiKit.Right, pivot: UiKit.Left);
        ShopButton = UiKit.TextButton("Shop button", strip.Transform, "+", new Vector2(-240, 0), new Vector2(84, 84), 56, UiKit.Right);
        SoundSwitch = AudioSwitch.Build("Sound switch", strip.Transform, forMusic: false, new Vector2(-150, 0), 88, UiKit.Right);
        MusicSwitch = AudioSwitch.Build("Music switch", strip.Transform, forMusic: true, new Vector2(-60, 0), 88, UiKit.Right);
    }

    public Button AvatarButton { get; }

    public Text LevelText { get; }

    public Image LevelBar { get; }

    /// The progress to the next level in numbers, over the bar.
    public Text LevelProgress { get; }

    public Text BalanceText { get; }

    public Button ShopButton { get; }

    public AudioSwitch SoundSwitch { get; }

    public AudioSwitch MusicSwitch { get; }
}
