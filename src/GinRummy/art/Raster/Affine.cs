namespace GinRummy.Art.Raster;

/// A 2D affine transform: x' = A·x + C·y + E, y' = B·x + D·y + F.
public readonly record struct Affine(float A, float B, float C, float D, float E, float F)
{
    public static readonly Affine Identity = new(1, 0, 0, 1, 0, 0);

    public static Affine Translation(float x, float y) => new(1, 0, 0, 1, x, y);

    public static Affine Scaling(float sx, float sy) => new(sx, 0, 0, sy, 0, 0);

    public static Affine Rotation(float radians)
    {
        var (s, c) = MathF.SinCos(radians);
        return new(c, s, -s, c, 0, 0);
    }

    /// This transform applied after <paramref name="first"/>.
    public Affine After(Affine first) => new(
        A * first.A + C * first.B,
        B * first.A + D * first.B,
        A * first.C + C * first.D,
        B * first.C + D * first.D,
        A * first.E + C * first.F + E,
        B * first.E + D * first.F + F);

    /// The average length scale of the transform, used to scale widths and radii.
    public float LengthScale => MathF.Sqrt(MathF.Abs(A * D - B * C));

    public (float X, float Y) Apply(float x, float y) => (A * x + C * y + E, B * x + D * y + F);
}
