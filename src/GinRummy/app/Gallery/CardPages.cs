/*
 * Lays out the card art on three world pages: the full deck, the two recoloured suits, and a page
 * mixing the back, framed melds and turning cards. Each method adds one page to the GalleryBuilder
 * and places sprites on it by path, with sorting orders that settle which picture lies on top. The
 * moving cards are driven by endless tweens linked to their own objects, so nothing has to update
 * them from here.
 */
using System.Numerics;
using GinRummy.Art;
using GinRummy.Cards;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Tweens;

namespace GinRummy.App.Gallery;

/// The gallery's card pages: every face, then the back, the meld frames and cards turning in 3D.
internal static class CardPages
{
    /// <summary>
    /// Thirteen columns at this step run from -7.8 to 7.8, inside the camera's 17.8 units.
    /// </summary>
    private const float ColumnStep = 1.3f;
    private const float RowStep = 1.85f;

    /// The 52 faces, a suit per row from Ace to King.
    public static void AddFaces(GalleryBuilder gallery)
    {
        var page = gallery.AddPage("Card faces: clubs, diamonds, hearts and spades, Ace to King");
        for (var id = 0; id < Card.DeckSize; id++)
        {
            // The remainder by 13 picks the column and the whole quotient the row: id 0 lands at
            // (-7.8, 2.85) and id 51 at (7.8, -2.7).
            var position = new Vector2((id % 13 - 6) * ColumnStep, 2.85f - (id / 13 * RowStep));
            GalleryBuilder.Sprite(page.World, ArtCatalog.Card(new Card(id).name), position, 2 * id);
        }
    }

    /// The four-colour deck's clubs (green) and diamonds (blue), a suit per row from Ace to King.
    public static void AddFourColourFaces(GalleryBuilder gallery)
    {
        var page = gallery.AddPage("Four-colour deck: clubs and diamonds, Ace to King");
        // The two suits shown are the first 26 ids, which fill two rows at 0.95 and -0.9.
        for (var id = 0; id < 2 * Card.RanksPerSuit; id++)
        {
            var position = new Vector2((id % 13 - 6) * ColumnStep, 0.95f - (id / 13 * RowStep));
            GalleryBuilder.Sprite(page.World, ArtCatalog.FourColourCards + new Card(id).name, position, 2 * id);
        }
    }

    /// The back, the three meld frames over melds, and cards flipping, tilting and spinning.
    public static void AddBackFramesAndTurns(GalleryBuilder gallery)
    {
        var world = gallery.AddPage("Card back, meld frames over faces, and cards turning").World;
        GalleryBuilder.Sprite(world, ArtCatalog.CardBack, new Vector2(-7f, 2f), 0);
        GalleryBuilder.WorldLabel(world, "Back", new Vector2(-7f, 0.95f));

        string[][] melds = [["7C", "7D", "7H"], ["4S", "5S", "6S"], ["JH", "QH", "KH"]];
        for (var frame = 0; frame < melds.Length; frame++)
        {
            var left = -4.6f + (frame * 4.2f);
            for (var i = 0; i < melds[frame].Length; i++)
            {
                // Counts the cards across all melds from 1, and doubling it leaves an odd order
                // free for each card's frame. The last card of the second meld has order 6: card
                // at 12, frame at 13, both above the card before it.
                var order = (frame * 3) + i + 1;
                var position = new Vector2(left + (i * 1.1f), 2f);
                GalleryBuilder.Sprite(world, ArtCatalog.Card(melds[frame][i]), position, 2 * order);
                GalleryBuilder.Sprite(world, ArtCatalog.MeldFrame(frame), position, (2 * order) + 1);
            }
            GalleryBuilder.WorldLabel(world, $"Meld frame {frame}", new Vector2(left + 1.1f, 0.95f));
        }

        // Each pose takes an angle in degrees and looks the same at 0 and 360, so the repeat shows
        // no jump. The wobble's sine runs at twice the angle, giving two tilts for each swing of
        // its cosine.
        var turning = new (string Label, string Card, Action<Transform, float> Pose)[]
        {
            ("Flip (front and back)", "AS", (t, a) => t.LocalEulerAngles = new Vector3(0f, a, 0f)),
            ("Tilt back and forth", "QD", (t, a) => t.LocalEulerAngles = new Vector3(60f * MathF.Sin(a * MathF.PI / 180f), 0f, 0f)),
            ("Spin in the table", "KC", (t, a) => t.LocalEulerAngles = new Vector3(0f, 0f, -a)),
            ("Wobble on two axes", "10H", (t, a) => t.LocalEulerAngles = new Vector3(50f * MathF.Sin(a * MathF.PI / 90f), 55f * MathF.Cos(a * MathF.PI / 180f), 0f)),
        };
        for (var i = 0; i < turning.Length; i++)
        {
            var (label, card, pose) = turning[i];
            // The four turning cards stand at -6.6 to 1.2, leaving the right of the row for the
            // two held still.
            var position = new Vector2(-6.6f + (i * 2.6f), -1.6f);
            var sprite = GalleryBuilder.Sprite(world, ArtCatalog.Card(card), position, 40 + (2 * i));
            // The flip turns the card past edge-on, so it needs a picture for its reverse.
            sprite.BackSprite = sprite.World.Sprites.Load(ArtCatalog.CardBack);
            var transform = sprite.Transform;
            // One turn takes four seconds at an even 90° a second; easing would make the card slow
            // down at each repeat. The pose and transform are locals of this pass, so each tween
            // keeps its own.
            Tweens.FromTo(sprite.GameObject, 0f, 360f, 4f, a => pose(transform, a)).SetEase(Ease.Linear).SetLoops(-1).SetLink(sprite.GameObject);
            GalleryBuilder.WorldLabel(world, label, position - new Vector2(0f, 1.15f));
        }

        // Held still at steep angles, so any bend of the picture along the quad's diagonal shows.
        var steep = GalleryBuilder.Sprite(world, ArtCatalog.Card("9S"), new Vector2(4.2f, -1.6f), 60);
        steep.Transform.LocalEulerAngles = new Vector3(0f, 70f, 0f);
        GalleryBuilder.WorldLabel(world, "Held at 70°", new Vector2(4.2f, -2.75f));
        var corner = GalleryBuilder.Sprite(world, ArtCatalog.Card("8D"), new Vector2(6.8f, -1.6f), 62);
        corner.Transform.LocalEulerAngles = new Vector3(55f, 55f, 0f);
        GalleryBuilder.WorldLabel(world, "Held at 55° / 55°", new Vector2(6.8f, -2.75f));
    }
}
