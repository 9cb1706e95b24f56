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

    public static void AddTableArt(GalleryBuilder gallery)
    {
        var ui = gallery.AddPage("Banners, coins, timer, deadwood frame and winner screen").Ui;
        GalleryBuilder.Picture(ui, "Banners/Knock", new Vector2(-560f, 290f), new Vector2(540f, 180f), "Banners/Knock");
        GalleryBuilder.Picture(ui, "Banners/Gin", new Vector2(0f, 290f), new Vector2(540f, 180f), "Banners/Gin");
        GalleryBuilder.Picture(ui, "Banners/Shine", new Vector2(500f, 290f), new Vector2(220f, 220f), "Banners/Shine");
        GalleryBuilder.Picture(ui, "Banners/Side", new Vector2(760f, 290f), new Vector2(140f, 140f), "Banners/Side");

        GalleryBuilder.Picture(ui, "Ui/Coin", new Vector2(-800f, 40f), new Vector2(96f, 96f), "Ui/Coin");
        for (var i = 0; i < 5; i++)
            GalleryBuilder.Picture(ui, "Ui/Coin", new Vector2(-680f + (i * 18f), 40f + (i * 10f)), new Vector2(72f, 72f));
        var ring = GalleryBuilder.Picture(ui, "Ui/TimerRing", new Vector2(-400f, 40f), new Vector2(150f, 150f), "Ui/TimerRing (running)");
        ring.FillMethod = FillMethod.Radial360;
        Tweens.FromTo(ring.GameObject, 1f, 0f, TimerRingSeconds, f => ring.FillAmount = f).SetEase(Ease.Linear).SetLoops(-1).SetLink(ring.GameObject);
        GalleryBuilder.Picture(ui, "Ui/Arrow", new Vector2(-220f, 40f), new Vector2(80f, 80f), "Ui/Arrow");
        GalleryBuilder.Picture(ui, "Table/DeadwoodFrame", new Vector2(150f, 40f), new Vector2(450f, 150f), "Table/DeadwoodFrame");
        GalleryBuilder.Picture(ui, ArtCatalog.Felt, new Vector2(640f, 0f), new Vector2(384f, 216f), "Table/Felt");

        GalleryBuilder.Picture(ui, "Winner/Wreath", new Vector2(-620f, -250f), new Vector2(220f, 220f), "Winner/Wreath");
        GalleryBuilder.Picture(ui, "Winner/Ribbon", new Vector2(-140f, -250f), new Vector2(500f, 125f), "Winner/Ribbon");
        GalleryBuilder.Picture(ui, "Winner/RibbonOpponent", new Vector2(420f, -250f), new Vector2(500f, 125f), "Winner/RibbonOpponent");
    }

    public static void AddControlsAndLobby(GalleryBuilder gallery)
    {
        var ui = gallery.AddPage("Buttons, icons, panels and the lobby's pictures").Ui;
        GalleryBuilder.Picture(ui, "Ui/Button", new Vector2(-720f, 330f), new Vector2(260f, 78f), "Ui/Button");
        GalleryBuilder.Picture(ui, "Ui/ButtonPressed", new Vector2(-430f, 330f), new Vector2(260f, 78f), "Ui/ButtonPressed");
        GalleryBuilder.Picture(ui, "Ui/ButtonDisabled", new Vector2(-140f, 330f), new Vector2(260f, 78f), "Ui/ButtonDisabled");
        LiveButton(ui, "PRESS ME", new Vector2(150f, 330f), interactable: true);
        LiveButton(ui, "DISABLED", new Vector2(440f, 330f), interactable: false);
        GalleryBuilder.Picture(ui, "Ui/RoundButton", new Vector2(720f, 330f), new Vector2(96f, 96f), "Ui/RoundButton");

        var icons = ArtCatalog.IconNames;
        for (var i = 0; i < icons.Count; i++)
        {
            var position = new Vector2((i - ((icons.Count - 1) / 2f)) * 150f, 160f);
            GalleryBuilder.Picture(ui, "Ui/RoundButton", position, new Vector2(96f, 96f), icons[i]);
            GalleryBuilder.Picture(ui, "Icons/" + icons[i], position, new Vector2(60f, 60f));
        }

        GalleryBuilder.Picture(ui, "Ui/Panel", new Vector2(-760f, -120f), new Vector2(300f, 200f), "Ui/Panel");
        GalleryBuilder.Picture(ui, "Ui/PanelDark", new Vector2(-430f, -120f), new Vector2(300f, 200f), "Ui/PanelDark");
        GalleryBuilder.Picture(ui, "Ui/ChatPanel", new Vector2(-160f, -180f), new Vector2(180f, 275f), "Ui/ChatPanel");
        GalleryBuilder.Picture(ui, "Ui/SpeechBubble", new Vector2(80f, -110f), new Vector2(220f, 132f), "Ui/SpeechBubble");
        GalleryBuilder.Picture(ui, "Ui/LevelBarFrame", new Vector2(80f, -300f), new Vector2(260f, 26f));
        var fill = GalleryBuilder.Picture(ui, "Ui/LevelBarFill", new Vector2(80f, -300f), new Vector2(260f, 26f), "Ui/LevelBar");
        fill.PreserveAspect = false;
        fill.FillAmount = 0.62f;
        var spinner = GalleryBuilder.Picture(ui, "Ui/Spinner", new Vector2(300f, -110f), new Vector2(96f, 96f), "Ui/Spinner");
        var spin = spinner.GameObject.GetComponent<RectTransform>()!;
        Tweens.FromTo(spinner.GameObject, 0f, -360f, 1.2f, a => spin.Rotation = a).SetEase(Ease.Linear).SetLoops(-1).SetLink(spinner.GameObject);
        GalleryBuilder.Picture(ui, "Lobby/Lock", new Vector2(300f, -300f), new Vector2(96f, 96f), "Lobby/Lock");
        GalleryBuilder.Picture(ui, "Lobby/Background", new Vector2(660f, -190f), new Vector2(384f, 216f), "Lobby/Background");
    }

    // A working button with the three button pictures for its states.
    private static void LiveButton(GameObject parent, string caption, Vector2 position, bool interactable)
    {
        var size = new Vector2(260f, 78f);
        var rect = GalleryBuilder.Element(caption, parent.Transform, position, size);
        rect.GameObject.AddComponent<Image>().Sprite = rect.World.Sprites.Load("Ui/Button");
        var button = rect.GameObject.AddComponent<Button>();
        button.PressedSprite = rect.World.Sprites.Load("Ui/ButtonPressed");
        button.DisabledSprite = rect.World.Sprites.Load("Ui/ButtonDisabled");
        button.DisabledColor = Rgba.White;
        button.PressedColor = Rgba.White;
        button.Interactable = interactable;
        var text = GalleryBuilder.Element(caption + " caption", rect.Transform, Vector2.Zero, size).GameObject.AddComponent<Text>();
        text.Content = caption;
        text.FontSize = 30f;
        text.Bold = true;
        GalleryBuilder.Label(parent, interactable ? "Button (live)" : "Button (not interactable)", position - new Vector2(0f, 57f));
    }
}
