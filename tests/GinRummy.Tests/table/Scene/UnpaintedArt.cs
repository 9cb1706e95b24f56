using GinRummy.Art;
using GinRummy.Engine.Rendering;

namespace GinRummy.Tests.Table.Scene;

/// The game's pictures by name and size, left unpainted: for tables that play rather than look.
internal static class UnpaintedArt
{
    /// Every picture of the game; without <paramref name="withFaces"/> the 52 card faces are left out.
    public static SpriteLibrary Library(bool withFaces = true)
    {
        var sprites = new SpriteLibrary();
        foreach (var sprite in GameArt.Sprites())
        {
            if (withFaces || !IsCardFace(sprite.Name))
                sprites.Register(new Sprite(sprite.Name, sprite.Width, sprite.Height, static (w, h) => new PixelImage(w, h)));
        }

        return sprites;
    }

    private static bool IsCardFace(string name) => name.StartsWith("Cards/", StringComparison.Ordinal) && name != ArtCatalog.CardBack;
}
