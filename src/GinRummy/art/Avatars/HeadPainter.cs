/*
 * Builds a head from filled and stroked vector shapes, layered back to front so that later shapes
 * hide the edges of earlier ones. Draw sets that order: back hair, ears, face, beard, features,
 * front hair, then the remaining accessories. The look supplies colours and styles, while the pose
 * changes just the eyes, brows and mouth here; its head tilt is applied by the caller. Nothing is
 * kept between calls, and the parts share one coordinate system, so moving one feature can mean
 * moving those that line up with it.
 */
using GinRummy.Art.Raster;
using GinRummy.Engine.Rendering;

namespace GinRummy.Art.Avatars;

/// Paints a cartoon head in head units: the face is an ellipse about 0.9 wide and 1 tall round
/// the origin, y down. The caller places and turns it with the canvas transform.
internal static class HeadPainter
{
    private static readonly Rgba Eye = Colors.Hex(0x2A1E1A);

    /// <summary>
    /// Leaves the transform as it finds it. Stroke widths are in head units too, so they scale with
    /// the head: at a portrait's size of 0.23 the 0.04 outline becomes about 0.009 of the picture.
    /// </summary>
    public static void Draw(PaintCanvas c, AvatarLook look, Pose pose)
    {
        var hair = look.HairColour;
        HairBehind(c, look.Hair, hair);
        // The ears are centred on the face's side edges and painted first, so the face covers
        // their inner parts.
        c.Fill(new VectorPath().Circle(-0.9f, 0.1f, 0.17f), look.Skin.Darker(0.06f));
        c.Fill(new VectorPath().Circle(0.9f, 0.1f, 0.17f), look.Skin.Darker(0.06f));
        var face = new VectorPath().Ellipse(0, 0, 0.9f, 1f);
        c.Fill(face, GradientPaint.Radial(-0.25f, -0.3f, 1.4f, look.Skin.Lighter(0.12f), look.Skin.Darker(0.12f)));
        c.Stroke(face, 0.04f, look.Skin.Darker(0.4f));
        // The beard is painted before the features, unlike the other accessories, because it fills
        // the area of the mouth and would hide it.
        if (look.Extra == Accessory.Beard)
            Beard(c, hair);
        Face(c, look, pose);
        HairFront(c, look.Hair, hair);
        Accessories(c, look);
    }

