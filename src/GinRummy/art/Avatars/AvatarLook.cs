using GinRummy.Engine.Rendering;

namespace GinRummy.Art.Avatars;

public enum HairStyle { Short, Spiky, Bald, Curly, SidePart, Long, Bob, Bun, Ponytail }

public enum Accessory { None, Glasses, Beard, Moustache, Cap, Earrings, Bow, Headband }

/// What makes one avatar recognisable: skin, hair, clothes, an accessory and the badge colour.
public sealed record AvatarLook(int Id, bool IsFemale, Rgba Skin, HairStyle Hair, Rgba HairColour, Rgba Shirt, Accessory Extra, Rgba Background);
