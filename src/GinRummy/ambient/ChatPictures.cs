using GinRummy.Art;
using GinRummy.Art.Cards;
using GinRummy.Art.Raster;
using GinRummy.Engine.Rendering;

namespace GinRummy.Ambient;

/// The small pictures the human can send from the chat panel: the four suits, a coin and a card.
public static class ChatPictures
{
    private static readonly string[] Suits = ["H", "S", "D", "C"];

    /// The sprite paths, in the order of the speech bubble's pictures.
    public static IReadOnlyList<string> Paths { get; } = [.. Suits.Select(s => ArtCatalog.ChatPicture(s)), ArtCatalog.Coin, ArtCatalog.Card("AS")];

    /// The pictures from a sprite library, painting the suit pictures in on first use.
    public static Sprite[] Load(SpriteLibrary library)
    {
        foreach (var suit in Suits)
        {
            var path = ArtCatalog.ChatPicture(suit);
            if (!library.TryLoad(path, out _))
                library.Register(new Sprite(path, 96, 96, (w, h) => PaintSuit(suit, w, h)));
        }

        return [.. Paths.Select(library.Load)];
    }

    private static PixelImage PaintSuit(string suit, int w, int h)
    {
        using var canvas = new PaintCanvas(w, h);
        var size = MathF.Min(w, h) * 0.8f;
        SuitShapes.Draw(canvas, suit, w / 2f, h / 2f, size, SuitShapes.InkOf(suit));
        return canvas.ToImage();
    }
}
