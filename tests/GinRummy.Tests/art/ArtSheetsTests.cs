/*
 * Renders the art into PNG files by two routes. The deck sheets call the card painters directly,
 * while the avatar, figure and interface sheets load sprites by path from a library that
 * GameArt.RegisterAll has to fill first. Sheets are grids filled by cell index and written once
 * complete. Nothing is asserted about the pictures, so the test fails only when painting or
 * writing throws.
 */
using GinRummy.Art;
using GinRummy.Art.Cards;
using GinRummy.Art.Png;
using GinRummy.Engine.Rendering;

namespace GinRummy.Tests.Art;

/// Writes contact sheets of the generated art for a person to look at, when GINRUMMY_ART_OUT
/// names a directory; does nothing otherwise.
public class ArtSheetsTests
{
    private static readonly Rgba Felt = Rgba.FromHex(0x1E5E3A);

    [Fact]
    public void WritesContactSheetsWhenAskedTo()
    {
        var dir = Environment.GetEnvironmentVariable("GINRUMMY_ART_OUT");
        if (string.IsNullOrEmpty(dir))
            return;
        Directory.CreateDirectory(dir);
        WriteDeck(dir, "deck-180.png", 180);
        WriteDeck(dir, "deck-100.png", 100);
        WriteDeck(dir, "deck-300.png", 300);
        WriteAvatars(dir);
        WriteUi(dir);
    }

    private static void WriteAvatars(string dir)
    {
        var library = new SpriteLibrary();
        GameArt.RegisterAll(library);
        var portraits = new ContactSheet(ArtCatalog.AvatarCount, 1, 140, 140, Felt);
        for (var id = 0; id < ArtCatalog.AvatarCount; id++)
            portraits.Put(id, library.Load(ArtCatalog.Avatar(id)).Render(140, 140));
        PngWriter.Write(portraits.ToImage(), Path.Combine(dir, "avatars.png"));
        foreach (var animation in ArtCatalog.Animations)
        {
            // One row per avatar and one column per frame, which is why the cell index below is id
            // times the frames per animation, plus f.
            var frames = new ContactSheet(ArtCatalog.FramesPerAnimation, ArtCatalog.AvatarCount, 96, 120, Felt);
            for (var id = 0; id < ArtCatalog.AvatarCount; id++)
                for (var f = 0; f < ArtCatalog.FramesPerAnimation; f++)
                    frames.Put(id * ArtCatalog.FramesPerAnimation + f, library.Load(ArtCatalog.Figure(id, animation, f)).Render(96, 120));
            PngWriter.Write(frames.ToImage(), Path.Combine(dir, $"figures-{animation}.png"));
        }
    }

    private static void WriteUi(string dir)
    {
        var library = new SpriteLibrary();
        GameArt.RegisterAll(library);
        var felt = library.Load(ArtCatalog.Felt).Render(1600, 900);
        PngWriter.Write(felt, Path.Combine(dir, "felt.png"));
        PngWriter.Write(library.Load("Lobby/Background").Render(1600, 900), Path.Combine(dir, "lobby.png"));
        // What remains after the groups that have their own sheets and the two full-size
        // backgrounds are taken out, so a sprite under a new path prefix lands here by itself.
        var pieces = library.Paths.Where(p => !p.StartsWith("Cards/", StringComparison.Ordinal) && !p.StartsWith("Figures/", StringComparison.Ordinal)
            && !p.StartsWith("Avatars/", StringComparison.Ordinal) && p != ArtCatalog.Felt && p != "Lobby/Background" && !p.StartsWith("Frames/", StringComparison.Ordinal)).ToList();
        // Adding 5 before dividing by 6 rounds the row count up: 13 pieces give 18 / 6 = 3 rows.
        var sheet = new ContactSheet(6, (pieces.Count + 5) / 6, 300, 200, Felt);
        for (var i = 0; i < pieces.Count; i++)
        {
            var sprite = library.Load(pieces[i]);
            // The smaller ratio keeps the proportions and leaves a margin in the 300 by 200 cell.
            // A 145 by 190 sprite has ratios 2 and 1, so it stays at its size. Math.Max below
            // keeps a very thin side from becoming zero.
            var scale = MathF.Min(290 / sprite.Width, 190 / sprite.Height);
            sheet.Put(i, sprite.Render(Math.Max(1, (int)(sprite.Width * scale)), Math.Max(1, (int)(sprite.Height * scale))));
        }
        PngWriter.Write(sheet.ToImage(), Path.Combine(dir, "ui.png"));
    }

    private static void WriteDeck(string dir, string file, int width)
    {
        var height = (int)(width * 1.4f);
        // Of the 65 cells, 0 to 51 hold the faces, one suit per row, 52 holds the back and 53 to
        // 55 the framed samples.
        var sheet = new ContactSheet(13, 5, width, height, Felt);
        string[] suits = ["C", "D", "H", "S"];
        for (var s = 0; s < 4; s++)
            for (var r = 0; r < 13; r++)
                sheet.Put(s * 13 + r, CardFacePainter.Paint(r, suits[s], width, height));
        sheet.Put(52, CardBackPainter.Paint(width, height));
        for (var i = 0; i < 3; i++)
        {
            sheet.Put(53 + i, CardFacePainter.Paint(10 + i, suits[i], width, height));
            // Put into the same cell after the card, because the frame belongs on top of the face.
            sheet.Put(53 + i, MeldFramePainter.Paint(i, width, height));
        }
        PngWriter.Write(sheet.ToImage(), Path.Combine(dir, file));
    }
}
