/*
 * Checks the lists of pictures prepared for the lobby and the opponent's reveal: each path must
 * load from the game's library, and the reveal's heights must leave no texture size bucket out.
 */
using GinRummy.Art;
using GinRummy.Engine.Rendering;
using GinRummy.Lobby.Scene;

namespace GinRummy.Tests.Lobby;

public class LobbyPicturesTests
{
    [Fact]
    public void EveryPicturePaintedAheadOfTheLobbyIsOneOfTheGamesAndTheRevealCoversEverySizeOnTheWayIn()
    {
        var library = new SpriteLibrary();
        GameArt.RegisterAll(library);

        var lobby = LobbyPictures.For(playerAvatar: 5).ToList();
        var reveal = LobbyPictures.Reveal(opponentAvatar: 13).ToList();

        Assert.All(lobby.Concat(reveal), p => Assert.True(library.TryLoad(p.Path, out _), p.Path));
        Assert.Contains(lobby, p => p.Path == ArtCatalog.Avatar(5));
        Assert.All(reveal, p => Assert.Equal(ArtCatalog.Avatar(13), p.Path));
        // Each size bucket from the smallest to the full portrait is asked for.
        var buckets = reveal.Select(p => TextureSizeBuckets.For(p.Height).Index).ToHashSet();
        var (smallest, largest) = (TextureSizeBuckets.For(8f).Index, TextureSizeBuckets.For(reveal.Max(p => p.Height)).Index);
        // The buckets must form an unbroken run: if the smallest were 2 and the largest 5, exactly
        // 2, 3, 4 and 5 are expected. A gap fails.
        Assert.Equal(Enumerable.Range(smallest, largest - smallest + 1), buckets.Order());
    }
}
