using System.Numerics;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;

namespace GinRummy.Engine.Sprites;

/// A text label in the world, drawn among the sprites by its sorting order. Its alignment is taken
/// about the object's position: middle-centre puts the text's centre there.
public sealed class WorldText : WorldDrawable
{
    private readonly KeptText _kept = new();

    public string Content { get; set; } = "";

    /// The height of a line's letters in world units.
    public float FontSize { get; set; } = 0.5f;

    public Rgba Color { get; set; } = Rgba.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    public bool Bold { get; set; }

    internal override void Draw(WorldPainter painter)
    {
        var world = Transform.LocalToWorld;
        var view = painter.View;
        var ppu = view.PixelsPerUnit;
        var origin = view.WorldToScreen(Vector3.Transform(Vector3.Zero, world));

        // The object's own x/y plane as seen by the camera, in screen pixels (y down).
        var toScreen = new Matrix3x2(
            world.M11 * ppu, -world.M12 * ppu,
            world.M21 * ppu, -world.M22 * ppu,
            origin.X, origin.Y);
        TextPainter.Draw(painter.Text, Content, FontSize, Color, Bold, Alignment, Vector2.Zero, Vector2.Zero, toScreen, _kept, painter.Generation);
    }
}
