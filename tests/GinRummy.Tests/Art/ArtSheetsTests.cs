/*
 * Paints the whole deck, the card back and the meld frames at three widths and saves each set as
 * one PNG grid. It compares nothing, so it fails only when painting or writing throws.
 */
using GinRummy.Art.Cards;
using GinRummy.Art.Png;
using GinRummy.Platform;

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
    }

    /// <summary>
    /// Fills 56 of the 65 cells: 0 to 51 hold the faces, 13 to a suit, 52 the back, and 53 to 55
    /// the framed cards.
    /// </summary>
    private static void WriteDeck(string dir, string file, int width)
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
            // The face goes in first and the frame into the same cell after it, to show the two
            // together.
            sheet.Put(53 + i, CardFacePainter.Paint(10 + i, suits[i], width, height));
            sheet.Put(53 + i, MeldFramePainter.Paint(i, width, height));
        }
        PngWriter.Write(sheet.ToImage(), Path.Combine(dir, file));
    }
}