    private static void Face(PaintCanvas c, AvatarLook look, Pose pose)
    {
        // Side is -1 for the left of the picture and 1 for the right; multiplying x by it mirrors
        // the eye, brow and cheek.
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * 0.34f;
            if (pose.EyesClosed)
            {
                // With y pointing down, a control point at 0.0 arches the closed lid upwards for a
                // frown, and one at 0.12 makes it sag into a contented curve.
                c.Stroke(new VectorPath().MoveTo(x - 0.13f, 0.05f).QuadTo(x, pose.Mouth == Mouth.Frown ? 0.0f : 0.12f, x + 0.13f, 0.05f), 0.06f, Eye);
            }
            else
            {
                c.Fill(new VectorPath().Ellipse(x, 0.04f, 0.11f, 0.14f), Eye);
                // The glint is shifted the same way in both eyes, not mirrored, so the light seems
                // to come from one side.
                c.Fill(new VectorPath().Circle(x + 0.04f, -0.01f, 0.04f), Rgba.White);
            }
            // A frown lowers the inner ends of the brows to -0.14 and raises the outer ends to
            // -0.26; the sign of side makes the two slopes mirror each other.
            var browTilt = pose.Mouth == Mouth.Frown ? side * 0.06f : 0;
            c.Stroke(new VectorPath().MoveTo(x - 0.14f, -0.2f + browTilt).QuadTo(x, -0.27f, x + 0.14f, -0.2f - browTilt), 0.055f, look.HairColour.Darker(0.2f));
            c.Fill(new VectorPath().Circle(side * 0.52f, 0.3f, 0.13f), Colors.Hex(0xFF7A7A, 0.3f));
        }
        c.Stroke(new VectorPath().MoveTo(-0.03f, 0.12f).QuadTo(0.06f, 0.26f, -0.05f, 0.28f), 0.045f, look.Skin.Darker(0.3f));
        var lips = Colors.Hex(0xB2343C);
        switch (pose.Mouth)
        {
            case Mouth.Smile:
                c.Stroke(new VectorPath().MoveTo(-0.25f, 0.45f).QuadTo(0, 0.64f, 0.25f, 0.45f), 0.06f, lips);
                break;
            case Mouth.Grin:
                // Order matters in the grin: the dark opening goes first, then the tongue near its
                // bottom, then the teeth along its upper edge.
                var open = new VectorPath().MoveTo(-0.3f, 0.42f).QuadTo(0, 0.46f, 0.3f, 0.42f).QuadTo(0.25f, 0.78f, 0, 0.78f).QuadTo(-0.25f, 0.78f, -0.3f, 0.42f).Close();
                c.Fill(open, Colors.Hex(0x7A1020));
                c.Fill(new VectorPath().Ellipse(0, 0.68f, 0.14f, 0.07f), Colors.Hex(0xE86A7A));
                c.Fill(new VectorPath().Polygon(-0.24f, 0.44f, 0.24f, 0.44f, 0.22f, 0.52f, -0.22f, 0.52f), Rgba.White);
                break;
            case Mouth.Frown:
                c.Stroke(new VectorPath().MoveTo(-0.2f, 0.58f).QuadTo(0, 0.44f, 0.2f, 0.58f), 0.06f, lips);
                break;
        }
    }

    /// <summary>
    /// Paints the hair that must lie behind the ears and face. Styles without a case here have none
    /// and get their whole shape from HairFront.
    /// </summary>
    private static void HairBehind(PaintCanvas c, HairStyle style, Rgba hair)
    {
        switch (style)
        {
            case HairStyle.Long:
                // Falls to y = 1.6, past the chin at 1, and so over the shoulders, which the
                // callers paint before the head.
                c.Fill(new VectorPath().MoveTo(-1.05f, -0.2f).CubicTo(-1.2f, -1.3f, 1.2f, -1.3f, 1.05f, -0.2f)
                    .CubicTo(1.1f, 0.6f, 1.25f, 1.2f, 1.05f, 1.6f).LineTo(-1.05f, 1.6f).CubicTo(-1.25f, 1.2f, -1.1f, 0.6f, -1.05f, -0.2f).Close(), hair.Darker(0.1f));
                break;
            case HairStyle.Bob:
                c.Fill(new VectorPath().MoveTo(-1.08f, -0.1f).CubicTo(-1.2f, -1.3f, 1.2f, -1.3f, 1.08f, -0.1f)
                    .CubicTo(1.1f, 0.4f, 1.12f, 0.7f, 1.0f, 0.8f).LineTo(-1.0f, 0.8f).CubicTo(-1.12f, 0.7f, -1.1f, 0.4f, -1.08f, -0.1f).Close(), hair.Darker(0.1f));
                break;
            case HairStyle.Ponytail:
                c.Fill(new VectorPath().MoveTo(0.7f, -0.7f).CubicTo(1.6f, -0.9f, 1.5f, 0.4f, 1.25f, 0.9f).CubicTo(1.2f, 0.3f, 1.1f, -0.2f, 0.8f, -0.4f).Close(), hair.Darker(0.1f));
                break;
            case HairStyle.Bun:
                c.Fill(new VectorPath().Circle(0, -1.05f, 0.38f), hair.Darker(0.05f));
                break;
        }
    }

    private static void HairFront(PaintCanvas c, HairStyle style, Rgba hair)
    {
        // The hairline shared by the styles except Bald: its lower edge rises from the temples at
        // y = 0 to -0.6 in the middle, leaving the brows clear.
        var cap = new VectorPath().MoveTo(-0.92f, 0.0f).CubicTo(-1.0f, -1.25f, 1.0f, -1.25f, 0.92f, 0.0f)
            .CubicTo(0.85f, -0.45f, 0.4f, -0.62f, 0, -0.6f).CubicTo(-0.4f, -0.62f, -0.85f, -0.45f, -0.92f, 0.0f).Close();
        switch (style)
        {
            case HairStyle.Bald:
                c.Fill(new VectorPath().Ellipse(-0.3f, -0.65f, 0.25f, 0.12f), Rgba.White.WithAlpha(0.25f));
                c.Fill(new VectorPath().Ellipse(-0.86f, -0.15f, 0.1f, 0.25f), hair);
                c.Fill(new VectorPath().Ellipse(0.86f, -0.15f, 0.1f, 0.25f), hair);
                break;
            case HairStyle.Spiky:
                c.Fill(cap, hair);
                c.Fill(new VectorPath().Polygon(-0.9f, -0.4f, -0.75f, -1.35f, -0.4f, -0.8f, -0.15f, -1.5f, 0.15f, -0.85f, 0.45f, -1.45f, 0.6f, -0.8f, 0.95f, -1.2f, 0.9f, -0.4f), hair);
                break;
            case HairStyle.Curly:
                c.Fill(cap, hair);
                for (var i = 0; i < 9; i++)
                {
                    // Nine curls run over the top from left to right: i = 0 gives 1.05π, i = 4
                    // about 1.5π (the crown, y near -1.05) and i = 8 about 1.95π. Changing the
                    // count means changing the 0.113 step as well.
                    var a = MathF.PI * (1.05f + i * 0.113f);
                    var (s, co) = MathF.SinCos(a);
                    c.Fill(new VectorPath().Circle(co * 0.88f, s * 0.95f - 0.1f, 0.28f), hair);
                }
                break;
            case HairStyle.SidePart:
                c.Fill(cap, hair);
                c.Fill(new VectorPath().MoveTo(-0.9f, -0.3f).CubicTo(-0.6f, -1.2f, 0.9f, -1.2f, 0.95f, -0.3f).CubicTo(0.5f, -0.7f, -0.2f, -0.4f, -0.9f, -0.3f).Close(), hair.Lighter(0.08f));
                break;
            // These four differ in what HairBehind painted; in front they share the cap and a
            // lighter swept fringe.
            case HairStyle.Long or HairStyle.Bob or HairStyle.Ponytail or HairStyle.Bun:
                c.Fill(cap, hair);
                c.Fill(new VectorPath().MoveTo(-0.9f, -0.1f).CubicTo(-0.8f, -0.9f, 0.2f, -1.0f, 0.5f, -0.55f).CubicTo(0.1f, -0.5f, -0.5f, -0.4f, -0.9f, -0.1f).Close(), hair.Lighter(0.1f));
                break;
            default:
                c.Fill(cap, hair);
                break;
        }
    }

    private static void Beard(PaintCanvas c, Rgba hair)
    {
        // The upper edge dips between the cheeks to 0.36 in the middle, just below the nose, which
        // ends at 0.28.
        var beard = new VectorPath().MoveTo(-0.88f, 0.1f).CubicTo(-0.85f, 1.1f, 0.85f, 1.1f, 0.88f, 0.1f)
            .CubicTo(0.7f, 0.45f, 0.4f, 0.38f, 0, 0.36f).CubicTo(-0.4f, 0.38f, -0.7f, 0.45f, -0.88f, 0.1f).Close();
        c.Fill(beard, hair);
    }

    /// <summary>
    /// Comes last so that headwear lies over the hair. None and Beard match no case, the beard
    /// being already painted by Draw.
    /// </summary>
    private static void Accessories(PaintCanvas c, AvatarLook look)
    {
        switch (look.Extra)
        {
            case Accessory.Glasses:
                var frame = Colors.Hex(0x202020);
                // The rims share the eyes' centres in Face, so move them together. The bridge
                // starts at -0.1 because the left rim ends there: -0.34 + 0.24.
                c.Stroke(new VectorPath().Circle(-0.34f, 0.04f, 0.24f), 0.06f, frame);
                c.Stroke(new VectorPath().Circle(0.34f, 0.04f, 0.24f), 0.06f, frame);
                c.Stroke(new VectorPath().MoveTo(-0.1f, 0.0f).QuadTo(0, -0.06f, 0.1f, 0.0f), 0.05f, frame);
                break;
            case Accessory.Moustache:
                // Fits between the end of the nose at 0.28 and the top of the grin at 0.42, its
                // middle reaching down to 0.38.
                c.Fill(new VectorPath().MoveTo(0, 0.3f).CubicTo(0.2f, 0.22f, 0.42f, 0.3f, 0.45f, 0.45f).CubicTo(0.3f, 0.38f, 0.15f, 0.4f, 0, 0.38f)
                    .CubicTo(-0.15f, 0.4f, -0.3f, 0.38f, -0.45f, 0.45f).CubicTo(-0.42f, 0.3f, -0.2f, 0.22f, 0, 0.3f).Close(), look.HairColour);
                break;
            case Accessory.Cap:
                var capColour = look.Shirt.Darker(0.15f);
                c.Fill(new VectorPath().MoveTo(-0.95f, -0.35f).CubicTo(-1.0f, -1.3f, 1.0f, -1.3f, 0.95f, -0.35f).Close(), capColour);
                // The peak is painted over the crown and runs to x = 1.45, beyond the face's edge,
                // so the cap points to the right.
                c.Fill(new VectorPath().MoveTo(-0.2f, -0.4f).QuadTo(0.9f, -0.55f, 1.45f, -0.3f).QuadTo(0.9f, -0.22f, -0.2f, -0.32f).Close(), capColour.Darker(0.2f));
                c.Fill(new VectorPath().Circle(0, -1.02f, 0.08f), capColour.Lighter(0.3f));
                break;
            case Accessory.Earrings:
                // Each ring's top, 0.35 - 0.08, touches the bottom of the ear, 0.1 + 0.17, both
                // being 0.27.
                c.Fill(new VectorPath().Circle(-0.92f, 0.35f, 0.08f), Colors.Hex(0xF2C14E));
                c.Fill(new VectorPath().Circle(0.92f, 0.35f, 0.08f), Colors.Hex(0xF2C14E));
                break;
            case Accessory.Bow:
                var bow = Colors.Hex(0xFF4F8B);
                // Both loops meet at (0.45, -0.85), where the knot then covers their tips; all
                // three shapes must move together.
                c.Fill(new VectorPath().Polygon(0.45f, -0.85f, 0.95f, -1.15f, 0.95f, -0.55f), bow);
                c.Fill(new VectorPath().Polygon(0.45f, -0.85f, -0.05f, -1.15f, -0.05f, -0.55f), bow);
                c.Fill(new VectorPath().Circle(0.45f, -0.85f, 0.1f), bow.Darker(0.2f));
                break;
            case Accessory.Headband:
                // The curve peaks at y = -0.65, so the 0.16 wide band covers the cap's edge at
                // -0.6.
                c.Stroke(new VectorPath().MoveTo(-0.92f, -0.35f).QuadTo(0, -0.95f, 0.92f, -0.35f), 0.16f, Colors.Hex(0xE53935));
                break;
        }
    }
}
