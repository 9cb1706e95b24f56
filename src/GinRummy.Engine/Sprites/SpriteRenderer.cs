using System.Numerics;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;

namespace GinRummy.Engine.Sprites;

/// Draws a sprite as a quad centred on its object, turned by the object's full world rotation.
///
/// A quad turned about x or y is drawn with a mild perspective about its own centre, so a tilt or
/// the edge-on moment of a flip reads as a real turn rather than a squash. When the turned quad
/// shows its back to the camera it draws <see cref="BackSprite"/> (the right way round) if one is
/// set, otherwise the front sprite as seen from behind, that is mirrored.
public sealed class SpriteRenderer : WorldDrawable
{
    private readonly KeptQuad _kept = new();
    private Vector2? _size;

    public Sprite? Sprite { get; set; }

    /// Drawn when the quad faces away from the camera; null shows the front mirrored.
    public Sprite? BackSprite { get; set; }

    /// The tint, alpha included, multiplied into the picture.
    public Rgba Color { get; set; } = Rgba.White;

    /// The drawn size in world units before the object's scale; the sprite's natural size unless set.
    public Vector2 Size
    {
        get => _size ?? (Sprite is null ? Vector2.Zero : new Vector2(Sprite.Width, Sprite.Height));
        set => _size = value;
    }

    /// Goes back to the sprite's natural size.
    public void ResetSize() => _size = null;

    internal override void Draw(WorldPainter painter)
    {
        if (Sprite is null || Color.A <= 0f)
            return;
        painter.DrawQuad(Sprite, BackSprite, Size, Transform.LocalToWorld, Color, _kept);
    }
}
