using GinRummy.Art.Raster;
using GinRummy.Engine.Rendering;

namespace GinRummy.Art.Avatars;

/// Paints an avatar's square portrait (a head and shoulders on a coloured badge, kept inside the
/// inscribed circle so a round crop loses nothing) and the frames of its half-body figure.
public static class AvatarPainter
{
    /// The figure's design box: one unit wide and this many tall.
    public const float FigureHeight = 1.25f;

    public static PixelImage Portrait(AvatarLook look, int w, int h)
    {
        using var c = new PaintCanvas(w, h);
        c.Scale(w, h);
        c.Fill(new VectorPath().Rect(0, 0, 1, 1), GradientPaint.Radial(0.5f, 0.4f, 0.75f, look.Background.Lighter(0.3f), look.Background.Darker(0.15f)));
        using var badge = new PaintCanvas(w, h) { Transform = c.Transform };
        Torso(badge, look, 0.5f, 0.72f, 0.8f, 0);
        HeadAt(badge, look, Pose.Portrait, 0.5f, 0.42f, 0.23f);
        badge.ClipTo(new VectorPath().Circle(0.5f, 0.5f, 0.5f));
        c.DrawCanvas(badge, 0, 0);
        return c.ToImage();
    }

    /// One frame of an animation ("idle", "win", "lose") at a phase from 0 to 1.
    public static PixelImage Figure(AvatarLook look, string animation, float phase, int w, int h)
    {
        var pose = Pose.For(animation, phase);
        using var c = new PaintCanvas(w, h);
        c.Scale(w, h / FigureHeight);
        var lift = -pose.BodyLift;
        var shoulderY = 0.68f + lift + pose.HeadDrop * 0.5f;
        var breath = 1 + pose.Breath * 0.015f;
        Torso(c, look, 0.5f, shoulderY, 0.62f * breath, FigureHeight);
        Arm(c, look, 0.25f, shoulderY + 0.07f, pose.LeftArm, -1);
        Arm(c, look, 0.75f, shoulderY + 0.07f, pose.RightArm, 1);
        HeadAt(c, look, pose, 0.5f + pose.HeadShift, 0.4f + lift + pose.HeadDrop - pose.Breath * 0.006f, 0.2f);
        return c.ToImage();
    }

    private static void HeadAt(PaintCanvas c, AvatarLook look, Pose pose, float x, float y, float size)
    {
        c.Save();
        c.Translate(x, y).Rotate(pose.HeadTilt).Scale(size);
        HeadPainter.Draw(c, look, pose);
        c.Restore();
    }

    /// Shoulders and chest from the shoulder line down to <paramref name="bottom"/> (or the badge's
    /// lower edge when 0 is given as bottom).
    private static void Torso(PaintCanvas c, AvatarLook look, float cx, float top, float width, float bottom)
    {
        var end = bottom > 0 ? bottom + 0.05f : 1.05f;
        var half = width / 2;
        var body = new VectorPath().MoveTo(cx - half, end).LineTo(cx - half, top + 0.12f)
            .CubicTo(cx - half, top + 0.02f, cx - half * 0.6f, top, cx - half * 0.35f, top)
            .LineTo(cx + half * 0.35f, top).CubicTo(cx + half * 0.6f, top, cx + half, top + 0.02f, cx + half, top + 0.12f)
            .LineTo(cx + half, end).Close();
        c.Fill(new VectorPath().Rect(cx - 0.05f, top - 0.08f, 0.1f, 0.12f), look.Skin.Darker(0.12f));
        c.Fill(body, GradientPaint.Linear(0, top, 0, end, look.Shirt.Lighter(0.12f), look.Shirt.Darker(0.2f)));
        var collar = new VectorPath().Polygon(cx - 0.09f, top, cx, top + 0.09f, cx + 0.09f, top, cx + 0.05f, top, cx, top + 0.045f, cx - 0.05f, top);
        c.Fill(collar, look.Shirt.Lighter(0.45f));
        c.Stroke(body, 0.008f, look.Shirt.Darker(0.45f));
    }

    private static void Arm(PaintCanvas c, AvatarLook look, float x, float y, float angle, int side)
    {
        // Angle 0 hangs straight down; raising swings the arm outward on its own side.
        var (s, co) = MathF.SinCos(angle);
        var ex = x + side * s * 0.2f;
        var ey = y + co * 0.2f;
        var hx = ex + side * s * 0.17f;
        var hy = ey + co * 0.17f;
        var sleeve = new VectorPath().MoveTo(x, y).LineTo(ex, ey).LineTo(hx, hy);
        c.Stroke(sleeve, 0.12f, look.Shirt.Darker(0.3f));
        c.Stroke(sleeve, 0.1f, look.Shirt.Darker(0.08f));
        c.Fill(new VectorPath().Circle(hx, hy, 0.055f), look.Skin);
        c.Stroke(new VectorPath().Circle(hx, hy, 0.055f), 0.008f, look.Skin.Darker(0.4f));
    }
}
