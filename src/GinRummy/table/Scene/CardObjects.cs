using GinRummy.Art;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Physics;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Sprites;

namespace GinRummy.Table.Scene;

/// The objects of the table's 52 cards before their views are attached: each a face-down card
/// sprite with a collider and a hidden meld frame as its first child, stacked on the stock.
internal static class CardObjects
{
    /// Creates the cards under a holder, in stock order: the last child lies on top.
    public static List<GameObject> Create(Transform holder, int count, TablePlaces places)
    {
        ArgumentNullException.ThrowIfNull(places);
        var back = holder.GameObject.World.Sprites.Load(ArtCatalog.CardBack);
        var frame = holder.GameObject.World.Sprites.Load(ArtCatalog.MeldFrame(0));
        var cards = new List<GameObject>(count);
        for (var i = 0; i < count; i++)
        {
            var card = new GameObject($"Card {i}", holder);
            card.Transform.Position = places.Stock;
            card.Transform.LocalScale = new System.Numerics.Vector3(places.CardScale);
            var image = card.AddComponent<SpriteRenderer>();
            image.Sprite = back;
            image.BackSprite = back;
            image.SortingOrder = 2 * (places.FirstCardOrder + i);

            var frameObject = new GameObject("Frame", card.Transform);
            var frameImage = frameObject.AddComponent<SpriteRenderer>();
            frameImage.Sprite = frame;
            frameImage.SortingOrder = (2 * (places.FirstCardOrder + i)) + 1;
            frameObject.SetActive(false);

            card.AddComponent<BoxCollider>().Size = places.CardColliderSize;
            cards.Add(card);
        }

        return cards;
    }

    /// The pictures of the meld frames, one per meld index.
    public static List<Sprite> MeldFrames(SpriteLibrary sprites) =>
        [.. Enumerable.Range(0, ArtCatalog.MeldFrameCount).Select(i => sprites.Load(ArtCatalog.MeldFrame(i)))];
}
