/*
 * Holds the fixed table of looks that AvatarPainter and HeadPainter take as their look argument to
 * draw portraits and figures. Each row is plain data, so changing an avatar's appearance means
 * editing its row and not the painters. ArtCatalog passes the two constants on under its own
 * names, so the table, Count and FirstFemaleId have to agree with one another.
 */
using GinRummy.Art.Raster;

namespace GinRummy.Art.Avatars;

/// The fifteen avatars of the game: ids 0 to 7 are the male group, 8 to 14 the female group.
public static class AvatarLooks
{
    /// <summary>
    /// Written by hand rather than read from All, so adding or removing a row means changing this
    /// too; 15 rows give ids 0 to 14.
    /// </summary>
    public const int Count = 15;
    /// <summary>
    /// The rows from this id up to Count - 1 have IsFemale set, so the groups stay contiguous only
    /// if a new male look is inserted before it and the later ids move up.
    /// </summary>
    public const int FirstFemaleId = 8;

    /// <summary>
    /// Each row's position equals its Id, so All[9] is the look with id 9. The arguments are
    /// positional: skin, hair style, hair colour, shirt, accessory, badge colour. Swapping two
    /// colours still compiles.
    /// </summary>
    public static readonly IReadOnlyList<AvatarLook> All =
    [
        new(0, false, Colors.Hex(0xF1C27D), HairStyle.Short, Colors.Hex(0x4A2E1B), Colors.Hex(0x2F6FD6), Accessory.None, Colors.Hex(0x8FD3F4)),
        new(1, false, Colors.Hex(0x8D5524), HairStyle.Bald, Colors.Hex(0x1B1B1B), Colors.Hex(0xE0483E), Accessory.Beard, Colors.Hex(0xF7C873)),
        new(2, false, Colors.Hex(0xFFDBAC), HairStyle.Spiky, Colors.Hex(0xE8B64C), Colors.Hex(0x3DBB4F), Accessory.None, Colors.Hex(0xB39DDB)),
        new(3, false, Colors.Hex(0xC68642), HairStyle.Curly, Colors.Hex(0x231710), Colors.Hex(0xF2A93B), Accessory.Glasses, Colors.Hex(0x80CBC4)),
        new(4, false, Colors.Hex(0xE0AC69), HairStyle.SidePart, Colors.Hex(0x9A9A9A), Colors.Hex(0x5A4FCF), Accessory.Moustache, Colors.Hex(0xFFAB91)),
        new(5, false, Colors.Hex(0xFFE0BD), HairStyle.Short, Colors.Hex(0xB5441F), Colors.Hex(0x1E8C8C), Accessory.Cap, Colors.Hex(0xFFF59D)),
        new(6, false, Colors.Hex(0x6B3E26), HairStyle.Short, Colors.Hex(0x111111), Colors.Hex(0xF5F5F5), Accessory.Glasses, Colors.Hex(0xEF9A9A)),
        new(7, false, Colors.Hex(0xF3D2B3), HairStyle.SidePart, Colors.Hex(0x2B2B2B), Colors.Hex(0x8E2A4E), Accessory.Beard, Colors.Hex(0xA5D6A7)),
        new(8, true, Colors.Hex(0xFFDBAC), HairStyle.Long, Colors.Hex(0xE8B64C), Colors.Hex(0xE84A8A), Accessory.Earrings, Colors.Hex(0x90CAF9)),
        new(9, true, Colors.Hex(0x8D5524), HairStyle.Curly, Colors.Hex(0x1B1B1B), Colors.Hex(0xF2C14E), Accessory.Headband, Colors.Hex(0xCE93D8)),
        new(10, true, Colors.Hex(0xF1C27D), HairStyle.Bob, Colors.Hex(0x5A3420), Colors.Hex(0x26A69A), Accessory.Glasses, Colors.Hex(0xFFCC80)),
        new(11, true, Colors.Hex(0xFFE0BD), HairStyle.Ponytail, Colors.Hex(0xC2432A), Colors.Hex(0x3F51B5), Accessory.Bow, Colors.Hex(0xC5E1A5)),
        new(12, true, Colors.Hex(0xC68642), HairStyle.Bun, Colors.Hex(0x2A1A12), Colors.Hex(0xD84343), Accessory.Earrings, Colors.Hex(0x81D4FA)),
        new(13, true, Colors.Hex(0xE0AC69), HairStyle.Long, Colors.Hex(0x151515), Colors.Hex(0x7E57C2), Accessory.None, Colors.Hex(0xF8BBD0)),
        new(14, true, Colors.Hex(0xF3D2B3), HairStyle.Bob, Colors.Hex(0xD9D4CC), Colors.Hex(0x2E7D32), Accessory.Earrings, Colors.Hex(0xFFE082)),
    ];
}
