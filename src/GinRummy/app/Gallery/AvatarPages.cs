/*
 * Fills gallery pages with avatar art: one canvas page of still portraits, and one world page of
 * looping figures for each call to AddFigures. Both methods append their page through the
 * GalleryBuilder they are given, so the order of calls sets the order of pages. Portraits are
 * placed in reference pixels under the page's Ui root, figures in world units under its World
 * root.
 */
using System.Numerics;
using GinRummy.Art;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Sprites;

namespace GinRummy.App.Gallery;

/// The gallery's avatar pages: every portrait, then every figure in each of its animations.
internal static class AvatarPages
{
    private const float FigureScale = 0.72f;

    /// The portraits in two rows, the male group above the female group, with the selection ring.
    public static void AddPortraits(GalleryBuilder gallery)
    {
        var ui = gallery.AddPage("Avatar portraits (0–7 male, 8–14 female) and the selection ring").Ui;
        for (var id = 0; id < ArtCatalog.AvatarCount; id++)
        {
            // Ids from FirstFemaleAvatarId up go to the lower row, where the column count starts
            // again at 0.
            var female = id >= ArtCatalog.FirstFemaleAvatarId;
            var column = female ? id - ArtCatalog.FirstFemaleAvatarId : id;
            var perRow = female ? ArtCatalog.AvatarCount - ArtCatalog.FirstFemaleAvatarId : ArtCatalog.FirstFemaleAvatarId;
            // Taking off half of perRow - 1 centres a row of any length: eight portraits run from
            // -752.5 to 752.5, seven from -645 to 645.
            var position = new Vector2((column - ((perRow - 1) / 2f)) * 215f, female ? -170f : 170f);
            GalleryBuilder.Picture(ui, ArtCatalog.Avatar(id), position, new Vector2(180f, 180f), $"Avatar {id}");
        }

        // The fixed -3.5 is the first column of a row of eight, so the ring surrounds avatar 0
        // with 10 pixels to spare on each side.
        GalleryBuilder.Picture(ui, ArtCatalog.AvatarSelection, new Vector2(-3.5f * 215f, 170f), new Vector2(200f, 200f));
    }

    /// One page of figures: a row per animation, a column per avatar.
    public static void AddFigures(GalleryBuilder gallery, int firstId, int count, string group)
    {
        var world = gallery.AddPage($"Figures of the {group} avatars: idle, win and lose").World;
        for (var row = 0; row < ArtCatalog.Animations.Count; row++)
        {
            var animation = ArtCatalog.Animations[row];
            // Rows go down the page from 2.45: the second is at 0.10, the third at -2.25.
            var y = 2.45f - (row * 2.35f);
            GalleryBuilder.WorldLabel(world, animation, new Vector2(-7.9f, y), 0.32f);
            for (var i = 0; i < count; i++)
            {
                var id = firstId + i;
                var figure = new GameObject($"Figure {id} {animation}", world.Transform);
                // The columns are centred on 0.5 rather than 0, leaving the left edge to the
                // animation names; eight figures run from -5.625 to 6.625.
                figure.Transform.Position = new Vector3((i - ((count - 1) / 2f)) * 1.75f + 0.5f, y, 0f);
                figure.Transform.LocalScale = new Vector3(FigureScale, FigureScale, 1f);
                figure.AddComponent<SpriteRenderer>();
                var player = figure.AddComponent<FigureAnimation>();
                player.FigureId = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
                player.SetAnimation(animation, loop: true);
                // Columns line up in every row, so the ids are written once, above the first.
                if (row == 0)
                    GalleryBuilder.WorldLabel(world, id.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(figure.Transform.Position.X, 3.75f));
            }
        }
    }
}
