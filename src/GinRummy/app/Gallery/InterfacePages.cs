/*
 * Lays out two gallery pages by hand, each picture at a fixed position and size on the page's
 * interface layer. Most are still; the timer ring and the spinner run on endless tweens linked to
 * their own objects, and two real buttons stand beside the still pictures of the button states.
 * Positions are plain numbers with no layout step behind them, so a picture that grows or moves
 * has to be checked against its neighbours.
 */
using System.Numerics;
using GinRummy.Art;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Tweens;
using GinRummy.Engine.Ui;

namespace GinRummy.App.Gallery;

/// The gallery's interface pages: the table's and round end's pictures, then the controls and the lobby's.
internal static class InterfacePages
{
    /// Seconds for the timer ring to run down once.
    public const float TimerRingSeconds = 10f;

    /// <summary>
    /// The rows sit around y 290, 40 and -250.
    /// </summary>
    public static void AddTableArt(GalleryBuilder gallery)
    {
        var ui = gallery.AddPage("Banners, coins, timer, deadwood frame and winner screen").Ui;
        GalleryBuilder.Picture(ui, ArtCatalog.KnockBanner, new Vector2(-560f, 290f), new Vector2(540f, 180f), ArtCatalog.KnockBanner);
        GalleryBuilder.Picture(ui, ArtCatalog.GinBanner, new Vector2(0f, 290f), new Vector2(540f, 180f), ArtCatalog.GinBanner);
        GalleryBuilder.Picture(ui, ArtCatalog.BannerShine, new Vector2(500f, 290f), new Vector2(220f, 220f), ArtCatalog.BannerShine);
        GalleryBuilder.Picture(ui, ArtCatalog.BannerSide, new Vector2(760f, 290f), new Vector2(140f, 140f), ArtCatalog.BannerSide);

        GalleryBuilder.Picture(ui, ArtCatalog.Coin, new Vector2(-800f, 40f), new Vector2(96f, 96f), ArtCatalog.Coin);
        // Each coin is 72 wide but steps only 18 across and 10 in y, from (-680, 40) to (-608,
        // 80), so the five overlap as a pile. They pass no caption.
        for (var i = 0; i < 5; i++)
            GalleryBuilder.Picture(ui, ArtCatalog.Coin, new Vector2(-680f + (i * 18f), 40f + (i * 10f)), new Vector2(72f, 72f));
        var ring = GalleryBuilder.Picture(ui, ArtCatalog.TimerRing, new Vector2(-400f, 40f), new Vector2(150f, 150f), ArtCatalog.TimerRing + " (running)");
        // The radial fill has to be set for the falling FillAmount to empty the ring around its
        // centre like a clock.
        ring.FillMethod = FillMethod.Radial360;
        // Linear easing keeps the ring true to time: after 5 of its 10 seconds FillAmount is 0.5.
        // The link ties the endless tween to the ring's object, so it does not go on driving a
        // ring that is gone.
        Tweens.FromTo(ring.GameObject, 1f, 0f, TimerRingSeconds, f => ring.FillAmount = f).SetEase(Ease.Linear).SetLoops(-1).SetLink(ring.GameObject);
        GalleryBuilder.Picture(ui, ArtCatalog.TurnArrow, new Vector2(-220f, 40f), new Vector2(80f, 80f), ArtCatalog.TurnArrow);
        GalleryBuilder.Picture(ui, ArtCatalog.DeadwoodFrame, new Vector2(150f, 40f), new Vector2(450f, 150f), ArtCatalog.DeadwoodFrame);
        GalleryBuilder.Picture(ui, ArtCatalog.Felt, new Vector2(640f, 0f), new Vector2(384f, 216f), ArtCatalog.Felt);

        GalleryBuilder.Picture(ui, ArtCatalog.WinnerWreath, new Vector2(-620f, -250f), new Vector2(220f, 220f), ArtCatalog.WinnerWreath);
        GalleryBuilder.Picture(ui, ArtCatalog.WinnerRibbon, new Vector2(-140f, -250f), new Vector2(500f, 125f), ArtCatalog.WinnerRibbon);
        GalleryBuilder.Picture(ui, ArtCatalog.OpponentWinnerRibbon, new Vector2(420f, -250f), new Vector2(500f, 125f), ArtCatalog.OpponentWinnerRibbon);
    }

