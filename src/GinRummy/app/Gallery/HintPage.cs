using System.Numerics;
using GinRummy.Art;

namespace GinRummy.Scenes.Gallery;

/// The gallery's page of the hint's pictures: the glow around a card, the split-meld outline over
/// a card, and the glows around a wide and a round button.
internal static class HintPage
{
    public static void Add(GalleryBuilder gallery)
    {
        var page = gallery.AddPage("Hint glows and the split-meld mark");
        GalleryBuilder.Sprite(page.World, ArtCatalog.Card("9C"), new Vector2(-5f, 1.2f), 2);
        GalleryBuilder.Sprite(page.World, ArtCatalog.HintCardGlow, new Vector2(-5f, 1.2f), 3);
        GalleryBuilder.WorldLabel(page.World, ArtCatalog.HintCardGlow, new Vector2(-5f, -0.25f));
        GalleryBuilder.Sprite(page.World, ArtCatalog.Card("4C"), new Vector2(-1.5f, 1.2f), 4);
        GalleryBuilder.Sprite(page.World, ArtCatalog.SplitMeldMark, new Vector2(-1.5f, 1.2f), 5);
        GalleryBuilder.WorldLabel(page.World, ArtCatalog.SplitMeldMark, new Vector2(-1.5f, -0.25f));

        GalleryBuilder.Picture(page.Ui, "Ui/Button", new Vector2(300f, 130f), new Vector2(300f, 96f));
        GalleryBuilder.Picture(page.Ui, ArtCatalog.WideButtonGlow, new Vector2(300f, 130f), new Vector2(360f, 156f), ArtCatalog.WideButtonGlow);
        GalleryBuilder.Picture(page.Ui, "Ui/RoundButton", new Vector2(640f, 130f), new Vector2(104f, 104f));
        GalleryBuilder.Picture(page.Ui, "Icons/Hint", new Vector2(640f, 130f), new Vector2(62f, 62f));
        GalleryBuilder.Picture(page.Ui, ArtCatalog.RoundButtonGlow, new Vector2(640f, 130f), new Vector2(160f, 160f), ArtCatalog.RoundButtonGlow);
    }
}
