/*
 * Holds the list of pictures painted before the table opens against the game's registered art, so
 * a path the library cannot load fails with that path as its message.
 */
using GinRummy.Art;
using GinRummy.Engine.Rendering;
using GinRummy.Table.Scene;

namespace GinRummy.Tests.Table.Scene;

public class TablePicturesTests
{
    [Fact]
    public void EveryPicturePaintedAheadOfTheTableIsOneOfTheGamesAndBothSeatsFiguresAreAmongThem()
    {
        var library = new SpriteLibrary();
        GameArt.RegisterAll(library);

        var pictures = TablePictures.For(playerAvatar: 4, opponentAvatar: 12).ToList();

        Assert.All(pictures, p => Assert.True(library.TryLoad(p.Path, out _), p.Path));
        Assert.All(pictures, p => Assert.InRange(p.Height, 1f, 1100f));
        Assert.Contains(pictures, p => p.Path == ArtCatalog.Figure(4, "idle", 0));
        // Frame 0 and the last index, count minus one, probe both ends of the idle frames.
        Assert.Contains(pictures, p => p.Path == ArtCatalog.Figure(12, "idle", ArtCatalog.FramesPerAnimation - 1));
        Assert.Contains(pictures, p => p.Path == ArtCatalog.Felt);
    }
}