    public static void AddControlsAndLobby(GalleryBuilder gallery)
    {
        var ui = gallery.AddPage("Buttons, icons, panels and the lobby's pictures").Ui;
        GalleryBuilder.Picture(ui, ArtCatalog.Button, new Vector2(-720f, 330f), new Vector2(260f, 78f), ArtCatalog.Button);
        GalleryBuilder.Picture(ui, ArtCatalog.ButtonPressed, new Vector2(-430f, 330f), new Vector2(260f, 78f), ArtCatalog.ButtonPressed);
        GalleryBuilder.Picture(ui, ArtCatalog.ButtonDisabled, new Vector2(-140f, 330f), new Vector2(260f, 78f), ArtCatalog.ButtonDisabled);
        // The live buttons carry on the row of still ones at the same step of 290, which leaves 30
        // between buttons 260 wide.
        LiveButton(ui, "PRESS ME", new Vector2(150f, 330f), interactable: true);
        LiveButton(ui, "DISABLED", new Vector2(440f, 330f), interactable: false);
        GalleryBuilder.Picture(ui, ArtCatalog.RoundButton, new Vector2(720f, 330f), new Vector2(96f, 96f), ArtCatalog.RoundButton);

        var icons = ArtCatalog.IconNames;
        for (var i = 0; i < icons.Count; i++)
        {
            // Centres the row on x 0 for any number of icons. Dividing by 2f keeps the half step
            // of an even count: four icons land at -225, -75, 75 and 225, where whole-number
            // division would shift the row by 75.
            var position = new Vector2((i - ((icons.Count - 1) / 2f)) * 150f, 160f);
            // The caption goes with the round button and is the icon's name; the icon itself is
            // added afterwards at the same centre, without one.
            GalleryBuilder.Picture(ui, ArtCatalog.RoundButton, position, new Vector2(96f, 96f), icons[i]);
            GalleryBuilder.Picture(ui, ArtCatalog.Icon(icons[i]), position, new Vector2(60f, 60f));
        }

        GalleryBuilder.Picture(ui, ArtCatalog.Panel, new Vector2(-760f, -120f), new Vector2(300f, 200f), ArtCatalog.Panel);
        GalleryBuilder.Picture(ui, ArtCatalog.PanelDark, new Vector2(-430f, -120f), new Vector2(300f, 200f), ArtCatalog.PanelDark);
        GalleryBuilder.Picture(ui, ArtCatalog.ChatPanel, new Vector2(-160f, -180f), new Vector2(180f, 275f), ArtCatalog.ChatPanel);
        GalleryBuilder.Picture(ui, ArtCatalog.SpeechBubble, new Vector2(80f, -110f), new Vector2(220f, 132f), ArtCatalog.SpeechBubble);
        GalleryBuilder.Picture(ui, ArtCatalog.LevelBarFrame, new Vector2(80f, -300f), new Vector2(260f, 26f));
        // Shares the frame's position and size, and its caption stands for both pictures.
        var fill = GalleryBuilder.Picture(ui, ArtCatalog.LevelBarFill, new Vector2(80f, -300f), new Vector2(260f, 26f), "Ui/LevelBar");
        // The fill must stretch to the frame's full 260 by 26; kept to its own proportions it
        // could come out smaller than the frame.
        fill.PreserveAspect = false;
        fill.FillAmount = 0.62f;
        var spinner = GalleryBuilder.Picture(ui, ArtCatalog.Spinner, new Vector2(300f, -110f), new Vector2(96f, 96f), ArtCatalog.Spinner);
        var spin = spinner.GameObject.GetComponent<RectTransform>()!;
        // One full turn ends at the angle it began with, so the jump from -360 back to 0 is not
        // seen. Linear easing keeps the speed at 300 degrees a second across that join; another
        // ease would make each turn surge.
        Tweens.FromTo(spinner.GameObject, 0f, -360f, 1.2f, a => spin.Rotation = a).SetEase(Ease.Linear).SetLoops(-1).SetLink(spinner.GameObject);
        GalleryBuilder.Picture(ui, ArtCatalog.Padlock, new Vector2(300f, -300f), new Vector2(96f, 96f), ArtCatalog.Padlock);
        GalleryBuilder.Picture(ui, ArtCatalog.LobbyBackground, new Vector2(660f, -190f), new Vector2(384f, 216f), ArtCatalog.LobbyBackground);
    }

    // A working button with the three button pictures for its states.
    private static void LiveButton(GameObject parent, string caption, Vector2 position, bool interactable)
    {
        // The same size as the still button pictures, used for both the button and its caption.
        var size = new Vector2(260f, 78f);
        var rect = GalleryBuilder.Element(caption, parent.Transform, position, size);
        rect.GameObject.AddComponent<Image>().Sprite = rect.World.Sprites.Load(ArtCatalog.Button);
        var button = rect.GameObject.AddComponent<Button>();
        button.PressedSprite = rect.World.Sprites.Load(ArtCatalog.ButtonPressed);
        button.DisabledSprite = rect.World.Sprites.Load(ArtCatalog.ButtonDisabled);
        // White tints leave the pictures' own colours alone, so a state shows only through its
        // sprite.
        button.DisabledColor = Rgba.White;
        button.PressedColor = Rgba.White;
        button.Interactable = interactable;
        // A child of the button at offset zero, so the text stays centred on it wherever the
        // button is placed.
        var text = GalleryBuilder.Element(caption + " caption", rect.Transform, Vector2.Zero, size).GameObject.AddComponent<Text>();
        text.Content = caption;
        text.FontSize = 30f;
        text.Bold = true;
        // The label belongs to the page, not the button. Its centre is 57 below the button's: 39
        // for half the button's height, then 18 more.
        GalleryBuilder.Label(parent, interactable ? "Button (live)" : "Button (not interactable)", position - new Vector2(0f, 57f));
    }
}
