using GinRummy.Art;
using GinRummy.Art.Cards;
using GinRummy.Art.Png;
using GinRummy.Engine.Rendering;

namespace GinRummy.App.Gallery;

/// The generated art laid out for a person to look at, as PNG files in one folder: the deck at three
/// widths, the avatars' portraits and each animation of their figures, the felt, the lobby's
/// background and every other interface piece.
public static class ContactSheets
{
    /// The deck's card widths, one sheet each.
    public static readonly IReadOnlyList<int> DeckWidths = [180, 100, 300];

    /// Pixels between and around the cells of every sheet.
    public const int Gap = ContactSheet.Gap;

    /// The felt's and the lobby background's size on their sheets.
    public const int BackdropWidth = 1600;

    public const int BackdropHeight = 900;

    private static readonly Rgba Felt = Rgba.FromHex(0x1E5E3A);

    /// The file names written, in the order they are written.
    public static IReadOnlyList<string> FileNames =>
        [.. DeckWidths.Select(DeckFileName), "avatars.png", .. ArtCatalog.Animations.Select(FiguresFileName), "felt.png", "lobby.png", "ui.png"];

    /// The sheet of the deck at a card width.
    public static string DeckFileName(int width) => $"deck-{width}.png";

    /// The sheet of one figure animation of every avatar.
    public static string FiguresFileName(string animation) => $"figures-{animation}.png";

    /// Writes every sheet into <paramref name="directory"/>, made when missing, and returns the paths
    /// written.
    public static IReadOnlyList<string> WriteAll(string directory)
    {
        Directory.CreateDirectory(directory);
        var written = new List<string>();
        foreach (var width in DeckWidths)
            written.Add(WriteDeck(directory, width));
        written.AddRange(WriteAvatars(directory));
        written.AddRange(WriteUi(directory));
        return written;
    }

    private static IEnumerable<string> WriteAvatars(string dir)
    {
        var library = new SpriteLibrary();
        GameArt.RegisterAll(library);
        var portraits = new ContactSheet(ArtCatalog.AvatarCount, 1, 140, 140, Felt);
        for (var id = 0; id < ArtCatalog.AvatarCount; id++)
            portraits.Put(id, library.Load(ArtCatalog.Avatar(id)).Render(140, 140));
        yield return Write(portraits.ToImage(), dir, "avatars.png");
        foreach (var animation in ArtCatalog.Animations)
        {
            var frames = new ContactSheet(ArtCatalog.FramesPerAnimation, ArtCatalog.AvatarCount, 96, 120, Felt);
            for (var id = 0; id < ArtCatalog.AvatarCount; id++)
                for (var f = 0; f < ArtCatalog.FramesPerAnimation; f++)
                    frames.Put(id * ArtCatalog.FramesPerAnimation + f, library.Load(ArtCatalog.Figure(id, animation, f)).Render(96, 120));
            yield return Write(frames.ToImage(), dir, FiguresFileName(animation));
        }
    }

    private static IEnumerable<string> WriteUi(string dir)
    {
        var library = new SpriteLibrary();
        GameArt.RegisterAll(library);
        yield return Write(library.Load(ArtCatalog.Felt).Render(BackdropWidth, BackdropHeight), dir, "felt.png");
        yield return Write(library.Load(ArtCatalog.LobbyBackground).Render(BackdropWidth, BackdropHeight), dir, "lobby.png");
        var pieces = InterfacePieces(library);
        var sheet = new ContactSheet(6, (pieces.Count + 5) / 6, 300, 200, Felt);
        for (var i = 0; i < pieces.Count; i++)
        {
            var sprite = library.Load(pieces[i]);
            var scale = MathF.Min(290 / sprite.Width, 190 / sprite.Height);
            sheet.Put(i, sprite.Render(Math.Max(1, (int)(sprite.Width * scale)), Math.Max(1, (int)(sprite.Height * scale))));
        }
        yield return Write(sheet.ToImage(), dir, "ui.png");
    }

    /// The pieces of the interface sheet: every picture but the cards, the meld frames, the
    /// avatars, their figures and the two backdrops, which have sheets of their own.
    public static IReadOnlyList<string> InterfacePieces(SpriteLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        string[] folders = [ArtCatalog.CardFolder, ArtCatalog.FigureFolder, ArtCatalog.AvatarFolder, ArtCatalog.MeldFrameFolder];
        return [.. library.Paths.Where(p => p != ArtCatalog.Felt && p != ArtCatalog.LobbyBackground
            && !folders.Any(folder => p.StartsWith(folder, StringComparison.Ordinal)))];
    }

    private static string WriteDeck(string dir, int width)
    {
        var height = (int)(width * 1.4f);
        var sheet = new ContactSheet(13, 5, width, height, Felt);
        string[] suits = ["C", "D", "H", "S"];
        for (var s = 0; s < 4; s++)
            for (var r = 0; r < 13; r++)
                sheet.Put(s * 13 + r, CardFacePainter.Paint(r, suits[s], width, height));
        sheet.Put(52, CardBackPainter.Paint(width, height));
        for (var i = 0; i < 3; i++)
        {
            sheet.Put(53 + i, CardFacePainter.Paint(10 + i, suits[i], width, height));
            sheet.Put(53 + i, MeldFramePainter.Paint(i, width, height));
        }
        return Write(sheet.ToImage(), dir, DeckFileName(width));
    }

    private static string Write(PixelImage image, string dir, string file)
    {
        var path = Path.Combine(dir, file);
        PngWriter.Write(image, path);
        return path;
    }
}
