/*
 * Fills one gallery page with fixed sample art in two coordinate spaces: cards in small world
 * units on page.World, buttons in much larger interface units on page.Ui. Each glow or mark is
 * placed at the same centre as the picture it belongs to, so moving one means moving both.
 */
using System.Numerics;
using GinRummy.Art;

namespace GinRummy.App.Gallery;

/// The gallery's page of the hint's pictures, shown large: the glow around a card, the split-meld
/// outline over the cards of a run, and the glows around a wide and a round button.
internal static class HintPage
{
    private const float CardScale = 2.2f;

    public static void Add(GalleryBuilder gallery)
    {
        var page = gallery.AddPage("Hint glows and the split-meld mark");
        GalleryBuilder.Sprite(page.World, ArtCatalog.Card("9C"), new Vector2(-6.2f, 0.6f), 2, CardScale);
        GalleryBuilder.Sprite(page.World, ArtCatalog.HintCardGlow, new Vector2(-6.2f, 0.6f), 3, CardScale);
        GalleryBuilder.WorldLabel(page.World, ArtCatalog.HintCardGlow, new Vector2(-6.2f, -1.9f));
        string[] split = ["4C", "5C", "6C"];
        for (var i = 0; i < split.Length; i++)
        {
            var at = new Vector2(-3f + (i * 2.3f), 0.6f);
            // Cards take orders 4, 6, 8 and their marks 5, 7, 9, so each mark lies over its own
            // card but under the next card.
            GalleryBuilder.Sprite(page.World, ArtCatalog.Card(split[i]), at, 4 + (2 * i), CardScale);
            GalleryBuilder.Sprite(page.World, ArtCatalog.SplitMeldMark, at, 5 + (2 * i), CardScale);
        }

        GalleryBuilder.WorldLabel(page.World, ArtCatalog.SplitMeldMark, new Vector2(-0.7f, -1.9f));

        GalleryBuilder.Picture(page.Ui, ArtCatalog.Button, new Vector2(560f, 170f), new Vector2(450f, 144f));
        // The glow is 90 units larger than the button both ways, which leaves a rim of 45 on each
        // side.
        GalleryBuilder.Picture(page.Ui, ArtCatalog.WideButtonGlow, new Vector2(560f, 170f), new Vector2(540f, 234f), ArtCatalog.WideButtonGlow);
        GalleryBuilder.Picture(page.Ui, ArtCatalog.RoundButton, new Vector2(560f, -190f), new Vector2(200f, 200f));
        GalleryBuilder.Picture(page.Ui, ArtCatalog.Icon("Hint"), new Vector2(560f, -190f), new Vector2(120f, 120f));
        GalleryBuilder.Picture(page.Ui, ArtCatalog.RoundButtonGlow, new Vector2(560f, -190f), new Vector2(308f, 308f), ArtCatalog.RoundButtonGlow);
    }
}
