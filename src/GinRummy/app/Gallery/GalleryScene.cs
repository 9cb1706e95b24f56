/*
 * Assembles the gallery scene: a camera, a canvas, the pages of exhibits, and the title, key
 * legend and buttons that stay on screen around them. Build first lets the page classes fill a
 * GalleryBuilder, then hands its pages to a GalleryController, which shows one at a time and
 * handles keys and sounds. The buttons come last because they call the controller's methods.
 */
using System.Numerics;
using GinRummy.Art;
using GinRummy.Engine.Audio;
using GinRummy.Engine.Camera;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Ui;

namespace GinRummy.App.Gallery;

/// The art gallery: every generated picture and animation on a few pages, and every sound on a key.
public static class GalleryScene
{
    public const string Name = "Gallery";

    /// Builds the scene's objects; <paramref name="quit"/> ends the run (Escape).
    public static void Build(Action quit)
    {
        ArgumentNullException.ThrowIfNull(quit);
        var cameraObject = new GameObject("Main Camera");
        // Exhibits are placed at z = 0, ten units in front of the camera.
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>().BackgroundColor = Rgba.FromHex(0x123326);

        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var gallery = new GalleryBuilder(canvas.Transform);
        // These calls fix the page order and numbers, since each page is appended to the builder's
        // list.
        CardPages.AddFaces(gallery);
        CardPages.AddFourColourFaces(gallery);
        CardPages.AddBackFramesAndTurns(gallery);
        HintPage.Add(gallery);
        AvatarPages.AddPortraits(gallery);
        AvatarPages.AddFigures(gallery, 0, Art.ArtCatalog.FirstFemaleAvatarId, "male");
        // The second call starts where the first stops and takes the remaining ids, so no avatar
        // is missed or repeated.
        AvatarPages.AddFigures(gallery, Art.ArtCatalog.FirstFemaleAvatarId, Art.ArtCatalog.AvatarCount - Art.ArtCatalog.FirstFemaleAvatarId, "female");
        InterfacePages.AddTableArt(gallery);
        InterfacePages.AddControlsAndLobby(gallery);

        // Parented to the canvas itself and not to a page's root, these pieces stay visible when
        // GalleryPage.Show switches pages off.
        var chrome = canvas.GameObject;
        // Anchored to the top centre, 42 pixels down; its text is set by ShowPage, which the
        // controller first calls in Start.
        var title = GalleryBuilder.Element("Title", chrome.Transform, new Vector2(0f, -42f), new Vector2(1700f, 50f), new Vector2(0.5f, 1f))
            .GameObject.AddComponent<Text>();
        title.FontSize = 34f;
        title.Bold = true;
        title.Color = GalleryBuilder.LabelColor;
        var legend = GalleryBuilder.Element("Sound keys", chrome.Transform, new Vector2(0f, 62f), new Vector2(1500f, 80f), new Vector2(0.5f, 0f))
            .GameObject.AddComponent<Text>();
        // The key list is already two lines, so the legend has three.
        legend.Content = "Sounds: " + GallerySoundKeys.Legend + "\nLeft/Right arrows or the buttons: page   Esc: quit";
        legend.FontSize = 20f;
        legend.Color = GalleryBuilder.LabelColor;

        // Effects and music get separate sources, so stopping the music leaves a playing effect
        // alone.
        var sound = new GameObject("Sound");
        // The initializer fills the fields before the component is added, so the pages and title
        // are in place when Start shows page 0.
        var controller = new GameObject("Gallery").AddComponent(new GalleryController
        {
            pages = gallery.Pages,
            title = title,
            effects = sound.AddComponent<AudioSource>(),
            music = sound.AddComponent<AudioSource>(),
            quit = quit,
        });
        // Each button is anchored to a bottom corner and set 70 pixels in from the side; at either
        // end the page number wraps around.
        PageButton(chrome, "<", new Vector2(70f, 62f), new Vector2(0f, 0f), controller.PreviousPage);
        PageButton(chrome, ">", new Vector2(-70f, 62f), new Vector2(1f, 0f), controller.NextPage);
    }

    private static void PageButton(GameObject canvas, string caption, Vector2 position, Vector2 anchor, Action onClick)
    {
        var size = new Vector2(100f, 90f);
        var rect = GalleryBuilder.Element("Page " + caption, canvas.Transform, position, size, anchor);
        rect.GameObject.AddComponent<Image>().Sprite = rect.World.Sprites.Load(ArtCatalog.RoundButton);
        rect.GameObject.AddComponent<Button>().OnClick.AddListener(onClick);
        // The caption is a child of the button with the same size and no offset, so it moves with
        // the button.
        var text = GalleryBuilder.Element(caption, rect.Transform, Vector2.Zero, size).GameObject.AddComponent<Text>();
        text.Content = caption;
        text.FontSize = 48f;
        text.Bold = true;
    }
}
