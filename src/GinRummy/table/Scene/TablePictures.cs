using GinRummy.Art;
using GinRummy.Cards;

namespace GinRummy.Table.Scene;

/// The pictures the table shows in its first seconds, at the sizes it draws them, so that they can be
/// painted while the lobby's search runs and the table's first frame only uploads them. A size that
/// turns out different (an unusual window shape) is painted on first use as before.
internal static class TablePictures
{
    // The heights below are in reference pixels of a 1080-pixel-high window.
    private const float CardPixels = ArtCatalog.CardHeight * TableLayout.CardScale * TableLayout.PixelsPerUnit;
    private const float FigurePixels = 216f;

    // Faces rest in the hand at their own size; the larger sizes they pass through as they fly in
    // are painted on first use, a few a frame, which keeps the pictures held in memory fewer.
    private static readonly float[] FaceScales = [1f];

    // The back is also shown a little larger as it leaves the stock.
    private static readonly float[] BackScales = [1f, 1.07f];

    /// Every picture with its wanted height in reference pixels, for the two seats' avatars.
    public static IEnumerable<(string Path, float Height)> For(int playerAvatar, int opponentAvatar)
    {
        yield return (ArtCatalog.Felt, TableLayout.FeltSize.Y * TableLayout.PixelsPerUnit);
        foreach (var scale in BackScales)
            yield return (ArtCatalog.CardBack, CardPixels * scale);
        for (var id = 0; id < Card.DeckSize; id++)
        {
            foreach (var scale in FaceScales)
                yield return (ArtCatalog.Card(new Card(id).name), CardPixels * scale);
        }

        foreach (var avatar in (int[])[playerAvatar, opponentAvatar])
        {
            for (var frame = 0; frame < ArtCatalog.FramesPerAnimation; frame++)
                yield return (ArtCatalog.Figure(avatar, "idle", frame), FigurePixels);
        }

        yield return (ArtCatalog.PanelDark, 237.6f);
        yield return (ArtCatalog.PanelDark, 246.6f);
        yield return (ArtCatalog.TimerRing, 150f);
        yield return (ArtCatalog.TurnArrow, 70f);
        yield return (ArtCatalog.RoundButton, 104f);
        yield return (ArtCatalog.RoundButton, 96f);
        yield return (ArtCatalog.Icon("Sort"), 64f);
        yield return (ArtCatalog.Icon("Chat"), 57.6f);
        yield return (ArtCatalog.Icon("Menu"), 57.6f);
    }
}
