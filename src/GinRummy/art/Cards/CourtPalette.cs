using GinRummy.Art.Raster;
using GinRummy.Engine.Rendering;

namespace GinRummy.Art.Cards;

/// The colours of a court picture: red suits dress in red with blue trim, black suits in deep
/// blue with red trim; both share the gold and the skin.
internal sealed record CourtPalette(Rgba Robe, Rgba Trim, Rgba Gold, Rgba Hair, Rgba Skin, Rgba Ink, Rgba Ground)
{
    public static CourtPalette For(string suit, int rank) => SuitShapes.IsRed(suit)
        ? new(Colors.Hex(0xC8102E), Colors.Hex(0x1F4E9A), Colors.Hex(0xE3A92B), HairFor(rank, true), Colors.Hex(0xF4CDA5), SuitShapes.Red, Colors.Hex(0xFBEFD8))
        : new(Colors.Hex(0x1F3A86), Colors.Hex(0xC8102E), Colors.Hex(0xE3A92B), HairFor(rank, false), Colors.Hex(0xF4CDA5), SuitShapes.Black, Colors.Hex(0xEEF0F6));

    private static Rgba HairFor(int rank, bool red) => rank switch
    {
        12 => red ? Colors.Hex(0xE8E3D6) : Colors.Hex(0x5B4636),
        11 => red ? Colors.Hex(0xD9A13A) : Colors.Hex(0x2B2220),
        _ => red ? Colors.Hex(0x8A4B22) : Colors.Hex(0xC98B2E),
    };
}
